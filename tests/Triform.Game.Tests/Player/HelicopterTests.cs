/*
 * Flies a HelicopterController by scripted key presses and checks stick, engine force, lift,
 * rotors, sound and scene flow. Most tests call Build, which assembles body, rotors, sounds and
 * control panel in a fresh world, then change keys in _input, step the world and read the result
 * from the fields Build filled. With frames of 0.02 s, a count of steps converts directly into
 * seconds and so into the expected numbers. The last two tests skip Build and load the real
 * scenes, so they also cover the wiring of the pad, the panels and the buttons.
 */
using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Physics;
using Triform.Game.Content.Scenes;
using Triform.Game.Player.Helicopter;

namespace Triform.Tests.Game.Player;

/// <summary>The helicopter's stick, engine force, lift and rotors, driven through its keys one physics step a frame.</summary>
public sealed class HelicopterTests : IDisposable
{
    private readonly GameTestWorld _world = new();
    private readonly ScriptedInputSource _input = new();
    private HelicopterController _heli = null!;
    private HeliRotorController _main = null!;
    private HeliRotorController _tail = null!;
    private AudioSource _engine = null!;
    private AudioSource _music = null!;
    private Rigidbody _body = null!;

    /// <summary>
    /// The scripted source goes in before anything is built, so key state comes from _input from
    /// the first step on. xUnit creates a new instance for each test case, so no key or body
    /// carries over.
    /// </summary>
    public HelicopterTests() => _world.Runtime.Input.Source = _input;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Gravity is off by default so that a change in vertical speed comes from the lift alone. The
    /// body starts off the ground unless a test asks otherwise, because the direction and turn keys
    /// only act in the air.
    /// </summary>
    private void Build(bool onGround = false, float height = 0f, bool gravity = false)
    {
        _world.Runtime.Build(() =>
        {
            var model = new Entity("Helicopter");
            model.Transform.Position = new Vector3(0f, height, 0f);
            _body = model.AddComponent<Rigidbody>();
            _body.UseGravity = gravity;
            model.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
            _engine = model.AddComponent<AudioSource>();
            _main = new Entity("MainRotor", model.Transform).AddComponent<HeliRotorController>();
            _tail = new Entity("TailRotor", model.Transform).AddComponent<HeliRotorController>();
            var controls = new Entity("Controls");
            var panel = controls.AddComponent<ControlPanel>();
            _music = controls.AddComponent<AudioSource>();
            // With no automatic start, a playing source in the music test can only be the work of
            // the M key. The clip is 4410 zero samples at 44100 Hz, a tenth of a second in one
            // channel, and looping keeps it from running out.
            _music.PlayOnAwake = false;
            _music.Loop = true;
            _music.Clip = new AudioClip("Music", new float[4410], 44100);
            panel.MusicSound = _music;
            _heli = controls.AddComponent<HelicopterController>();
            _heli.ControlPanel = panel;
            _heli.HelicopterModel = _body;
            _heli.HelicopterSound = _engine;
            _heli.RotorController = [new Rotors { MainRotorController = _main, SubRotorController = _tail }];
            _heli.IsOnGround = onGround;
        });
        // One step runs before the test touches anything, so start-up work cannot overwrite the
        // values a test sets afterwards.
        _world.Step();
    }

