using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.UI;
using Triform.Game.Options;

namespace Triform.Game.Player;

/// <summary>
/// A text that names controls (a tutorial message): written from the current bindings when it shows, and again
/// when the player goes from the keys to the gamepad or back, so it names what is in the player's hands.
/// </summary>
public sealed class ControlHintText : Behaviour
{
    public Text? text;

    /// <summary>The text for the bindings, with the pad's buttons when the flag is true.</summary>
    public Func<ControlBindings, bool, string>? compose;

    private bool _forPad;

    protected override void OnEnable() => Show(Input.GamepadInUse);

    protected override void Update()
    {
        if (Input.GamepadInUse != _forPad)
        {
            Show(!_forPad);
        }
    }

    private void Show(bool gamepad)
    {
        _forPad = gamepad;
        if (text is not null && compose is not null)
        {
            text.Value = compose(ControlBindings.Current, gamepad);
        }
    }
}
