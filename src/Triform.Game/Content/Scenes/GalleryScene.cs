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
/// models stand in rows by kind (robots, each robot's elephant and car, enemies, bosses, the rest), each model
/// on a stage as wide as it, the rows far apart; the camera frames one row at a time and only that row's names
/// show. A last page holds the sprites and the sounds. Reached from the help panel; Back or Esc returns.
/// </summary>
public static class GalleryScene
{
    private const float RowSpacing = 90f;
    private const float Gap = 1.8f;
    private const float MinPitch = 3.2f;

    private static readonly Color TagBacking = new(0.04f, 0.06f, 0.11f, 0.75f);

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
        camera.AddComponent<Camera>().FieldOfView = 45f;

        var groups = ModelCatalog.Groups;
        // The stages' tops sit at y = 0, so the floor goes just below them.
        var floor = new Entity("Floor");
        floor.Transform.Position = new Vector3((groups.Count - 1) * RowSpacing * 0.5f, -0.2f, 0f);
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Plane(groups.Count * RowSpacing + 60f, 80f, 16);
        renderer.SharedMaterial = new Material("Floor", Palette.Grass) { Glossiness = 0.05f };

        var canvas = UiKit.Canvas("GalleryCanvas");
        var view = canvas.Entity.AddComponent<GalleryView>();
        for (var g = 0; g < groups.Count; g++)
        {
            var (title, names) = groups[g];
            view.Rows.Add(BuildRow(canvas, title, names, new Vector3(g * RowSpacing, 0f, 0f), g == groups.Count - 1));
        }

        var art = UiKit.Fill(canvas.Transform, "GalleryArtPage");
        UiKit.Paint(art, new Color(0.05f, 0.07f, 0.12f, 0.92f), catchesPointer: false);
        SpriteStrip(art.Transform);
        SoundList(art.Transform);
        view.ArtPage = art.Entity;

