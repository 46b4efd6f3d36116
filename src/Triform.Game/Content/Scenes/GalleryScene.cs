using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Effects;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Ui;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// Every model, sprite and sound of the art kit with its name: a check for artists and for the renderer. The
/// sounds run down the left edge and the sprites along the bottom; the camera looks down on the models' grid
/// in the space between, and each name hangs beside its model, clear of the stage.
/// </summary>
public static class GalleryScene
{
    private const float Spacing = 4.2f;
    private const int PerRow = 6;

    public static void Build()
    {
        var sky = SkySettings.Day();
        RenderSettings.Skybox = sky;

        var sun = new Entity("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Shadows = LightShadows.Soft;
        RenderSettings.Sun = light;

        var camera = new Entity("Main Camera") { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>().FieldOfView = 50f;
        camera.Transform.Position = new Vector3(-2.2f, 15.5f, -12.5f);
        camera.Transform.LookAt(new Vector3(-1.1f, -3.6f, 7.2f));

        // The stages' tops sit at y = 0, so the floor goes just below them.
        var floor = new Entity("Floor");
        floor.Transform.Position = new Vector3(0f, -0.2f, 0f);
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Plane(80f, 80f, 8);
        renderer.SharedMaterial = new Material("Floor", Palette.Grass) { Glossiness = 0.05f };

        var names = ModelCatalog.Names;
        for (var i = 0; i < names.Count; i++)
        {
            var column = i % PerRow;
            var row = i / PerRow;
            var spot = new Vector3((column - (PerRow - 1) * 0.5f) * Spacing, 0f, row * Spacing * 1.4f);
            var stage = PropModels.Stage(1.7f, "Stage " + names[i]);
            stage.Transform.Position = spot;
            var model = ModelCatalog.Build(names[i]);
            if (model is null)
            {
                continue;
            }
            model.Transform.Position = spot;
            model.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
            NameTag(names[i], spot + new Vector3(1.6f, 2.3f, -0.6f));
        }

        Sparkles(new Vector3((PerRow * 0.5f) * Spacing, 0f, 0f));

        var canvas = UiKit.Canvas("GalleryCanvas");
        UiKit.Label(canvas.Transform, "Title", "Triform art gallery", UiKit.Top, new Vector2(96f, -14f), new Vector2(600f, 40f), 30f);
        SpriteStrip(canvas.Transform);
        SoundList(canvas.Transform);
    }

    private static void Sparkles(Vector3 position)
    {
        var fountain = new Entity("Particles");
        fountain.Transform.Position = position;
        // The emitter sprays along its forward axis; point it at the sky.
        fountain.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var effect = fountain.AddComponent<ParticleEffect>();
        effect.RateOverTime = 40f;
        effect.StartLifetime = 1.6f;
        effect.StartSpeed = 4f;
        effect.StartSize = 0.25f;
        effect.StartColor = Palette.Star;
        effect.GravityModifier = 0.6f;
        effect.Shape = ParticleShape.Cone;
        effect.ShapeAngle = 20f;
        NameTag("Particles", position + new Vector3(0f, 1.9f, -0.2f));
    }

    private static void NameTag(string text, Vector3 position)
    {
        var tag = new Entity("Tag " + text);
        tag.Transform.Position = position;
        var canvas = tag.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldSize = new Vector2(3.6f, 0.9f);
        tag.AddComponent<UiRect>().Stretch();
        var label = UiKit.Label(tag.Transform, "Label", text, UiKit.Center, Vector2.Zero, new Vector2(320f, 80f), 40f);
        label.Entity.GetComponent<UiRect>()!.Stretch();
    }

    private static void SpriteStrip(Transform canvas)
    {
        var panel = UiKit.Panel(canvas, "SpritePanel", UiKit.BottomRight, new Vector2(-8f, 8f), new Vector2(1080f, 184f));
        var grid = UiKit.Group(panel.Transform, "SpriteGrid", UiKit.Center, Vector2.Zero, new Vector2(1064f, 176f));
        var layout = grid.Entity.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(64f, 84f);
        layout.Spacing = new Vector2(4f, 4f);
        foreach (var name in SpriteCatalog.Names)
        {
            var cell = UiKit.Group(grid.Transform, "Sprite " + name, UiKit.Center, Vector2.Zero, layout.CellSize);
            UiKit.Picture(cell.Transform, "Picture", name, UiKit.Top, new Vector2(0f, -28f), new Vector2(52f, 52f));
            UiKit.Label(cell.Transform, "Name", name, UiKit.Top, new Vector2(0f, -70f), new Vector2(64f, 22f), 10f);
        }
    }

    private static void SoundList(Transform canvas)
    {
        var panel = UiKit.Panel(canvas, "SoundPanel", UiKit.TopLeft, new Vector2(8f, -8f), new Vector2(176f, 704f));
        var player = panel.Entity.AddComponent<AudioSource>();
        player.PlayOnAwake = false;
        UiKit.Label(panel.Transform, "SoundsTitle", "Sounds", UiKit.Top, new Vector2(0f, -22f), new Vector2(160f, 30f), 20f);
        var names = SoundCatalog.Names;
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            UiKit.Button(panel.Transform, "Sound " + name, name, UiKit.Top, new Vector2(0f, -56f - i * 30f), new Vector2(156f, 26f),
                () => player.PlayOneShot(SoundCatalog.Get(name)), primary: false, fontSize: 15f);
        }
    }
}
