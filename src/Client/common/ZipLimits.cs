using System.IO.Compression;
using System.IO.Hashing;

namespace KxCore.Framework;

/// <summary>
/// What an archive may unpack to. Entry sizes come from the archive itself, so they are checked
/// while the bytes flow: an entry may neither give more or fewer bytes than its size field says,
/// nor grow beyond the ratio to its packed size, nor take the archive past its total or past the
/// ratio to the archive's own size.
/// The defaults are generous for real packages and stop a zip bomb long before the disk fills.
/// </summary>
public sealed class ZipLimits
{
    /// <summary>Entries up to this size may have any ratio (small, highly repetitive files are common).</summary>
    public const long RatioFreeBytes = 1L << 20;

    public ZipLimits(long maxTotalBytes, int maxRatio)
    {
        MaxTotalBytes = maxTotalBytes;
        MaxRatio = maxRatio;
    }

    /// <summary>Limits of unpacking to disk (start-up archives, UI resources).</summary>
    public static ZipLimits Unpack { get; set; } = new(4L << 30, 250);

    /// <summary>Limits of an archive read whole into memory.</summary>
    public static ZipLimits InMemory { get; set; } = new(256L << 20, 250);

    public long MaxTotalBytes { get; }
    public int MaxRatio { get; }

    /// <summary>
    /// Copies one entry's content; false with the reason when the entry does not match its size
    /// field or its checksum, or breaks a limit. <paramref name="total"/> counts the archive's bytes so far.
    /// </summary>
    internal bool CopyEntry(ZipArchiveEntry entry, Stream output, byte[] buffer, long archiveBytes, ref long total, out string error)
    {
        // Many small entries each under the ratio-free size must not add up past the archive's own ratio.
        long archiveAllowed = Math.Min(MaxTotalBytes, Math.Max(RatioFreeBytes, archiveBytes * MaxRatio));
        long declared = entry.Length;
        long allowed = Math.Max(RatioFreeBytes, entry.CompressedLength * (long)MaxRatio);
        if (declared < 0 || declared > allowed)
        {
            error = $"entry \"{entry.FullName}\" declares {declared} bytes from {entry.CompressedLength} packed (at most 1:{MaxRatio})";
            return false;
        }
        if (declared > archiveAllowed - total)
        {
            error = $"entry \"{entry.FullName}\" takes the archive past {archiveAllowed} bytes (at most 1:{MaxRatio} of its {archiveBytes} bytes, at most {MaxTotalBytes})";
            return false;
        }
        long written = 0;
        var crc = new Crc32();
        using (Stream input = entry.Open())
        {
            int read;
            while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
            {
                if (read > declared - written)
                {
                    error = $"entry \"{entry.FullName}\" holds more than the {declared} bytes its size field says";
                    return false;
                }
                output.Write(buffer, 0, read);
                crc.Append(buffer.AsSpan(0, read));
                written += read;
            }
        }
        total += written;
        if (written != declared)
        {
            error = $"entry \"{entry.FullName}\" holds {written} bytes, its size field says {declared}";
            return false;
        }
        // The reader stops at the size field, so a field smaller than the data shows only here.
        if (crc.GetCurrentHashAsUInt32() != entry.Crc32)
        {
            error = $"entry \"{entry.FullName}\" does not match its checksum (damaged, or its size field is wrong)";
            return false;
        }
        error = "";
        return true;
    }
}
