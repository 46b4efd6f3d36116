/*
 * Puts an enabled and a disabled button on one canvas, has the driver click both, and checks the
 * click count, the recorded steps and the wording of the failure.
 */
using Xunit.Sdk;

namespace Triform.Tests.Engine.UI;

/// <summary>The test kit's screen driver: clicks through the pointer, and a step that cannot happen says which and why.</summary>
public sealed class ScreenDriverTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_click_lands_and_a_step_that_never_can_names_itself_what_it_waited_for_and_the_steps_before()
    {
        var clicks = 0;
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            UiScene.Button(canvas, "Play", 100f, 100f, onClick: () => clicks++);
            UiScene.Button(canvas, "Locked", 300f, 100f).Interactable = false;
        });
        var ui = new ScreenDriver(_world);

        ui.Click("Play");
        // Locked never becomes interactable, so the driver gives up at its frame limit and throws.
        var failure = Assert.Throws<XunitException>(() => ui.Click("Locked"));

        Assert.Equal(1, clicks);
        // Only completed steps are recorded; the failed one is still numbered 2 in the message,
        // one after the single finished step.
        Assert.Equal(["click Play"], ui.Steps);
        Assert.StartsWith("Step 2 (click Locked) failed: waited 1000 frames for a clickable Locked", failure.Message, StringComparison.Ordinal);
        Assert.EndsWith("Done before it: click Play.", failure.Message, StringComparison.Ordinal);
    }
}
