using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The F3 frame-rate overlay, made once and kept across scene loads so it works on every screen. It sits at the
/// middle of the left edge, which no screen uses: below the minimap and above the stick in a level. Its text
/// has a dark box of its own, to read over a bright sky, and it draws under any dialog or panel that shows
/// (and under full-screen ads), so it never covers one.
/// </summary>
public static class FrameRateOverlayBuilder
{
    public const string EntityName = "FrameRateOverlay";

    public const int SortOrder = AdOverlayBuilder.SortOrder - 10;

    private static readonly Color Backing = new(0.04f, 0.06f, 0.11f, 0.8f);

    public static void Install(Runtime runtime) => runtime.Build(() =>
    {
        var canvas = Canvas(EntityName, SortOrder);
        canvas.UnderPanels = true;
        var root = canvas.Entity;
        var text = Label(root.Transform, "FrameRateText", "", Left, new Vector2(16f, -12f), new Vector2(520f, 170f), 14f, TextAnchor.UpperLeft, Palette.TextLight);
        text.RaycastTarget = false;
        text.Backing = Backing;
        var counter = root.AddComponent<EasyFramerateCounter>();
        counter.FramerateCounterText = text;
        counter.visible = false;
        runtime.KeepAcrossLoads(root);
    });
}
