using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Railway;

/// <summary>
/// Paints the arrows on a junction's approach once, when the scene starts: green and scrolling towards the
/// branch the volume's <see cref="TriggerPropertiesForTrain.mDirection"/> names, red and still otherwise.
/// </summary>
public sealed class TrackChangerIndicator : Component
{
    public TriggerPropertiesForTrain? _script;
    public MeshRenderer[] _PathIndicatorLeft = [];
    public MeshRenderer[] _PathIndicatorRight = [];

    /// <summary>Look of an arrow towards a branch that is not asked for.</summary>
    public Material? _RedMaterial;

    /// <summary>Look of an arrow towards the branch to swipe to.</summary>
    public Material? _GreenMaterial;

    public Material? LeftMat;
    public Material? rightmat;
    public string ColorSprite = "";
    public Material? _MaterialForEnabled;
    public Color _color1;
    public Color _color2;
    public string colorTag = "";
    public float f_timer;
    public float f_Targettimer = 0.5f;

    protected override void OnStarted()
    {
        _script = GetComponent<TriggerPropertiesForTrain>();
        Paint(_PathIndicatorRight, _RedMaterial, scrolling: false);
        Paint(_PathIndicatorLeft, _RedMaterial, scrolling: false);

        // The arrows show mDirection even when the volume asks for its fake direction instead.
        if (_script is not { mTriggerState: eTRIGGER_STATE.DirectionChangeEnable }) return;
        if (_script.mDirection == eDIRECTION_TO_CHANGE.Left) Paint(_PathIndicatorLeft, _GreenMaterial, scrolling: true);
        else if (_script.mDirection == eDIRECTION_TO_CHANGE.Right) Paint(_PathIndicatorRight, _GreenMaterial, scrolling: true);
    }

    private static void Paint(MeshRenderer[] arrows, Material? look, bool scrolling)
    {
        foreach (var arrow in arrows)
        {
            // Each arrow gets its own copy so one arrow's scrolling never moves another's texture.
            if (look is not null) arrow.Material = look.Clone();
            if (arrow.GetComponent<ScrollingUVs>() is { } scroller) scroller.Enabled = scrolling;
        }
    }
}
