using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Railway;

/// <summary>
/// The messages a <see cref="hoMove"/> sends when it reaches one waypoint: parallel lists with one entry per
/// message, the method name and which of the argument lists (if any) goes with it.
/// </summary>
public sealed partial class MessageOptions
{
    public List<string> message = [];
    public List<ValueType> type = [];
    public List<GameObject?> obj = [];
    public List<string?> text = [];
    public List<float> num = [];
    public List<Vector2> vect2 = [];
    public List<Vector3> vect3 = [];

    /// <summary>A record holding one empty message.</summary>
    public static MessageOptions WithOneEmpty()
    {
        var record = new MessageOptions();
        record.AddEmpty();
        return record;
    }

    /// <summary>Appends an empty message (no name, no argument) to every list.</summary>
    public void AddEmpty()
    {
        message.Add("");
        type.Add(ValueType.None);
        obj.Add(null);
        text.Add(null);
        num.Add(0f);
        vect2.Add(Vector2.Zero);
        vect3.Add(Vector3.Zero);
    }

    /// <summary>The argument of message <paramref name="i"/>, by its type; missing entries read as empty.</summary>
    public object? ArgumentOf(int i) => (i < type.Count ? type[i] : ValueType.None) switch
    {
        ValueType.Object => At(obj, i),
        ValueType.Text => At(text, i),
        ValueType.Numeric => At(num, i),
        ValueType.Vector2 => At(vect2, i),
        ValueType.Vector3 => At(vect3, i),
        _ => null,
    };

    public bool HasArgument(int i) => i < type.Count && type[i] != ValueType.None;

    private static object? At<T>(List<T> list, int i) => i < list.Count ? list[i] : default(T);
}
