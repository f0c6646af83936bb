using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The games page of the home screen: the four game buttons, the store and settings buttons, other products.</summary>
public class GameMainView : UIBase
{
    public GameObject TripeakNew = null!;

    /// <summary>The top bar, whose new-game guide ends once a game has been chosen.</summary>
    public SliderMenuView? TopBar;

    protected override void Start()
    {
        uiTag = Config.UITag.Main;
        Log.Debug("PlayerData.Instance.TripeaksNew " + PlayerData.Instance.TripeaksNew);
        TripeakNew.SetActive(!PlayerData.Instance.TripeaksNew);
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                openMain();
                break;
            case 2:
                closeMain();
                break;
        }
    }

    public void openMain()
    {
        // The badge goes once the TriPeaks page has been opened.
        TripeakNew.SetActive(!PlayerData.Instance.TripeaksNew);
        PlayerData.Instance.backTimes = Saturating.Add(PlayerData.Instance.backTimes, 1);
        ScreenFlow.Send(Config.UITag.SliderMenu, 1);
    }

    public void closeMain() => ScreenFlow.Send(Config.UITag.SliderMenu, 2);

    /// <summary>Opens the page of game <paramref name="index"/> (a <see cref="CommonSetting.Mode"/>) when it is in the collection.</summary>
    public void clickGame(int index)
    {
        if (GameHelper.mouseDown)
        {
            return;
        }
        GameHelper.startFromDaily = false;
        if (GameCatalog.Get((CommonSetting.Mode)index) is { } game)
        {
            CommonSetting.Instance.GameMode = game.Mode;
            TopBar?.EndNewGameGuide();
            closeMain();
            ScreenFlow.Send(Config.UITag.GameMode, game.OpenCode);
        }
        ScreenFlow.Tap();
    }

    public void ClickStore()
    {
        ScreenFlow.Tap();
        if (GameHelper.openThemePopView)
        {
            ScreenFlow.Send(Config.UITag.ThemePop, 4);
        }
        ScreenFlow.Send(Config.UITag.Store, 1);
    }

    public void ClickSetting()
    {
        ScreenFlow.Tap();
        ScreenFlow.Send(Config.UITag.Setting, 1);
    }

    public void ClickMoreGame(int index)
    {
        ScreenFlow.Tap();
        var links = Config.MoreGameUrls;
        if (index is >= 0 and <= 2 && index < links.Count)
        {
            UrlOpener.Open(links[index]);
        }
    }

    public void RefreshRemoveAds()
    {
    }
}
