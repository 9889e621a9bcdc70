using System.Numerics;
using MeridianRail.Engine.Core;

namespace MeridianRail.Game.Cameras;

/// <summary>
/// The far-follow camera of the fixed-camera zones, on the gameplay camera beside
/// <see cref="CameraSmoothFollowWithRotation"/>: while <see cref="Islongview"/> holds a view number (1 to 7) it
/// trails the train from afar, easing its distance, height and yaw offset towards that view's values.
/// The gameplay controller sets <see cref="Islongview"/>; 0 leaves the camera to the normal follow.
/// </summary>
public sealed class SmoothFollowCs : Component, IFarFollowCamera
{
    private const float TakePlayerDelay = 2f;

    public static SmoothFollowCs? mee { get => Session.mee; set => Session.mee = value; }

    /// <summary>The view's yaw offset from the train's heading in degrees; shared, so it carries over between views.</summary>
    public static float angle { get => Session.angle; set => Session.angle = value; }

    public Transform? player;
    public float distance = 1f;
    public float height = 2f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    /// <summary>Not used.</summary>
    public GameObject? wantedBike;

    public float Fardistance;

    /// <summary>The distance the component had when it started; view 4 eases back to it.</summary>
    public float Normaldistance;

    /// <summary>The far-follow view number, 0 = off.</summary>
    public int Islongview;

    int IFarFollowCamera.FarView { get => Islongview; set => Islongview = value; }

    /// <summary>Not used.</summary>
    public float bba = 0.65f;

    protected override void OnCreated() => mee = this;

    protected override void OnStarted()
    {
        Normaldistance = distance;
        After(TakePlayerDelay, Takeplayer);
    }

    /// <summary>
    /// Follows the locomotive that carries the cab point of the gameplay camera; without one it keeps what it follows.
    /// The rails move the carriages while the train's root stays where the train was placed, so the view follows
    /// the cab point's carriage rather than the root above it.
    /// </summary>
    public void Takeplayer()
    {
        if (CameraSmoothFollowWithRotation.Instance?._tDriverView?.Parent is { } locomotive) player = locomotive;
    }

    /// <summary>
    /// A far view begins where the driving view was: from the camera's own distance to the train, so it draws
    /// back from there instead of starting on top of the locomotive.
    /// </summary>
    public void TakeOverFromCurrentView()
    {
        if (player is null) return;
        var flat = (Transform.Position - player.Position) with { Y = 0f };
        distance = MathF.Max(distance, flat.Length());
    }

    protected override void OnLateUpdate()
    {
        if (Islongview == 0) return;
        Cam();
        var dt = Time.DeltaTime;
        switch (Islongview)
        {
            case 1:
                View(10f, 100f, 10f, 10f, dt);
                break;
            case 2:
                View(50f, 10f, 75f, 10f, dt);
                break;
            case 3:
                View(80f, 50f, 120f, 40f, dt * 0.5f);
                break;
            case 4:
                View(80f, 5f, Normaldistance, 20f, dt);
                break;
            case 5 or 6:
                View(25f, 30f, 37.5f, 10f, dt);
                break;
            case 7:
                distance = Lerp(distance, Fardistance * 1.5f, dt);
                angle = Lerp(angle, 10f, dt);
                break;
        }
    }

    /// <summary>One follow step: yaw and height ease towards the train's, then the camera stands behind it and looks at it.</summary>
    public void Cam()
    {
        if (player is null) return;
        var dt = Time.DeltaTime;
        var yaw = LerpAngle(Transform.EulerAngles.Y, player.EulerAngles.Y + angle, rotationDamping * dt);
        var y = Lerp(Transform.Position.Y, player.Position.Y + height, heightDamping * dt);
        var behind = Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(0f, yaw, 0f)) * distance;
        Transform.Position = (player.Position - behind) with { Y = y };
        Transform.LookAt(player.Position);
    }

    private void View(float far, float viewHeight, float towardsDistance, float towardsAngle, float factor)
    {
        Fardistance = far;
        height = viewHeight;
        distance = Lerp(distance, towardsDistance, factor);
        angle = Lerp(angle, towardsAngle, factor);
    }

    private static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    private static float LerpAngle(float from, float to, float t) => from + EulerMath.DeltaAngle(from, to) * Math.Clamp(t, 0f, 1f);

    private static SessionState Session => GameSession.Current.Shared<SessionState>();

    private sealed class SessionState
    {
        public SmoothFollowCs? mee;
        public float angle = 20f;
    }
}
