namespace Triform.Game.Guide;

/// <summary>Why a level was lost, as the failure panel tells it.</summary>
public enum DefeatCause
{
    None,
    Health,
    Water,
    Time,
}
