using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Flow;
using Triform.Game.Guide;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The guide of the gameplay scene: the objective line, the step messages, the edge arrow and the earnings lines of the win panels. Call inside a runtime build.</summary>
internal static class GuideHud
{
    public static LevelGuide Build(GSF_GameController controller)
    {
        var ui = controller.Game_Elements;
        var canvas = Canvas("GuideCanvas", 12).Entity;
        var guide = canvas.AddComponent<LevelGuide>();
        guide.Controller = controller;
        guide.Objective = ui.InstructionText;

        var message = Label(canvas.Transform, "GuideMessage", "", Center, new Vector2(0f, 150f), new Vector2(700f, 60f), 40f, TextAnchor.MiddleCenter, Palette.Marker);
        message.Entity.SetActive(false);
        guide.Message = message;

        var arrow = Group(canvas.Transform, "GuideArrow", Center, Vector2.Zero, new Vector2(64f, 64f)).Entity;
        var image = arrow.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = GuideArrowSprites.All[0];
        guide.Arrow = image;
        guide.ArrowSprites = GuideArrowSprites.All;
        guide.Distance = Label(arrow.Transform, "GuideDistance", "", Bottom, new Vector2(0f, -22f), new Vector2(90f, 26f), 18f, TextAnchor.MiddleCenter, Palette.TextLight);
        arrow.SetActive(false);

        Earnings(guide, ui.LevelComplete, new Vector2(0f, 20f));
        Earnings(guide, ui.FinalComplete, new Vector2(0f, -58f));
        return guide;
    }

    /// <summary>The earnings lines on a win panel (the overlay's first child is the panel).</summary>
    private static void Earnings(LevelGuide guide, Entity? overlay, Vector2 position)
    {
        if (overlay is null || overlay.Transform.ChildCount == 0)
        {
            return;
        }
        var panel = overlay.Transform.GetChild(0);
        guide.Earnings.Add(Label(panel, overlay.Name + "Earnings", "", Center, position, new Vector2(520f, 48f), 19f, TextAnchor.MiddleCenter, Palette.TextLight));
    }
}
