/*
 * Checks the pure helpers of SpiderDeals without a scene: the suit mode's server type, the texts
 * for numbers, dates and paths, and the reading of a reply. One shuffled two-suit deck is the good
 * content, and the refused replies are mostly that deck with a single thing wrong.
 */
namespace Solitaire.Game.Tests.games.spider;

public class SpiderDealsTests
{
    /// <summary>
    /// The fixed seed gives the same order on each run, so a failure can be repeated.
    /// </summary>
    private static readonly string TwoSuits = DealOrder.Format(DealOrder.Shuffle(SpiderDeck.Of(2), new Random(5)));

    /// <summary>
    /// Modes 1 and 2 are sent unchanged and 4 becomes 3; a mode of 0 falls back to type 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    [InlineData(0, 1)]
    public void FourSuitsAreAskedForAsTypeThree(int mode, int type)
    {
        Assert.Equal(type, SpiderDeals.ServerType(mode));
    }

    [Fact]
    public void DealNumbersAndDatesAreWrittenAsTheServerAndTheRecordExpect()
    {
        Assert.Equal("0000000042", SpiderDeals.PackedDealNumber(41));
        Assert.Equal("20210301", SpiderDeals.DailyDateText(new DateTime(2021, 3, 1)));
        Assert.Equal("Spider/Data/4/7", SpiderDeals.PackedDealPath(4, 7));

        Assert.True(SpiderDeals.TryReadReply($$"""{"name":"512.json","content":"{{TwoSuits}}"}""", 2, out var number, out var order, out _));
        Assert.Equal("512", number);
        Assert.Equal(TwoSuits, DealOrder.Format(order));
    }

    public static TheoryData<string> MalformedReplies()
    {
        var entries = TwoSuits.Split('_');
        // The first 103 entries alone are one card short. Adding a club, a rank of 14 or an
        // unreadable word restores the count of 104 but not the deck. The last reply is a full
        // deck, but of one suit where mode 2 is asked for.
        return new TheoryData<string>
        {
            "",
            "not json",
            "[1,2]",
            $$"""{"content":"{{TwoSuits}}"}""",
            $$"""{"name":null,"content":"{{TwoSuits}}"}""",
            """{"name":"1.json"}""",
            """{"name":"1.json","content":null}""",
            """{"name":"1.json","content":17}""",
            $$"""{"name":"1.json","content":"{{string.Join("_", entries[..103])}}"}""",
            $$"""{"name":"1.json","content":"{{string.Join("_", entries[..103].Append("1|Club"))}}"}""",
            $$"""{"name":"1.json","content":"{{string.Join("_", entries[..103].Append("14|Spade"))}}"}""",
            $$"""{"name":"1.json","content":"{{string.Join("_", entries[..103].Append("x"))}}"}""",
            $$"""{"name":"1.json","content":"{{DealOrder.Format(DealOrder.Fresh(SpiderDeck.Of(1)))}}"}""",
        };
    }

    [Theory]
    [MemberData(nameof(MalformedReplies))]
    public void AReplyThatIsNotTheDeckOfItsSuitModeIsRefused(string reply)
    {
        Assert.False(SpiderDeals.TryReadReply(reply, 2, out _, out var order, out var error));
        // A refusal still hands back an empty order, not null, together with an error text.
        Assert.Empty(order);
        Assert.NotEmpty(error);
    }
}
