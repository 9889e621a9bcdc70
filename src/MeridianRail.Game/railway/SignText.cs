using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Railway;

/// <summary>
/// Words standing in the world, painted in block letters centred on the object and readable from in front of its
/// local +Z. Each text is built once and kept, so switching between a sign's few words costs nothing.
/// </summary>
public sealed class SignText : Component
{
    private readonly Dictionary<string, Mesh> _built = [];
    private string _text = "";

    /// <summary>Size of one letter dot in metres.</summary>
    public float DotSize = 0.06f;

    public Color Colour = Color.White;

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshFor(_text);
        }
    }

    private Mesh MeshFor(string text)
    {
        if (_built.TryGetValue(text, out var mesh)) return mesh;
        var b = new MeshBuilder();
        PixelFont.Paint(b, text, Vector3.Zero, Vector3.UnitZ, DotSize, Colour);
        mesh = b.Build("Sign " + text);
        _built[text] = mesh;
        return mesh;
    }
}
