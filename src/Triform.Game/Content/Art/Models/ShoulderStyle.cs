namespace Triform.Game.Content.Art.Models;

/// <summary>What sits on a humanoid's shoulders.</summary>
public enum ShoulderStyle
{
    Round = 0,
    Pads = 1,
    Spikes = 2,
}
