/*
 * Checks where a canvas marked UnderPanels lands in drawing and in hit testing while a dialog is
 * open or not. The constructor builds one shared scene: a full screen, a dialog on it with its own
 * navigation group and fade, a HUD and an overlay with a high sort order. Each test changes the
 * dialog's state and then asks the UI for its draw list or for the element at a point, without
 * stepping the world.
 */
using System.Numerics;
using Triform.Engine.UI;

namespace Triform.Tests.Engine.UI;

public sealed class UnderPanelsTests : IDisposable
{
    private readonly TestWorld _world = new();
    private Image _screen = null!, _panel = null!, _panelText = null!, _hud = null!, _overlay = null!;
    private NavigationGroup _group = null!;
    private CanvasGroup _fade = null!;

    public UnderPanelsTests() => _world.Runtime.Build(() =>
    {
        var overlay = UiScene.Canvas("Overlay", sortOrder: 100);
        overlay.UnderPanels = true;
        _overlay = UiScene.Box(overlay, "OverlayText", 0f, 0f, 100f, 100f);
        var screen = UiScene.Canvas("Screen");
        // A whole screen that takes the keys is not a panel.
        screen.Entity.AddComponent<NavigationGroup>();
        _screen = UiScene.Box(screen, "ScreenBack", 0f, 0f, 1280f, 720f);
        _panel = UiScene.Box(screen, "Dialog", 200f, 100f, 600f, 400f);
        _panelText = UiScene.Box(_panel, "DialogText", 10f, 10f, 100f, 40f);
        _group = _panel.Entity.AddComponent<NavigationGroup>();
        _fade = _panel.Entity.AddComponent<CanvasGroup>();
        var hud = UiScene.Canvas("Hud", sortOrder: 10);
        _hud = UiScene.Box(hud, "HudBox", 0f, 0f, 50f, 50f);
    });

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("open", true)]
    [InlineData("closed", false)]
    [InlineData("faded out", false)]
    [InlineData("group off", false)]
    public void An_overlay_under_panels_draws_just_below_an_open_panel_else_at_its_order(string panel, bool under)
    {
        switch (panel)
        {
            case "closed":
                _panel.Entity.SetActive(false);
                break;
            case "faded out":
                _fade.Alpha = 0f;
                break;
            case "group off":
                _group.Enabled = false;
                break;
        }
        var items = new List<UiDrawItem>();

        _world.Runtime.Ui.BuildDrawList(items);

        // While the dialog counts as open, the overlay drops from order 100 to just beneath it.
        // Closed or faded to alpha 0, the dialog and its text leave the list altogether; with only
        // its group off they are still drawn, but the overlay goes back on top.
        Graphic[] expected = under
            ? [_screen, _overlay, _panel, _panelText, _hud]
            : panel == "group off" ? [_screen, _panel, _panelText, _hud, _overlay] : [_screen, _hud, _overlay];
        Assert.Equal(expected, items.ConvertAll(i => i.Graphic));
    }

    [Fact]
    public void The_pointer_meets_an_overlay_under_panels_below_an_open_dialog_and_above_the_screen()
    {
        Image shade = null!, badge = null!;
        _world.Runtime.Build(() =>
        {
            var rewards = UiScene.Canvas("Rewards", sortOrder: 40);
            rewards.UnderPanels = true;
            badge = UiScene.Box(rewards, "Badge", 300f, 0f, 100f, 100f);
            // The negative offset undoes the dialog's own (200, 100), so Shade covers the screen
            // from its corner.
            shade = UiScene.Box(_panel, "Shade", -200f, -100f, 1280f, 720f);
        });
        var ui = _world.Runtime.Ui;
        // This point is above the dialog's box, which starts at y 100, but inside both Shade and
        // Badge, so only the order between those two decides the hit.
        var point = new Vector2(350f, 50f);

        Assert.Same(shade.Entity, ui.Raycast(point));
        _panel.Entity.SetActive(false);
        Assert.Same(badge.Entity, ui.Raycast(point));
        Assert.Same(badge.Entity, ui.FindElement("Badge"));
    }
}
