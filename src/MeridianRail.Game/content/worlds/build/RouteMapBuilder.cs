using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// The route map of a level on the driving screen's route strip: a ring for every station, placed where the train
/// marker will be when the train stands there. The marker counts a tenth of the metres driven; the strip is scaled
/// so the last station sits at its right end.
/// </summary>
internal static class RouteMapBuilder
{
    public const float MetresPerUnit = 10f;
    private static readonly Color StationDot = Color.FromHex("#F4E9C8");

    public static GameObject Build(Transform stations, RouteDefinition route)
    {
        var map = new GameObject($"Level{route.Level}", stations);
        map.AddComponent<UiPanel>().Rect = UiRect.Fill();
        var start = route.Stations[0].At;
        var length = (route.Stations[^1].At - start) / MetresPerUnit;
        var drawer = stations.Parent?.GameObject.GetComponent<RouteStripMarker>();
        if (drawer is not null && length > 0f) drawer.StripPerUnit = RouteStripMarker.LineLength / length;
        for (var k = 1; k < route.Stations.Count; k++)
        {
            var units = (route.Stations[k].At - start) / MetresPerUnit;
            var x = drawer?.At(units) ?? units;
            Image(map.Transform, $"MapStation_{k}", RouteStripMarker.OnLine(x, V(20, 20)), "ring", StationDot);
        }
        return map;
    }
}
