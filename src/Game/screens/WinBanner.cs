using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The skeletal animations of the win screen's banner: the ribbon unrolls with its title ("shengji1"), then the title
/// breathes now and then ("loop1"); the trophy jumps up behind it with two sparks ("shengji2").
/// </summary>
public static class WinBanner
{
    public const string Reveal = "shengji1";
    public const string Loop = "loop1";
    public const string TrophyReveal = "shengji2";

    /// <summary>How far above its place the trophy leaps at the height of its jump, and how large it swells there.</summary>
    public const float TrophyLeap = 10;
    public const float TrophySwell = 1.15f;

    /// <summary>Rigs the ribbon (with its title child) and the trophy; returns their animations.</summary>
    public static (SkeletonAnimation Ribbon, SkeletonAnimation Trophy) Rig(Image ribbon, Text title, Image trophy)
    {
        var banner = ribbon.GameObject.AddComponent<SkeletonAnimation>();
        var reveal = new SkeletonClip(Reveal);
        reveal.Timeline("", BoneProperty.ScaleX).Key(0, 0.15f).Key(0.25f, 1.1f, Ease.OutQuad).Key(0.4f, 0.97f).Key(0.5f, 1);
        reveal.Timeline("", BoneProperty.ScaleY).Key(0, 0.6f).Key(0.25f, 1.06f, Ease.OutQuad).Key(0.45f, 1);
        var name = title.GameObject.Name;
        reveal.Timeline(name, BoneProperty.ScaleX).Key(0, 0.4f).Key(0.5f, 1, Ease.OutBack);
        reveal.Timeline(name, BoneProperty.ScaleY).Key(0, 0.4f).Key(0.5f, 1, Ease.OutBack);
        banner.AddClip(reveal);
        // A short swell, then a rest in which nothing moves, so the frame is not redrawn.
        var loop = new SkeletonClip(Loop);
        loop.Timeline(name, BoneProperty.ScaleX).Key(0, 1).Key(0.35f, 1.06f, Ease.OutSine).Key(0.7f, 1, Ease.InOutSine).Key(3f, 1);
        loop.Timeline(name, BoneProperty.ScaleY).Key(0, 1).Key(0.35f, 1.06f, Ease.OutSine).Key(0.7f, 1, Ease.InOutSine).Key(3f, 1);
        banner.AddClip(loop);

        var sparks = new[] { (Name: "SparkL", X: -62f), (Name: "SparkR", X: 62f) };
        foreach (var (sparkName, x) in sparks)
        {
            UIKit.Icon(trophy.Transform, sparkName, "star", 30, new Vector2(x * 0.5f, 10), UIKit.Gold.WithAlpha(0));
        }
        var cup = trophy.GameObject.AddComponent<SkeletonAnimation>();
        var jump = new SkeletonClip(TrophyReveal);
        jump.Timeline("", BoneProperty.Y).Key(0, -70).Key(0.4f, TrophyLeap, Ease.OutQuad).Key(0.55f, 0, Ease.InOutSine);
        jump.Timeline("", BoneProperty.ScaleX).Key(0, 0.2f).Key(0.4f, TrophySwell, Ease.OutQuad).Key(0.55f, 1);
        jump.Timeline("", BoneProperty.ScaleY).Key(0, 0.2f).Key(0.4f, TrophySwell, Ease.OutQuad).Key(0.55f, 1);
        foreach (var (sparkName, x) in sparks)
        {
            jump.Timeline(sparkName, BoneProperty.Alpha).Key(0.3f, 0).Key(0.5f, 1).Key(0.9f, 0);
            jump.Timeline(sparkName, BoneProperty.X).Key(0.3f, 0).Key(0.9f, x, Ease.OutCubic);
            jump.Timeline(sparkName, BoneProperty.Rotation).Key(0.3f, 0).Key(0.9f, x > 0 ? -120 : 120);
        }
        cup.AddClip(jump);
        return (banner, cup);
    }

    /// <summary>Starts the banner's reveal: the ribbon now and its loop 2 s later, the trophy now.</summary>
    public static void Play(SkeletonAnimation ribbon, SkeletonAnimation trophy)
    {
        ribbon.ClearTracks();
        trophy.ClearTracks();
        ribbon.SetAnimation(0, Reveal, false);
        ribbon.AddAnimation(1, Loop, true, 2f);
        trophy.SetAnimation(0, TrophyReveal, false);
    }
}
