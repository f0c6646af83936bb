namespace Solitaire.Engine.Tests;

public sealed class MipRangeTests
{
    [Theory]
    // A draw's level of detail gives the levels it reads; the finest is clamped to what the picture may leave out.
    [InlineData(-1.0f, 8, 0, false)] // magnified: the full-size level alone
    [InlineData(0.0f, 8, 0, false)] // drawn at its size
    [InlineData(0.05f, 8, 0, false)] // a touch smaller: within the tolerance
    [InlineData(0.5f, 8, 0, true)] // a backdrop at 0.7: full size and below
    [InlineData(0.95f, 8, 1, true)] // within the tolerance of level 1
    [InlineData(1.47f, 8, 1, true)] // a card at a third of its size
    [InlineData(3.7f, 8, 3, true)]
    [InlineData(3.7f, 1, 1, true)] // never more than the deepest allowed
    public void ADrawReadsTheLevelsAroundItsDetail(float lod, int deepest, int first, bool smaller) =>
        Assert.Equal(new MipRange(first, smaller), MipRange.For(lod, deepest));

    [Theory]
    // Whether a texture holding a range draws a later draw as the whole chain would (else it is decoded again).
    [InlineData(1, true, 1.47f, true)]
    [InlineData(1, true, 0.93f, true)] // a card lifted a little larger
    [InlineData(1, true, 0.6f, false)] // a card zoomed by a celebration needs its full-size level
    [InlineData(1, true, 6f, true)]
    [InlineData(0, true, -2f, true)] // magnified reads the full-size level, which is there
    [InlineData(0, false, -0.5f, true)]
    [InlineData(0, false, 0.05f, true)]
    [InlineData(0, false, 0.5f, false)] // a backdrop kept at full size only, now drawn smaller
    public void ARangeCoversTheDrawsThatReadOnlyItsLevels(int first, bool smaller, float lod, bool covers) =>
        Assert.Equal(covers, new MipRange(first, smaller).Covers(lod));

    [Fact]
    public void ARangeGrowsToCoverEveryDrawSeen()
    {
        var range = MipRange.For(1.47f, 1).With(0.0f, 1);
        Assert.Equal(new MipRange(0, true), range);
        Assert.True(range.Covers(0) && range.Covers(1.47f));
        Assert.Equal(new MipRange(0, true), MipRange.For(-1, 1).With(2f, 1));
    }

    [Theory]
    // A backdrop is made at the size it is drawn at, and made again when the window's size moves it off that size.
    [InlineData(0.51f, 0.51f, 0.51f, true)]
    [InlineData(0.51f, 0.51f, 0.58f, true)] // within the tolerance
    [InlineData(0.51f, 0.51f, 0.8f, false)] // the window made smaller
    [InlineData(0.51f, 0.51f, 0.2f, false)] // and larger
    [InlineData(-0.3f, 0f, -1f, true)] // magnified: the full-size level alone, whatever the size
    [InlineData(0.05f, 0f, 0.08f, true)]
    [InlineData(1.4f, 1.4f, 1.4f, true)] // a small window: smaller than the chain's first smaller level
    public void ABackdropIsFittedToTheSizeItIsDrawnAt(float lod, float first, float later, bool fits)
    {
        var range = MipRange.Fitted(lod);
        Assert.Equal(new MipRange(first, false), range);
        Assert.Equal(fits, range.Fits(later));
        Assert.True(range.Covers(lod));
    }

    [Fact]
    public void AFittedBackdropDrawnElsewhereTooTakesTheLevelsAroundBoth()
    {
        Assert.Equal(new MipRange(0, true), MipRange.Fitted(0.51f).With(1.5f, 1));
        Assert.Equal(new MipRange(1, true), MipRange.Fitted(1.4f).With(1.5f, 1));
        Assert.False(new MipRange(0, true).Fits(0.51f)); // a whole chain is made again at the backdrop's size
    }

    [Theory]
    [InlineData(200, 266, 100, 133, 1f)]
    [InlineData(720, 1280, 720, 1280, 0f)]
    [InlineData(64, 64, 256, 128, -1f)] // stretched: the less magnified side decides
    [InlineData(200, 266, -100, 133, 1f)] // a mirrored draw
    public void TheLevelOfDetailIsLog2OfTheTexelsPerPixel(float tw, float th, float pw, float ph, float lod) =>
        Assert.Equal(lod, MipRange.LevelOfDetail(tw, th, pw, ph), 3);
}