    /// <summary>
    /// Runs steps + 1 frames in total: the extra one lets the controller see the keys released, so
    /// Hold(10, Key.Q) advances 11 steps.
    /// </summary>
    private void Hold(int steps, params Key[] keys)
    {
        foreach (var key in keys)
        {
            _input.KeyDown(key);
        }
        _world.Step(steps);
        foreach (var key in keys)
        {
            _input.KeyUp(key);
        }
        _world.Step();
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.D, 1f, 0f)]
    public void A_held_direction_reaches_full_deflection_in_one_second_and_returns_at_the_same_rate(Key key, float x, float y)
    {
        Build();
        _input.KeyDown(key);
        // 25 steps of 0.02 s are half a second, hence half deflection. The next 25 reach the full
        // value, and 25 more prove that it stops there.
        _world.Step(25);
        Assert.Equal(new Vector2(x, y) * 0.5f, _heli.hMove, Near);
        _world.Step(25);
        Assert.Equal(new Vector2(x, y), _heli.hMove, Near);
        _world.Step(25);
        Assert.Equal(new Vector2(x, y), _heli.hMove, Near);

        _input.KeyUp(key);
        _world.Step(25);
        Assert.Equal(new Vector2(x, y) * 0.5f, _heli.hMove, NearStep);
        _world.Step(25);
        Assert.Equal(Vector2.Zero, _heli.hMove, NearStep);
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.S)]
    [InlineData(Key.A)]
    [InlineData(Key.D)]
    [InlineData(Key.Q)]
    [InlineData(Key.E)]
    public void On_the_ground_direction_and_turn_keys_do_nothing_and_the_stick_still_relaxes(Key key)
    {
        Build(onGround: true);
        // The stick starts deflected so that relaxing can be told apart from being ignored. Ten
        // steps move it 0.2 towards zero, from -0.4 to -0.2, even with W or S held, and the 30
        // after that are more than it needs, so an overshoot would show.
        _heli.hMove = new Vector2(0f, -0.4f);
        _input.KeyDown(key);
        _world.Step(10);
        Assert.Equal(new Vector2(0f, -0.2f), _heli.hMove, NearStep);
        _world.Step(30);

        Assert.Equal(Vector2.Zero, _heli.hMove, NearStep);
        Assert.InRange(MathF.Abs(_body.AngularVelocity.Y), 0f, 1e-4f);
        // 20 is the force the controller starts with, so these keys leave the engine alone too.
        Assert.Equal(20f, _heli.EngineForce);
    }

    [Fact]
    public void Off_the_ground_the_turn_keys_yaw_the_body_their_own_way()
    {
        Build();
        Hold(10, Key.Q);
        Assert.True(_body.AngularVelocity.Y < -0.01f, "Q gave " + _body.AngularVelocity.Y);
        // Clears the yaw left by Q, otherwise E would first have to cancel it and the sign would
        // not be its own.
        _body.AngularVelocity = Vector3.Zero;
        Hold(10, Key.E);
        Assert.True(_body.AngularVelocity.Y > 0.01f, "E gave " + _body.AngularVelocity.Y);
    }

    [Fact]
    public void Forward_and_back_held_together_go_back_the_later_command_in_key_order()
    {
        Build();
        _input.KeyDown(Key.W).KeyDown(Key.S);
        _world.Step(10);
        // Ten steps at 0.02 each give -0.2. Had the two keys cancelled out, the stick would have
        // stayed at 0.
        Assert.Equal(-0.2f, _heli.hMove.Y, 1e-4f);
    }

    /// <summary>
    /// Space adds 0.1 a step (20 + 30 × 0.1 = 23) and C takes 0.12 (20 - 10 × 0.12 = 18.8). From
    /// 0.05 a single C step would pass zero, so the result is held at 0, and further steps keep it
    /// there.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, 20f, 30, 23f)]
    [InlineData(Key.Space, 60f, 10, 61f)]
    [InlineData(Key.C, 20f, 10, 18.8f)]
    [InlineData(Key.C, 0.05f, 1, 0f)]
    [InlineData(Key.C, 0.05f, 10, 0f)]
    public void The_engine_keys_step_the_force_without_an_upper_limit_and_never_below_zero(Key key, float start, int steps, float expected)
    {
        Build(onGround: true);
        _heli._engineForce = start;
        _input.KeyDown(key);
        _world.Step(steps);
        Assert.Equal(expected, _heli.EngineForce, 1e-3f);
    }

    [Fact]
    public void An_on_screen_button_raising_a_command_key_counts_as_the_key()
    {
        Build(onGround: true);
        _world.Runtime.Input.Virtual.PressKey(Key.Space);
        _world.Step(10);
        _world.Runtime.Input.Virtual.ReleaseKey(Key.Space);
        _world.Step(5);
        // Ten pressed steps add 1 to the starting 20. The five steps after the release add
        // nothing, which shows that the virtual key does not stick.
        Assert.Equal(21f, _heli.EngineForce, 1e-3f);
    }

    /// <summary>
    /// The rows fit 80 × force for the main rotor and 40 × force for the tail, both capped at 3000,
    /// and force / 40 for the pitch, capped at 1.2. At 80 the tail would be 3200 and the pitch 2,
    /// so both caps apply; a negative force gives zero for all three.
    /// </summary>
    [Theory]
    [InlineData(10f, 800f, 400f, 0.25f)]
    [InlineData(37.5f, 3000f, 1500f, 0.9375f)]
    [InlineData(48f, 3000f, 1920f, 1.2f)]
    [InlineData(80f, 3000f, 3000f, 1.2f)]
    [InlineData(-5f, 0f, 0f, 0f)]
    public void Rotor_speeds_and_engine_pitch_follow_the_engine_force_within_their_limits(float force, float main, float tail, float pitch)
    {
        Build();
        _heli.EngineForce = force;
        // No step runs between the assignment and these checks: setting EngineForce must update
        // rotors and pitch at once.
        Assert.Equal(main, _main.RotarSpeed, 1e-3f);
        Assert.Equal(tail, _tail.RotarSpeed, 1e-3f);
        Assert.Equal(pitch, _engine.Pitch, 1e-4f);

        _world.Step(10);
        var turned = Rotations.Angle(Quaternion.Identity, _main.Transform.LocalRotation);
        // Ten steps are 0.2 s, so 800 degrees per second turn 160. An angle between rotations is
        // at most 180, so 3000 gives 600, which wraps to 240 and is measured as 120.
        Assert.Equal(main * 0.2f % 360f is var a && a > 180f ? 360f - a : a, turned, 0.5f);
    }

    /// <summary>
    /// The expected values follow 20 × (1 - height / 100), with the fraction kept between 0 and 1:
    /// 50 gives 10, 150 gives 0 and -10 still gives 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(-10f, 20f)]
    [InlineData(50f, 10f)]
    [InlineData(100f, 0f)]
    [InlineData(150f, 0f)]
    public void Lift_is_the_engine_force_per_unit_of_mass_fading_to_nothing_at_the_effective_height(float height, float acceleration)
    {
        Build(height: height);
        // A mass other than one shows that the acceleration does not depend on it. The velocity is
        // cleared next because the step in Build has already lifted the body.
        _body.Mass = 3f;
        _body.Velocity = Vector3.Zero;
        _world.Step(10);
        Assert.Equal(acceleration * 0.2f, _body.Velocity.Y, 0.03f);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void M_starts_the_music_only_while_it_is_not_at_full_volume(float volume, bool starts)
    {
        Build();
        _music.Volume = volume;
        Hold(2, Key.M);
        // The volume ends at full in both rows, so only the volume before the key press decides
        // whether the music starts.
        Assert.Equal(1f, _music.Volume);
        Assert.Equal(starts, _music.IsPlaying);
    }

    [Fact]
    public void In_the_scene_the_helicopter_idles_on_the_pad_then_lifts_off_and_flies_forward()
    {
        _world.Install();
        _world.Runtime.Scenes.LoadNow(SceneList.Main);
        _world.Step(5);
        var heli = Entity.FindFirst<HelicopterController>()!;
        var ui = UIGameController.runtime!;
        Assert.True(ui.InfoPanel!.ActiveSelf);
        Assert.False(ui.RestartButton!.ActiveSelf);
        _input.Tap(Key.Enter);
        _world.Step(50);
        Assert.False(ui.InfoPanel.ActiveSelf);
        Assert.Equal("Engine force: 5.0", ui.EngineForceView!.Value);
        Assert.True(heli.IsOnGround);
        var pad = heli.HelicopterModel!.Transform.Position;

        Hold(50, Key.W);
        Assert.True(heli.IsOnGround);
        Assert.Equal(pad, heli.HelicopterModel.Transform.Position, new Vector3Near(0.1f));

        // At 0.1 a step, 100 steps raise the idle force from 5 to about 15, above the 9.81 of
        // gravity, so the body can climb.
        Hold(100, Key.Space);
        _world.Step(50);
        Assert.False(heli.IsOnGround);
        Assert.True(heli.HelicopterModel.Transform.Position.Y > pad.Y + 1f);

        var start = heli.HelicopterModel.Transform.Position;
        // The heading is flattened and the travel projected onto it, so climbing or drifting
        // sideways does not count as flying forward.
        var heading = heli.HelicopterModel.Transform.Forward with { Y = 0f };
        Hold(150, Key.W);
        var travelled = Vector3.Dot(heli.HelicopterModel.Transform.Position - start, Vector3.Normalize(heading));
        Assert.True(travelled > 5f, "flew " + travelled + " m forward");
    }

    [Fact]
    public void The_menu_opens_the_helicopter_scene_whose_buttons_restart_it_and_lead_back()
    {
        var ui = ScreenDriver.Open(_world, SceneList.MainMenu);
        ui.Click("HelicopterButton");
        ui.UntilScene(SceneList.Main);
        ui.Click("FlyButton");
        ui.Click("InfoButton");
        Assert.NotNull(ui.Find("InfoPanel"));
        ui.Click("FlyButton");
        ui.Click("RestartButton");
        // The panel looked for next has to come from the restarted scene, since Fly was clicked
        // again before Restart.
        ui.Step(2);
        Assert.NotNull(ui.Find("InfoPanel"));
        ui.Click("BackToMenuButton");
        ui.UntilScene(SceneList.MainMenu);
    }

    /// <summary>
    /// Near serves values that must match closely; NearStep allows ten times more for a stick on
    /// its way back, where rounding adds up.
    /// </summary>
    private static readonly Vector2Near Near = new(1e-4f);
    private static readonly Vector2Near NearStep = new(1e-3f);

    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal but may have different bits, so a constant
        /// is the only hash that agrees with Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
