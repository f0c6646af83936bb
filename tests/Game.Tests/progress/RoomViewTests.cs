/*
 * Plays the room tab through its reward boxes: one opens at every fifth level, shows a card, and
 * grants a piece of furniture once. ShowRoom sets the level and brings the tab up; tests then fix
 * Room.DrawValue, tap or call OpenBox, and advance simulated time past the reveal before reading
 * PlayerData. Other tests cover the pop-up that leads from a game to the room, and whether the
 * room asks for frames while hidden. The waits matter, because a piece is granted only after its
 * animations have run.
 */
using Solitaire.Engine;
using Solitaire.Game.Tests.core;
using Solitaire.Game.Tests.screens;

namespace Solitaire.Game.Tests.progress;

[Collection(GlobalStateCollection.Name)]
public class RoomViewTests
{
    private static RoomView Room => RoomView.Instance!;

    /// <summary>
    /// Can be called again within a test to raise the level: the tab and message calls after it
    /// make the room show the new state.
    /// </summary>
    private static void ShowRoom(ScreenSandbox s, int level)
    {
        PlayerData.Instance.Level = level;
        PlayerData.Instance.RoomTutorial = true;
        SliderControl.Instance!.OnButtonClick(4);
        ScreenSandbox.Send(Config.UITag.Room, 3);
        s.Driver.Advance(0.5f);
    }

    [Fact]
    public void A_box_is_locked_below_its_level_and_opens_at_it_claim_grants_once_and_the_first_claim_opens_the_tutorial()
    {
        using var s = new ScreenSandbox();
        ShowRoom(s, 4);
        var box = Room.rewardBox;
        Assert.False(box.Interactable);
        // Child 5 of the box carries the level at which the next box opens.
        Assert.Equal("5", box.Transform.GetChild(5).GameObject.GetComponent<Text>()!.Value);

        ShowRoom(s, 5);
        Assert.True(box.Interactable);
        // Fixes the draw, so that an empty room yields the floor on every run.
        Room.DrawValue = () => 3;
        s.Driver.Tap(box.GameObject);
        s.Driver.Advance(1.8f);
        Assert.True(Room.claimButton.ActiveInHierarchy);
        Assert.Equal("Floor", Room.rewardCards[1].GetChild(2).GameObject.GetComponent<Text>()!.Value);
        s.Driver.Tap(Room.claimButton);
        s.Driver.Advance(1f);

        var player = PlayerData.Instance;
        Assert.Equal(["floor"], player.Furniture.Keys);
        // Despite its name, GotRewardLevel holds the level of the next box to open: 5 at the
        // start, 10 once the box of level 5 is claimed.
        Assert.Equal(10, player.GotRewardLevel);
        Assert.False(Room.rewardPanel.ActiveSelf);
        Assert.True(player.FurnitureTutorial);
        Assert.True(Room.tutorPanel.GameObject.ActiveSelf);
        Assert.False(box.Interactable);
        // Runs on for a while to catch a second grant arriving late from the same claim.
        s.Driver.Advance(2f);
        Assert.Single(player.Furniture);
        Assert.Equal(10, player.GotRewardLevel);
        // Save writes the furniture as name and value joined by an underscore, so floor with value
        // 0 becomes "floor_0".
        player.Save();
        Assert.Equal("floor_0", player.FurnitureInfo);
    }

