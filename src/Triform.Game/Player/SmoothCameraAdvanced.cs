using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Timing;

namespace Triform.Game.Player;

/// <summary>
/// The robot's third-person camera: stays behind its target at a distance, height and pan, looks at a
/// point above it, follows with damping every physics step and pulls in when something is in the way.
/// One instance is served; the static members act on it.
/// </summary>
public sealed class SmoothCameraAdvanced : Behaviour
{
    public Transform? ourCameraTransform;
    public Transform? target;
    public CameraBumper bumper = new();
    public List<CameraControl> controls = new();
    public Vector3 lookAtOffset;
    public MovementType rotationType = MovementType.SphericalLinearInterpolation;
    public MovementType translationType = MovementType.SphericalLinearInterpolation;
    public LimitedFloat distance = new(3f, 1f, 10f);
    public LimitedFloat height = new(1f, 1f, 5f);
    public LimitedFloat panX = new(0f, -1f, 1f);
    public LimitedFloat panY = new(0f, 0f, 2f);
    public float damping = 5f;
    public float rotationDamping = 10f;
    public CameraOrbit orbit = new();

    /// <summary>Pixels of pointer motion in one frame above which it is a jump (the pointer entering the window), not a look.</summary>
    public const float MaxLookJump = 250f;

    /// <summary>Seconds at most that a handed-back view keeps looking at the point it was given before it looks over the target again.</summary>
    public const float HandBackSeconds = 1.5f;

    private Vector3 _lastTargetPosition;
    private bool _handingBack;
    private Vector3 _handBackPoint;
    private float _handBackSpan;
    private float _handBackShare;
    private float _handBackTime;

    /// <summary>
    /// The current runtime's camera: the first one that woke (scene set-up builds it with the player), else
    /// the first left in the scene; null when there is none. Reading it never adds one.
    /// </summary>
    public static SmoothCameraAdvanced? Instance
    {
        get
        {
            if (Runtime.Current is not { } runtime)
            {
                return null;
            }
            if (runtime.Singletons.Get<SmoothCameraAdvanced>() is { IsDestroyed: false } registered)
            {
                return registered;
            }
            var found = Entity.FindFirst<SmoothCameraAdvanced>();
            runtime.Singletons.Set(found is { IsDestroyed: false } ? found : null);
            return found is { IsDestroyed: false } ? found : null;
        }
    }

    public static Transform? CameraTransform => Instance?.OwnTransform;

    public static Vector3 RuntimeOffset => Instance is { } camera ? camera.Offset : Vector3.Zero;

    /// <summary>Follows <paramref name="argTarget"/>; with an <see cref="OrvixObject"/> the rig also sizes itself to the body.</summary>
    public static void FocusOn(Transform? argTarget) => Instance?.Focus(argTarget);

    /// <summary>Swings the view round the target until it looks towards <paramref name="point"/> (something the player must see).</summary>
    public static void TurnTowards(Vector3 point) => Instance?.Turn(point);

    /// <summary>Looks at the top of the target's body again and centres the sideways pan.</summary>
    public static void ResetPosition() => Instance?.Recentre();

    /// <summary>The default bindings: the wheel for distance, height and look-at pan, and for the sideways pan
    /// the bracket keys (the arrows move the robot).</summary>
    public static void Reset() => Instance?.ResetControls();

    private Vector3 Offset => new(panX.Current, panY.Current, 0f);

    private Transform OwnTransform
    {
        get
        {
            if (ourCameraTransform is null)
            {
                ourCameraTransform = Transform;
                bumper.ourIgnores.Add(Transform);
            }
            return ourCameraTransform;
        }
    }

    protected override void Awake()
    {
        if (Entity.Runtime.Singletons.Get<SmoothCameraAdvanced>() is null or { IsDestroyed: true })
        {
            Entity.Runtime.Singletons.Set(this);
        }
        if (target is not null)
        {
            Focus(target);
        }
    }

    protected override void OnDestroy() => Entity.Runtime.Singletons.Clear(this);

    private void SetTarget(Transform? value)
    {
        if (target is not null)
        {
            bumper.ourIgnores.Remove(target);
        }
        target = value;
        if (value is not null)
        {
            bumper.ourIgnores.Add(value);
        }
    }

