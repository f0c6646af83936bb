/*
 * Checks the celebrations that play over a won table, from the class picked for a kind index to
 * the single win call at the end. Apart from the two catalogue tests, each test builds a
 * WonTableFixture and calls Start, which notes the cards before the animation takes them off their
 * piles. The test then moves time and the pointer through the driver, so nothing advances between
 * its calls. Results are read from the page: WinGameCalls counts the hand-offs, and the child
 * counts of its layers show whether anything was left behind.
 */
using System.Numerics;
using Solitaire.Engine;

namespace Solitaire.Game.Tests.celebrations;

public sealed class CelebrationTests
{
    /// <summary>
    /// The same index can mean different kinds by mode: 8 is the rotate-away in Solitaire and
    /// Freecell but the jump in Spider. Indexes with no kind of their own, here 9, -1 and 42, fall
    /// back to the mode's rotate class instead of failing.
    /// </summary>
    [Theory]
    [InlineData(CommonSetting.Mode.Solitaire, 0, typeof(SquareAnimation))]
    [InlineData(CommonSetting.Mode.Solitaire, 1, typeof(OlympicAnimation))]
    [InlineData(CommonSetting.Mode.Solitaire, 2, typeof(CardsRotateAnimation))]
    [InlineData(CommonSetting.Mode.Solitaire, 3, typeof(FourCircleAnimation))]
    [InlineData(CommonSetting.Mode.Solitaire, 4, typeof(CardsFallAnimation))]
    [InlineData(CommonSetting.Mode.Solitaire, 5, typeof(CardsJumpAnimation))]
    [InlineData(CommonSetting.Mode.Solitaire, 6, typeof(CardRotateAwayAnimation))]
    [InlineData(CommonSetting.Mode.Solitaire, 7, typeof(CardRotateBombAnimation))]
    [InlineData(CommonSetting.Mode.Solitaire, 8, typeof(CardRotateAwayAnimation))]
    [InlineData(CommonSetting.Mode.Solitaire, 9, typeof(CardsRotateAnimation))]
    [InlineData(CommonSetting.Mode.Solitaire, -1, typeof(CardsRotateAnimation))]
    [InlineData(CommonSetting.Mode.Freecell, 8, typeof(FCCardRotateAwayAnimation))]
    [InlineData(CommonSetting.Mode.Freecell, 5, typeof(FCCardJumpAnimation))]
    [InlineData(CommonSetting.Mode.Freecell, 42, typeof(FCCardsRotateAnimation))]
    [InlineData(CommonSetting.Mode.Spider, 8, typeof(SPCardJumpAnimation))]
    [InlineData(CommonSetting.Mode.Spider, 6, typeof(SPCardRotateAwayAnimation))]
    [InlineData(CommonSetting.Mode.Spider, 7, typeof(SPCardRotateBombAnimation))]
    [InlineData(CommonSetting.Mode.Spider, 0, typeof(SPSquareAnimation))]
    public void Catalogue_picks_the_page_class_of_each_kind_index(CommonSetting.Mode mode, int index, Type expected)
    {
        _ = new Scene(new Vector2(720, 1280));
        var host = new GameObject("UIParent");

        var kind = CelebrationCatalogue.Add(host, mode, index);

        Assert.Equal(expected, kind.GetType());
    }

    /// <summary>
    /// The range check is inclusive at both ends, and the set proves that all four values do come
    /// up. In Solitaire, 6 and 8 both lead to the rotate-away class, so four indexes give three
    /// kinds.
    /// </summary>
    [Fact]
    public void A_win_only_draws_jump_rotate_away_and_bomb()
    {
        var seen = new HashSet<int>();
        // With an even draw, the chance of missing one of four values in 2000 tries is practically
        // nil, so the test does not depend on luck.
        for (var i = 0; i < 2000; i++)
        {
            var index = CelebrationCatalogue.DrawKindIndex();
            Assert.InRange(index, 5, 8);
            seen.Add(index);
        }
        Assert.Equal([5, 6, 7, 8], seen.Order());
    }

