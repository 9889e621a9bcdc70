using System.Globalization;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Play;

/// <summary>Says what the train is doing while it backs away from a crash after a continue, and for how much longer.</summary>
public sealed class BackingAwayReadout : Component
{
    public UiText? Readout;
    public GameObject? Panel;
    private const int CachedSeconds = 101;
    private static readonly string[] Texts = [.. Enumerable.Range(0, CachedSeconds).Select(s => $"Backing away: {s.ToString(CultureInfo.InvariantCulture)} s")];
    private int _shown = -1;

    protected override void OnUpdate()
    {
        var seconds = GamePlayManager.Instance?.BackingAwaySecondsLeft ?? 0f;
        var whole = seconds > 0f ? (int)MathF.Ceiling(seconds) : 0;
        if (whole == _shown) return;
        _shown = whole;
        Panel?.SetActive(whole > 0);
        if (Readout is not null && whole > 0) Readout.Text = whole < CachedSeconds ? Texts[whole] : $"Backing away: {whole.ToString(CultureInfo.InvariantCulture)} s";
    }
}
