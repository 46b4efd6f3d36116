namespace Triform.Game.Content.Art.Models;

/// <summary>
/// Names of the car's parts. Front wheels sit under steering pivots (turn about Y); every wheel spins
/// about its local X. The gun mount turns about Y; the car faces +Z.
/// </summary>
public static class CarJoints
{
    /// <summary>The body, child of the model's root; carries the body renderer the cameras look for.</summary>
    public const string Body = "JNT_Root";
    public const string Cabin = "Cabin";
    public const string SteerFrontLeft = "Steer_FL";
    public const string SteerFrontRight = "Steer_FR";
    public const string WheelFrontLeft = "Wheel_FL";
    public const string WheelFrontRight = "Wheel_FR";
    public const string WheelRearLeft = "Wheel_RL";
    public const string WheelRearRight = "Wheel_RR";
    public const string GunMount = "GunMount";
    public const string Gun = "Gun";

    /// <summary>The barrel's tip, child of the gun; its +Z points along the barrel.</summary>
    public const string Muzzle = "Muzzle";

    public static readonly string[] Wheels = [WheelFrontLeft, WheelFrontRight, WheelRearLeft, WheelRearRight];

    public static readonly string[] All =
    [
        Body, Cabin, SteerFrontLeft, SteerFrontRight, .. Wheels, GunMount, Gun, Muzzle,
    ];

    /// <summary>Wheel radius in metres, for spinning a wheel by the distance driven.</summary>
    public const float WheelRadius = 0.38f;
}
