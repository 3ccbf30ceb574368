using System.Buffers.Binary;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Plugins;

/// <summary>
/// Recording on a desktop without audio capture: the "recording" is a copy of a chosen sound file, or
/// silence as long as the recording lasted, written as a WAV file to the path the caller gave.
/// </summary>
internal static class StandInRecording
{
    private const int SilenceRate = 8000;
    private const double MaxSeconds = 60;

    /// <summary>Writes the recording; answers its length in seconds, or -1 (logged) when it cannot be written.</summary>
    public static double Write(string path, string? sourceFile, double elapsedSeconds)
    {
        if (string.IsNullOrEmpty(path)) return -1;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            if (!string.IsNullOrEmpty(sourceFile) && File.Exists(sourceFile))
            {
                byte[] bytes = File.ReadAllBytes(sourceFile);
                File.WriteAllBytes(path, bytes);
                return AudioFileInfo.TryRead(bytes, out var info, out _) ? info.LengthSeconds : Math.Max(0, elapsedSeconds);
            }
            double seconds = Math.Clamp(elapsedSeconds, 0, MaxSeconds);
            File.WriteAllBytes(path, SilentWav(seconds));
            return seconds;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Recording could not be written to '{path}': {ex.Message}");
            return -1;
        }
    }

    /// <summary>The length in seconds of a recorded file; 1 when it is not a sound file that can be measured.</summary>
    public static double LengthOf(string path)
    {
        try
        {
            return File.Exists(path) && AudioFileInfo.TryRead(File.ReadAllBytes(path), out var info, out _) ? info.LengthSeconds : 1.0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return 1.0;
        }
    }

    private static byte[] SilentWav(double seconds)
    {
        int frames = (int)(seconds * SilenceRate);
        var wav = new byte[44 + frames * 2];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + frames * 2);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], SilenceRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], SilenceRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], frames * 2);
        return wav;
    }
}