    [Fact]
    public void Bomb_ends_once_when_card_51_bursts_and_takes_every_card_with_it()
    {
        using var t = new WonTableFixture();
        var bomb = (CardRotateBombAnimation)t.Start(7);
        Assert.Equal(52, bomb.InitCards!.Count);
        // Starting a celebration moves the cards from the foundations into InitCards, so the piles
        // must be empty as soon as Start returns.
        Assert.All(t.Page.CollectionCardsTotalList!, f => Assert.Empty(f));

        Assert.True(t.Driver.RunUntil(() => t.Page.WinGameCalls > 0, 7));
        // RunUntil stops at the first win call, so this ties the end to the burst of the last
        // card, index 51.
        Assert.True(bomb.InitCards[51].IsDestroyed);
        // A press after the end, followed by three more seconds, must not hand the win over a
        // second time.
        t.Driver.PointerDown(Vector2.Zero);
        t.Driver.Advance(3);

        Assert.Equal(1, t.Page.WinGameCalls);
        // The component may be gone by itself or together with its object. The destroyed check
        // comes first, so the object is only asked when the component still lives.
        Assert.True(bomb.IsDestroyed || bomb.GameObject.GetComponent<CardRotateBombAnimation>() == null);
        Assert.All(t.AllCards, c => Assert.True(c.IsDestroyed));
        Assert.Equal(0, t.Page.AnimationTransform.ChildCount);
        Assert.Equal(0, t.Page.ParticleLayer.ChildCount);
    }

    /// <summary>
    /// The press is still down when the frame is stepped, and that one frame must be enough to end
    /// the celebration, hand over the win and empty the animation layer.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(6)]
    public void A_held_press_ends_the_celebration_at_once_and_its_own_end_later_does_nothing(int kind)
    {
        using var t = new WonTableFixture();
        var celebration = t.Start(kind);
        t.Driver.Advance(0.5f);
        Assert.Equal(0, t.Page.WinGameCalls);

        t.Driver.PointerDown(new Vector2(0, -300));
        t.Driver.Step();

        Assert.True(celebration.gameover);
        Assert.True(celebration.effectEnd);
        Assert.Equal(1, t.Page.WinGameCalls);
        Assert.Equal(0, t.Page.AnimationTransform.ChildCount);
        t.Driver.PointerUp();
        // Thirteen seconds go well past the natural end, for instance 5.6 s for kind 4 in
        // Solitaire, so a leftover timer would show up as a second win call.
        t.Driver.Advance(13);
        Assert.Equal(1, t.Page.WinGameCalls);
        Assert.Null(t.Page.GameObject.GetComponent<GameOverAnimation>());
        Assert.Equal(Vector3.One, t.Page.AnimationTransform.LocalScale);
    }

    /// <summary>
    /// Spider plays with 104 cards: 52 are shown in InitCards and 52 are held in InitCards2. The
    /// end has to destroy both lists, which is why the check runs over AllCards, filled before the
    /// single collected list was emptied.
    /// </summary>
    [Fact]
    public void Spider_hand_off_destroys_the_hidden_cards_too()
    {
        using var t = new WonTableFixture(CommonSetting.Mode.Spider);
        var jump = t.Start(5);
        Assert.Equal(52, jump.InitCards!.Count);
        Assert.Equal(52, jump.InitCards2!.Count);
        Assert.Empty(t.Page.CollectionCardsList_1!);

        t.Driver.Advance(0.3f);
        t.Driver.PointerDown(Vector2.Zero);
        t.Driver.Step(2);

        Assert.Equal(1, t.Page.WinGameCalls);
        Assert.Equal(104, t.AllCards.Count);
        Assert.All(t.AllCards, c => Assert.True(c.IsDestroyed));
    }

    /// <summary>
    /// Unlike the kinds above, the globe does not react to a press: after two frames with the
    /// pointer down there is no win call and its layer still holds objects.
    /// </summary>
    [Fact]
    public void Card_globe_runs_to_its_own_end_through_a_held_press()
    {
        using var t = new WonTableFixture();
        var globe = t.Start(WonTablePreview.GlobeKind);
        t.Driver.Advance(0.5f);

        t.Driver.PointerDown(Vector2.Zero);
        t.Driver.Step(2);
        Assert.Equal(0, t.Page.WinGameCalls);
        Assert.False(globe.effectEnd);
        Assert.True(t.Page.GlobeRotateEffectTran.ChildCount > 0);

        t.Driver.PointerUp();
        Assert.True(t.Driver.RunUntil(() => t.Page.WinGameCalls > 0, 10));
        // Two more frames show that the win call is not repeated and that the globe's layer is
        // cleared.
        t.Driver.Step(2);
        Assert.Equal(1, t.Page.WinGameCalls);
        Assert.Equal(0, t.Page.GlobeRotateEffectTran.ChildCount);
        Assert.All(t.AllCards, c => Assert.True(c.IsDestroyed));
    }

