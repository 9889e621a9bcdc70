using System.Numerics;
using MeridianRail.Engine.Core;
using MeridianRail.Engine.Input;
using MeridianRail.Engine.Rail;
using MeridianRail.Engine.Rendering;
using MeridianRail.Engine.Tweens;
using MeridianRail.Engine.UI;

namespace MeridianRail.Game.Cameras;

/// <summary>
/// The gameplay camera: a short opening, then the orbit, cab, station, crash, full-train and bridge views
/// chosen through <see cref="GlobalVariables.mCameraMode"/>.
/// </summary>
public sealed class CameraSmoothFollowWithRotation : Component, IFollowCamera
{
    private const float CrashViewDistance = 13f;
    private const float CrashViewHeight = 5f;

    // The station view between stops and the bridge views keep about this much of the line around the locomotive in frame.
    private const float TrainViewHalfSpan = 16f;
    private const float NarrowestLens = 8f;
    private const float TrainLookHeight = 1.8f;

    private readonly NextStationSpot _nextStation = new();
    private readonly CameraClearance _clearance = new();
    private IReadOnlyList<SolidBox> _solids = [];

    // How far the follow view was last moved up (or down) to keep clear of the scenery; its height eases on from where it would have been.
    private float _clearedBy;
    private float _lensFieldOfView;

    private float _shakeStrength;
    private float _shakeSeconds;
    private float _shakeAge;
    private Vector3 _shakeOffset;

    public static CameraSmoothFollowWithRotation? Instance { get => FollowCamera.Current as CameraSmoothFollowWithRotation; set => FollowCamera.Current = value; }

    public Transform[] _tInitialView = [];
    public List<Transform> _arrInitialViewList = [];
    public Transform? _tDriverView;
    public Transform? _tStationView;
    public Transform? _tFreeHandView;
    public Transform? _tLevelCompleteView;
    public Transform? _tLevelFailedView;
    public Transform? _tBridgeView1;
    public Transform? _tBridgeView2;
    public Transform? _tBridgeView3;
    public Transform? _tTrainFullView;
    public Transform? target;
    public float distance;
    public float height;
    public Vector3 rotationOffSet;
    public float rotationDamping;
    public float heightDamping;
    public float XTouchSwipeLowerLimit;
    public float XTouchSwipeHighrLimit;
    public float YTouchSwipeLowerLimit;
    public float YTouchSwipeHigherLimit;
    public int totalInitalViews = 3;
    public Transform? lookObj;
    public int _touchPhaseInScreen;
    public bool _bIsTouch;
    public Vector3 _touchPosInScreen;
    public float mf_TimerForCameraChange;
    public float mf_TargetTimerForCameraChange = 1f;
    public int _icurrentInitialCamera;
    public UiImage? playui;
    public bool startView = true;
    public bool ShownFull;
    public bool isSingleTouch;
    public Vector3 mv_InitialPos;
    public float xDiff;
    public float yDiff;
    public float xOffset;
    public float yOffset;
    public float mf_FreeHandResponse = 0.1f;
    public Vector3 _startTouchPoint;
    public Vector3 _currentTouchPoint;
    public float limitOnDirection = 20f;
    public Vector3 transformEulerAngles;

    private const int PhaseBegan = 0;
    private const int PhaseMoved = 1;
    private const int PhaseEnded = 3;

    protected override void OnCreated() => Instance = this;

