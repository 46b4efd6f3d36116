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

    private readonly CoinLabel _coins = new();

    protected override void Start() => InitializeStore();

    protected override void LateUpdate() => UpdateCoins();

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
            var id = i;
            button.OnClick.AddListener(() => PurchaseVirtualItem(id));
        }
    }

    public void UpdateCoins() => _coins.Show(Coins);

    public void PurchaseVirtualItem(int id)
    {
        if (id < 0 || id >= VirtualItems.Length)
        {
            return;
        }
        var item = VirtualItems[id];
        if (!CoinsCheck(item.Price))
        {
            return;
        }
        SaveLoadingStep.Record.AddCoins(-item.Price);
        GSF_SaveLoad.SaveProgress();
        if (item.ItemKey == BulletsKey)
        {
            var bullets = Prefs.GetInt(BulletsKey, 0);
            var amount = Math.Max(0, item.AmountToGive);
            Prefs.SetInt(BulletsKey, bullets > int.MaxValue - amount ? int.MaxValue : bullets + amount);
        }
        GameManager.Instance.UpdateInventory();
    }

    public bool CoinsCheck(int amount) => SaveLoadingStep.Record.Coins >= amount;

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

    public void UnlockFullGame()
    {
        RemoveADs();
        UnlockAllPlayers();
        UnlockAllLevels();
    }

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
