using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.World;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The F3 frame-rate overlay, made once and kept across scene loads so it works on every screen. It sits at the
/// middle of the left edge, which no screen uses: below the minimap and above the stick in a level.
/// </summary>
public static class FrameRateOverlayBuilder
{
    public const string EntityName = "FrameRateOverlay";
    public const int SortOrder = 1100;

    public static void Install(Runtime runtime) => runtime.Build(() =>
    {
        var root = Canvas(EntityName, SortOrder).Entity;
        var text = Label(root.Transform, "FrameRateText", "", Left, new Vector2(12f, 14f), new Vector2(520f, 170f), 14f, TextAnchor.UpperLeft, Palette.TextLight);
        text.RaycastTarget = false;
        var counter = root.AddComponent<EasyFramerateCounter>();
        counter.FramerateCounterText = text;
        counter.visible = false;
        runtime.KeepAcrossLoads(root);
    });
}
