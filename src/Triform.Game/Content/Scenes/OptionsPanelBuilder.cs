/*
 * Builds the options dialog under a given canvas and returns its root entity, which the caller
 * shows with SetActive. Build puts an OptionsPanel component on the dialog, binds the controls to
 * its methods and hands it the text of each value, which starts out empty. Stepper and Toggle make
 * the setting rows on the left and return the text to be kept; a loop over ControlBindings.Actions
 * makes the key rows on the right.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Ui;
using Triform.Game.FrontEnd;
using Triform.Game.Options;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The options screen, the same on the main menu and on the pause panel: sound, mouse and picture on the left, the keys on the right.</summary>
public static class OptionsPanelBuilder
{
    public const string PanelName = "OptionsPanel";

    // Both columns start their rows under a header at the same height and end level with each other.
    private const float HeaderHeight = 28f;
    /// <summary>
    /// Measured down from the column's top, so it is negative: 38 leaves a gap of 10 under the 28
    /// high header.
    /// </summary>
    private const float FirstRow = -38f;
    /// <summary>
    /// A row's controls are 38 high, which leaves 4 between rows. Row 9 starts at -38 - 9 × 42 =
    /// -416 and ends at -454, just inside the 460 high group; an eleventh row would not fit.
    /// </summary>
    private const float RowHeight = 42f;
    /// <summary>
    /// Tighter than the settings rows: 31 for the button and 4 between.
    /// </summary>
    private const float KeyRowHeight = 35f;
    private static readonly Vector2 Small = new(48f, 38f);
    /// <summary>
    /// Spans the same width as a stepper's two buttons and value, from 260 to 514, so both kinds of
    /// row end at one edge.
    /// </summary>
    private static readonly Vector2 Wide = new(254f, 38f);

    public static Entity Build(Transform canvas)
    {
        var modal = Modal(canvas, PanelName, new Vector2(1180f, 680f), "Options", out var body);
        // Must exist before the rows, whose buttons bind to its methods. Its text fields are set
        // only as the rows below are built.
        var panel = modal.AddComponent<OptionsPanel>();

        var left = Group(body, "OptionsSettings", TopLeft, new Vector2(40f, -84f), new Vector2(520f, 460f)).Transform;
        Label(left, "OptionsSettingsHeader", "Settings", TopLeft, Vector2.Zero, new Vector2(250f, HeaderHeight), SmallSize, TextAnchor.MiddleLeft, Palette.TextMuted);
        // The number is the row's place from the top and must be unique in the column, or two rows
        // would overlap. The first string names the entities, the second is what the player reads.
        panel.MusicValue = Stepper(left, 0, "Music", "Music", panel.MusicDown, panel.MusicUp);
        panel.EffectsValue = Stepper(left, 1, "Effects", "Sound effects", panel.EffectsDown, panel.EffectsUp);
        panel.SensitivityValue = Stepper(left, 2, "Sensitivity", "Mouse sensitivity", panel.SensitivityDown, panel.SensitivityUp);
        panel.InvertYValue = Toggle(left, 3, "InvertY", "Invert mouse Y", panel.ToggleInvertY);
        panel.QualityValue = Stepper(left, 4, "Quality", "Quality", panel.QualityPrevious, panel.QualityNext);
        panel.FullscreenValue = Toggle(left, 5, "Fullscreen", "Fullscreen", panel.ToggleFullscreen);
        panel.WindowSizeValue = Stepper(left, 6, "WindowSize", "Window size", panel.WindowSizePrevious, panel.WindowSizeNext);
        panel.AimModeValue = Toggle(left, 7, "AimMode", "Aim button", panel.ToggleAimMode);
        panel.DifficultyValue = Stepper(left, 8, "Difficulty", "Difficulty", panel.DifficultyEasier, panel.DifficultyHarder);
        panel.PauseOnFocusLossValue = Toggle(left, 9, "PauseOnFocusLoss", "Pause in background", panel.TogglePauseOnFocusLoss);

        // A rule between the columns, so the settings and the keys read as two lists.
        Box(body, "OptionsDivider", Top, new Vector2(0f, -84f), new Vector2(2f, 456f), Palette.PanelBorder).RaycastTarget = false;

        var right = Group(body, "OptionsKeys", TopRight, new Vector2(-40f, -84f), new Vector2(540f, 456f)).Transform;
        Label(right, "OptionsKeysHeader", "Action", TopLeft, Vector2.Zero, new Vector2(170f, HeaderHeight), SmallSize, TextAnchor.MiddleLeft, Palette.TextMuted);
        Label(right, "OptionsKeysKeyboard", "Keyboard", TopLeft, new Vector2(174f, 0f), new Vector2(176f, HeaderHeight), SmallSize, TextAnchor.MiddleCenter, Palette.TextMuted);
        Label(right, "OptionsKeysGamepad", "Gamepad", TopRight, Vector2.Zero, new Vector2(182f, HeaderHeight), SmallSize, TextAnchor.MiddleCenter, Palette.TextMuted);
        var actions = ControlBindings.Actions;
        // Both arrays run parallel to the action list: index i holds the keyboard and the gamepad
        // caption of actions[i], so the order must stay the same in all three.
        panel.KeyValues = new Text?[actions.Count];
        panel.PadValues = new Text?[actions.Count];
        for (var i = 0; i < actions.Count; i++)
        {
            // A local copy for the two lambdas below. They run long after the loop, and had they
            // captured i, which the whole loop shares, each would see its final value,
            // actions.Count.
            var action = actions[i];
            // Starts 2 higher than the settings rows. Twelve actions end at -36 - 11 × 35 - 31 =
            // -452, level with the settings to within 2; a thirteenth would end at -487, past the
            // 456 high group.
            var y = FirstRow + 2f - i * KeyRowHeight;
            Label(right, "KeyName" + action, ControlBindings.Describe(action), TopLeft, new Vector2(0f, y), new Vector2(170f, 31f), SmallSize, TextAnchor.MiddleLeft);
            var key = MenuButton(right, "Key" + action + "Button", "", TopLeft, new Vector2(174f, y), new Vector2(176f, 31f), ButtonStyle.Secondary, () => panel.Rebind(action));
            // Inactive children are searched too, so the caption is found even while the dialog is
            // hidden. The same goes for the gamepad caption below.
            var caption = key.Entity.GetComponentInChildren<Text>(includeInactive: true)!;
            caption.FontSize = SmallSize;
            panel.KeyValues[i] = caption;
            var pad = MenuButton(right, "Pad" + action + "Button", "", TopRight, new Vector2(0f, y), new Vector2(182f, 31f), ButtonStyle.Secondary, () => panel.RebindPad(action));
            var padCaption = pad.Entity.GetComponentInChildren<Text>(includeInactive: true)!;
            padCaption.FontSize = SmallSize;
            panel.PadValues[i] = padCaption;
        }

        // The hint is only the starting text; the panel keeps the label and can replace it.
        panel.Message = Label(body, "OptionsMessage", "Click a key or a gamepad button to change it.", Bottom, new Vector2(0f, 92f), new Vector2(1080f, 32f), SmallSize, TextAnchor.MiddleCenter, Palette.Coin);
        MenuButton(body, "OptionsResetKeysButton", "Reset keys", Bottom, new Vector2(-160f, 22f), new Vector2(260f, 56f), ButtonStyle.Secondary, panel.ResetBindings);
        // Closing only hides the dialog, so the same entity can be shown again without a rebuild.
        var close = MenuButton(body, "OptionsCloseButton", "Done", Bottom, new Vector2(160f, 22f), new Vector2(260f, 56f), ButtonStyle.Primary, () => modal.SetActive(false));
        Navigable(modal, close);
        return modal;
    }

    /// <summary>A row with a name, a − button, the value and a + button; returns the value's text.</summary>
    private static Text Stepper(Transform parent, int row, string name, string caption, Action down, Action up)
    {
        // Row 0 sits at -38, row 3 at -38 - 126 = -164. Toggle uses the same formula, so the two
        // kinds of row can be mixed in one column.
        var y = FirstRow - row * RowHeight;
        Label(parent, name + "Label", caption, TopLeft, new Vector2(0f, y), new Vector2(250f, 38f), BodySize, TextAnchor.MiddleLeft);
        MenuButton(parent, name + "DownButton", "<", TopLeft, new Vector2(260f, y), Small, ButtonStyle.Secondary, down);
        // Sits between the buttons with 4 to spare on each side: the left one ends at 308, the
        // text runs from 312 to 462, and the right one starts at 466.
        var value = Label(parent, name + "Value", "", TopLeft, new Vector2(312f, y), new Vector2(150f, 38f), BodySize, TextAnchor.MiddleCenter, Palette.Coin);
        MenuButton(parent, name + "UpButton", ">", TopLeft, new Vector2(466f, y), Small, ButtonStyle.Secondary, up);
        return value;
    }

    /// <summary>A row with a name and one button that switches the option; returns the button's caption.</summary>
    private static Text Toggle(Transform parent, int row, string name, string caption, Action toggle)
    {
        var y = FirstRow - row * RowHeight;
        Label(parent, name + "Label", caption, TopLeft, new Vector2(0f, y), new Vector2(250f, 38f), BodySize, TextAnchor.MiddleLeft);
        // The button is made without a caption because its caption is the value: the returned text
        // is what shows the option's state.
        var button = MenuButton(parent, name + "Button", "", TopLeft, new Vector2(260f, y), Wide, ButtonStyle.Secondary, toggle);
        // As large as the steppers' values, so every setting reads at one size.
        var value = button.Entity.GetComponentInChildren<Text>(includeInactive: true)!;
        value.FontSize = BodySize;
        return value;
    }
}
