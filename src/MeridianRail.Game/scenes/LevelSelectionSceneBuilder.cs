/*
 * Lays out the level-choice page and connects it to its controller. Build works in two stages: the
 * first makes the sound, the page, the LevelSelectionHandler and one item per level, and the
 * second adds scrolling and hands the items and the scroll component to the handler. Until the
 * second stage has run, the handler has neither of them. Item builds one card and stores the parts
 * that change with progress in its LevelDataUI, and the handler and the canvas then work on those
 * shared objects.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Scenes;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Scenes;

/// <summary>"LevelSelectionBullet": the level items of the catalogue in a sideways row under the top bar.</summary>
public sealed class LevelSelectionSceneBuilder : ISceneBuilder
{
    public const string SceneName = "LevelSelectionBullet";

    private const float ItemWidth = 212f;
    private const float ItemHeight = 372f;
    private const float ItemPitch = 236f;

    // The row fills the page between the progress line with its arrows and the key hints.
    private const float ListTop = 172f;
    private const float ListBottom = 52f;

    public string Name => SceneName;

    public IEnumerable<float> Build()
    {
        var root = new GameObject("LevelSelection");
        SoundRig.AddSoundController(root.Transform, null, 0f);
        SoundRig.AddFrontEndMusic(root.Transform);
        var canvasObj = FrontEndPage.Canvas("LevelSelectionCanvas");
        var canvas = canvasObj.Transform;
        Backdrop(canvas);

        var handler = root.AddComponent<LevelSelectionHandler>();
        handler._img = FrontEndPage.FadeOverlay("LevelSelection");
        FrontEndPage.TopBar(canvas, "Choose a Level", handler.OnButtonClick);
        handler._StorePage = FrontEndPage.Shop(canvas, _ => handler.ShowStorePage());

        // The unlocked count may exceed the number of levels, so the text below caps it with
        // Math.Min.
        var open = StaticVariables.iUnlockLevels;
        var stars = 0;
        // Each level's stars are stored under the shared prefix followed by the level number,
        // counted from 1. A level with no stored value adds 0. World.Current must already exist
        // here.
        for (var level = 1; level <= StaticVariables.iTotalLevels; level++)
            stars += World.Current!.Settings.GetInt(GlobalVariables.sStarsGainedInEachLevel + level, 0);
        Text(canvas, "Progress", UiRect.At(V(0.5f, 0), V(0, 118), V(700, 48)),
            $"{Math.Min(open, StaticVariables.iTotalLevels)} of {StaticVariables.iTotalLevels} levels open  ·  {stars} of {3 * StaticVariables.iTotalLevels} stars", 24, FrontEndPage.Teal, bold: false);

        // The viewport stretches with the page, less 172 + 52 = 224 units of height, and is moved
        // down by (172 - 52) / 2 = 60. On a page 720 high it is 496 high and runs from 172 below
        // the top to 52 above the bottom.
        var viewport = Group(canvas, "LevelScrollView", new UiRect { AnchorMin = V(0, 0), AnchorMax = V(1, 1), SizeDelta = V(0, -(ListTop + ListBottom)), AnchoredPosition = V(0, (ListTop - ListBottom) / 2) });
        // Anchored and pivoted at its left edge, so the row extends to the right from the start of
        // the viewport. Its width is one pitch per level: 20 levels would take 20 * 236 = 4720
        // units.
        var content = Group(viewport.Transform, "LevelContent", new UiRect { AnchorMin = V(0, 0.5f), AnchorMax = V(0, 0.5f), Pivot = V(0, 0.5f), SizeDelta = V(StaticVariables.iTotalLevels * ItemPitch, ItemHeight) });
        var items = new LevelDataUI[StaticVariables.iTotalLevels];
        // Array index and level number differ by one: index 2 holds level 3, whose left edge is at
        // 2 * 236 = 472. The pitch exceeds the card width by 24, which is the gap between cards.
        for (var i = 0; i < items.Length; i++) items[i] = Item(content.Transform, i + 1, i * ItemPitch);
        yield return 0.6f;

        var scroll = viewport.AddComponent<LevelListScroll>();
        scroll.Content = content.GetComponent<UiPanel>();
        scroll.Viewport = viewport.GetComponent<UiPanel>();
        scroll.ItemPitch = ItemPitch;
        // The arrows come after the scroll component because their click handler is a method of
        // that instance.
        scroll.ArrowLeft = Arrow(canvas, "ScrollLeft", 0f, "icon-arrow-left", scroll.OnArrowClick);
        scroll.ArrowRight = Arrow(canvas, "ScrollRight", 1f, "icon-arrow-right", scroll.OnArrowClick);

        handler.obj_LEvels = items;
        handler._scrRect = scroll;
        // Sideways steps on the canvas go to the handler, so this is connected after the handler
        // has its items and scroll component.
        canvasObj.GetComponent<Canvas>()!.StepSideways = handler.StepLevels;
        handler._contentRect = scroll.Content;
        FrontEndPage.KeyHints(canvas, "Arrows or Tab to move  ·  Enter or click to play a level  ·  Mouse wheel to scroll  ·  Esc for back");
        YourRoutesPanelBuilder.Build(canvas);
        yield return 1f;
    }

    private static void Backdrop(Transform canvas)
    {
        Image(canvas, "Background", UiRect.Fill(), "gradient-panel", Color.FromHex("#17425C")).CornerRadius = 0;
        (float X, float Y, float Size, string Hex, float Alpha)[] hills =
        [
            (-560, 330, 760, "#1F5E58", 0.45f), (200, 390, 980, "#1F5E58", 0.4f), (760, 330, 700, "#1F5E58", 0.45f),
            (-260, 480, 900, "#17463F", 0.8f), (520, 510, 900, "#17463F", 0.8f),
        ];
        for (var i = 0; i < hills.Length; i++)
        {
            var (x, y, size, hex, alpha) = hills[i];
            // The table's y is measured with 400 as the bottom edge of the page: 330 becomes -70,
            // which is 70 units above the edge, and 480 becomes 80 below it. Height is 0.6 of the
            // width, which flattens the circle into a hill.
            var rect = new UiRect { AnchorMin = V(0.5f, 1), AnchorMax = V(0.5f, 1), AnchoredPosition = V(x, y - 400), SizeDelta = V(size, size * 0.6f) };
            Image(canvas, $"Hill{i}", rect, "circle", Color.FromHex(hex).WithAlpha(alpha));
        }
    }

    private static GameObject Arrow(Transform canvas, string name, float side, string icon, Action<string> onClick)
    {
        // side is the horizontal anchor and also decides the inset: 0 is the left edge with 40
        // units to the right, 1 the right edge with 40 units to the left.
        var anchor = V(side, 0);
        var button = Button(canvas, name, UiRect.At(anchor, V(side == 0 ? 40 : -40, 106), V(60, 60)), "circle", FrontEndPage.ButtonFace, onClick);
        Image(button.Transform, name + "Icon", UiRect.Fill(15), icon, FrontEndPage.Cream);
        return button.GameObject;
    }

    // One level item: the world band, the number, the best stars, and the play control or the reason it is shut.
    private static LevelDataUI Item(Transform content, int level, float x)
    {
        // A level that belongs to no world still gets a card, with an empty label and a muted
        // band.
        var (world, band) = GameContent.Current.WorldOfLevel(level) is { } w ? (w.Label, w.Colour) : ("", FrontEndPage.Muted);
        var card = Image(content, $"LevelItem{level}", UiRect.At(V(0, 0.5f), V(x, 0), V(ItemWidth, ItemHeight)), "panel", Color.FromHex("#0F2A3C").WithAlpha(0.94f));
        card.CornerRadius = 18;
        var item = card.GameObject.AddComponent<LevelDataUI>();
        item.iLevelNo = level;

        // WorldBand, LevelCaption, LevelNumber and BestStars become children 0 to 3 of the card,
        // which puts the select control at 4. A further child of the card must therefore be added
        // after that control.
        var top = Image(card.Transform, "WorldBand", UiRect.At(V(0.5f, 0), V(0, 0), V(ItemWidth, 52)), "panel", band);
        top.CornerRadius = 18;
        Text(top.Transform, "WorldName", UiRect.Fill(), world, 22, Color.White);
        Text(card.Transform, "LevelCaption", UiRect.At(V(0.5f, 0), V(0, 66), V(ItemWidth, 28)), "LEVEL", 20, FrontEndPage.Teal, bold: false);
        item.txt_LvlNo = Text(card.Transform, "LevelNumber", UiRect.At(V(0.5f, 0), V(0, 92), V(ItemWidth, 96)), level.ToString(System.Globalization.CultureInfo.InvariantCulture), 84, FrontEndPage.Cream);

        var stars = Group(card.Transform, "BestStars", UiRect.At(V(0.5f, 0), V(0, 200), V(168, 48))).Transform;
        item.StarImages = new UiImage[3];
        for (var s = 0; s < 3; s++)
        {
            // Slots start at 0, 60 and 120 and are 48 wide, so the third ends at 168, the width of
            // the group.
            var slot = Image(stars, $"StarSlot{s + 1}", UiRect.At(V(0, 0.5f), V(s * 60, 0), V(48, 48)), "icon-star-empty", FrontEndPage.Cream.WithAlpha(0.35f));
            // Only the filled star goes into StarImages. It is a child of the empty slot, so
            // hiding it leaves the outline visible.
            item.StarImages[s] = Image(slot.Transform, $"Star{s + 1}", UiRect.Fill(), "icon-star", FrontEndPage.Amber);
        }

        // Child 4 is the select control, as level items have always been laid out.
        var select = LabelledButton(card.Transform, $"Level{level}", UiRect.At(V(0.5f, 1), V(0, -18), V(172, 64)), FrontEndPage.Go, "Play", 30);
        select.Clicked += item.OnButton;
        item.SelectButton = select.GameObject;

        // The lock and the play control share the bottom centre of the card. Neither is switched
        // off here; both are handed to LevelDataUI as separate objects so that they can be shown
        // independently.
        var lockImg = Image(card.Transform, "LockImg", UiRect.At(V(0.5f, 1), V(0, -30), V(56, 56)), "icon-lock", FrontEndPage.Muted);
        item.LockImg = lockImg.GameObject;
        item.txt_Status = Text(card.Transform, "LevelStatus", UiRect.At(V(0.5f, 0), V(0, 252), V(ItemWidth - 24, 56)), "", 19, FrontEndPage.Teal, bold: false);
        return item;
    }
}