    private void Focus(Transform? argTarget)
    {
        SetTarget(argTarget);
        if (BodyHeight(out var h))
        {
            lookAtOffset = new Vector3(0f, h, 0f);
            height.Current = h + 0.5f;
            distance.Current = h + 1f;
            panY.Current = 0f;
            panX.Current = 0f;
        }
    }

    private void Turn(Vector3 point)
    {
        if (target is null)
        {
            return;
        }
        var to = point - target.Position;
        var forward = target.Forward;
        if (to.X * to.X + to.Z * to.Z < 1e-4f)
        {
            return;
        }
        orbit.TurnTo((MathF.Atan2(to.X, to.Z) - MathF.Atan2(forward.X, forward.Z)) * Mathf.Rad2Deg);
    }

    private void Recentre()
    {
        if (BodyHeight(out var h))
        {
            lookAtOffset = new Vector3(0f, h, 0f);
            panX.Current = 0f;
        }
    }

    private bool BodyHeight(out float h)
    {
        h = 0f;
        var renderer = target?.GetComponent<OrvixObject>()?.Renderer;
        if (renderer is null)
        {
            return false;
        }
        h = renderer.WorldBounds.Size.Y;
        return true;
    }

    internal void ResetControls()
    {
        controls.Clear();
        controls.Add(new CameraControl(TargetEnum.Distance, MouseCodeEnum.ScrollWheel, 2f));
        controls.Add(new CameraControl(TargetEnum.Height, MouseCodeEnum.ScrollWheel, 1f));
        controls.Add(new CameraControl(TargetEnum.PanY, MouseCodeEnum.ScrollWheel, 0.5f));
        controls.Add(new CameraControl(TargetEnum.PanX, Key.LeftBracket, -1f));
        controls.Add(new CameraControl(TargetEnum.PanX, Key.RightBracket, 1f));
    }

    protected override void OnEnable()
    {
        orbit.Reset();
        _handingBack = false;
    }

    /// <summary>
    /// Takes the view over from a camera whose centre showed <paramref name="point"/>: the turn and the height are
    /// set so that the spot behind the target looks over it at the point, and the glide there keeps the point at the
    /// centre. Call it once the camera is enabled again.
    /// </summary>
    public void HandBack(Vector3 point)
    {
        if (target is null)
        {
            return;
        }
        var lookAt = lookAtOffset + Offset;
        var local = target.InverseTransformPoint(point) - lookAt;
        var across = MathF.Sqrt(local.X * local.X + local.Z * local.Z);
        if (across < 1f)
        {
            return;
        }
        orbit.TurnTo(MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg);
        // On the line from the point through the look-at point, the camera's distance behind the latter.
        height.Current = lookAt.Y - local.Y / across * distance.Current;
        _handingBack = true;
        _handBackPoint = point;
        _handBackSpan = -1f;
        _handBackShare = 0f;
        _handBackTime = 0f;
    }

    // Look motion is per frame, so it turns the orbit once per frame, however many physics steps follow.
    protected override void Update()
    {
        if (target is not null)
        {
            Orbit(Time.DeltaTime);
        }
    }

    protected override void FixedUpdate()
    {
        ApplyControls();
        if (target is null)
        {
            return;
        }
        var camera = OwnTransform;
        var dt = Time.DeltaTime;
        var wanted = target.TransformPoint(Orbited(new Vector3(panX.Current, height.Current, -distance.Current)));
        if (Vector3.DistanceSquared(wanted, camera.Position) < 1e-10f)
        {
            return;
        }
        var t = dt * damping;
        wanted = bumper.UpdatePosition(target, camera, wanted, t);
        switch (translationType)
        {
            case MovementType.Instant:
                camera.Position = wanted;
                break;
            case MovementType.LinearInterpolation:
                camera.Position = Vectors.Lerp(camera.Position, wanted, t);
                break;
            case MovementType.SphericalLinearInterpolation:
                camera.Position = Slerp(camera.Position, wanted, t);
                break;
        }
        // The easing may still cut through a wall on its way: the camera itself stays on the target's side.
        camera.Position = bumper.KeepClear(target, camera.Position);

        var lookAt = HandingBack(target.TransformPoint(Orbited(lookAtOffset + Offset)), Vector3.Distance(camera.Position, wanted), dt);
        var wantedRotation = Rotations.LookRotation(lookAt - camera.Position, target.Up);
        var r = Mathf.Clamp01(dt * rotationDamping);
        switch (rotationType)
        {
            case MovementType.SphericalLinearInterpolation:
                camera.Rotation = Quaternion.Slerp(camera.Rotation, wantedRotation, r);
                break;
            case MovementType.LinearInterpolation:
                camera.Rotation = Quaternion.Normalize(Quaternion.Lerp(camera.Rotation, wantedRotation, r));
                break;
            case MovementType.Instant:
                camera.Rotation = wantedRotation;
                break;
        }
    }

