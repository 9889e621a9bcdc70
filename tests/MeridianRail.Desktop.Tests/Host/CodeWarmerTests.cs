using MeridianRail.Desktop.Host;

namespace MeridianRail.Desktop.Tests.Host;

public sealed class CodeWarmerTests
{
    // A fault on the warmer's threads would end the game, so every method of what they warm must go through quietly.
    [Fact]
    public void Every_method_of_the_game_is_compiled_without_a_fault()
    {
        foreach (var assembly in new[] { typeof(CodeWarmer).Assembly, typeof(Engine.Core.World).Assembly, typeof(Game.App.GameBootstrap).Assembly })
            CodeWarmer.Compile(assembly, ["MeridianRail"]);
    }
}
