using System.Collections;
using System.Globalization;
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The month's medal bar, the medal image, and the announcement of a medal reached by a daily win.</summary>
public sealed partial class DailyChallengeView
{
    /// <summary>The tints of the medal pictures by medal index: gold, silver, bronze.</summary>
    public static readonly Color[] MedalColors = [Color.FromHex("#F5B82E"), Color.FromHex("#C9D3DE"), Color.FromHex("#CD7F45")];

    public Image expProcess = null!;
    public Text ExpsText = null!;
    public Text TitleExpProcess = null!;
    public SkeletonAnimation processEffect = null!;
    public Image ArchiveImg = null!;
    public GameObject archiveEffect = null!;

    /// <summary>The medal index the medal image shows.</summary>
    public int ArchiveShown { get; private set; } = MonthlyMedals.Bronze;

    /// <summary>The bar's range and value as last drawn.</summary>
    public (int Min, int Max, int Value) Bar { get; private set; }

    /// <summary>Draws the bar and its title for the month of <paramref name="showTime"/>; without <paramref name="anima"/> the medal image follows too.</summary>
    public void RefreshExpProgress(DateTime showTime, bool anima)
    {
        var days = DateTime.DaysInMonth(showTime.Year, showTime.Month);
        var count = CalendarView.Instance?.allCompleteTimes ?? 0;
        Bar = MonthlyMedals.Bar(count, days);
        var (min, max, value) = Bar;
        expProcess.FillAmount = max == min ? 1 : (float)(value - min) / (max - min);
        ExpsText.Value = value.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        TitleExpProcess.Value = ProgressTitle(showTime);
        _glowing = count > 0;
        ShowGlow();
        if (!anima)
        {
            ShowArchive(MonthlyMedals.ImageOf(count, days));
        }
    }

    /// <summary>The bar's title: year and month and a progress word, in the player's language.</summary>
    public static string ProgressTitle(DateTime date) => CurrentLanguage.Language switch
    {
        "Chinese" => date.Year.ToString(CultureInfo.InvariantCulture) + "年" + MonthName(date.Month) + " 进度",
        "Japanese" => date.Year.ToString(CultureInfo.InvariantCulture) + "年" + MonthName(date.Month) + "進行状況",
        _ => date.ToString("MMMM yyyy", CultureInfo.InvariantCulture) + " Progress",
    };

    private void ShowArchive(int medal)
    {
        ArchiveShown = medal;
        ArchiveImg.Color = MedalColors[medal];
    }

    /// <summary>The medal check after a daily win: announces the medal the month's count has reached, if any.</summary>
    public void CheckNewArchive()
    {
        var calendar = CalendarView.Instance;
        if (calendar == null)
        {
            return;
        }
        var days = DateTime.DaysInMonth(calendar.selectYear, calendar.selectMonth);
        StartRoutine(ArchiveAnimation(MonthlyMedals.Stage(calendar.allCompleteTimes, days)));
    }

    /// <summary>The announcement of stage <paramref name="stage"/>: the image swells, a copy flies off and the medal pop-up opens.</summary>
    public IEnumerator ArchiveAnimation(int stage)
    {
        var date = CalendarView.Instance?.SelectedDate ?? _chooseTime;
        if (stage == 2 || (stage is 0 or 1 && ArchiveShown == stage))
        {
            RefreshExpProgress(date, false);
            yield break;
        }
        RefreshExpProgress(date, true);
        archiveEffect.SetActive(true);
        yield return new WaitForSeconds(1f);
        archiveEffect.SetActive(false);
        var image = ArchiveImg.Transform;
        image.TweenScale(1.2f, 0.3f);
        yield return new WaitForSeconds(0.3f);
        image.TweenScale(1f, 0.3f);
        var copy = GameObject.Instantiate(ArchiveImg.GameObject, image.Parent);
        var noAds = PlayerData.Instance.RemvoeAd;
        var y = GameHelper.IphoneX() ? (stage != -1 && noAds ? -420f : -320f) : (noAds ? -380f : -280f);
        copy.Transform.TweenLocalMove(new Vector3(0, y, 0), 1f).SetEase(Ease.InBack);
        copy.Transform.TweenScale(2.5f, 1f).SetEase(Ease.InBack);
        yield return new WaitForSeconds(1f);
        ScreenFlow.Send(Config.UITag.Archive, 1, stage + 1);
        if (stage == -1)
        {
            RefreshExpProgress(date, false);
        }
        yield return new WaitForSeconds(0.6f);
        GameObject.Destroy(copy);
    }

    /// <summary>After the silver or bronze pop-up closes: the bar moves on and the image pulses into the next medal.</summary>
    public IEnumerator RefreshArchiveAnimation()
    {
        yield return new WaitForSeconds(0.5f);
        RefreshExpProgress(CalendarView.Instance?.SelectedDate ?? _chooseTime, false);
        var image = ArchiveImg.Transform;
        image.TweenScale(1.2f, 0.3f);
        yield return new WaitForSeconds(0.3f);
        image.TweenScale(1f, 0.3f);
        yield return new WaitForSeconds(0.3f);
        var turn = Tweens.Sequence();
        turn.Append(image.TweenRotate(new Vector3(0, 0, 10), 0.1f));
        turn.Append(image.TweenRotate(new Vector3(0, 0, -6), 0.1f));
        turn.Append(image.TweenRotate(Vector3.Zero, 0.1f));
    }
}
