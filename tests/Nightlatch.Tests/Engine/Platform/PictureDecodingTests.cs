using System.Diagnostics;
using Nightlatch.Engine.Platform.Pictures;
using Nightlatch.Engine.Ui;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Platform;

public class PictureDecodingTests
{
    [Fact]
    public void Png_and_jpeg_decode_to_rgba_top_row_first()
    {
        var png = PictureDecoder.Decode(PictureFixtures.Png(8, 6));
        Assert.True(png.Succeeded, png.Error);
        Assert.Equal((8, 6), (png.Picture!.Width, png.Picture.Height));
        Assert.Equal((0, 0, 96, 255), ToInts(png.Picture.PixelAt(0, 0)));
        Assert.Equal((255, 255, 96, 255), ToInts(png.Picture.PixelAt(7, 5)));
        Assert.Equal((255, 0, 96, 255), ToInts(png.Picture.PixelAt(7, 0)));

        var jpeg = PictureDecoder.Decode(PictureFixtures.Jpeg(64, 32));
        Assert.True(jpeg.Succeeded, jpeg.Error);
        Assert.Equal((64, 32), (jpeg.Picture!.Width, jpeg.Picture.Height));
        var (r, g, _, a) = jpeg.Picture.PixelAt(63, 0);
        Assert.True(r > 200 && g < 60 && a == 255, $"top right should be red, was {r},{g}");
    }

    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "PNG declaring 50,000 × 50,000", PictureFixtures.PngHeader(50_000, 50_000), "too large: 50000 × 50000" },
        { "JPEG declaring 50,000 × 50,000", PictureFixtures.JpegHeader(50_000, 50_000), "too large: 50000 × 50000" },
        { "PNG declaring 4 billion a side", PictureFixtures.PngHeader(uint.MaxValue, 1), "too large" },
        { "one side over the bound", PictureFixtures.PngHeader(4097, 1), "too large: 4097 × 1" },
        { "within each side, too many pixels", PictureFixtures.PngHeader(4096, 4096), "too large: 4096 × 4096" },
        { "no pixels", PictureFixtures.PngHeader(0, 10), "0 × 10" },
        { "PNG cut inside its header", PictureFixtures.Png(8, 6)[..20], "without its header" },
        { "JPEG cut before its size", PictureFixtures.Jpeg(16, 16)[..12], "without its size" },
        { "PNG cut in its pixels", Half(PictureFixtures.Png(64, 64)), "broken PNG" },
        { "PNG declaring a frame it does not carry", PictureFixtures.PngHeader(64, 64), "broken PNG" },
        { "an HTML error page", "<html><body>502 Bad Gateway</body></html>"u8.ToArray(), "not a PNG or JPEG" },
        { "a GIF", "GIF89a\x01\x00\x01\x00\x00\x00\x00;"u8.ToArray(), "not a PNG or JPEG" },
        { "a bitmap", "BM\x3a\x00\x00\x00\x00\x00\x00\x00\x36\x00\x00\x00"u8.ToArray(), "not a PNG or JPEG" },
        { "nothing", [], "not a PNG or JPEG" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_picture_that_is_too_large_broken_or_not_a_picture_is_refused_with_one_reason(string what, byte[] data, string reason)
    {
        _ = what;
        var result = PictureDecoder.Decode(data);
        Assert.False(result.Succeeded);
        Assert.Null(result.Picture);
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void A_decompression_bomb_is_refused_from_its_header_without_decoding_a_pixel()
    {
        byte[] bomb = PictureFixtures.Bomb(16_000, 16_000);
        Assert.True(bomb.Length < 1024 * 1024, "the bomb is small on the wire"); // 256 MB of pixels behind it

        long before = GC.GetAllocatedBytesForCurrentThread();
        var result = PictureDecoder.Decode(bomb);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains("too large: 16000 × 16000", result.Error);
        Assert.True(allocated < 64 * 1024, $"refusing the bomb allocated {allocated} bytes");
    }

    [Fact]
    public void A_bomb_within_the_bounds_decodes_to_exactly_its_declared_size()
    {
        var result = PictureDecoder.Decode(PictureFixtures.Bomb(2048, 2048));
        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(2048 * 2048 * 4, result.Picture!.Rgba.Length);
        Assert.Equal((0, 0, 0, 255), ToInts(result.Picture.PixelAt(2047, 2047)));
    }

    [Fact]
    public void Decoding_runs_off_the_frame_loop_and_the_picture_reaches_a_ui_image_on_a_later_frame()
    {
        using var fx = new EngineFixture(_ => { });
        var image = fx.Scene.CreateObject("banner").AddComponent<UiImage>();
        int mainThread = Environment.CurrentManagedThreadId;
        int callbackThread = -1;
        var failed = fx.Host.Pictures.Decode("not a picture"u8.ToArray());
        var decode = fx.Host.Pictures.Decode(PictureFixtures.Png(8, 6), r =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            image.Picture = r.Picture;
        });
        Assert.False(decode.IsDone);

        var watch = Stopwatch.StartNew();
        while (!(decode.IsDone && failed.IsDone) && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(5);
            fx.Host.Frame(EngineFixture.DefaultDt);
        }

        Assert.Equal(mainThread, callbackThread);
        Assert.NotNull(image.Picture);
        Assert.Equal((255, 255, 96, 255), ToInts(image.Picture!.PixelAt(7, 5)));
        Assert.Contains("not a PNG or JPEG", failed.Result!.Error);
    }

    private static byte[] Half(byte[] data) => data[..(data.Length / 2)];

    private static (int, int, int, int) ToInts((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B, p.A);
}
