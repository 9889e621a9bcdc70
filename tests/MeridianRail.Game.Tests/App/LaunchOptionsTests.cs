namespace MeridianRail.Game.Tests.App;

public sealed class LaunchOptionsTests
{
    [Theory]
    [InlineData("--level 4 --level 5", "--level is given more than once")]
    [InlineData("--headless --headless", "--headless is given more than once")]
    [InlineData("--level 4 --autopilot --autopilot reckless", "--autopilot is given more than once")]
    [InlineData("-h --help", "--help is given more than once")]
    public void A_flag_given_twice_is_a_usage_error(string line, string error)
    {
        var (options, message) = LaunchOptions.Parse(line.Split(' '));

        Assert.Null(options);
        Assert.Equal(error, message);
    }
}