    [Theory]
    [InlineData(CommonSetting.Mode.Solitaire, 5.6)]
    [InlineData(CommonSetting.Mode.Freecell, 5.6)]
    [InlineData(CommonSetting.Mode.Spider, 8.2)]
    public void Falling_cards_end_when_their_running_time_is_out(CommonSetting.Mode mode, double end)
    {
        // Spider scatters its 52 hidden cards after the shown ones, so its pulse timer and running time are twice as long.
        using var t = new WonTableFixture(mode);
        // The fixture has already run a frame, so the running time is measured from here and not
        // from zero.
        var start = Time.RealtimeSinceStartup;
        t.Start(4);

        Assert.True(t.Driver.RunUntil(() => t.Page.WinGameCalls > 0, 12));
        // The lower bound catches an early end as well; the extra 0.1 s allows for the end falling
        // between frames.
        Assert.InRange(Time.RealtimeSinceStartup - start, end, end + 0.1);
    }

    [Fact]
    public void Card_globe_ends_when_card_0_lands_even_where_the_side_bound_is_never_passed()
    {
        using var t = new WonTableFixture();
        var globe = t.Start(WonTablePreview.GlobeKind);
        // A visible area wider than twice its height: card 0's flight (to twice the top edge) stays inside the bound.
        SelfAdaptionSize.Instance.VelrightUpPos = new Vector2(2000, 640);
        // The top edge is 640, so card 0 flies to 1280, which stays short of the side at 2000.
        // Only the landing can end the celebration here.
        SelfAdaptionSize.Instance.VelleftDownPos = new Vector2(-2000, -640);

        Assert.True(t.Driver.RunUntil(() => t.Page.WinGameCalls > 0, 8));
        // The clock is read without a start value, so the range holds only while the clock starts
        // near zero for this fixture.
        Assert.InRange(Time.RealtimeSinceStartup, 4.5, 5.5);
        t.Driver.Step();
        Assert.Null(t.Page.GameObject.GetComponent<CardGlobeMoveAnimation>());
        Assert.True(globe.effectEnd);
    }

    [Fact]
    public void Olympic_rings_place_each_card_on_its_ring_and_swell_with_the_layer()
    {
        using var t = new WonTableFixture();
        var rings = (OlympicAnimation)t.Start(1);
        // Cards 0 to 29 fill three upper rings of ten, 36 degrees apart; cards 30 to 51 fill two
        // lower rings of eleven, 360/11 degrees apart. Card 29 is the tenth on its ring, so it
        // stands at 9 × 36 = 324 degrees; card 35 is the sixth on its ring, at 5 × 32.727 =
        // 163.636. The radius is 100.
        var cards = rings.InitCards!;

        // At 4.4 s the cards rest on their rings and the layer has not begun to swell, so
        // positions can be compared unscaled.
        t.Driver.Advance(4.4f);

        (int Card, Vector2 At, float Angle)[] expected =
        [
            (0, new(-102, 80), 0),
            (5, new(-302, 80), 180),
            (10, new(100, 80), 0),
            (29, new(202 + 100 * MathF.Cos(324 * MathF.PI / 180), 80 + 100 * MathF.Sin(324 * MathF.PI / 180)), 324),
            (30, new(4, -71), 0),
            (35, new(-96 + 100 * MathF.Cos(163.63636f * MathF.PI / 180), -71 + 100 * MathF.Sin(163.63636f * MathF.PI / 180)), 163.63636f),
            (51, new(96 + 100 * MathF.Cos(327.27272f * MathF.PI / 180), -71 + 100 * MathF.Sin(327.27272f * MathF.PI / 180)), 327.27272f),
        ];
        foreach (var (k, at, angle) in expected)
        {
            var tr = cards[k].Transform;
            Assert.Equal(at.X, tr.Position.X, 0.5f);
            Assert.Equal(at.Y, tr.Position.Y, 0.5f);
            Assert.Equal(0.5f, tr.LocalScale.X, 0.01f);
            // Brings the difference into -180 to 180 before comparing, as the same turn can be
            // read in two ways. A reading of -36 against 324 gives -360, which comes out as 0.
            Assert.Equal(0, ((tr.LocalEulerAngles.Z - angle) % 360 + 360 + 180) % 360 - 180, 0.5f);
        }

        t.Driver.Advance(0.62f);
        Assert.Equal(1.5f, t.Page.AnimationTransform.LocalScale.X, 0.01f);
        // The cards hang under the layer and grow with it about the middle: card 10 moves from x =
        // 100 to 150.
        Assert.Equal(100 * 1.5f, cards[10].Transform.Position.X, 0.5f);
        Assert.Equal(0, t.Page.WinGameCalls);

        Assert.True(t.Driver.RunUntil(() => t.Page.WinGameCalls > 0, 2));
        Assert.InRange(Time.RealtimeSinceStartup, 6, 6.2);
        // The swell must be undone at the end, or whatever uses the layer next would be drawn
        // enlarged.
        Assert.Equal(Vector3.One, t.Page.AnimationTransform.LocalScale);
    }
}
