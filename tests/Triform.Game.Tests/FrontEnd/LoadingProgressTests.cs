using Triform.Engine.Core;
using Triform.Game.Content.Scenes;
using Triform.Game.Flow;
using Triform.Game.FrontEnd;

namespace Triform.Tests.Game.FrontEnd;

/// <summary>A level started from the level selection screen loads in steps behind the loading bar, which shows how far the set-up is.</summary>
public sealed class LoadingProgressTests
{
    private static GameTestWorld StartLevelOne(bool staged)
    {
        var world = LevelSelectionStart.ClickLevelOne(staged);
        world.Step();
        return world;
    }

    [Fact]
    public void The_bar_and_its_line_follow_the_steps_and_the_level_appears_after_the_last()
    {
        using var world = StartLevelOne(staged: true);
        var bar = Entity.FindFirst<GSF_LevelSelection>()!.FillBar!;
        var line = bar.GetComponent<LoadingStatus>()!.Label!;
        var seen = new List<(float Bar, string Line)>();
        for (var frame = 0; frame < 600 && world.Runtime.Scenes.ActiveName == SceneList.LevelSelection; frame++)
        {
            world.Step();
            // What the frame drew; the switch comes at its very end, after the screen showed the ready bar.
            seen.Add((bar.Value, line.Value));
            if (world.Runtime.Scenes.ActiveName == SceneList.LevelSelection)
            {
                // The level's controller is built but asleep: nothing reaches it through its tag yet.
                Assert.Null(Entity.FindWithTag(GameManager.ControllerTag));
            }
        }

        Assert.Equal(SceneList.GamePlay, world.Runtime.Scenes.ActiveName);
        var loading = seen.Where(s => s.Line.Length > 0).ToList();
        // The level is built behind the loading ad: the bar fills during the ad's wait, then holds full
        // until the wait is over.
        var changes = loading.Where((s, i) => i == 0 || s != loading[i - 1]).ToList();
        var lines = changes.Select(s => s.Line[..s.Line.IndexOf(" · ", StringComparison.Ordinal)]).ToList();
        var names = GamePlayScene.Steps().Select(s => s.Name).ToList();
        // One step a frame: the line names the steps in order from the first frame drawn, then the ready frame.
        Assert.Equal(names.SkipWhile(n => n != lines[0]).Append("Starting"), lines);
        Assert.True(lines.Count > names.Count / 2, "the bar must be seen filling through the steps, not only full: " + string.Join(", ", lines));
        Assert.Equal(changes.Select(s => s.Bar).Order(), changes.Select(s => s.Bar));
        Assert.Equal(changes.Count, changes.Select(s => s.Bar).Distinct().Count());
        Assert.True(changes[0].Bar is >= 0f and < 0.2f, "the bar starts near empty: " + changes[0].Bar);
        Assert.Equal(1f, changes[^1].Bar);
        Assert.Equal("Starting · 100 %", changes[^1].Line);
        Assert.Contains(changes, s => s.Line.StartsWith("Building the levels (6 of 12) · ", StringComparison.Ordinal) && s.Bar is > 0.3f and < 0.7f);
        var frameSeconds = HeadlessWorld.DefaultFrameSeconds;
        Assert.True(seen.FindIndex(s => s.Bar >= 1f) * frameSeconds < SceneLoading.AdWaitSeconds, "the level must be ready before the ad's wait ends");
        Assert.True(seen.Count * frameSeconds >= SceneLoading.AdWaitSeconds - frameSeconds, "the level must not start before the ad's wait ends: " + seen.Count + " frames");
    }

    [Fact]
    public void A_staged_load_sets_the_level_up_exactly_as_a_load_in_one_frame()
    {
        using var staged = StartLevelOne(staged: true);
        using var direct = StartLevelOne(staged: false);
        // Both worlds get the same three frames after reaching the level, so start-up work done in
        // those frames can't make them differ.
        foreach (var world in new[] { staged, direct })
        {
            for (var frame = 0; frame < 600 && world.Runtime.Scenes.ActiveName != SceneList.GamePlay; frame++)
            {
                world.Step();
            }
            world.Step(3);
        }

        // Two worlds are alive here and Entity.Find names neither, so the current runtime is set
        // to the staged one before the lookups.
        Runtime.Current = staged.Runtime;
        Assert.NotNull(Entity.Find("Level1"));
        Assert.Null(Entity.Find("Level2"));
        Assert.True(staged.Runtime.Navigation.IsBaked);
        Assert.Equal(direct.Runtime.Navigation.WalkableCellCount, staged.Runtime.Navigation.WalkableCellCount);
        Assert.Equal(Names(direct.Runtime), Names(staged.Runtime));
    }

    /// <summary>
    /// Lists the scene's entities in runtime order and marks inactive ones, so a difference in
    /// order or active state fails the comparison as well as a missing entity. Entities that are
    /// persistent, or sit under a persistent root, are left out because they don't belong to the
    /// loaded scene.
    /// </summary>
    private static List<string> Names(Runtime runtime) =>
        runtime.Entities.Where(e => !e.Persistent && e.Transform.Root.Entity is { Persistent: false }).Select(e => e.Name + (e.ActiveInHierarchy ? "" : " (inactive)")).ToList();
}
