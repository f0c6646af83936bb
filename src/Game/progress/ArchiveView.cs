/*
 * Shows a reached medal over a dimming mask, driven by UI messages: code 1 with a medal index
 * opens it, code 2 closes it. Create builds the hierarchy once and leaves the mask object
 * inactive; that active flag is the open state which IsOpen reads and Dismiss checks. Open stores
 * the medal in level, and Dismiss reads it back to decide whether the daily challenge view
 * animates its medal progress. The close button and the close message both end in Dismiss.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The medal pop-up: presents a medal the month has reached (index 0 gold, 1 silver, 2 bronze).</summary>
public sealed class ArchiveView : UIBase
{
    private static readonly string[] TitleKeys = ["Archive.Gold", "Archive.Silver", "Archive.Bronze"];

    public CanvasGroup mask = null!;
    public RectTransform archivePanel = null!;
    public int level;
    public Image icon = null!;
    public Image Light = null!;
    public RectTransform Title = null!;

    private Text titleText = null!;

    public bool IsOpen => mask.GameObject.ActiveSelf;

    public static ArchiveView? Instance { get; private set; }

    public static ArchiveView Create(RectTransform parent)
    {
        var view = UIKit.ViewObject<ArchiveView>(parent, "ArchiveView");
        view.Build();
        Instance = view;
        return view;
    }

    protected override void OnDestroy()
    {
        // Only the registered view clears the reference, so destroying an older one leaves a newer
        // one in place.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Start()
    {
        uiTag = Config.UITag.Archive;
        base.Start();
    }

    public override void OnMessage(object[] param)
    {
        switch (ScreenFlow.Code(param))
        {
            // A missing, non-integer or out-of-range medal, such as 3, matches no case and the
            // message is ignored, which keeps the array lookups in Open within bounds.
            case 1 when param.Length > 1 && param[1] is int medal and >= 0 and <= 2:
                Open(medal);
                break;
            case 2:
                Dismiss();
                break;
        }
    }

    public void ClickClose()
    {
        ScreenFlow.Tap();
        Dismiss();
    }

    // The close button and the Back key: below gold, the challenge's medal progress moves on as the pop-up goes.
    private void Dismiss()
    {
        if (!IsOpen)
        {
            return;
        }
        if (level != MonthlyMedals.Gold && DailyChallengeView.Instance is { } daily)
        {
            // The routine is started on the daily view, not here, where the mask object goes
            // inactive 0.1 s later.
            daily.StartRoutine(daily.RefreshArchiveAnimation());
        }
        Tweens.Kill(mask);
        // Taps stop at once, while the object stays active until the fade completes.
        mask.BlocksRaycasts = false;
        ScreenFlow.PopOwn(uiTag);
        mask.TweenFade(0, 0.1f).OnComplete(() => mask.GameObject.SetActive(false));
        Light.TweenFade(0, 0.01f);
    }

    private void Open(int medal)
    {
        level = medal;
        icon.Color = DailyChallengeView.MedalColors[medal];
        titleText.Value = UIKit.T(TitleKeys[medal]);
        // Stops a closing fade still under way from working against this opening.
        Tweens.Kill(mask);
        mask.GameObject.SetActive(true);
        mask.BlocksRaycasts = true;
        mask.Alpha = 0;
        // The entrance is staggered by delays: mask from 0.1 to 0.2 s, light from 0.3 to 0.7 s,
        // title growing from 0.4 to 0.6 s and then shrinking back for 0.2 s.
        mask.TweenFade(0.9f, 0.1f).SetDelay(0.1f);
        Light.Color = Light.Color.WithAlpha(0);
        Light.TweenFade(0.5f, 0.4f).SetDelay(0.3f);
        PushViewOnce();
        Title.LocalScale = Vector3.One;
        Title.TweenScale(1.3f, 0.2f).SetDelay(0.4f).SetEase(Ease.InBack).OnComplete(() => Title.TweenScale(1f, 0.2f));
        var now = DailyClock.Now;
        var dates = PlayerData.Instance.RateAppDate;
        if (!dates.Contains(now))
        {
            dates.Add(now);
        }
    }

    /// <summary>The panel's size for the orientation: scaled down on the low landscape canvas.</summary>
    public void Relayout(float scale) => archivePanel.LocalScale = new Vector3(scale, scale, 1);

    private void Build()
    {
        mask = UIKit.Backdrop(Transform, dim: 0.8f);
        archivePanel = UIKit.Node(mask.Transform, "Panel", new Vector2(600, 700));
        Light = UIKit.Icon(archivePanel, "Light", "star", 520, new Vector2(0, 60), new Color(1, 0.93f, 0.7f, 0));
        // The gold colour only fills in until Open sets the medal's own.
        icon = DailyChallengeView.Medal(archivePanel, "Icon", 240, new Vector2(0, 60), DailyChallengeView.MedalColors[0]);
        titleText = UIKit.Label(archivePanel, "Title", "", new Vector2(560, 70), new Vector2(0, 290), 46, Color.White, true);
        Title = titleText.Transform;
        UIKit.Pill(archivePanel, "Close", UIKit.T("Archive.Ok"), new Vector2(260, 86), new Vector2(0, -250), ClickClose, "green");
        mask.GameObject.SetActive(false);
    }
}
