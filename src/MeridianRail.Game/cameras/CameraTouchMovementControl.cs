using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Rendering;

namespace MeridianRail.Game.Cameras;

/// <summary>
/// A stand-alone orbit camera: one finger in the middle half of the screen turns it about <see cref="target"/>
/// with momentum, two fingers pinch the field of view (the mouse wheel does the same on the desktop), and the
/// driver and station modes snap it to their points. A scene that uses it puts it on a camera, sets the three
/// points and <see cref="eCAMERAMODE"/>, and may bind <see cref="OnChangeCameraButtonClick"/> to a camera button.
/// </summary>
public sealed class CameraTouchMovementControl : Component
{
    private const float SnapFieldOfView = 60f;
    private const float MinMovement = 0.01f;
    private const float MinPinch = 0.001f;
    private const float YawDecay = 0.95f;
    private const float PitchDecay = 0.9f;
    private const float ZoomDecay = 0.9f;
    private const float KeyStep = 0.1f;

    // One wheel notch pinches as far as fingers moving this many pixels together or apart in one frame.
    private const float WheelPinchPixels = 6f;

    public static CameraTouchMovementControl? Instance { get => Session.Instance; set => Session.Instance = value; }

    public bool isSingleTouchEnabled;
    public bool isMultiTouchEnabled;

    /// <summary>Last pointer position of the drag, in pixels measured upwards.</summary>
    public Vector3 initialPos;

    public float xDiff;
    public float yDiff;

    /// <summary>Rotation momentum: yaw and pitch in degrees per frame.</summary>
    public float xOffset;
    public float yOffset;

    public Vector3 eulerAngle;
    public Vector3 CameraStartPos;
    public Quaternion CameraStartAngle;
    public Transform? parent;

    /// <summary>Degrees per pixel of drag.</summary>
    public float response = 0.1f;

    public float yMinLimit = 10f;
    public float yMaxLimit = 80f;
    public float fieldOfView;
    public float zoomMinimum = 25f;
    public float zoomMaximum = 75f;
    public float zoomResponse = 0.1f;

    /// <summary>Not used.</summary>
    public float zoomOffset;

    /// <summary>Zoom momentum in degrees of field of view.</summary>
    public float diffInMag;

    public float distance = 10f;
    public Transform? _tFreeHandPos;
    public Transform? _tDriverView;
    public Transform? _tStationView;
    public Transform? target;

    /// <summary>Touches act only strictly between these screen x positions, in pixels.</summary>
    public float touchRightLimit;
    public float touchLeftLimit;

    /// <summary>Not used.</summary>
    public float FreeHandCameraZoomValue;

    public CAMERA_MODE eCAMERAMODE;

    /// <summary>Not used.</summary>
    public Vector3 targetPos;

    /// <summary>Not used.</summary>
    public float f_PosLerpSpeed = 2f;

    private Camera? Lens => GetComponent<Camera>();

    protected override void OnStarted()
    {
        Instance = this;
        diffInMag = 0f;
        fieldOfView = Lens?.FieldOfView ?? SnapFieldOfView;
        eulerAngle = Transform.EulerAngles;
        CameraStartPos = Transform.Position;
        CameraStartAngle = Transform.Rotation;
        parent = Transform.Parent;
        var width = (int)World.Input.ScreenSize.X;
        touchLeftLimit = width / 4;
        touchRightLimit = width - width / 4;
        target = _tFreeHandPos;
    }

    protected override void OnUpdate()
    {
        if (eCAMERAMODE is CAMERA_MODE.StationView or CAMERA_MODE.DriverView)
        {
            SnapTo(target);
            return;
        }
        var input = World.Input;
        ReadTouches(input);
        Orbit();
        Zoom(input);
        if (target is not null)
        {
            if (input.IsKeyDown(Key.W)) target.Position += new Vector3(0f, 0f, KeyStep);
            if (input.IsKeyDown(Key.S)) target.Position -= new Vector3(0f, 0f, KeyStep);
        }
    }

