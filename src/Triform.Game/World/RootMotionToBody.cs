using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Game.World;

/// <summary>
/// Lets a walking animation carry a physical character: the animation's ground speed becomes the body's
/// velocity (gravity keeps the vertical part) and its turn turns the body.
/// </summary>
public sealed class RootMotionToBody : Behaviour
{
    private Animator? _animator;
    private Rigidbody? _body;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        _body = GetComponent<Rigidbody>();
    }

    protected override void OnAnimatorMove()
    {
        if (_animator is null)
        {
            return;
        }
        var velocity = _animator.Velocity;
        if (_body is null)
        {
            Transform.Position += _animator.DeltaPosition;
        }
        else
        {
            _body.Velocity = velocity with { Y = _body.Velocity.Y };
        }
        Transform.Rotation = _animator.DeltaRotation * Transform.Rotation;
    }
}
