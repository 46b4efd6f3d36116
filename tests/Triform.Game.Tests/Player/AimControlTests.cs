/*
 * Drives the gun through the runtime's input, frame by frame, and checks the static state that
 * aimNshoot exposes: whether it is aiming and how many bullets are left. A test builds a world,
 * puts a robot in it, sends presses or mouse motion, steps the runtime and compares. Nothing
 * happens between steps, so a press counts only once frames have run with it down, and the Hold
 * and Steps helpers do that counting. The aim option lives in ControlBindings.Current and in the
 * preferences, so tests that depend on it set it themselves.
 */
using System.Numerics;
using Triform.Engine.Input;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.Content.Scenes;
using Triform.Game.Options;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

/// <summary>
/// The real robot's gun as a desktop player works it: the aim button held or toggled, a click from the follow
/// view that shoots at once, no click lost at any frame rate or while being hit, the view stopping with the
/// mouse, and an empty gun that says so.
/// </summary>
public sealed class AimControlTests
{
    /// <summary>
    /// Seconds per step. It also turns durations given by the game into frame counts, so those
    /// counts hold only for steps of this length.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Runs the given number of frames with the button down and then one with it up, so a call
    /// costs frames + 1 steps. Without the last step the release would still be pending when the
    /// caller looks at the result.
    /// </summary>
    private static void Hold(GameTestWorld world, string button, int frames, float frame = Frame)
    {
        var input = world.Runtime.Input.Virtual;
        input.PressButton(button);
        for (var i = 0; i < frames; i++)
        {
            world.Runtime.Step(frame);
        }
        input.ReleaseButton(button);
        world.Runtime.Step(frame);
    }

