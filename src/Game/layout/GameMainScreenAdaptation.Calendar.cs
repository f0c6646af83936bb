using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The calendar, the medal history and the medal pop-up per orientation. The calendar's day pitch follows the canvas
/// width in landscape; the history lists its months in two columns in portrait and three in landscape; the medal pop-up
/// is scaled down to the landscape canvas's height.
/// </summary>
public partial class GameMainScreenAdaptation
{
    /// <summary>The medal pop-up's scale in landscape: down to fit a canvas 720 units high, full size on a tablet's.</summary>
    public float ArchiveScaleHor => MathF.Min(1, canvas.Y / 920);

    /// <summary>The calendar panel, hanging from the screen's lower edge.</summary>
    public RectTransform? Calendar_Middle => CalendarView.Instance?.calendarPanel;

    /// <summary>The medal history's panel and its month grid.</summary>
    public RectTransform? His_Middke => HistoryView.Instance?.historyPanel;

    public RectTransform? His_Content => HistoryView.Instance?.monthContent;

    /// <summary>The calendar in landscape: the wide day pitch, redrawn for today.</summary>
    public void CalendarHor() => RedrawCalendar();

    /// <summary>The calendar in portrait: the pitch of 100, redrawn for today.</summary>
    public void CalenderVel() => RedrawCalendar();

    /// <summary>The medal history and the medal pop-up in landscape.</summary>
    public void HistoryHor()
    {
        HistoryView.Instance?.Relayout(true, canvas.X);
        AdapationHor();
    }

    /// <summary>The medal history and the medal pop-up in portrait.</summary>
    public void HistoryVel()
    {
        HistoryView.Instance?.Relayout(false, canvas.X);
        AdapationVel();
    }

    /// <summary>The medal pop-up's panel at its landscape scale.</summary>
    public void AdapationHor() => ArchiveView.Instance?.Relayout(ArchiveScaleHor);

    /// <summary>The medal pop-up's panel at full size.</summary>
    public void AdapationVel() => ArchiveView.Instance?.Relayout(1);

    /// <summary>A same-shape resize: the pitch, the history and the pop-up again, keeping the calendar's month and day.</summary>
    private void CalendarRelayout()
    {
        var landscape = CanvasInfo.IsHorScreen;
        CalendarView.Instance?.Relayout();
        HistoryView.Instance?.Relayout(landscape, canvas.X);
        ArchiveView.Instance?.Relayout(landscape ? ArchiveScaleHor : 1);
    }

    // The calendar reads the pitch and the orientation itself when it rebuilds.
    private static void RedrawCalendar()
    {
        if (CalendarView.Instance is not { } calendar || calendar.IsDestroyed)
        {
            return;
        }
        calendar.Show();
    }
}
