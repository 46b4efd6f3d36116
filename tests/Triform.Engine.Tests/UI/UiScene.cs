using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;

namespace Triform.Tests.Engine.UI;

/// <summary>Small builders for UI test scenes; call inside <c>runtime.Build</c>.</summary>
internal static class UiScene
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var canvas = new Entity(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An image with a fixed box whose top-left corner sits at (x, y) canvas units from the parent's top-left.</summary>
    public static Image Box(Component parent, string name, float x, float y, float width, float height)
    {
        var entity = new Entity(name, parent.Transform);
        entity.AddComponent<UiRect>().Place(new Vector2(0f, 1f), new Vector2(x, -y), new Vector2(width, height));
        var image = entity.AddComponent<Image>();
        image.Color = Color.White;
        return image;
    }

    public static Button Button(Component parent, string name, float x, float y, float width = 100f, float height = 50f, Action? onClick = null)
    {
        var button = Box(parent, name, x, y, width, height).Entity.AddComponent<Button>();
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }
        return button;
    }
}
