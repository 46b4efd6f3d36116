using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Timing;

namespace Triform.Game.Player.Helicopter;

/// <summary>
/// Flies a rigid body: a stick state that moves one step time per physics step towards the held direction
/// and back to centre otherwise, lift that fades with height, thrust, turn and tilt. The engine force sets
/// the rotor speeds and the engine sound's pitch.
/// </summary>
public sealed class HelicopterController : Behaviour
{
    public const float MainRotorFactor = 80f;
    public const float TailRotorFactor = 40f;
    public const float MaxPitch = 1.2f;

    public AudioSource? HelicopterSound;
    public ControlPanel? ControlPanel;
    public Rigidbody? HelicopterModel;
    public Rotors[] RotorController = [];

    /// <summary>Yaw strength and the rate at which the yaw follows the stick.</summary>
    public float TurnForce = 3f;

    /// <summary>Thrust per unit of forward stick, times the mass.</summary>
    public float ForwardForce = 10f;

    /// <summary>Degrees of pitch per unit of forward stick.</summary>
    public float ForwardTiltForce = 20f;

    /// <summary>Degrees of roll per unit of sideways stick.</summary>
    public float TurnTiltForce = 30f;

    /// <summary>World height at which the lift has faded to nothing.</summary>
    public float EffectiveHeight = 100f;

    public float turnTiltForcePercent = 1.5f;
    public float turnForcePercent = 1.3f;

    /// <summary>Stored as is at start, so the rotors and the pitch keep their own values until the first write.</summary>
    public float _engineForce = 20f;

    /// <summary>Stick: x sideways, y forward, each −1..1.</summary>
    public Vector2 hMove;

    /// <summary>Smoothed roll (x) and pitch (y), degrees.</summary>
    public Vector2 hTilt;

    public float hTurn;

    /// <summary>While true only the engine-force commands act; the scene decides when it changes.</summary>
    public bool IsOnGround = true;

    public float EngineForce
    {
        get => _engineForce;
        set
        {
            for (var i = 0; i < RotorController.Length; i++)
            {
                var rotors = RotorController[i];
                rotors.MainRotorController?.RotarSpeed = value * MainRotorFactor;
                rotors.SubRotorController?.RotarSpeed = value * TailRotorFactor;
            }
            HelicopterSound?.Pitch = Mathf.Clamp(value / 40f, 0f, MaxPitch);
            _engineForce = value;
        }
    }

    protected override void Start()
    {
        if (ControlPanel is not null)
        {
            ControlPanel.KeyPressed += OnKeyPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (ControlPanel is not null)
        {
            ControlPanel.KeyPressed -= OnKeyPressed;
        }
    }

    /// <summary>The commands held in this physics step, in key order.</summary>
    public void OnKeyPressed(IReadOnlyList<PressedKeyCode> obj)
    {
        var dt = Time.FixedDeltaTime;
        var forward = hMove.Y > 0f ? -dt : hMove.Y < 0f ? dt : 0f;
        var sideways = hMove.X > 0f ? -dt : hMove.X < 0f ? dt : 0f;
        for (var i = 0; i < obj.Count; i++)
        {
            switch (obj[i])
            {
                case PressedKeyCode.SpeedUpPressed:
                    EngineForce += 0.1f;
                    break;
                case PressedKeyCode.SpeedDownPressed:
                    EngineForce -= 0.12f;
                    if (EngineForce < 0f)
                    {
                        EngineForce = 0f;
                    }
                    break;
                case PressedKeyCode.ForwardPressed when !IsOnGround:
                    forward = dt;
                    break;
                case PressedKeyCode.BackPressed when !IsOnGround:
                    forward = -dt;
                    break;
                case PressedKeyCode.LeftPressed when !IsOnGround:
                    sideways = -dt;
                    break;
                case PressedKeyCode.RightPressed when !IsOnGround:
                    sideways = dt;
                    break;
                case PressedKeyCode.TurnLeftPressed when !IsOnGround:
                    Yaw(-(turnForcePercent - MathF.Abs(hMove.Y)));
                    break;
                case PressedKeyCode.TurnRightPressed when !IsOnGround:
                    Yaw(turnForcePercent - MathF.Abs(hMove.Y));
                    break;
            }
        }
        hMove.X = Mathf.Clamp(hMove.X + sideways, -1f, 1f);
        hMove.Y = Mathf.Clamp(hMove.Y + forward, -1f, 1f);
    }

    protected override void FixedUpdate()
    {
        var body = HelicopterModel;
        if (body is null)
        {
            return;
        }
        var dt = Time.FixedDeltaTime;
        var mass = body.Mass;

        var fade = 1f - Mathf.Clamp(body.Transform.Position.Y / EffectiveHeight, 0f, 1f);
        body.AddRelativeForce(Vector3.UnitY * (Mathf.Lerp(0f, EngineForce, fade) * mass));

        var turn = TurnForce * Mathf.Lerp(hMove.X, hMove.X * (turnTiltForcePercent - MathF.Abs(hMove.Y)), MathF.Max(0f, hMove.Y));
        hTurn = Mathf.Lerp(hTurn, turn, dt * TurnForce);
        body.AddRelativeTorque(new Vector3(0f, hTurn * mass, 0f));
        body.AddRelativeForce(Vector3.UnitZ * MathF.Max(0f, hMove.Y * ForwardForce * mass));

        hTilt.X = Mathf.Lerp(hTilt.X, hMove.X * TurnTiltForce, dt);
        hTilt.Y = Mathf.Lerp(hTilt.Y, hMove.Y * ForwardTiltForce, dt);
        var transform = body.Transform;
        transform.LocalRotation = Rotations.Euler(hTilt.Y, transform.LocalEulerAngles.Y, -hTilt.X);
    }

    private void Yaw(float factor) => HelicopterModel?.AddRelativeTorque(new Vector3(0f, factor * HelicopterModel.Mass, 0f));
}
