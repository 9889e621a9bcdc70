/*
 * Keeps hold of the widgets that make up one route's card, all required at creation and not
 * replaceable afterwards, so code with a row can update them without searching the scene.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Frontend;

/// <summary>The widgets of one line of "Your routes".</summary>
public sealed class RouteRow
{
    public required UiImage Card { get; init; }
    public required UiText Name { get; init; }
    public required UiText Details { get; init; }
    public required UiText Best { get; init; }
    public required UiImage[] Stars { get; init; }
    public required UiButton Drive { get; init; }
    public required UiButton Faults { get; init; }
    public required UiButton Edit { get; init; }

    public GameObject GameObject => Card.GameObject;
}
