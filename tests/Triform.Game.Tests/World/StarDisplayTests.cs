/*
 * Checks the result screen's star display, the effects around it and the rating that feeds both.
 * Display builds a panel with three stars, and Watch steps the world frame by frame to time the
 * reveal. The number of stars to reveal is the display's ea field, which
 * vfxController.ChangedLevel sets and StarRating reaches through its Effects. The last test
 * follows that whole path, from the time left to the saved stars.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Timing;
using Triform.Game.Flow;
using Triform.Game.Persistence;
using Triform.Game.World;

namespace Triform.Tests.Game.World;

/// <summary>The star display's reveal pace, its reset key, and the effects refresh.</summary>
public sealed class StarDisplayTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly GameTestWorld _world = new();
    private readonly ScriptedInputSource _input = new();

    public StarDisplayTests() => _world.Runtime.Input.Source = _input;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The stars are children of the panel, and tests read their ActiveSelf, which hiding the panel
    /// does not change.
    /// </summary>
    private (Entity Panel, starFxController Display, Entity[] Stars) Display(int ea, bool active = true)
    {
        Entity panel = null!;
        starFxController display = null!;
        var stars = new Entity[3];
        _world.Runtime.Build(() =>
        {
            panel = new Entity("Panel");
            for (var i = 0; i < 3; i++)
            {
                stars[i] = new Entity("Star" + (i + 1), panel.Transform);
            }
            display = panel.AddComponent<starFxController>();
            display.starFX = [.. stars];
            display.delay = 0.5f;
            display.ea = ea;
            panel.SetActive(active);
        });
        return (panel, display, stars);
    }

    /// <summary>Seconds from the first frame at which each star showed, and when the reveal ended.</summary>
    private (List<float> Shown, float End) Watch(starFxController display, Entity[] stars)
    {
        var shown = new List<float>();
        // 150 frames are 3 s, well past the longest reveal of 2 s, so a reveal that never ends
        // still lets the loop finish.
        for (var frame = 1; frame <= 150 && !display.isEnd; frame++)
        {
            _world.Step(1, Frame);
            // A loop and not a single test, so that stars appearing in the same frame are all
            // recorded. Stars are counted in order, so one that is skipped stops the count.
            while (shown.Count < stars.Length && stars[shown.Count].ActiveSelf)
            {
                shown.Add(frame * Frame);
            }
        }
        // The end time comes from the world's own frame count, so it is right only if nothing was
        // stepped before Watch. NaN marks a reveal that did not end and fails the comparison.
        return (shown, display.isEnd ? _world.Runtime.Clock.FrameCount * Frame : float.NaN);
    }

    /// <summary>
    /// The end comes one delay after the last star: three stars show at 0.5, 1 and 1.5 s and the
    /// reveal ends at 2 s. An ea of 5 is held to 3 and -1 to 0, and a time scale of 0 changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 1f, 3, 2f)]
    [InlineData(2, 1f, 2, 1.5f)]
    [InlineData(0, 1f, 0, 0.5f)]
    [InlineData(5, 1f, 3, 2f)]
    [InlineData(-1, 1f, 0, 0.5f)]
    [InlineData(3, 0f, 3, 2f)]
    public void Stars_appear_every_half_second_up_to_three_and_also_on_a_frozen_screen(int ea, float timeScale, int revealed, float end)
    {
        var (_, display, stars) = Display(ea);
        Time.TimeScale = timeScale;
        var (shown, ended) = Watch(display, stars);

        Assert.Equal(revealed, shown.Count);
        for (var i = 0; i < shown.Count; i++)
        {
            // A star can only appear on a frame, so the tolerance is one frame plus a little for
            // rounding.
            Assert.Equal(0.5f * (i + 1), shown[i], Frame + 1e-3f);
        }
        Assert.Equal(end, ended, Frame + 1e-3f);
        Assert.All(stars.Skip(revealed), s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void Down_arrow_restarts_the_reveal_only_while_the_panel_shows()
    {
        var (panel, display, stars) = Display(3);
        Watch(display, stars);
        Assert.All(stars, s => Assert.True(s.ActiveSelf));

        // The key is pressed and its frames pass while the panel is hidden, so showing the panel
        // again must not act on it late.
        panel.SetActive(false);
        _input.Tap(Key.DownArrow);
        _world.Step(3);
        panel.SetActive(true);
        _world.Step();
        Assert.All(stars, s => Assert.True(s.ActiveSelf));

        _input.Tap(Key.DownArrow);
        // Two frames are 0.04 s, less than the 0.5 s delay, so after a restart no star can be back
        // yet.
        _world.Step(2);
        Assert.All(stars, s => Assert.False(s.ActiveSelf));
        Assert.False(display.isEnd);
        Watch(display, stars);
        Assert.All(stars, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void A_refresh_replaces_only_its_own_effects_and_sets_the_stars_to_reveal()
    {
        var (_, display, _) = Display(3);
        vfxController vfx = null!;
        Entity foreign = null!;
        _world.Runtime.Build(() =>
        {
            // This effect carries the same tag but was not made by the controller under test. A
            // refresh that removed everything with the tag would destroy it.
            foreign = new Entity("SomeoneElsesEffect") { Tag = vfxController.EffectsTag };
            vfx = new Entity("Effects").AddComponent<vfxController>();
            // Entry 0 is null on purpose: background 0 must be accepted and show nothing.
            vfx.bgFxPrefabs = [null, Effect("Glow"), Effect("Rings")];
            vfx.starFx01Prefabs = [Effect("Sparkles"), Effect("Halos")];
            vfx.starFx03Prefabs = [Effect("Blue")];
        });
        _world.Step();

        vfx.ChangedLevel(2);
        _world.Step();
        Assert.Equal(["Glow", "Sparkles"], Shown());
        Assert.Equal(2, display.ea);

        // Background 2 picks Rings, entry 2 of its list, and star image 2 moves the star effect
        // from starFx01Prefabs to starFx03Prefabs.
        vfx.ChangedBgFx(2);
        vfx.ChangedStarImage(2);
        _world.Step();
        Assert.Equal(["Rings", "Blue"], Shown());

        vfx.ChangedBgFx(0);
        // No list belongs to star image 7, so the following ChangedLevel(1) shows no star effect
        // and leaves ea at 2.
        vfx.ChangedStarImage(7);
        vfx.ChangedLevel(1);
        _world.Step();
        Assert.Empty(Shown());
        Assert.Equal(2, display.ea);
        Assert.False(foreign.IsDestroyed);

        string[] Shown() => [.. Entity.FindAllWithTag(vfxController.EffectsTag).Where(e => e != foreign).Select(e => e.Name)];
    }

    /// <summary>
    /// The tag is set on the created entity because Shown finds effects by it.
    /// </summary>
    private static Prefab Effect(string name) => new(name, () => new Entity(name) { Tag = vfxController.EffectsTag });

    /// <summary>
    /// The bands are percentages of the level's time. With 1 minute, 10 s left is about 17 and
    /// falls in 0 to 30 for one star, 30 s is 50 for two, and 59 s is about 98 for three. A level
    /// that is not time based gives three stars whatever is left.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 3)]
    [InlineData(true, 10f, 1)]
    [InlineData(true, 30f, 2)]
    [InlineData(true, 59f, 3)]
    public void The_time_left_picks_the_reward_band_and_so_the_stars(bool timeBased, float timeLeft, int stars)
    {
        var level = new Level_Data { isTimeBased = timeBased, Minutes = 1 };
        foreach (var (min, max) in new[] { (0, 30), (31, 70), (71, 100) })
        {
            level.RewardLevels.Add(new Reward_Data { MinTime = min, MaxTime = max });
        }
        var controller = new GSF_GameController { Levels = [level], currentLevel = 1, LevelTime = timeLeft };
        GameManager.Instance.CurrentMode = 2;
        // The display starts with no stars to reveal, so the count checked below must have come
        // from the rating.
        var (_, display, _) = Display(0);
        StarRating rating = null!;
        _world.Runtime.Build(() =>
        {
            var panel = new Entity("Result");
            var vfx = panel.AddComponent<vfxController>();
            vfx.starFx01Prefabs = [Effect("Sparkles")];
            rating = panel.AddComponent<StarRating>();
            rating.Controller = controller;
            rating.Effects = vfx;
        });
        _world.Step();

        Assert.Equal(stars, rating.Stars);
        Assert.Equal(stars, display.ea);
        // The result is kept for the level selection, under the mode played.
        Assert.Equal(stars, LevelStars.Get(GameManager.Instance.CurrentMode, 1));
    }
}
