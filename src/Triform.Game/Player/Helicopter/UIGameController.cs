using Triform.Engine.Core;
using Triform.Engine.Scenes;
using Triform.Engine.UI;

namespace Triform.Game.Player.Helicopter;

/// <summary>The helicopter scene's info panel and its restart button; the scene writes the engine-force label.</summary>
public sealed class UIGameController : Behaviour
{
    /// <summary>The scene <see cref="RestartGame"/> loads.</summary>
    public const string SceneName = "Main";

    public Text? EngineForceView;
    public Entity? RestartButton;
    public Entity? InfoButton;
    public Entity? InfoPanel;

    /// <summary>The panel created last in this runtime.</summary>
    public static UIGameController? runtime => Runtime.Current?.Singletons.Get<UIGameController>();

    protected override void Awake() => Entity.Runtime.Singletons.Set(this);

    protected override void Start() => ShowInfoPanel(true);

    protected override void OnDestroy() => Entity.Runtime.Singletons.Clear(this);

    public void ShowInfo() => ShowInfoPanel(true);

    public void HideInfo() => ShowInfoPanel(false);

    /// <summary>The panel hides the label and the two buttons while it shows.</summary>
    public void ShowInfoPanel(bool isShow)
    {
        EngineForceView?.Entity.SetActive(!isShow);
        RestartButton?.SetActive(!isShow);
        InfoButton?.SetActive(!isShow);
        InfoPanel?.SetActive(isShow);
    }

    public void RestartGame() => SceneManager.LoadScene(SceneName);
}
