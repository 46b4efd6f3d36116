using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Engine.UI;

namespace Triform.Game.Content.Art.Sprites;

/// <summary>
/// Every painted sprite by name (<see cref="SpriteNames"/>), painted on first use and then shared. An
/// unknown name is logged and gives the white square, so a typo shows as a blank box, not a crash.
/// </summary>
public static class SpriteCatalog
{
    private static readonly Dictionary<string, Func<Texture>> Painters = new(StringComparer.Ordinal)
    {
        [SpriteNames.Coin] = IconSprites.Coin,
        [SpriteNames.Padlock] = IconSprites.Padlock,
        [SpriteNames.RobotButton] = FormSprites.Robot,
        [SpriteNames.AnimalButton] = FormSprites.Animal,
        [SpriteNames.CarButton] = FormSprites.Car,
        [SpriteNames.ArrowLeft] = () => ControlSprites.Arrow(false),
        [SpriteNames.ArrowRight] = () => ControlSprites.Arrow(true),
        [SpriteNames.StarFilled] = () => IconSprites.Star(true),
        [SpriteNames.StarEmpty] = () => IconSprites.Star(false),
        [SpriteNames.Crosshair] = IconSprites.Crosshair,
        [SpriteNames.Heart] = IconSprites.Heart,
        [SpriteNames.Bullet] = IconSprites.Bullet,
        [SpriteNames.Timer] = IconSprites.Timer,
        [SpriteNames.Pause] = ControlSprites.Pause,
        [SpriteNames.Play] = ControlSprites.Play,
        [SpriteNames.Home] = ControlSprites.Home,
        [SpriteNames.Retry] = ControlSprites.Retry,
        [SpriteNames.Next] = ControlSprites.Next,
        [SpriteNames.Close] = ControlSprites.Close,
        [SpriteNames.StoreBag] = ShopSprites.StoreBag,
        [SpriteNames.GiftBox] = ShopSprites.GiftBox,
        [SpriteNames.AdFree] = ShopSprites.AdFree,
        [SpriteNames.RewardClaimBG] = RewardSprites.ClaimBackground,
        [SpriteNames.RewardLockedBG] = RewardSprites.LockedBackground,
        [SpriteNames.RewardClaimedBG] = RewardSprites.ClaimedBackground,
        [SpriteNames.Panel] = UiShapeSprites.Panel,
        [SpriteNames.Button] = () => UiShapeSprites.Button(true),
        [SpriteNames.ButtonSecondary] = () => UiShapeSprites.Button(false),
        [SpriteNames.WhiteSquare] = UiShapeSprites.WhiteSquare,
        [SpriteNames.Circle] = UiShapeSprites.Circle,
        [SpriteNames.Ring] = UiShapeSprites.Ring,
    };

    // Rounded shapes keep their corners when stretched: these pixels at each side are not scaled.
    private static readonly Dictionary<string, UiPadding> Borders = new(StringComparer.Ordinal)
    {
        [SpriteNames.Panel] = new UiPadding(36f, 36f, 36f, 36f),
        [SpriteNames.Button] = UiShapeSprites.ButtonBorder,
        [SpriteNames.ButtonSecondary] = UiShapeSprites.ButtonBorder,
    };

    // One painting per name for the whole process, made by whichever thread asks first; the others wait for it.
    private static readonly Dictionary<string, Lazy<Sprite>> Cache = Painters.ToDictionary(
        p => p.Key,
        p => new Lazy<Sprite>(() => Paint(p.Key, p.Value), LazyThreadSafetyMode.ExecutionAndPublication),
        StringComparer.Ordinal);

    /// <summary>Every sprite name, in catalogue order.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Painters.Keys];

    public static bool Contains(string name) => Painters.ContainsKey(name);

    public static Sprite Get(string name)
    {
        if (Cache.TryGetValue(name, out var sprite))
        {
            return sprite.Value;
        }
        Log.Warning("Unknown sprite: " + name);
        return Cache[SpriteNames.WhiteSquare].Value;
    }

    /// <summary>
    /// Starts painting every sprite on worker threads, so the first screens find them ready; a host calls it
    /// before it opens its window. Sprites asked for meanwhile are painted once, by whoever comes first.
    /// </summary>
    public static void PaintInBackground() =>
        #pragma warning disable RS0030 // Each picture comes out the same on any thread, and a read waits for it.
        _ = Task.Run(() => Parallel.ForEach(Cache.Values, sprite => _ = sprite.Value));
        #pragma warning restore RS0030

    /// <summary>A new painting of the sprite's texture, not cached (the bench times the painter with it).</summary>
    internal static Texture PaintFresh(string name) => Painters[name]();

    private static Sprite Paint(string name, Func<Texture> paint)
    {
        var texture = paint();
        texture.MarkChanged();
        return new Sprite(name, texture, Borders.GetValueOrDefault(name));
    }
}
