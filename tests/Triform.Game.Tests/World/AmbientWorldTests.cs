/*
 * Checks the parts of a level that act by themselves: water, the sun with its sky and lamp,
 * rotating props and the frame rate overlay. Most tests create entities and set their component
 * fields inside Runtime.Build, then step the world so that the components run. The chosen
 * environment and level are read from GameManager.Instance, so tests set them before building.
 * Results are read from component fields, RenderSettings and the log.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;
using Triform.Game.World;
using Triform.Tests.Game.Flow;

namespace Triform.Tests.Game.World;

public sealed class AmbientWorldTests : IDisposable
{
    private readonly GameTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Makes a trigger box 4 wide, 2 high and 4 deep around the position, with the animated water
    /// on the same entity. Every frame gets a texture object of its own, so that a test can tell by
    /// reference which one is drawn.
    /// </summary>
    private WaterAnim2 Water(string name, Vector3 position, int frames = 8, int fps = 10)
    {
        WaterAnim2 water = null!;
        _world.Runtime.Build(() =>
        {
            var entity = new Entity(name);
            entity.Transform.Position = position;
            entity.AddComponent<MeshRenderer>().SharedMaterial = new Material("Water", Color.White);
            var volume = entity.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(4f, 2f, 4f);
            water = entity.AddComponent<WaterAnim2>();
            water.Textures = Enumerable.Range(0, frames).Select(i => new Texture("Frame" + i, 1, 1)).ToArray();
            water.fps = fps;
        });
        return water;
    }

    /// <summary>
    /// The body is kinematic, so gravity does not move it: it stays where a test puts it unless the
    /// water itself pulls it down.
    /// </summary>
    private Entity Body(string name, string tag, Vector3 position)
    {
        var entity = new Entity(_world.Runtime, name) { Tag = tag };
        entity.Transform.Position = position;
        entity.AddComponent<Rigidbody>().IsKinematic = true;
        entity.AddComponent<SphereCollider>().Radius = 0.4f;
        return entity;
    }

    [Fact]
    public void Water_drowns_the_player_once_after_sinking_and_ignores_everything_else()
    {
        var controller = FakeLevelController.Add(_world.Runtime);
        Water("Pond", Vector3.Zero);
        Water("Lake", new Vector3(10f, 0f, 0f));
        // The crate lies in the pond from the first step while the robot waits 10 units above it,
        // so a level check at this point could only come from the crate.
        Body("Crate", Tags.Untagged, new Vector3(0f, 0f, 0f));
        var robot = Body("Robot", PlayerCheck.PlayerTag, new Vector3(0f, 10f, 0f));
        _world.Step(5);
        Assert.Empty(controller.LevelChecks);

        robot.Transform.Position = Vector3.Zero;
        // Five steps are enough for sinking to begin, as the negative height shows, but the loss
        // must not be reported yet; it comes during the 60 steps that follow.
        _world.Step(5);
        Assert.Empty(controller.LevelChecks);
        Assert.True(robot.Transform.Position.Y < 0f);
        _world.Step(60);
        Assert.Equal([0], controller.LevelChecks);
        // Entering a second water drowns the robot again. The level controller must not hear of
        // it, and the repeated loss shows up only as one log message.
        robot.Transform.Position = new Vector3(10f, 0f, 0f);
        _world.Step(70);

        Assert.Equal([0], controller.LevelChecks);
        Assert.Single(_world.LogLines.Lines, l => l.Message == "Game loose being called multiple times !");
    }

    [Fact]
    public void Eight_frames_at_ten_per_second_step_every_tenth_and_wrap_to_the_first()
    {
        var water = Water("Pond", Vector3.Zero);
        var renderer = water.GetComponent<MeshRenderer>()!;
        var seen = new List<int>();
        // 50 steps of 0.02 s make one second, which at 10 frames per second gives ten changes. The
        // list grows only when the counter changes, so it reads 1 to 7, wraps to 0 after the
        // eighth texture, and ends with 1 and 2.
        for (var i = 0; i < 50; i++)
        {
            _world.Step(1, 0.02f);
            if (seen.Count == 0 || seen[^1] != water.counter)
            {
                seen.Add(water.counter);
            }
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 0, 1, 2], seen);
        Assert.Same(water.Textures[water.counter], renderer.DrawMaterial!.MainTexture);
        // The frame goes onto a material of the renderer's own. Writing it to the shared one would
        // change every other object that uses that material.
        Assert.NotSame(renderer.SharedMaterial, renderer.DrawMaterial);
    }

    /// <summary>
    /// Environments count from 1, so 2 picks the second sky, Dusk. Number 5 lies past the four
    /// skies: it falls back to Day with soft shadows and logs one error.
    /// </summary>
    [Theory]
    [InlineData(1, LightShadows.Soft, "Day")]
    [InlineData(2, LightShadows.None, "Dusk")]
    [InlineData(3, LightShadows.None, "Night")]
    [InlineData(4, LightShadows.None, "Overcast")]
    [InlineData(5, LightShadows.Soft, "Day")]
    public void Environments_two_to_four_switch_the_suns_shadows_off(int environment, LightShadows shadows, string sky)
    {
        GameManager.Instance.CurrentEnvironment = environment;
        Light light = null!;
        _world.Runtime.Build(() =>
        {
            var sun = new Entity("Sun");
            light = sun.AddComponent<Light>();
            // The light starts with soft shadows, so None in the rows for 2 to 4 can only come
            // from the manager.
            light.Shadows = LightShadows.Soft;
            var manager = sun.AddComponent<EnvironmentManager>();
            manager.Directional_Light = light;
            manager.Environments = [SkySettings.Day(), new SkySettings("Dusk"), new SkySettings("Night"), new SkySettings("Overcast")];
        });
        _world.Step();

        Assert.Equal(shadows, light.Shadows);
        Assert.Equal(sky, RenderSettings.Skybox!.Name);
        Assert.Equal(environment == 5 ? 1 : 0, _world.Count(LogLevel.Error));
    }

    /// <summary>
    /// Environment 1 leaves the choice to the level: level 9 gets Night and level 11 Dusk. Shadows
    /// follow the chosen number and not the sky, so Night reached through level 9 keeps soft
    /// shadows, while Dusk chosen as environment 2 has none.
    /// </summary>
    [Theory]
    [InlineData(9, 1, "Night", LightShadows.Soft)]
    [InlineData(11, 1, "Dusk", LightShadows.Soft)]
    [InlineData(8, 1, "Overcast", LightShadows.Soft)]
    [InlineData(1, 1, "Day", LightShadows.Soft)]
    [InlineData(9, 2, "Dusk", LightShadows.None)]
    [InlineData(9, 4, "Overcast", LightShadows.None)]
    [InlineData(13, 1, "Day", LightShadows.Soft)]
    public void The_default_world_is_the_levels_own_and_a_chosen_world_overrides_it(int level, int environment, string sky, LightShadows shadows)
    {
        GameManager.Instance.CurrentEnvironment = environment;
        GameManager.Instance.CurrentLevel = level;
        Light sun = null!;
        _world.Runtime.Build(() =>
        {
            GamePlayScene.BuildSun([.. Triform.Game.Content.Levels.LevelLayouts.All.Select(static l => l.World)]);
            sun = Entity.Find("Sun")!.GetComponent<Light>()!;
        });
        _world.Step();

        Assert.Equal(sky, RenderSettings.Skybox!.Name);
        Assert.Equal(shadows, sun.Shadows);
        // SkyLights and Skies are parallel lists, so the index of the sky's name also finds the
        // light that belongs to it. Reordering only one of them would break this.
        Assert.Equal(GamePlayScene.SkyLights()[Array.FindIndex(GamePlayScene.Skies(), s => s.Name == sky)].SunIntensity, sun.Intensity);
    }

    [Theory]
    [InlineData(1, 1f, false)]
    [InlineData(3, 0.3f, true)]
    public void The_environment_sets_the_suns_light_and_night_brings_a_lamp(int environment, float intensity, bool lamp)
    {
        GameManager.Instance.CurrentEnvironment = environment;
        Light sun = null!;
        _world.Runtime.Build(() =>
        {
            var entity = new Entity("Sun");
            sun = entity.AddComponent<Light>();
            var manager = entity.AddComponent<EnvironmentManager>();
            manager.Directional_Light = sun;
            manager.Environments = GamePlayScene.Skies();
            manager.Lights = GamePlayScene.SkyLights();
        });
        _world.Step();

        Assert.Equal(intensity, sun.Intensity);
        Assert.Equal(GamePlayScene.SkyLights()[environment - 1].SunColor, sun.Color);
        // Without a lamp entity the light is null and the pattern gives false, so one comparison
        // covers both the day row and the night row.
        var bulb = Entity.Find(EnvironmentManager.LampName)?.GetComponent<Light>();
        Assert.Equal(lamp, bulb is { Type: LightType.Point });
    }

    [Theory]
    [InlineData(Axis.X, -90f)]
    [InlineData(Axis.Y, 400f)]
    public void A_rotator_replaces_its_axis_angle_and_keeps_it_within_a_turn(Axis axis, float speed)
    {
        ObjectRotator rotator = null!;
        _world.Runtime.Build(() =>
        {
            var prop = new Entity("Fan");
            // The prop starts with a tilt of 30 degrees about Z, which must still be there at the
            // end because the rotator may replace only the angle of its own axis.
            prop.Transform.LocalRotation = Rotations.Euler(0f, 0f, 30f);
            rotator = prop.AddComponent<ObjectRotator>();
            rotator.RotateAxis = axis;
            rotator.RotarSpeed = speed;
        });

        for (var i = 0; i < 300; i++)
        {
            _world.Step();
            var angle = rotator.rotateDegree;
            // The angle keeps the sign of the speed: it stays above -360 and up to 0 when turning
            // backwards, and from 0 to below 360 when turning forwards.
            Assert.True(speed < 0 ? angle > -360f && angle <= 0f : angle >= 0f && angle < 360f, "angle " + angle);
        }

        // 300 steps of 0.02 s are 6 s, so 400 degrees per second gives 2400, which leaves 240. At
        // -90 it is -540, which leaves -180, as the C# remainder keeps the sign.
        var expected = (speed * 300 * 0.02f) % 360f;
        var angles = axis == Axis.X ? new Vector3(expected, 0f, 30f) : new Vector3(0f, expected, 30f);
        // Whole rotations are compared, since different Euler angles can describe the same one;
        // half a degree allows for rounding summed over 300 steps.
        Assert.True(Rotations.Angle(Rotations.Euler(angles), rotator.Transform.LocalRotation) < 0.5f);
    }

    [Fact]
    public void The_frame_rate_overlay_toggles_on_its_key()
    {
        var input = new ScriptedInputSource();
        _world.Runtime.Input.Source = input;
        Text text = null!;
        EasyFramerateCounter counter = null!;
        _world.Runtime.Build(() =>
        {
            var hud = new Entity("HUD");
            text = new Entity("FrameRateText", hud.Transform).AddComponent<Text>();
            counter = hud.AddComponent<EasyFramerateCounter>();
            counter.FramerateCounterText = text;
            counter.keyCode = Key.F3;
        });
        _world.Step(30);
        Assert.StartsWith("CPU: ", text.Value);
        // Steps of 0.02 s mean 50 frames per second; the pattern accepts 50 to 59 so that a small
        // measuring error does not fail the test.
        Assert.Matches("FPS: <color=#37e801>5[0-9]</color>$", text.Value);

        input.Tap(Key.F3);
        _world.Step(3);
        Assert.False(counter.visible);
        // Hiding the overlay empties the text, and the second tap must fill it again.
        Assert.Equal("", text.Value);

        input.Tap(Key.F3);
        _world.Step(3);
        Assert.True(counter.visible);
        Assert.Contains("Quality Settings: ", text.Value);
    }
}
