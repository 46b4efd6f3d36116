using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Navigation;

namespace Triform.Game.Enemies;

/// <summary>Feeds the agent's speed to the animation's <see cref="Parameter"/>, so the feet keep pace with the ground.</summary>
public sealed class EnemyLocomotion : Behaviour
{
    public string Parameter = "MoveSpeed";

    /// <summary>Ground speed, in metres per second, of the walk clip at parameter value 1.</summary>
    public float WalkSpeed = 1.6f;

    private const float DampSeconds = 0.12f;

    private Animator? _animator;
    private NavAgent? _agent;
    private int _hash;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _agent = GetComponent<NavAgent>();
        _hash = Animator.StringToHash(Parameter);
    }

    protected override void Update()
    {
        if (_animator is null || _agent is null)
        {
            return;
        }
        var speed = _agent.IsActiveAndEnabled ? _agent.Velocity.Length() : 0f;
        _animator.SetFloat(_hash, speed / WalkSpeed, DampSeconds, Entity.Runtime.Clock.DeltaTime);
    }
}
