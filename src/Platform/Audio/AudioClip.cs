using System.Buffers;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Audio;

/// <summary>
/// A sound loaded by resource path ("Sound/00002", "Midi/countdown"). It holds the file and what its
/// header says; the audio backend decodes it when it plays. The name can be changed by the game.
/// </summary>
public sealed class AudioClip
{
    /// <summary>File types a clip is loaded from, in the order they are tried for a bare path.</summary>
    public static readonly string[] Extensions = { ".ogg", ".wav", ".mp3" };

    private AudioClip(string file, string resourcePath, AudioFileInfo info)
    {
        this.file = file;
        this.resourcePath = resourcePath;
        this.info = info;
    }

    /// <summary>The file's name without its extension unless the game names the clip; made when first asked.</summary>
    public string name
    {
        get => m_name ??= Path.GetFileNameWithoutExtension(file);
        set => m_name = value;
    }

    private string? m_name;

    /// <summary>Length in seconds.</summary>
    public float length => (float)info.LengthSeconds;

    public int frequency => info.SampleRate;
    public int channels => info.Channels;
    public long samples => info.Frames;

    /// <summary>The file on disk the backend decodes.</summary>
    public string file { get; }

    /// <summary>The normalised resource path the clip was loaded by.</summary>
    public string resourcePath { get; }

    public AudioFileInfo info { get; }

    /// <summary>Loads a clip through the resources (cached); none for a missing or unreadable file.</summary>
    public static AudioClip? Load(string path) => Resources.Load<AudioClip>(path);

    /// <summary>The resource loader: a file whose header cannot be read gives one warning and no clip.</summary>
    internal static AudioClip? FromFile(string file, string key)
    {
        if (!TryReadInfo(file, out var info, out string error))
        {
            EngineLog.Warning($"Sound '{key}' is not playable ({error}); it stays silent");
            return null;
        }
        return new AudioClip(file, key, info);
    }

    // The header is read from a pooled buffer, as the bytes are needed only for it: a music player
    // loads a song every few seconds.
    private static bool TryReadInfo(string file, out AudioFileInfo info, out string error)
    {
        info = default;
        using var handle = File.OpenHandle(file);
        long length = RandomAccess.GetLength(handle);
        if (length > Array.MaxLength)
        {
            error = $"{length} bytes, too large to read";
            return false;
        }
        var buffer = ArrayPool<byte>.Shared.Rent((int)length);
        try
        {
            int read = 0;
            for (int n; read < length && (n = RandomAccess.Read(handle, buffer.AsSpan(read, (int)length - read), read)) > 0;) read += n;
            return AudioFileInfo.TryRead(buffer.AsSpan(0, read), out info, out error);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>A clip for a file outside the resources (recordings, downloaded voices); none when unreadable.</summary>
    public static AudioClip? FromPath(string file)
    {
        try
        {
            return FromFile(file, file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Sound file '{file}' could not be read: {ex.Message}");
            return null;
        }
    }

    public override string ToString() => name;
}
