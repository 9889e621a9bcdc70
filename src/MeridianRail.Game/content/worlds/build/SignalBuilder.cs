using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Content.Worlds.Build;

/// <summary>
/// A signal of the route: the signal itself beside the line, the alert volume that turns it to stop (it carries
/// the signal's controller) and the exit volume just past it, which reports a signal passed at stop until the
/// signal clears and switches it off.
/// </summary>
internal static class SignalBuilder
{
    /// <summary>How far past the signal its exit volume begins.</summary>
    public const float ExitBeyond = 1f;

    private const float VolumeLength = 6f;

    /// <summary>Builds signal <paramref name="index"/> of the route; its post stands at <paramref name="foot"/>.</summary>
    public static TrainSignalController Build(Transform parent, SignalEvent signal, int index, TrackPath path, Vector3 foot)
    {
        var group = new GameObject($"Signal_{index}", parent).Transform;
        var model = SignalModel.Build(group);
        model.Transform.Position = foot;
        // The face looks back down the line at the oncoming train.
        model.Transform.Rotation = EulerMath.FromEuler(0f, path.FrameAt(signal.At).YawDegrees + 180f, 0f);

        var (alert, _) = TrackVolume.Place(group, "SignalAlert", path, signal.At - signal.AlertBefore, VolumeLength);
        alert.AddComponent<TriggerPropertiesForTrain>().mTriggerState = eTRIGGER_STATE.TrainSignalAlert;
        var controller = alert.AddComponent<TrainSignalController>();
        SignalModel.Attach(controller, model);
        controller.mf_TargetTime = signal.Wait;
        // It shows clear until the train comes near and it turns to stop.
        controller.mCurrentSignal = e_TRAIN_SIGNAL.Green;

        var (exit, box) = TrackVolume.Place(group, "SignalExit", path, signal.At + ExitBeyond, VolumeLength);
        exit.AddComponent<TriggerPropertiesForTrain>().mTriggerState = eTRIGGER_STATE.TrainSignalAlertExit;
        controller.trainAlertExitCollider = box;
        return controller;
    }
}
