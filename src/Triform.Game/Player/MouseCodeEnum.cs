namespace Triform.Game.Player;

/// <summary>The mouse part of a <see cref="CameraControl"/>.</summary>
public enum MouseCodeEnum
{
    None = 0,
    ScrollWheel = 1,
    X = 2,
    Y = 3,
}
