namespace Triform.Engine.Animation;

/// <summary>One test of a transition; every condition of a transition must hold for it to fire.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    /// <summary><see cref="Animator.StringToHash"/> of <see cref="Parameter"/>.</summary>
    public int ParameterHash => Animator.StringToHash(Parameter);
}
