using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Engine.UI;

namespace Triform.Game.Player;

/// <summary>
/// The robot's gun: the aim button aims (aim controls, camera on the aim point, gun shown, look axes bend the
/// spine and turn the body), while held or, with the toggle option, until pressed again; each fire press sends
/// one pooled bullet at what the crosshair covers and uses up one bullet of the stored supply. A fire press
/// from the follow view enters aiming and fires at once, so a click is always a shot; that aim lasts a moment
/// after the last shot. A press with nothing left clicks and says so. The shot itself is in
/// aimNshoot.Shooting.cs.
/// </summary>
public sealed partial class aimNshoot : Behaviour
{
    /// <summary>Preference key of the bullet supply.</summary>
    public const string BulletsKey = "Bullets";

    /// <summary>What a first launch starts with; without it a new player could never shoot.</summary>
    public const int StartingBullets = 100;

    /// <summary>A level starts with at least this many, so a player whose supply ran dry can still play it.</summary>
    public const int LevelMinimumBullets = 30;

    /// <summary>Raises a stored supply below <see cref="LevelMinimumBullets"/> to it; once per level, as it is set up, never per form switch.</summary>
    public static void TopUpForLevel()
    {
        if (Prefs.HasKey(BulletsKey) && Prefs.GetInt(BulletsKey, 0) < LevelMinimumBullets)
        {
            Prefs.SetInt(BulletsKey, LevelMinimumBullets);
        }
    }

    public const string PoolName = "VBullet";

    /// <summary>A press of the aim button no longer than this (seconds) is a tap: aiming stays on until the next press.</summary>
    public const float AimTapSeconds = 0.25f;

    /// <summary>How long (seconds) an aim that a shot from the follow view began lasts after the fire button is let go.</summary>
    public const float ShotAimSeconds = 1.5f;

    public const string NoAmmunitionMessage = "No ammunition — buy more in the store";

    /// <summary>
    /// Nearer than this ahead of the muzzle (along the crosshair), what the crosshair covers is pressed against the
    /// gun: the muzzle is inside it or past its near side, so a shot from the muzzle would turn back or start inside it.
    /// </summary>
    public const float PointBlankReach = 0.5f;

    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    public CanvasGroup? _TPS;
    public AimInfo _aim = new();
    public ShootInfo _shoot = new();
    public SidewayLook _sidewayLook = new();
    public UpDownLook _updownLook = new();
    public TPSCamera _tpsCamera = new();
    public InputValue _inputs = new();
    public Animator? _anim;
    public bool isAiming;
    public bool isShooting;
    public SmoothCameraAdvanced? _cam;
    public Image? Crosshair;
    public Vector3 SidewayRotationAngle;
    public float Y;
    public float mouseY;
    public float mouseX;

    private Quaternion _spineRest = Quaternion.Identity;
    private bool _spineBent;
    private AimHold _hold;
    private float _aimPressedAt;
    private float _shotAimUntil;

    /// <summary>The camera sits on the aim point (this aim put it there).</summary>
    private bool _viewSeated;

    /// <summary>What keeps the aim on.</summary>
    private enum AimHold
    {
        Off,
        /// <summary>The aim button is held down.</summary>
        Button,
        /// <summary>A tap, or a press with the toggle option: on until the next press.</summary>
        Latched,
        /// <summary>A shot from the follow view: on while firing and a moment after.</summary>
        Shot,
    }

    /// <summary>Game time of the last fire press with no bullet left; the HUD shows <see cref="NoAmmunitionMessage"/> after it.</summary>
    public float DryClickTime { get; private set; } = float.NegativeInfinity;

    /// <summary>The current runtime's aiming component: the first that woke and is not destroyed.</summary>
    public static aimNshoot? Instance => Live(Runtime.Current?.Singletons.Get<aimNshoot>());

    public static bool Aiming
    {
        // Aiming belongs to the robot form: while another form is out the robot's aim is kept but not in force.
        get => Instance is { IsActiveAndEnabled: true } instance && instance.isAiming;
        set
        {
            if (Instance is { } instance)
            {
                instance.isAiming = value;
            }
        }
    }

