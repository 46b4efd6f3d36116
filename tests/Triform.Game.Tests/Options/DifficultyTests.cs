/*
 * Covers the difficulty option from its stored text to the enemies built under it and the row on
 * the options screen. Tests choose a difficulty through GameOptions.Current, or write its
 * preference directly, and then look at the option, the preference or an enemy from Built. The
 * choice has to be made before Built is called, as the enemy is measured as soon as it is made.
 * EnemyStats.Of gives the unscaled brawler that the built one is compared with.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.UI;
using Triform.Game;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Prefabs;
using Triform.Game.Content.Scenes;
using Triform.Game.Enemies;
using Triform.Game.Options;

namespace Triform.Tests.Game.Options;

public sealed class DifficultyTests : IDisposable
{
    private readonly GameTestWorld _world = new();

    public DifficultyTests() => _world.Runtime.Input.Source = new ScriptedInputSource();

    public void Dispose() => _world.Dispose();

    /// <summary>A brawler built for a level the way the level builder does, under the options' difficulty.</summary>
    private BaseBehaviour Built(EnemyScale level)
    {
        // Assigned inside the callback and read right after Build, so this relies on Build running
        // the callback before it returns.
        Entity enemy = null!;
        _world.Runtime.Build(() =>
        {
            var group = new Entity("Level3Group1");
            enemy = new EnemyFactory().Enemy(new EnemyPlacement(EnemyRole.Melee, System.Numerics.Vector3.Zero), level, group.Transform, group.Name)!;
        });
        return enemy.GetComponent<BaseBehaviour>()!;
    }

    [Fact]
    public void Normal_is_the_default_and_a_choice_survives_a_restart()
    {
        Assert.Equal(Difficulty.Normal, GameOptions.Current.Difficulty);
        GameOptions.Current.SetDifficulty(Difficulty.Hard);
        // The second runtime shares nothing with this one but the folder, so the choice must be on
        // disk first.
        _world.Runtime.Prefs.Flush();

        using var again = new Runtime(new RuntimeOptions { DataFolder = _world.Folder });
        Assert.Equal(Difficulty.Hard, GameOptions.Current.Difficulty);
    }

    [Theory]
    [InlineData("Impossible")]
    [InlineData("")]
    [InlineData("hard")]
    public void A_stored_difficulty_that_is_not_one_plays_on_normal(string stored)
    {
        // Goes past SetDifficulty to plant text that it would not write. The row "hard" shows that
        // the match is case-sensitive, and the empty string counts as no difficulty.
        _world.Runtime.Prefs.SetString(GameOptions.DifficultyKey, stored);

        Assert.Equal(Difficulty.Normal, GameOptions.Current.Difficulty);
    }

    [Fact]
    public void Scripts_and_the_bot_play_on_normal_and_leave_the_player_s_choice_stored()
    {
        GameOptions.Current.SetDifficulty(Difficulty.Easy);

        // From here the option in force and the stored one part ways: Current reads Normal while
        // the preference still says Easy, and the later step to Hard does not touch the preference
        // either.
        GameOptions.Current.PlayOnNormal();

        Assert.Equal(Difficulty.Normal, GameOptions.Current.Difficulty);
        // EnemyScale.Standard adds no scaling of its own, so a health equal to the plain brawler's
        // shows that Easy no longer counts.
        Assert.Equal(EnemyStats.Of(EnemyKind.Brawler).Health, Built(EnemyScale.Standard).Health, 3);
        // A script that steps the option plays its choice without storing it.
        GameOptions.Current.SetDifficulty(Difficulty.Hard);
        Assert.Equal(Difficulty.Hard, GameOptions.Current.Difficulty);
        Assert.Equal("Easy", _world.Runtime.Prefs.GetString(GameOptions.DifficultyKey));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_script_run_and_the_bot_start_on_normal_whatever_the_player_chose(bool script, bool bot)
    {
        _world.Runtime.Prefs.SetString(GameOptions.DifficultyKey, "Hard");

        // Each row sets one of the two flags, so either is enough to put the run on Normal.
        GameSetup.Start(new FrameLoop(_world.Runtime, 1f / 60f, 10), new GameStart { Scene = SceneList.MainMenu, DefaultControls = script, Autoplay = bot });

        Assert.Equal(Difficulty.Normal, GameOptions.Current.Difficulty);
        Assert.Equal("Hard", _world.Runtime.Prefs.GetString(GameOptions.DifficultyKey));
    }

    [Theory]
    [InlineData(Difficulty.Easy, 0.75f, 0.6f)]
    [InlineData(Difficulty.Normal, 1f, 1f)]
    [InlineData(Difficulty.Hard, 1.3f, 1.4f)]
    public void The_difficulty_scales_the_health_and_blows_of_the_enemies_a_level_builds(Difficulty difficulty, float health, float damage)
    {
        // The level's factors multiply with the difficulty's. On Hard, health comes to 1.2 × 1.3 =
        // 1.56 times the plain value and damage to 1.5 × 1.4 = 2.1 times.
        var level = new EnemyScale(Health: 1.2f, Damage: 1.5f);
        GameOptions.Current.SetDifficulty(difficulty);

        var enemy = Built(level);

        var plain = EnemyStats.Of(EnemyKind.Brawler);
        Assert.Equal(plain.Health * 1.2f * health, enemy.Health, 2);
        // Compares by index, so the built enemy must keep its attacks in the order of the stats.
        for (var i = 0; i < plain.Attacks.Length; i++)
        {
            Assert.Equal(plain.Attacks[i].Damage * 1.5f * damage, enemy.BaseAttackAnimationOverrideController[i].Damage, 2);
        }
        // The pause between attacks is the level's business, not the difficulty's.
        Assert.Equal(plain.AttackDelay, enemy.AttackDelay, 3);
    }

    [Fact]
    public void The_options_screen_steps_through_the_difficulties_and_shows_the_choice()
    {
        var ui = ScreenDriver.Open(_world, SceneList.MainMenu);
        ui.Click("OptionsButton");
        ui.Step(2);
        // Looks the row up at each call, so it reads the text as it is after the latest step.
        string Shown() => ui.Find("DifficultyValue")!.GetComponent<Text>()!.PlainText;
        Assert.Equal("Normal", Shown());

        ui.Click("DifficultyUpButton");
        ui.Step();
        Assert.Equal(("Hard", Difficulty.Hard), (Shown(), GameOptions.Current.Difficulty));

        // Past the hardest it comes round to the easiest, as the other stepped rows do.
        ui.Click("DifficultyUpButton");
        ui.Step();
        Assert.Equal(("Easy", Difficulty.Easy), (Shown(), GameOptions.Current.Difficulty));
        // Down from Easy wraps to Hard, and once more down gives Normal, so the row is a ring in
        // both directions.
        ui.Click("DifficultyDownButton");
        ui.Step();
        Assert.Equal("Hard", Shown());
        ui.Click("DifficultyDownButton");
        ui.Step();
        Assert.Equal("Normal", Shown());
        // Each click on the row writes the preference, so it ends on Normal, without a flush.
        Assert.Equal("Normal", _world.Runtime.Prefs.GetString(GameOptions.DifficultyKey));
    }
}
