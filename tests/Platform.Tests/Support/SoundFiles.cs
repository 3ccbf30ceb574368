/*
 * Builds just enough of a WAV, Ogg Vorbis or MP3 file for code that reads formats and lengths from
 * headers. The WAV is complete, with silent samples; Ogg and MP3 carry headers around zero bytes,
 * not playable audio. Ogg relies on Page to wrap each packet.
 */
using System.Buffers.Binary;

namespace Orvane.Platform.Tests.Support;

/// <summary>Small sound files built in memory: a PCM WAV, a minimal Ogg Vorbis frame of pages, MP3 frames.</summary>
public static class SoundFiles
{
    public static byte[] Wav(double seconds, int rate = 8000, int channels = 1)
    {
        // A fraction of a frame is cut off. Half a second at 8000 Hz in mono gives 4000 frames,
        // 8000 data bytes and a file of 8044.
        int frames = (int)(seconds * rate);
        int dataBytes = frames * channels * 2;
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // RIFF counts what follows this field: the whole file less 8 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        return b;
    }

    /// <summary>Two Ogg pages: the Vorbis identification header, then a last page at the given granule.</summary>
    public static byte[] Ogg(int rate, int channels, long granule)
    {
        var ms = new MemoryStream();
        byte[] id = new byte[30];
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        Page(ms, 0, id);
        // The last page's granule is the total sample count, so the length in seconds is granule
        // divided by rate.
        Page(ms, granule, new byte[8]);
        return ms.ToArray();
    }

    private static void Page(Stream s, long granule, byte[] packet)
    {
        var h = new byte[27];
        "OggS"u8.CopyTo(h);
        BinaryPrimitives.WriteInt64LittleEndian(h.AsSpan(6), granule);
        h[26] = 1;
        s.Write(h);
        // This is the single entry of the segment table, so a packet must stay below 255 bytes;
        // 255 would mean that it continues.
        s.WriteByte((byte)packet.Length);
        s.Write(packet);
    }

    /// <summary>MPEG-1 layer III frames at 128 kbit/s, 44.1 kHz, stereo, after an ID3v2 tag.</summary>
    public static byte[] Mp3(int frameCount)
    {
        var ms = new MemoryStream();
        ms.Write("ID3"u8);
        // The final 10 is the tag's body length, matching the ten zero bytes written next; frames
        // start at offset 20.
        ms.Write(new byte[] { 3, 0, 0, 0, 0, 0, 10 });
        ms.Write(new byte[10]);
        // Integer division takes 144 * 128,000 / 44,100 down to 417 bytes. Each frame stands for
        // 1152 samples, about 26 ms.
        const int frameLength = 1152 / 8 * 128_000 / 44100;
        for (int i = 0; i < frameCount; i++)
        {
            var f = new byte[frameLength];
            f[0] = 0xFF;
            f[1] = 0xFB;
            f[2] = 0x90;
            f[3] = 0x00;
            ms.Write(f);
        }
        return ms.ToArray();
    }
}
