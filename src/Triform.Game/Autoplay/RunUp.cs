namespace Triform.Game.Autoplay;

/// <summary>Where the walker is in a run-up to a jump over the spot it got stuck at.</summary>
internal enum RunUp
{
    None,

    /// <summary>Backing off or stepping aside, not yet far enough from the spot.</summary>
    Leaving,

    /// <summary>Walking back; jumps on reaching the spot.</summary>
    Returning,
}
