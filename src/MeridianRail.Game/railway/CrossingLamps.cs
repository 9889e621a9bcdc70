using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Railway;

/// <summary>The red lamps of a level crossing: dark while the barriers are up, flashing in turn once they come down.</summary>
public sealed class CrossingLamps : Component
{
    private const float FlashSeconds = 0.5f;

    public OnTriggerFunctionalities? _Gates;

    /// <summary>The lamps of each side's pair, the first of every pair lit with the even flashes.</summary>
    public MeshRenderer[] _Lamps = [];

    public Color Lit = Color.FromHex("#FF3B2A");
    public Color Dark = Color.FromHex("#3A1512");

    private float _clock;
    private bool _flashing;

    protected override void OnUpdate()
    {
        if (_Gates is null) return;
        if (!_flashing && _Gates.mTriggerState == eTRIGGER_STATE.HornGateClose) return;
        _flashing = true;
        _clock += Time.DeltaTime;
        var even = (int)(_clock / FlashSeconds) % 2 == 0;
        for (var i = 0; i < _Lamps.Length; i++) _Lamps[i].Material.Tint = (i % 2 == 0) == even ? Lit : Dark;
    }
}
