using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// An advertising network behind <see cref="ADManager"/>. Every operation does nothing (or answers false) unless the
/// network overrides it; the default start-up loads an interstitial and a rewarded video.
/// </summary>
public abstract class ADBase : Behaviour
{
    protected override void Start()
    {
        LoadInterstitial();
        LoadRewardVedio();
    }

    public virtual void LoadBanner()
    {
    }

    public virtual void ShowBanner()
    {
    }

    public virtual void HideBanner()
    {
    }

    public virtual void LoadInterstitial()
    {
    }

    public virtual void ShowInterstitial(bool back)
    {
    }

    public virtual bool IsRewardLoaded() => false;

    public virtual void LoadRewardVedio()
    {
    }

    public virtual bool IsInterstitialLoaded(bool back) => false;

    public virtual void ShowRewardVedio()
    {
    }

    public virtual void RemoveAdByIndex(int i)
    {
    }

    public virtual void DestroyBanner()
    {
    }

    public virtual bool IsBannerShown() => false;
}
