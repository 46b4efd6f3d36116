using Triform.Engine.Core;
using Triform.Engine.UI;

namespace Triform.Game.Economy;

/// <summary>
/// A dialog for the purchases that stand for real-money ones: it names the item and its (simulated) price and
/// acts only on Buy; afterwards it says what was bought. Also shows plain results with an OK button.
/// </summary>
public sealed class PurchaseConfirmation : Behaviour
{
    public const string NoAdsPrice = "$1.99";
    public const string AllLevelsPrice = "$2.99";
    public const string AllRobotsPrice = "$2.99";
    public const string FullGamePrice = "$4.99";

    public Text? Message;
    public Entity? BuyButton;
    public Entity? CancelButton;

    private Action? _confirm;
    private string _done = "";

    /// <summary>Asks whether to buy <paramref name="item"/> for <paramref name="price"/>; <paramref name="confirm"/> runs on Buy, then <paramref name="done"/> shows.</summary>
    public void Ask(string item, string price, string done, Action confirm)
    {
        _confirm = confirm;
        _done = done;
        Show(item + " for " + price + "?\n(A simulated purchase: no money is taken.)", asking: true);
    }

    /// <summary>Shows <paramref name="message"/> with only the OK button.</summary>
    public void Tell(string message)
    {
        _confirm = null;
        Show(message, asking: false);
    }

    /// <summary>Bound to Buy.</summary>
    public void Confirm()
    {
        var confirm = _confirm;
        _confirm = null;
        if (confirm is null)
        {
            Close();
            return;
        }
        confirm();
        Tell(_done);
    }

    /// <summary>Bound to Cancel and OK.</summary>
    public void Close()
    {
        _confirm = null;
        Entity.SetActive(false);
    }

    private void Show(string message, bool asking)
    {
        if (Message is not null)
        {
            Message.Value = message;
        }
        BuyButton?.SetActive(asking);
        if (CancelButton?.GetComponentInChildren<Text>(true) is { } caption)
        {
            caption.Value = asking ? "Cancel" : "OK";
        }
        Entity.SetActive(true);
    }
}
