using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.FrontEnd;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The title art for two seconds, then the main menu.</summary>
public static class SplashScreenScene
{
    public const float WaitSeconds = 2f;

    public static void Build()
    {
        AdOverlayBuilder.Ensure();
        var canvas = Canvas("SplashCanvas").Transform;
        Backdrop(canvas);
        TitleArt(canvas, new Vector2(0f, 60f));
        Label(canvas, "SplashTagline", "One robot. Three forms.", Center, new Vector2(0f, -150f), new Vector2(900f, 60f), HeadingSize, TextAnchor.MiddleCenter, Palette.TextMuted);

        var splash = new Entity("SplashScreen", canvas).AddComponent<GSF_SplashScreen>();
        splash.NextScene = Flow.Scenes.MainMenu;
        splash.WaitTime = WaitSeconds;
    }

    /// <summary>The game's title over its three forms: robot, elephant and car.</summary>
    public static void TitleArt(Transform parent, Vector2 position)
    {
        var art = Group(parent, "TitleArt", Center, position, new Vector2(700f, 300f));
        // The title keeps a little below the art's top, clear of the menu's top bar of counters.
        Label(art.Transform, "TitleShadow", "TRIFORM", Top, new Vector2(5f, -19f), new Vector2(700f, 140f), 120f, TextAnchor.MiddleCenter, Palette.ButtonPrimaryDark);
        Label(art.Transform, "Title", "TRIFORM", Top, new Vector2(0f, -14f), new Vector2(700f, 140f), 120f, TextAnchor.MiddleCenter, Palette.ButtonPrimary);
        string[] forms = [SpriteNames.RobotButton, SpriteNames.AnimalButton, SpriteNames.CarButton];
        for (var i = 0; i < forms.Length; i++)
        {
            var icon = Group(art.Transform, "TitleForm" + i, Bottom, new Vector2((i - 1) * 150f, 10f), new Vector2(120f, 120f));
            Paint(icon, Engine.Rendering.Color.White, forms[i], catchesPointer: false).PreserveAspect = true;
        }
    }
}
