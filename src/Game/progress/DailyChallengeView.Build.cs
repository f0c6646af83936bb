using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The scene content of the daily screen: the date header, the medal bar, the four rows and the stars.</summary>
public sealed partial class DailyChallengeView
{
    public const string StarClip = "challenge1";
    public const string GlowClip = "jingdutiao1";

    // The header and the medal bar sit above the row list, whose top is ContentsY + 310.
    private const float ContentsY = -175;
    private const float ContentsTop = ContentsY + 295 + 75;

    private void Build(RectTransform page)
    {
        var header = UIKit.Panel(page, "Header", new Vector2(680, 150), new Vector2(0, ContentsTop + 200), dark: true).Transform;
        leftBtn = UIKit.RoundButton(header, "Calendar", "calendar", 96, new Vector2(-270, 0), ClickCalendar).Transform;
        rightBtn = UIKit.RoundButton(header, "Medals", "trophy", 96, new Vector2(270, 0), ClickHistory).Transform;
        TitleDate = UIKit.Label(header, "TitleDate", "", new Vector2(420, 60), new Vector2(0, 28), 44, Color.White, true);
        DayProgress = UIKit.Label(header, "DayProgress", "", new Vector2(420, 40), new Vector2(0, -34), 26, new Color(1, 1, 1, 0.8f));

        var medals = UIKit.Panel(page, "MedalBar", new Vector2(680, 130), new Vector2(0, ContentsTop + 50), dark: true).Transform;
        TitleExpProcess = UIKit.Label(medals, "TitleExpProcess", "", new Vector2(520, 44), new Vector2(-70, 36), 28, Color.White, true,
            TextAnchor.MiddleLeft);
        var track = UIKit.Panel(medals, "Track", new Vector2(520, 36), new Vector2(-70, -22));
        track.Color = new Color(1, 1, 1, 0.2f);
        expProcess = new GameObject("Fill", track.Transform).AddComponent<Image>();
        expProcess.Sprite = UIKit.Ui("btn_orange");
        expProcess.Type = ImageType.Filled;
        expProcess.Transform.Stretch(3);
        expProcess.RaycastTarget = false;
        var glow = UIKit.Icon(track.Transform, "Glow", "star", 44, new Vector2(250, 0), UIKit.Gold.WithAlpha(0));
        processEffect = RigGlow(track.GameObject, glow);
        ExpsText = UIKit.Label(track.Transform, "ExpsText", "", new Vector2(300, 32), Vector2.Zero, 22, Color.White, true);
        ExpsText.OutlineColor = new Color(0, 0, 0, 0.45f);
        ExpsText.OutlineWidth = 2;
        ArchiveImg = Medal(medals, "ArchiveImg", 100, new Vector2(270, 0), MedalColors[MonthlyMedals.Bronze]);
        archiveEffect = new GameObject("ArchiveEffect", medals);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3;
            UIKit.Icon(archiveEffect.Transform, "Spark" + i, "star", 30, new Vector2(270 + 70 * MathF.Cos(angle), 70 * MathF.Sin(angle)), UIKit.Gold);
        }
        archiveEffect.SetActive(false);

        contents = UIKit.Node(page, "Contents", new Vector2(680, 620), new Vector2(0, ContentsY));
        for (var i = 0; i < Rows.Length; i++)
        {
            BuildRow(contents, i);
        }
        for (var i = 0; i < 3; i++)
        {
            var star = UIKit.Icon(page, "Star" + i, "star", 70, default, UIKit.Gold);
            RigStar(star);
            star.GameObject.SetActive(false);
            starts.Add(star);
        }
    }

    private void BuildRow(RectTransform list, int i)
    {
        var index = i;
        var (name, picture) = Rows[i];
        var row = UIKit.Panel(list, "Row" + i, new Vector2(680, 136), new Vector2(0, 240 - i * 150));
        var art = UIKit.Icon(row.Transform, "Picture", picture, 120, new Vector2(-265, 0));
        art.Transform.SizeDelta = new Vector2(130, 100);
        UIKit.Label(row.Transform, "Name", UIKit.T(name), new Vector2(300, 50), new Vector2(-45, 24), 34, UIKit.Ink, true, TextAnchor.MiddleLeft);
        GameMode.Add(UIKit.Label(row.Transform, "Mode", "", new Vector2(300, 40), new Vector2(-45, -26), 26, UIKit.SoftInk,
            alignment: TextAnchor.MiddleLeft));
        var start = UIKit.Pill(row.Transform, "Start", UIKit.T("Daily.Play"), new Vector2(190, 80), new Vector2(220, 0),
            () => ClickDailyChallenge(index), "green", "play", 30);
        startButtons.Add(start);
        challenges.Add(start.GameObject);
        var mask = new GameObject("Mask", row.Transform).AddComponent<Image>();
        mask.Sprite = UIKit.Ui("panel");
        mask.Type = ImageType.Sliced;
        mask.Transform.Stretch();
        mask.Color = Color.Clear;
        mask.RaycastTarget = false;
        completeMask.Add(mask);
        var stamp = UIKit.Panel(row.Transform, "Stamp", new Vector2(190, 80), new Vector2(220, 0));
        stamp.Sprite = UIKit.Ui("btn_red");
        stamp.RaycastTarget = false;
        UIKit.Icon(stamp.Transform, "Check", "check", 44, new Vector2(-55, 2));
        UIKit.Label(stamp.Transform, "Text", UIKit.T("Daily.Won"), new Vector2(120, 60), new Vector2(25, 2), 30, Color.White, true).BestFit = true;
        stamp.GameObject.SetActive(false);
        completes.Add(stamp.GameObject);
    }

    /// <summary>A medal picture: a disc in the medal's colour with a white star; the disc's colour says which medal.</summary>
    public static Image Medal(RectTransform parent, string name, float size, Vector2 position, Color color)
    {
        var disc = UIKit.Icon(parent, name, "circle", size, position, color);
        UIKit.Icon(disc.Transform, "Star", "star", size * 0.62f, new Vector2(0, 1), new Color(1, 1, 1, 0.92f));
        return disc;
    }

    // The star's spin while it flies: a turn and a twinkle, looped.
    private static void RigStar(Image star)
    {
        var animation = star.GameObject.AddComponent<SkeletonAnimation>();
        var clip = new SkeletonClip(StarClip);
        clip.Timeline("", BoneProperty.Rotation).Key(0, 0).Key(0.6f, 360);
        clip.Timeline("", BoneProperty.ScaleX).Key(0, 1).Key(0.3f, 1.25f, Ease.OutSine).Key(0.6f, 1, Ease.InSine);
        clip.Timeline("", BoneProperty.ScaleY).Key(0, 1).Key(0.3f, 1.25f, Ease.OutSine).Key(0.6f, 1, Ease.InSine);
        animation.AddClip(clip);
    }

    // The bar's glow: a spark that runs along the bar and fades.
    private static SkeletonAnimation RigGlow(GameObject bar, Image spark)
    {
        var animation = bar.AddComponent<SkeletonAnimation>();
        var clip = new SkeletonClip(GlowClip);
        var bone = spark.GameObject.Name;
        clip.Timeline(bone, BoneProperty.X).Key(0, -500).Key(0.8f, 0, Ease.OutSine);
        clip.Timeline(bone, BoneProperty.Alpha).Key(0, 0).Key(0.2f, 1).Key(0.8f, 0);
        animation.AddClip(clip);
        return animation;
    }
}
