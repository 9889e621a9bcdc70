namespace MeridianRail.Engine.UI;

/// <summary>An invisible rectangle that only places its children.</summary>
public sealed class UiPanel : UiElement
{
}
