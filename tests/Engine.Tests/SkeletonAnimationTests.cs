/*
 * Plays keyed clips on a small hierarchy, Banner with Ribbon and Glow below it, and checks the
 * resulting transforms and colour. The constructor builds the objects and registers two clips:
 * "open" lasts 0.5 seconds and "shine" lasts 1 second. Each test then sets or queues clips on
 * numbered tracks, runs frames and reads the pose back.
 */
using System.Numerics;

namespace Solitaire.Engine.Tests;

public sealed class SkeletonAnimationTests
{
    private readonly Scene _scene = Frames.NewScene();
    private readonly SkeletonAnimation _skeleton;
    private readonly RectTransform _ribbon;
    private readonly Image _glow;

    public SkeletonAnimationTests()
    {
        var root = new GameObject("Banner", _scene.Root);
        _ribbon = new GameObject("Ribbon", root.Transform).Transform;
        // A rest height other than zero makes it visible that Y keys are offsets: the first key of
        // -40 gives 100 - 40 = 60, and the last key of 0 gives 100.
        _ribbon.LocalPosition = new Vector3(0, 100, 0);
        _glow = new GameObject("Glow", _ribbon).AddComponent<Image>();
        _skeleton = root.AddComponent<SkeletonAnimation>();
        var open = new SkeletonClip("open");
        open.Timeline("Ribbon", BoneProperty.ScaleX).Key(0, 0.2f).Key(0.5f, 1f);
        open.Timeline("Ribbon", BoneProperty.Y).Key(0, -40).Key(0.5f, 0);
        var shine = new SkeletonClip("shine");
        shine.Timeline("Ribbon/Glow", BoneProperty.Alpha).Key(0, 0).Key(0.5f, 1).Key(1f, 0);
        _skeleton.AddClip(open);
        _skeleton.AddClip(shine);
    }

    [Fact]
    public void A_one_shot_clip_moves_its_bones_from_their_rest_pose_and_holds_its_last_pose()
    {
        _skeleton.SetAnimation(0, "open", false);
        Assert.Equal(new Vector3(0.2f, 1, 1), _ribbon.LocalScale);
        Assert.Equal(60f, _ribbon.LocalPosition.Y);

        Frames.Run(_scene, 0.25f);
        // Halfway through the 0.5 seconds the scale is halfway from 0.2 to 1, which is 0.6.
        Assert.Equal(0.6f, _ribbon.LocalScale.X, 0.02f);
        Frames.Run(_scene, 1f);

        Assert.Equal(new Vector3(1, 1, 1), _ribbon.LocalScale);
        Assert.Equal(100f, _ribbon.LocalPosition.Y);
        Assert.True(_skeleton.Current(0)!.IsComplete);
    }

    [Fact]
    public void A_clip_queued_on_an_empty_track_starts_after_its_delay_and_loops_beside_the_first()
    {
        _skeleton.SetAnimation(0, "open", false);
        _skeleton.AddAnimation(1, "shine", true, 2f);

        Frames.Run(_scene, 1.9f);
        Assert.False(_skeleton.Current(1)!.Started);
        // The waiting clip must not touch its bone yet: its first key would set alpha to 0, but
        // the rest value of 1 still shows.
        Assert.Equal(1f, _glow.Color.A);
        Frames.Run(_scene, 0.6f);
        Assert.True(_skeleton.Current(1)!.Started);
        // At 2.5 seconds the clip is 0.5 seconds in, at its alpha peak. One second later the loop
        // is at the same phase, so the same range applies again.
        Assert.InRange(_glow.Color.A, 0.6f, 1f);
        Frames.Run(_scene, 1f);
        Assert.InRange(_glow.Color.A, 0.6f, 1f);
        Assert.Equal("shine", _skeleton.Current(1)!.Name);
        Assert.False(_skeleton.Current(1)!.IsComplete);
    }

    [Fact]
    public void A_queued_clip_follows_the_one_before_on_its_track_and_clearing_restores_the_rest_pose()
    {
        _skeleton.SetAnimation(0, "open", false);
        // On an occupied track a delay of 0 means after the current clip, so the change falls at
        // 0.5 seconds, between the checks at 0.45 and 0.75.
        _skeleton.AddAnimation(0, "shine", false, 0);

        Frames.Run(_scene, 0.45f);
        Assert.Equal("open", _skeleton.Current(0)!.Name);
        Frames.Run(_scene, 0.3f);
        Assert.Equal("shine", _skeleton.Current(0)!.Name);

        _skeleton.ClearTracks();
        Assert.Null(_skeleton.Current(0));
        Assert.Equal(new Vector3(0, 100, 0), _ribbon.LocalPosition);
        Assert.Equal(Vector3.One, _ribbon.LocalScale);
        Assert.Throws<ArgumentException>(() => _skeleton.SetAnimation(0, "missing", false));
    }
}
