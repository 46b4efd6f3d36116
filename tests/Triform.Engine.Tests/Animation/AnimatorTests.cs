/*
 * Tests the animator by building small controllers in code, stepping a test world by fixed times
 * and reading back states, poses and callbacks. Spawn gives each test an entity named "Body" with
 * a "Spine" child, and the clips turn that child by a known yaw so that a blend can be read as an
 * angle. Small behaviours and a state hook, declared beside the tests that use them, record what
 * the animator calls. Step counts and step lengths are chosen together, so changing one shifts the
 * expected values.
 */
using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;

namespace Triform.Tests.Engine.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static Quaternion Yaw(float degrees) => Rotations.Euler(0f, degrees, 0f);

    /// <summary>
    /// Reads the rotation relative to the parent, in degrees, which matches what Yaw builds.
    /// </summary>
    private static float YawOf(Transform t) => Rotations.ToEuler(t.LocalRotation).Y;

    /// <summary>
    /// The build callback runs before the Animator is added, so its bones and components are
    /// already there when the animator arrives. Code in the callback cannot use the animator yet,
    /// which is why some tests hand it to their behaviour after Spawn returns.
    /// </summary>
    private Animator Spawn(AnimatorController controller, Action<Entity>? build = null)
    {
        // Set inside the Build callback, which has run by the time Build returns.
        Animator animator = null!;
        _world.Runtime.Build(() =>
        {
            var entity = new Entity("Body");
            new Entity("Spine", entity.Transform);
            build?.Invoke(entity);
            animator = entity.AddComponent<Animator>();
            animator.Controller = controller;
        });
        return animator;
    }

    [Fact]
    public void Damped_float_closes_most_of_the_gap_in_one_damp_time_and_settles_without_overshoot()
    {
        var controller = new AnimatorController();
        controller.AddFloat("Forward");
        controller.AddLayer().AddState("Idle");
        var animator = Spawn(controller);

        var values = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            // The time step is passed in, so the world need not be stepped. With 0.01 s per call
            // and a damp time of 0.1 s, index 9 is one damp time and index 39 is four.
            animator.SetFloat("Forward", 1f, 0.1f, 0.01f);
            values.Add(animator.GetFloat("Forward"));
        }

        // Critically damped from rest: 1 - (1 + 2) e^-2 ≈ 0.59 after one damp time, 1 - 9 e^-8 after four.
        Assert.InRange(values[9], 0.56f, 0.62f);
        Assert.InRange(values[39], 0.99f, 1f);
        for (var i = 1; i < values.Count; i++)
        {
            Assert.True(values[i] >= values[i - 1] && values[i] <= 1f);
        }

        // A damp time of zero sets the value at once, with no approach.
        animator.SetFloat("Forward", 0.25f, 0f, 0.01f);
        Assert.Equal(0.25f, animator.GetFloat("Forward"));
        // The hash reaches the same parameter as the name. With a damp time of a million seconds,
        // one step of 0.02 s must leave the value almost at 0.25 and not jump towards 5.
        animator.SetFloat(Animator.StringToHash("Forward"), 5f, 1_000_000f, 0.02f);
        Assert.InRange(animator.GetFloat("Forward"), 0.25f, 0.26f);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("Go");
        var layer = controller.AddLayer();
        var a = layer.AddState("A");
        var b = layer.AddState("B");
        // Both directions wait for the same trigger and take no time, so a trigger that stayed set
        // would send the layer back to A on the next step.
        a.AddTransition(b).When("Go").WithDuration(0f);
        b.AddTransition(a).When("Go").WithDuration(0f);
        var animator = Spawn(controller);

        _world.Step();
        animator.SetTrigger("Go");
        Assert.True(animator.GetTrigger("Go"));
        _world.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
        Assert.False(animator.GetTrigger("Go"));
        // The odd number of steps matters: a layer flipping between the states on each step would
        // be in A after three, so still being in B shows that the trigger was used up.
        _world.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void Exit_time_transition_blends_the_pose_over_its_duration()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer();
        var a = layer.AddState("Move.A", new AnimationClip("a", 1f, loop: false).Rotate("Spine", _ => Yaw(0f)));
        var b = layer.AddState("Move.B", new AnimationClip("b", 1f).Rotate("Spine", _ => Yaw(90f)));
        // The clip lasts 1 s, so exit time 0.5 is reached after 0.5 s.
        a.AddTransition(b).AfterExitTime(0.5f).WithDuration(0.2f);
        var animator = Spawn(controller);
        var spine = animator.Transform.Find("Spine")!;

        // Four steps reach 0.4 s, short of the exit time, and the fifth starts the transition. The
        // sixth is 0.1 s into a blend of 0.2 s, halfway between 0 and 90 degrees, hence 45. The
        // seventh completes it.
        _world.Step(4, 0.1f);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal(0f, YawOf(spine), 2);

        _world.Step(1, 0.1f);
        Assert.True(animator.IsInTransition(0));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("Move.B"));
        _world.Step(1, 0.1f);
        Assert.Equal(45f, YawOf(spine), 1);

        _world.Step(1, 0.1f);
        Assert.False(animator.IsInTransition(0));
        var info = animator.GetCurrentAnimatorStateInfo(0);
        // A state answers to its last name part, its path and its path with the layer in front,
        // but not to the group part alone.
        Assert.True(info.IsName("B") && info.IsName("Move.B") && info.IsName("Base Layer.Move.B"));
        Assert.False(info.IsName("Move"));
        Assert.Equal(90f, YawOf(spine), 1);
    }

    /// <summary>
    /// Writes down enters and exits with the entity's name, read at the time of the call, so a line
    /// shows which animator it came from.
    /// </summary>
    private sealed class Recorder : StateHook
    {
        public readonly List<string> Calls = new();
        public Animator? BoundTo;

        public override void OnCreated(Animator animator) => BoundTo = animator;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            Calls.Add(animator.Entity.Name + " enter " + stateInfo.Name);

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            Calls.Add(animator.Entity.Name + " exit " + stateInfo.Name);
    }

    [Fact]
    public void Each_animator_gets_its_own_hook_instances_that_see_only_its_enters_and_exits()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer();
        layer.AddState("Idle");
        layer.AddState("Attack1").AddHook<Recorder>();
        var first = Spawn(controller);
        var second = Spawn(controller);
        // Renamed after spawning so that the two animators' lines can be told apart.
        second.Entity.Name = "Other";

        var hook1 = first.GetBehaviour<Recorder>()!;
        var hook2 = second.GetBehaviour<Recorder>()!;
        Assert.NotSame(hook1, hook2);
        Assert.Same(first, hook1.BoundTo);
        Assert.Same(second, hook2.BoundTo);

        first.Play("Attack1");
        _world.Step();
        // No step follows the last two Play calls, yet their exit and enter are expected below, so
        // Play must call the hooks before it returns.
        first.Play("Idle");
        second.Play("Attack1");

        Assert.Equal(["Body enter Attack1", "Body exit Attack1"], hook1.Calls);
        Assert.Equal(["Other enter Attack1"], hook2.Calls);
    }

    /// <summary>
    /// Receives clip events, which name the method to call: "Begin" comes without an argument and
    /// "Step" with the float stored in the event.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int Begins;
        public readonly List<float> Steps = new();

        public void Begin() => Begins++;

        public void Step(float loudness) => Steps.Add(loudness);
    }

    [Fact]
    public void Events_fire_once_per_pass_of_a_looping_clip_including_one_at_the_start()
    {
        var clip = new AnimationClip("walk", 1f).AddEvent(0f, "Begin").AddEvent(0.5f, "Step", 0.7f);
        var controller = new AnimatorController();
        controller.AddLayer().AddState("Walk", clip);
        StepCounter counter = null!;
        Spawn(controller, e => counter = e.AddComponent<StepCounter>());

        // 23 steps of 0.1 s make 2.3 s of a looping 1 s clip. Begin is due at 0, 1 and 2 s, so
        // three times; Step is due at 0.5 and 1.5 s, so twice, as 2.5 s is not reached.
        _world.Step(23, 0.1f);

        Assert.Equal(3, counter.Begins);
        Assert.Equal([0.7f, 0.7f], counter.Steps);
    }

    /// <summary>
    /// Overriding OnAnimatorMove takes over the root motion. This one only adds up the movement and
    /// never applies it, so the entity is expected to stay at the origin.
    /// </summary>
    private sealed class MoveReceiver : Behaviour
    {
        public Vector3 Received;
        public Animator? Animator;

        protected override void OnAnimatorMove() => Received += Animator!.DeltaPosition;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Root_motion_goes_to_OnAnimatorMove_when_overridden_else_to_the_transform(bool overridden)
    {
        var clip = new AnimationClip("walk", 1f) { RootVelocity = _ => new Vector3(0f, 0f, 2f) };
        var controller = new AnimatorController();
        controller.AddLayer().AddState("Walk", clip);
        MoveReceiver? receiver = null;
        var animator = Spawn(controller, e =>
        {
            e.Transform.Rotation = Yaw(90f);
            if (overridden)
            {
                receiver = e.AddComponent<MoveReceiver>();
            }
        });
        animator.ApplyRootMotion = true;
        if (receiver is not null)
        {
            receiver.Animator = animator;
        }

        // Ten steps of 0.05 s at 2 units per second make 1 unit in all and 0.1 per step. The clip
        // moves along Z, but the entity is turned by 90 degrees, so the movement comes out along
        // X.
        _world.Step(10, 0.05f);

        var expected = new Vector3(1f, 0f, 0f);
        Assert.True(Vector3.Distance(new Vector3(0.1f, 0f, 0f), animator.DeltaPosition) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 0f), animator.Velocity) < 1e-3f);
        if (overridden)
        {
            Assert.True(Vector3.Distance(expected, receiver!.Received) < 1e-4f);
            Assert.Equal(Vector3.Zero, animator.Transform.Position);
        }
        else
        {
            Assert.True(Vector3.Distance(expected, animator.Transform.Position) < 1e-4f);
        }
    }

    /// <summary>
    /// Sets the hand goal and the elbow hint at full weight from inside the IK callback, and notes
    /// the layer of each call so the test can check that one step on one layer calls it once.
    /// </summary>
    private sealed class Reacher : Behaviour
    {
        public Animator? Animator;
        public Vector3 Target;
        public readonly List<int> Layers = new();

        protected override void OnAnimatorIK(int layerIndex)
        {
            Layers.Add(layerIndex);
            Animator!.SetIKPosition(AvatarIKGoal.LeftHand, Target);
            Animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
            Animator.SetIKHintPosition(AvatarIKHint.LeftElbow, new Vector3(0.3f, 1f, 0f));
            Animator.SetIKHintPositionWeight(AvatarIKHint.LeftElbow, 1f);
        }
    }

    /// <summary>
    /// The shoulder is at (0, 1.5, 0) and the two bones are 0.3 long, so the reach is 0.6. The
    /// goals are about 0.42, 0.51 and 0.55 away, all within it; a goal beyond 0.6 could not meet
    /// the check on the hand.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1.5f, 0.3f)]
    [InlineData(-0.1f, 1.2f, 0.4f)]
    [InlineData(0.55f, 1.5f, 0f)]
    public void Two_bone_solver_puts_the_hand_on_a_reachable_goal(float x, float y, float z)
    {
        var controller = new AnimatorController();
        controller.AddLayer().AddState("Idle");
        Reacher reacher = null!;
        var animator = Spawn(controller, e =>
        {
            // The arm starts straight along X, so the pose itself gives no direction to bend in,
            // and the hint below the shoulder has to supply it.
            var shoulder = new Entity("LeftUpperArm", e.Transform);
            shoulder.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
            var elbow = new Entity("LeftLowerArm", shoulder.Transform);
            elbow.Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
            new Entity("LeftHand", elbow.Transform).Transform.LocalPosition = new Vector3(0.3f, 0f, 0f);
            reacher = e.AddComponent<Reacher>();
        });
        reacher.Animator = animator;
        reacher.Target = new Vector3(x, y, z);

        _world.Step();

        var hand = animator.Transform.FindDeep("LeftHand")!;
        var elbowJoint = animator.Transform.FindDeep("LeftLowerArm")!;
        Assert.Equal([0], reacher.Layers);
        Assert.True(Vector3.Distance(reacher.Target, hand.Position) < 1e-3f, "hand at " + hand.Position);
        // The forearm must keep its length: the hand gets to the goal by turning the joints, not
        // by stretching a bone.
        Assert.Equal(0.3f, Vector3.Distance(elbowJoint.Position, hand.Position), 3);
        Assert.True(elbowJoint.Position.Y < 1.5f, "the elbow bends towards the hint");
    }

    [Fact]
    public void Blend_tree_weights_follow_two_parameters_and_set_the_clip_count()
    {
        // The numbers after each clip are its place in the tree, in the order of the parameter
        // names: Turn first, then Forward.
        var tree = new BlendTree("Grounded", "Turn", "Forward")
            .Add(new AnimationClip("idle", 1f).Rotate("Spine", _ => Yaw(0f)), 0f, 0f)
            .Add(new AnimationClip("walk", 1f).Rotate("Spine", _ => Yaw(60f)), 0f, 1f)
            .Add(new AnimationClip("right", 1f).Rotate("Spine", _ => Yaw(60f)), 1f, 0f);
        var controller = new AnimatorController();
        controller.AddFloat("Forward").AddFloat("Turn");
        controller.AddLayer().AddState("Grounded", tree);
        var animator = Spawn(controller);
        var spine = animator.Transform.Find("Spine")!;

        _world.Step();
        Assert.Equal(1, animator.GetCurrentAnimatorClipInfoCount(0));
        Assert.Equal(0f, YawOf(spine), 2);

        animator.SetFloat("Forward", 1f);
        _world.Step();
        Assert.Equal(1, animator.GetCurrentAnimatorClipInfoCount(0));
        Assert.Equal(60f, YawOf(spine), 1);

        // Halfway between idle at 0 degrees and walk at 60, both clips weigh one half, which gives
        // 30 degrees and a count of two. The third clip has no weight and is not counted.
        animator.SetFloat("Forward", 0.5f);
        _world.Step();
        Assert.Equal(2, animator.GetCurrentAnimatorClipInfoCount(0));
        Assert.Equal(30f, YawOf(spine), 1);
    }

    [Fact]
    public void Play_keeps_a_playing_state_going_unless_a_time_is_given_and_warns_once_for_unknown_names()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer();
        layer.AddState("Walk", new AnimationClip("walk", 1f));
        layer.AddState("Hit", new AnimationClip("hit", 0.5f, loop: false));
        var animator = Spawn(controller);

        _world.Step(3, 0.1f);
        // Without a time, playing the current state again leaves it at 0.3, where three steps of
        // 0.1 s took the 1 s clip. The explicit 0 in the next call restarts it.
        animator.Play("Walk");
        Assert.Equal(0.3f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
        animator.Play("Walk", 0, 0f);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
        animator.Play("Hit");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Hit"));

        animator.Play("Missing");
        animator.Play("Missing");
        animator.SetBool("Nope", true);
        // Two calls with the same unknown state leave one log line, and neither they nor the
        // unknown parameter throw.
        Assert.Single(_world.LogLines.Lines, l => l.Message.Contains("'Missing'"));
        Assert.Single(_world.LogLines.Lines, l => l.Message == "Parameter 'Nope' does not exist.");
    }
}
