namespace Triform.Engine.Packages.Traffic;

/// <summary>A driver's commands for its vehicle: steering −1..1 (positive right), brake and throttle 0..1.</summary>
public delegate void AIUpdateCallback(float steering, float brake, float throttle, bool isUpSideDown);
