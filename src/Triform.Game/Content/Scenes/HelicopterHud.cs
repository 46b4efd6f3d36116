using System.Numerics;
using Triform.Engine.Rendering;
using Triform.Engine.Scenes;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Ui;
using Triform.Game.Player.Helicopter;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The helicopter scene's screen: engine force, restart, the key panel and the way back to the menu. Call inside a runtime build.</summary>
internal static class HelicopterHud
{
    /// <summary>The key panel's rows: a key and what it does.</summary>
    public static readonly (string Key, string Action)[] Keys =
    [
        ("Space", "more engine force: rise"),
        ("C", "less engine force: sink"),
        ("W / S", "nose down, fly forward / nose up"),
        ("A / D", "bank left / right"),
        ("Q / E", "turn left / right"),
        ("M", "music on"),
    ];

    public const string LiftText = "Lift fades with height. Pitch, bank and turn work once you are off the pad.";

    public const string HintsText = "Space rise   ·   C sink   ·   W S pitch   ·   A D bank   ·   Q E turn   ·   M music";

    private const float RowHeight = 36f;

    public static UIGameController Build(HelicopterController helicopter)
    {
        var canvas = Canvas("HelicopterCanvas", 10).Entity;
        var ui = canvas.AddComponent<UIGameController>();

        // The label and its panel are one element, so they hide together while the key panel shows.
        var force = Panel(canvas.Transform, "EngineForceView", TopLeft, new Vector2(24f, -24f), new Vector2(300f, 56f));
        force.RaycastTarget = false;
        var forceText = force.Entity.AddComponent<Text>();
        forceText.FontSize = 26f;
        forceText.Alignment = TextAnchor.MiddleCenter;
        forceText.Color = Palette.TextLight;
        ui.EngineForceView = forceText;
        var label = canvas.AddComponent<EngineForceLabel>();
        label.Helicopter = helicopter;
        label.Label = ui.EngineForceView;

        ui.RestartButton = MenuButton(canvas.Transform, "RestartButton", "Restart", TopRight, new Vector2(-24f, -24f), new Vector2(180f, 56f), ButtonStyle.Primary, ui.RestartGame).Entity;
        ui.InfoButton = MenuButton(canvas.Transform, "InfoButton", "?", TopRight, new Vector2(-220f, -24f), new Vector2(64f, 56f), ButtonStyle.Secondary, ui.ShowInfo).Entity;
        MenuButton(canvas.Transform, "BackToMenuButton", "Main Menu", BottomLeft, new Vector2(24f, 24f), new Vector2(220f, 56f), ButtonStyle.Secondary,
            () => SceneManager.LoadScene(SceneList.MainMenu));

        var strip = Box(canvas.Transform, "KeyHintsStrip", Bottom, new Vector2(0f, 14f), new Vector2(720f, 34f), new Color(0f, 0f, 0f, 0.4f));
        strip.RaycastTarget = false;
        Label(strip.Transform, "KeyHints", HintsText, Center, Vector2.Zero, new Vector2(700f, 30f), SmallSize, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.85f));

        // The key panel keeps to the left, clear of the helicopter in the middle of the view, and a little see-through.
        var info = Panel(canvas.Transform, "InfoPanel", Left, new Vector2(24f, 10f), new Vector2(500f, 456f), new Color(1f, 1f, 1f, 0.96f));
        Label(info.Transform, "InfoTitle", "Helicopter", Top, new Vector2(0f, -16f), new Vector2(460f, 50f), 34f);
        for (var i = 0; i < Keys.Length; i++)
        {
            var y = -78f - i * RowHeight;
            // Each key on a cap of its own, so the column of keys reads apart from what they do.
            var cap = Box(info.Transform, "InfoKeyCap" + (i + 1), TopLeft, new Vector2(28f, y - 3f), new Vector2(84f, RowHeight - 6f), Palette.PanelHeader);
            cap.RaycastTarget = false;
            Label(cap.Transform, "InfoKey" + (i + 1), Keys[i].Key, Center, Vector2.Zero, new Vector2(80f, RowHeight - 6f), SmallSize, TextAnchor.MiddleCenter, Palette.Coin);
            Label(info.Transform, "InfoAction" + (i + 1), Keys[i].Action, TopLeft, new Vector2(128f, y), new Vector2(346f, RowHeight), SmallSize, TextAnchor.MiddleLeft);
        }
        Label(info.Transform, "InfoLift", LiftText, TopLeft, new Vector2(28f, -78f - Keys.Length * RowHeight - 12f), new Vector2(444f, 52f), SmallSize, TextAnchor.UpperLeft, Palette.TextMuted);
        var fly = MenuButton(info.Transform, "FlyButton", "Fly", Bottom, new Vector2(0f, 24f), new Vector2(240f, 60f), ButtonStyle.Primary, ui.HideInfo);
        // Enter or Esc close the key panel; only the panel is navigable, so Space stays the engine's key in flight.
        Navigable(info.Entity, fly, fly);
        ui.InfoPanel = info.Entity;
        return ui;
    }
}
