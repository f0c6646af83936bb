/*
 * Drives playing cards through the headless engine and checks their look, flights, flips, pointer
 * handling and effects. The fixture supplies the cards, the pile containers and the driver, and is
 * built and disposed for each test. A test starts an action, moves time on with Step or Advance,
 * and then reads the card, often once midway and once after the end. The waits are therefore tied
 * to the durations inside the card, and changing one of those means changing the waits here.
 */
using System.Numerics;
using Solitaire.Engine;
using Solitaire.Engine.Headless;

namespace Solitaire.Game.Tests.core;

public sealed class PokerCardTests : IDisposable
{
    private readonly CardTableFixture _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Initialize_names_colours_and_draws_the_card_face_down_on_the_stock()
    {
        var card = _t.NewCard(Suit.Heart, 12);
        Assert.Equal("Heart12", card.GameObject.Name);
        Assert.Equal("Red", card.CardColor);
        Assert.True(card.IsBack);
        Assert.Equal(-2, card.CardColumn);
        // The face sprite is already chosen while its object is still hidden; its name joins the
        // deck, the first letter of the suit and the number.
        Assert.Equal("classic1_h12", card.CardBgSprite!.Sprite!.Name);
        Assert.False(card.CardBgTransform!.GameObject.ActiveSelf);
        Assert.True(card.CardBackSprite!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Piles 0 to 6 are the tableau, so 6 and 0 test its two ends and 7 and -1 the values just
    /// outside. Pile 3 face down shows that the right pile alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(6, false, true)]
    [InlineData(0, false, true)]
    [InlineData(7, false, false)]
    [InlineData(-1, false, false)]
    [InlineData(-2, false, false)]
    [InlineData(3, true, false)]
    public void The_shadow_shows_only_for_face_up_cards_on_tableau_piles(int pile, bool faceDown, bool shown)
    {
        var card = _t.NewCard(Suit.Spade, 5);
        card.IsBack = faceDown;
        card.CardColumn = pile;
        // No time is advanced before this check, so the shadow must follow the two settings at
        // once.
        Assert.Equal(shown, card.CardShadowTransform!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Klondike_deal_flies_for_0_2_s_returns_the_0_03_stagger_and_turns_up_as_it_lands()
    {
        var card = _t.NewCard(Suit.Club, 1);
        card.CardColumn = 3;
        var target = new Vector3(100, 200, 0);
        // The return value is the delay before the next card is dealt, not the length of this
        // card's flight.
        var stagger = card.DealCard(target, 0f, true, 7, null);
        Assert.Equal(0.03f, stagger, 3);
        // The state changes as soon as the deal is ordered, while the visible sides swap only
        // later, as the last two checks show.
        Assert.False(card.IsBack);
        _t.Driver.Advance(0.1f);
        // After 0.1 s of a 0.2 s flight to x = 100 the card is about halfway; the wide range
        // leaves room for whole frames.
        Assert.InRange(card.Transform.LocalPosition.X, 30, 70);
        _t.Driver.Advance(0.12f);
        // 0.1 + 0.12 = 0.22 s, just past the flight, so position, depth and parent must all have
        // settled.
        Assert.Equal(target, card.CurentPosition);
        Assert.Equal(7, card.CurrentDepth);
        Assert.Same(_t.ContainerFor(3), card.Transform.Parent);
        _t.Driver.Advance(0.25f);
        // The flip works on the X scale, which must be back at 1 or the card would stay squeezed.
        Assert.Equal(1f, card.Content!.LocalScale.X, 3);
        Assert.True(card.CardBgTransform!.GameObject.ActiveSelf);
        Assert.False(card.CardBackSprite!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_flip_while_one_runs_changes_nothing()
    {
        var card = _t.NewCard(Suit.Club, 2);
        card.BackToOpen(0.1f, 0);
        _t.Driver.Step(2);
        // Two frames into the 0.1 s flip, this call must neither restart it nor leave the flag or
        // the scale halfway.
        card.BackToOpen(0.1f, 0);
        _t.Driver.Advance(0.3f);
        Assert.False(card.backtoopen);
        Assert.Equal(1f, card.Content!.LocalScale.X, 3);
    }

    [Fact]
    public void Shake_twice_shakes_once_and_ends_where_it_began()
    {
        var card = _t.NewCard(Suit.Club, 3, 0, new Vector3(40, 50, 0));
        card.Shake();
        _t.Driver.Step(1);
        // By now the card may be off its place. A second shake that took the current position as
        // its resting place would end away from x = 40.
        card.Shake();
        _t.Driver.Advance(0.12f);
        Assert.True(card.shakeornot);
        Assert.NotEqual(40f, card.Transform.LocalPosition.X);
        _t.Driver.Advance(0.15f);
        Assert.False(card.shakeornot);
        Assert.Equal(new Vector3(40, 50, 0), card.Transform.LocalPosition);
    }

    [Fact]
    public void A_second_move_completes_the_first_with_its_reparenting_then_starts_from_there()
    {
        var card = _t.NewCard(Suit.Diamond, 9);
        card.CardColumn = 4;
        card.MoveTo(new Vector3(10, 10, 0), 3, 0.5f, 0, true, -1);
        _t.Driver.Step(2);
        // Starting a second move finishes the first at once, before this call returns. The depth
        // -1000 leaves the depth alone, so it is still 3 after landing.
        card.MoveTo(new Vector3(300, 10, 0), -1000, 0.2f, 0, true, -1);
        // The pile changes only after the second call, so the finished first move has used
        // container 4, and the second looks its container up on landing and gets 8.
        card.CardColumn = 8;
        Assert.Equal(new Vector3(10, 10, 0), card.Transform.LocalPosition);
        Assert.Same(_t.ContainerFor(4), card.Transform.Parent);
        Assert.Equal(3, card.CurrentDepth);
        _t.Driver.Advance(0.3f);
        Assert.Equal(new Vector3(300, 10, 0), card.CurentPosition);
        Assert.Same(_t.ContainerFor(8), card.Transform.Parent);
        Assert.Equal(3, card.CurrentDepth);
        // The collider must be on again after the move, or the card could no longer be pressed.
        Assert.True(card.CardBgBoxCollider2D!.IsEnable);
    }

    [Fact]
    public void Press_drag_and_release_through_the_raycast_reach_the_page()
    {
        var a = _t.NewCard(Suit.Spade, 13, 2, new Vector3(0, 100, 0));
        var b = _t.NewCard(Suit.Heart, 12, 2, new Vector3(0, 70, 0));
        foreach (var c in new[] { a, b })
        {
            c.IsBack = false;
            c.IsInGamePool = true;
        }
        a.CardColumn = 2;
        a.CardIndex = 0;
        var events = new List<string>();
        // This handler plays the page's part: it fills the selected list, and the drag then moves
        // the cards in that list, not just the pressed one.
        a.OnCardSelectedAction = c =>
        {
            events.Add("pressed " + c.GameObject.Name);
            _t.SelectedCardsList.Clear();
            _t.SelectedCardsList.AddRange([a, b]);
        };
        a.OnCardReleaseAction = c => events.Add("released " + c.GameObject.Name + (c.DragOrNot ? " after drag" : ""));

        // This is 50 above the king's centre and 80 above the queen's, on the strip of the king
        // that the queen leaves free.
        var grab = new Vector2(0, 100 + 50);
        _t.Driver.PointerDown(grab);
        Assert.Equal(2, _t.SelectedCardColumn);
        Assert.Equal(0, _t.SelectedCardIndex);
        Assert.Same(a.Transform, _t.SelectedCardTransform);
        // The pointer travels in five steps to 100 right and 50 down, which turns the press into a
        // drag.
        for (var i = 1; i <= 5; i++)
        {
            _t.Driver.PointerMove(grab + new Vector2(20 * i, -10 * i));
        }
        _t.Driver.PointerUp();

        Assert.Equal(["pressed Spade13", "released Spade13 after drag"], events);
        Assert.True(a.CurentPosition.X > 60, $"the pressed card follows the pointer ({a.CurentPosition.X})");
        // Both cards must have moved by the same offset, so the stack keeps its spacing.
        Assert.Equal(a.CurentPosition - new Vector3(0, 100, 0), b.CurentPosition - new Vector3(0, 70, 0));
    }

    [Theory]
    [InlineData(0.25f, 1)]
    [InlineData(0.35f, 0)]
    public void Two_taps_make_a_double_tap_only_within_0_3_s(float gap, int expected)
    {
        var card = _t.NewCard(Suit.Diamond, 1, 7, new Vector3(0, 0, 0));
        card.IsBack = false;
        var doubles = 0;
        card.OnCardDoubleClickAction = _ => doubles++;
        var at = HeadlessDriver.CenterOf(card.CardBgTransform!.GameObject);
        _t.Driver.Tap(at);
        // The wait is shortened by 1/45 s, to about 0.228 s and 0.328 s, which still lie on either
        // side of the 0.3 s limit.
        _t.Driver.Advance(gap - 1f / 45);
        _t.Driver.Tap(at);
        Assert.Equal(expected, doubles);
        _t.Driver.Advance(0.1f);
        _t.Driver.Tap(at);
        // The third tap comes 0.1 s after the second and still adds nothing: neither a finished
        // pair nor a late second tap counts as the first tap of a new pair.
        Assert.Equal(expected, doubles);
    }

    [Fact]
    public void A_tap_on_the_back_reaches_the_page()
    {
        var card = _t.NewCard(Suit.Club, 4, -2, new Vector3(0, 0, 0));
        PokerCard? tapped = null;
        card.OnCardBackPressAction = c => tapped = c;
        _t.Driver.Tap(Vector2.Zero);
        Assert.Same(card, tapped);
    }

    [Fact]
    public void The_bounce_trail_is_cleared_three_copies_a_step_with_one_empty_pass()
    {
        var card = _t.NewCard(Suit.Heart, 1, 7);
        for (var i = 0; i < 7; i++)
        {
            card.copyObjs.Add(new GameObject("copy" + i, _t.AnimationTransform));
        }
        // The routine empties the card's own list, so the test keeps a copy to look at the objects
        // afterwards.
        var copies = card.copyObjs.ToList();
        card.StartRoutine(card.DestoryCopoyObj());
        _t.Driver.Step(1);
        // Starting the routine already clears three copies and the first step three more. The
        // second step takes the seventh, the third finds nothing left, and the fourth reports the
        // end.
        Assert.Equal(6, copies.Count(c => c.IsDestroyed));
        _t.Driver.Step(1);
        Assert.All(copies, c => Assert.True(c.IsDestroyed));
        _t.Driver.Step(1);
        Assert.False(card.isEffectOver);
        _t.Driver.Step(1);
        Assert.True(card.isEffectOver);
        Assert.Empty(card.copyObjs);
    }

    [Fact]
    public void A_bounce_leaves_a_trail_and_ends_when_the_card_leaves_the_screen()
    {
        var card = _t.NewCard(Suit.Spade, 1, 7, new Vector3(0, 300, 0));
        card.IsBack = false;
        SelfAdaptionSize.Instance.GetLeftDown();
        SelfAdaptionSize.Instance.GetRightUp();
        card.CardJumpAnim(60, 600, new Vector3(100, -500, 0));
        // The 20 s limit makes a bounce that never ends fail the test instead of hanging it.
        Assert.True(_t.Driver.RunUntil(() => card.isEffectOver, 20));
        Assert.True(card.jumpLevel >= 1);
        Assert.True(card.Transform.LocalPosition.X > 360 + 80);
        Assert.Empty(card.copyObjs);
    }

    [Fact]
    public void A_hint_ghost_glides_from_0_3_s_and_is_gone_after_1_s()
    {
        var card = _t.NewCard(Suit.Heart, 5, 2, new Vector3(0, 0, 0));
        card.IsBack = false;
        var ghostObject = GameObject.Instantiate(card.GameObject, _t.AnimationTransform);
        var ghost = ghostObject.GetComponent<PokerCard>()!;
        ghost.HintInit(_t.AnimationTransform, Vector3.Zero, Vector3.One, true, false);
        ghost.HintShow(new Vector3(200, 0, 0), 0.5f, 0);
        // At 0.28 s the ghost still waits. With a 0.3 s delay and a 0.5 s glide it arrives at 0.8
        // s, is seen there at 0.88 s, and is gone by 1.08 s.
        _t.Driver.Advance(0.28f);
        Assert.Equal(0f, ghost.Transform.LocalPosition.X, 1);
        _t.Driver.Advance(0.6f);
        Assert.Equal(200f, ghost.Transform.LocalPosition.X, 1);
        Assert.False(ghostObject.IsDestroyed);
        _t.Driver.Advance(0.2f);
        Assert.True(ghostObject.IsDestroyed);
        Assert.False(card.GameObject.IsDestroyed);
    }
}
