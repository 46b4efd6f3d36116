using Triform.Game.Player;

namespace Triform.Game.Enemies;

/// <summary>The frame a form lands: what the landing blast and its burst both wait for.</summary>
internal static class LandingEdge
{
    /// <summary>
    /// True on the first grounded frame after being in the air; <paramref name="canBlast"/> remembers that
    /// this landing was seen (set while grounded, cleared in the air).
    /// </summary>
    public static bool Landed(TPCharacter character, ref bool canBlast)
    {
        if (!character.m_IsGrounded)
        {
            canBlast = false;
            return false;
        }
        if (canBlast)
        {
            return false;
        }
        canBlast = true;
        return true;
    }
}
