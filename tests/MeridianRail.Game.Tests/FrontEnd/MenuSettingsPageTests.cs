/*
 * Drives the settings page by keyboard and pointer, as opened from the menu and from the pause
 * page. PageOpeners.All gives a function for each page name that opens it and returns its host,
 * and the tests then send input to that host and read the results from the scene, the focus or
 * DesktopSettings. Rows boils a page down to a list of names and labels so that two pages can be
 * compared. A step follows each key or tap, so the page has reacted before the next.
 */
using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Hosting;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.UI;
using MeridianRail.Game.Tests.Ui;

namespace MeridianRail.Game.Tests.FrontEnd;

public sealed class MenuSettingsPageTests
{
    // The page is a grid of rows in two columns: the arrows go along a row, across to the other column's row, and
    // from row to row, never aslant.
    [Theory]
    [InlineData("", "Sounds")]
    [InlineData("Down", "MusicUp")]
    [InlineData("Down Left", "MusicDown")]
    [InlineData("Down Left Left", "MusicDown")]
    [InlineData("Down Right", "CaptionsToggle")]
    [InlineData("Down Right Right", "CaptionsToggle")]
    [InlineData("Down Right Left", "MusicUp")]
    [InlineData("Down Down", "EffectsUp")]
    [InlineData("Down Down Down", "QualityToggle")]
    [InlineData("Down Down Down Right", "InvertMouseToggle")]
    [InlineData("Down Down Down Left", "QualityToggle")]
    [InlineData("Down Down Down Down Left", "UiScaleDown")]
    [InlineData("Down Down Down Down Left Up", "QualityToggle")]
    [InlineData("Down Down Down Down Right Right", "OpenControls")]
    [InlineData("Right", "ColoursToggle")]
    [InlineData("Right Down Down Down Down", "OpenControls")]
    [InlineData("Down Down Down Down Down", "Back")]
    public void The_arrows_move_along_rows_and_between_them(string keys, string focused)
    {
        var host = PageOpeners.All["menu settings"]();

        // The case with no keys leaves the loop unentered and so checks where the focus starts.
        // "Down Down Down Right" goes from Sounds through MusicUp, EffectsUp and QualityToggle to
        // InvertMouseToggle.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            host.PressKey(Enum.Parse<Key>(key));
            host.Step();
        }

        Assert.Equal(focused, host.World.Ui.Focused?.Name);
    }

    [Fact]
    public void The_menu_and_the_pause_page_open_the_same_settings_page()
    {
        // Rows copies the names and texts out at once, before the second page is opened, because
        // GameObject.Find isn't told which host to search.
        var fromMenu = Rows(PageOpeners.All["menu settings"](), "SettingsPageCard");
        var overDrive = Rows(PageOpeners.All["pause settings"](), DesktopSettingsPage.PageName + "Card");

        Assert.Equal(fromMenu, overDrive);
        // Equal lists could still both be wrong, so two known rows and the count pin down what the
        // page holds.
        Assert.Contains(("SoundRow", "Sound", MenuButtons.Sounds), fromMenu);
        Assert.Contains(("InvertMouseRow", "Invert mouse", "InvertMouseToggle"), fromMenu);
        Assert.Equal(10, fromMenu.Count);
    }

    // The page is rebuilt at the new size after each press; the pressed button must stay under the pointer.
    [Theory]
    [InlineData("menu settings", 800, 600)]
    [InlineData("pause settings", 800, 600)]
    [InlineData("pause settings", 1920, 1080)]
    [InlineData("menu settings", 1280, 720)]
    public void Every_press_of_the_text_size_at_the_same_spot_takes(string page, int width, int height)
    {
        var host = PageOpeners.All[page]();
        host.World.Input.ScreenSize = new Vector2(width, height);
        // Starts at 150 so that five presses down have room to work: each takes 10, which ends at
        // 100.
        DesktopSettings.Current.UiScale = 150;
        DesktopSettings.Current.Apply(host.World);
        host.Step();
        // Read once, after the page has been laid out at the new size, and deliberately not read
        // again in the loop. If a rebuild moved the button away, the later taps would miss and the
        // final value would be wrong.
        var spot = GameObject.Find("UiScaleDown")!.GetComponent<UiElement>()!.ScreenRectangle.Center;

        for (var i = 0; i < 5; i++)
        {
            host.Tap(spot);
            host.Step();
        }

        Assert.Equal(100, DesktopSettings.Current.UiScale);
        Assert.Equal("100 %", FrontEndStage.Text("UiScaleValue").Text);
        // The button's parent is its row and the row's parent is the card, which has to fit the
        // window even at the smallest size tested.
        var card = GameObject.Find("UiScaleDown")!.Transform.Parent!.Parent!.GameObject.GetComponent<UiElement>()!.ScreenRectangle;
        Assert.True(card.X >= 0 && card.Y >= 0 && card.Right <= width && card.Bottom <= height, $"the card {card} leaves the window");

        // Up again at one spot, too.
        spot = GameObject.Find("UiScaleUp")!.GetComponent<UiElement>()!.ScreenRectangle.Center;
        for (var i = 0; i < 5; i++)
        {
            host.Tap(spot);
            host.Step();
        }
        Assert.Equal(150, DesktopSettings.Current.UiScale);
    }

    // Each row of the card with its label and its first button, in page order, and where it sits on the card.
    private static List<(string Row, string Label, string Button)> Rows(HeadlessHost host, string cardName)
    {
        var card = GameObject.Find(cardName)!;
        // The first child with a text has to be the title, which confirms that the right card was
        // found.
        Assert.Equal("Settings", card.Transform.Children.Select(c => c.GameObject.GetComponent<UiText>()?.Text).First(t => t is not null));
        // Relies on the naming of the page: a row's name ends in Row, and its label is a child
        // with the row's name plus Label. The first child with a button stands for the row, such
        // as MusicDown or its like where there are two.
        return [.. card.Transform.Children
            .Where(c => c.GameObject.Name.EndsWith("Row", StringComparison.Ordinal))
            .Select(c => (c.GameObject.Name, c.Find(c.GameObject.Name + "Label")!.GameObject.GetComponent<UiText>()!.Text,
                c.Children.First(b => b.GameObject.GetComponent<UiButton>() is not null).GameObject.Name))];
    }

    [Fact]
    public void Graphics_goes_round_its_choices_and_back_to_automatic()
    {
        var host = PageOpeners.All["menu settings"]();
        var seen = new List<string>();
        // Three presses go once round the three choices, so the last one lands on Automatic again.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(host.Click("QualityToggle"));
            seen.Add(FrontEndStage.Text("QualityToggleText").Text);
        }

        Assert.Equal(["High", "Low", "Automatic"], seen);
        // The default "unset" would show that nothing is stored under the key, so this tells a
        // written value from a missing one.
        Assert.Equal("", host.World.Settings.GetString(DesktopSettings.QualityKey, "unset"));
        // Loading afresh from the store shows that automatic survives a restart as no chosen
        // quality.
        Assert.Null(DesktopSettings.Load(host.World.Settings).Quality);
    }
}
