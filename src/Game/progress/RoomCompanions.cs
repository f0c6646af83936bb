/*
 * Builds the looping rigs that RoomView lays over the still furniture. A Rig method makes a root
 * node in the room, hangs named pictures under it and keys a clip whose timelines find those
 * pictures by name. Play then attaches the clip to the root and starts it. The root comes back
 * active and already playing, so hiding it is left to the caller.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game;

/// <summary>
/// The room's animated companions, shown once their piece is owned: curtains that sway in place of the still
/// curtains, a fire that flickers in the fireplace and a plant that stirs in place of the still one. Each loops.
/// </summary>
public static class RoomCompanions
{
    /// <summary>
    /// Names the clip in the rigs and is the name Play starts, so the two cannot drift apart.
    /// </summary>
    public const string Loop = "loop";

    /// <summary>Drapes of <paramref name="size"/> at the offsets <paramref name="xs"/> from <paramref name="at"/>, swinging from their rods.</summary>
    public static RectTransform RigCurtains(RectTransform room, Vector3 at, float[] xs, Vector2 size)
    {
        var root = Root(room, "CurtainsLoop", at, size);
        var clip = new SkeletonClip(Loop);
        for (var k = 0; k < xs.Length; k++)
        {
            var part = Picture(root, "Part" + k, "room_curtains", size, new Vector2(xs[k], 0));
            // With the pivot at the top middle, rotation and width changes leave the rod end
            // still. The position must then name the top edge, hence half the height upwards from
            // the root's middle.
            part.Transform.Pivot = new Vector2(0.5f, 1);
            part.Transform.AnchoredPosition = new Vector2(xs[k], size.Y / 2);
            // Neighbours lean opposite ways: parts 0 and 2 reach 1.5 while 1 and 3 reach -1.5.
            var sway = k % 2 == 0 ? 1.5f : -1.5f;
            // The last key at 3.2 repeats the first, so the loop restarts without a jump; the
            // width below keeps the same times.
            clip.Timeline(part.GameObject.Name, BoneProperty.Rotation).Key(0, 0).Key(1.6f, sway, Ease.InOutSine).Key(3.2f, 0, Ease.InOutSine);
            clip.Timeline(part.GameObject.Name, BoneProperty.ScaleX).Key(0, 1).Key(1.6f, 0.96f, Ease.InOutSine).Key(3.2f, 1, Ease.InOutSine);
        }
        return Play(root, clip);
    }

    public static RectTransform RigFire(RectTransform room, Vector3 at)
    {
        var root = Root(room, "FireLoop", at, new Vector2(96, 72));
        var clip = new SkeletonClip(Loop);
        var flame = Picture(root, "Flame", "room_fire", new Vector2(96, 72), Vector2.Zero);
        // Pivoted at its foot, the flame stretches upwards only; -36 is half its height of 72,
        // which puts the foot on the root's lower edge.
        flame.Transform.Pivot = new Vector2(0.5f, 0);
        flame.Transform.AnchoredPosition = new Vector2(0, -36);
        // Height, width and alpha peak at different moments but share the 0.7 end, where they are
        // back at their first values.
        clip.Timeline("Flame", BoneProperty.ScaleY).Key(0, 1).Key(0.15f, 1.12f).Key(0.3f, 0.94f).Key(0.5f, 1.08f).Key(0.7f, 1);
        clip.Timeline("Flame", BoneProperty.ScaleX).Key(0, 1).Key(0.2f, 0.95f).Key(0.45f, 1.04f).Key(0.7f, 1);
        clip.Timeline("Flame", BoneProperty.Alpha).Key(0, 1).Key(0.3f, 0.85f).Key(0.7f, 1);
        return Play(root, clip);
    }

    public static RectTransform RigPlant(RectTransform room, Vector3 at, Vector2 size)
    {
        var root = Root(room, "PlantLoop", at, size);
        var clip = new SkeletonClip(Loop);
        var plant = Picture(root, "Plant", "room_pergolagoods", size, Vector2.Zero);
        plant.Transform.Pivot = new Vector2(0.5f, 0);
        // The foot rests on the root's lower edge, so the plant bends from its base.
        plant.Transform.AnchoredPosition = new Vector2(0, -size.Y / 2);
        // The middle swing covers 5 in 2.4, twice the 2.5 covered in 1.2 on either side, which
        // keeps the pace even.
        clip.Timeline("Plant", BoneProperty.Rotation).Key(0, 0).Key(1.2f, 2.5f, Ease.InOutSine).Key(3.6f, -2.5f, Ease.InOutSine).Key(4.8f, 0, Ease.InOutSine);
        return Play(root, clip);
    }

    private static RectTransform Root(RectTransform room, string name, Vector3 at, Vector2 size)
    {
        var root = UIKit.Node(room, name, size);
        root.LocalPosition = at;
        return root;
    }

    private static RectTransform Play(RectTransform root, SkeletonClip clip)
    {
        var anim = root.GameObject.AddComponent<SkeletonAnimation>();
        // The clip is added first because the next call looks it up by name.
        anim.AddClip(clip);
        anim.SetAnimation(0, Loop, true);
        return root;
    }

    private static Image Picture(RectTransform parent, string name, string sprite, Vector2 size, Vector2 position)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Sprite = RoomArt.Sprite(sprite);
        image.Transform.SizeDelta = size;
        image.Transform.AnchoredPosition = position;
        image.RaycastTarget = false;
        return image;
    }
}