    /// <summary>Re-targets for the current mode: the cab or station point, or back to the free-hand point.</summary>
    public void OnChangeCameraButtonClick()
    {
        switch (eCAMERAMODE)
        {
            case CAMERA_MODE.DriverView:
                target = _tDriverView;
                break;
            case CAMERA_MODE.StationView:
                target = _tStationView;
                break;
            case CAMERA_MODE.FreeHand:
                target = _tFreeHandPos;
                SnapTo(target);
                break;
        }
    }

    /// <summary>Stands <see cref="distance"/> behind <see cref="target"/> along the camera's own rotation.</summary>
    public void CheckForLerpingPosition()
    {
        if (target is not null) Transform.Position = target.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), Transform.Rotation);
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle > 360f) angle -= 360f;
        if (angle < -360f) angle += 360f;
        return Math.Clamp(angle, min, max);
    }

    private void ReadTouches(InputState input)
    {
        switch (input.TouchCount)
        {
            case 1:
                OneFinger(input.GetTouch(0));
                break;
            case 2:
                isSingleTouchEnabled = false;
                isMultiTouchEnabled = InBand(input.GetTouch(0)) && InBand(input.GetTouch(1));
                break;
            default:
                isSingleTouchEnabled = false;
                isMultiTouchEnabled = false;
                break;
        }
    }

    private void OneFinger(Touch touch)
    {
        if (!InBand(touch))
        {
            isSingleTouchEnabled = false;
            return;
        }
        var position = Upwards(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                initialPos = position;
                isSingleTouchEnabled = true;
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                isSingleTouchEnabled = false;
                break;
            default:
                if (!isSingleTouchEnabled) break;
                var movement = position - initialPos;
                initialPos = position;
                xDiff = movement.X;
                yDiff = movement.Y;
                // The player's mouse feel: how fast the view turns, and whether up and down are swapped.
                var feel = DesktopSettings.Current;
                var turn = response * feel.MouseSensitivity / 100f;
                if (MathF.Abs(xDiff) > MinMovement) xOffset = xDiff * turn;
                if (MathF.Abs(yDiff) > MinMovement) yOffset = yDiff * turn * (feel.InvertMouse ? -1f : 1f);
                break;
        }
    }

    private void Orbit()
    {
        xOffset *= YawDecay;
        yOffset *= PitchDecay;
        var current = Transform.EulerAngles;
        var pitch = ClampAngle(current.X - yOffset, yMinLimit, yMaxLimit);
        Transform.Rotation = EulerMath.FromEuler(pitch, current.Y + xOffset, current.Z);
        CheckForLerpingPosition();
        if (_tDriverView is not null) Transform.LookAt(_tDriverView.Position);
    }

    private void Zoom(InputState input)
    {
        if (isMultiTouchEnabled && input.TouchCount == 2)
        {
            var a = input.GetTouch(0);
            var b = input.GetTouch(1);
            var before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            diffInMag = before - Vector2.Distance(a.Position, b.Position);
            if (MathF.Abs(diffInMag) > MinPinch) diffInMag *= zoomResponse;
        }
        else if (input.ScrollDelta != 0f)
        {
            // Wheel away from the player zooms in, as fingers moving apart do.
            diffInMag = -input.ScrollDelta * WheelPinchPixels * zoomResponse;
        }
        fieldOfView = Math.Clamp(fieldOfView + diffInMag * ZoomDecay, zoomMinimum, zoomMaximum);
        diffInMag *= ZoomDecay;
        if (Lens is { } lens) lens.FieldOfView = fieldOfView;
    }

    private void SnapTo(Transform? point)
    {
        if (point is not null)
        {
            Transform.Position = point.Position;
            Transform.Rotation = point.Rotation;
        }
        if (Lens is { } lens) lens.FieldOfView = SnapFieldOfView;
    }

    private bool InBand(Touch touch) => touch.Position.X > touchLeftLimit && touch.Position.X < touchRightLimit;

    // Screen y grows downwards here; drags are measured upwards, as on the phones the controls were made for.
    private Vector3 Upwards(Vector2 position) => new(position.X, World.Input.ScreenSize.Y - position.Y, 0f);

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public CameraTouchMovementControl? Instance;
    }
}
