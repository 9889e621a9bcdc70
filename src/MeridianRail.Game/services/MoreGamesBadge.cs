using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.UI;
using static MeridianRail.Game.Ui.UiFactory;

namespace MeridianRail.Game.Services;

/// <summary>The number badge in the top right corner of a more-games button, filled in each time the button shows.</summary>
public static class MoreGamesBadge
{
    private static readonly Color Face = Color.FromHex("#FF5A47");

    public static void Add(Transform button, float size = 28f)
    {
        var badge = Image(button, "MoreGamesBadge", UiRect.At(V(1, 0), V(size * 0.3f, -size * 0.35f), V(size, size)), "circle", Face);
        var count = Text(badge.Transform, "MoreGamesCount", UiRect.Fill(), "", size * 0.58f, Color.White);
        count.Shadow = false;
        count.RaycastTarget = false;
        count.GameObject.AddComponent<UpdateMoregamesCount>();
    }
}
