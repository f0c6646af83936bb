/*
 * Pins down the furniture slots: their order, names and pan positions, and how DrawReward turns a
 * draw value from 0 to 9 and an ownership test into a slot index, or -1 when nothing is left.
 * Owning converts piece names into that ownership test and Draw converts the result back into a
 * name, so the Draws table can be written in names alone. No screen or player data is involved.
 */
namespace Solitaire.Game.Tests.progress;

public class RoomSlotsTests
{
    /// <summary>
    /// IndexOf gives -1 for an unknown name. The assert stops a misspelt piece from silently
    /// counting as not owned.
    /// </summary>
    private static Func<int, bool> Owning(params string[] names)
    {
        var owned = names.Select(RoomSlots.IndexOf).ToHashSet();
        Assert.DoesNotContain(-1, owned);
        return owned.Contains;
    }

    /// <summary>
    /// The pattern captures the index and tests it in one step; a negative index reads as "none".
    /// </summary>
    private static string Draw(int r, params string[] owned) => RoomSlots.DrawReward(r, Owning(owned)) is var i and >= 0 ? RoomSlots.All[i].Name : "none";

    /// <summary>
    /// These are slots 7 to 11 in the pinned order. Once they are owned, draws 6 to 8 have to move
    /// on to other pieces.
    /// </summary>
    private static readonly string[] Group7To11 = ["largesofa", "sidetable", "sidetablegoods", "pergola", "walllights"];

    /// <summary>
    /// Each row is a draw value, the owned pieces and the expected grant. The rows for 9 go down
    /// from the last slot: curtains (19), pergolagoods (18), fireplacegoods (17), teapoygoods2
    /// (16). With curtains owned, slot 18 is next, but its pergola is missing, so the pergola is
    /// granted instead. Fireplacegoods gets no such swap and comes without a fireplace.
    /// </summary>
    public static TheoryData<int, string[], string> Draws => new()
    {
        { 0, [], "floor" },
        { 5, ["floor", "window"], "bookcase" },
        { 6, [], "largesofa" },
        { 8, Group7To11, "teapoy" },
        { 7, [.. Group7To11, "teapoy"], "teapoygoods1" },
        { 6, [.. Group7To11, "teapoygoods1", "fireplace", "floor"], "window" },
        { 9, [], "curtains" },
        { 9, ["curtains"], "pergola" },
        { 9, ["curtains", "pergola"], "pergolagoods" },
        { 9, ["curtains", "pergolagoods"], "fireplacegoods" },
        { 9, ["curtains", "pergolagoods", "fireplacegoods"], "teapoy" },
        { 9, ["curtains", "pergolagoods", "fireplacegoods", "teapoy"], "teapoygoods2" },
        // The last branch replaces only those two: these are granted without what they stand on.
        { 9, ["curtains", "pergolagoods", "fireplacegoods", "teapoygoods2", "photo", "painting", "fireplace", "walllights", "pergola", "sidetablegoods"], "teapoygoods1" },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_draw_picks_by_its_branch_with_the_pieces_that_wait_for_their_stand(int r, string[] owned, string granted) =>
        Assert.Equal(granted, Draw(r, owned));

    [Fact]
    public void Every_draw_grants_a_free_slot_until_the_room_is_full_then_none()
    {
        for (var r = 0; r <= 9; r++)
        {
            var owned = new HashSet<int>();
            for (var claim = 0; claim < RoomSlots.Count; claim++)
            {
                // Twenty claims run through the ten draw values twice, starting from a different
                // one in each pass, so branches are met at varying stages of a filling room.
                var slot = RoomSlots.DrawReward((r + claim) % 10, owned.Contains);
                Assert.InRange(slot, 0, RoomSlots.Count - 1);
                // Add returns false for a slot already in the set, so a piece granted twice fails
                // here.
                Assert.True(owned.Add(slot));
            }
            Assert.Equal(-1, RoomSlots.DrawReward(r, owned.Contains));
        }
    }

    [Fact]
    public void The_slots_keep_their_order_names_and_pans()
    {
        // DrawReward answers with positions in this list, so reordering it changes which piece a
        // draw grants.
        Assert.Equal(
            ["floor", "window", "bookcase", "Ceiling", "teapoy", "wallpaper", "smallsofa", "largesofa", "sidetable", "sidetablegoods",
             "pergola", "walllights", "teapoygoods1", "fireplace", "painting", "photo", "teapoygoods2", "fireplacegoods", "pergolagoods", "curtains"],
            RoomSlots.All.Select(s => s.Name));
        // The slot is named "Ceiling"; the lower-case spelling finds nothing and gives an empty
        // string.
        Assert.Equal(("Small Sofa", "小沙发", "大きなソファ", ""), (RoomSlots.GetFurnitureName("smallsofa", CurrentLanguage.English),
            RoomSlots.GetFurnitureName("smallsofa", CurrentLanguage.Chinese), RoomSlots.GetFurnitureName("largesofa", CurrentLanguage.Japanese),
            RoomSlots.GetFurnitureName("ceiling", CurrentLanguage.English)));
        Assert.Equal((-863, 0, -443), (RoomSlots.GetRoomPosX("bookcase"), RoomSlots.GetRoomPosX("sidetablegoods"), RoomSlots.GetRoomPosX("sofa")));
    }
}
