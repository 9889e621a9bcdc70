/*
 * Looks the card's images up by object name on every read, so an answer reflects the scene at that
 * moment and needs a level already built.
 */
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Tests.Tutorial;

/// <summary>What the player sees of the instruction card.</summary>
internal static class Card
{
    public static bool Shown => Image("InsBG").Enabled && Image("InsOverlay").Enabled;

    public static bool OkShown => Image("InsOkButton").Enabled && GameObject.Find("InsOkButtonText")!.GetComponent<UiText>()!.Enabled;

    public static UiImage Hand => Image("InsHand");

    private static UiImage Image(string name) => GameObject.Find(name)!.GetComponent<UiImage>()!;
}
