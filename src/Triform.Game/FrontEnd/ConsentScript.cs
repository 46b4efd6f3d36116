using Triform.Engine.Core;
using Triform.Engine.Scenes;
using Triform.Engine.Services;
using Triform.Engine.Packages.Ads;
using Triform.Game.Flow;

namespace Triform.Game.FrontEnd;

/// <summary>
/// The advertising-consent dialog of the first launch. Once accepted, later launches pass straight
/// through; either way the ad SDK is initialised and the splash scene loads.
/// </summary>
public sealed class ConsentScript : Behaviour
{
    public const string FirstTimeKey = "IsFirsttime";

    public string PrivacyPolicyLink = string.Empty;
    public string TermConditionsLink = string.Empty;
    public string SplashScreen = nameof(Scenes.SplashScreen);

    /// <summary>The entity of this component's first child, taken before the first frame.</summary>
    public Entity? dialog;

    protected override void Start()
    {
        dialog = Transform.ChildCount > 0 ? Transform.GetChild(0).Entity : null;
        if (Prefs.GetInt(FirstTimeKey, 0) != 0)
        {
            No();
            return;
        }
        if (dialog is null)
        {
            Log.Warning("Consent dialog has not been assigned in the inspector !");
            return;
        }
        dialog.SetActive(true);
    }

    public void Yes()
    {
        Prefs.SetInt(FirstTimeKey, 1);
        No();
    }

    /// <summary>Goes on without remembering the answer, so the dialog shows again at the next launch.</summary>
    public void No()
    {
        PelmorAds.Instance?.Initialize(true);
        dialog?.SetActive(false);
        SceneManager.LoadScene(SplashScreen);
    }

    public void openPrivacyPolicy() => AppServices.OpenUrl(PrivacyPolicyLink);

    public void openTermPolicy() => AppServices.OpenUrl(TermConditionsLink);
}
