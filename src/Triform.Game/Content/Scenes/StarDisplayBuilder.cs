/*
 * Builds the star row of a result panel and leaves the reveal to the components it attaches. Build
 * makes the slots and gold stars first, then hands the star entities to starFxController and the
 * effect prefabs to vfxController; StarRating gets the game controller together with that
 * vfxController. Each effect is a prefab whose factory creates a tagged root and gives its
 * pictures a UiPulse. The stars of a row share one audio source and one chime.
 */
using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Flow;
using Triform.Game.World;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The stars of a result panel: three empty slots whose gold stars pop in one after another with a chime,
/// over a glowing background and twinkling sparkles. Call inside a runtime build.
/// </summary>
internal static class StarDisplayBuilder
{
    public const float RevealDelay = 0.5f;
    private const float Spacing = 90f;
    private const float StarSize = 80f;

    /// <summary>
    /// Indexed by style number, 0 to 4, in step with the five Style calls in Build. The lookup sits
    /// inside the prefab factories, so a style without a colour would throw when its factory runs.
    /// </summary>
    private static readonly Color[] StyleColors = [Palette.Star, Palette.Ivory, new(0.45f, 0.85f, 1f), new(0.55f, 1f, 0.45f), new(1f, 0.55f, 0.8f)];

    /// <summary>The star row of the panel <paramref name="name"/>; <paramref name="controller"/> decides how many stars it earns.</summary>
    public static starFxController Build(Transform panel, string name, GSF_GameController controller, Vector2 position)
    {
        // Three spacings of 90 make the row 270 wide, and the 80-unit stars get 20 extra units of
        // height.
        var row = Group(panel, name + "Stars", Center, position, new Vector2(3f * Spacing, StarSize + 20f)).Entity;
        var effects = Fill(row.Transform, name + "StarEffects").Transform;
        var sound = row.AddComponent<AudioSource>();
        sound.PlayOnAwake = false;
        var chime = SoundCatalog.Get(SoundNames.CoinPickup);

        var stars = new Entity?[starFxController.MaxStars];
        for (var i = 0; i < stars.Length; i++)
        {
            // The offset (i - 1) * 90 puts the slots at -90, 0 and 90. That is centred only for
            // three stars, so another MaxStars needs a new formula here and in Halos.
            var slot = Picture(row.Transform, name + "StarSlot" + (i + 1), SpriteNames.StarEmpty, Center, new Vector2((i - 1) * Spacing, 0f), new Vector2(StarSize, StarSize), Palette.StarEmpty);
            slot.RaycastTarget = false;
            // The gold star is a child of its slot at offset zero and equal in size, so it covers
            // the empty one exactly.
            var star = Picture(slot.Transform, name + "Star" + (i + 1), SpriteNames.StarFilled, Center, Vector2.Zero, new Vector2(StarSize, StarSize));
            star.RaycastTarget = false;
            var pop = star.Entity.AddComponent<StarPop>();
            pop.Sound = sound;
            pop.Clip = chime;
            stars[i] = star.Entity;
        }

        var display = row.AddComponent<starFxController>();
        display.starFX = stars;
        display.delay = RevealDelay;
        var vfx = row.AddComponent<vfxController>();
        vfx.EffectsParent = effects;
        vfx.currentLevel = starFxController.MaxStars;
        vfx.currentBgFx = 1;
        // Index 0 holds no prefab; the currentBgFx of 1 set above is the index of Glow, and Rings
        // sits at 2.
        vfx.bgFxPrefabs = [null, Glow(name), Rings(name)];
        vfx.starFx01Prefabs = Style(name, 0);
        vfx.starFx02Prefabs = Style(name, 1);
        vfx.starFx03Prefabs = Style(name, 2);
        vfx.starFx04Prefabs = Style(name, 3);
        vfx.starFx05Prefabs = Style(name, 4);
        var rating = row.AddComponent<StarRating>();
        rating.Controller = controller;
        rating.Effects = vfx;
        return display;
    }

    /// <summary>Two effect sets per style: sparkles round the row, or a ring behind each star.</summary>
    private static Prefab?[] Style(string name, int style) => [Sparkles(name, style), Halos(name, style)];

    private static Prefab Glow(string name) => new(name + "StarGlow", () =>
    {
        var root = EffectRoot(name + "StarGlow");
        Pulse(Picture(root.Transform, "Glow", SpriteNames.Circle, Center, Vector2.Zero, new Vector2(340f, 96f), Palette.Star.WithAlpha(0.1f)), 2.4f, 0f, 0.92f, 1.08f);
        return root;
    });

    private static Prefab Rings(string name) => new(name + "StarRings", () =>
    {
        var root = EffectRoot(name + "StarRings");
        for (var i = 0; i < 2; i++)
        {
            // Equal periods with phases 0 and 0.5 keep the two rings out of step.
            Pulse(Picture(root.Transform, "Ring" + (i + 1), SpriteNames.Ring, Center, Vector2.Zero, new Vector2(200f, 200f), Palette.Star.WithAlpha(0.25f)), 2f, i * 0.5f, 0.3f, 0.5f);
        }
        return root;
    });

    private static Prefab Sparkles(string name, int style) => new(name + "Sparkles" + style, () =>
    {
        var root = EffectRoot(name + "Sparkles" + style);
        var spots = new[] { new Vector2(-160f, 18f), new Vector2(-136f, -28f), new Vector2(-46f, 40f), new Vector2(46f, -34f), new Vector2(136f, 30f), new Vector2(160f, -20f) };
        for (var i = 0; i < spots.Length; i++)
        {
            var size = i % 2 == 0 ? 22f : 16f;
            // Period and phase both grow with the index: the first sparkle has 0.9 and 0, the last
            // 1.65 and 5/6. The unequal periods keep the six from pulsing in unison.
            Pulse(Picture(root.Transform, "Sparkle" + (i + 1), SpriteNames.StarFilled, Center, spots[i], new Vector2(size, size), StyleColors[style]), 0.9f + 0.15f * i, i / 6f, 0.3f, 1.2f);
        }
        return root;
    });

    private static Prefab Halos(string name, int style) => new(name + "Halos" + style, () =>
    {
        var root = EffectRoot(name + "Halos" + style);
        for (var i = 0; i < starFxController.MaxStars; i++)
        {
            // Uses the same offsets as the star slots, so each ring sits round one star; phases of
            // 0, 1/3 and 2/3 stagger them over one shared period.
            Pulse(Picture(root.Transform, "Halo" + (i + 1), SpriteNames.Ring, Center, new Vector2((i - 1) * Spacing, 0f), new Vector2(110f, 110f), StyleColors[style].WithAlpha(0.5f)), 1.4f, i / 3f, 0.85f, 1.15f);
        }
        return root;
    });

    /// <summary>An effect's root: fills its parent and carries the effects tag.</summary>
    private static Entity EffectRoot(string name)
    {
        var root = new Entity(name) { Layer = Layers.UI, Tag = vfxController.EffectsTag };
        root.AddComponent<UiRect>().Stretch();
        return root;
    }

    /// <summary>
    /// Also stops the picture from catching the pointer, so an effect does not take clicks meant
    /// for the panel.
    /// </summary>
    private static void Pulse(Image image, float period, float phase, float minScale, float maxScale)
    {
        image.RaycastTarget = false;
        var pulse = image.Entity.AddComponent<UiPulse>();
        pulse.Period = period;
        pulse.Phase = phase;
        pulse.MinScale = minScale;
        pulse.MaxScale = maxScale;
    }
}
