namespace Triform.Game.Services.CrossPromotion;

/// <summary>A developer account whose games the promotion shows; the name is also the name of its resource files.</summary>
public enum Developers
{
    Peltrano = 0,
    Osvik = 1,
    Dumera = 2,
    Lixoth = 3,
    Carvune = 4,
}
