using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Meta;

/// <summary>
/// The lives panel of a page: one energy bar per life, and optionally a pair of objects shown while lives
/// are counting back (index 0) or when the count is full (index 1). Its static count is the game's one
/// in-memory lives count.
/// </summary>
public sealed class LivesTimerhandler : Component
{
    private const float RefreshDelay = 1f;

    /// <summary>The lives count every label reads; equal to the stored "Tlives" after every change.</summary>
    public static int LivesCount { get => Session.LivesCount; set => Session.LivesCount = value; }

    /// <summary>The lives panel enabled most recently; every refresh acts on it.</summary>
    public static LivesTimerhandler? mee { get => Session.mee; set => Session.mee = value; }

    public bool IsPopUp;
    public GameObject[] Txt_obj = [];
    public UiImage[] EnergyBars = [];
    public Color[] EnergyColors = [Color.White, Color.Black];

    /// <summary>Refreshes the panel from the stored count and returns it.</summary>
    public int checkLifes()
    {
        LivesCount = StoredLives();
        if (IsPopUp && Txt_obj.Length >= 2)
        {
            var full = LivesCount >= CountTimer.MAX_NO_OF_LIVES;
            Txt_obj[0].SetActive(!full);
            Txt_obj[1].SetActive(full);
            if (full && Txt_obj[1].Transform.ChildCount > 0) Txt_obj[1].Transform.GetChild(0).LocalScale = Vector3.One;
        }
        SetBars();
        return LivesCount;
    }

    /// <summary>Colours the bars from the in-memory count: held lives first, missing ones after.</summary>
    public void SetBars() => ColourBars(LivesCount);

    private void ColourBars(int lives)
    {
        if (EnergyColors.Length < 2) return;
        for (var i = 0; i < EnergyBars.Length; i++) EnergyBars[i].Color = i < lives ? EnergyColors[0] : EnergyColors[1];
    }

    public void RemoveLife() => CountTimer.Instance.DecreaseLive();

    public void AddLife(int Addliv) => CountTimer.Instance.AddLives(Addliv);

    protected override void OnEnabled()
    {
        mee = this;
        if (!World.Settings.HasKey(GlobalVariables.Tlives)) World.Settings.SetInt(GlobalVariables.Tlives, CountTimer.MAX_NO_OF_LIVES);
        After(RefreshDelay, () => checkLifes());
    }

    // The bars show the stored count from the first frame; the refresh a second later brings the rest of the panel.
    protected override void OnStarted() => ColourBars(StoredLives());

    protected override void OnDestroyed()
    {
        if (mee == this) mee = null;
    }

    private int StoredLives() => CountTimer.StoredLives(World.Settings);

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public int LivesCount;
        public LivesTimerhandler? mee;
    }
}
