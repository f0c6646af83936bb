using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

// The home screen: its top bar, tab bar, the strip of four pages and the games page.
public partial class GameMainScreenAdaptation
{
    /// <summary>The home screen's top block and its coin counter.</summary>
    public RectTransform? GameMain_Top;
    public RectTransform? Coin;

    // The home top block's y, and how much lower it goes to leave the banner strip free.
    private const float HomeTopY = -70;
    private const float HomeTopBannerDrop = 30;

    private void TopBlocksHor()
    {
        if (GameMain_Top != null)
        {
            GameMain_Top.AnchoredPosition = new Vector2(0, HomeTopY);
        }
    }

    // Portrait keeps a strip free for the banner unless no-ads is owned; VIP plays no part in it.
    private void BannerSpace()
    {
        var banner = !PlayerData.Instance.RemvoeAd;
        if (GameMain_Top != null)
        {
            var drop = banner ? HomeTopBannerDrop + (GameHelper.IphoneX() ? BannerView.NotchOffset : 0) : 0;
            GameMain_Top.AnchoredPosition = new Vector2(0, HomeTopY - drop);
        }
        UIManager.SendMessageToUI(Config.UITag.Banner, [banner ? 1 : 2]);
    }
}