    public static int CurrentBullets
    {
        get => Instance?._shoot.CurrentBullets ?? 0;
        set
        {
            if (Instance is { } instance)
            {
                instance._shoot.CurrentBullets = value;
            }
        }
    }

    /// <summary>
    /// Adds <paramref name="count"/> bullets to the gun and the stored supply; the number added
    /// (0 with infinite bullets, where there is nothing to fill).
    /// </summary>
    public static int AddBullets(int count)
    {
        var instance = Instance;
        if (count <= 0 || instance is not null && instance._shoot.InfiniteBullets)
        {
            return 0;
        }
        // The gun and the store agree after every shot; the gun's count is the one in play.
        if (instance is not null)
        {
            instance._shoot.CurrentBullets += count;
            Prefs.SetInt(BulletsKey, instance._shoot.CurrentBullets);
        }
        else
        {
            Prefs.SetInt(BulletsKey, Prefs.GetInt(BulletsKey, 0) + count);
        }
        return count;
    }

    private static aimNshoot? Live(aimNshoot? instance) => instance is not null && !instance.IsDestroyed ? instance : null;

    protected override void Awake()
    {
        if (Live(Entity.Runtime.Singletons.Get<aimNshoot>()) is null)
        {
            Entity.Runtime.Singletons.Set(this);
        }
    }

    protected override void OnDestroy() => Entity.Runtime.Singletons.Clear(this);

    protected override void OnEnable()
    {
        SmoothCameraAdvanced.FocusOn(_tpsCamera.TPSCameraPosition);
        if (!Prefs.HasKey(BulletsKey))
        {
            Prefs.SetInt(BulletsKey, StartingBullets);
        }
        _shoot.CurrentBullets = _shoot.InfiniteBullets ? 100 : Prefs.GetInt(BulletsKey, 0);
    }

    protected override void Start()
    {
        _anim = GetComponent<Animator>();
        Crosshair = _shoot.Crosshair?.GetComponent<Image>();
        _cam ??= SmoothCameraAdvanced.Instance;
        var gun = _aim.Gun?.Transform;
        _ownParts = Array.FindAll(GetComponentsInChildren<MeshRenderer>(true), part => gun is null || !part.Transform.IsChildOf(gun));
    }

    protected override void Update()
    {
        var was = isAiming;
        var now = (float)Entity.Runtime.Clock.GameTime;
        UpdateHold(now);
        isAiming = _hold != AimHold.Off;
        if (isAiming && !was)
        {
            AimAtViewCentre();
        }
        // A press waits for the next physics step: a frame without one must not lose it.
        if (_inputs.Fire)
        {
            if (_shoot.CurrentBullets < 1 && !_shoot.InfiniteBullets)
            {
                DryClickTime = now;
                Feedback.GameSounds.Play(Content.Art.Sounds.SoundNames.DryFire, 0.8f);
            }
            else
            {
                isShooting = true;
            }
        }
        _anim?.SetBool("Aim", isAiming);
    }

    private void UpdateHold(float now)
    {
        if (!isAiming)
        {
            // Switched off from outside (a form switch), or never on.
            _hold = AimHold.Off;
        }
        if (_inputs.Aim)
        {
            if (_hold == AimHold.Latched)
            {
                _hold = AimHold.Off;
            }
            else
            {
                _hold = Options.ControlBindings.Current.AimToggles ? AimHold.Latched : AimHold.Button;
                _aimPressedAt = now;
            }
        }
        else if (_hold == AimHold.Button && !_inputs.AimHeld)
        {
            _hold = now - _aimPressedAt <= AimTapSeconds ? AimHold.Latched : AimHold.Off;
        }
        if (_inputs.Fire && _hold == AimHold.Off)
        {
            _hold = AimHold.Shot;
        }
        if (_hold == AimHold.Shot)
        {
            if (_inputs.Fire || _inputs.FireHeld)
            {
                _shotAimUntil = now + ShotAimSeconds;
            }
            else if (now >= _shotAimUntil)
            {
                _hold = AimHold.Off;
            }
        }
    }

