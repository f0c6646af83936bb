using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The skeletal animations of the progress screens, each on a small rig of the screens' own pictures: the reward box
/// bursting open ("openbox"), the chosen reward card's glow ("xuanpai1"), the light over a revealed piece
/// ("xuanpai2") and the balloons rising ("qiqiu") and bobbing ("qiqiu-loop"). A rig builds its bones under the animated object and returns the animation to play them.
/// </summary>
public static class RoomClips
{
    public const string OpenBox = "openbox";
    public const string CardGlow = "xuanpai1";
    public const string PieceLight = "xuanpai2";
    public const string BalloonsRise = "qiqiu";
    public const string BalloonsLoop = "qiqiu-loop";

    /// <summary>The reward box of <paramref name="size"/>: it shakes, its lid flies off and a burst of light opens behind it.</summary>
    public static SkeletonAnimation RigOpenBox(RectTransform holder, float size)
    {
        var burst = Picture(holder, "Burst", "room_burst", size * 1.6f, Vector2.Zero);
        burst.Color = Color.White.WithAlpha(0);
        Picture(holder, "Box", "room_box", size, Vector2.Zero);
        Picture(holder, "Lid", "room_lid", size, new Vector2(0, size * 0.02f));
        var anim = holder.GameObject.AddComponent<SkeletonAnimation>();
        var clip = new SkeletonClip(OpenBox);
        foreach (var bone in new[] { "Box", "Lid" })
        {
            clip.Timeline(bone, BoneProperty.Rotation).Key(0, 0).Key(0.1f, -7).Key(0.2f, 7).Key(0.3f, -5).Key(0.4f, 5).Key(0.5f, 0);
            clip.Timeline(bone, BoneProperty.ScaleY).Key(0.4f, 1).Key(0.5f, 0.88f, Ease.OutQuad).Key(0.62f, 1.06f, Ease.OutBack).Key(0.75f, 1);
        }
        clip.Timeline("Lid", BoneProperty.Y).Key(0.5f, 0).Key(0.85f, size * 0.9f, Ease.OutCubic);
        clip.Timeline("Lid", BoneProperty.Rotation).Key(0.5f, 0).Key(0.85f, -28, Ease.OutCubic);
        clip.Timeline("Lid", BoneProperty.Alpha).Key(0.6f, 1).Key(0.95f, 0);
        clip.Timeline("Burst", BoneProperty.Alpha).Key(0.45f, 0).Key(0.6f, 1).Key(1.2f, 0);
        clip.Timeline("Burst", BoneProperty.ScaleX).Key(0.45f, 0.2f).Key(1.1f, 1.3f, Ease.OutCubic);
        clip.Timeline("Burst", BoneProperty.ScaleY).Key(0.45f, 0.2f).Key(1.1f, 1.3f, Ease.OutCubic);
        clip.Timeline("Burst", BoneProperty.Rotation).Key(0.45f, 0).Key(1.2f, 40);
        anim.AddClip(clip);
        return anim;
    }

    /// <summary>The glow of the chosen card: a halo that breathes and two sparks that turn, looped.</summary>
    public static SkeletonAnimation RigCardGlow(RectTransform holder, Vector2 cardSize)
    {
        var halo = Picture(holder, "Halo", "room_glow", 0, Vector2.Zero);
        halo.PreserveAspect = false;
        halo.Transform.SizeDelta = cardSize + new Vector2(90, 90);
        Picture(holder, "SparkL", "star", 44, new Vector2(-cardSize.X / 2 + 6, cardSize.Y / 2 - 10));
        Picture(holder, "SparkR", "star", 34, new Vector2(cardSize.X / 2 - 4, -cardSize.Y / 2 + 24));
        var anim = holder.GameObject.AddComponent<SkeletonAnimation>();
        var clip = new SkeletonClip(CardGlow);
        clip.Timeline("Halo", BoneProperty.Alpha).Key(0, 0.15f).Key(0.7f, 0.4f, Ease.InOutSine).Key(1.4f, 0.15f, Ease.InOutSine);
        clip.Timeline("Halo", BoneProperty.ScaleX).Key(0, 0.97f).Key(0.7f, 1.03f, Ease.InOutSine).Key(1.4f, 0.97f, Ease.InOutSine);
        clip.Timeline("Halo", BoneProperty.ScaleY).Key(0, 0.97f).Key(0.7f, 1.03f, Ease.InOutSine).Key(1.4f, 0.97f, Ease.InOutSine);
        foreach (var (spark, turn) in new[] { ("SparkL", 180f), ("SparkR", -180f) })
        {
            clip.Timeline(spark, BoneProperty.Rotation).Key(0, 0).Key(1.4f, turn);
            clip.Timeline(spark, BoneProperty.ScaleX).Key(0, 0.6f).Key(0.7f, 1.2f, Ease.InOutSine).Key(1.4f, 0.6f, Ease.InOutSine);
            clip.Timeline(spark, BoneProperty.ScaleY).Key(0, 0.6f).Key(0.7f, 1.2f, Ease.InOutSine).Key(1.4f, 0.6f, Ease.InOutSine);
        }
        anim.AddClip(clip);
        return anim;
    }