    /// <summary>
    /// At level 5 only one box is due, so the last tap does nothing and the next box waits at 10.
    /// At level 10 the boxes of 5 and 10 are both due, so that tap opens the second one and the
    /// next waits at 15. The waits of 0 and 0.3 s place the early taps at different moments of the
    /// reveal.
    /// </summary>
    [Theory]
    [InlineData(5, 0f, 1, 10)]
    [InlineData(5, 0.3f, 1, 10)]
    [InlineData(10, 0f, 2, 15)]
    public void Taps_on_the_box_while_its_piece_is_revealed_open_nothing_and_a_second_box_opens_after_it(int level, float wait,
        int pieces, int nextBox)
    {
        using var s = new ScreenSandbox();
        ShowRoom(s, level);
        var player = PlayerData.Instance;
        // Marks the furniture tutorial as done; otherwise the first claim would open its panel.
        player.FurnitureTutorial = true;
        var box = Room.rewardBox;
        Room.DrawValue = () => 3;
        s.Driver.Tap(box.GameObject);
        Assert.True(s.Driver.RunUntil(() => Room.claimButton.ActiveInHierarchy, 3));
        // The player reads the card a moment, claims it, and taps the box again before the piece stands.
        s.Driver.Advance(1.2f);
        s.Driver.Tap(Room.claimButton);
        s.Driver.Advance(wait);
        // Both taps fall while the claimed piece is still on its way. Neither may open a box, not
        // even at level 10 where another one is due.
        s.Driver.Tap(box.GameObject);
        s.Driver.Tap(box.GameObject);
        s.Driver.Advance(4f);
        Assert.Single(player.Furniture);
        Assert.False(Room.rewardPanel.ActiveSelf);

        // The piece stands in the room: the box answers again while one is left to open.
        s.Driver.Tap(box.GameObject);
        // The claim button is not tapped this time, yet the second piece is counted below: a card
        // left alone claims itself within this wait.
        s.Driver.Advance(5f);
        Assert.Equal(pieces, player.Furniture.Count);
        Assert.Equal(nextBox, player.GotRewardLevel);
        Assert.Equal(nextBox.ToString(System.Globalization.CultureInfo.InvariantCulture), box.Transform.GetChild(5).GameObject.GetComponent<Text>()!.Value);
        Assert.False(box.Interactable);
    }

    [Fact]
    public void Twenty_boxes_furnish_the_room_to_level_100_then_the_box_hides_and_a_card_with_nothing_left_grants_nothing()
    {
        using var s = new ScreenSandbox();
        ShowRoom(s, 100);
        var player = PlayerData.Instance;
        player.FurnitureTutorial = true;
        var draws = 0;
        // Cycles through the ten draw values, so that the boxes go through the different branches
        // of the draw.
        Room.DrawValue = () => draws++ % 10;
        for (var claim = 1; claim <= RoomSlots.Count; claim++)
        {
            Assert.True(Room.rewardBox.Interactable, "box " + claim);
            // Read before the claim, so box 1 stands at level 5 and box 20 at level 100.
            Assert.Equal(claim * 5, player.GotRewardLevel);
            // Opens the box without a tap and lets the card claim itself; 4.5 s covers the whole
            // reveal.
            Room.OpenBox(3);
            s.Driver.Advance(4.5f);
            Assert.Equal(claim, player.Furniture.Count);
        }
        // The twentieth claim moves the next box to 105, above the player's level, and with no
        // slot left the box is hidden altogether.
        Assert.Equal(105, player.GotRewardLevel);
        Assert.False(Room.rewardBox.GameObject.ActiveSelf);
        Assert.True(Room.completePanel.ActiveSelf);
        Assert.All(Room.furnitureList, name => Assert.Equal(0, player.Furniture[name]));

        // The box is hidden now, so the message takes its place. The draw finds no free slot,
        // which leaves rewardIndex at -1, and the panel must close without a grant.
        ScreenSandbox.Send(Config.UITag.Room, 4);
        s.Driver.Advance(0.5f);
        Assert.Equal(-1, Room.rewardIndex);
        s.Driver.Advance(3f);
        Assert.False(Room.rewardPanel.ActiveSelf);
        Assert.Equal(105, player.GotRewardLevel);
        Assert.Equal(RoomSlots.Count, player.Furniture.Count);
    }

