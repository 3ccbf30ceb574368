namespace KxCore.Net.Protocol;

/// <summary>Helpers shared by the server messages.</summary>
internal static class S2CRead
{
    /// <summary>Every body byte from <paramref name="nIndex"/> to the end, or none when nothing remains.</summary>
    public static byte[]? Rest(byte[] buffer, int nIndex, int len)
    {
        int end = Math.Min(len, buffer.Length);
        if (nIndex < 0 || nIndex >= end) return null;
        Help.NoteRead(end, true);
        return buffer.AsSpan(nIndex, end - nIndex).ToArray();
    }

    private static void ThrowIfNegative(long count, string what)
    {
        if (count < 0) throw new InvalidDataException($"negative {what} count {count}");
    }

    /// <summary>
    /// <paramref name="count"/> records read one after the other; a negative count is a decoding fault,
    /// and the count is cut to the records that start inside the body (one it cuts short keeps defaults).
    /// </summary>
    public static T[] Records<T>(byte[] buffer, ref int p, int len, long count, string what, int minRecordBytes) where T : IWireRecord, new()
    {
        ThrowIfNegative(count, what);
        var records = new List<T>(Help.CapCount((int)Math.Min(count, int.MaxValue), p, len, minRecordBytes));
        while (records.Count < records.Capacity && p < len)
        {
            var record = new T();
            record.Read(buffer, ref p, len);
            records.Add(record);
        }
        return records.ToArray();
    }
}
