using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.Packages.Ads;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.Services.CrossPromotion;

namespace Triform.Game.FrontEnd;

/// <summary>
/// Shows what the ad network shows right now as a card for one of our own games from the cross-promotion
/// list: interstitials and rewarded videos over the whole screen (catching the pointer while they run, with
/// their countdown; an interstitial also has a close button), banners as a strip along the bottom. Each new
/// ad shows the next game of the list. Lives on a canvas kept across scene loads.
/// </summary>
public sealed class AdOverlayView : Behaviour
{
    public const string EntityName = "AdOverlay";

    /// <summary>The card's name line while the list holds no game.</summary>
    public const string HouseName = "Triform";

    public Entity? FullScreen;
    public Text? GameName;
    public Image? GameIcon;
    public Text? Countdown;
    public Entity? CloseButton;
    public Entity? Banner;
    public Text? BannerName;
    public Image? BannerIcon;

    /// <summary>The store page of a game is this prefix and its bundle id.</summary>
    public string StorePagePrefix = "";

    private int _shownSeconds = -1;
    private AdRequestKind? _shownKind;
    private int _next;
    private Games? _game;

    /// <summary>The game the card shows now; null before the first ad or with an empty list.</summary>
    public Games? Game => _game;

    protected override void Start() => Hide();

    protected override void Update()
    {
        if (PelmorAds.Instance?.Overlay is not { } overlay)
        {
            Hide();
            return;
        }
        if (overlay.Kind != _shownKind)
        {
            _shownKind = overlay.Kind;
            ShowNextGame();
        }
        if (overlay.Kind == AdRequestKind.Banner)
        {
            FullScreen?.SetActive(false);
            Banner?.SetActive(true);
            return;
        }
        Banner?.SetActive(false);
        FullScreen?.SetActive(true);
        CloseButton?.SetActive(overlay.Kind == AdRequestKind.Interstitial);
        var seconds = (int)MathF.Ceiling(overlay.RemainingSeconds);
        if (seconds != _shownSeconds && Countdown is not null)
        {
            _shownSeconds = seconds;
            var prefix = overlay.Kind == AdRequestKind.RewardedVideo ? "Your reward in " : "Closes in ";
            Countdown.Value = prefix + seconds.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The close button: ends an interstitial early.</summary>
    public void Close() => PelmorAds.Instance?.CloseInterstitial();

    /// <summary>The card's store button: opens the shown game's store page.</summary>
    public void OpenStorePage()
    {
        if (_game is null)
        {
            Log.Info("No promoted game is on show yet.");
            return;
        }
        AppServices.OpenUrl(StorePagePrefix + _game.BundleID);
    }

    private void ShowNextGame()
    {
        var games = GSF_CrossPromotion.PromoGames;
        _game = games.Count == 0 ? null : games[_next % games.Count];
        _next = games.Count == 0 ? 0 : (_next + 1) % games.Count;
        var name = _game?.Name ?? HouseName;
        SetText(GameName, name);
        SetText(BannerName, name);
        if (_game?.Icon is { } icon)
        {
            GameIcon?.Sprite = icon;
            BannerIcon?.Sprite = icon;
        }
    }

    private void Hide()
    {
        FullScreen?.SetActive(false);
        Banner?.SetActive(false);
        _shownSeconds = -1;
        _shownKind = null;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null && text.Value != value)
        {
            text.Value = value;
        }
    }
}
