using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Player;
using Triform.Game.Player.Helicopter;
using Triform.Game.World;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The "Main" scene: a helicopter idling on a pad in a valley by the sea, a chase camera, the key panel and
/// the music (silent until M). Its own keys only: no robot forms, jumping or crouching here.
/// </summary>
public static class HelicopterScene
{
    /// <summary>Idle engine force on the pad: the rotors turn but the lift stays below the weight.</summary>
    public const float IdleEngineForce = 5f;

    public const float Mass = 1200f;

    public static void Build()
    {
        Environment();
        HelicopterValley.Build();

        var helicopter = HelicopterModel.Build();
        helicopter.Transform.Position = new Vector3(0f, HelicopterValley.PadTop, 0f);
        helicopter.Transform.Rotation = Rotations.Euler(0f, 20f, 0f);
        var body = Body(helicopter);
        var engine = helicopter.AddComponent<AudioSource>();
        engine.Clip = SoundCatalog.Get(SoundNames.Engine);
        engine.Loop = true;
        engine.Volume = 0.55f;

        var music = new Entity("Music").AddComponent<AudioSource>();
        music.Clip = SoundCatalog.Get(SoundNames.Music);
        music.Channel = AudioChannel.Music;
        music.Loop = true;
        music.Volume = 0f;
        music.PlayOnAwake = false;

        var controls = new Entity("HelicopterControls");
        var panel = controls.AddComponent<ControlPanel>();
        panel.MusicSound = music;
        var controller = controls.AddComponent<HelicopterController>();
        controller.HelicopterSound = engine;
        controller.ControlPanel = panel;
        controller.HelicopterModel = body;
        controller.RotorController =
        [
            new Rotors
            {
                MainRotorController = Rotor(helicopter, HelicopterModel.MainRotor, Axis.Y),
                SubRotorController = Rotor(helicopter, HelicopterModel.TailRotor, Axis.X),
            },
        ];
        controller.EngineForce = IdleEngineForce;
        controls.AddComponent<LiftOffCheck>().Helicopter = controller;

        ChaseCamera(helicopter.Transform);
        HelicopterHud.Build(controller);
    }

    private static void Environment()
    {
        var sky = SkySettings.Day();
        sky.FogDensity = 0.0022f;
        RenderSettings.Skybox = sky;
        var sun = new Entity("Sun");
        sun.Transform.Rotation = Rotations.Euler(48f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Shadows = LightShadows.Soft;
        RenderSettings.Sun = light;
    }

    /// <summary>One box round the cabin and boom, on the player's layer so the lift-off ray sees only the ground.</summary>
    private static Rigidbody Body(Entity helicopter)
    {
        OnLayer(helicopter.Transform, GameLayers.Player);
        var body = helicopter.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.Drag = 0.4f;
        body.AngularDrag = 2.5f;
        var cabin = helicopter.AddComponent<BoxCollider>();
        cabin.Size = new Vector3(2f, 2.6f, 4f);
        cabin.Center = new Vector3(0f, 1.3f, 0f);
        return body;
    }

    private static void OnLayer(Transform part, int layer)
    {
        part.Entity.Layer = layer;
        for (var i = 0; i < part.ChildCount; i++)
        {
            OnLayer(part.GetChild(i), layer);
        }
    }

    private static HeliRotorController? Rotor(Entity helicopter, string name, Axis axis)
    {
        var rotor = helicopter.Transform.FindDeep(name)?.Entity.AddComponent<HeliRotorController>();
        rotor?.RotateAxis = axis;
        return rotor;
    }

    /// <summary>A rig that glides after the helicopter and turns to its heading, with the camera behind and above.</summary>
    private static void ChaseCamera(Transform target)
    {
        var rig = new Entity("CameraRig");
        rig.Transform.Position = target.Position;
        rig.Transform.Rotation = Rotations.Euler(0f, target.EulerAngles.Y, 0f);
        var follow = rig.AddComponent<FollowTargetCamera>();
        follow.Target = target;
        follow.PositionFolowForce = 4f;
        follow.RotationFolowForce = 2.5f;
        var camera = new Entity("MainCamera", rig.Transform) { Tag = Tags.MainCamera };
        camera.Transform.LocalPosition = new Vector3(0f, 6.5f, -17f);
        camera.Transform.LocalRotation = Rotations.Euler(14f, 0f, 0f);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.FarClip = 1500f;
    }
}
