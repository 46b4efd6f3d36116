/*
 * Draws and caches the icons of the promoted games from a table of two colours and an emblem per
 * game. Load turns a resource path into a table key, then paints the tile on the first request and
 * hands out the same Sprite afterwards. The placeholder goes through the same Paint method but
 * lives in its own Lazy, outside the table, so Names does not list it. Paint returns a bare
 * texture; its callers mark it as changed before wrapping it in a Sprite.
 */
using System.Numerics;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using static Triform.Game.Content.Art.Sprites.SpriteKit;

namespace Triform.Game.Content.Art.Sprites;

/// <summary>
/// The app icons of the promoted games, 128 × 128, by their resource path
/// ("CrossPromotion/Icons/" + account + "/" + bundle id): a rounded tile with a gradient and an emblem.
/// Painted on first use and shared.
/// </summary>
public static class PromoIcons
{
    private const int S = 128;

    /// <summary>
    /// Picks the drawing in Paint. A value added here without a case there gives a tile with no
    /// emblem.
    /// </summary>
    private enum Emblem
    {
        Star,
        Gem,
        Wave,
        Peaks,
        Planet,
        Bolt,
    }

    /// <summary>
    /// Only read after construction, so Load looks it up outside the lock. Keys are case-sensitive.
    /// The colours stay as text until an icon is painted, so a malformed one shows up at the first
    /// Load of that game, not at start-up.
    /// </summary>
    private static readonly Dictionary<string, (string Top, string Bottom, Emblem Emblem)> Looks = new(StringComparer.Ordinal)
    {
        ["Peltrano/com.peltrano.skyforge"] = ("#FF9F43", "#C0392B", Emblem.Star),
        ["Peltrano/com.peltrano.reefrunner"] = ("#48DBFB", "#0A6BA8", Emblem.Wave),
        ["Peltrano/com.peltrano.gemquarry"] = ("#A29BFE", "#4B3CB5", Emblem.Gem),
        ["Osvik/com.osvik.frostrally"] = ("#DFF6FF", "#5DADE2", Emblem.Peaks),
        ["Osvik/com.osvik.lanternkeep"] = ("#FFD23F", "#B9770E", Emblem.Star),
        ["Osvik/com.osvik.orbithop"] = ("#5F27CD", "#1B1464", Emblem.Planet),
        ["Dumera/com.dumera.tidepilots"] = ("#1DD1A1", "#0B7A5E", Emblem.Wave),
        ["Dumera/com.dumera.canyondrift"] = ("#FDA65D", "#A04000", Emblem.Peaks),
        ["Dumera/com.dumera.starbakery"] = ("#FF9FF3", "#C44569", Emblem.Star),
        ["Lixoth/com.lixoth.boltbrigade"] = ("#FECA57", "#E15F41", Emblem.Bolt),
        ["Lixoth/com.lixoth.mossmaze"] = ("#7BED9F", "#218C53", Emblem.Gem),
        ["Lixoth/com.lixoth.emberridge"] = ("#FF6B6B", "#7B1E1E", Emblem.Peaks),
        ["Carvune/com.carvune.harbourtycoon"] = ("#54A0FF", "#1E3799", Emblem.Wave),
        ["Carvune/com.carvune.cometkart"] = ("#576574", "#222F3E", Emblem.Planet),
        ["Carvune/com.carvune.pixelorchard"] = ("#C8F560", "#4C9A2A", Emblem.Bolt),
    };

    /// <summary>
    /// Filled by Load and only touched while holding the lock on the dictionary itself; entries
    /// stay for the life of the process.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>
    /// Painted when Placeholder is first read. Lazy's default mode lets one thread paint while
    /// others wait.
    /// </summary>
    private static readonly Lazy<Sprite> PlaceholderSprite = new(() =>
    {
        var texture = Paint(PlaceholderName, Color.FromHex("#6A7FA8"), Color.FromHex("#2B3C5E"), Emblem.Star);
        texture.MarkChanged();
        return new Sprite(PlaceholderName, texture);
    });

    public const string PlaceholderName = "PromoPlaceholder";

    /// <summary>A tile in the panels' blues, shown until the first promoted game's own icon is on show.</summary>
    public static Sprite Placeholder => PlaceholderSprite.Value;

    /// <summary>Every icon's path below the icon folder ("Peltrano/com.peltrano.skyforge").</summary>
    public static IReadOnlyCollection<string> Names => Looks.Keys;

