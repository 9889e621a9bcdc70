using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Play;

/// <summary>Sits on the pause pop-up.</summary>
public sealed class PausePage : Component
{
    /// <summary>Makes the page's own object active.</summary>
    public void Close() => GameObject.SetActive(true);
}
