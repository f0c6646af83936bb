using System.Collections;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The one entry point for advertisements: banner, interstitial and rewarded video, over the networks registered in
/// its three lists. Owning no-ads stops banners and interstitials; rewarded videos stay available.
/// </summary>
public class ADManager : Behaviour
{
    public static Action? rewardAction;
    public static Action? interstitialAction;

    public readonly Dictionary<int, ADBase> adBannerList = new();
    public readonly Dictionary<int, ADBase> adInterstitialList = new();
    public readonly Dictionary<int, ADBase> adRewardVedioList = new();
    public int curBannerIndex;
    public int curInterstitialIndex;
    public int curRewardVedioIndex;

    public static ADManager? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        rewardAction = null;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void SetInterstitialAction(Action? act) => interstitialAction = act;

    public bool IsInterstitialLoaded(bool back)
    {
        for (var i = 0; i < adInterstitialList.Count; i++)
        {
            if (adInterstitialList.TryGetValue(i, out var network) && network.IsInterstitialLoaded(back))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Shows an interstitial after <paramref name="delay"/> seconds when one is loaded; the continuation runs when it
    /// closes. With no-ads owned, or with nothing to show when the wait ends, the continuation runs without an ad.
    /// </summary>
    public void ShowNextInterstitial(bool isShowNext, bool back, int delay)
    {
        if (PlayerData.Instance.RemvoeAd)
        {
            OnStart();
            return;
        }
        StartRoutine(ShowInterstitialDelay(delay, back));
    }

    /// <summary>Runs the continuation if one is set.</summary>
    public void OnStart() => interstitialAction?.Invoke();

    public void SetRewardAction(Action? act) => rewardAction = act;

    public bool IsRewardLoaded()
    {
        for (var i = 0; i < adRewardVedioList.Count; i++)
        {
            if (adRewardVedioList.TryGetValue(i, out var network) && network.IsRewardLoaded())
            {
                return true;
            }
        }
        return false;
    }

    public void ShowNextRewardVedio(bool isShowNext)
    {
        if (isShowNext && !Advance(ref curRewardVedioIndex, adRewardVedioList.Count))
        {
            return;
        }
        if (adRewardVedioList.Count > 0 && adRewardVedioList.TryGetValue(curRewardVedioIndex, out var network))
        {
            network.ShowRewardVedio();
        }
    }

    /// <summary>Runs the reward action if one is set.</summary>
    public void OnReward() => rewardAction?.Invoke();

    public void LoadBanner(bool next)
    {
        if (adBannerList.TryGetValue(next ? 1 : 0, out var network))
        {
            network.LoadBanner();
        }
    }

    public void ShowNextBanner(bool isShowNext)
    {
        if (PlayerData.Instance.RemvoeAd || DeviceChange.orientation > 2)
        {
            return;
        }
        if (isShowNext && !Advance(ref curBannerIndex, adBannerList.Count))
        {
            return;
        }
        if (adBannerList.TryGetValue(curBannerIndex, out var network))
        {
            network.ShowBanner();
        }
    }

    public void RemoveBanner()
    {
        if (adBannerList.TryGetValue(curBannerIndex, out var network))
        {
            network.RemoveAdByIndex(0);
        }
    }

    public void DestroyBanner()
    {
        if (adBannerList.TryGetValue(curBannerIndex, out var network))
        {
            network.DestroyBanner();
        }
    }

    public bool isBannerShown() => adBannerList.Values.Any(n => n.IsBannerShown());

    public void RemoveRewardVedio()
    {
        if (adRewardVedioList.TryGetValue(curRewardVedioIndex, out var network))
        {
            network.RemoveAdByIndex(2);
        }
    }

    public void RemoveInterstitial()
    {
        if (adInterstitialList.TryGetValue(curInterstitialIndex, out var network))
        {
            network.RemoveAdByIndex(1);
        }
    }

    private IEnumerator ShowInterstitialDelay(int delay, bool back)
    {
        if (delay > 0)
        {
            yield return new WaitForSecondsRealtime(delay);
        }
        else
        {
            yield return null;
        }
        if (adInterstitialList.TryGetValue(0, out var network) && network.IsInterstitialLoaded(back))
        {
            network.ShowInterstitial(back);
        }
        else
        {
            OnStart();
        }
    }

    // Steps to the next network; from the last one it wraps to the first and this call shows nothing.
    private static bool Advance(ref int index, int count)
    {
        if (index >= count - 1)
        {
            index = 0;
            return false;
        }
        index++;
        return true;
    }
}
