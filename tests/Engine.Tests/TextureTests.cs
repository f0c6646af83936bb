/*
 * Checks that a texture is created on demand and can be created again after a release, and that
 * picture sizes are read from the header bytes alone.
 */
namespace Solitaire.Engine.Tests;

public sealed class TextureTests
{
    [Fact]
    public void ALazyTexture_IsMadeOnFirstUse_AndMadeAgainAfterARelease()
    {
        int made = 0, freed = 0;
        // The maker returns its own call count as the handle, so a handle of 1 read twice shows
        // reuse and a 2 shows a second making.
        var texture = new Texture("table", 720, 1280, () => ++made, _ => freed++);
        Assert.Equal((false, 0), (texture.IsLoaded, made));
        Assert.False(texture.Release());

        Assert.Equal(1, texture.Native);
        Assert.Equal(1, texture.Native);
        Assert.True(texture.IsLoaded);

        Assert.True(texture.Release());
        Assert.Equal((false, 1), (texture.IsLoaded, freed));
        Assert.Equal(2, texture.Native);
    }

    [Fact]
    public void PictureSize_ReadsPngAndJpegHeaders_AndRefusesOtherBytes()
    {
        // The width is stored high byte first as 2, 208, which is 2 * 256 + 208 = 720; likewise 5,
        // 0 is 1280.
        byte[] png = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 2, 208, 0, 0, 5, 0];
        Assert.True(PictureSize.TryRead(png, out var w, out var h));
        Assert.Equal((720, 1280), (w, h));

        // In the JPEG frame header the height comes before the width: 1, 44 is 300 and 0, 200 is
        // 200.
        byte[] jpeg = [0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xC0, 0, 17, 8, 1, 44, 0, 200, 3];
        Assert.True(PictureSize.TryRead(jpeg, out w, out h));
        Assert.Equal((200, 300), (w, h));

        Assert.False(PictureSize.TryRead([1, 2, 3, 4, 5], out _, out _));
        // Twenty bytes hold the signature and the width but stop just before the height.
        Assert.False(PictureSize.TryRead(png.AsSpan(0, 20), out _, out _));
    }
}
