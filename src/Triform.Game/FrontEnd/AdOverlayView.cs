using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.Packages.Ads;
using Triform.Engine.UI;

namespace Triform.Game.FrontEnd;

/// <summary>
/// Draws what the ad network shows right now: interstitials and rewarded videos over the whole screen
/// (catching the pointer while they run), banners as a strip along the bottom. Lives on a canvas kept
/// across scene loads.
/// </summary>
public sealed class AdOverlayView : Behaviour
{
    public const string EntityName = "AdOverlay";

    public Entity? FullScreen;
    public Text? FullScreenLabel;
    public Text? Countdown;
    public Entity? Banner;
    public Text? BannerLabel;

    private int _shownSeconds = -1;

    protected override void Start() => Hide();

    protected override void Update()
    {
        if (PelmorAds.Instance?.Overlay is not { } overlay)
        {
            Hide();
            return;
        }
        if (overlay.Kind == AdRequestKind.Banner)
        {
            FullScreen?.SetActive(false);
            Banner?.SetActive(true);
            SetText(BannerLabel, overlay.Label);
            return;
        }
        Banner?.SetActive(false);
        FullScreen?.SetActive(true);
        SetText(FullScreenLabel, overlay.Label);
        var seconds = (int)MathF.Ceiling(overlay.RemainingSeconds);
        if (seconds != _shownSeconds && Countdown is not null)
        {
            _shownSeconds = seconds;
            var prefix = overlay.Kind == AdRequestKind.RewardedVideo ? "Reward in " : "Closes in ";
            Countdown.Value = prefix + seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Hide()
    {
        FullScreen?.SetActive(false);
        Banner?.SetActive(false);
        _shownSeconds = -1;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
