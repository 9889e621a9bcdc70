using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// One level item of level selection: its number, best stars and lock. An open level whose route is not in the
/// build says so and keeps its select control hidden, so it cannot be chosen.
/// </summary>
public sealed class LevelDataUI : Component
{
    public int iLevelNo = 1;
    public bool isLocked;
    public UiText? txt_LvlNo;
    public GameObject? LockImg;
    public GameObject? SelectButton;

    /// <summary>Why the item cannot be chosen: locked, or no route yet. Empty when it can.</summary>
    public UiText? txt_Status;

    /// <summary>The three stars, lit up to the best result of the level.</summary>
    public UiImage[] StarImages = [];

    /// <summary>True when the level is open but cannot be played in this build.</summary>
    public bool isUnavailable;

    protected override void OnStarted()
    {
        if (SelectButton is null && Transform.ChildCount > 4) SelectButton = Transform.GetChild(4).GameObject;
        SetLockValues();
    }

    public void SetLockValues()
    {
        if (txt_LvlNo is not null) txt_LvlNo.Text = iLevelNo.ToString(CultureInfo.InvariantCulture);
        isLocked = StaticVariables.iUnlockLevels < iLevelNo;
        var refusal = isLocked ? null : LevelAvailability.WhyNotPlayable(iLevelNo, World.Scenes);
        isUnavailable = refusal is not null;
        LockImg?.SetActive(isLocked);
        SelectButton?.SetActive(!isLocked && !isUnavailable);
        if (txt_Status is not null)
            txt_Status.Text = isLocked ? $"Finish level {iLevelNo - 1} to unlock" : refusal ?? "";
        var best = World.Settings.GetInt(GlobalVariables.sStarsGainedInEachLevel + iLevelNo.ToString(CultureInfo.InvariantCulture), 0);
        for (var i = 0; i < StarImages.Length; i++) StarImages[i].Enabled = i < best;
    }

    /// <summary>The item's select control.</summary>
    public void OnButton()
    {
        if (isLocked || isUnavailable) return;
        if (AdManager.Instance is { Adsinpagesnum: "1" } ads) ads.ShowInterstitial();
        StaticVariables.iCurrentLevel = iLevelNo;
        LevelSelectionHandler.Instance?.OnButtonClick("Levels");
    }
}
