/*
 * Holds the game's colours as named static fields, each filled from a hex string by Color.FromHex
 * when the type is initialised. There are no methods and no mutable state: callers read a field
 * directly, as SceneryMeshes does for tree trunks. The fields are readonly rather than const
 * because a method call is not a compile-time constant, so they cannot serve as default parameter
 * values. Related shades are separate literals, so changing one leaves its partners as they were.
 */
using Triform.Engine.Rendering;

namespace Triform.Game.Content.Art;

/// <summary>
/// The game's colours in one place: a warm-on-navy scheme for the UI, saturated team colours that read
/// against the greens and greys of the levels, and muted environment tones so characters stand out.
/// </summary>
public static class Palette
{
    // UI
    public static readonly Color PanelBackground = Color.FromHex("#1E2A44");
    /// <summary>
    /// Lightest of the three panel tones in all channels (background 1E2A44, header 2B3C5E, border
    /// 3D5A8A); keep that order so that the edge and the title strip stand out from the fill.
    /// </summary>
    public static readonly Color PanelBorder = Color.FromHex("#3D5A8A");
    public static readonly Color PanelHeader = Color.FromHex("#2B3C5E");
    /// <summary>
    /// The one entry with eight hex digits instead of six; keep the fourth pair when changing the
    /// tint.
    /// </summary>
    public static readonly Color Overlay = Color.FromHex("#0A0F1CB0");
    public static readonly Color ButtonPrimary = Color.FromHex("#FFB627");
    /// <summary>
    /// Picked by hand, not scaled from ButtonPrimary: red keeps about 85% (217 of 255) but blue
    /// only 28% (11 of 39), so a new base colour needs a new dark one too.
    /// </summary>
    public static readonly Color ButtonPrimaryDark = Color.FromHex("#D9860B");
    public static readonly Color ButtonSecondary = Color.FromHex("#3FA7F5");
    public static readonly Color ButtonSecondaryDark = Color.FromHex("#1F6FC1");
    public static readonly Color ButtonDisabled = Color.FromHex("#6B7486");
    public static readonly Color TextLight = Color.FromHex("#F4F6FB");
    public static readonly Color TextDark = Color.FromHex("#1A2033");
    public static readonly Color TextMuted = Color.FromHex("#A9B4CC");
    public static readonly Color Coin = Color.FromHex("#FFC93C");
    public static readonly Color CoinDark = Color.FromHex("#C98A0B");
    public static readonly Color Success = Color.FromHex("#4CD964");
    public static readonly Color Danger = Color.FromHex("#FF4D4D");
    public static readonly Color DangerDark = Color.FromHex("#B3262B");
    public static readonly Color Star = Color.FromHex("#FFD23F");
    public static readonly Color StarEmpty = Color.FromHex("#4A5470");
    public static readonly Color BarBackground = Color.FromHex("#111827");
    public static readonly Color BarFill = Color.FromHex("#3FE0A0");

    // Teams
    public static readonly Color PlayerTeam = Color.FromHex("#2F80ED");
    public static readonly Color EnemyTeam = Color.FromHex("#E5484D");
    public static readonly Color EnemyTeamDark = Color.FromHex("#7A1F2B");
    /// <summary>
    /// WardenModel.Look has its own hex values, so a change here does not alter that look.
    /// </summary>
    public static readonly Color Boss = Color.FromHex("#A3123A");
    public static readonly Color PlayerBullet = Color.FromHex("#FFE066");
    public static readonly Color EnemyBullet = Color.FromHex("#FF5E3A");

    // Materials shared by the machines
    public static readonly Color Gunmetal = Color.FromHex("#2E3440");
    public static readonly Color Steel = Color.FromHex("#8A94A6");
    public static readonly Color Chrome = Color.FromHex("#D8DEE9");
    public static readonly Color Rubber = Color.FromHex("#1B1D22");
    public static readonly Color Glass = Color.FromHex("#1C3A5A");
    public static readonly Color Headlight = Color.FromHex("#FFF4C2");
    public static readonly Color Taillight = Color.FromHex("#FF2A2A");
    public static readonly Color Ivory = Color.FromHex("#F1E9D2");

    // Environment
    public static readonly Color Grass = Color.FromHex("#5DAA4A");
    public static readonly Color GrassDark = Color.FromHex("#3E7F37");
    public static readonly Color Dirt = Color.FromHex("#9C7A54");
    public static readonly Color Sand = Color.FromHex("#E3CF9A");
    public static readonly Color Road = Color.FromHex("#3B3F46");
    public static readonly Color RoadLine = Color.FromHex("#F2F2E9");
    public static readonly Color Concrete = Color.FromHex("#A7ABB3");
    public static readonly Color Building = Color.FromHex("#C9B79C");
    public static readonly Color Rock = Color.FromHex("#7C7F86");
    public static readonly Color Leaves = Color.FromHex("#2F8F46");
    /// <summary>
    /// Baked into tree, palm and pine meshes. The cache key in SceneryMeshes.For includes the leaf
    /// colour but not this one, which works only while it stays constant during a run.
    /// </summary>
    public static readonly Color Trunk = Color.FromHex("#6B4A2F");
    public static readonly Color Water = Color.FromHex("#2C8CC9");
    public static readonly Color WaterDeep = Color.FromHex("#14507E");
    public static readonly Color WaterFoam = Color.FromHex("#D6F1FF");
    /// <summary>
    /// In the day, dusk and night pairs the horizon is lighter than the top in all three channels.
    /// </summary>
    public static readonly Color SkyDayTop = Color.FromHex("#4A90D9");
    public static readonly Color SkyDayHorizon = Color.FromHex("#BFE3FF");
    public static readonly Color SkyDuskTop = Color.FromHex("#3B2C63");
    public static readonly Color SkyDuskHorizon = Color.FromHex("#FF9E6B");
    public static readonly Color SkyNightTop = Color.FromHex("#0B1026");
    public static readonly Color SkyNightHorizon = Color.FromHex("#27375E");
    public static readonly Color Stage = Color.FromHex("#505A6E");
    /// <summary>
    /// Same value as BarFill but independent of it, so retinting one does not move the other.
    /// </summary>
    public static readonly Color Marker = Color.FromHex("#3FE0A0");
}
