using Triform.Engine.Core;

namespace Triform.Engine.Animation;

/// <summary>
/// Steps every enabled animator once per frame, after the routines. Per animator: each layer's state
/// machine (time, events, state hooks, transitions), then the pose, the root-motion hand-over
/// (OnAnimatorMove) and the IK pass (OnAnimatorIK, then the limb solver).
/// </summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    private readonly List<Animator> _animators = new(64);
    private Animator[] _snapshot = new Animator[64];

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    internal void Update(float deltaTime)
    {
        var count = _animators.Count;
        if (count == 0)
        {
            return;
        }
        if (_snapshot.Length < count)
        {
            _snapshot = new Animator[Math.Max(count, _snapshot.Length * 2)];
        }
        // Callbacks may enable or disable animators; this frame steps the ones enabled when it began.
        _animators.CopyTo(_snapshot);
        for (var i = 0; i < count; i++)
        {
            var animator = _snapshot[i];
            _snapshot[i] = null!;
            if (!animator.IsActiveAndEnabled || animator.Entity.Runtime != _runtime)
            {
                continue;
            }
            try
            {
                animator.Evaluate(deltaTime);
            }
            catch (Exception e)
            {
                Lifecycle.Report(e, animator, "Animation");
            }
        }
    }
}
