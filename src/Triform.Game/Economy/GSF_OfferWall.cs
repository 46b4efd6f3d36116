using System.Collections;
using Triform.Engine.Core;
using Triform.Engine.Timing;
using Triform.Game.Flow;
using Triform.Engine.Packages.Ads;
using Triform.Game.Services;

namespace Triform.Game.Economy;

/// <summary>
/// The ad-free offer: after its rewarded video has been watched to the end, no interstitial or banner
/// shows for the rest of the run. The offer appears two seconds after the screen opens while the run is
/// not ad-free yet.
/// </summary>
public sealed class GSF_OfferWall : Behaviour
{
    public const string SceneLabel = "Rewarded Video";
    public const float OfferDelaySeconds = 2f;

    public bool EnabeOfferWall;
    public Entity? OfferWall;
    public int SequenceID;

    private readonly Action _videoCompleted;
    private bool _watching;

    public GSF_OfferWall() => _videoCompleted = OnVideoCompleted;

    protected override void Start()
    {
        OfferWall?.SetActive(false);
        if (OfferWall is not null && !GameManager.Instance.SessionAd)
        {
            StartRoutine(CheckRewardedVideo());
        }
    }

    protected override void OnDisable() => StopWatching();

    public void ShowRewardedVideo()
    {
        if (!_watching)
        {
            _watching = true;
            PelmorAds.RewardedVideoCompleted += _videoCompleted;
        }
        GSF_AdsManager.ShowRewardedVideo(SequenceID, SceneLabel);
    }

    public void RewardedVideoCompleted()
    {
        GameManager.Instance.SessionAd = true;
        GSF_AdsManager.HideBanner();
        OfferWall?.SetActive(false);
    }

    public IEnumerator CheckRewardedVideo()
    {
        yield return new WaitForSeconds(OfferDelaySeconds);
        if (!GameManager.Instance.SessionAd)
        {
            OfferWall?.SetActive(true);
        }
    }

    // Only the video this offer started pays the ad-free run; the completion notification is global.
    private void OnVideoCompleted()
    {
        StopWatching();
        RewardedVideoCompleted();
    }

    private void StopWatching()
    {
        if (_watching)
        {
            _watching = false;
            PelmorAds.RewardedVideoCompleted -= _videoCompleted;
        }
    }
}
