using Triform.Engine.Animation;
using Triform.Engine.Core;

namespace Triform.Game.Enemies;

/// <summary>
/// The messages an animator's clips send (the gunner's shot, the fire-throw's start and stop), looked up on its
/// entity while the scene is built, so the first of each in the middle of a fight looks nothing up.
/// </summary>
internal static class AnimationEventMessages
{
    public static void Prepare(Entity entity, Animator? animator)
    {
        if (animator?.Controller is not { } controller)
        {
            return;
        }
        foreach (var layer in controller.Layers)
        {
            foreach (var state in layer.States)
            {
                if (state.Motion is AnimationClip clip)
                {
                    Prepare(entity, clip);
                }
                else if (state.Motion is BlendTree tree)
                {
                    foreach (var child in tree.Children)
                    {
                        Prepare(entity, child.Clip);
                    }
                }
            }
        }
    }

    private static void Prepare(Entity entity, AnimationClip clip)
    {
        foreach (var e in clip.Events)
        {
            switch (e.Argument)
            {
                case AnimationEventArgument.Float:
                    entity.PrepareMessage<float>(e.Function);
                    break;
                case AnimationEventArgument.Int:
                    entity.PrepareMessage<int>(e.Function);
                    break;
                case AnimationEventArgument.String:
                    entity.PrepareMessage<string>(e.Function);
                    break;
                default:
                    entity.PrepareMessage(e.Function);
                    break;
            }
        }
    }
}
