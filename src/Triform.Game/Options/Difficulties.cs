using Triform.Game.Content.Levels;

namespace Triform.Game.Options;

/// <summary>What each difficulty does to the enemies: their health and the damage they deal.</summary>
public static class Difficulties
{
    private static readonly EnemyScale EasyScale = new(Health: 0.75f, Damage: 0.6f);
    private static readonly EnemyScale HardScale = new(Health: 1.3f, Damage: 1.4f);

    /// <summary>Easy to hard, the order of the options row.</summary>
    public static IReadOnlyList<Difficulty> All { get; } = [Difficulty.Easy, Difficulty.Normal, Difficulty.Hard];

    public static EnemyScale Scale(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => EasyScale,
        Difficulty.Hard => HardScale,
        _ => EnemyScale.Standard,
    };

    /// <summary>"Easy", "Normal" or "Hard": the row's label and the stored value.</summary>
    public static string Label(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => "Easy",
        Difficulty.Hard => "Hard",
        _ => "Normal",
    };

    /// <summary>The difficulty a stored label names; null for anything else.</summary>
    public static Difficulty? Parse(string? label)
    {
        foreach (var difficulty in All)
        {
            if (Label(difficulty) == label)
            {
                return difficulty;
            }
        }
        return null;
    }
}