    protected override void OnStarted()
    {
        GlobalVariables.mGameState = eGAME_STATE.InitialDelay;
        mf_TimerForCameraChange = 0f;
        _icurrentInitialCamera = 0;

        _arrInitialViewList.Clear();
        for (var i = 1; i <= totalInitalViews; i++)
            if (GameObject.Find("Pos" + i) is { } pos) _arrInitialViewList.Add(pos.Transform);

        if (GetComponent<Camera>() is { } cam)
        {
            SceneryReach.Apply(cam);
            _lensFieldOfView = cam.FieldOfView;
        }

        var screen = World.Input.ScreenSize;
        XTouchSwipeLowerLimit = screen.X / 10f;
        XTouchSwipeHighrLimit = screen.X - screen.X / 9f;
        YTouchSwipeLowerLimit = screen.Y * 0.125f;
        YTouchSwipeHigherLimit = screen.Y - screen.Y / 10f;

        GlobalVariables.mCameraMode = e_CAMERA_MODE.InitialView;
        After(0.1f, FindObjectsAtStartForPsotions);

        if (_arrInitialViewList.Count < 3)
        {
            // Without its three opening points the opening cannot run; say so instead of leaving a frozen level.
            EngineLog.Error($"The gameplay camera needs the opening points Pos1 to Pos{totalInitalViews}; found {_arrInitialViewList.Count}.");
            return;
        }
        Transform.Position = _arrInitialViewList[2].Position;
        Transform.Rotation = _arrInitialViewList[2].Rotation;

        if (playui is not null)
        {
            World.Tweens.Value(playui.Color.A, 0f, 1f, SpriteFade)
                .SetDelay(1f)
                .SetEase(Ease.Linear)
                .SetTarget(playui)
                .OnComplete(OnSpriteFadeComplete);
        }
        After(0.1f, makeCamMove);
        SetTargetForCameraToFollow();
    }

    public void SpriteFade(float value)
    {
        if (playui is not null) playui.Color = playui.Color.WithAlpha(value);
    }

    public void OnSpriteFadeComplete()
    {
        if (playui is not null) playui.Color = playui.Color.WithAlpha(0f);
    }

    public void makeCamMove()
    {
        startView = false;
        After(0.2f, shownful);
    }

    public void shownful()
    {
        ShownFull = true;
        GamePlayManager.Instance?.StartGamePlayAfterInitialCameraPos();
        GlobalVariables.mCameraMode = e_CAMERA_MODE.FreeHandView;
        SetTargetForCameraToFollow();
    }

    public void FindObjectsAtStartForPsotions()
    {
        _tDriverView = GameObject.Find("DriverView")?.Transform;
        _tFreeHandView = GameObject.Find("FreeHandDriverView")?.Transform;
        _tLevelFailedView = GameObject.Find("LevelFailedCameraView")?.Transform;
        _tBridgeView1 = GameObject.Find("BridgeView_1")?.Transform;
        _tBridgeView2 = GameObject.Find("BridgeView_2")?.Transform;
        _tBridgeView3 = GameObject.Find("BridgeView_3")?.Transform;
        _tTrainFullView = GameObject.Find("TrainFullView")?.Transform;
        _solids = SceneryBounds.OfScene();
    }

    public void SetTargetForCameraToFollow()
    {
        _clearance.Reset();
        _clearedBy = 0f;
        switch (GlobalVariables.mCameraMode)
        {
            case e_CAMERA_MODE.FreeHandView:
                target = _tFreeHandView;
                distance = 15f;
                height = 5.5f;
                rotationOffSet = new Vector3(0, 10, 0);
                rotationDamping = 3f;
                heightDamping = 2f;
                break;
            case e_CAMERA_MODE.DriverView:
                SetDriverView();
                break;
            case e_CAMERA_MODE.StationView:
                var leftSide = GamePlayManager.Instance?.mb_IsStationLeftSide ?? true;
                target = GameObject.Find(leftSide ? "StationViewLeft" : "StationViewRight")?.Transform;
                distance = 10f;
                height = 5f;
                // Chosen between stops, the view is at once where it watches the train from.
                _nextStation.Reset();
                if (ShownFull && GlobalVariables.mGameState != eGAME_STATE.Station) WatchTrainFromNextStation();
                break;
            case e_CAMERA_MODE.CrashView:
                target = _tLevelFailedView ?? _tFreeHandView;
                // Far enough out to see the locomotive and what it hit side by side.
                distance = CrashViewDistance;
                height = CrashViewHeight;
                rotationOffSet = Vector3.Zero;
                rotationDamping = 1f;
                heightDamping = 2f;
                break;
            case e_CAMERA_MODE.TrainFullView:
                target = _tTrainFullView;
                rotationOffSet = Vector3.Zero;
                break;
        }
    }

