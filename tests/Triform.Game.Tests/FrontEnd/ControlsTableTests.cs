/*
 * Builds the controls help table hidden, changes a binding or the aim option, then shows the table
 * and reads its text. That order proves that the rows are filled when the table appears, not when
 * it is built. The columns are separate texts with one line per row, so a row is found by its
 * index in the actions column.
 */
using System.Numerics;
using Triform.Engine.Input;
using Triform.Game.Content.Ui;
using Triform.Game.FrontEnd;
using Triform.Game.Options;

namespace Triform.Tests.Game.FrontEnd;

public sealed class ControlsTableTests
{
    [Fact]
    public void The_help_table_names_the_keys_as_bound_when_it_shows()
    {
        using var world = new GameTestWorld();
        ControlsTable table = null!;
        world.Runtime.Build(() =>
        {
            table = UiKit.ControlsTable(UiKit.Canvas("Help").Transform, Vector2.Zero, 800f);
            table.Entity.SetActive(false);
        });
        world.Runtime.Build(() => Assert.True(ControlBindings.Current.TryRebind(ControlAction.Fire, ControlInput.Of(Key.F), out _)));

        table.Entity.SetActive(true);

        var actions = table.actions!.Value.Split('\n');
        var keys = table.keys!.Value.Split('\n');
        var pads = table.gamepad!.Value.Split('\n');
        // Equal lengths keep the columns side by side: an index found among the actions must name
        // the same row in the others.
        Assert.Equal(actions.Length, keys.Length);
        Assert.Equal(actions.Length, pads.Length);
        Assert.Equal("F", keys[Array.IndexOf(actions, "Fire")]);
        Assert.Equal("Space", keys[Array.IndexOf(actions, "Jump")]);
        // Binding a key to Fire leaves its gamepad button as it was.
        Assert.Equal("Right trigger", pads[Array.IndexOf(actions, "Fire")]);
    }

    [Theory]
    [InlineData(false, "Aim (hold)")]
    [InlineData(true, "Aim (toggle)")]
    public void The_help_table_says_how_the_aim_button_works_as_the_options_have_it(bool toggles, string row)
    {
        using var world = new GameTestWorld();
        ControlsTable table = null!;
        world.Runtime.Build(() =>
        {
            table = UiKit.ControlsTable(UiKit.Canvas("Help").Transform, Vector2.Zero, 800f);
            table.Entity.SetActive(false);
        });
        world.Runtime.Build(() => ControlBindings.Current.SetAimToggles(toggles));

        table.Entity.SetActive(true);

        var actions = table.actions!.Value.Split('\n');
        var keys = table.keys!.Value.Split('\n');
        // Checked before the lookup, since IndexOf gives -1 for a missing row and the next line
        // would then fail with an index error.
        Assert.Contains(row, actions);
        Assert.Equal("Right mouse", keys[Array.IndexOf(actions, row)]);
    }
}
