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
using Triform.Game.FrontEnd;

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
    private const int SpritesPerRow = 16;

    // At the front rim of each stage, toward the camera.
    private static readonly Vector3 TagOffset = new(0f, 0f, -2.1f);
    private static readonly Color TagBacking = new(0.04f, 0.06f, 0.11f, 0.7f);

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
        camera.Transform.LookAt(new Vector3(-1.1f, -3.6f, 4.6f));

        // The stages' tops sit at y = 0, so the floor goes just below them.
        var floor = new Entity("Floor");
        floor.Transform.Position = new Vector3(0f, -0.2f, 0f);
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Plane(80f, 80f, 8);
        renderer.SharedMaterial = new Material("Floor", Palette.Grass) { Glossiness = 0.05f };

        var names = ModelCatalog.Names;
        var tags = new List<(string, Vector3)>(names.Count + 1);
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
            tags.Add((names[i], spot + TagOffset));
        }

        var sparkles = new Vector3((PerRow * 0.5f) * Spacing, 0f, 0f);
        Sparkles(sparkles);
        tags.Add(("Particles", sparkles + TagOffset));

        var canvas = UiKit.Canvas("GalleryCanvas");
        UiKit.Label(canvas.Transform, "Title", "Triform art gallery", UiKit.Top, new Vector2(96f, -14f), new Vector2(600f, 40f), 30f);
        // The names go first, so the sprite and sound panels cover any that reach under them.
        foreach (var (text, point) in tags)
        {
            NameTag(canvas, text, point);
        }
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
    }

    /// <summary>A model's name on the screen at the front rim of its stage, on a dark box, over whatever stands there.</summary>
    private static void NameTag(Canvas canvas, string text, Vector3 point)
    {
        var label = UiKit.Label(canvas.Transform, "Tag " + text, text, UiKit.TopLeft, Vector2.Zero, new Vector2(200f, 24f), 16f);
        label.Backing = TagBacking;
        var pin = label.Entity.AddComponent<ScreenPin>();
        pin.WorldPoint = point;
        pin.Canvas = canvas;
        // The pin places the element's centre on the point.
        label.Entity.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
    }

    private static void SpriteStrip(Transform canvas)
    {
        var panel = UiKit.Panel(canvas, "SpritePanel", UiKit.BottomRight, new Vector2(-8f, 8f), new Vector2(1080f, 200f));
        var grid = UiKit.Group(panel.Transform, "SpriteGrid", UiKit.Center, Vector2.Zero, new Vector2(1064f, 184f));
        var layout = grid.Entity.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(62f, 90f);
        layout.Spacing = new Vector2(4f, 4f);
        layout.ConstraintCount = SpritesPerRow;
        foreach (var name in SpriteCatalog.Names)
        {
            var cell = UiKit.Group(grid.Transform, "Sprite " + name, UiKit.Center, Vector2.Zero, layout.CellSize);
            UiKit.Picture(cell.Transform, "Picture", name, UiKit.Top, new Vector2(0f, -4f), new Vector2(48f, 48f));
            // Long names break between their words, on two lines at most.
            UiKit.Label(cell.Transform, "Name", Words(name), UiKit.Top, new Vector2(0f, -56f), new Vector2(62f, 30f), 10f, TextAnchor.UpperCenter);
        }
    }

    /// <summary>"RewardClaimBG" as "Reward Claim BG".</summary>
    private static string Words(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]))
            {
                text.Append(' ');
            }
            text.Append(name[i]);
        }
        return text.ToString();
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
