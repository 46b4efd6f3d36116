namespace Triform.Engine.Scenes;

/// <summary>
/// A background scene load. Staged, its progress follows the scene's steps as they run over the frames;
/// otherwise it climbs over a fixed number of frames and the scene is built in the frame it switches.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 to 0.9 while the set-up runs, 0.9 once it is ready to switch (it holds there while <see cref="AllowActivation"/> is false), 1 once switched.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the load waits at 0.9 before switching. Default true.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Name of the step running next; empty when the load is not staged or its steps are done.</summary>
    public string StepName { get; internal set; } = string.Empty;

    /// <summary>True once the load has ended: the scene switched, or <see cref="Failed"/>.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when the load ended without switching: a step threw (logged), or a later load replaced it. The old scene stays.</summary>
    public bool Failed { get; internal set; }

    internal void Fail()
    {
        Failed = true;
        IsDone = true;
        StepName = string.Empty;
    }
}
