namespace Triform.Game.Player;

/// <summary>One selectable robot: its three forms and its two transformation sequences.</summary>
public sealed class PlayerData
{
    public PlayerObjects Robot = new();
    public PlayerObjects Animal = new();
    public PlayerObjects Car = new();

    /// <summary>Between robot and animal, both ways.</summary>
    public TransformAnimation T_Animation = new();

    /// <summary>Between robot and car, both ways.</summary>
    public TransformAnimation R_C_Animation = new();
}
