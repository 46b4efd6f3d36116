namespace Triform.Game.Content.Prefabs;

/// <summary>The sine the procedural clips swing by: one full wave per unit of <c>t</c>, shifted by <c>phase</c> (a fraction of a wave).</summary>
internal static class AnimationWave
{
    public static float Wave(float t, float phase = 0f) => MathF.Sin((t + phase) * 2f * MathF.PI);
}
