using Triform.Engine.Packages.Vehicles;

namespace Triform.Game.Player;

/// <summary>
/// A robot's three bars of the selection screen, 0 to 100, and what they do: speed sets how fast the robot
/// runs and its car's top speed, handling how fast both turn, acceleration how soon both get up to speed.
/// At <see cref="Reference"/> (the first robot's bars) the motor and the car keep their plain tuning; every
/// ten points of a bar away from it changes its part by a few per cent, so every robot can play every level.
/// </summary>
public readonly record struct RobotStats(int Speed, int Handling, int Acceleration)
{
    public static readonly RobotStats Reference = new(60, 70, 55);

    public void Tune(TPCharacter motor)
    {
        var speed = Factor(Speed, Reference.Speed, 0.3f);
        motor.m_MoveSpeedMultiplier *= speed;
        // The legs keep pace with the ground they cover.
        motor.m_AnimSpeedMultiplier *= speed;
        motor.m_AirSpeed *= speed;
        var turn = Factor(Handling, Reference.Handling, 0.4f);
        motor.m_MovingTurnSpeed *= turn;
        motor.m_StationaryTurnSpeed *= turn;
        // The walk blend's lag is most of what getting going takes: a full bar nearly halves it, an empty one doubles it.
        motor.m_ForwardDampTime *= Factor(Acceleration, Reference.Acceleration, -0.75f);
    }

    public void Tune(VehicleBody car)
    {
        car.MaxSpeed *= Factor(Speed, Reference.Speed, 0.15f);
        car.SteerRate *= Factor(Handling, Reference.Handling, 0.3f);
        car.MotorAcceleration *= Factor(Acceleration, Reference.Acceleration, 0.3f);
    }

    /// <summary>1 at the reference bar, changing by <paramref name="spread"/> for every 50 points; never below 0.2.</summary>
    private static float Factor(int bar, int reference, float spread) =>
        MathF.Max(0.2f, 1f + spread * (Math.Clamp(bar, 0, 100) - reference) / 50f);
}
