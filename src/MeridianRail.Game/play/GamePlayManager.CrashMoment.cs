using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Play;

// The moment of a crash before the continue offer: the crash view of both vehicles, a shake and the crash sound.
public sealed partial class GamePlayManager
{
    /// <summary>How long the crash is shown before the continue offer comes up.</summary>
    public const float CrashViewSeconds = 2.5f;

    public const string CrashViewPointName = "LevelFailedCameraView";

    private const float CrashShakeStrength = 0.35f;
    private const float CrashShakeSeconds = 0.7f;
    private const float CrashViewHeight = 1.5f;

    private int _viewBeforeCrash;

    /// <summary>Where the last crash happened and which way the track ran there; set by the locomotive on impact.</summary>
    public Vector3 CrashPoint;
    public Vector3 CrashHeading = Vector3.UnitZ;

    /// <summary>The train has hit something: show it, then offer the continue.</summary>
    private void ShowCrashThenOffer()
    {
        _viewBeforeCrash = iCameraCurrentView == CrashViewTag ? _viewBeforeCrash : iCameraCurrentView;
        PlaceCrashViewPoint();
        // A far view or a trackside camera gives way to the crash view.
        if (FarFollowCamera is { } far) far.FarView = 0;
        SetFollowCameraEnabled(true);
        SetCameraBasedOnTag(CrashViewTag);
        FollowCamera.Current?.Shake(CrashShakeStrength, CrashShakeSeconds);
        SoundController.Instance?.PlayCrash();
        After(CrashViewSeconds, OfferContinue);
    }

    // The crash view circles a point beside the impact, facing across the line, so it starts side-on to both vehicles.
    private void PlaceCrashViewPoint()
    {
        if (GameObject.Find(CrashViewPointName) is not { } point) return;
        var heading = CrashHeading with { Y = 0f };
        if (heading.LengthSquared() < 1e-6f) heading = Vector3.UnitZ;
        heading = Vector3.Normalize(heading);
        var across = Vector3.Cross(Vector3.UnitY, heading);
        point.Transform.Position = CrashPoint with { Y = CrashPoint.Y + CrashViewHeight };
        point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(across.X, across.Z));
    }

    // After a continue the driving view from before the crash comes back.
    private void EndCrashView()
    {
        if (iCameraCurrentView == CrashViewTag) SetCameraBasedOnTag(_viewBeforeCrash);
    }
}