        // The names and the art page go first, so the title bar and the buttons stay over them.
        var bar = UiKit.Panel(canvas.Transform, "GalleryBar", UiKit.Top, new Vector2(0f, -8f), new Vector2(760f, 64f));
        bar.RaycastTarget = false;
        view.Title = UiKit.Label(bar.Transform, "GalleryTitle", "", UiKit.Center, Vector2.Zero, new Vector2(520f, 48f), UiKit.BodySize);
        UiKit.MenuButton(bar.Transform, "GalleryPreviousButton", "<", UiKit.Left, new Vector2(10f, 0f), new Vector2(60f, 48f), ButtonStyle.Secondary, view.Previous);
        UiKit.MenuButton(bar.Transform, "GalleryNextButton", ">", UiKit.Right, new Vector2(-10f, 0f), new Vector2(60f, 48f), ButtonStyle.Secondary, view.Next);
        var back = UiKit.MenuButton(canvas.Transform, "GalleryBackButton", "Back", UiKit.TopLeft, new Vector2(16f, -16f), new Vector2(150f, 56f), ButtonStyle.Secondary,
            () => Engine.Scenes.SceneManager.LoadScene(SceneList.MainMenu));
        UiKit.Label(canvas.Transform, "GalleryHint", "W / S, the arrow keys or the wheel: next row", UiKit.Bottom, new Vector2(0f, 10f), new Vector2(700f, 30f), UiKit.SmallSize, TextAnchor.MiddleCenter, Palette.TextLight).Backing = TagBacking;
        UiKit.Navigable(canvas.Entity, back);

    }

    /// <summary>
    /// Stands the models in a row left to right, each on a stage as wide as it and a pitch apart that keeps
    /// both the models and their names clear of one another; returns the row for the view.
    /// </summary>
    private static GalleryView.Row BuildRow(Canvas canvas, string title, IReadOnlyList<string> names, Vector3 center, bool withParticles)
    {
        var row = new GalleryView.Row { Title = title, Center = center };
        var models = new List<(string Name, Entity Model, Bounds Bounds)>();
        foreach (var name in names)
        {
            var model = ModelCatalog.Build(name);
            if (model is null)
            {
                continue;
            }
            model.Transform.EulerAngles = new Vector3(0f, 200f, 0f);
            models.Add((name, model, WorldBounds(model)));
        }
        // Beside a big model (the helicopter) the small ones get more room, or their names would meet once
        // the camera steps back to fit the big one.
        var largest = 0f;
        foreach (var m in models)
        {
            largest = MathF.Max(largest, MathF.Max(m.Bounds.Size.X, m.Bounds.Size.Z));
        }
        var least = MathF.Max(MinPitch, largest * 0.5f);
        var pitches = models.ConvertAll(m => MathF.Max(MathF.Max(m.Bounds.Size.X, m.Bounds.Size.Z) + Gap, least));
        var width = 0f;
        foreach (var pitch in pitches)
        {
            width += pitch;
        }
        if (withParticles)
        {
            width += MinPitch;
        }
        var x = center.X - width * 0.5f;
        var height = 2f;
        for (var i = 0; i < models.Count; i++)
        {
            var (name, model, bounds) = models[i];
            var spot = new Vector3(x + pitches[i] * 0.5f, 0f, center.Z);
            // Centre the model's footprint on its stage, whatever its pivot.
            var offset = new Vector3(bounds.Center.X, 0f, bounds.Center.Z);
            model.Transform.Position = spot - offset;
            var radius = MathF.Max(bounds.Size.X, bounds.Size.Z) * 0.5f + 0.3f;
            PropModels.Stage(MathF.Max(radius, 1.2f), "Stage " + name).Transform.Position = spot;
            row.Tags.Add(NameTag(canvas, name, spot + new Vector3(0f, 0f, -MathF.Max(radius, 1.2f) - 0.4f)));
            height = MathF.Max(height, bounds.Size.Y);
            x += pitches[i];
        }
        if (withParticles)
        {
            var sparkles = new Vector3(x + MinPitch * 0.5f, 0f, center.Z);
            Sparkles(sparkles);
            row.Tags.Add(NameTag(canvas, "Particles", sparkles + new Vector3(0f, 0f, -1.6f)));
        }
        row.Extent = new Vector2(width, height);
        return row;
    }

    private static Bounds WorldBounds(Entity root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            var b = renderer.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return min.X <= max.X ? new Bounds(min, max) : new Bounds(Vector3.Zero, Vector3.One);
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
    private static Entity NameTag(Canvas canvas, string text, Vector3 point)
    {
        // About as wide as its words, so neighbouring names have room.
        var label = UiKit.Label(canvas.Transform, "Tag " + text, text, UiKit.TopLeft, Vector2.Zero, new Vector2(11f * text.Length + 16f, 28f), UiKit.SmallSize);
        label.Backing = TagBacking;
        var pin = label.Entity.AddComponent<ScreenPin>();
        pin.WorldPoint = point;
        pin.Canvas = canvas;
        // The pin places the element's centre on the point.
        label.Entity.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        return label.Entity;
    }

    private static void SpriteStrip(Transform page)
    {
        const int perRow = 8;
        var cell = new Vector2(106f, 110f);
        var panel = UiKit.Panel(page, "SpritePanel", UiKit.TopRight, new Vector2(-16f, -88f), new Vector2(perRow * cell.X + (perRow - 1) * 4f + 16f, 5 * cell.Y + 4 * 4f + 16f));
        var grid = UiKit.Fill(panel.Transform, "SpriteGrid");
        grid.SizeDelta = new Vector2(-16f, -16f);
        var layout = grid.Entity.AddComponent<GridLayout>();
        layout.CellSize = cell;
        layout.Spacing = new Vector2(4f, 4f);
        layout.ConstraintCount = perRow;
        foreach (var name in SpriteCatalog.Names)
        {
            var node = UiKit.Group(grid.Transform, "Sprite " + name, UiKit.Center, Vector2.Zero, cell);
            UiKit.Picture(node.Transform, "Picture", name, UiKit.Top, new Vector2(0f, -4f), new Vector2(56f, 56f));
            // Long names break between their words, on two lines at most.
            UiKit.Label(node.Transform, "Name", Words(name), UiKit.Top, new Vector2(0f, -62f), new Vector2(cell.X, 44f), 16f, TextAnchor.UpperCenter);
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

    private static void SoundList(Transform page)
    {
        var names = SoundCatalog.Names;
        var perColumn = (names.Count + 1) / 2;
        var panel = UiKit.Panel(page, "SoundPanel", UiKit.TopLeft, new Vector2(16f, -88f), new Vector2(344f, 60f + perColumn * 30f));
        var player = panel.Entity.AddComponent<AudioSource>();
        player.PlayOnAwake = false;
        UiKit.Label(panel.Transform, "SoundsTitle", "Sounds (click to play)", UiKit.Top, new Vector2(0f, -14f), new Vector2(320f, 30f), UiKit.SmallSize);
        for (var i = 0; i < names.Count; i++)
        {
            var name = names[i];
            UiKit.Button(panel.Transform, "Sound " + name, name, UiKit.TopLeft, new Vector2(8f + i / perColumn * 166f, -50f - i % perColumn * 30f), new Vector2(160f, 26f),
                () => player.PlayOneShot(SoundCatalog.Get(name)), primary: false, fontSize: 15f);
        }
    }
}
