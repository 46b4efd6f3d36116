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
    public const string KeysText =
        "Space: more engine force, rise\n" +
        "C: less engine force, sink\n" +
        "W / S: nose down and fly forward / nose up\n" +
        "A / D: bank left / right\n" +
        "Q / E: turn left / right\n" +
        "M: music on\n\n" +
        "Lift fades with height. The stick and the turn keys work once you are off the pad.";

    public const string HintsText = "Space rise   ·   C sink   ·   W S pitch   ·   A D bank   ·   Q E turn   ·   M music";

    public static UIGameController Build(HelicopterController helicopter)
    {
        var canvas = Canvas("HelicopterCanvas", 10).Entity;
        var ui = canvas.AddComponent<UIGameController>();

        var force = Panel(canvas.Transform, "EngineForcePanel", TopLeft, new Vector2(24f, -24f), new Vector2(300f, 56f));
        ui.EngineForceView = Label(force.Transform, "EngineForceView", "", Center, Vector2.Zero, new Vector2(280f, 48f), 26f, TextAnchor.MiddleCenter, Palette.TextLight);
        var label = canvas.AddComponent<EngineForceLabel>();
        label.Helicopter = helicopter;
        label.Label = ui.EngineForceView;

        ui.RestartButton = MenuButton(canvas.Transform, "RestartButton", "Restart", TopRight, new Vector2(-24f, -24f), new Vector2(180f, 56f), ButtonStyle.Primary, ui.RestartGame).Entity;
        ui.InfoButton = MenuButton(canvas.Transform, "InfoButton", "?", TopRight, new Vector2(-220f, -24f), new Vector2(64f, 56f), ButtonStyle.Secondary, ui.ShowInfo).Entity;
        MenuButton(canvas.Transform, "BackToMenuButton", "Main Menu", BottomLeft, new Vector2(24f, 24f), new Vector2(220f, 56f), ButtonStyle.Secondary,
            () => SceneManager.LoadScene(SceneList.MainMenu));

        var strip = Box(canvas.Transform, "KeyHintsStrip", Bottom, new Vector2(0f, 14f), new Vector2(720f, 34f), new Color(0f, 0f, 0f, 0.4f));
        strip.RaycastTarget = false;
        Label(strip.Transform, "KeyHints", HintsText, Center, Vector2.Zero, new Vector2(700f, 30f), 18f, TextAnchor.MiddleCenter, new Color(1f, 1f, 1f, 0.85f));

        var info = Panel(canvas.Transform, "InfoPanel", Center, Vector2.Zero, new Vector2(720f, 500f));
        Label(info.Transform, "InfoTitle", "Helicopter", Top, new Vector2(0f, -22f), new Vector2(660f, 60f), 38f);
        Label(info.Transform, "InfoKeys", KeysText, Top, new Vector2(0f, -92f), new Vector2(640f, 300f), 24f, TextAnchor.UpperLeft);
        var fly = MenuButton(info.Transform, "FlyButton", "Fly", Bottom, new Vector2(0f, 28f), new Vector2(260f, 64f), ButtonStyle.Primary, ui.HideInfo);
        // Enter or Esc close the key panel; only the panel is navigable, so Space stays the engine's key in flight.
        Navigable(info.Entity, fly, fly);
        ui.InfoPanel = info.Entity;
        return ui;
    }
}
