using Triform.Engine.Core;

namespace Triform.Game.Persistence;

/// <summary>All progress of the player. Field order is the order of the keys in the save file.</summary>
public sealed class SaveData
{
    public const int DefaultRobotCount = 5;

    /// <summary>The current runtime's record in use; screens replace it (new default record, then load). Not part of the file.</summary>
    public static SaveData? Instance
    {
        get => Runtime.Current?.Singletons.Get<SaveData>();
        set => Runtime.Require().Singletons.Set(value);
    }

    public bool RemoveAds;
    public int Level = 1;
    public int Mode2Level = 1;
    public int Coins;
    public List<bool> Robots = [true, false, false, false, false];

    /// <summary>Lowercase hexadecimal SHA-256 of the record's content.</summary>
    public string hashOfSaveData = "";

    public SaveData()
    {
    }

    /// <summary>Keeps <paramref name="_robot"/> itself, not a copy.</summary>
    public SaveData(bool ads, int levels, int mode2levels, int coins, List<bool> _robot)
    {
        RemoveAds = ads;
        Level = levels;
        Mode2Level = mode2levels;
        Coins = coins;
        Robots = _robot;
    }

    /// <summary>
    /// Whether robot <paramref name="index"/> is owned; false for an index the list does not reach. Robot 0,
    /// the first robot of every new record, is always owned, so no list can leave the player without a robot.
    /// </summary>
    public bool HasRobot(int index) => index == 0 || index > 0 && index < Robots.Count && Robots[index];

    /// <summary>Adds coins (a negative amount takes them), stopping at the ends of the int range instead of wrapping.</summary>
    public void AddCoins(int amount) => Coins = (int)Math.Clamp((long)Coins + amount, int.MinValue, int.MaxValue);

    /// <summary>Marks a robot owned or not, growing a short list with false first.</summary>
    public void SetRobot(int index, bool owned)
    {
        if (index < 0)
        {
            return;
        }
        while (Robots.Count <= index)
        {
            Robots.Add(false);
        }
        Robots[index] = owned;
    }
}
