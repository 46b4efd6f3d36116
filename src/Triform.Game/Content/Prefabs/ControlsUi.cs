/*
 * Builds screen controls from a few shared pieces, each call creating its own entity under the
 * given parent. Picture is the base: the joystick, the hold button and the click button all start
 * as an image from it and then gain their input component on the same entity, so the image's area
 * is the touch area. Canvas and Group supply the full-size containers that such controls can be
 * placed in.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;

namespace Triform.Game.Content.Prefabs;

/// <summary>Small builders for the on-screen controls of the player's forms. Anchors are fractions of the screen, y up.</summary>
public static class ControlsUi
{
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The root rectangle is stretched over the canvas so that the anchors of its children refer to
    /// the whole screen. Where several canvases overlap, the sort order decides which is drawn on
    /// top.
    /// </summary>
    public static Entity Canvas(string name, Transform? parent, int sortOrder)
    {
        var entity = new Entity(name, parent);
        entity.Layer = Layers.UI;
        var canvas = entity.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        entity.AddComponent<UiRect>().Stretch();
        return entity;
    }

    /// <summary>
    /// Returns the group rather than the entity, so the caller can fade or block everything placed
    /// under it at once.
    /// </summary>
    public static CanvasGroup Group(string name, Transform parent)
    {
        var entity = new Entity(name, parent);
        entity.AddComponent<UiRect>().Stretch();
        return entity.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// The anchor picks a point of the parent, not of the screen, so the corners match the screen
    /// only under a stretched parent. The position is an offset from that point.
    /// </summary>
    public static Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string sprite, Color color)
    {
        var entity = new Entity(name, parent);
        entity.AddComponent<UiRect>().Place(anchor, position, size);
        var image = entity.AddComponent<Image>();
        image.Sprite = SpriteCatalog.Get(sprite);
        image.Color = color;
        return image;
    }

    public static Joystick Stick(Transform parent)
    {
        var stick = Picture("Joystick", parent, BottomLeft, new Vector2(60f, 60f), new Vector2(220f, 220f), SpriteNames.Circle, new Color(1f, 1f, 1f, 0.25f));
        var knob = Picture("Knob", stick.Transform, Centre, Vector2.Zero, new Vector2(90f, 90f), SpriteNames.Circle, new Color(1f, 1f, 1f, 0.6f));
        // The knob lies over the pad, and the Joystick component sits on the pad. Without this the
        // knob would catch touches in the middle of the stick.
        knob.RaycastTarget = false;
        var joystick = stick.Entity.AddComponent<Joystick>();
        // The handle starts centred: a 90 wide knob in a 220 wide pad has (220 - 90) / 2 = 65 to
        // move before it reaches the edge.
        joystick.Handle = knob.GetComponent<UiRect>();
        return joystick;
    }

    /// <summary>A round button that holds a virtual button while pressed.</summary>
    public static TouchButton Hold(string name, Transform parent, string buttonName, Vector2 position, string label, Color color, float size = 110f)
    {
        // The anchor is fixed to the bottom right corner, so a negative x moves the button
        // inwards, onto the screen.
        var image = Picture(name, parent, BottomRight, position, new Vector2(size, size), SpriteNames.Circle, color);
        var button = image.Entity.AddComponent<TouchButton>();
        button.ButtonName = buttonName;
        Label(image.Transform, label, 22f);
        return button;
    }

    /// <summary>A button with a click listener list.</summary>
    public static Button Click(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string sprite, Color color, string? label = null)
    {
        var image = Picture(name, parent, anchor, position, size, sprite, color);
        var button = image.Entity.AddComponent<Button>();
        // The graphic that the button tints to show its state; here it is the button's own
        // picture.
        button.TargetGraphic = image;
        if (label is not null)
        {
            Label(image.Transform, label, 22f);
        }
        return button;
    }

    public static Text Label(Transform parent, string value, float fontSize, Vector2? anchor = null, Vector2? position = null, Vector2? size = null)
    {
        var entity = new Entity("Label", parent);
        var rect = entity.AddComponent<UiRect>();
        // Without an anchor the label fills its parent, which centres the text on a button, and
        // any position or size passed in is ignored. With an anchor, a missing position means no
        // offset and a missing size means 200 by 40.
        if (anchor is { } a)
        {
            rect.Place(a, position ?? Vector2.Zero, size ?? new Vector2(200f, 40f));
        }
        else
        {
            rect.Stretch();
        }
        var text = entity.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Palette.TextLight;
        return text;
    }
}
