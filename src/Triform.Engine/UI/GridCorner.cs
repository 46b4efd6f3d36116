namespace Triform.Engine.UI;

/// <summary>Where a grid places its first cell; rows fill first.</summary>
public enum GridCorner
{
    UpperLeft = 0,
    UpperRight,
    LowerLeft,
    LowerRight,
}
