/*
 * Checks that Printable.Of swaps each control or direction-changing character for one question
 * mark, keeps accented letters, and cuts long text at MaxLength, with the ellipsis added on top of
 * that length.
 */
using MeridianRail.Engine.Core;

namespace MeridianRail.Engine.Tests.Core;

public sealed class PrintableTests
{
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("nul\0bytes\0", "nul?bytes?")]
    [InlineData("\u001b[2Jcleared", "?[2Jcleared")]
    [InlineData("right\u202Eto left", "right?to left")]
    [InlineData("two\nlines", "two?lines")]
    [InlineData("café ünïcode", "café ünïcode")]
    public void Outside_text_is_made_one_printable_line(string text, string shown) => Assert.Equal(shown, Printable.Of(text));

    [Fact]
    public void Outside_text_that_runs_on_is_cut() =>
        Assert.Equal(new string('a', Printable.MaxLength) + "…", Printable.Of(new string('a', 10_000)));
}