    [Fact]
    public void A_furnished_room_with_a_box_ready_moves_only_while_its_tab_shows()
    {
        using var s = new ScreenSandbox();
        var player = PlayerData.Instance;
        foreach (var name in new[] { "curtains", "fireplace", "pergolagoods" })
        {
            player.Furniture[name] = 0;
        }
        ShowRoom(s, 12);
        s.Driver.Advance(1f);
        // Zero seconds until the next work means the scene wants a frame at once: something in the
        // room is moving.
        Assert.Equal(0, s.Scene.RealSecondsUntilWork);

        SliderControl.Instance!.OnButtonClick(2);
        s.Driver.Advance(2f);
        // Other screens may wake it now and then (a clock's next second); the room asks for no frame of its own.
        Assert.True(s.Scene.RealSecondsUntilWork > 0.1, $"{s.Scene.RealSecondsUntilWork} s to the next work");
    }

    [Fact]
    public void The_room_variant_claimed_from_a_game_leaves_the_table_for_the_room_tab_and_its_first_visit_starts_the_tour()
    {
        using var s = new ScreenSandbox();
        var player = PlayerData.Instance;
        s.OpenKlondike();
        player.Level = 5;
        // The level was written directly, so a gain of 0 experience is enough to make the game
        // check for the unlock pop-up. RoomTutorial is still unset, which selects the room
        // variant.
        GameHelper.AddExp(0);
        s.Driver.Advance(0.5f);
        var popup = s.Scene.Root.GameObject.GetComponentInChildren<UnLockRoomView>()!;
        Assert.True(popup.IsOpen);
        Assert.True(popup.roomButton.ActiveSelf);
        Assert.False(popup.boxButtonClaim.ActiveSelf);

        s.Driver.Tap(popup.roomButton);
        s.Driver.Advance(1f);
        Assert.False(popup.IsOpen);
        Assert.False(s.Parts.Bar.GameObject.ActiveInHierarchy);
        Assert.Equal(4, SliderControl.Instance!.valueNum);
        Assert.True(player.RoomTutorial);
        // The third argument is a tolerance. One second in, the room is still away from its home
        // position; three seconds later the tour has brought it there.
        Assert.NotEqual(RoomSlots.HomeX, Room.roomContect.LocalPosition.X, 1f);
        s.Driver.Advance(3f);
        Assert.Equal(RoomSlots.HomeX, Room.roomContect.LocalPosition.X, 1f);
    }

    /// <summary>
    /// Going from 8 to 12 passes level 10, so the box is announced. Going from 11 to 14 passes no
    /// multiple of five and stays silent, although the box of level 5 is still waiting.
    /// </summary>
    [Theory]
    [InlineData(8, 12, 5, true)]
    [InlineData(11, 14, 5, false)]
    public void A_gain_that_crosses_a_fifth_level_with_a_box_ready_announces_it(int from, int to, int gotRewardLevel, bool announced)
    {
        using var s = new ScreenSandbox();
        var player = PlayerData.Instance;
        player.RoomTutorial = true;
        player.Level = from;
        player.GotRewardLevel = gotRewardLevel;
        var popup = s.Scene.Root.GameObject.GetComponentInChildren<UnLockRoomView>()!;
        var exp = 0;
        for (var level = from; level < to; level++)
        {
            // Adds up the cost of each level climbed: for 8 to 12 that is the cost of levels 8, 9,
            // 10 and 11.
            exp += GameHelper.GetLevelUpExp(level);
        }
        // Experience the player already holds counts toward the first of those levels, so it is
        // taken off to land exactly on the target level.
        GameHelper.AddExp(exp - player.Exps);
        s.Driver.Advance(0.5f);
        Assert.Equal(to, player.Level);
        Assert.Equal(announced, popup.IsOpen);
        if (announced)
        {
            Assert.True(popup.boxButtonClaim.ActiveSelf);
            Assert.False(popup.roomButton.ActiveSelf);
            s.Driver.Tap(popup.boxButtonClaim);
            s.Driver.Advance(1f);
            Assert.False(popup.IsOpen);
            Assert.Equal(4, SliderControl.Instance!.valueNum);
        }
    }
}