    /// <summary>The light over a revealed piece: rays that open and turn, and a ring that spreads, once.</summary>
    public static SkeletonAnimation RigPieceLight(RectTransform holder, float size)
    {
        var rays = Picture(holder, "Rays", "room_burst", size, Vector2.Zero);
        rays.Color = Color.White.WithAlpha(0);
        var ring = Picture(holder, "Ring", "room_glow", size * 0.7f, Vector2.Zero);
        ring.Color = Color.White.WithAlpha(0);
        var anim = holder.GameObject.AddComponent<SkeletonAnimation>();
        var clip = new SkeletonClip(PieceLight);
        clip.Timeline("Rays", BoneProperty.Alpha).Key(0, 0).Key(0.15f, 1).Key(0.9f, 0);
        clip.Timeline("Rays", BoneProperty.ScaleX).Key(0, 0.3f).Key(0.6f, 1.2f, Ease.OutCubic);
        clip.Timeline("Rays", BoneProperty.ScaleY).Key(0, 0.3f).Key(0.6f, 1.2f, Ease.OutCubic);
        clip.Timeline("Rays", BoneProperty.Rotation).Key(0, 0).Key(0.9f, 60);
        clip.Timeline("Ring", BoneProperty.Alpha).Key(0, 0).Key(0.1f, 0.9f).Key(0.7f, 0);
        clip.Timeline("Ring", BoneProperty.ScaleX).Key(0, 0.2f).Key(0.7f, 1.6f, Ease.OutQuad);
        clip.Timeline("Ring", BoneProperty.ScaleY).Key(0, 0.2f).Key(0.7f, 1.6f, Ease.OutQuad);
        anim.AddClip(clip);
        return anim;
    }

    /// <summary>
    /// Five balloons. <paramref name="rising"/> rigs the rise from below the panel into place ("qiqiu"); otherwise the
    /// gentle bob in place that follows it ("qiqiu-loop").
    /// </summary>
    public static SkeletonAnimation RigBalloons(RectTransform holder, bool rising)
    {
        var spots = Balloons;
        for (var i = 0; i < spots.Length; i++)
        {
            Picture(holder, "Balloon" + i, "room_balloon" + (i % 3), 110, spots[i]);
        }
        var anim = holder.GameObject.AddComponent<SkeletonAnimation>();
        var clip = new SkeletonClip(rising ? BalloonsRise : BalloonsLoop);
        for (var i = 0; i < spots.Length; i++)
        {
            var bone = "Balloon" + i;
            if (rising)
            {
                var start = 0.15f * i;
                clip.Timeline(bone, BoneProperty.Y).Key(start, -900).Key(start + 1.8f, 12, Ease.OutCubic).Key(start + 2.4f, 0, Ease.InOutSine);
                clip.Timeline(bone, BoneProperty.Rotation).Key(start, i % 2 == 0 ? 12 : -12).Key(start + 2.4f, 0, Ease.OutSine);
            }
            else
            {
                var lift = 10 + 4 * (i % 3);
                clip.Timeline(bone, BoneProperty.Y).Key(0, 0).Key(1.5f, lift, Ease.InOutSine).Key(3f, 0, Ease.InOutSine);
                clip.Timeline(bone, BoneProperty.Rotation).Key(0, 0).Key(0.75f, i % 2 == 0 ? 4 : -4, Ease.InOutSine)
                    .Key(2.25f, i % 2 == 0 ? -4 : 4, Ease.InOutSine).Key(3f, 0, Ease.InOutSine);
            }
        }
        anim.AddClip(clip);
        return anim;
    }

    private static readonly Vector2[] Balloons =
    [
        new(-250, 40), new(-130, 120), new(0, 60), new(130, 130), new(250, 30),
    ];

    private static Image Picture(RectTransform parent, string name, string sprite, float size, Vector2 position)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = RoomArt.Sprite(sprite);
        image.PreserveAspect = true;
        image.Transform.SizeDelta = new Vector2(size, size);
        image.Transform.AnchoredPosition = position;
        image.RaycastTarget = false;
        return image;
    }
}
