using System.Reflection;
using MeridianRail.Desktop.Host;

namespace MeridianRail.Desktop.Tests.Host;

public sealed class CodeWarmerTests
{
    // A fault on the warmer's thread would end the game, so every method of what it warms must go through quietly.
    [Fact]
    public void Every_method_of_the_drawing_and_the_engine_is_compiled_without_a_fault()
    {
        foreach (var assembly in new[] { typeof(CodeWarmer).Assembly, typeof(Engine.Core.World).Assembly, Assembly.GetExecutingAssembly() })
            CodeWarmer.Compile(assembly);
    }
}
