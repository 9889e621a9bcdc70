namespace MeridianRail.Game;

/// <summary>Clears the service singletons between tests, and keeps tests from starting a real browser.</summary>
internal static class ServicesStateReset
{
    internal static void ResetForTests()
    {
        AdManager.ResetForTests();
        ExternalInterfaceHandler.ResetForTests();
        XMLMenu.ResetForTests();
        BrowserLinks.Opener = null;
    }
}
