using Triform.Game.Autoplay;
using Triform.Game.Content.Prefabs;
using Triform.Game.Content.Scenes;

namespace Triform.Game;

/// <summary>How a host starts the game: the first scene, or a level straight away, and who plays.</summary>
public sealed record GameStart
{
    /// <summary>The first scene; null means the consent screen, or the gameplay scene when <see cref="Level"/> is set.</summary>
    public string? Scene { get; init; }

    /// <summary>Straight into this level, as if the menus had chosen it (with <see cref="Mode"/> and <see cref="Robot"/>).</summary>
    public int? Level { get; init; }

    /// <summary>Mode for <see cref="Level"/>; 1 when null.</summary>
    public int? Mode { get; init; }

    /// <summary>Robot for <see cref="Level"/>; 0 when null.</summary>
    public int? Robot { get; init; }

    /// <summary>The bot plays, through the same inputs a person uses.</summary>
    public bool Autoplay { get; init; }

    /// <summary>What the bot plays for: every level won, or the level lost on purpose.</summary>
    public AutoplayGoal AutoplayGoal { get; init; }

    /// <summary>How well the bot plays: perfectly, or within a person's limits.</summary>
    public AutoplaySkill AutoplaySkill { get; init; }

    /// <summary>Play with the default key bindings whatever this player rebound (input scripts name the defaults).</summary>
    public bool DefaultControls { get; init; }

    /// <summary>The host was told the window's size or fullscreen, which then wins over the stored display options.</summary>
    public bool WindowFromCommandLine { get; init; }

    /// <summary>
    /// Null when the game can start this way; otherwise one sentence naming what is wrong and what is valid.
    /// A scene that does not exist or a level it does not have would otherwise open a black or a different screen.
    /// </summary>
    public string? Problem()
    {
        if (Scene is { } scene && !SceneList.Names.Contains(scene, StringComparer.Ordinal))
        {
            return "There is no scene '" + scene + "'; the scenes are " + string.Join(", ", SceneList.Names) + ".";
        }
        var levels = Scene == SceneList.Arena ? ArenaScene.Drills : LevelSelectionScene.PlayableLevels;
        if (Level is { } level && (level < 1 || level > levels))
        {
            return "--level needs 1 to " + levels + (Scene == SceneList.Arena ? " in the arena" : "") + ", not " + level + ".";
        }
        if (Mode is { } mode && mode is not (1 or 2))
        {
            return "--mode needs 1 or 2, not " + mode + ".";
        }
        if (Robot is { } robot && (robot < 0 || robot >= PlayerPrefabs.RobotCount))
        {
            return "--robot needs 0 to " + (PlayerPrefabs.RobotCount - 1) + ", not " + robot + ".";
        }
        return null;
    }
}