    public void SetCameraToStatic(Transform? targetTransform, e_CAMERA_MODE cameraMode)
    {
        _clearedBy = 0f;
        GlobalVariables.mCameraMode = cameraMode;
        switch (cameraMode)
        {
            case e_CAMERA_MODE.DriverView:
                SetDriverView();
                break;
            case e_CAMERA_MODE.BridgeView_1:
            case e_CAMERA_MODE.BridgeView_2:
            case e_CAMERA_MODE.BridgeView_3:
                target = cameraMode switch
                {
                    e_CAMERA_MODE.BridgeView_1 => _tBridgeView1,
                    e_CAMERA_MODE.BridgeView_2 => _tBridgeView2,
                    _ => _tBridgeView3,
                };
                rotationDamping = AimAtTrain.ViewTurnRate;
                heightDamping = 3f;
                // The point already looks at the train; turning to it from the last view's heading would lose the train.
                if (target is null) break;
                Transform.Position = target.Position;
                Transform.Rotation = target.Rotation;
                if (TrainLook() is { } train) FitLensTo(train);
                break;
        }
    }

    /// <summary>Shakes the view for a moment (a crash), fading out over <paramref name="seconds"/>.</summary>
    public void Shake(float strength, float seconds)
    {
        _shakeStrength = strength;
        _shakeSeconds = seconds;
        _shakeAge = 0f;
    }

