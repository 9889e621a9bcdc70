using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Game.Tests.Ui;

namespace MeridianRail.Game.Tests.FrontEnd;

public sealed class MenuSettingsPageTests
{
    // The page is a grid of rows: the arrows go along a row and from row to row, never aslant.
    [Theory]
    [InlineData("", "Sounds")]
    [InlineData("Down", "MusicUp")]
    [InlineData("Down Left", "MusicDown")]
    [InlineData("Down Left Left", "MusicDown")]
    [InlineData("Down Down", "EffectsUp")]
    [InlineData("Down Down Down", "QualityToggle")]
    [InlineData("Down Down Down Right", "QualityToggle")]
    [InlineData("Down Down Down Left", "QualityToggle")]
    [InlineData("Down Down Down Down Left", "UiScaleDown")]
    [InlineData("Down Down Down Down Left Up", "QualityToggle")]
    [InlineData("Down Down Down Down Down", "MoreSettings")]
    [InlineData("Down Down Down Down Down Down", "OpenControls")]
    [InlineData("Down Down Down Down Down Down Down", "Back")]
    [InlineData("Down Down Down Down Down Down Down Up", "OpenControls")]
    public void The_arrows_move_along_rows_and_between_them(string keys, string focused)
    {
        var host = PageOpeners.All["menu settings"]();

        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            host.PressKey(Enum.Parse<Key>(key));
            host.Step();
        }

        Assert.Equal(focused, host.World.Ui.Focused?.Name);
    }

    [Fact]
    public void More_opens_only_the_settings_the_page_does_not_show_itself()
    {
        var host = PageOpeners.All["more settings"]();
        var more = GameObject.Find(DesktopSettingsPage.PageName)!.Transform;

        string[] own = ["MusicRow", "EffectsRow", "QualityRow", "UiScaleRow", "ControlsRow"];
        string[] extra = ["ColoursRow", "CaptionsRow", "MouseSpeedRow", "InvertMouseRow"];
        Assert.All(own, row => Assert.Null(more.Find(DesktopSettingsPage.PageName + "Card")!.Find(row)));
        Assert.All(extra, row => Assert.NotNull(more.Find(DesktopSettingsPage.PageName + "Card")!.Find(row)));
        Assert.Equal("More Settings", GameObject.Find(DesktopSettingsPage.PageName + "Title")!.GetComponent<Engine.UI.UiText>()!.Text);

        host.PressKey(Key.Escape);
        host.Step();
        Assert.Null(DesktopSettingsPage.Instance);
        Assert.Equal(eGameState.Settings, StaticVariables.mGameState);
    }

    [Fact]
    public void Graphics_goes_round_its_choices_and_back_to_automatic()
    {
        var host = PageOpeners.All["menu settings"]();
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            Assert.True(host.Click("QualityToggle"));
            seen.Add(FrontEndStage.Text("QualityToggleText").Text);
        }

        Assert.Equal(["High", "Low", "Automatic"], seen);
        Assert.Equal("", host.World.Settings.GetString(DesktopSettings.QualityKey, "unset"));
        Assert.Null(DesktopSettings.Load(host.World.Settings).Quality);
    }
}
