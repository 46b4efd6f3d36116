namespace Triform.Game.Player.Helicopter;

/// <summary>A main and a tail rotor driven together by the engine force.</summary>
public sealed class Rotors
{
    public HeliRotorController? MainRotorController;

    public HeliRotorController? SubRotorController;
}
