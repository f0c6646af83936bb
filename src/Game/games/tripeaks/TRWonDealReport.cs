using System.Collections;
using System.Globalization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The report of a won TriPeaks deal to the won-deal service: the deal, its moves, seconds and solution.</summary>
public static class TRWonDealReport
{
    /// <summary>
    /// Reports the won deal <paramref name="gamesString"/> with the moves and seconds of the record and the solution of
    /// <paramref name="steps"/>, in the background.
    /// </summary>
    public static void Send(string gamesString, TRGameData data, IEnumerable<TRStepAction> steps)
    {
        var report = new NewWinDealData
        {
            game = gamesString,
            type = 1,
            step = data.steps,
            time = data.playTotalTime,
            solution = ServerHelper.CreateSolutionString(steps.Select(s =>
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
}
