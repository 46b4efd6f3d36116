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

        // Under the objective line at the top, well away from the crosshair, where a fight is aimed.
        var message = Label(canvas.Transform, "GuideMessage", "", Top, new Vector2(0f, -132f), new Vector2(700f, 56f), 36f, TextAnchor.MiddleCenter, Palette.Marker);
        message.Entity.SetActive(false);
        guide.Message = message;

        var arrow = Group(canvas.Transform, "GuideArrow", Center, Vector2.Zero, new Vector2(64f, 64f)).Entity;
        var image = arrow.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = GuideArrowSprites.All[0];
        guide.Arrow = image;
        guide.ArrowSprites = GuideArrowSprites.All;
        // A dark plate behind the metres, so they read on bright sand and snow as on grass.
        var plate = Box(arrow.Transform, "GuideDistancePlate", Bottom, new Vector2(0f, -26f), new Vector2(92f, 28f), new Engine.Rendering.Color(0.04f, 0.06f, 0.1f, 0.8f));
        plate.RaycastTarget = false;
        guide.Distance = Label(plate.Transform, "GuideDistance", "", Center, Vector2.Zero, new Vector2(90f, 26f), SmallSize, TextAnchor.MiddleCenter, Palette.TextLight);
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
