using System.Collections;
using Triform.Engine.Scenes;
using Triform.Engine.Timing;
using Triform.Engine.UI;
using Triform.Game.Services;

namespace Triform.Game.FrontEnd;

/// <summary>The loading panel's steps shared by the two selection screens.</summary>
public static class SceneLoading
{
    public const string SceneLabel = "Loading Screen";
    public const float AdWaitSeconds = 3f;

    /// <summary>
    /// The background load, with the optional ads and their wait: the level is built behind the ad, so the
    /// bar fills during the wait instead of after it, and the switch waits until the wait is over.
    /// </summary>
    public static IEnumerator LevelStart(bool loadingSequence, int loadingSequenceId, string nextScene, Action<SceneLoadOperation?> started)
    {
        var operation = SceneManager.LoadSceneInBackground(nextScene);
        if (loadingSequence && operation is not null)
        {
            operation.AllowActivation = false;
        }
        started(operation);
        if (loadingSequence)
        {
            GSF_AdsManager.ShowInterstitial(loadingSequenceId, SceneLabel);
            GSF_AdsManager.ShowBanner(loadingSequenceId, SceneLabel);
            yield return new WaitForSeconds(AdWaitSeconds);
        }
        if (operation is null)
        {
            yield break;
        }
        operation.AllowActivation = true;
        while (!operation.IsDone)
        {
            yield return null;
        }
    }

    /// <summary>
    /// The bar follows the load and shows full from 90 %, where the load is ready to switch; the line under
    /// it, when the panel has one, names the step running next.
    /// </summary>
    public static void ShowProgress(SceneLoadOperation? operation, Slider? fillBar)
    {
        if (operation is null || fillBar is null)
        {
            return;
        }
        fillBar.Value = operation.Progress >= SceneSystem.ReadyProgress ? 1f : operation.Progress;
        fillBar.GetComponent<LoadingStatus>()?.Show(operation, fillBar.Value);
    }
}
