using System.IO.MemoryMappedFiles;

namespace Orvane.Platform.UI;

/// <summary>
/// A font file's bytes, mapped from the file rather than read into memory: a large fallback font
/// costs nothing until its tables and glyph outlines are read, and then only the pages touched.
/// An empty or unmappable file gives no bytes, which no font reader accepts.
/// </summary>
public sealed unsafe class FontBytes
{
    private readonly MemoryMappedViewAccessor? m_view;
    private readonly byte* m_start;
    private readonly int m_length;
    private readonly byte[]? m_array;

    private FontBytes(MemoryMappedViewAccessor view, long length)
    {
        m_view = view;
        // The view stays reachable with this object, so its mapping outlives every use of the pointer.
        m_start = (byte*)view.SafeMemoryMappedViewHandle.DangerousGetHandle() + view.PointerOffset;
        m_length = (int)Math.Min(length, int.MaxValue);
    }

    private FontBytes(byte[] bytes)
    {
        m_array = bytes;
        m_length = bytes.Length;
    }

    public ReadOnlySpan<byte> Span => m_array ?? new ReadOnlySpan<byte>(m_start, m_length);

    public int Length => m_length;

    public static FontBytes FromArray(byte[] bytes) => new(bytes);

    /// <summary>Maps a file read-only; a file that cannot be mapped is read whole instead, and an empty one gives no bytes.</summary>
    public static FontBytes Map(string file)
    {
        long length = new FileInfo(file).Length;
        if (length == 0) return new FontBytes(Array.Empty<byte>());
        try
        {
            using var map = MemoryMappedFile.CreateFromFile(file, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            return new FontBytes(map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read), length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new FontBytes(File.ReadAllBytes(file));
        }
    }
}
