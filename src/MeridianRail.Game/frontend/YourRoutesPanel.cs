/*
 * Lists the player's route files page by page and starts a drive, an edit or a fault list from a
 * row. Refresh reads the folder into _entries, Fill puts the current page of them into the reused
 * rows, and RowIndex turns a pressed button's name back into an entry. Drive goes straight to Go
 * when the stop times are known; otherwise it starts a background timing run, which OnUpdate picks
 * up, stores and passes to Go. While the tab is open, OnUpdate also compares the folder's
 * fingerprint and reads the files again when it differs.
 */
using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>
/// The "Your routes" tab of level selection: every file of the player's routes folder, read afresh each time the
/// tab opens. A valid route shows its world, length, stations and the player's best on it and can be driven; a
/// faulty one is greyed with its first fault, and the full list is one click away.
/// </summary>
public sealed class YourRoutesPanel : Component
{
    /// <summary>
    /// Pages step by this number while Fill walks Rows, so Rows must hold as many: with fewer, some
    /// entries would not appear on any page.
    /// </summary>
    public const int RowsPerPage = 6;
    public const string TabName = "RoutesTab";
    /// <summary>
    /// A row's button is named with a prefix and the row's number on the page, counted from 1, such
    /// as RouteDrive3.
    /// </summary>
    public const string DrivePrefix = "RouteDrive";
    public const string FaultsPrefix = "RouteFaults";
    public const string EditPrefix = "RouteEdit";
    public const string PrevName = "RoutesPrev";
    public const string NextName = "RoutesNext";
    public const string ReloadName = "RoutesReload";
    public const string OpenFolderName = "RoutesOpenFolder";
    public const string FaultsCloseName = "RoutesFaultsClose";
    public const string NewName = "RoutesNew";
    public const int FaultLinesShown = 12;

    private const float LeaveDelay = 0.5f;

    // How often the open tab looks whether a file of the folder was written.
    private const double LookEverySeconds = 2.0;
    /// <summary>
    /// Card colours: Greyed for a file with faults, Sound for one that gave a route.
    /// </summary>
    private static readonly Color Greyed = Color.FromHex("#0F2A3C").WithAlpha(0.55f);
    private static readonly Color Sound = Color.FromHex("#0F2A3C").WithAlpha(0.94f);

    /// <summary>
    /// Replaced as a whole by Refresh; rows hold no entry of their own, just a position in this
    /// list.
    /// </summary>
    private IReadOnlyList<PlayerRouteEntry> _entries = [];
    private int _page;
    /// <summary>
    /// The folder's state at the last read, against which LookForChanges compares.
    /// </summary>
    private string _fingerprint = "";
    private double _lookedAt;
    /// <summary>
    /// The timing run under way and, in _timed, its route: both are set by Drive and cleared
    /// together by OnUpdate. While it is set, Drive refuses another route and the folder is not
    /// looked at.
    /// </summary>
    private Task<(RouteTimes? Times, string? Problem)>? _timing;
    private PlayerRoute? _timed;

    public GameObject? Panel;
    public GameObject[] LevelView = [];
    public UiText? TabCaption;
    public UiText? PageTitle;
    /// <summary>
    /// The page's own title, kept at the first switch so that going back to the levels can restore
    /// it.
    /// </summary>
    private string _levelsTitle = "";
    public UiText? Summary;
    public UiText? PageText;
    public GameObject? PageButtons;
    public UiText? Status;
    public RouteRow[] Rows = [];
    public GameObject? FaultsCard;
    public UiText? FaultsTitle;
    public UiText[] FaultLines = [];

    public bool IsShown => Panel?.ActiveSelf == true;

    public void OnButtonClick(string name)
    {
        SoundController.Instance?.OnButtonClick();
        // Go moves the state on as it leaves, so presses during the fade do nothing beyond their
        // sound.
        if (StaticVariables.mGameState != eGameState.LevelSelection) return;
        switch (name)
        {
            case TabName:
                Show(!IsShown);
                break;
            case PrevName:
                Turn(-1);
                break;
            case NextName:
                Turn(1);
                break;
            case ReloadName:
                Refresh();
                break;
            case OpenFolderName:
                if (PlayerRouteShelf.Of(World) is { } shelf && !FolderLinks.TryOpen(shelf.Folder)) Say($"The folder cannot be opened here; your routes are in {shelf.Folder}");
                break;
            case FaultsCloseName:
                FaultsCard?.SetActive(false);
                break;
            case NewName:
                RouteEditorPage.Open(World, LevelSelectionSceneBuilder.SceneName, new RouteEditor(RouteDraft.Starter()));
                break;
            default:
                // RowIndex has already checked the index against _entries, so these lookups stay
                // in range.
                if (RowIndex(name, DrivePrefix) is { } drive) Drive(_entries[drive]);
                else if (RowIndex(name, FaultsPrefix) is { } faults) ShowFaults(_entries[faults]);
                else if (RowIndex(name, EditPrefix) is { } edit) Edit(_entries[edit]);
                break;
        }
    }

