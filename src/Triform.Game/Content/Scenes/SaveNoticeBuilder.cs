using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Persistence;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The line that tells the player a save failed, made once and kept across scene loads, at the top of the screen over everything.</summary>
public static class SaveNoticeBuilder
{
    public const string EntityName = "SaveNotice";

    public const int SortOrder = AdOverlayBuilder.SortOrder + 10;

    private static readonly Color Backing = new(0.35f, 0.05f, 0.05f, 0.85f);

    public static void Install(Runtime runtime) => runtime.Build(() =>
    {
        var canvas = Canvas(EntityName, SortOrder);
        var root = canvas.Entity;
        var text = Label(root.Transform, "SaveNoticeText", "", Top, new Vector2(0f, -8f), new Vector2(640f, 36f), 20f, TextAnchor.MiddleCenter, Palette.TextLight);
        text.RaycastTarget = false;
        text.Backing = Backing;
        text.Entity.SetActive(false);
        root.AddComponent<SaveNotice>().text = text;
        runtime.KeepAcrossLoads(root);
    });
}
