namespace Triform.Game.Player;

/// <summary>What a <see cref="Pickup"/> gives.</summary>
public enum PickupKind
{
    Health = 0,
    Ammunition = 1,
}
