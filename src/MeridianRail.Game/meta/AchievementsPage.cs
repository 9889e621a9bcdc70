/*
 * Shows which achievements are earned, reading DesktopAchievements afresh at each Open. Nothing
 * here listens for later changes, so a page already open shows them only after another Refresh.
 */
using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Meta;

/// <summary>The list of the ten achievements with their conditions, showing which are earned.</summary>
public sealed class AchievementsPage : Component
{
    public UiText? _summary;
    /// <summary>
    /// The three arrays run in parallel: index i is the same achievement in each and in
    /// DesktopAchievements.
    /// </summary>
    public UiImage[] _rows = [];
    public UiImage[] _icons = [];
    public UiText[] _states = [];
    public UiButton? _back;

    public void Open()
    {
        GameObject.SetActive(true);
        Refresh();
        if (_back is not null) World.Ui.Focus(_back);
    }

    public void Close() => GameObject.SetActive(false);

    public void Refresh()
    {
        var earned = DesktopAchievements.EarnedCount;
        if (_summary is not null)
            _summary.Text = earned.ToString(CultureInfo.InvariantCulture) + " of " + DesktopAchievements.All.Length.ToString(CultureInfo.InvariantCulture) + " earned";
        // The length of _rows drives the loop, so _icons and _states must be at least as long;
        // with no rows only the summary changes.
        for (var i = 0; i < _rows.Length; i++)
        {
            var done = DesktopAchievements.IsEarned(i);
            _rows[i].Color = done ? MetaStyle.Earned : MetaStyle.Row;
            _icons[i].Sprite = done ? "icon-star" : "icon-lock";
            _icons[i].Color = done ? MetaStyle.Amber : MetaStyle.Faded;
            _states[i].Text = done ? "Earned" : "Not yet";
            _states[i].Color = done ? MetaStyle.Cream : MetaStyle.Faded;
        }
    }
}
