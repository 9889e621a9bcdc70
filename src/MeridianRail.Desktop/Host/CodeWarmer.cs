using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace MeridianRail.Desktop.Host;

/// <summary>
/// Compiles the drawing's and the engine's code on the side at start. Every method is compiled fully the first time
/// it runs (see the project file), so the menu's first frames, the first to draw a world, used to compile most of
/// the renderer as they went; compiled here while the window opens and the loading card shows, it is ready then.
/// </summary>
internal static class CodeWarmer
{
    /// <summary>Starts the worker; it ends by itself.</summary>
    public static void Start() =>
        new Thread(() =>
        {
            Compile(typeof(CodeWarmer).Assembly);
            Compile(typeof(Engine.Core.World).Assembly);
        })
        { IsBackground = true, Name = "code warmer" }.Start();

    /// <summary>
    /// Compiles every method of <paramref name="assembly"/> that has a body and is not open generic code. Read from
    /// the file's tables rather than through reflection, which would keep an object for every method. Nothing here
    /// may throw: a fault on the worker would end the game.
    /// </summary>
    internal static void Compile(Assembly assembly)
    {
        try
        {
            using var file = new PEReader(File.OpenRead(assembly.Location));
            var tables = file.GetMetadataReader();
            var module = assembly.ManifestModule.ModuleHandle;
            foreach (var handle in tables.MethodDefinitions) Prepare(tables, handle, module);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or BadImageFormatException)
        {
            // No file to read (a program packed into one file) or an unreadable one: everything compiles when first called.
        }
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