    protected override void LateUpdate()
    {
        ApplyMode();
        _aim.Gun?.SetActive(isAiming);
        StepAsideAtCloseQuarters();
        if (isAiming)
        {
            Look();
        }
        else if (_spineBent)
        {
            // The animator leaves joints its current states do not pose, so the aiming bend would stay.
            _spineBent = false;
            if (_updownLook.MiddleSpine is { } spine)
            {
                spine.LocalRotation = _spineRest;
            }
        }
    }

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;

    private Quaternion AimPointRotation()
    {
        var look = _updownLook;
        return Rotations.Euler(look.CameraOffset + AxisOffset(look._axisCam, Y, look.useInverseCamRotation));
    }

    private void ApplyMode()
    {
        var cameraTransform = _cam is null ? null : SmoothCameraAdvanced.CameraTransform;
        if (isAiming)
        {
            Show(_shoot.FPS, true);
            Show(_TPS, false);
            if (_cam is not null)
            {
                _cam.Enabled = false;
            }
            if (cameraTransform is not null && _aim.CameraPosition is not null)
            {
                cameraTransform.SetParent(_aim.CameraPosition, false);
                cameraTransform.LocalRotation = Quaternion.Identity;
                cameraTransform.LocalPosition = Vector3.Zero;
                _viewSeated = true;
            }
            return;
        }
        Show(_TPS, true);
        Show(_shoot.FPS, false);
        if (cameraTransform is not null && cameraTransform.Parent is not null)
        {
            cameraTransform.SetParent(null, true);
        }
        if (_cam is not null)
        {
            _cam.Enabled = true;
            if (_viewSeated && cameraTransform is not null)
            {
                HandBackView(cameraTransform);
            }
        }
        _viewSeated = false;
    }

    private static void Show(CanvasGroup? group, bool shown)
    {
        if (group is null)
        {
            return;
        }
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    private void Look()
    {
        var dt = Time.DeltaTime;
        var look = _updownLook;
        mouseY = Mathf.Lerp(mouseY, _inputs.TouchPadMouseY, dt * look.LerpSpeed);
        Y = Mathf.Clamp(Y + mouseY * look.rotationSpeed, look.ClampY.X, look.ClampY.Y);

        if (look.MiddleSpine is not null)
        {
            if (!_spineBent)
            {
                _spineRest = look.MiddleSpine.LocalRotation;
                _spineBent = true;
            }
            look.MiddleSpine.LocalRotation = Rotations.Euler(look.AimVector + AxisOffset(look._axisSpine, Y, false));
        }
        if (_aim.CameraPosition is not null)
        {
            _aim.CameraPosition.LocalRotation = AimPointRotation();
        }

        mouseX = Mathf.Lerp(mouseX, _inputs.TouchPadMouseX, dt * _sidewayLook.LerpSpeed);
        if (IsAxis(_sidewayLook._axis))
        {
            var euler = Transform.LocalEulerAngles;
            var current = new Vector3(Mathf.Repeat(euler.X, 360f), Mathf.Repeat(euler.Y, 360f), Mathf.Repeat(euler.Z, 360f));
            SidewayRotationAngle = current + AxisVector(_sidewayLook._axis) * (mouseX * _sidewayLook.rotationSpeed);
        }
        Transform.LocalRotation = Rotations.Euler(SidewayRotationAngle);
    }

    /// <summary>An axis outside X, Y, Z bends by a fixed (0, 1, 0), whatever the angle.</summary>
    private static Vector3 AxisOffset(RotationAxis axis, float angle, bool negate)
    {
        if (!IsAxis(axis))
        {
            return Vector3.UnitY;
        }
        var offset = AxisVector(axis) * angle;
        return negate ? -offset : offset;
    }

    private static bool IsAxis(RotationAxis axis) => axis is RotationAxis.X or RotationAxis.Y or RotationAxis.Z;

    private static Vector3 AxisVector(RotationAxis axis) => axis switch
    {
        RotationAxis.X => Vector3.UnitX,
        RotationAxis.Z => Vector3.UnitZ,
        _ => Vector3.UnitY,
    };
}
