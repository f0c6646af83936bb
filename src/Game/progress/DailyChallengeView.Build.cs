/*
 * Creates the daily page's objects in code and later rearranges them for portrait or landscape.
 * Build makes the header, medal bar, rows and stars, and fills the fields and per-row lists that
 * the refresh, click and animation methods read. BuildRow adds a row's children in a fixed order
 * and PlaceCardParts finds them again by child number, so the two must change together.
 * PlaceBarParts works from the current widths of the header and medal bar, which must be set
 * before it runs. RigStar and RigGlow only register clips; AddExpsAnimation and ShowGlow start
 * them by name.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>The scene content of the daily screen: the date header, the medal bar, the four rows and the stars.</summary>
public sealed partial class DailyChallengeView
{
    /// <summary>
    /// RigStar registers the clip under this name and AddExpsAnimation plays it by the same name.
    /// </summary>
    public const string StarClip = "challenge1";
    /// <summary>
    /// ShowGlow also compares this name with the playing track, so a glow that already loops is not
    /// restarted.
    /// </summary>
    public const string GlowClip = "jingdutiao1";

    /// <summary>Seconds from one run of the bar's glow to the next.</summary>
    public const float GlowPeriod = 3f;

    // The medal's place on the bar as built; its sparks are built around it.
    private const float MedalHomeX = 270;

    /// <summary>Portrait sizes: a challenge row, the gap between rows, the date header and the medal bar.</summary>
    public static readonly Vector2 RowSize = new(680, 136);

    public const float RowGap = 14;
    public static readonly Vector2 HeaderSize = new(680, 150);
    public static readonly Vector2 MedalBarSize = new(680, 130);

    // The header and the medal bar sit above the row list, whose top is ContentsY + 310.
    private const float ContentsY = -175;
    /// <summary>
    /// Works out to 195, which puts the header at y 395 and the medal bar at 245. They are 150
    /// apart and their half heights add up to 140, which leaves 10 units between them.
    /// </summary>
    private const float ContentsTop = ContentsY + 295 + 75;

    /// <summary>
    /// Create calls this right after adding the component; Start, Update and the refreshes rely on
    /// the fields it sets. It appends to the row and star lists, so a second run would add
    /// duplicates at later indexes.
    /// </summary>
    private void Build(RectTransform page)
    {
        header = UIKit.Panel(page, "Header", HeaderSize, new Vector2(0, ContentsTop + 200), dark: true).Transform;
        // Besides opening the calendar, this button is the point the stars of AddExpsAnimation fly
        // to.
        leftBtn = UIKit.RoundButton(header, "Calendar", "calendar", 96, new Vector2(-270, 0), ClickCalendar).Transform;
        rightBtn = UIKit.RoundButton(header, "Medals", "trophy", 96, new Vector2(270, 0), ClickHistory).Transform;
        TitleDate = UIKit.Label(header, "TitleDate", "", new Vector2(420, 60), new Vector2(0, 28), 44, Color.White, true);
        DayProgress = UIKit.Label(header, "DayProgress", "", new Vector2(420, 40), new Vector2(0, -34), 26, new Color(1, 1, 1, 0.8f));

        medalBar = UIKit.Panel(page, "MedalBar", MedalBarSize, new Vector2(0, ContentsTop + 50), dark: true).Transform;
        var medals = medalBar;
        TitleExpProcess = UIKit.Label(medals, "TitleExpProcess", "", new Vector2(520, 44), new Vector2(-70, 36), 28, Color.White, true,
            TextAnchor.MiddleLeft);
        var track = UIKit.Panel(medals, "Track", new Vector2(520, 36), new Vector2(-70, -22));
        medalTrack = track.Transform;
        track.Color = new Color(1, 1, 1, 0.2f);
        // RefreshExpProgress sets the FillAmount to the share of the current range that is
        // covered: a value of 15 between 10 and 20 fills half.
        expProcess = new GameObject("Fill", track.Transform).AddComponent<Image>();
        expProcess.Sprite = UIKit.Ui("btn_orange");
        expProcess.Type = ImageType.Filled;
        expProcess.Transform.Stretch(3);
        expProcess.RaycastTarget = false;
        // Transparent at rest; the glow clip drives its alpha, so nothing shows until ShowGlow
        // starts the clip.
        var glow = UIKit.Icon(track.Transform, "Glow", "star", 44, new Vector2(250, 0), UIKit.Gold.WithAlpha(0));
        processEffect = RigGlow(track.GameObject, glow);
        ExpsText = UIKit.Label(track.Transform, "ExpsText", "", new Vector2(300, 32), Vector2.Zero, 22, Color.White, true);
        ExpsText.OutlineColor = new Color(0, 0, 0, 0.45f);
        ExpsText.OutlineWidth = 2;
        // Bronze matches the starting value of ArchiveShown, so picture and index agree before the
        // first refresh.
        ArchiveImg = Medal(medals, "ArchiveImg", 100, new Vector2(MedalHomeX, 0), MedalColors[MonthlyMedals.Bronze]);
        archiveEffect = new GameObject("ArchiveEffect", medals);
        for (var i = 0; i < 6; i++)
        {
            // Six sparks stand 60 degrees apart on a circle of radius 70 around the medal; spark 1
            // lands at about (305, 61).
            var angle = i * MathF.PI / 3;
            UIKit.Icon(archiveEffect.Transform, "Spark" + i, "star", 30, new Vector2(MedalHomeX + 70 * MathF.Cos(angle), 70 * MathF.Sin(angle)), UIKit.Gold);
        }
        archiveEffect.SetActive(false);

        // Four rows have only three gaps between them, hence the last subtraction: 4 * 150 - 14 =
        // 586.
        contents = UIKit.Node(page, "Contents", new Vector2(RowSize.X, Rows.Length * (RowSize.Y + RowGap) - RowGap), new Vector2(0, ContentsY));
        var list = contents.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = RowGap;
        list.ChildAlignment = TextAnchor.UpperCenter;
        for (var i = 0; i < Rows.Length; i++)
        {
            BuildRow(contents, i);
        }
        for (var i = 0; i < 3; i++)
        {
            // The position can stay at its default because AddExpsAnimation places each star
            // before showing it. As children of the page, the stars move in the same space that
            // StarStart and InPage use.
            var star = UIKit.Icon(page, "Star" + i, "star", 70, default, UIKit.Gold);
            RigStar(star);
            star.GameObject.SetActive(false);
            starts.Add(star);
        }
    }

    /// <summary>
    /// Adds one entry to each per-row list, so a row has the same index in all of them;
    /// RefreshChallenge and ShowRow depend on that. Children must stay in the order picture, name,
    /// mode, start, mask, stamp (0 to 5).
    /// </summary>
    private void BuildRow(RectTransform list, int i)
    {
        var index = i;
        var (name, picture) = Rows[i];
        var row = UIKit.Panel(list, "Row" + i, RowSize);
        challengeRows.Add(row.Transform);
        var art = UIKit.Icon(row.Transform, "Picture", picture, 120, new Vector2(-265, 0));
        art.Transform.SizeDelta = new Vector2(130, 100);
        UIKit.Label(row.Transform, "Name", UIKit.T(name), new Vector2(300, 50), new Vector2(-45, 24), 34, UIKit.Ink, true, TextAnchor.MiddleLeft);
        // Empty until RefreshChallenge writes the draw count, the suit count or the coming-soon
        // text.
        GameMode.Add(UIKit.Label(row.Transform, "Mode", "", new Vector2(300, 40), new Vector2(-45, -26), 26, UIKit.SoftInk,
            alignment: TextAnchor.MiddleLeft));
        var start = UIKit.Pill(row.Transform, "Start", UIKit.T("Daily.Play"), new Vector2(190, 80), new Vector2(220, 0),
            () => ClickDailyChallenge(index), "green", "play", 30);
        startButtons.Add(start);
        challenges.Add(start.GameObject);
        // Covers the whole row and stays clear until ShowRow tints it grey for a stamped win. It
        // ignores raycasts so that it does not take taps meant for the start button.
        var mask = new GameObject("Mask", row.Transform).AddComponent<Image>();
        mask.Sprite = UIKit.Ui("panel");
        mask.Type = ImageType.Sliced;
        mask.Transform.Stretch();
        mask.Color = Color.Clear;
        mask.RaycastTarget = false;
        completeMask.Add(mask);
        // Takes the same place and size as the start button; ShowRow shows one and hides the
        // other.
        var stamp = UIKit.Panel(row.Transform, "Stamp", new Vector2(190, 80), new Vector2(220, 0));
        stamp.Sprite = UIKit.Ui("btn_red");
        stamp.RaycastTarget = false;
        UIKit.Icon(stamp.Transform, "Check", "check", 44, new Vector2(-55, 2));
        UIKit.Label(stamp.Transform, "Text", UIKit.T("Daily.Won"), new Vector2(120, 60), new Vector2(25, 2), 30, Color.White, true).BestFit = true;
        stamp.GameObject.SetActive(false);
        completes.Add(stamp.GameObject);
    }

    /// <summary>
    /// The parts of a challenge card: picture, name, mode, start button, mask, stamp. A portrait row reads from left
    /// to right; a landscape card stacks the picture over the name and mode, with the start button at the foot.
    /// </summary>
    public static void PlaceCardParts(RectTransform card, bool landscape)
    {
        // The card's own size must already be set, since the landscape text widths are taken from
        // it.
        var width = card.SizeDelta.X;
        var picture = card.GetChild(0);
        var name = card.GetChild(1).GameObject.GetComponent<Text>()!;
        var mode = card.GetChild(2).GameObject.GetComponent<Text>()!;
        if (landscape)
        {
            // The parts stack downwards from the card's centre: picture 124 to 0, name 2 to -42,
            // mode -37 to -67, button -67 to -129.
            picture.SizeDelta = new Vector2(180, 124);
            picture.AnchoredPosition = new Vector2(0, 62);
            Place(name, new Vector2(width - 20, 44), new Vector2(0, -20), TextAnchor.MiddleCenter);
            Place(mode, new Vector2(width - 20, 30), new Vector2(0, -52), TextAnchor.MiddleCenter);
            // Start button and stamp get identical rectangles because they replace each other.
            // Child 4, the mask, is skipped as it stretches with the card.
            card.GetChild(3).SizeDelta = card.GetChild(5).SizeDelta = new Vector2(190, 62);
            card.GetChild(3).AnchoredPosition = card.GetChild(5).AnchoredPosition = new Vector2(0, -98);
        }
        else
        {
            // Repeats the numbers used in BuildRow, so a card returns to its built look after
            // landscape; change both together.
            picture.SizeDelta = new Vector2(130, 100);
            picture.AnchoredPosition = new Vector2(-265, 0);
            Place(name, new Vector2(300, 50), new Vector2(-45, 24), TextAnchor.MiddleLeft);
            Place(mode, new Vector2(300, 40), new Vector2(-45, -26), TextAnchor.MiddleLeft);
            card.GetChild(3).SizeDelta = card.GetChild(5).SizeDelta = new Vector2(190, 80);
            card.GetChild(3).AnchoredPosition = card.GetChild(5).AnchoredPosition = new Vector2(220, 0);
        }
    }

    private static void Place(Text text, Vector2 size, Vector2 position, TextAnchor alignment)
    {
        text.Transform.SizeDelta = size;
        text.Transform.AnchoredPosition = position;
        text.Alignment = alignment;
    }

    /// <summary>The header's buttons and texts and the medal bar's title, track and medal, spread over their widths.</summary>
    public void PlaceBarParts(bool landscape)
    {
        var half = header.SizeDelta.X / 2;
        leftBtn.AnchoredPosition = new Vector2(-half + 70, 0);
        rightBtn.AnchoredPosition = new Vector2(half - 70, 0);
        // Keeps 130 units free at each side for the buttons; a 680 header gives 420, the built
        // width.
        TitleDate.Transform.SizeDelta = new Vector2(2 * half - 260, 60);
        DayProgress.Transform.SizeDelta = new Vector2(2 * half - 260, 40);
        var y = landscape ? 4f : 0f;
        TitleDate.Transform.AnchoredPosition = new Vector2(0, 28 - y);
        DayProgress.Transform.AnchoredPosition = new Vector2(0, -34 + y);
        var barHalf = medalBar.SizeDelta.X / 2;
        // For a bar 680 wide the medal sits at 270 and the track is 520 wide, centred at -60. The
        // track then ends at 200 and the 100-wide medal begins at 220.
        var medalX = barHalf - 70;
        var trackWidth = 2 * barHalf - 160;
        var trackX = -barHalf + 20 + trackWidth / 2;
        medalTrack.SizeDelta = new Vector2(trackWidth, 36);
        medalTrack.AnchoredPosition = new Vector2(trackX, -22 + (landscape ? 2 : 0));
        TitleExpProcess.Transform.SizeDelta = new Vector2(trackWidth, 44);
        TitleExpProcess.Transform.AnchoredPosition = new Vector2(trackX, 36 - (landscape ? 4 : 0));
        ArchiveImg.Transform.AnchoredPosition = new Vector2(medalX, 0);
        // The sparks already carry MedalHomeX in their own positions, so their parent moves only
        // by the difference, which is 0 at a width of 680.
        archiveEffect.Transform.AnchoredPosition = new Vector2(medalX - MedalHomeX, 0);
    }

    /// <summary>A medal picture: a disc in the medal's colour with a white star; the disc's colour says which medal.</summary>
    public static Image Medal(RectTransform parent, string name, float size, Vector2 position, Color color)
    {
        var disc = UIKit.Icon(parent, name, "circle", size, position, color);
        // The star is a child of the disc, so it follows the disc's moves and scaling, while
        // ShowArchive recolours the disc alone.
        UIKit.Icon(disc.Transform, "Star", "star", size * 0.62f, new Vector2(0, 1), new Color(1, 1, 1, 0.92f));
        return disc;
    }

    // The star's spin while it flies: a turn and a twinkle, looped.
    private static void RigStar(Image star)
    {
        var animation = star.GameObject.AddComponent<SkeletonAnimation>();
        var clip = new SkeletonClip(StarClip);
        // An empty bone name addresses the animated object itself. The clip keys only rotation and
        // scale, leaving position to the flight tween, and it ends in the pose it began with, so
        // the loop shows no jump.
        clip.Timeline("", BoneProperty.Rotation).Key(0, 0).Key(0.6f, 360);
        clip.Timeline("", BoneProperty.ScaleX).Key(0, 1).Key(0.3f, 1.25f, Ease.OutSine).Key(0.6f, 1, Ease.InSine);
        clip.Timeline("", BoneProperty.ScaleY).Key(0, 1).Key(0.3f, 1.25f, Ease.OutSine).Key(0.6f, 1, Ease.InSine);
        animation.AddClip(clip);
    }

    // The bar's glow: a spark that runs along the bar and fades, then nothing until the next run.
    private static SkeletonAnimation RigGlow(GameObject bar, Image spark)
    {
        var animation = bar.AddComponent<SkeletonAnimation>();
        var clip = new SkeletonClip(GlowClip);
        // The timelines find the spark by its object name, as a child of the bar that carries the
        // animation.
        var bone = spark.GameObject.Name;
        clip.Timeline(bone, BoneProperty.X).Key(0, -500).Key(0.8f, 0, Ease.OutSine);
        // The spark has faded out at 0.8 seconds; the last key holds it at zero up to GlowPeriod,
        // which gives the looped clip its 2.2 seconds of rest.
        clip.Timeline(bone, BoneProperty.Alpha).Key(0, 0).Key(0.2f, 1).Key(0.8f, 0).Key(GlowPeriod, 0);
        animation.AddClip(clip);
        return animation;
    }
}
