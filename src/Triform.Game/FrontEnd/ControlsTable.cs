using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Options;

namespace Triform.Game.FrontEnd;

/// <summary>
/// The controls table of the help screens, in three columns (action, keyboard and mouse, gamepad), filled from
/// the current key bindings and aim mode each time it shows.
/// </summary>
public sealed class ControlsTable : Behaviour
{
    public Text? actions;
    public Text? keys;
    public Text? gamepad;

    /// <summary>
    /// Rows of (action, keyboard and mouse, gamepad), with <paramref name="bound"/> naming an action's key and
    /// <paramref name="pad"/> its pad button; the aim row says whether the aim button is held or toggled, as the
    /// options screen has it.
    /// </summary>
    public static (string Action, string Keys, string Gamepad)[] Rows(Func<ControlAction, string> bound, Func<ControlAction, string> pad, bool aimToggles)
    {
        string Bound(ControlAction a) => bound(a);
        string Pad(ControlAction a) => pad(a);
        return
        [
            ("Move", Bound(ControlAction.MoveForward) + " " + Bound(ControlAction.MoveLeft) + " " + Bound(ControlAction.MoveBack) + " "
                + Bound(ControlAction.MoveRight) + " or the arrows", Pad(ControlAction.MoveForward)),
            ("Look around and aim", "Mouse", "Right stick"),
            ("Jump", Bound(ControlAction.Jump), Pad(ControlAction.Jump)),
            ("Sprint", Bound(ControlAction.Sprint), Pad(ControlAction.Sprint)),
            (aimToggles ? "Aim (toggle)" : "Aim (hold)", Bound(ControlAction.Aim), Pad(ControlAction.Aim)),
            ("Fire", Bound(ControlAction.Fire), Pad(ControlAction.Fire)),
            ("Crouch", Bound(ControlAction.Crouch), Pad(ControlAction.Crouch)),
            ("Robot / elephant", Bound(ControlAction.Elephant), Pad(ControlAction.Elephant)),
            ("Robot / car", Bound(ControlAction.Car), Pad(ControlAction.Car)),
            ("Camera distance / pan", "wheel, [ and ]", "—"),
            ("Pause", Bound(ControlAction.Pause), Pad(ControlAction.Pause)),
            ("Frame-rate overlay", "F3", "—"),
            ("Fullscreen", "F11", "—"),
        ];
    }

    protected override void OnEnable()
    {
        var bindings = ControlBindings.Current;
        var rows = Rows(a => bindings[a].Label, bindings.PadLabel, bindings.AimToggles);
        Fill(actions, rows.Select(r => r.Action));
        Fill(keys, rows.Select(r => r.Keys));
        Fill(gamepad, rows.Select(r => r.Gamepad));
    }

    private static void Fill(Text? column, IEnumerable<string> lines)
    {
        if (column is not null)
        {
            // Row n is line n in each column; a label containing a line break would push that
            // column's later rows out of step.
            column.Value = string.Join("\n", lines);
        }
    }
}
