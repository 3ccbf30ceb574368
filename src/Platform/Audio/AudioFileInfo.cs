/*
 * Identifies a sound file from its bytes and works out its rate, channels and length in frames
 * without decoding samples. TryRead picks one reader by signature, and that reader sets the info
 * only when it succeeds, otherwise leaving it default with a reason. The caller must pass the
 * whole file, since the Ogg length comes from the last page and the MP3 length from walking the
 * frames.
 */
using System.Buffers.Binary;
using System.Text;

namespace Orvane.Platform.Audio;

/// <summary>
/// What a sound file's header says: format, rate, channels and length. Read without decoding the
/// samples, so that a clip knows its length even when no audio device plays it.
/// </summary>
public readonly record struct AudioFileInfo(AudioFileFormat Format, int SampleRate, int Channels, long Frames)
{
    /// <summary>
    /// 88200 frames at 44100 Hz give 2.0 seconds; a default value has rate 0 and gives 0 instead of
    /// dividing by it.
    /// </summary>
    public double LengthSeconds => SampleRate > 0 ? (double)Frames / SampleRate : 0.0;

    /// <summary>Reads the header of a WAV, Ogg Vorbis or MP3 file; false with a reason for anything else.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out AudioFileInfo info, out string error)
    {
        info = default;
        error = "";
        if (data.Length >= 12 && data[..4].SequenceEqual("RIFF"u8) && data.Slice(8, 4).SequenceEqual("WAVE"u8))
            return TryReadWav(data, out info, out error);
        if (data.Length >= 4 && data[..4].SequenceEqual("OggS"u8))
            return TryReadOgg(data, out info, out error);
        // Tested last, as MP3 has no fixed signature here: a valid frame header must be found at
        // the start or after an ID3 tag.
        if (LooksLikeMp3(data))
            return TryReadMp3(data, out info, out error);
        error = "not a WAV, Ogg Vorbis or MP3 file";
        return false;
    }

    private static bool TryReadWav(ReadOnlySpan<byte> data, out AudioFileInfo info, out string error)
    {
        info = default;
        int channels = 0, rate = 0, blockAlign = 0;
        long dataBytes = -1;
        // Positions are longs: a chunk size field may hold anything up to 4 GiB, past any int position.
        long pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice((int)pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice((int)pos + 4, 4));
            int body = (int)pos + 8;
            // The long literal keeps the bound from overflowing when body is near the int limit. A
            // format chunk that is too short or cut off is skipped, so the checks after the loop
            // reject the file.
            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16L <= data.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 12, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A streamed file may state a size past its end; count what is there.
                dataBytes = Math.Min(size, (long)data.Length - body);
                // The walk ends at the sample data, so the format chunk has to come before it.
                break;
            }
            // Chunks are padded to an even length: a body at 20 with size 5 puts the next chunk at
            // 26.
            pos = body + (long)size + (size & 1);
        }
        // A stored rate above the int range turns negative in the cast and is refused here too.
        if (channels <= 0 || rate <= 0 || blockAlign <= 0)
        {
            error = "WAV file without a valid format chunk";
            return false;
        }
        if (dataBytes < 0)
        {
            error = "WAV file without a data chunk";
            return false;
        }
        // Block align is the bytes of one frame over all channels: 176400 bytes at 4 per frame are
        // 44100 frames. A partial last frame is dropped.
        info = new AudioFileInfo(AudioFileFormat.Wav, rate, channels, dataBytes / blockAlign);
        error = "";
        return true;
    }

    private static bool TryReadOgg(ReadOnlySpan<byte> data, out AudioFileInfo info, out string error)
    {
        info = default;
        // The first page holds the identification header: 0x01 "vorbis", version, channels, rate.
        if (data.Length < 28)
        {
            error = "Ogg file too short";
            return false;
        }
        // Byte 26 counts the entries of the segment table that starts at 27, and the packet
        // follows it. With one segment the packet starts at 28, its channel count is at 39 and its
        // rate at 40.
        int segments = data[26];
        int packet = 27 + segments;
        if (packet + 16 > data.Length || data[packet] != 1 || !data.Slice(packet + 1, 6).SequenceEqual("vorbis"u8))
        {
            error = "Ogg file without a Vorbis identification header";
            return false;
        }
        int channels = data[packet + 11];
        int rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(packet + 12, 4));
        if (channels == 0 || rate <= 0)
        {
            error = "Ogg Vorbis header with no channels or rate";
            return false;
        }
        // The last page's granule position is the stream's length in frames.
        long frames = -1;
        // Searches backwards from the last place a 27-byte page header fits, so the first match is
        // the last page.
        for (int i = data.Length - 27; i >= 0; i--)
        {
            if (data[i] != (byte)'O' || !data.Slice(i, 4).SequenceEqual("OggS"u8)) continue;
            frames = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(i + 6, 8));
            break;
        }
        if (frames < 0)
        {
            error = "Ogg file without a final page";
            return false;
        }
        info = new AudioFileInfo(AudioFileFormat.Ogg, rate, channels, frames);
        error = "";
        return true;
    }

    private static readonly int[] s_mpeg1Rates = { 44100, 48000, 32000 };
    /// <summary>
    /// Both bitrate tables are indexed by the header's four-bit field. TryFrame refuses 0 and 15
    /// first, so the leading 0 is never used and no sixteenth entry is needed.
    /// </summary>
    private static readonly int[] s_layer3Kbps1 = { 0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320 };
    private static readonly int[] s_layer3Kbps2 = { 0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160 };

    private static int SkipId3(ReadOnlySpan<byte> data)
    {
        if (data.Length < 10 || !data[..3].SequenceEqual("ID3"u8)) return 0;
        // Each size byte carries seven bits: 0, 0, 2, 1 means 2 * 128 + 1 = 257. The size leaves
        // out the ten-byte tag header, so 267 bytes are skipped.
        int size = (data[6] & 0x7F) << 21 | (data[7] & 0x7F) << 14 | (data[8] & 0x7F) << 7 | (data[9] & 0x7F);
        return 10 + size;
    }

    private static bool LooksLikeMp3(ReadOnlySpan<byte> data)
    {
        int pos = SkipId3(data);
        // The length is checked before slicing, because a tag may claim to reach past the end of
        // the data and the slice would throw.
        return pos + 4 <= data.Length && TryFrame(data[pos..], out _, out _, out _, out _);
    }

    /// <summary>One MPEG audio layer III frame header: its length in bytes, samples, rate and channels.</summary>
    private static bool TryFrame(ReadOnlySpan<byte> d, out int length, out int samples, out int rate, out int channels)
    {
        length = samples = rate = channels = 0;
        if (d.Length < 4 || d[0] != 0xFF || (d[1] & 0xE0) != 0xE0) return false;
        int version = (d[1] >> 3) & 3; // 3 MPEG-1, 2 MPEG-2, 0 MPEG-2.5
        int layer = (d[1] >> 1) & 3;   // 1 layer III
        int bitrateIndex = d[2] >> 4;
        int rateIndex = (d[2] >> 2) & 3;
        if (version == 1 || layer != 1 || bitrateIndex is 0 or 15 || rateIndex == 3) return false;
        bool mpeg1 = version == 3;
        // The lower versions use half or a quarter of the MPEG-1 rates, so 44100 becomes 22050 or
        // 11025.
        rate = s_mpeg1Rates[rateIndex] / (mpeg1 ? 1 : version == 2 ? 2 : 4);
        int kbps = (mpeg1 ? s_layer3Kbps1 : s_layer3Kbps2)[bitrateIndex];
        samples = mpeg1 ? 1152 : 576;
        int padding = (d[2] >> 1) & 1;
        // MPEG-1 at 128 kbps and 44100 Hz gives 144 * 128000 / 44100 = 417 bytes, or 418 with
        // padding. Dividing before the padding is added matters, as the walk lands on the next
        // header only with the exact length.
        length = samples / 8 * kbps * 1000 / rate + padding;
        channels = (d[3] >> 6) == 3 ? 1 : 2;
        return length > 4;
    }

    private static bool TryReadMp3(ReadOnlySpan<byte> data, out AudioFileInfo info, out string error)
    {
        info = default;
        int pos = SkipId3(data);
        long frames = 0;
        int rate = 0, channels = 0, count = 0;
        // Stops at the first bytes that are not a frame header, such as a trailing tag. Only
        // headers are read, so a last frame with its body cut off still counts in full.
        while (pos + 4 <= data.Length && TryFrame(data[pos..], out int len, out int samples, out int r, out int ch))
        {
            // The first frame's rate and channels stand for the whole file; later frames add only
            // their samples.
            if (count == 0) { rate = r; channels = ch; }
            frames += samples;
            count++;
            pos += len;
        }
        if (count == 0)
        {
            error = "MP3 file without a valid frame";
            return false;
        }
        info = new AudioFileInfo(AudioFileFormat.Mp3, rate, channels, frames);
        error = "";
        return true;
    }

    public override string ToString() =>
        new StringBuilder().Append(Format).Append(' ').Append(SampleRate).Append(" Hz, ").Append(Channels)
            .Append(" ch, ").Append(LengthSeconds.ToString("F3", System.Globalization.CultureInfo.InvariantCulture)).Append(" s").ToString();
}
