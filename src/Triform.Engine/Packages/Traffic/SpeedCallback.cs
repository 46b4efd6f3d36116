namespace Triform.Engine.Packages.Traffic;

/// <summary>The vehicle writes its current forward speed (units per second) into <paramref name="speed"/>.</summary>
public delegate void SpeedCallback(ref float speed);