    /// <summary>
    /// While a view is handed back, what the camera looks at runs from the point it was given to
    /// <paramref name="lookAt"/> as the camera nears its spot (<paramref name="left"/> to go): on that spot both lie
    /// on one line, so the point stays at the centre all the way.
    /// </summary>
    private Vector3 HandingBack(Vector3 lookAt, float left, float dt)
    {
        if (!_handingBack)
        {
            return lookAt;
        }
        if (_handBackSpan < 0f)
        {
            _handBackSpan = MathF.Max(left, 1e-3f);
        }
        _handBackTime += dt;
        _handBackShare = MathF.Max(_handBackShare, MathF.Max(1f - left / _handBackSpan, _handBackTime / HandBackSeconds));
        if (_handBackShare >= 0.98f)
        {
            _handingBack = false;
            return lookAt;
        }
        return Vector3.Lerp(_handBackPoint, lookAt, _handBackShare);
    }

    private void Orbit(float dt)
    {
        var forward = target!.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        var moved = Vector3.DistanceSquared(target.Position, _lastTargetPosition) > 1e-6f;
        _lastTargetPosition = target.Position;
        var lookX = 0f;
        var lookY = 0f;
        if (LooksAround())
        {
            lookX = LookSettings.X(TouchInput.GetAxis("Mouse X"));
            lookY = LookSettings.Y(TouchInput.GetAxis("Mouse Y"));
        }
        orbit.Step(lookX, lookY, heading, moved, height, dt);
    }

    /// <summary>
    /// Whether this frame's look motion turns the view: not while the game is frozen (a briefing), not while the
    /// pointer is over the UI (on its way to a button), and not on a jump of the pointer (it entered the window).
    /// </summary>
    private bool LooksAround()
    {
        var runtime = Entity.Runtime;
        var delta = runtime.Input.MouseDelta;
        return Time.TimeScale > 0f && !runtime.Ui.IsPointerOverUi && MathF.Abs(delta.X) + MathF.Abs(delta.Y) < MaxLookJump;
    }

    /// <summary>A point in the target's space turned by the orbit about its up axis.</summary>
    private Vector3 Orbited(Vector3 local) =>
        orbit.Yaw == 0f ? local : Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.UnitY, orbit.Yaw * Mathf.Deg2Rad));

    private void ApplyControls()
    {
        for (var i = 0; i < controls.Count; i++)
        {
            var control = controls[i];
            var v = control.Value;
            if (v == 0f)
            {
                continue;
            }
            var value = control.target switch
            {
                TargetEnum.Height => height,
                TargetEnum.Distance => distance,
                TargetEnum.PanX => panX,
                TargetEnum.PanY => panY,
                _ => null,
            };
            if (value is not null)
            {
                value.Current += v;
            }
        }
    }

    /// <summary>Spherical interpolation of two points about the world origin: direction by angle, length linearly.</summary>
    internal static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        t = Mathf.Clamp01(t);
        var lengthFrom = from.Length();
        var lengthTo = to.Length();
        if (lengthFrom < Mathf.Epsilon || lengthTo < Mathf.Epsilon)
        {
            return Vector3.Lerp(from, to, t);
        }
        var a = from / lengthFrom;
        var b = to / lengthTo;
        var dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var angle = MathF.Acos(dot);
        var length = lengthFrom + (lengthTo - lengthFrom) * t;
        if (angle < 1e-5f)
        {
            return Vector3.Lerp(from, to, t);
        }
        Vector3 direction;
        var sin = MathF.Sin(angle);
        if (sin < 1e-5f)
        {
            // Opposite directions: swing through any perpendicular.
            var axis = Vector3.Cross(a, MathF.Abs(a.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX);
            direction = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        }
        else
        {
            direction = a * (MathF.Sin((1f - t) * angle) / sin) + b * (MathF.Sin(t * angle) / sin);
        }
        return direction * length;
    }
}
