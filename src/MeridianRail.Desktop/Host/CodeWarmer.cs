using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace MeridianRail.Desktop.Host;

/// <summary>
/// Compiles, on two side threads at start, the code the first frames run: the drawing, the engine and the front-end
/// scenes. Every method is compiled fully the first time it runs (see the project file), and at start that was most
/// of the wait for the first frames; compiled here while the window opens and the loading card shows, it is ready when
/// the boot card, the loading card and the menu first call it. The rest of the game (the drive, the worlds' content)
/// is left to compile when first used, as the code of the whole game would cost memory for little.
/// </summary>
internal static class CodeWarmer
{
    /// <summary>The drawing and the engine, the parts a first frame needs first.</summary>
    private static readonly (Assembly Assembly, string[] Namespaces) Drawing = (typeof(CodeWarmer).Assembly, ["MeridianRail.Desktop.Host", "MeridianRail.Desktop.Rendering", "MeridianRail.Desktop.Audio"]);

    private static readonly (Assembly Assembly, string[] Namespaces) Engine = (typeof(MeridianRail.Engine.Core.World).Assembly,
        ["MeridianRail.Engine.Core", "MeridianRail.Engine.UI", "MeridianRail.Engine.Scenes", "MeridianRail.Engine.Rendering", "MeridianRail.Engine.Scheduling", "MeridianRail.Engine.Input", "MeridianRail.Engine.Tweens", "MeridianRail.Engine.Audio", "MeridianRail.Engine"]);

    /// <summary>The game's start: the page widgets, the boot, loading and menu scenes and what they call.</summary>
    private static readonly (Assembly Assembly, string[] Namespaces) FrontEnd = (typeof(Game.App.GameBootstrap).Assembly,
        ["MeridianRail.Game.Ui", "MeridianRail.Game.Services", "MeridianRail.Game.Scenes", "MeridianRail.Game.Frontend", "MeridianRail.Game.Meta", "MeridianRail.Game.State"]);

    /// <summary>Starts the workers; they end by themselves.</summary>
    public static void Start()
    {
        Run(() =>
        {
            Compile(Drawing.Assembly, Drawing.Namespaces);
            Compile(Engine.Assembly, Engine.Namespaces);
        });
        Run(() => Compile(FrontEnd.Assembly, FrontEnd.Namespaces));
    }

    private static void Run(ThreadStart work) => new Thread(work) { IsBackground = true, Name = "code warmer" }.Start();

    /// <summary>
    /// Compiles every method of <paramref name="assembly"/> in the given namespaces (and those under them), one
    /// namespace after another, that has a body and is not open generic code. Read from the file's tables rather than
    /// through reflection, which would keep an object for every method. Nothing here may throw: a fault on the worker
    /// would end the game.
    /// </summary>
    internal static void Compile(Assembly assembly, IReadOnlyList<string> namespaces)
    {
        try
        {
            using var file = new PEReader(File.OpenRead(assembly.Location));
            var tables = file.GetMetadataReader();
            var module = assembly.ManifestModule.ModuleHandle;
            var done = new HashSet<MethodDefinitionHandle>();
            foreach (var name in namespaces)
                foreach (var handle in tables.MethodDefinitions)
                    if (!done.Contains(handle) && IsIn(tables, handle, name) && done.Add(handle)) Prepare(tables, handle, module);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or BadImageFormatException)
        {
            // No file to read (a program packed into one file) or an unreadable one: everything compiles when first called.
        }
    }

    private static bool IsIn(MetadataReader tables, MethodDefinitionHandle handle, string name)
    {
        var type = tables.GetTypeDefinition(tables.GetMethodDefinition(handle).GetDeclaringType());
        // A nested type (a closure, an iterator) has its namespace on the type it is written in.
        while (type.IsNested) type = tables.GetTypeDefinition(type.GetDeclaringType());
        var ns = tables.GetString(type.Namespace);
        return ns == name || ns.StartsWith(name + ".", StringComparison.Ordinal);
    }

    private static void Prepare(MetadataReader tables, MethodDefinitionHandle handle, ModuleHandle module)
    {
        var method = tables.GetMethodDefinition(handle);
        // Without a body of its own, or open generic code compiled per use: nothing to compile here.
        if (method.RelativeVirtualAddress == 0 || method.GetGenericParameters().Count > 0) return;
        if (tables.GetTypeDefinition(method.GetDeclaringType()).GetGenericParameters().Count > 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(module.ResolveMethodHandle(MetadataTokens.GetToken(handle)));
        }
        catch (Exception ex) when (ex is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidOperationException)
        {
            // Left to be compiled when first called, as without the warmer.
        }
    }
}
