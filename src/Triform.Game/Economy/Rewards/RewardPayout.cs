using Triform.Engine.Services;
using Triform.Game.FrontEnd;
using Triform.Game.Persistence;

namespace Triform.Game.Economy.Rewards;

/// <summary>Pays a reward into the game's economy: coins into the save record, bullets into the bullet count.</summary>
public static class RewardPayout
{
    public const string Coins = "Coins";
    public const string Bullets = "Bullets";

    /// <summary>Pays <paramref name="reward"/> by its unit and saves; other units pay nothing. Returns whether it paid.</summary>
    public static bool Pay(Reward reward)
    {
        if (reward.reward < 1)
        {
            return false;
        }
        switch (reward.unit)
        {
            case Coins:
                var save = SaveLoadingStep.Record;
                save.Coins = Add(save.Coins, reward.reward);
                GSF_SaveLoad.SaveProgress();
                return true;
            case Bullets:
                Prefs.SetInt(GSF_StoreManager.BulletsKey, Add(Prefs.GetInt(GSF_StoreManager.BulletsKey, 0), reward.reward));
                Prefs.Save();
                return true;
            default:
                return false;
        }
    }

    private static int Add(int have, int amount) => have > int.MaxValue - amount ? int.MaxValue : have + amount;
}
