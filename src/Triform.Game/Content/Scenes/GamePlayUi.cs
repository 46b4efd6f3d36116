/*
 * Assembles the gameplay scene's UI from entities that each carry a UiRect, plus whatever Image,
 * Text or Button they need. Canvas and Overlay stretch over their parent, while Element places a
 * fixed-size box that Panel, Label, Button and IconButton all start from. No state is kept between
 * calls: the caller passes in the parent Transform and gets back the entity or component to fill,
 * wire up or show.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;

namespace Triform.Game.Content.Scenes;

/// <summary>Builders for the gameplay scene's UI elements. Call inside a runtime build.</summary>
internal static class GamePlayUi
{
    /// <summary>
    /// Both the anchor and the position are measured from the parent, so this anchor with a zero
    /// position puts an element in the middle.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The root the other builders hang from: pass its Transform as their parent. Without a parent
    /// of its own it becomes a root entity.
    /// </summary>
    public static Entity Canvas(string name, int sortOrder, Transform? parent = null)
    {
        var entity = new Entity(name, parent);
        var canvas = entity.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        entity.AddComponent<UiRect>().Stretch();
        return entity;
    }

    /// <summary>An element placed at <paramref name="anchor"/> (fractions of the parent) with a fixed size.</summary>
    public static Entity Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var entity = new Entity(name, parent);
        entity.AddComponent<UiRect>().Place(anchor, position, size);
        return entity;
    }

    /// <summary>A dimmed full-screen backdrop, inactive until shown.</summary>
    public static Entity Overlay(string name, Transform parent, bool active = false)
    {
        var entity = new Entity(name, parent);
        entity.AddComponent<UiRect>().Stretch();
        entity.AddComponent<Image>().Color = Palette.Overlay;
        // Set on the overlay itself, so whatever the caller later puts under it is shown and
        // hidden along with it.
        entity.SetActive(active);
        return entity;
    }

    /// <summary>A centred navy panel with a title.</summary>
    public static Entity Panel(string name, Transform parent, Vector2 size, string title)
    {
        var panel = Element(name, parent, Centre, Vector2.Zero, size);
        var image = panel.AddComponent<Image>();
        image.Sprite = SpriteCatalog.Get(SpriteNames.Panel);
        // The title hangs from the top edge and is 40 narrower than the panel, 20 a side: a panel
        // 600 wide gets a title 560 wide.
        Label(name + "Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(size.X - 40f, 60f), title, 34f, Palette.TextLight, TextAnchor.MiddleCenter);
        return panel;
    }

    /// <summary>
    /// Returns the Text rather than its entity, so a caller can keep it and change the value later;
    /// the entity is still reachable through it.
    /// </summary>
    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string value, float fontSize, Color color, TextAnchor alignment)
    {
        var entity = Element(name, parent, anchor, position, size);
        var text = entity.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A labelled button that calls <paramref name="onClick"/>.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, string caption, Action onClick, bool primary = true, Vector2? size = null)
    {
        var box = size ?? new Vector2(240f, 72f);
        var entity = Element(name, parent, anchor, position, box);
        var image = entity.AddComponent<Image>();
        // The primary flag picks the sprite here and the caption colour below; the two belong
        // together, dark text on the primary sprite and light text on the secondary.
        image.Sprite = SpriteCatalog.Get(primary ? SpriteNames.Button : SpriteNames.ButtonSecondary);
        var button = entity.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        // The caption is a child stretched over the button, so it stays centred for any size
        // passed in.
        var label = new Entity(name + "Label", entity.Transform);
        label.AddComponent<UiRect>().Stretch();
        var text = label.AddComponent<Text>();
        text.Value = caption;
        text.FontSize = 26f;
        text.Color = primary ? Palette.TextDark : Palette.TextLight;
        text.Alignment = TextAnchor.MiddleCenter;
        return button;
    }

    /// <summary>A square button showing an icon.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, string sprite, Action onClick)
    {
        // As high as a default button, 72, so the two line up in a row.
        var entity = Element(name, parent, anchor, position, new Vector2(72f, 72f));
        var image = entity.AddComponent<Image>();
        image.Sprite = SpriteCatalog.Get(sprite);
        var button = entity.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