    /// <summary>Shows the routes (read afresh) or the levels.</summary>
    public void Show(bool routes)
    {
        if (PageTitle is not null)
        {
            // Taken once only: a second Show(true) would otherwise store "Your routes" as the
            // levels' title.
            if (_levelsTitle.Length == 0) _levelsTitle = PageTitle.Text;
            PageTitle.Text = routes ? "Your routes" : _levelsTitle;
        }
        foreach (var obj in LevelView) obj.SetActive(!routes);
        Panel?.SetActive(routes);
        FaultsCard?.SetActive(false);
        if (TabCaption is not null) TabCaption.Text = routes ? "Levels" : "Your routes";
        if (routes) Refresh();
    }

    public void Refresh()
    {
        var shelf = PlayerRouteShelf.Of(World);
        // Taken before the files are read: a file written in between then differs from this
        // fingerprint and is caught at the next look.
        _fingerprint = shelf is null ? "" : PlayerRouteFolder.Fingerprint(shelf.Folder);
        _lookedAt = Time.RealSeconds;
        _entries = shelf?.Read() ?? [];
        // The list may have shrunk: on the third page of 13 routes, losing one leaves 12 and two
        // pages, so the page moves back to the second.
        _page = Math.Clamp(_page, 0, LastPage);
        var faulty = _entries.Count(e => e.Route is null);
        if (Summary is not null)
            Summary.Text = _entries.Count == 0
                ? "No routes yet: make one in the editor, or put route files in your routes folder"
                : $"{Count(_entries.Count, "route")} in your routes folder" + (faulty > 0 ? $", {faulty} with faults" : "");
        Say("");
        Fill();
    }

    // Back from driving one of the player's routes, the page opens on their routes again.
    protected override void OnStarted()
    {
        // Only a drive without a return scene opens the tab.
        if (PlayerRouteDrive.Of(World) is { ReturnScene: null }) Show(true);
    }

    protected override void OnUpdate()
    {
        LookForChanges();
        if (_timing is not { IsCompleted: true } timing || _timed is not { } route) return;
        // Cleared before the result is read, so that whatever comes of it, another route can be
        // timed.
        _timing = null;
        _timed = null;
        var (times, problem) = timing.Result;
        if (times is null)
        {
            Say($"\"{route.Header.Name}\" gives no stop times and cannot be timed: {problem}");
            return;
        }
        // Must come before Go's argument is worked out: Known finds the times in the settings,
        // where this call has just put them.
        PlayerRouteRecords.KeepTimed(World.Settings, route.Key, times);
        Go(route, RouteTiming.Known(route, World.Settings)!);
    }

    // A route saved from another program while the tab is open shows as it now is.
    private void LookForChanges()
    {
        // Runs each frame, so the cheap tests come first. Waiting out a timing run also keeps its
        // message, which Refresh would clear.
        if (!IsShown || _timing is not null || Time.RealSeconds - _lookedAt < LookEverySeconds || PlayerRouteShelf.Of(World) is not { } shelf) return;
        _lookedAt = Time.RealSeconds;
        if (PlayerRouteFolder.Fingerprint(shelf.Folder) != _fingerprint) Refresh();
    }

    /// <summary>
    /// Counted from 0: 6 entries give 0, 7 give 1, and an empty list still has its one page.
    /// </summary>
    private int LastPage => Math.Max(0, (_entries.Count - 1) / RowsPerPage);

    /// <summary>
    /// Stops at the first and last page instead of wrapping round, and does not read the folder.
    /// </summary>
    private void Turn(int by)
    {
        _page = Math.Clamp(_page + by, 0, LastPage);
        Fill();
    }

    private void Fill()
    {
        for (var i = 0; i < Rows.Length; i++)
        {
            // With 13 entries on the third page, the first row gets index 12 and the other five
            // are hidden.
            var index = _page * RowsPerPage + i;
            var row = Rows[i];
            row.GameObject.SetActive(index < _entries.Count);
            if (index < _entries.Count) FillRow(row, _entries[index]);
        }
        if (PageText is not null) PageText.Text = $"{_page + 1} / {LastPage + 1}";
        PageButtons?.SetActive(LastPage > 0);
    }

