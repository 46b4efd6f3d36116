namespace Triform.Game.Services.CrossPromotion;

/// <summary>The form of the promotion panel: a banner with the game's name, or a framed icon.</summary>
public enum Promo
{
    Banner = 0,
    Frame = 1,
}
