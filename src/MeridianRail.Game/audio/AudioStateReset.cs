namespace MeridianRail.Game;

/// <summary>Clears the sound singletons between tests, as a freshly started program has them.</summary>
internal static class AudioStateReset
{
    internal static void ResetForTests()
    {
        SoundController.Instance = null;
        SoundsHandler.Instance = null;
        SoundCaptions.Instance = null;
    }
}
