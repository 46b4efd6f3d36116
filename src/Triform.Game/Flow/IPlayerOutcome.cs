namespace Triform.Game.Flow;

/// <summary>
/// What the end of a level reads of the player's robot: the health left, for the run's record, and whether the
/// gun ran dry, for the hint to the store after a loss.
/// </summary>
public interface IPlayerOutcome
{
    /// <summary>The shared health of the robot's forms; 0 without one.</summary>
    float HealthLeft { get; }

    /// <summary>True when the gun counts its bullets and has none left.</summary>
    bool OutOfBullets { get; }
}
