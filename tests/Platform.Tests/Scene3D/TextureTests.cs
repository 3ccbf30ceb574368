using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Scene3D;

public sealed class TextureTests : IDisposable
{
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "orvane-tex-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHarness m_engine;

    public TextureTests()
    {
        Directory.CreateDirectory(m_dir);
        m_engine = new EngineHarness(m_dir);
    }

    public void Dispose()
    {
        m_engine.Dispose();
        Directory.Delete(m_dir, true);
    }

    private static byte[] Png(int w, int h)
    {
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        return b;
    }

    private static byte[] Jpeg(int w, int h) => new byte[]
    {
        0xFF, 0xD8, 0xFF, 0xE0, 0, 4, 0, 0, 0xFF, 0xC0, 0, 11, 8, (byte)(h >> 8), (byte)h, (byte)(w >> 8), (byte)w, 3, 0, 0, 0, 0,
    };

    [Theory]
    [InlineData("icon.png", 64, 32)]
    [InlineData("photo.jpg", 300, 200)]
    public void A_texture_knows_its_pixel_size_from_the_image_header(string file, int w, int h)
    {
        File.WriteAllBytes(Path.Combine(m_dir, file), file.EndsWith(".png") ? Png(w, h) : Jpeg(w, h));
        var tex = Resources.Load<Texture>(Path.GetFileNameWithoutExtension(file))!;
        Assert.Equal(w, tex.width);
        Assert.Equal(h, tex.height);
    }

    [Fact]
    public void A_file_that_is_no_image_gives_no_texture_and_one_warning()
    {
        File.WriteAllText(Path.Combine(m_dir, "fake.png"), "not an image");
        Assert.Null(Resources.Load<Texture>("fake"));
        Assert.Contains("fake", Assert.Single(m_engine.Log.Warnings));
    }
}
