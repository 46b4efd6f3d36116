namespace Triform.Engine.UI;

/// <summary>Where a grid places its first cell; rows fill first.</summary>
public enum GridCorner
{
    /// <summary>First cell top left, rows run right.</summary>
    UpperLeft = 0,
    /// <summary>First cell top right, rows run left.</summary>
    UpperRight,
    /// <summary>First cell bottom left, rows run right and stack upwards.</summary>
    LowerLeft,
    /// <summary>First cell bottom right, rows run left and stack upwards.</summary>
    LowerRight,
}
