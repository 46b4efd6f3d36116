using Triform.Engine.Animation;
using Triform.Engine.Timing;

namespace Triform.Game.World;

/// <summary>
/// Feeds a walking animation's "Speed", "AngularSpeed" and "Direction" with damping that depends on the
/// state it is in: speed snaps while idle, the turn rate eases in while walking, and the direction holds
/// still while turning on the spot or blending.
/// </summary>
public sealed class Locomotion
{
    public const string IdleState = "Locomotion.Idle";
    public const string WalkRunState = "Locomotion.WalkRun";
    public const string TurnOnSpotState = "Locomotion.TurnOnSpot";
    public const string PlantNTurnLeftState = "Locomotion.PlantNTurnLeft";
    public const string PlantNTurnRightState = "Locomotion.PlantNTurnRight";

    private static readonly int Idle = Animator.StringToHash(IdleState);
    private static readonly int WalkRun = Animator.StringToHash(WalkRunState);
    private static readonly int TurnOnSpot = Animator.StringToHash(TurnOnSpotState);
    private static readonly int PlantNTurnLeft = Animator.StringToHash(PlantNTurnLeftState);
    private static readonly int PlantNTurnRight = Animator.StringToHash(PlantNTurnRightState);

    public Animator? m_Animator;
    public int m_SpeedId;
    public int m_AgularSpeedId;
    public int m_DirectionId;
    public float m_SpeedDampTime = 0.1f;
    public float m_AnguarSpeedDampTime = 0.25f;
    public float m_DirectionResponseTime = 0.2f;

    public Locomotion(Animator? animator)
    {
        m_Animator = animator;
        m_SpeedId = Animator.StringToHash("Speed");
        m_AgularSpeedId = Animator.StringToHash("AngularSpeed");
        m_DirectionId = Animator.StringToHash("Direction");
    }

    /// <summary>One update: <paramref name="speed"/> 0..1, <paramref name="direction"/> in degrees (positive right).</summary>
    public void Do(float speed, float direction)
    {
        var animator = m_Animator;
        if (animator is null)
        {
            return;
        }
        var state = animator.GetCurrentAnimatorStateInfo(0).FullPathHash;
        var inTransition = animator.IsInTransition(0);
        var idle = state == Idle;
        var turning = state == TurnOnSpot || state == PlantNTurnLeft || state == PlantNTurnRight;
        var walking = state == WalkRun;

        var speedDamp = idle ? 0f : m_SpeedDampTime;
        var angularDamp = walking || inTransition ? m_AnguarSpeedDampTime : 0f;
        var directionDamp = turning || inTransition ? 1000000f : 0f;
        var angularSpeed = direction / m_DirectionResponseTime;
        var dt = Time.DeltaTime;
        animator.SetFloat(m_SpeedId, speed, speedDamp, dt);
        animator.SetFloat(m_AgularSpeedId, angularSpeed, angularDamp, dt);
        animator.SetFloat(m_DirectionId, direction, directionDamp, dt);
    }
}
