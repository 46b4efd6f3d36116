namespace Triform.Game.Content.Levels;

/// <summary>What a <see cref="Block"/> looks like inside its box; its collider follows the same shape.</summary>
public enum BlockShape
{
    /// <summary>A box with softly bevelled edges.</summary>
    Box,

    /// <summary>A gabled roof, its ridge along the block's depth (Z).</summary>
    Roof,

    /// <summary>An upright cylinder filling the box.</summary>
    Cylinder,

    /// <summary>A cone standing in the box.</summary>
    Cone,

    /// <summary>A cylinder narrowing to half its width at the top: a mound, a mesa, a chimney.</summary>
    Mound,

    /// <summary>A seeded rock filling the box.</summary>
    Rock,

    /// <summary>A wall along X with a round-topped gateway through it.</summary>
    Arch,

    /// <summary>A wall along X crowned with battlements.</summary>
    Battlement,

    /// <summary>A round tower crowned with battlements.</summary>
    Tower,

    /// <summary>The upper half of a sphere: a dome, a radar cover, a snow drift.</summary>
    Dome,

    /// <summary>A broadleaf tree (the colour is its leaves); only its trunk is solid.</summary>
    Tree,

    /// <summary>A conifer (the colour is its needles); only its trunk is solid.</summary>
    Pine,

    /// <summary>A rock face along Z rising steeply from the block's +X side to a plateau at its full height.</summary>
    Cliff,

    /// <summary>Rows of window panes over the four walls of a building of the block's size, never solid.</summary>
    Windows,

    /// <summary>A flight of steps climbing towards +Z to the block's full height; it collides as the slope under their noses.</summary>
    Stairs,

    /// <summary>A fence along X: posts about every two metres and two rails between them; it collides as its box.</summary>
    Fence,

    /// <summary>A shipping container along its longer side: ribbed walls and barred doors at both ends; it collides as its box.</summary>
    Container,

    /// <summary>A palm (the colour is its fronds); only its trunk is solid.</summary>
    Palm,
}
