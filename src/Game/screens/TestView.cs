using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The developer panel: buttons that drive other parts directly. Hidden unless a developer option shows it.</summary>
public class TestView : Behaviour
{
    public static TestView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<TestView>(parent, "TestView");
        var root = view.GameObject;
        var panel = UIKit.Panel(root.Transform, "Panel", new Vector2(600, 900), Vector2.Zero, dark: true).Transform;
        UIKit.TitleBar(panel, "Developer", () => root.SetActive(false));
        var buttons = new (string Caption, Action Act)[]
        {
            ("Add 2000 XP", view.ClickAddExp), ("Add 200 XP", () => view.AddExpAnimation(0)), ("Reset records", view.Clear),
            ("Win screen", view.WinAnima), ("Room unlocked", view.UnlockRoom), ("Reward box", view.UnlockRoom2),
            ("Reward card", view.RewardCardAnimation), ("Room tutorial", view.RoomTutor), ("Open box", view.OpenBox),
            ("Daily won +1", view.AddDailyComplete), ("TriPeaks win", view.WinAnima2), ("Daily calendar", view.UpdateDailyCalendar),
            ("Win cards", view.WinCardAnima),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            UIKit.Pill(panel, "Button" + i, buttons[i].Caption, new Vector2(260, 80), new Vector2(i % 2 == 0 ? -140 : 140, 280 - i / 2 * 100),
                buttons[i].Act, i == 2 ? "red" : "blue", null, 24);
        }
        root.SetActive(false);
        return view;
    }

    public void ClickAddExp() => GameHelper.AddExp(2000);

    public void AddExpAnimation(int index) => GameHelper.AddExp(200);

    public void Clear()
    {
        GameRoot.Instance?.ResetData();
        Log.Info("Clear");
        Log.Info("");
    }

    /// <summary>One more won daily challenge in the calendar's month: the medal check and the month's bar follow.</summary>
    public void AddDailyComplete()
    {
        if (CalendarView.Instance is not { } calendar)
        {
            return;
        }
        calendar.allCompleteTimes += 1;
        if (DailyChallengeView.Instance is { } daily)
        {
            daily.CheckNewArchive();
            daily.RefreshExpProgress(calendar.SelectedDate, false);
        }
    }

    public void WinAnima() => WinPanel.Instance?.Show();

    /// <summary>The TriPeaks bonus and win sequence, with 2 s of bonus before the win screen.</summary>
    public void WinAnima2() => TriPeaksGame.PlayWinDisplay(2f);

    /// <summary>The calendar shows the month of the daily deal last started.</summary>
    public void UpdateDailyCalendar() => CalendarView.Instance?.InitCalendar(GameData.Instance.DailyDateTime, false);

    /// <summary>A celebration on a deck made for it, as the game in play offers one (none in Klondike).</summary>
    public void WinCardAnima() => GameCatalog.Current?.TestCelebration?.Invoke();

    public void UnlockRoom()
    {
        Log.Info("UnlockRoom");
        ScreenFlow.Send(Config.UITag.UnLock, 1, true);
    }

    public void UnlockRoom2() => ScreenFlow.Send(Config.UITag.UnLock, 1, false);

    public void PauseGame()
    {
    }

    public void ResumeGame()
    {
    }

    public void RewardCardAnimation() => ScreenFlow.Send(Config.UITag.Room, 4);

    public void RoomTutor() => ScreenFlow.Send(Config.UITag.Room, 5);

    public void OpenBox() => ScreenFlow.Send(Config.UITag.Room, 6);
}
