using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.UI;

namespace Triform.Game.Autoplay;

/// <summary>
/// The autopilot's mouse hand: finds the first dialog button of <see cref="Buttons"/> that a player could
/// click now (on screen, interactable, not covered by anything), waits a moment as a person would, then
/// moves the pointer to its centre, presses the left button and lets go the next frame.
/// </summary>
internal sealed class DialogClicker
{
    /// <summary>What a player must press to get on: close the briefing, the tutorial messages, the next level, a retry.</summary>
    public static readonly string[] LevelButtons =
    [
        "BriefingCloseButton", "TutorialButton1", "TutorialButton2", "TutorialButton3", "NextButton", "FailedRetryButton",
    ];

    /// <summary>Real seconds a button is on screen before it is clicked: the time to read it.</summary>
    public const double ReactionSeconds = 0.5;

    private string? _pressed;
    private Vector2 _pressPosition;
    private string? _seen;
    private double _seenAt;

    public string[] Buttons { get; set; } = LevelButtons;

    /// <summary>The name of the last button clicked, if any.</summary>
    public string? LastClicked { get; private set; }

    /// <summary>
    /// Fills the pointer for this frame. True while a dialog needs the player: a button is being read,
    /// pressed or released, so nothing else should be pressed.
    /// </summary>
    public bool Sample(InputSnapshot snapshot, Runtime runtime)
    {
        if (_pressed is not null)
        {
            // The release lands where the press did, or the button would not count it as a click.
            snapshot.MousePosition = _pressPosition;
            snapshot.SetMouseButton(MouseButton.Left, false);
            LastClicked = _pressed;
            _pressed = null;
            return true;
        }
        var name = FindClickable(runtime, out var centre);
        if (name is null)
        {
            _seen = null;
            return false;
        }
        var now = runtime.Clock.UnscaledTime;
        if (!ReferenceEquals(name, _seen))
        {
            _seen = name;
            _seenAt = now;
        }
        if (now - _seenAt < ReactionSeconds)
        {
            return true;
        }
        snapshot.MousePosition = centre;
        snapshot.SetMouseButton(MouseButton.Left, true);
        _pressed = name;
        _pressPosition = centre;
        _seen = null;
        return true;
    }

    /// <summary>Forgets a button being read; a press already made is still released.</summary>
    public void Cancel() => _seen = null;

    private string? FindClickable(Runtime runtime, out Vector2 centre)
    {
        var buttons = Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (IsClickable(runtime, buttons[i], out centre))
            {
                return buttons[i];
            }
        }
        centre = Vector2.Zero;
        return null;
    }

    /// <summary>On screen, interactable, and the top-most thing under its own centre (no ad or loading screen over it).</summary>
    internal static bool IsClickable(Runtime runtime, string name, out Vector2 centre)
    {
        var ui = runtime.Ui;
        if (!ui.TryGetScreenCenter(name, out centre))
        {
            return false;
        }
        var element = ui.FindElement(name);
        if (element?.GetComponent<Button>() is not { IsInteractableInHierarchy: true })
        {
            return false;
        }
        var screen = runtime.Screen;
        if (centre.X < 0f || centre.Y < 0f || centre.X >= screen.Width || centre.Y >= screen.Height)
        {
            return false;
        }
        var hit = ui.Raycast(centre);
        return hit is not null && (ReferenceEquals(hit, element) || hit.Transform.IsChildOf(element.Transform));
    }
}
