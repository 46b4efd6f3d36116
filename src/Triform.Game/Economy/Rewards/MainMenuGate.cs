using Triform.Engine.Core;

namespace Triform.Game.Economy.Rewards;

/// <summary>
/// Keeps a reward entity's panels on one scene: <see cref="gate"/> (the parent of every panel) is active
/// only while <see cref="sceneName"/> is the active scene, so the reward entity can live across scene loads
/// and go on ticking while its panels stay off the other screens.
/// </summary>
public sealed class MainMenuGate : Behaviour
{
    public Entity? gate;
    public string sceneName = "";

    private readonly Action<string> _loaded;

    public MainMenuGate() => _loaded = Apply;

    protected override void OnEnable()
    {
        Entity.Runtime.Scenes.Loaded.AddListener(_loaded);
        Apply(Entity.Runtime.Scenes.ActiveName);
    }

    protected override void OnDisable() => Entity.Runtime.Scenes.Loaded.RemoveListener(_loaded);

    private void Apply(string scene) => gate?.SetActive(scene == sceneName);
}
