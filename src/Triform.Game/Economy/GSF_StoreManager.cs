/*
 * Fills the item buttons when the panel starts and turns a click on one into a purchase paid from
 * the coins in SaveLoadingStep.Record. Coins and the level and ad unlocks live in that record,
 * while the bullet count lives in Prefs under BulletsKey. The Buy methods go through the optional
 * confirmation; the unlock methods they pass on act at once when called directly. LateUpdate polls
 * both balances, so a purchase does not have to refresh their labels itself.
 */
using System.Globalization;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Engine.UI;
using Triform.Game.Flow;
using Triform.Game.FrontEnd;
using Triform.Game.Persistence;
using Triform.Game.Services;

namespace Triform.Game.Economy;

/// <summary>
/// The store panel: items bought with coins, the coin balance, and the unlock operations. Bullets bought
/// here are added to the supply the gun reads when it next becomes active.
/// </summary>
public sealed class GSF_StoreManager : Behaviour
{
    public const string BulletsKey = "Bullets";
    public const int UnlockedLevels = 20;

    public VirtualItem[] VirtualItems = [];
    public Text? Coins;

    /// <summary>What the last purchase did, or why it did not happen.</summary>
    public Text? Feedback;

    /// <summary>The bullets the player owns.</summary>
    public Text? BulletsOwned;

    /// <summary>Asks before the unlocks that stand for real-money purchases.</summary>
    public PurchaseConfirmation? Confirmation;

    private readonly CoinLabel _coins = new();
    /// <summary>
    /// Starts at -1 so that a stored count of 0 still differs and the label gets its first text.
    /// </summary>
    private int _shownBullets = -1;

    protected override void Start() => InitializeStore();

    protected override void LateUpdate() => UpdateCoins();

    /// <summary>
    /// Each call adds a new click listener to every item button, so running it again on the same
    /// buttons would make one click buy twice.
    /// </summary>
    public void InitializeStore()
    {
        for (var i = 0; i < VirtualItems.Length; i++)
        {
            var item = VirtualItems[i];
            if (item.ItemButton is not { } button)
            {
                Log.Error("Store item " + item.Name + " has no button assigned in the inspector !");
                continue;
            }
            SetText(button, "Name", item.Name);
            SetText(button, "Price", item.Price.ToString(CultureInfo.InvariantCulture));
            if (Child(button, "Icon")?.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = item.Icon;
            }
            // The lambda needs its own copy: it would otherwise share the loop variable, which
            // equals VirtualItems.Length once the loop ends, and PurchaseVirtualItem would reject
            // every click.
            var id = i;
            button.OnClick.AddListener(() => PurchaseVirtualItem(id));
        }
    }

