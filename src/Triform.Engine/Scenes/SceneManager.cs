using Triform.Engine.Core;

namespace Triform.Engine.Scenes;

/// <summary>The current runtime's scenes.</summary>
public static class SceneManager
{
    private static SceneSystem Scenes => Runtime.Require().Scenes;

    /// <summary>Build index of the active scene; -1 before the first load.</summary>
    public static int ActiveSceneIndex => Scenes.ActiveIndex;

    /// <summary>Switches to the named scene at the end of this frame; an unknown name is logged and the scene stays.</summary>
    public static void LoadScene(string name) => Scenes.Load(name);

    /// <summary>Switches to the scene at this build index at the end of this frame; an index outside the catalogue is logged.</summary>
    public static void LoadScene(int buildIndex) => Scenes.Load(buildIndex);

    /// <summary>Starts a background load of the named scene; null, with an error logged, for an unknown name.</summary>
    public static SceneLoadOperation? LoadSceneInBackground(string name) => Scenes.LoadInBackground(name);

    /// <summary>Loads the active scene again at the end of this frame.</summary>
    public static void ReloadActiveScene() => Scenes.Reload();
}