    private static void Steps(GameTestWorld world, int frames, float frame = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Runtime.Step(frame);
        }
    }

    /// <summary>
    /// With the toggle option off, the length of the press decides: 2 frames leave the aim on and
    /// the next tap ends it, while 40 frames end it on release, so the next tap starts it again.
    /// With the option on, length does not matter and each press flips the state.
    /// </summary>
    [Theory]
    // Toggle option, frames the aim button is held, aiming after it is let go, aiming after a second quick press.
    [InlineData(false, 2, true, false)]
    [InlineData(false, 40, false, true)]
    [InlineData(true, 2, true, false)]
    [InlineData(true, 40, true, false)]
    public void The_aim_button_aims_while_held_and_a_tap_or_the_toggle_option_keeps_it_on(bool toggles, int held, bool afterRelease, bool afterSecondTap)
    {
        using var world = new GameTestWorld();
        ControlBindings.Current.SetAimToggles(toggles);
        PlayerFixture.Robot(world);

        var input = world.Runtime.Input.Virtual;
        input.PressButton("Zoom");
        // The input component may run after the gun in a frame: the press reaches it by the next.
        Steps(world, 2);
        Assert.True(aimNshoot.Aiming);
        // Two of the held frames are already spent above, so a row of 2 adds none and a row of 40
        // adds 38. A row below 2 would still be held for two frames.
        Steps(world, held - 2);
        input.ReleaseButton("Zoom");
        // The state is read well after the release, so an aim that lingers briefly and then drops
        // is not taken for one that stays on.
        Steps(world, 30);
        Assert.Equal(afterRelease, aimNshoot.Aiming);

        Hold(world, "Zoom", 2);
        Steps(world, 5);
        Assert.Equal(afterSecondTap, aimNshoot.Aiming);
    }

    [Fact]
    public void The_aim_option_is_kept_in_the_preferences_and_scripts_play_with_the_held_default()
    {
        using (var world = new GameTestWorld())
        {
            ControlBindings.Current.SetAimToggles(true);
            // The fallback passed here is 0, so a 1 can only come from a stored value.
            Assert.Equal(1, Prefs.GetInt(ControlBindings.AimToggleKey, 0));
        }
        using (var world = new GameTestWorld())
        {
            // Written straight to the preferences, past the setter, so the next check shows that
            // the bindings take their value from there.
            Prefs.SetInt(ControlBindings.AimToggleKey, 1);
            Assert.True(ControlBindings.Current.AimToggles);
            // The stored 1 is still there when the defaults are asked for, and the held mode must
            // win over it.
            ControlBindings.UseDefaults(world.Runtime);
            Assert.False(ControlBindings.Current.AimToggles);
            ControlBindings.Current.SetAimToggles(true);
            Assert.Equal(1, Prefs.GetInt(ControlBindings.AimToggleKey, 0));
        }
    }

    [Fact]
    public void Clicks_on_the_briefing_and_the_tutorial_buttons_do_not_shoot()
    {
        // The test sends no input of its own: whatever brings the level into play happens while
        // this fixture is built, and the gun must come out of it lowered and with its starting
        // count.
        using var level = new Tests.Game.GamePlay.LevelOneInPlay();
        Assert.False(aimNshoot.Aiming);
        Assert.Equal(aimNshoot.StartingBullets, aimNshoot.CurrentBullets);
    }

    [Fact]
    public void The_options_screen_switches_the_aim_button_between_hold_and_toggle()
    {
        using var world = new GameTestWorld();
        world.Runtime.Input.Source = new ScriptedInputSource();
        var ui = ScreenDriver.Open(world, SceneList.MainMenu);
        ui.Click("OptionsButton");
        ui.Step(2);
        // Looks the label up afresh at each call, so the same helper serves before and after the
        // click.
        string Shown() => ui.Find("AimModeButton")!.GetComponentInChildren<Text>()!.PlainText;
        Assert.Equal("Hold", Shown());

        ui.Click("AimModeButton");
        ui.Step();
        Assert.True(ControlBindings.Current.AimToggles);
        Assert.Equal("Toggle", Shown());
        Assert.Equal(1, Prefs.GetInt(ControlBindings.AimToggleKey, 0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_from_the_follow_view_aims_and_shoots_at_once_and_the_view_comes_back_after_a_moment(bool toggles)
    {
        using var world = new GameTestWorld();
        ControlBindings.Current.SetAimToggles(toggles);
        PlayerFixture.Robot(world);
        Assert.False(aimNshoot.Aiming);
        var before = aimNshoot.CurrentBullets;

        // One frame down, one up and one more step: the shot has to be out within three frames,
        // with the aim button never touched.
        Hold(world, "Fire", 1);
        world.Step();
        Assert.True(aimNshoot.Aiming);
        Assert.Equal(before - 1, aimNshoot.CurrentBullets);

        // The cast drops any fraction of a frame, and the ten extra frames cover that and leave
        // room for the view to return. A duration of half a second would give about 30 + 10
        // frames.
        Steps(world, (int)(aimNshoot.ShotAimSeconds / Frame) + 10);
        Assert.False(aimNshoot.Aiming);
    }

    [Theory]
    // Frame time: faster than the physics step (frames without a step), about equal, and slower (two steps a frame).
    [InlineData(1f / 144f, false)]
    [InlineData(1f / 144f, true)]
    [InlineData(1f / 60f, true)]
    [InlineData(1f / 30f, true)]
    public void Every_click_is_a_shot_at_any_frame_rate_and_while_the_robot_is_being_hit(float frame, bool hurt)
    {
        using var world = new GameTestWorld();
        var body = PlayerFixture.Robot(world);
        var before = aimNshoot.CurrentBullets;
        const int clicks = 12;
        // A click takes four frames here, two in Hold and two after it, so the gun gets about 28
        // ms per click at 144 frames a second and about 133 ms at 30.
        for (var click = 0; click < clicks; click++)
        {
            if (hurt)
            {
                // Sent before the press, so the hit and the click fall into the same frame.
                body.SendMessage("RecieveDamage", 1f);
            }
            // One frame down, one frame up: the shortest click there is.
            Hold(world, "Fire", 1, frame);
            Steps(world, 2, frame);
        }
        Steps(world, 3, frame);
        // An exact count fails on a lost click and on one that fires twice.
        Assert.Equal(before - clicks, aimNshoot.CurrentBullets);
    }

    /// <summary>
    /// The first three rows are nearly the same hand speed, 1800, 1728 and 1800 pixels a second,
    /// cut into different frames; the last is faster, 2700, and goes the other way.
    /// </summary>
    [Theory]
    // Frame time, pixels the mouse moves each frame while it moves.
    [InlineData(1f / 60f, 30f)]
    [InlineData(1f / 144f, 12f)]
    [InlineData(1f / 30f, 60f)]
    [InlineData(1f / 60f, -45f)]
    public void When_the_mouse_stops_the_aim_stops_within_two_frames(float frame, float pixels)
    {
        using var world = new GameTestWorld();
        PlayerFixture.AimingRobot(world);
        var ray = aimNshoot.Instance!._shoot.RaycastPoint!;
        var source = new ScriptedInputSource();
        world.Runtime.Input.Source = source;
        for (var i = 0; i < 10; i++)
        {
            source.MoveMouse(pixels, pixels * 0.3f);
            world.Runtime.Step(frame);
        }
        // These are the two frames the aim may use to catch up; the direction is recorded only
        // after them, and motion later than that counts as drift.
        Steps(world, 2, frame);
        var stopped = ray.Forward;
        Steps(world, 30, frame);

        // The angle between two unit directions, in degrees. Rounding can push the dot product
        // just past 1, where Acos gives NaN, hence the clamp.
        var drift = MathF.Acos(Math.Clamp(Vector3.Dot(stopped, ray.Forward), -1f, 1f)) * (180f / MathF.PI);
        // A tenth of a degree is a pixel of mouse motion.
        Assert.True(drift < 0.1f, "the aim drifted " + drift + " degrees after the mouse stopped");
    }

    [Fact]
    public void A_click_on_an_empty_gun_clicks_and_says_where_to_get_more_for_a_moment()
    {
        using var world = new GameTestWorld();
        var body = PlayerFixture.Robot(world);
        // The warning is searched for from the robot's parent, not the body, and inactive entities
        // are included because it may be hidden at this point.
        var warnings = body.Transform.Parent!.Entity.GetComponentInChildren<AmmoWarning>(includeInactive: true)!;
        // The limit itself already counts as low; one bullet more does not, as the full supply
        // test checks.
        aimNshoot.CurrentBullets = AmmoWarning.LowAmmo;
        world.Step();
        Assert.True(warnings.Warning!.Entity.ActiveSelf, "a low supply is warned of");
        Assert.Equal(AmmoWarning.LowText, warnings.Warning.Value);
        aimNshoot.CurrentBullets = 0;
        world.Step();
        Assert.Equal(AmmoWarning.EmptyText, warnings.Warning.Value);
        // The standing warning and the message are separate: running out changes the first, and
        // only a click brings up the second.
        Assert.False(warnings.Message!.Entity.ActiveInHierarchy);

        Hold(world, "Fire", 1);
        world.Step();
        Assert.True(warnings.Message.Entity.ActiveInHierarchy);
        Assert.Equal("No ammunition — buy more in the store", warnings.Message.Value);
        // The click must not take the count below zero.
        Assert.Equal(0, aimNshoot.CurrentBullets);

        Steps(world, (int)(AmmoWarning.MessageSeconds / Frame) + 5);
        Assert.False(warnings.Message.Entity.ActiveInHierarchy);
    }

    [Fact]
    public void A_full_supply_shows_no_warning()
    {
        using var world = new GameTestWorld();
        var body = PlayerFixture.Robot(world);
        // The smallest supply that is not low, so a limit that is off by one shows up here.
        aimNshoot.CurrentBullets = AmmoWarning.LowAmmo + 1;
        world.Step();
        var warnings = body.Transform.Parent!.Entity.GetComponentInChildren<AmmoWarning>(includeInactive: true)!;
        Assert.False(warnings.Warning!.Entity.ActiveSelf);
        Assert.False(warnings.Message!.Entity.ActiveInHierarchy);
    }
}
