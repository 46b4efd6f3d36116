using Triform.Engine.Core;

namespace Triform.Engine.Scenes;

/// <summary>The current runtime's scenes.</summary>
public static class SceneManager
{
    private static SceneSystem Scenes => Runtime.Require().Scenes;

    public static int ActiveSceneIndex => Scenes.ActiveIndex;

    public static void LoadScene(string name) => Scenes.Load(name);

    public static void LoadScene(int buildIndex) => Scenes.Load(buildIndex);

    public static SceneLoadOperation? LoadSceneInBackground(string name) => Scenes.LoadInBackground(name);

    public static void ReloadActiveScene() => Scenes.Reload();
}
