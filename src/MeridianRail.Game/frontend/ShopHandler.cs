using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The shop page of level selection and train selection. Each opening switches on the next of its attention
/// animations, in turn, so the offer that catches the eye changes from one visit to the next.
/// </summary>
public sealed class ShopHandler : Component
{
    /// <summary>Index of the animation to switch on at the next opening; kept for the whole run.</summary>
    public static int RandNum { get => Session.RandNum; set => Session.RandNum = value; }

    /// <summary>The page's attention animations (at least one).</summary>
    public Component[] AllAnims = [];

    /// <summary>The page object shown and hidden; the object this component is on when not set.</summary>
    public GameObject? _page;

    public bool IsOpen => Page.ActiveSelf;

    private GameObject Page => _page ?? GameObject;

    protected override void OnCreated() => Close();

    public void Open()
    {
        Page.SetActive(true);
        foreach (var anim in AllAnims) anim.Enabled = false;
        if (AllAnims.Length == 0) return;
        if (RandNum >= AllAnims.Length) RandNum = 0;
        AllAnims[RandNum].Enabled = true;
        RandNum++;
    }

    public void Close() => Page.SetActive(false);

    /// <summary>The page's own buttons: the offers go to the platform dispatcher, the close button closes.</summary>
    public void OnButtonClick(string name)
    {
        SoundController.Instance?.OnButtonClick();
        switch (name)
        {
            case ShopPageBuilder.CloseName:
                Close();
                break;
            case CoinOffers.WatchVideo:
                FreeCoins.WatchVideoForCoins();
                break;
            case CoinOffers.Gift:
                FreeCoins.OpenGift();
                break;
            case CoinOffers.MoreGames:
                ExternalInterfaceHandler.Instance.OnExternalCallFromGame(eBUTTON_CALL_STATE.MoreGames, null);
                break;
        }
    }

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public int RandNum;
    }
}
