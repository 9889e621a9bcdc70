/*
 * Shows the player's records as figures and star rows, worked out from the saved settings and the
 * level counts. Open switches the page on, refills it through Refresh and moves the focus to the
 * back button, while Close only hides it. Refresh takes its numbers from the static properties,
 * which need a current World but no page.
 */
using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Meta;

/// <summary>The player's records: best stars of every level, the star total, the leaderboard score and the coins earned.</summary>
public sealed class RecordsPage : Component
{
    /// <summary>The leaderboard score is the star total times this.</summary>
    public const int ScorePerStar = 1000;

    public UiText? _totalStars;
    public UiText? _score;
    public UiText? _coinsEarned;

    /// <summary>Three star images per level, level 1 first.</summary>
    public UiImage[] _stars = [];

    public UiText[] _levelNames = [];
    public UiButton? _back;

    /// <summary>
    /// Each level has its own key, the prefix followed by the level number. A missing value reads
    /// as 0, and the clamp keeps a damaged one within three stars: 7 counts as 3, -2 as 0.
    /// </summary>
    public static int BestStars(int level) => Math.Clamp(World.Current!.Settings.GetInt(GlobalVariables.sStarsGainedInEachLevel + level.ToString(CultureInfo.InvariantCulture), 0), 0, 3);

    public static int TotalStars => Enumerable.Range(1, StaticVariables.iTotalLevels).Sum(BestStars);

    public static int LeaderboardScore => TotalStars * ScorePerStar;

    public static int CoinsEarned => Math.Max(World.Current!.Settings.GetInt(GlobalVariables.sTotalCoinsAvaliable, 0), 0);

    public void Open()
    {
        GameObject.SetActive(true);
        Refresh();
        if (_back is not null) World.Ui.Focus(_back);
    }

    public void Close() => GameObject.SetActive(false);

    public void Refresh()
    {
        if (_totalStars is not null) _totalStars.Text = Grouped(TotalStars) + " / " + Grouped(3 * StaticVariables.iTotalLevels);
        if (_score is not null) _score.Text = Grouped(LeaderboardScore);
        if (_coinsEarned is not null) _coinsEarned.Text = Grouped(CoinsEarned);
        // Only whole groups of three are drawn, so an empty array skips the loop.
        for (var level = 1; level <= _stars.Length / 3; level++)
        {
            var best = BestStars(level);
            var open = level <= StaticVariables.iUnlockLevels;
            for (var s = 0; s < 3; s++)
            {
                // Level 2's middle star (s = 1) is at index (2 - 1) * 3 + 1 = 4.
                var star = _stars[(level - 1) * 3 + s];
                star.Sprite = s < best ? "icon-star" : "icon-star-empty";
                // A missing star on an unlocked level is tinted differently from one on a locked
                // level.
                star.Color = s < best ? MetaStyle.Amber : open ? MetaStyle.Faded : MetaStyle.Empty;
            }
            if (level - 1 < _levelNames.Length) _levelNames[level - 1].Color = open ? MetaStyle.Cream : MetaStyle.Faded;
        }
    }

    private static string Grouped(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
}
