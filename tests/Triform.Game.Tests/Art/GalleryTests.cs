/*
 * Checks the model gallery from its catalogue lists, through the layout of its pages, to the way
 * in and out of it. The layout test opens the scene in a GameTestWorld through ScreenDriver, shows
 * each row in turn and compares the stages by their distance in the world and the name tags by
 * their rectangles on the screen. Inside and Overlap make the rectangle checks and share a
 * half-pixel tolerance. The menu test goes by clicks and keys alone.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Prefabs;
using Triform.Game.Content.Scenes;
using Triform.Game.FrontEnd;

namespace Triform.Tests.Game.Art;

/// <summary>The gallery shows every model, each row's models and names apart, and is reached from the menu's help.</summary>
public sealed class GalleryTests
{
    [Fact]
    public void Every_enemy_kind_boss_and_robot_form_is_in_exactly_one_row()
    {
        var rows = ModelCatalog.Groups.SelectMany(g => g.Names).ToList();
        // Comparing the sorted lists fails on a model that no row shows, and on one shown twice,
        // since the lengths then differ.
        Assert.Equal(ModelCatalog.Names.Order(), rows.Order());
        // The names are built from the enums, so a new kind without a model fails here even while
        // the catalogue and its rows agree.
        foreach (var kind in Enum.GetNames<EnemyKind>())
        {
            Assert.Contains("Enemy " + kind, rows);
        }
        foreach (var kind in Enum.GetNames<BossKind>())
        {
            Assert.Contains("Boss " + kind, rows);
        }
        foreach (var look in RobotLooks.Players)
        {
            Assert.Contains("Robot " + look.Name, rows);
            Assert.Contains("Elephant " + look.Name, rows);
            Assert.Contains("Car " + look.Name, rows);
        }
    }

    /// <summary>
    /// The windows are about 1.78, 1.33 and 2.37 times as wide as high, so names are tried both
    /// squeezed together and spread out.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void On_every_page_the_models_and_their_names_keep_apart_inside_the_window(int width, int height)
    {
        using var world = new GameTestWorld();
        world.Runtime.Screen.Resize(width, height);
        var ui = ScreenDriver.Open(world, SceneList.Gallery);
        var view = ui.Component<GalleryView>();
        var window = new ScreenRect(0f, 0f, width, height);
        // The bar and the back button are measured once, before the loop, which relies on them
        // staying put from page to page.
        var bar = world.Runtime.Ui.GetScreenRect(ui.Find("GalleryBar")!);
        var back = world.Runtime.Ui.GetScreenRect(ui.Find("GalleryBackButton")!);
        for (var page = 0; page < view.Rows.Count; page++)
        {
            view.Show(page);
            // The step lets the page change take effect before stages and tags are read.
            ui.Step();
            var row = view.Rows[page];
            // Models of one row stand apart (their stages hold them), and no other row's name shows.
            var stages = Entity.FindAll<MeshRenderer>().Where(r => r.Entity.Transform.Root.Entity.Name.StartsWith("Stage ", StringComparison.Ordinal))
                .Select(r => r.Entity.Transform.Root.Entity).Distinct().Where(s => MathF.Abs(s.Transform.Position.X - row.Center.X) < row.Extent.X).ToList();
            // A stage is found through its mesh renderers, hence the Distinct above. The particles
            // tag is left out of the count because no stage with meshes is expected for it.
            Assert.Equal(row.Tags.Count(t => t.Name != "Tag Particles"), stages.Count);
            for (var i = 0; i < stages.Count; i++)
            {
                for (var j = i + 1; j < stages.Count; j++)
                {
                    // The distance is taken between the stages' own positions, not the edges of
                    // their models.
                    Assert.True(Vector3.Distance(stages[i].Transform.Position, stages[j].Transform.Position) >= 2.4f, stages[i].Name + " crowds " + stages[j].Name);
                }
            }
            var shown = Entity.FindAll<ScreenPin>().Where(p => p.Entity.ActiveInHierarchy).Select(p => p.Entity).ToList();
            // Both sides are sorted by name, so the order in which the pins are found does not
            // matter. A tag of another row left active makes the lists differ.
            Assert.Equal(row.Tags.OrderBy(t => t.Name), shown.OrderBy(t => t.Name));
            var rects = shown.ConvertAll(t => world.Runtime.Ui.GetScreenRect(t));
            for (var i = 0; i < rects.Count; i++)
            {
                Assert.True(Inside(rects[i], window), shown[i].Name + " " + rects[i] + " leaves the window on " + row.Title);
                Assert.False(Overlap(rects[i], bar) || Overlap(rects[i], back), shown[i].Name + " " + rects[i] + " hides under the title bar");
                for (var j = i + 1; j < rects.Count; j++)
                {
                    Assert.False(Overlap(rects[i], rects[j]), shown[i].Name + " " + rects[i] + " covers " + shown[j].Name + " " + rects[j]);
                }
            }
        }
    }

    [Fact]
    public void The_gallery_opens_from_the_menus_help_and_esc_goes_back()
    {
        using var world = new GameTestWorld();
        var ui = ScreenDriver.Open(world, SceneList.MainMenu);
        // The daily rewards window may or may not be open on the menu; if it is, it is closed
        // before the help button is clicked.
        if (ui.Find(DailyRewardsPanelBuilder.WindowName) is not null)
        {
            ui.Click("buttonCloseWindow");
        }
        ui.Click("HelpButton");
        ui.Click("GalleryButton");
        ui.UntilScene(SceneList.Gallery);

        ui.Tap(Key.S);
        // Pages count from 0, so this is the second one.
        Assert.Equal(1, ui.Component<GalleryView>().Page);
        ui.Tap(Key.Escape);
        ui.UntilScene(SceneList.MainMenu);
    }

    /// <summary>
    /// An inner edge at -0.4 still counts as inside a window that starts at 0, but one at -0.6 does
    /// not.
    /// </summary>
    private static bool Inside(ScreenRect inner, ScreenRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    /// <summary>
    /// The smaller right edge less the larger left edge is the shared width, negative when the two
    /// are apart. Spans 0 to 10 and 9 to 20 share 1, which counts only if the heights share more
    /// than 0.5 too.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 0.5f;
}
