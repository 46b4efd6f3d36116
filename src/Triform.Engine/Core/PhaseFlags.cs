namespace Triform.Engine.Core;

/// <summary>The per-frame phases a behaviour type takes part in, found from its overrides.</summary>
[Flags]
internal enum PhaseFlags
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    AnimatorMove = 8,
    AnimatorIK = 16,
    ApplicationPause = 32,
}
