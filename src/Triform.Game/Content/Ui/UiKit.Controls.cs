using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Player;

namespace Triform.Game.Content.Ui;

/// <summary>The on-screen controls of the player's forms: the stick and the round touch buttons.</summary>
public static partial class UiKit
{
    private const float ControlCaptionSize = 22f;

    /// <summary>The movement stick in the bottom-left corner, its knob moving inside the ring.</summary>
    public static Joystick Stick(Transform parent)
    {
        var stick = Picture(parent, "Joystick", SpriteNames.Circle, BottomLeft, new Vector2(60f, 60f), new Vector2(220f, 220f), new Color(1f, 1f, 1f, 0.25f));
        var knob = Picture(stick.Transform, "Knob", SpriteNames.Circle, Center, Vector2.Zero, new Vector2(90f, 90f), new Color(1f, 1f, 1f, 0.6f));
        knob.RaycastTarget = false;
        var joystick = stick.Entity.AddComponent<Joystick>();
        joystick.Handle = knob.GetComponent<UiRect>();
        return joystick;
    }

    /// <summary>A round button, placed from the bottom-right corner, that holds virtual button <paramref name="buttonName"/> while pressed.</summary>
    public static TouchButton HoldButton(Transform parent, string name, string buttonName, string caption, Vector2 position, Color color, float size = 110f)
    {
        var image = Picture(parent, name, SpriteNames.Circle, BottomRight, position, new Vector2(size, size), color);
        var button = image.Entity.AddComponent<TouchButton>();
        button.ButtonName = buttonName;
        Caption(image.Transform, "Label", caption, ControlCaptionSize, Palette.TextLight);
        return button;
    }

    /// <summary>
    /// Makes <paramref name="controls"/> touch controls that show only after pointer use on them, with a line of
    /// key hints at the bottom of the screen in their place.
    /// </summary>
    public static TouchControls TouchControls(Transform ui, KeyHint[] keyHints, Component? lookPad, params Component[] controls)
    {
        var touch = ui.Entity.AddComponent<TouchControls>();
        foreach (var control in controls)
        {
            touch.controls.Add(control.Entity.GetComponent<CanvasGroup>() ?? control.Entity.AddComponent<CanvasGroup>());
        }
        if (lookPad is not null)
        {
            touch.lookPad = lookPad.Entity.GetComponent<CanvasGroup>() ?? lookPad.Entity.AddComponent<CanvasGroup>();
        }
        touch.keyHints.AddRange(keyHints);
        // A dark strip behind the line, so it reads on snow, sand and sky alike.
        var backing = Box(ui, "KeyHintsStrip", Bottom, new Vector2(0f, 10f), new Vector2(1000f, 34f), new Color(0f, 0f, 0f, 0.5f));
        backing.RaycastTarget = false;
        var hints = Label(ui, "KeyHints", "", Bottom, new Vector2(0f, 12f), new Vector2(1000f, 30f), SmallSize, color: new Color(1f, 1f, 1f, 0.95f));
        hints.RaycastTarget = false;
        touch.hints = hints;
        touch.hintsBacking = backing;
        return touch;
    }

    /// <summary>A sprite that clicks with the button's own tints, with an optional caption over it.</summary>
    public static Button SpriteButton(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color, string? caption = null)
    {
        var image = Picture(parent, name, sprite, anchor, position, size, color);
        var button = image.Entity.AddComponent<Button>();
        button.TargetGraphic = image;
        if (caption is not null)
        {
            Caption(image.Transform, "Label", caption, ControlCaptionSize, Palette.TextLight);
        }
        return button;
    }
}
