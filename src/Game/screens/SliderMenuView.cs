/*
 * Keeps the home screen's level, experience and coin displays in step with PlayerData and shows or
 * hides the home panel, all driven by message codes. Start fills the displays once; later changes
 * to the player's record appear only when a code asks for that refresh. Showing home also starts a
 * routine that flips the game tiles, and code 7 can bring up the new-game guide as well.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The home screen's top bar (level, experience bar, coins) and the switch between home and game: code 1 shows the
/// home panel, code 2 hides it for a game page.
/// </summary>
public class SliderMenuView : UIBase
{
    public Image ExpFill = null!;
    public Text CurLevel = null!;
    public Text Coins = null!;
    public Text expProgress = null!;
    public GameObject maskForTouch = null!;
    public RectTransform[] gameItems = [];
    public CanvasGroup TutorialNewGame = null!;

    protected override void Start()
    {
        UpdateExp();
        UpdateLevel();
        UpdateCoin();
        uiTag = Config.UITag.SliderMenu;
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            case 1:
                Transform.GetChild(0).GameObject.SetActive(true);
                expProgress.GameObject.SetActive(false);
                StartRoutine(SpinGameItems());
                break;
            case 2:
                Transform.GetChild(0).GameObject.SetActive(false);
                break;
            case 3:
                UpdateExp();
                break;
            case 4:
                UpdateLevel();
                break;
            case 5:
                UpdateCoin();
                break;
            // Sent by the splash once it has faded. The guide comes up only while NewGameGuide is
            // unset, but the tiles flip either way.
            case 7:
                if (!PlayerData.Instance.NewGameGuide)
                {
                    TutorialNewGame.GameObject.SetActive(true);
                    StartRoutine(ShowGuide());
                }
                StartRoutine(SpinGameItems());
                break;
            case 8:
                maskForTouch.SetActive(true);
                break;
            case 9:
                maskForTouch.SetActive(false);
                break;
        }
    }

    public void UpdateExp()
    {
        var max = GameHelper.GetLevelUpExp();
        var value = PlayerData.Instance.Exps;
        // The float cast keeps the fraction: 30 of 120 fills 0.25 of the bar. Experience above the
        // maximum shows a full bar, while the text still gives the real number.
        ExpFill.FillAmount = Math.Clamp(value / (float)max, 0, 1);
        expProgress.Value = value.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateLevel() => CurLevel.Value = PlayerData.Instance.Level.ToString(CultureInfo.InvariantCulture);

    public void UpdateCoin() => Coins.Value = PlayerData.Instance.Coins.ToString(CultureInfo.InvariantCulture);

    public void ClickExp()
    {
        // Off and then on, so a tap while the text is already showing enables it afresh.
        expProgress.GameObject.SetActive(false);
        expProgress.GameObject.SetActive(true);
    }

    public void CloseNewGameTutorial()
    {
        TutorialNewGame.GameObject.SetActive(false);
        // Setting this flag is what keeps code 7 from raising the guide again.
        PlayerData.Instance.NewGameGuide = true;
        XTrack.param.Clear();
        XTrack.Send(XTrack.TUTORIAL1);
    }

    /// <summary>The player did what the new-game guide asks (tapped a game): the guide closes for good, if it was up.</summary>
    public void EndNewGameGuide()
    {
        if (!PlayerData.Instance.NewGameGuide)
        {
            Tweens.Kill(TutorialNewGame);
            CloseNewGameTutorial();
        }
    }

    public void RefreshRemoveAds()
    {
    }

    // A quick flip of each game tile in turn.
    private IEnumerator SpinGameItems()
    {
        yield return new WaitForSeconds(0.1f);
        foreach (var item in gameItems)
        {
            // A tile may still be flipping from an earlier run; ending that flip and restoring
            // full scale keeps it from staying squashed.
            Tweens.Kill(item, true);
            item.LocalScale = Vector3.One;
            var axisY = CanvasInfo.IsHorScreen;
            var seq = Tweens.Sequence();
            seq.Append(axisY ? item.TweenScaleX(0, 0.25f) : item.TweenScaleY(0, 0.25f));
            seq.Append(axisY ? item.TweenScaleX(1, 0.25f) : item.TweenScaleY(1, 0.25f));
            // Ties the sequence to the tile, which lets the Kill above find it on the next run.
            seq.SetTarget(item);
            // Shorter than the 0.5 s flip, so neighbours overlap: tiles start at about 0.1, 0.3
            // and 0.5 s.
            yield return new WaitForSeconds(0.2f);
        }
    }

    private IEnumerator ShowGuide()
    {
        // Starts transparent, waits 0.8 s, then fades in over 0.3 s, so the guide is fully visible
        // after about 1.1 s.
        TutorialNewGame.Alpha = 0;
        yield return new WaitForSeconds(0.8f);
        TutorialNewGame.TweenFade(1, 0.3f);
    }
}
