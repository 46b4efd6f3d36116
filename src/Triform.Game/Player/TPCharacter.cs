using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Physics;
using Triform.Engine.Timing;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Feedback;
using Triform.Game.Flow;

namespace Triform.Game.Player;

/// <summary>
/// Walking third-person motor: moves the body the way the move points at once and turns it that way as it
/// goes, keeps it on the ground or lets it fall with extra gravity, crouches by shrinking the capsule and feeds
/// the animator, whose root motion gives the speed while grounded. Driven once per physics step by
/// <see cref="TPUserControl"/>.
/// </summary>
public sealed class TPCharacter : Behaviour
{
    private const float k_Half = 0.5f;

    public float m_MovingTurnSpeed = 360f;
    public float m_StationaryTurnSpeed = 180f;
    public float m_JumpPower = 12f;
    public float m_GravityMultiplier = 2f;
    public float m_RunCycleLegOffset = 0.2f;
    public float m_MoveSpeedMultiplier = 1f;
    public float m_AnimSpeedMultiplier = 1f;
    public float m_GroundCheckDistance = 0.1f;

    /// <summary>Layers that count as ground; empty means the body never lands.</summary>
    public LayerMask Mask;

    public bool CanUseSprint;

    public Rigidbody? m_Rigidbody;
    public Animator? m_Animator;
    public bool m_IsGrounded;
    public float m_OrigGroundCheckDistance;
    public float m_TurnAmount;
    public float m_ForwardAmount;
    public Vector3 m_GroundNormal = Vector3.UnitY;
    public float m_CapsuleHeight;
    public Vector3 m_CapsuleCenter;
    public CapsuleCollider? m_Capsule;
    public bool m_Crouching;

    /// <summary>Dust kicked up when the body lands after a real fall or jump.</summary>
    public ParticleEffect? m_LandingDust;

    /// <summary>
    /// Horizontal acceleration (m/s²) a full move gives in the air: enough to steer a standing jump over a low
    /// wall, well under the ground's (the run is reached in about a third of a second there).
    /// </summary>
    public float m_AirAcceleration = 6f;

    /// <summary>Horizontal speed (m/s) that steering in the air does not push beyond: the run's.</summary>
    public float m_AirSpeed = 5.2f;

    /// <summary>Seconds over which the walk blend follows the move: shorter gets a robot up to speed sooner.</summary>
    public float m_ForwardDampTime = 0.1f;

    /// <summary>Degrees per second at which the way the body goes swings round to a new move.</summary>
    public float m_MoveSwingSpeed = 720f;

    /// <summary>Seconds in the air below which touching down again makes no landing (steps, bumps).</summary>
    public const float LandingAirTime = 0.3f;

    private float _airTime;
    private Vector3 _worldMove;

    /// <summary>Flat world direction the root motion carries the body: the last move's, so a stop coasts straight on.</summary>
    private Vector3 _heading;
    private bool _hasHeading;

