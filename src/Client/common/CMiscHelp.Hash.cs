using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// Hashes and digests: the 32-bit text hash keys version rows and INI sections, so its
/// arithmetic must wrap exactly the same way on every build.
/// </summary>
public static partial class CMiscHelp
{
    public static int GetHash(byte[]? bytesVal)
    {
        if (bytesVal == null) return 0;
        int h = 0;
        unchecked
        {
            foreach (byte b in bytesVal) h = h * 33 + b;
        }
        return h;
    }

    public static int GetHash(string? strVal)
    {
        if (string.IsNullOrEmpty(strVal)) return 0;
        int h = 0;
        unchecked
        {
            // Each UTF-16 unit counts once, so a surrogate pair hashes as two question marks.
            foreach (char c in strVal) h = h * 33 + (c > 127 ? '?' : c);
        }
        return h;
    }

    public static string GetHexString(byte[]? strArray)
    {
        if (strArray == null || strArray.Length == 0) return "";
        var sb = new StringBuilder(strArray.Length * 2);
        foreach (byte b in strArray) sb.Append(b.ToString("x2"));
        return sb.ToString();
    }

    public static string GetMD5(byte[]? data, int offset, int count)
    {
        if (data == null || data.Length == 0) return "";
        if (offset < 0 || count < 0 || offset > data.Length - count)
        {
            CLogHelp.GetInstance().LogWarning($"GetMD5: range {offset}+{count} outside {data.Length} bytes");
            return "";
        }
        return GetHexString(MD5.HashData(data.AsSpan(offset, count)));
    }

    public static string GetMD5(Stream? streamVal)
    {
        if (streamVal == null) return "";
        try
        {
            return GetHexString(MD5.HashData(streamVal));
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException)
        {
            CLogHelp.GetInstance().LogWarning("GetMD5: stream failed: " + e.Message);
            return "";
        }
    }

    public static string GetMD5_File(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath)) return "";
        try
        {
            using FileStream fs = File.OpenRead(filePath);
            return GetMD5(fs);
        }
        catch (Exception e) when (CIOVar.IsFileError(e))
        {
            CLogHelp.GetInstance().LogWarning($"GetMD5_File: cannot read {filePath}: {e.Message}");
            return "";
        }
    }

    /// <summary>A value in [min, max) other than <paramref name="except"/> when the range allows it.</summary>
    public static int RandomExcept(int min, int max, int except) => EngineRandom.RangeExcept(min, max, except);

    public static void RecordStackTraceInfo(int maxRecordCount)
    {
        StackFrame[] frames = new StackTrace(1, true).GetFrames();
        var sb = new StringBuilder();
        int written = 0;
        foreach (StackFrame frame in frames)
        {
            if (maxRecordCount > 0 && written >= maxRecordCount) break;
            sb.AppendFormat("\r\nFile: {0}, Method: {1}, Line: {2}, Colum: {3}",
                frame.GetFileName(), frame.GetMethod()?.Name, frame.GetFileLineNumber(), frame.GetFileColumnNumber());
            written++;
        }
        if (sb.Length > 0) CLogHelp.GetInstance().LogFile(sb.ToString());
    }

    /// <summary>Kept for callers that mark call sites; the dump itself is <see cref="RecordStackTraceInfo"/>.</summary>
    public static void LogCallStack(string ownerKey)
    {
    }
}
