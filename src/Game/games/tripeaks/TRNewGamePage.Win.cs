using System.Collections;
using System.Globalization;
using Solitaire.Engine;

namespace Solitaire.Game;

public sealed partial class TRNewGamePage
{
    /// <summary>From this many cards left (the stock and the open card) the win shows the Perfect bonus.</summary>
    public const int PerfectCardsLeft = 10;

    /// <summary>
    /// The end-of-game check: an empty table wins (even with the stock used up); with cards on the table, the loss
    /// is declared only when the stock is used up and no exposed card matches the open card.
    /// </summary>
    public bool CheckInWin()
    {
        if (Rows.Any(r => r.Count > 0))
        {
            if (IsLost())
            {
                loseRoutine ??= StartRoutine(Lose());
            }
            return false;
        }
        win.Begin(() => Wait(1.5f));
        return true;
    }

    /// <summary>Cards on the table, the stock used up, and no exposed card matching the open card.</summary>
    public bool IsLost()
    {
        if (washedCardsList.Count != 1 || Rows.All(r => r.Count == 0))
        {
            return false;
        }
        var open = washedCardsList[^1];
        return !openCardsList.Any(c => c != null && TRTable.Matches(c.CardNumber, open.CardNumber));
    }

    /// <summary>
    /// The win display: 1 s, the win tone and banner, "Perfect" with "+100" and the cards left when 10 or more are
    /// left (else "Great"), <paramref name="waitTime"/> more, then the win screen.
    /// </summary>
    public IEnumerator Wait(float waitTime)
    {
        TableKit.Send(Config.UITag.Waring, 22);
        yield return new WaitForSeconds(1);
        TableKit.PlaySound(Config.SoundType.TrWin);
        PlayWinBanner();
        var left = washedCardsList.Count;
        string T(string key) => LanguageService.Instance.GetFromFile("UINew", key, "");
        showBonus = left >= PerfectCardsLeft;
        BonusTitle.Value = T(showBonus ? "Game.Perfect" : "Game.Great");
        BonusExp.Value = "+100";
        BonusLeft.Value = left.ToString(CultureInfo.InvariantCulture) + " " + T("Game.CardsLeft");
        BonusExp.GameObject.SetActive(showBonus);
        BonusLeft.GameObject.SetActive(showBonus);
        BonusTitle.Transform.TweenScale(1, 0.6f).SetEase(Ease.OutBack).SetUpdate(true);
        BonusLeft.Transform.TweenScale(1, 0.6f).SetDelay(0.2f).SetEase(Ease.OutBack).SetUpdate(true);
        BonusExp.Transform.TweenScale(1, 0.6f).SetDelay(0.4f).SetEase(Ease.OutBack).SetUpdate(true);
        yield return new WaitForSeconds(waitTime);
        HideBonus();
        TableKit.SetMask(maskForWin, false);
        Data.state = GameState.LevelClear;
        if (CommonSetting.Instance.WinAnimation)
        {
            DeviceChange.ScreenAutoRotateSetting(true, false);
        }
        TableKit.Send(Config.UITag.Win, 1);
        TableKit.Send(Config.UITag.SliderMenu, 9);
    }

    /// <summary>
    /// The loss: 1 s later, unless an undo or a new game came in between (the loss is checked again), the game counts
    /// as played and the loss dialog opens.
    /// </summary>
    public IEnumerator Lose()
    {
        if (maskForCheck.Enabled)
        {
            TableKit.SetMask(maskForCheck, false);
        }
        yield return new WaitForSeconds(1);
        loseRoutine = null;
        if (!GameOver && Data.state != GameState.Win && IsLost())
        {
            PlayerData.Instance.OneCardPlayCountsTR = Saturating.Add(PlayerData.Instance.OneCardPlayCountsTR, 1);
            GameOver = true;
            TableKit.Send(Config.UITag.Waring, 21);
            XTrack.param.Clear();
            XTrack.Send(XTrack.TRIPEAKS_OVER);
        }
    }

    /// <summary>
    /// Reports the won deal <paramref name="gamesString"/> with the moves, seconds and solution of this game to the
    /// won-deal service, in the background.
    /// </summary>
    public void UploadNewWinDealData(string gamesString)
    {
        var report = new NewWinDealData
        {
            game = gamesString,
            type = 1,
            step = Data.steps,
            time = Data.playTotalTime,
            solution = ServerHelper.CreateSolutionString(StepActions.Select(s =>
                new TRSolutionStep(s.From, s.To, s.CardNum, s.CardSuit, s.RemovedCardNum, s.RemovedSuit, s.RemovedFrom))),
        };
        var json = ServerJson.Write(report, TableJson.Default.NewWinDealData);
        Log.Info("newWinData " + json);
        // The report outlives the page: leaving the win screen at once must not drop it.
        Scene.Current.Routines.Start(null, HttpReportNewWinDeal(json));
    }

    /// <summary>Posts the report to the won-deal service (its test twin with the test switch); only the outcome is logged.</summary>
    public static IEnumerator HttpReportNewWinDeal(string data)
    {
        var settings = DeploymentSettings.Current;
        var test = CommonSetting.Instance.isTestUrl;
        if ((test ? settings.WonDealTestServer : settings.WonDealServer).Length == 0)
        {
            Log.Info("Report New Win Deal skipped: no won-deal service is set");
            yield break;
        }
        var request = WebRequest.PostJson(test ? Config.NewWinUrlTest : Config.NewWinUrl, data, settings.WonDealWait);
        yield return request;
        if (request.StatusCode == 0)
        {
            Log.Error("Report New Win Deal ERROR: " + request.Error);
        }
        else
        {
            Log.Info("OK+++++++" + request.StatusCode.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void HideBonus()
    {
        foreach (var t in new[] { BonusTitle.Transform, BonusExp.Transform, BonusLeft.Transform })
        {
            Tweens.Kill(t);
            t.LocalScale = System.Numerics.Vector3.Zero;
        }
    }

    // The win banner behind the bonus words: a glow that swells and fades.
    private void PlayWinBanner()
    {
        var t = anima1.Transform;
        Tweens.Kill(t);
        Tweens.Kill(anima1);
        t.LocalScale = new System.Numerics.Vector3(0.3f, 0.3f, 1);
        anima1.Color = anima1.Color with { A = 1 };
        t.TweenScale(1.4f, 1.2f).SetEase(Ease.OutQuad).SetUpdate(true);
        anima1.TweenFade(0, 0.6f).SetDelay(1.2f).SetUpdate(true);
    }
}