    protected override void Awake()
    {
        m_Animator = GetComponent<Animator>();
        m_Rigidbody = GetComponent<Rigidbody>();
        m_Capsule = GetComponent<CapsuleCollider>();
        if (m_Capsule is not null)
        {
            m_CapsuleHeight = m_Capsule.Height;
            m_CapsuleCenter = m_Capsule.Center;
        }
        if (m_Rigidbody is not null)
        {
            m_Rigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        m_OrigGroundCheckDistance = m_GroundCheckDistance;
    }

    public bool UseSprint() => CanUseSprint;

    /// <summary>One physics step of walking: <paramref name="move"/> is a world-space direction, at most length 1 counts.</summary>
    public void Move(Vector3 move, bool crouch, bool jump)
    {
        if (move.LengthSquared() > 1f)
        {
            move = Vector3.Normalize(move);
        }
        _worldMove = move;
        var flat = new Vector3(move.X, 0f, move.Z);
        if (flat.LengthSquared() > 1e-6f)
        {
            _heading = Vector3.Normalize(flat);
            _hasHeading = true;
        }
        move = Transform.InverseTransformDirection(move);
        CheckGroundStatus();
        move = Vectors.ProjectOnPlane(move, m_GroundNormal);
        m_TurnAmount = MathF.Atan2(move.X, move.Z);
        // The pace is how far the move asks, whichever way the body faces: a move to the side or back walks off
        // that way at once while the body turns, rather than turning on the spot first.
        m_ForwardAmount = move.Length();

        ApplyExtraTurnRotation();

        if (m_IsGrounded)
        {
            HandleGroundedMovement(crouch, jump);
        }
        else
        {
            HandleAirborneMovement();
        }

        ScaleCapsuleForCrouching(crouch);
        PreventStandingInLowHeadroom();
        UpdateAnimator(move);
    }

    /// <summary>Aiming mode: only the strafe blend is driven; the body is neither turned nor probed.</summary>
    public void StrafeMotion(float turn, float forward)
    {
        // The strafe clips step along the body's own axes.
        _hasHeading = false;
        if (m_Animator is null)
        {
            return;
        }
        m_Animator.SetFloat("StrafeForward", forward, 0.1f, Time.DeltaTime);
        m_Animator.SetFloat("StrafeTurn", turn, 0.1f, Time.DeltaTime);
    }

    public void ResetAnimator()
    {
        if (m_Animator is null)
        {
            return;
        }
        m_Animator.SetFloat("Forward", 0f, 0.1f, Time.DeltaTime);
        m_Animator.SetFloat("Turn", 0f, 0.1f, Time.DeltaTime);
    }

    private void ApplyExtraTurnRotation()
    {
        var turnSpeed = Mathf.Lerp(m_StationaryTurnSpeed, m_MovingTurnSpeed, m_ForwardAmount);
        Transform.Rotate(new Vector3(0f, m_TurnAmount * turnSpeed * Time.DeltaTime, 0f));
    }

    private void HandleGroundedMovement(bool crouch, bool jump)
    {
        if (!jump || crouch || m_Animator is null || m_Rigidbody is null
            || !m_Animator.GetCurrentAnimatorStateInfo(0).IsName("Grounded"))
        {
            return;
        }
        var velocity = m_Rigidbody.Velocity;
        m_Rigidbody.Velocity = new Vector3(velocity.X, m_JumpPower, velocity.Z);
        m_IsGrounded = false;
        if (PlayerCheck.IsPlayer(Entity))
        {
            GameSounds.Play(SoundNames.Jump, 0.6f);
        }
        m_Animator.ApplyRootMotion = false;
        m_GroundCheckDistance = 0.1f;
    }

    private void HandleAirborneMovement()
    {
        if (m_Rigidbody is null)
        {
            return;
        }
        // The extra pull is a continuous force scaled by the body's mass, so the gravity factor holds for a
        // heavy robot or elephant as much as for a 1 kg body.
        var gravity = Physics.Gravity;
        m_Rigidbody.AddForce((gravity * m_GravityMultiplier - gravity) * m_Rigidbody.Mass, ForceMode.Force);
        m_GroundCheckDistance = m_Rigidbody.Velocity.Y < 0f ? m_OrigGroundCheckDistance : 0.01f;
        SteerInTheAir(m_Rigidbody);
    }

    /// <summary>
    /// The move pushes the body sideways in the air, up to <see cref="m_AirSpeed"/>; a faster leap keeps its
    /// speed (only its direction bends), and without a move the body flies on as it was thrown.
    /// </summary>
    private void SteerInTheAir(Rigidbody body)
    {
        var steer = new Vector3(_worldMove.X, 0f, _worldMove.Z);
        if (steer.LengthSquared() < 1e-6f || m_AirAcceleration <= 0f)
        {
            return;
        }
        var velocity = body.Velocity;
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        var cap = MathF.Max(m_AirSpeed, flat.Length());
        var next = flat + steer * (m_AirAcceleration * Time.DeltaTime);
        var speed = next.Length();
        if (speed > cap)
        {
            next *= cap / speed;
        }
        body.Velocity = new Vector3(next.X, velocity.Y, next.Z);
    }

    private void ScaleCapsuleForCrouching(bool crouch)
    {
        if (m_Capsule is null)
        {
            return;
        }
        if (m_IsGrounded && crouch)
        {
            if (m_Crouching)
            {
                return;
            }
            m_Capsule.Height *= k_Half;
            m_Capsule.Center *= k_Half;
            m_Crouching = true;
            return;
        }
        if (HeadroomBlocked())
        {
            m_Crouching = true;
            return;
        }
        m_Capsule.Height = m_CapsuleHeight;
        m_Capsule.Center = m_CapsuleCenter;
        m_Crouching = false;
    }

    /// <summary>Crouch-only zones force the crouch even without a request.</summary>
    private void PreventStandingInLowHeadroom()
    {
        if (!m_Crouching && HeadroomBlocked())
        {
            m_Crouching = true;
        }
    }

    private bool HeadroomBlocked()
    {
        if (m_Capsule is null)
        {
            return false;
        }
        var radius = m_Capsule.Radius * k_Half;
        var origin = BodyPosition() + Vector3.UnitY * radius;
        var length = m_CapsuleHeight - radius;
        return Physics.SphereCast(origin, radius, Vector3.UnitY, out _, length, LayerMask.Everything, QueryTriggers.Ignore);
    }

    private void UpdateAnimator(Vector3 move)
    {
        if (m_Animator is null)
        {
            return;
        }
        var dt = Time.DeltaTime;
        m_Animator.SetFloat("Forward", m_ForwardAmount, m_ForwardDampTime, dt);
        m_Animator.SetFloat("Turn", m_TurnAmount, 0.1f, dt);
        m_Animator.SetBool("Crouch", m_Crouching);
        m_Animator.SetBool("OnGround", m_IsGrounded);
        if (!m_IsGrounded && m_Rigidbody is not null)
        {
            m_Animator.SetFloat("Jump", m_Rigidbody.Velocity.Y);
        }

        // Which leg leads when a jump starts from a run: the run clip is assumed to plant the right foot first.
        var runCycle = Mathf.Repeat(m_Animator.GetCurrentAnimatorStateInfo(0).NormalizedTime + m_RunCycleLegOffset, 1f);
        var jumpLeg = (runCycle < k_Half ? 1f : -1f) * m_ForwardAmount;
        if (m_IsGrounded)
        {
            m_Animator.SetFloat("JumpLeg", jumpLeg);
        }

        m_Animator.Speed = m_IsGrounded && move.LengthSquared() > 0f ? m_AnimSpeedMultiplier : 1f;
    }

    private void CheckGroundStatus()
    {
        if (m_Capsule is null)
        {
            return;
        }
        var radius = m_Capsule.Radius;
        var origin = BodyPosition() + Vector3.UnitY * (radius + 0.1f);
        if (Physics.SphereCast(origin, radius * k_Half, -Vector3.UnitY, out var hit, m_GroundCheckDistance, Mask))
        {
            m_GroundNormal = hit.Normal;
            if (!m_IsGrounded && _airTime >= LandingAirTime)
            {
                Landed();
            }
            _airTime = 0f;
            m_IsGrounded = true;
            SetRootMotion(true);
        }
        else
        {
            _airTime += Time.DeltaTime;
            m_IsGrounded = false;
            m_GroundNormal = Vector3.UnitY;
            SetRootMotion(false);
        }
    }

    private void Landed()
    {
        m_LandingDust?.Play();
        if (PlayerCheck.IsPlayer(Entity))
        {
            GameSounds.Play(SoundNames.Land, 0.8f);
        }
    }

    private void SetRootMotion(bool on)
    {
        if (m_Animator is not null)
        {
            m_Animator.ApplyRootMotion = on;
        }
    }

    /// <summary>
    /// The way the body goes this step: the move's from a standstill, else the way it went turned towards the move
    /// by at most <see cref="m_MoveSwingSpeed"/>, so a reversal swings round in a stride instead of bouncing.
    /// </summary>
    private Vector3 Steer(Vector3 velocity, float dt)
    {
        var going = new Vector3(velocity.X, 0f, velocity.Z);
        var speed = going.Length();
        if (speed < 0.5f)
        {
            return _heading;
        }
        going /= speed;
        var angle = MathF.Atan2(going.Z * _heading.X - going.X * _heading.Z, Vector3.Dot(going, _heading));
        var most = m_MoveSwingSpeed * Mathf.Deg2Rad * dt;
        if (MathF.Abs(angle) <= most)
        {
            return _heading;
        }
        return Vector3.Transform(going, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.CopySign(most, angle)));
    }

    private Vector3 BodyPosition() => m_Rigidbody is not null ? m_Rigidbody.Position : Transform.Position;

    protected override void OnAnimatorMove()
    {
        var dt = Time.DeltaTime;
        if (!m_IsGrounded || dt <= 0f || m_Animator is null || m_Rigidbody is null)
        {
            return;
        }
        var velocity = m_Animator.DeltaPosition * m_MoveSpeedMultiplier / dt;
        if (_hasHeading)
        {
            // The clips walk along the body; the body goes where the move points and catches up by turning.
            velocity = Steer(m_Rigidbody.Velocity, dt) * new Vector2(velocity.X, velocity.Z).Length();
        }
        velocity.Y = m_Rigidbody.Velocity.Y;
        m_Rigidbody.Velocity = velocity;
    }
}
