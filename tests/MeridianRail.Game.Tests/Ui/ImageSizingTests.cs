/*
 * Checks how images and screen texts are resized for the window. The sizing happens when
 * AddHandler is called, so each test sets the window size, pictures and fonts first and reads the
 * rectangles afterwards. The cases cover wide and narrow windows, web builds, and items that must
 * be left alone.
 */
using System.Numerics;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Ui;

public sealed class ImageSizingTests
{
    private readonly ScreenImageStage _stage = new();

    /// <summary>
    /// Width and height scale separately: at 1920 by 1080, 256 × 1920 / 1280 = 384 and 128 × 1080 /
    /// 800 = 172.8. At 1200 by 800 the wide page applies, so 300 becomes 300 × 1200 / 1280 =
    /// 281.25.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 256, 128, 256, 128)] // wide: the 1280 × 800 page, full size
    [InlineData(1920, 1080, 256, 128, 384, 172.8)] // wide, larger window
    [InlineData(1024, 768, 256, 128, 204.8, 102.4)] // 4:3: the 1024 × 768 page at 0.8
    [InlineData(1200, 800, 300, 100, 281.25, 100)] // aspect exactly 1.5 still counts as wide
    public void Images_are_sized_from_their_picture_for_the_window(float screenW, float screenH, float texW, float texH, float width, float height)
    {
        _stage.World.Input.ScreenSize = new Vector2(screenW, screenH);
        var image = _stage.Image("Button", new ScreenRect(40, 40, 1, 1));
        image.TextureSize = new Vector2(texW, texH);

        _stage.AddHandler();

        // The image was placed at 40, 40; sizing moves it to the origin as well.
        Assert.Equal(0f, image.PixelRect.X);
        Assert.Equal(0f, image.PixelRect.Y);
        Assert.Equal(width, image.PixelRect.Width, 2);
        Assert.Equal(height, image.PixelRect.Height, 2);
    }

    /// <summary>
    /// Both page widths end at the same fixed rectangle, whatever the height of the picture.
    /// </summary>
    [Theory]
    [InlineData(1280f)]
    [InlineData(1024f)]
    public void A_web_build_keeps_full_page_pictures_at_960_by_600(float pictureWidth)
    {
        var image = _stage.Image("Page", default);
        image.TextureSize = new Vector2(pictureWidth, 768);
        _stage.AddHandler(webBuild: true);

        Assert.Equal(new ScreenRect(0, 0, 960, 600), image.PixelRect);
    }

    [Fact]
    public void Images_without_a_picture_or_tagged_not_ui_keep_their_rectangle()
    {
        // Each of the three images misses a different condition for being sized, so each has to
        // keep this rectangle on its own account.
        var placed = new ScreenRect(10, 20, 30, 40);
        var noPicture = _stage.Image("NoPicture", placed);
        var noSprite = _stage.Image("NoSprite", placed);
        noSprite.TextureSize = new Vector2(256, 256);
        noSprite.Sprite = "";
        var notUi = _stage.Image("NotUi", placed);
        notUi.TextureSize = new Vector2(256, 256);
        notUi.GameObject.Tag = "NotUi";

        _stage.AddHandler();

        Assert.Equal(placed, noPicture.PixelRect);
        Assert.Equal(placed, noSprite.PixelRect);
        Assert.Equal(placed, notUi.PixelRect);
    }

    /// <summary>
    /// The step count comes from the 1280 page and is then applied to the real width, dropping
    /// fractions: 1920 / 42 = 45.7 gives 45, and 1024 / 42 = 24.4 gives 24.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, 30, 30, 0)] // 1280 / 30 = 42 steps; 1280 / 42 = 30.47, kept whole
    [InlineData(1920, 1080, 30, 45, 0)]
    [InlineData(1024, 768, 30, 24, 7)] // narrow: smaller, and 7 pixels lower
    [InlineData(1280, 800, 0, 0, 0)] // no size of its own: left alone
    public void Screen_texts_are_sized_to_the_windows_width(float screenW, float screenH, int size, int sized, float lowered)
    {
        _stage.World.Input.ScreenSize = new Vector2(screenW, screenH);
        var text = new Engine.Core.GameObject("Caption").AddComponent<ScreenText>();
        text.FontSize = size;
        text.PixelOffset = new Vector2(5, 10);

        _stage.AddHandler();

        Assert.Equal(sized, text.FontSize);
        // The lowering is added to the offset the text already had, so in the narrow window 10
        // becomes 17, while the sideways offset stays at 5.
        Assert.Equal(new Vector2(5, 10 + (size == 0 ? 0 : lowered)), text.PixelOffset);
    }
}
