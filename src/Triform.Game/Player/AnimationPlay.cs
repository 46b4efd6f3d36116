/*
 * Looks up the Animator on the same entity at every call and plays the state name chosen for the
 * given form.
 */
using Triform.Engine.Animation;
using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>Starts the transformation state that belongs to the form being left.</summary>
public sealed class AnimationPlay : Behaviour
{
    public string Animal = "Animal";
    public string Robot = "Robot";
    public string Car = "Car";
    public Animator? Anim;

    public void PlayAnimation(TransformState _currentstate)
    {
        Anim = GetComponent<Animator>();
        // Robot plays the state named in Animal and Animal the one in Robot, while Car plays Car;
        // other values give null and play nothing.
        var state = _currentstate switch
        {
            TransformState.Robot => Animal,
            TransformState.Animal => Robot,
            TransformState.Car => Car,
            _ => null,
        };
        if (state is not null)
        {
            Anim?.Play(state);
        }
    }
}
