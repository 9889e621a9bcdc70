using MeridianRail.Engine.Core;
using MeridianRail.Engine.Physics;

namespace MeridianRail.Game.Railway;

/// <summary>A volume on the track that switches track sections on and off as the locomotive passes.</summary>
public sealed class PathEnabler : Component
{
    // Only the locomotive switches sections; coaches and traffic pass through.
    private const string LocomotiveName = "Engine";

    public GameObject?[] EnablePaths = [];
    public GameObject?[] DisablePaths = [];

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.GameObject.Name != LocomotiveName) return;
        foreach (var path in EnablePaths) path?.SetActive(true);
        foreach (var path in DisablePaths) path?.SetActive(false);
    }
}
