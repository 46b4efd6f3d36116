using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Engine.UI;

namespace Triform.Game.Services.CrossPromotion;

/// <summary>
/// A small panel that advertises the other games of a developer account: from a second after start it shows
/// the next game of the list every <see cref="RepeatRate"/> seconds and opens its store page when tapped. The
/// list is read once per runtime, for the account of the first panel that starts; a list that cannot be
/// read, or holds no game, is logged and keeps every panel hidden.
/// </summary>
public sealed class GSF_CrossPromotion : Behaviour
{
    public const string DeveloperFolder = "CrossPromotion/Developers/";
    public const string IconFolder = "CrossPromotion/Icons/";

    public bool EnabePromotion;
    public Developers Developr;
    public Promo PromoType;
    public float RepeatRate = 5f;
    public Entity? PromotionPanel;
    public Entity? BannerPanel;
    public Entity? FramePanel;
    public Image? Icon_banner;
    public Image? Icon_frame;
    public Text? Name_banner;

    /// <summary>The list's text as loaded (set by the component).</summary>
    public string? DeveloperFile;

    public string promoLink = "";
    public string promoName = "";
    public int index;

    /// <summary>The store's page address for an app, ending where the package identifier goes.</summary>
    public string storePagePrefix = "";

    /// <summary>Where the icon pictures come from, by resource path; null leaves every icon empty.</summary>
    public Func<string, Sprite?>? Icons;

    // PERF: the store addresses are joined once, so the cycle itself allocates nothing.
    private string[] _links = [];

    private static CrossPromotionShelf Shelf => Runtime.Require().Singletons.GetOrCreate<CrossPromotionShelf>();

    public static bool Initialized
    {
        get => Shelf.Initialized;
        set => Shelf.Initialized = value;
    }

    public static List<Games> PromoGames => Shelf.PromoGames;

    protected override void Start()
    {
        if (!Initialized)
        {
            GetGames();
        }
        if (EnabePromotion && PromoGames.Count > 0)
        {
            _links = new string[PromoGames.Count];
            for (var i = 0; i < _links.Length; i++)
            {
                _links[i] = storePagePrefix + PromoGames[i].BundleID;
            }
            InvokeRepeating(nameof(RepeatPromo), 1f, RepeatRate);
            PromotionPanel?.SetActive(true);
            BannerPanel?.SetActive(PromoType == Promo.Banner);
            FramePanel?.SetActive(PromoType == Promo.Frame);
        }
        else
        {
            PromotionPanel?.SetActive(false);
        }
    }

    public void GetGames() => DeveloperFile = Load(Developr, Icons);

    /// <summary>
    /// Reads the account's list onto the shelf once per run, for whoever shows our games first (a promotion
    /// panel or the ad overlay); returns the file's text, null when it could not be read.
    /// </summary>
    public static string? Load(Developers account, Func<string, Sprite?>? icons)
    {
        var developer = account.ToString();
        var bytes = BuiltInResources.LoadBytes(DeveloperFolder + developer);
        var file = bytes is null || bytes.Length > PromoListReader.MaxBytes ? null : System.Text.Encoding.UTF8.GetString(bytes);
        var games = PromoListReader.Read(bytes, id => icons?.Invoke(IconFolder + developer + "/" + id), out var error);
        if (games is null)
        {
            Log.Error("Cross promotion list of " + developer + " can not be used: " + error + " ! The promotion stays hidden.");
        }
        else
        {
            PromoGames.AddRange(games);
        }
        Initialized = true;
        return file;
    }

    public void RepeatPromo()
    {
        var games = PromoGames;
        if (games.Count == 0)
        {
            return;
        }
        if (index >= games.Count)
        {
            index = 0;
        }
        var g = games[index];
        promoName = g.Name;
        if (PromoType == Promo.Frame)
        {
            Icon_frame?.Sprite = g.Icon;
        }
        else
        {
            Icon_banner?.Sprite = g.Icon;
            Name_banner?.Value = g.Name;
        }
        promoLink = index < _links.Length ? _links[index] : storePagePrefix + g.BundleID;
        index = index == games.Count - 1 ? 0 : index + 1;
    }

    public void OpenPromoGame()
    {
        if (promoLink.Length == 0)
        {
            Log.Info("No promoted game is on show yet.");
            return;
        }
        AppServices.OpenUrl(promoLink);
    }
}
