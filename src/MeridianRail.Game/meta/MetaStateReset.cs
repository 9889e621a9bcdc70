namespace MeridianRail.Game;

/// <summary>The lives, bonus and achievement statics as a freshly started program has them (tests only).</summary>
internal static class MetaStateReset
{
    internal static void ResetForTests()
    {
        CountTimer.ResetForTests();
        LivesTimerhandler.ResetForTests();
        DailyBonusScript.ResetForTests();
        AchievementHandler.ResetForTests();
    }
}
