using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Cameras;

/// <summary>
/// After dark, a lamp on the camera's side of the locomotive while a view from outside the train is held for the
/// player (a trackside camera, or the station view between stops), so the train reads against the dark land.
/// </summary>
public sealed class TrainFloodlight : Component
{
    // A sun dimmer than this is evening or night.
    private const float DarkSunLight = 0.75f;
    private const float TowardsCamera = 7f;
    private const float Above = 5f;

    private Light? _lamp;

    protected override void OnStarted()
    {
        var lamp = new GameObject("TrainFloodlight");
        _lamp = lamp.AddComponent<Light>();
        _lamp.Kind = LightKind.Point;
        _lamp.Color = new Color(1f, 0.93f, 0.8f);
        _lamp.Intensity = 1.1f;
        _lamp.Range = 24f;
        lamp.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        if (_lamp is null) return;
        var engine = GamePlayManager.Instance?._CurrentTrainObject?.Transform.Find("Engine");
        var wanted = engine is not null && Dark && ViewHeldFromOutside;
        if (_lamp.GameObject.ActiveSelf != wanted) _lamp.GameObject.SetActive(wanted);
        if (!wanted) return;
        var toCamera = Transform.Position - engine!.Position;
        var flat = new Vector3(toCamera.X, 0f, toCamera.Z);
        var side = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : Vector3.Zero;
        _lamp.Transform.Position = engine.Position + side * TowardsCamera + Vector3.UnitY * Above;
    }

    private bool Dark
    {
        get
        {
            var sun = World.Render.SunColor;
            return 0.3f * sun.R + 0.59f * sun.G + 0.11f * sun.B < DarkSunLight;
        }
    }

    private bool ViewHeldFromOutside
    {
        get
        {
            if (GamePlayManager.Instance is not { } manager) return false;
            var mode = GlobalVariables.mCameraMode;
            var farView = GetComponent<SmoothFollowCs>() is { Islongview: not 0 };
            var bridgeView = mode is e_CAMERA_MODE.BridgeView_1 or e_CAMERA_MODE.BridgeView_2 or e_CAMERA_MODE.BridgeView_3;
            return (manager.isStaticCamera && (farView || bridgeView))
                || (mode == e_CAMERA_MODE.StationView && GlobalVariables.mGameState == eGAME_STATE.GamePlay);
        }
    }
}