    public void UpdateCoins()
    {
        _coins.Show(Coins);
        var bullets = Prefs.GetInt(BulletsKey, 0);
        // PERF: the text only changes with the count.
        if (BulletsOwned is not null && bullets != _shownBullets)
        {
            // Recorded only when the label exists, so a label assigned later is still filled on
            // the next update.
            _shownBullets = bullets;
            BulletsOwned.Value = "Bullets: " + bullets.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The id is the item's position in VirtualItems. Nothing is changed until the range and the
    /// balance have been checked.
    /// </summary>
    public void PurchaseVirtualItem(int id)
    {
        if (id < 0 || id >= VirtualItems.Length)
        {
            return;
        }
        var item = VirtualItems[id];
        if (!CoinsCheck(item.Price))
        {
            Say("Not enough coins: " + item.Name + " costs " + item.Price.ToString(CultureInfo.InvariantCulture) + ", you have "
                + SaveLoadingStep.Record.Coins.ToString(CultureInfo.InvariantCulture) + ".");
            return;
        }
        SaveLoadingStep.Record.AddCoins(-item.Price);
        GSF_SaveLoad.SaveProgress();
        if (item.ItemKey == BulletsKey)
        {
            var bullets = Prefs.GetInt(BulletsKey, 0);
            var amount = Math.Max(0, item.AmountToGive);
            // The sum stops at int.MaxValue instead of wrapping to a negative count. With
            // 2147483600 bullets and 100 more, the limit is 2147483547, so the maximum is stored.
            // Clamping the amount to 0 or more keeps the subtraction itself from overflowing.
            Prefs.SetInt(BulletsKey, bullets > int.MaxValue - amount ? int.MaxValue : bullets + amount);
        }
        GameManager.Instance.UpdateInventory();
        Say("Bought " + item.Name + ".");
    }

    /// <summary>The "All levels" button: asks, then unlocks.</summary>
    public void BuyAllLevels() => Buy("All levels", PurchaseConfirmation.AllLevelsPrice, "Every level is unlocked.", UnlockAllLevels);

    public void BuyAllPlayers() => Buy("All robots", PurchaseConfirmation.AllRobotsPrice, "Every robot is yours.", UnlockAllPlayers);

    public void BuyNoAds() => Buy("No ads", PurchaseConfirmation.NoAdsPrice, "Ads are removed.", RemoveADs);

    public void BuyFullGame() => Buy("Full game", PurchaseConfirmation.FullGamePrice, "Every level and robot is unlocked and ads are removed.", UnlockFullGame);

    /// <summary>
    /// Without a dialog the unlock runs immediately; with one, it runs only when the callback given
    /// to Ask is invoked, so returning from here does not mean the item is unlocked.
    /// </summary>
    private void Buy(string item, string price, string done, Action unlock)
    {
        if (Confirmation is null)
        {
            unlock();
            Say(done);
            return;
        }
        Confirmation.Ask(item, price, done, () =>
        {
            unlock();
            Say(done);
        });
    }

    private void Say(string message)
    {
        if (Feedback is not null)
        {
            Feedback.Value = message;
        }
    }

    /// <summary>
    /// A balance equal to the price is enough: 50 coins buy an item that costs 50.
    /// </summary>
    public bool CoinsCheck(int amount) => SaveLoadingStep.Record.Coins >= amount;

    /// <summary>
    /// Time scale and audio pause are global, so deactivating the panel alone would leave a paused
    /// game frozen and silent.
    /// </summary>
    public void CloseStore()
    {
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        Entity.SetActive(false);
    }

    public void UnlockAllLevels()
    {
        var save = SaveLoadingStep.Record;
        save.Level = UnlockedLevels;
        save.Mode2Level = UnlockedLevels;
        GSF_SaveLoad.SaveProgress();
        // A level selection that is already built has to be rebuilt to show the new state; when
        // none is found, this step is skipped.
        Entity.FindFirst<GSF_LevelSelection>()?.LevelsInit();
    }

    public void UnlockAllPlayers()
    {
        RobotOwnership.OwnAll();
        GSF_SaveLoad.SaveProgress();
        Entity.FindFirst<GSF_PlayerSelection>()?.GetPlayerInfo();
    }

    public void RemoveADs()
    {
        SaveLoadingStep.Record.RemoveAds = true;
        GSF_AdsManager.RemoveAdvertisements();
        GSF_SaveLoad.SaveProgress();
    }

    /// <summary>
    /// Each of the three steps saves progress itself, so no further save is needed here.
    /// </summary>
    public void UnlockFullGame()
    {
        RemoveADs();
        UnlockAllPlayers();
        UnlockAllLevels();
    }

    /// <summary>
    /// Looks at direct children only and returns the first exact name match, so a renamed or more
    /// deeply nested child gives null and its text or icon is silently left alone.
    /// </summary>
    private static Entity? Child(Button button, string name)
    {
        var children = button.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Entity.Name == name)
            {
                return children[i].Entity;
            }
        }
        return null;
    }

    private static void SetText(Button button, string child, string value)
    {
        if (Child(button, child)?.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }
}
