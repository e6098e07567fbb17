/*
 * Round-trips textures through PngEncoder and PngCodec and checks which bytes the codec refuses.
 * Decode returns null for bytes it cannot take, while Check returns the reason as text, or null
 * when the image is acceptable. Tests that expect a refusal start from a valid encoded image and
 * spoil one thing about it, so the expected message belongs to that one defect.
 */
using Rovelt.Content;
using Rovelt.Engine.Rendering;
using Rovelt.Platform.Content;
using Rovelt.Platform.Images;

namespace Rovelt.Platform.Tests.Content;

public class PngCodecTests
{
    [Fact]
    public void An_image_comes_back_pixel_for_pixel()
    {
        var texture = TextureData.Solid(3, 2, new ColorRgba(1f, 0f, 0f, 0.5f));
        // One pixel in the last column and row differs from the rest, so swapped axes or a flipped
        // image would show up.
        texture.SetPixel(2, 1, new ColorRgba(0f, 0f, 1f, 1f));

        var decoded = PngCodec.Decode(PngEncoder.Encode(texture))!;

        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(texture.Pixels, decoded.Pixels);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(129, 65)]
    public void Every_row_filter_round_trips_through_a_stock_decoder(int width, int height)
    {
        // noise, flat runs and gradients make every filter the best one somewhere
        var texture = new TextureData(width, height);
        // The seed comes from the size, for example 7 * 31 + 3 = 220, so each case draws the same
        // noise on every run.
        new Random(width * 31 + height).NextBytes(texture.Pixels);
        // Every third row from row 0 is overwritten with a horizontal gradient; the rows between
        // keep their noise.
        for (var y = 0; y < height; y += 3)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, new ColorRgba(x / (float)width, y / (float)height, 0.5f, 1f));
            }
        }

        var png = PngEncoder.Encode(texture);

        Assert.Equal(texture.Pixels, PngCodec.Decode(png)!.Pixels);
    }

    /// <summary>
    /// One side is a single pixel past the limit and the other is 1, so each side must be checked
    /// on its own and not through the total pixel count.
    /// </summary>
    [Theory]
    [InlineData(ContentLimits.MaxImageSide + 1, 1)]
    [InlineData(1, ContentLimits.MaxImageSide + 1)]
    public void An_image_beyond_the_bound_is_refused_by_its_header(int width, int height)
    {
        var bytes = PngEncoder.Encode(new TextureData(width, height));

        Assert.Null(PngCodec.Decode(bytes));
        Assert.Contains("larger than 4096 x 4096", PngCodec.Check(bytes), StringComparison.Ordinal);
    }

    [Fact]
    public void An_image_at_the_bound_is_taken()
    {
        Assert.Null(PngCodec.Check(PngEncoder.Encode(new TextureData(ContentLimits.MaxImageSide, 1))));
    }

    [Fact]
    public void Bytes_that_are_no_image_or_half_an_image_are_refused()
    {
        // Fills 64 * 64 * 4 bytes with a repeatable scattered pattern: the first values are 0, 138
        // and 25.
        var png = PngEncoder.Encode(new TextureData(64, 64, Enumerable.Range(0, 64 * 64 * 4).Select(i => (byte)(i * 7919 % 251)).ToArray()));

        Assert.Equal("the body is empty", PngCodec.Check([]));
        Assert.Equal("the body is not an image", PngCodec.Check("<html></html>"u8.ToArray()));
        // Half the bytes still hold the signature and header, so only decoding the pixel data can
        // find the damage.
        Assert.Null(PngCodec.Decode(png[..(png.Length / 2)], out var error));
        Assert.NotNull(error);
        // a picture cut after its header is refused before it is kept, not when it is first drawn
        Assert.StartsWith("the image does not decode", PngCodec.Check(png[..(png.Length / 2)]), StringComparison.Ordinal);
        // a damaged byte in the pixel data, or a last chunk that is missing, is refused as well
        var damaged = (byte[])png.Clone();
        // XOR with a non-zero value is sure to change the byte. The clone keeps png intact for the
        // checks that follow.
        damaged[png.Length / 2] ^= 0x55;
        Assert.StartsWith("the image does not decode", PngCodec.Check(damaged), StringComparison.Ordinal);
        // The closing IEND chunk is 12 bytes: length, type and checksum of four bytes each, with
        // no data.
        Assert.StartsWith("the image does not decode", PngCodec.Check(png[..^12]), StringComparison.Ordinal);
        Assert.Null(PngCodec.Check(png));
    }
}
