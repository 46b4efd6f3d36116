using Triform.Engine.Core;

namespace Triform.Game.Flow;

/// <summary>One level of the gameplay scene, filled in by the level designer on the level controller.</summary>
public sealed class Level_Data
{
    /// <summary>Root of everything that belongs only to this level; the other levels' roots are destroyed at start.</summary>
    public Entity? LevelObject;

    public PlayerSpawn PrimaryPlayer = new();

    public bool EnableSecondarySpawns;

    /// <summary>Placed at start, inactive until a switch makes one of them the active robot.</summary>
    public List<PlayerSpawn> SecondaryPlayers = new();

    public List<ItemSpawner> Items = new();

    /// <summary>One entry per task, in order; its length is the number of tasks to win.</summary>
    public List<Objectives_Info> Objectives = new();

    public bool isTimeBased;

    public int Minutes;

    /// <summary>The limit is Minutes × 60 + Seconds; also the reference of the reward percentage.</summary>
    public int Seconds;

    public bool GiveReward;

    public List<Reward_Data> RewardLevels = new();
}
