using Triform.Engine.UI;

namespace Triform.Game.Economy;

/// <summary>One item of the store, filled in by the scene; its index in the store's list is its id.</summary>
public sealed class VirtualItem
{
    public string Name = string.Empty;
    public string ItemKey = string.Empty;
    public int Price;
    public int AmountToGive;
    public Sprite? Icon;

    /// <summary>Has the children "Name" (text), "Price" (text) and "Icon" (image) directly under it.</summary>
    public Button? ItemButton;
}