    /// <summary>The icon at <paramref name="path"/>, or null when there is none (the image stays empty).</summary>
    public static Sprite? Load(string path)
    {
        const string folder = "CrossPromotion/Icons/";
        // "CrossPromotion/Icons/Osvik/com.osvik.orbithop" becomes "Osvik/com.osvik.orbithop". A
        // path that is already short, as Names lists them, passes unchanged, so both spellings
        // share one cache entry.
        var key = path.StartsWith(folder, StringComparison.Ordinal) ? path[folder.Length..] : path;
        if (!Looks.TryGetValue(key, out var look))
        {
            return null;
        }
        // Held while painting too, so two threads asking for the same icon get one Sprite; the
        // price is that a request for another icon waits as well.
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var sprite))
            {
                var texture = Paint(key, Color.FromHex(look.Top), Color.FromHex(look.Bottom), look.Emblem);
                texture.MarkChanged();
                sprite = new Sprite(key, texture);
                Cache[key] = sprite;
            }
            return sprite;
        }
    }

    private static Texture Paint(string name, Color top, Color bottom, Emblem emblem)
    {
        var p = Canvas(name, S, S);
        p.FillRoundedRect(6f, 10f, 116f, 116f, 26f, Shadow);
        p.FillRoundedRect(6f, 6f, 116f, 116f, 26f, Brush.Linear(V(0f, 6f), V(0f, 122f), top, bottom));
        var ink = Color.White;
        // The tile's lower colour taken 35% of the way to black, so the shade beneath the white
        // emblem keeps the tile's hue.
        var deep = Color.Lerp(bottom, Color.Black, 0.35f);
        switch (emblem)
        {
            case Emblem.Star:
                p.FillStar(V(64f, 70f), 40f, 17f, 5, deep);
                p.FillStar(V(64f, 66f), 40f, 17f, 5, ink);
                break;
            case Emblem.Gem:
                Vector2[] gem = [V(64f, 26f), V(96f, 56f), V(64f, 104f), V(32f, 56f)];
                p.FillPolygon(Offset(gem, V(0f, 4f)), deep);
                p.FillPolygon(gem, ink);
                // Tints the upper right facet, so it has to follow the white gem.
                p.FillPolygon([V(64f, 26f), V(96f, 56f), V(64f, 56f)], top.WithAlpha(0.45f));
                break;
            case Emblem.Wave:
                for (var band = 0; band < 3; band++)
                {
                    var points = new Vector2[17];
                    for (var i = 0; i < points.Length; i++)
                    {
                        var x = 24f + i * 5f;
                        // Seventeen points cover x = 24 to 104. The bands lie around y = 44, 64
                        // and 84 and swing 7 pixels each way; adding the band number to the angle
                        // shifts each wave by one radian, so they do not run parallel.
                        points[i] = V(x, 44f + band * 20f + 7f * MathF.Sin(x * 0.09f + band));
                    }
                    p.Polyline(points, 8f, band == 1 ? ink : ink.WithAlpha(0.7f));
                }
                break;
            case Emblem.Peaks:
                p.FillPolygon([V(18f, 100f), V(52f, 40f), V(86f, 100f)], deep);
                p.FillPolygon([V(46f, 100f), V(80f, 30f), V(112f, 100f)], ink);
                // The cap's lower corners lie on the slopes of the white peak, 30% of the way down
                // (21 of 70 pixels); move them along with the peak.
                p.FillPolygon([V(80f, 30f), V(90f, 51f), V(70f, 51f)], top);
                break;
            case Emblem.Planet:
                p.FillCircle(V(64f, 64f), 28f, ink);
                p.StrokeCircle(V(64f, 64f), 42f, 5f, top);
                // About 44 pixels from the centre, so the small moon sits on the ring of radius
                // 42.
                p.FillCircle(V(98f, 36f), 7f, ink.WithAlpha(0.8f));
                break;
            case Emblem.Bolt:
                Vector2[] bolt = [V(72f, 18f), V(38f, 70f), V(60f, 70f), V(52f, 110f), V(90f, 54f), V(68f, 54f)];
                p.FillPolygon(Offset(bolt, V(0f, 4f)), deep);
                p.FillPolygon(bolt, ink);
                break;
        }
        // Comes after the emblem, so the gloss also passes over tips that reach above y = 30, such
        // as the bolt's at y = 18.
        p.FillRoundedRect(16f, 12f, 96f, 18f, 9f, Shine.WithAlpha(0.25f));
        return p.Texture;
    }
}
