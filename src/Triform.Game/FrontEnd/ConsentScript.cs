using Triform.Engine.Core;
using Triform.Engine.Scenes;
using Triform.Engine.Services;
using Triform.Engine.Packages.Ads;
using Triform.Engine.UI;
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

    /// <summary>The line under the links that says where a page is when no browser comes up.</summary>
    public Text? LinkMessage;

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

    public void openPrivacyPolicy() => Open("privacy policy", PrivacyPolicyLink);

    public void openTermPolicy() => Open("terms", TermConditionsLink);

    /// <summary>
    /// Hands the page to the system's browser and says where it is, since a desktop without a browser (or
    /// one that opens behind the game) gives no sign of it.
    /// </summary>
    private void Open(string page, string link)
    {
        var message = AppServices.OpenUrl(link)
            ? "Opening the " + page + " in your browser. If none opens, it is at " + link
            : "The " + page + " cannot be opened from this copy of the game.";
        if (LinkMessage is not null)
        {
            LinkMessage.Value = message;
        }
    }
}
