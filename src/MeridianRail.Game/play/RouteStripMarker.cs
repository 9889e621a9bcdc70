using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>
/// Draws the route strip's train marker from the distance the marker holder has counted: from the start at the
/// strip's left end towards the last station at its right end, so the strip reads like the line on a timetable.
/// </summary>
public sealed class RouteStripMarker : Component
{
    /// <summary>Where the start sits on the strip and how long the drawn line is, in reference units.</summary>
    public const float LineStart = 40f;
    public const float LineLength = 540f;

    public Trainref? Source;
    public UiElement? Marker;

    /// <summary>Strip units per unit the holder counts; set from the route's length so the last station is at the end.</summary>
    public float StripPerUnit = 1f;

    /// <summary>The strip position of a point this many route units past the start.</summary>
    public float At(float units) => LineStart + Math.Clamp(units * StripPerUnit, 0f, LineLength);

    /// <summary>A widget centred on the strip's line at the given strip position.</summary>
    public static UiRect OnLine(float x, Vector2 size) => new()
    {
        AnchorMin = new Vector2(0f, 0.5f), AnchorMax = new Vector2(0f, 0.5f), Pivot = new Vector2(0.5f, 0.5f),
        AnchoredPosition = new Vector2(x, 0f), SizeDelta = size,
    };

    protected override void OnLateUpdate()
    {
        if (Source is null || Marker is null) return;
        // The holder counts towards negative x.
        Marker.Rect.AnchoredPosition = new Vector2(At(-Source.GG), 0f);
    }
}
