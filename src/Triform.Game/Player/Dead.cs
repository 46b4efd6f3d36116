using System.Numerics;
using Triform.Engine.Animation;
using Triform.Engine.Core;
using Triform.Game.Flow;

namespace Triform.Game.Player;

/// <summary>The death of the form it sits on: an explosion or the death animation, then the lost level.</summary>
public sealed class Dead : Behaviour
{
    public bool Blast;
    public Prefab? BlastParticle;

    public void DoDead()
    {
        if (Blast)
        {
            BlastParticle?.Instantiate(Transform.Position, Quaternion.Identity);
            Entity.SetActive(false);
        }
        else
        {
            GetComponent<Animator>()?.SetTrigger("Dead");
        }
        GameManager.Instance.GameLoose(0);
    }
}
