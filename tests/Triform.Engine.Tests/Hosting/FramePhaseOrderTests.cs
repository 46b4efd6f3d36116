/*
 * Puts one behaviour on an animated entity, lets each phase of a frame add a word to a shared
 * list, and compares the list for a single frame with the expected order. Start sets up the
 * repeating call, the routine and the tween, so some frames must pass before the one that is
 * checked.
 */
using System.Collections;
using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;

namespace Triform.Tests.Engine.Hosting;

/// <summary>The order of one frame's phases, as the architecture document promises it.</summary>
public sealed class FramePhaseOrderTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Marks = new();
        public float Tweened;

        protected override void Start()
        {
            // The 1 ms interval makes a call due in each 20 ms frame, yet the expected list holds
            // one call, not twenty.
            InvokeRepeating(nameof(Called), 0f, 0.001f);
            StartRoutine(Looping());
            // Target and length are both 100, so the tween is still running when the checked frame
            // comes.
            Entity.Runtime.Tweens.To(this, () => Tweened, v => { Tweened = v; Marks.Add("tween"); }, 100f, 100f);
        }

        protected override void FixedUpdate() => Marks.Add("fixed");

        protected override void Update() => Marks.Add("update");

        protected override void LateUpdate() => Marks.Add("late");

        protected override void OnAnimatorMove() => Marks.Add("animation");

        public void Called() => Marks.Add("call");

        private IEnumerator Looping()
        {
            while (true)
            {
                yield return null;
                Marks.Add("routine");
            }
        }
    }

    [Fact]
    public void One_frame_runs_fixed_update_update_calls_routines_animation_late_update_then_tweens()
    {
        Recorder recorder = null!;
        _world.Runtime.Build(() =>
        {
            var entity = new Entity("Recorded");
            recorder = entity.AddComponent<Recorder>();
            var controller = new AnimatorController();
            controller.AddLayer().AddState("Walk", new AnimationClip("walk", 1f) { RootVelocity = _ => new Vector3(0f, 0f, 1f) });
            var animator = entity.AddComponent<Animator>();
            animator.Controller = controller;
            animator.ApplyRootMotion = true;
        });

        // These frames get Start and the routine's first yield out of the way, and their marks are
        // then dropped.
        _world.Step(3);
        recorder.Marks.Clear();
        // A frame of 0.02 s is expected to hold exactly one fixed step.
        _world.Step(1, 0.02f);

        Assert.Equal(["fixed", "update", "call", "routine", "animation", "late", "tween"], recorder.Marks);
    }
}
