using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Running;

namespace MeridianRail.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // Reports go under out/, which git ignores, rather than beside whatever folder the command ran in.
        var config = DefaultConfig.Instance.WithArtifactsPath(Path.Combine("out", "benchmarks"));
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
    }
}
