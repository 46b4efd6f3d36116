using Triform.Engine.Core;

namespace Triform.Engine.UI;

/// <summary>
/// Marks a screen or a panel whose buttons can be used without a mouse: arrows, Tab, the d-pad or the
/// left stick move the focus between its reachable buttons, Enter, Space or the gamepad's A press the
/// focused one, and Esc or B press <see cref="Cancel"/>. The group enabled last wins, so a panel opened
/// over a screen takes the keys until it closes. Screens without a group (a level in play) keep their keys.
/// </summary>
public sealed class NavigationGroup : Behaviour
{
    /// <summary>Pressed by Esc or B; null leaves those keys to the screen (the pause key, say).</summary>
    public Button? Cancel { get; set; }

    /// <summary>Focused first, and pressed by Enter, Space or A before the focus shows; null starts at the top-left button.</summary>
    public Button? First { get; set; }

    /// <summary>
    /// Whether Space and the gamepad's A press buttons (default true). Off for panels shown while the
    /// player moves, where those keys jump; Enter and the gamepad's Back press instead.
    /// </summary>
    public bool TakesJumpKeys { get; set; } = true;

    /// <summary>Joins the keyboard and pad navigation of the current runtime's UI.</summary>
    protected override void OnEnable() => Runtime.Require().Ui.Navigation.Add(this);

    /// <summary>Leaves the keyboard and pad navigation.</summary>
    protected override void OnDisable() => Runtime.Current?.Ui.Navigation.Remove(this);
}
