namespace Triform.Engine.Animation;

/// <summary>
/// Code attached to a controller state. Each animator makes its own instance per state it is attached
/// to, so hooks may keep per-character data. Calls come from the animation update of the frame.
/// </summary>
public abstract class StateHook
{
    /// <summary>The animator that owns this instance; set before <see cref="OnCreated"/>.</summary>
    public Animator Animator { get; internal set; } = null!;

    /// <summary>The state this instance is attached to.</summary>
    public AnimatorState State { get; internal set; } = null!;

    /// <summary>Called once when the animator makes the hook (when it binds to its controller).</summary>
    public virtual void OnCreated(Animator animator)
    {
    }

    /// <summary>The state starts playing (at the start of a transition into it, or at once when played).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>Every animation update while the state plays, after its time advanced.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>The state stopped playing (at the end of the transition out of it).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }
}
