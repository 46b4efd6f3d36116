namespace Triform.Game.Content.Levels;

/// <summary>A band of deadly water across the whole width of the level, <see cref="Depth"/> metres along Z around <see cref="CentreZ"/>; the ground has a gap there.</summary>
public sealed record WaterPool(string Name, float CentreZ, float Depth);
