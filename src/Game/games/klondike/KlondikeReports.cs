using System.Collections;
using System.Globalization;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The reports of won winnable deals and of their solutions to the game server, and the start of the fetch of the
/// remote configuration; the requests run on the page. They are ready for a path to start them; none does yet.
/// </summary>
public sealed class KlondikeReports
{
    private readonly NewGamePage page;

    public KlondikeReports(NewGamePage page) => this.page = page;

    /// <summary>Reports a won deal (its deal string) with the moves, time and solution of this game.</summary>
    public void UploadNewWinDealData(string gameString)
    {
        var data = GameData.Instance;
        if (data.ChangeDrawMode)
        {
            return;
        }
        var report = new NewWinDealData
        {
            game = gameString,
            type = ReportDraw(data),
            step = data.steps,
            time = data.playTotalTime,
            solution = SolutionText(),
        };
        page.StartRoutine(HttpReportNewWinDeal(ServerJson.Write(report, TableJson.Default.NewWinDealData)));
    }

    /// <summary>Reports the solution of a won server deal; packed deals (numbers below 1000) are not reported.</summary>
    public void UploadSolutionData()
    {
        var data = GameData.Instance;
        if (!int.TryParse(data.WinningDealNumber, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            Log.Warning("Win deal solution not reported: no deal number '" + data.WinningDealNumber + "'");
            return;
        }
        if (number < 1000 || data.ChangeDrawMode)
        {
            return;
        }
        var report = new WinningDealSolutionData
        {
            type = ReportDraw(data),
            name = data.WinningDealNumber,
            step = data.steps,
            time = data.playTotalTime,
            solution = SolutionText(),
        };
        var json = ServerJson.Write(report, KlondikeJson.Default.WinningDealSolutionData);
        Log.Info("Upload Win Deal Solution: " + json);
        page.StartRoutine(HttpReportSolutionData(json));
    }

    public static IEnumerator HttpReportNewWinDeal(string data)
    {
        Log.Info("Upload New Win Deal: " + data);
        var request = WebRequest.PostJson(Config.SaveNewWinDealUrl, data);
        yield return request;
        if (!request.IsSuccess && request.StatusCode == 0)
        {
            Log.Error("Report New Win Deal ERROR: " + request.Error);
        }
    }

    public static IEnumerator HttpReportSolutionData(string data)
    {
        var request = WebRequest.PostJson(Config.UpdateSolutionUrl, data);
        yield return request;
        if (!request.IsSuccess && request.StatusCode == 0)
        {
            Log.Error("Report Solution ERROR: " + request.Error);
        }
    }

    /// <summary>Starts the fetch of the remote configuration.</summary>
    public void TryGetServerConfig() => page.StartRoutine(RemoteConfig.Fetch());

    private static int ReportDraw(GameData data) => data.UpLoadDraw3 ? 3 : 1;

    private string SolutionText() => ServerHelper.CreateSolutionString(page.StepActions.Select(s =>
        new SolutionStep(s.IsResetWashedList, s.From, s.To, s.PreCardIsBack, s.CardCount)));
}
