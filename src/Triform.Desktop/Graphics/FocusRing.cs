/*
 * Draws a pulsing two-tone outline around the focused button, reading focus and screen position
 * afresh on each call, and draws nothing when focus is hidden or the button cannot be used.
 */
using Raylib_cs;
using Triform.Engine.Core;

namespace Triform.Desktop.Graphics;

/// <summary>The ring around the button that Enter or the gamepad's A would press, when the keys are in use.</summary>
internal static class FocusRing
{
    private static readonly Color Outer = new(255, 214, 64, 255);
    private static readonly Color Inner = new(20, 24, 32, 200);

    public static void Draw(Runtime runtime)
    {
        var navigation = runtime.Ui.Navigation;
        if (!navigation.ShowFocus || navigation.Focused is not { IsInteractableInHierarchy: true } button)
        {
            return;
        }
        var r = runtime.Ui.GetScreenRect(button.Entity);
        // Swings between 1 and 3 pixels; unscaled time keeps it moving when game time is slowed or
        // stopped.
        var pulse = 2f + MathF.Sin((float)runtime.Clock.UnscaledTime * 6f);
        var ring = new Rectangle(r.X - 4f - pulse, r.Y - 4f - pulse, r.Width + 8f + 2f * pulse, r.Height + 8f + 2f * pulse);
        // Keeps the corner radius near 12 pixels at any size: a shorter side of 48 gives 0.5.
        var roundness = MathF.Min(1f, 24f / MathF.Max(1f, MathF.Min(ring.Width, ring.Height)));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 8, 5f, Inner);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 8, 3f, Outer);
    }
}
