/*
 * Feeds sound files built in memory to AudioFileInfo.TryRead and checks what it reports.
 * Well-formed WAV, Ogg and MP3 bytes must give the right format and length, and damaged ones must
 * give false with a non-empty reason instead of an exception.
 */
using Orvane.Platform.Audio;
using Orvane.Platform.Tests.Support;

namespace Orvane.Platform.Tests.Audio;

/// <summary>Sound files' rates, channels and lengths read from their headers.</summary>
public sealed class AudioFileInfoTests
{
    [Fact]
    public void A_wav_header_gives_rate_channels_and_length()
    {
        Assert.True(AudioFileInfo.TryRead(SoundFiles.Wav(2.5, 8000, 2), out var info, out _));
        Assert.Equal((AudioFileFormat.Wav, 8000, 2), (info.Format, info.SampleRate, info.Channels));
        Assert.Equal(2.5, info.LengthSeconds, 6);
    }

    /// <summary>
    /// The last granule is 44100 * 3 = 132,300 samples, which at 44,100 a second makes 3.0 seconds.
    /// </summary>
    [Fact]
    public void An_ogg_length_is_the_last_pages_granule_over_the_rate()
    {
        Assert.True(AudioFileInfo.TryRead(SoundFiles.Ogg(44100, 2, 44100 * 3), out var info, out _));
        Assert.Equal((AudioFileFormat.Ogg, 44100, 2), (info.Format, info.SampleRate, info.Channels));
        Assert.Equal(3.0, info.LengthSeconds, 6);
    }

    /// <summary>
    /// 100 frames of 1152 samples are 115,200 samples, about 2.612 seconds at 44,100 a second.
    /// </summary>
    [Fact]
    public void An_mp3_length_counts_its_frames_after_the_tag()
    {
        Assert.True(AudioFileInfo.TryRead(SoundFiles.Mp3(100), out var info, out _));
        Assert.Equal(AudioFileFormat.Mp3, info.Format);
        Assert.Equal(100 * 1152 / 44100.0, info.LengthSeconds, 6);
    }

    /// <summary>
    /// The last two sizes aim at position arithmetic: 0xFFFFFFF0 is -16 when read as an int, and
    /// 0x7FFFFFF0 still fits an int but overflows it once the chunk's start at byte 20 is added.
    /// </summary>
    public static TheoryData<string, byte[]> Corrupt => new()
    {
        { "empty", Array.Empty<byte>() },
        { "text", "not a sound at all"u8.ToArray() },
        { "wav without data", SoundFiles.Wav(1)[..36] },
        { "riff without format", "RIFF\0\0\0\0WAVEdata\0\0\0\0"u8.ToArray() },
        { "ogg without vorbis", "OggS"u8.ToArray().Concat(new byte[40]).ToArray() },
        { "chunk size past every position", WavWithChunkSize(0xFFFFFFF0u) },
        { "chunk size just past an int position", WavWithChunkSize(0x7FFFFFF0u) },
    };

    // 27 bytes: the RIFF header, one chunk whose size field leads far past the end, seven spare bytes.
    private static byte[] WavWithChunkSize(uint size)
    {
        var bytes = "RIFF\0\0\0\0WAVEjunk\0\0\0\0abcdefg"u8.ToArray();
        // Byte 16 follows the 12-byte RIFF header and the four letters of the chunk's name.
        BitConverter.GetBytes(size).CopyTo(bytes, 16);
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Corrupt))]
    public void A_corrupt_file_is_refused_with_a_reason(string what, byte[] bytes)
    {
        Assert.False(AudioFileInfo.TryRead(bytes, out _, out string error), what);
        Assert.NotEmpty(error);
    }
}
