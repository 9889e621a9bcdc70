/*
 * Lists up to three promoted apps as buttons that lead to the browser. Build creates the page
 * once, hidden, with its back button and the line for an empty list. Open shows it and has Refresh
 * rebuild the tiles from PromotedApps.Current, so each visit reflects the apps held at that
 * moment. A click on a tile goes to OpenApp, which reports the outcome in a toast.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Services;

/// <summary>
/// The more-games page of the desktop: the feed's apps, each a button that opens its page in the browser (its
/// banner, or the site's name where no banner came), or a line saying there are none.
/// </summary>
public sealed class MoreGamesPage : Component
{
    public const string PageName = "MoreGamesPage";
    public const string BackButtonName = "MoreGamesBack";
    public const string NoneName = "MoreGamesNone";
    public const string NoneText = "No other games to show right now.";

    private const float Width = 1040, Height = 460, TileWidth = 300, TileHeight = 168, Gap = 30;

    private Transform? _card;
    private UiText? _none;
    private UiButton? _back;
    private readonly List<GameObject> _tiles = [];

    public static MoreGamesPage Build(Transform parent)
    {
        var (root, card) = MetaStyle.Page(parent, PageName, Width, Height, "More Games");
        var page = root.AddComponent<MoreGamesPage>();
        page._card = card;
        page._none = Text(card, NoneName, UiRect.Centered(V(0, -10), V(Width - 120, 40)), NoneText, 26, MetaStyle.Mint, bold: false);
        page._back = MetaStyle.BackButton(card, BackButtonName, page.Close);
        root.SetActive(false);
        return page;
    }

    public void Open()
    {
        GameObject.SetActive(true);
        Refresh();
        // Focus comes after Refresh, which replaces the tiles; with no apps it falls to the back
        // button.
        World.Ui.Focus(_tiles.Count > 0 ? _tiles[0].GetComponent<UiButton>() : _back);
    }

    public void Close() => GameObject.SetActive(false);

    private void Refresh()
    {
        // The old tiles go first, or each reopening would add another set on top; clearing the
        // list keeps Open from focusing a destroyed one.
        foreach (var tile in _tiles) GameObject.Destroy(tile);
        _tiles.Clear();
        var apps = PromotedApps.Current.Apps;
        _none?.GameObject.SetActive(apps.Count == 0);
        // Three tiles need 3 * 300 + 2 * 30 = 960 of the card's 1040 units; a fourth would need
        // 1290. Later apps in the list are not shown.
        var shown = Math.Min(apps.Count, 3);
        var total = shown * TileWidth + (shown - 1) * Gap;
        for (var i = 0; i < shown; i++)
        {
            var app = apps[i];
            // Centre of tile i in a row centred on the card: three tiles sit at -330, 0 and 330, a
            // single one at 0.
            var x = -total * 0.5f + TileWidth * 0.5f + i * (TileWidth + Gap);
            var tile = Button(_card!, $"MoreGamesApp{i + 1}", UiRect.Centered(V(x, -10), V(TileWidth, TileHeight)), "panel", MetaStyle.Row, _ => OpenApp(app));
            var face = tile.GetComponent<UiImage>()!;
            face.CornerRadius = 16;
            if (app.Banner is { } banner)
            {
                face.Texture = banner;
                face.Color = Engine.Rendering.Color.White;
            }
            else Text(tile.Transform, $"MoreGamesApp{i + 1}Title", UiRect.Fill(16), app.Title, 24, MetaStyle.Cream).RaycastTarget = false;
            _tiles.Add(tile.GameObject);
        }
    }

    private static void OpenApp(PromotedApp app)
    {
        SoundController.Instance?.OnButtonClick();
        ExternalInterfaceHandler.Instance.ShowToastMsg(BrowserLinks.TryOpen(app.Link) ? $"Opening {app.Link} in your browser" : "This link cannot be opened here");
    }
}
