using System.Numerics;
using Triform.Engine.Core;
using Triform.Game.Economy;

namespace Triform.Game.Content.Ui;

/// <summary>The confirmation dialog of the purchases that stand for real-money ones.</summary>
public static partial class UiKit
{
    /// <summary>The dialog, hidden, over <paramref name="canvas"/>; build it after what it covers.</summary>
    public static PurchaseConfirmation PurchaseDialog(Transform canvas, string name)
    {
        var modal = Modal(canvas, name, new Vector2(640f, 320f), "Purchase", out var body);
        var dialog = modal.AddComponent<PurchaseConfirmation>();
        dialog.Message = Label(body, name + "Text", "", Center, new Vector2(0f, 20f), new Vector2(580f, 110f), BodySize);
        var cancel = MenuButton(body, name + "CancelButton", "Cancel", Bottom, new Vector2(-140f, 28f), new Vector2(240f, 64f), ButtonStyle.Secondary, dialog.Close);
        var buy = MenuButton(body, name + "BuyButton", "Buy", Bottom, new Vector2(140f, 28f), new Vector2(240f, 64f), ButtonStyle.Primary, dialog.Confirm);
        dialog.BuyButton = buy.Entity;
        dialog.CancelButton = cancel.Entity;
        Navigable(modal, cancel, buy);
        return dialog;
    }
}
