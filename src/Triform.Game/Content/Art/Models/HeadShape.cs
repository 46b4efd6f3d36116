namespace Triform.Game.Content.Art.Models;

/// <summary>The head silhouettes a humanoid can have.</summary>
public enum HeadShape
{
    Box = 0,
    Dome = 1,
    Helmet = 2,
    Horned = 3,
    Crown = 4,
}
