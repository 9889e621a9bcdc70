using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.UiFactory;

namespace MeridianRail.Game;

/// <summary>
/// The route map of a level on the driving screen's route strip: a dot for every station, placed where the train
/// marker will be when the train stands there. The marker starts at the strip's right end and moves left by a
/// tenth of the metres driven.
/// </summary>
internal static class RouteMapBuilder
{
    public const float MetresPerUnit = 10f;
    private static readonly Color StationDot = Color.FromHex("#F4E9C8");

    public static GameObject Build(Transform strip, RouteDefinition route)
    {
        var map = new GameObject($"Level{route.Level}", strip);
        map.AddComponent<UiPanel>().Rect = UiRect.Fill();
        var start = route.Stations[0].At;
        for (var k = 1; k < route.Stations.Count; k++)
        {
            var x = -(route.Stations[k].At - start) / MetresPerUnit;
            Image(map.Transform, $"MapStation_{k}", UiRect.At(V(1, 0.5f), V(x, 0), V(16, 16)), "ring", StationDot);
        }
        return map;
    }
}
