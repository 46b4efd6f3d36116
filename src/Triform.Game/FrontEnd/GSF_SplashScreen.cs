using System.Collections;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Scenes;
using Triform.Engine.Timing;
using Triform.Game.Flow;

namespace Triform.Game.FrontEnd;

/// <summary>Makes sure the save is loaded, shows the title for <see cref="WaitTime"/> seconds, then moves on.</summary>
public sealed class GSF_SplashScreen : Behaviour
{
    public Scenes NextScene = Scenes.SplashScreen;
    public float WaitTime;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        SaveLoadingStep.RunIfNeeded();
        StartRoutine(StartGame());
    }

    public void InitializeGame() => SaveLoadingStep.InitializeGame();

    public IEnumerator StartGame()
    {
        yield return new WaitForSeconds(WaitTime);
        SceneManager.LoadScene(NextScene.ToString());
    }
}
