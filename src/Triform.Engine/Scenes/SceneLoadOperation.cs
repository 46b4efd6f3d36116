namespace Triform.Engine.Scenes;

/// <summary>A background scene load; progress climbs over several frames, then the scene switches.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    /// <summary>The scene being loaded.</summary>
    public string SceneName { get; }

    /// <summary>0 to 1; holds at 0.9 while <see cref="AllowActivation"/> is false.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the load waits at 0.9 before switching. Default true.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True once the scene has switched.</summary>
    public bool IsDone { get; internal set; }
}