    /// <summary>
    /// Rows are reused from page to page, so both branches set the texts, colours and stars; one
    /// left out would keep the look of the entry shown before.
    /// </summary>
    private void FillRow(RouteRow row, PlayerRouteEntry entry)
    {
        row.Drive.GameObject.SetActive(entry.Route is not null);
        row.Edit.GameObject.SetActive(entry.Route is not null);
        row.Faults.GameObject.SetActive(entry.Route is null);
        row.Card.Color = entry.Route is null ? Greyed : Sound;
        if (entry.Route is not { } route)
        {
            row.Name.Text = entry.FileName;
            row.Name.Color = FrontEndPage.Muted;
            row.Details.Text = Cut(entry.FirstFault ?? "", 72);
            row.Details.Color = FrontEndPage.Amber;
            row.Best.Text = entry.Problems.Count == 1 ? "1 fault" : $"{entry.Problems.Count} faults";
            foreach (var star in row.Stars) star.Enabled = false;
            return;
        }
        var header = route.Header;
        row.Name.Text = header.Author is null ? header.Name : $"{header.Name}  ·  by {header.Author}";
        row.Name.Color = FrontEndPage.Cream;
        var d = route.Definition;
        row.Details.Text = string.Create(CultureInfo.InvariantCulture,
            $"{WorldTitle(header.World)}  ·  {TimeTitle(header.Time)}  ·  {d.Length / 1000f:0.0} km  ·  {d.Stations.Count} stations  ·  {entry.FileName}");
        row.Details.Color = FrontEndPage.Teal;
        var best = PlayerRouteRecords.BestTenths(World.Settings, route.Key);
        row.Best.Text = best == PlayerRouteRecords.NoTime ? "Not driven yet" : "Best " + PlayerRouteRecords.ShowTime(best);
        var stars = PlayerRouteRecords.BestStars(World.Settings, route.Key);
        // Two stars light the stars at 0 and 1 and put out the rest.
        for (var s = 0; s < row.Stars.Length; s++) row.Stars[s].Enabled = s < stars;
    }

    private void ShowFaults(PlayerRouteEntry entry)
    {
        FaultsCard?.SetActive(true);
        if (FaultsTitle is not null) FaultsTitle.Text = $"{entry.FileName}: {Count(entry.Problems.Count, "fault")}";
        for (var i = 0; i < FaultLines.Length; i++)
        {
            // The last line gives way to a count when faults remain beyond it. With 15 faults,
            // eleven are listed and the twelfth line says 4 more; with exactly 12, this is 1 and
            // the last fault is shown itself.
            var more = entry.Problems.Count - FaultLinesShown + 1;
            FaultLines[i].Text = i >= entry.Problems.Count ? ""
                : i == FaultLinesShown - 1 && more > 1 ? $"... and {more} more (--check-route lists them all)"
                : Cut(entry.WithoutFileName(entry.Problems[i]), 110);
        }
    }

    // A route is driven like a level: the train choice next, then its world. Its times are set first when it gives none.
    private void Drive(PlayerRouteEntry entry)
    {
        // A faulty entry has nothing to drive, and a second press during a timing run is ignored.
        if (entry.Route is not { } route || _timing is not null) return;
        if (RouteTiming.Known(route, World.Settings) is { } times)
        {
            Go(route, times);
            return;
        }
        Say($"Timing \"{route.Header.Name}\": the autopilot drives it once to set its stop times...");
        _timed = route;
        // Runs off the update loop so the page stays alive meanwhile; OnUpdate takes the result.
        _timing = Task.Run(() => RouteTimingDrive.Run(route));
    }

    /// <summary>
    /// A route that gives no draft stays on this page, with the reason in the status line.
    /// </summary>
    private void Edit(PlayerRouteEntry entry)
    {
        if (entry.Route is not { } route) return;
        var (draft, problem) = RouteDraftReader.FromRoute(route);
        if (draft is null) Say($"\"{route.Header.Name}\" cannot be opened in the editor: {problem}");
        else RouteEditorPage.Open(World, LevelSelectionSceneBuilder.SceneName, new RouteEditor(draft, route.Path));
    }

    /// <summary>
    /// Begin comes before the page leaves because train selection asks for the current drive: it
    /// takes the scene from its route and lets Play through without a life. Without a level
    /// selection handler nothing is begun.
    /// </summary>
    private void Go(PlayerRoute route, RouteTimes times)
    {
        if (LevelSelectionHandler.Instance is not { } handler) return;
        PlayerRouteDrive.Begin(World, route, times, timingDrive: false);
        StaticVariables.str_LoadedSceneToLoad = route.SceneName;
        StaticVariables.mGameState = eGameState.None;
        handler.FadeIn();
        After(LeaveDelay, handler.OnLevelClick);
    }

    private void Say(string text)
    {
        if (Status is not null) Status.Text = text;
    }

    private int? RowIndex(string name, string prefix)
    {
        // NumberStyles.None takes digits only, so a sign or a space after the prefix is no row.
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var row)) return null;
        // RouteDrive3 on the second page gives 6 + 3 - 1 = 8, the ninth entry.
        var index = _page * RowsPerPage + row - 1;
        return row >= 1 && row <= RowsPerPage && index < _entries.Count ? index : null;
    }

    /// <summary>
    /// The dots count towards the limit: 80 characters cut to 72 keep 69 and the three dots. The
    /// limit must be at least 3.
    /// </summary>
    private static string Cut(string text, int most) => text.Length <= most ? text : text[..(most - 3)] + "...";

    private static string Count(int n, string what) => n == 1 ? $"1 {what}" : $"{n} {what}s";

    /// <summary>
    /// A theme that no world has gives an empty title, so the row is still filled.
    /// </summary>
    public static string WorldTitle(int theme) => GameContent.Current.Worlds.OfTheme(theme)?.Label ?? "";

    public static string TimeTitle(TimeOfDay time) => time switch
    {
        TimeOfDay.Evening => "evening",
        TimeOfDay.Night => "night",
        _ => "day",
    };
}
