namespace Triform.Game.Services.CrossPromotion;

/// <summary>The list of promoted games, read once per runtime and shared by every promotion panel.</summary>
public sealed class CrossPromotionShelf
{
    public bool Initialized;

    public readonly List<Games> PromoGames = new();
}