    protected override void OnFixedStep()
    {
        // The follow works from where the camera really is, without the shake drawn last frame.
        Transform.Position -= _shakeOffset;
        _shakeOffset = Vector3.Zero;
        if (startView) return;
        var dt = Time.DeltaTime;
        if (!ShownFull && _arrInitialViewList.Count > 0)
            Transform.Position = Vector3.Lerp(Transform.Position, _arrInitialViewList[0].Position, 0.1f * dt);

        if (GlobalVariables.mGameState == eGAME_STATE.InitialDelay)
        {
            mf_TimerForCameraChange += dt;
            if (mf_TimerForCameraChange >= mf_TargetTimerForCameraChange)
            {
                mf_TimerForCameraChange = 0f;
                _icurrentInitialCamera++;
                if (_icurrentInitialCamera == totalInitalViews - 1)
                {
                    mf_TargetTimerForCameraChange *= 1.5f;
                    TrainMovementScript.Instance?.CloseDoor();
                }
            }
            return;
        }
        if (target is null || !target.GameObject.IsAlive || !ShownFull) return;
        RestoreLens();

        switch (GlobalVariables.mCameraMode)
        {
            case e_CAMERA_MODE.FreeHandView:
                OrbitDrag();
                FollowStep(dt);
                break;
            case e_CAMERA_MODE.DriverView:
                if (_bIsTouch) CabGlance();
                else rotationOffSet = Vector3.Zero;
                FollowStep(dt);
                break;
            case e_CAMERA_MODE.StationView:
                // At the stop the view stands on the platform; between stops it watches the train come.
                if (GlobalVariables.mGameState != eGAME_STATE.Station && WatchTrainFromNextStation()) break;
                StandClear(target.Position, dt);
                Transform.Rotation = target.Rotation;
                break;
            case e_CAMERA_MODE.TrainFullView:
                StandClear(target.Position, dt);
                Transform.Rotation = target.Rotation;
                break;
            case e_CAMERA_MODE.CrashView:
                rotationOffSet.Y += 0.25f;
                FollowStep(dt);
                break;
            case e_CAMERA_MODE.BridgeView_1:
            case e_CAMERA_MODE.BridgeView_2:
            case e_CAMERA_MODE.BridgeView_3:
                Transform.Position = target.Position;
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target.Rotation, Math.Clamp(dt * rotationDamping, 0f, 1f));
                if (TrainLook() is { } train) FitLensTo(train);
                break;
        }
    }

    // A touch begins and ends within one frame, and some frames run no physics step, so touches are
    // read every frame and the physics step works from what was read.
    protected override void OnUpdate()
    {
        if (startView || !ShownFull || GlobalVariables.mGameState == eGAME_STATE.InitialDelay) return;
        TrackTouch();
        if (GlobalVariables.mCameraMode == e_CAMERA_MODE.FreeHandView) OrbitDragStartOrEnd();
    }

    protected override void OnDisabled() => RestoreLens();

    // Between stops the station view stands at the next station, or beside the line on the way there, and
    // watches the train come in, narrowing its lens with the distance so the train stays a readable size.
    private bool WatchTrainFromNextStation()
    {
        if (GamePlayManager.Instance is not { _CurrentTrainObject: { } train } manager || train.Transform.Find("Engine") is not { } engine) return false;
        if (_nextStation.Spot(manager, engine, train.GetComponent<RailConsist>()) is not { } spot) return false;
        var look = engine.Position + engine.Up * TrainLookHeight;
        Transform.Position = _clearance.Keep(_solids, look, spot, Time.DeltaTime);
        Transform.LookAt(look);
        FitLensTo(look);
        return true;
    }

    // A fixed point on or beside the train, drawn in towards the train where scenery holds it.
    private void StandClear(Vector3 wanted, float dt)
    {
        _clearedBy = 0f;
        Transform.Position = TrainLook() is { } look ? _clearance.Keep(_solids, look, wanted, dt) : wanted;
    }

    private static Vector3? TrainLook() =>
        GamePlayManager.Instance?._CurrentTrainObject?.Transform.Find("Engine") is { } engine ? engine.Position + engine.Up * TrainLookHeight : null;

    // Narrows the lens with the distance, so a train far off still fills a readable part of the view.
    private void FitLensTo(Vector3 look)
    {
        if (GetComponent<Camera>() is not { } lens || _lensFieldOfView <= 0f) return;
        var fit = 2f * MathF.Atan(TrainViewHalfSpan / MathF.Max(Vector3.Distance(Transform.Position, look), 1f)) * 180f / MathF.PI;
        lens.FieldOfView = Math.Clamp(fit, NarrowestLens, _lensFieldOfView);
    }

    private void RestoreLens()
    {
        if (_lensFieldOfView > 0f && GetComponent<Camera>() is { } lens) lens.FieldOfView = _lensFieldOfView;
    }

    private void SetDriverView()
    {
        target = _tDriverView;
        distance = 1f;
        height = 0f;
        rotationOffSet = Vector3.Zero;
        rotationDamping = 100f;
        heightDamping = 100f;
        if (target is null) return;
        Transform.Position = target.Position;
        Transform.Rotation = target.Rotation;
    }

    private void TrackTouch()
    {
        var input = World.Input;
        if (input.TouchCount == 0)
        {
            if (_bIsTouch) EndTouch(_touchPosInScreen);
            return;
        }
        var touch = input.GetTouch(0);
        var pos = new Vector3(touch.Position, 0f);
        if (!_bIsTouch && touch.Phase == TouchPhase.Began)
        {
            _bIsTouch = true;
            _touchPhaseInScreen = PhaseBegan;
            _touchPosInScreen = pos;
        }
        else if (_bIsTouch && touch.Phase is TouchPhase.Moved or TouchPhase.Stationary)
        {
            _touchPhaseInScreen = PhaseMoved;
            _touchPosInScreen = pos;
        }
        else if (_bIsTouch && touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) EndTouch(pos);
    }

    private void EndTouch(Vector3 pos)
    {
        _bIsTouch = false;
        _touchPhaseInScreen = PhaseEnded;
        _touchPosInScreen = pos;
        if (GlobalVariables.mCameraMode != e_CAMERA_MODE.DriverView) return;
        // The cab view springs back when the finger lifts.
        rotationOffSet = Vector3.Zero;
        _startTouchPoint = Vector3.Zero;
        _currentTouchPoint = Vector3.Zero;
    }

    private bool InDragBox(Vector2 p) =>
        p.X >= XTouchSwipeLowerLimit && p.X <= XTouchSwipeHighrLimit && p.Y >= YTouchSwipeLowerLimit && p.Y <= YTouchSwipeHigherLimit;

    private void OrbitDragStartOrEnd()
    {
        var input = World.Input;
        if (input.TouchCount != 1)
        {
            isSingleTouch = false;
            return;
        }
        var touch = input.GetTouch(0);
        // A press on a driving control is not a drag of the view.
        if (touch.Phase == TouchPhase.Began && InDragBox(touch.Position) && !input.PointerOverUi)
        {
            isSingleTouch = true;
            mv_InitialPos = new Vector3(touch.Position, 0f);
        }
        else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) isSingleTouch = false;
    }

    private void OrbitDrag()
    {
        if (isSingleTouch)
        {
            var now = new Vector3(World.Input.PointerPosition, 0f);
            var move = now - mv_InitialPos;
            mv_InitialPos = now;
            xDiff = move.X;
            yDiff = move.Y;
            if (MathF.Abs(xDiff) > 0.001f) xOffset = xDiff * mf_FreeHandResponse;
            if (MathF.Abs(yDiff) > 0.001f) yOffset = yDiff * mf_FreeHandResponse;
        }
        xOffset *= 0.9f;
        yOffset *= 0.9f;
        rotationOffSet.X = 0f;
        rotationOffSet.Y -= xOffset;
        // Window y grows downwards, the opposite of touch-screen y, so the sign flips to keep the same feel.
        height = Math.Clamp(height + yOffset, 0f, 10f);
    }

    private void CabGlance()
    {
        switch (_touchPhaseInScreen)
        {
            case PhaseBegan:
                rotationOffSet = Vector3.Zero;
                _startTouchPoint = _touchPosInScreen;
                break;
            case PhaseMoved when InDragBox(new Vector2(_touchPosInScreen.X, _touchPosInScreen.Y)):
                _currentTouchPoint = _touchPosInScreen;
                rotationOffSet.Y = Math.Clamp((_currentTouchPoint - _startTouchPoint).X / 10f, -limitOnDirection, limitOnDirection);
                break;
        }
    }

    protected override void OnLateUpdate()
    {
        var offset = Vector3.Zero;
        if (_shakeAge < _shakeSeconds)
        {
            _shakeAge += Time.DeltaTime;
            var fade = 1f - Math.Clamp(_shakeAge / _shakeSeconds, 0f, 1f);
            var a = _shakeAge * 53f;
            offset = new Vector3(MathF.Sin(a), MathF.Sin(a * 1.37f + 1f), MathF.Sin(a * 0.71f + 2f)) * (_shakeStrength * fade);
        }
        Transform.Position += offset - _shakeOffset;
        _shakeOffset = offset;
    }

    /// <summary>
    /// Takes the follow view's place at once (its height and heading) instead of easing into it: used when a far
    /// view hands back, which leaves the camera low behind the cab.
    /// </summary>
    public void SnapToFollow()
    {
        if (target is null || !ShownFull) return;
        _clearedBy = 0f;
        Transform.Position = Transform.Position with { Y = target.Position.Y + height };
        Transform.Rotation = EulerMath.FromEuler(0f, target.EulerAngles.Y - rotationOffSet.Y, 0f);
        FollowStep(0f);
    }

    private void FollowStep(float dt)
    {
        var t = target!;
        var wantedYaw = t.EulerAngles.Y - rotationOffSet.Y;
        var currentYaw = LerpAngle(Transform.EulerAngles.Y, wantedYaw, rotationDamping * dt);
        var wantedHeight = t.Position.Y + height;
        var currentHeight = Lerp(Transform.Position.Y - _clearedBy, wantedHeight, heightDamping * dt);

        var rotation = EulerMath.FromEuler(0f, currentYaw, 0f);
        var pos = t.Position + Vector3.Transform(new Vector3(0, 0, -distance), rotation);
        pos = Vector3.Lerp(pos, t.Position + Vector3.UnitY * distance, GameTime.FixedStep * 0.5f);
        pos.Y = currentHeight;
        // The cab view is inside the train; the views from outside keep out of the scenery by the line.
        var kept = GlobalVariables.mCameraMode == e_CAMERA_MODE.DriverView ? pos : _clearance.Keep(_solids, t.Position, pos, dt);
        _clearedBy = kept.Y - pos.Y;
        Transform.Position = kept;
        Transform.LookAt(t.Position);
        transformEulerAngles = Transform.EulerAngles;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static float LerpAngle(float a, float b, float t) => a + EulerMath.DeltaAngle(a, b) * Math.Clamp(t, 0f, 1f);

}
