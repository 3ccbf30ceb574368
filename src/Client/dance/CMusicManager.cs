namespace KxCore.Logic;

/// <summary>One row of the song table.</summary>
public sealed record MusicDescription(int MusicID, string MusicName, int Bpm)
{
    /// <summary>The row outside the stage and for songs without one.</summary>
    public static readonly MusicDescription Default = new(0, "", 120);
}

/// <summary>The songs known to the client and the current dance's song.</summary>
public sealed class CMusicManager
{
    private static CMusicManager? s_instance;
    private readonly Dictionary<int, MusicDescription> m_songs = new();

    public static CMusicManager GetInstance() => s_instance ??= new CMusicManager();

    /// <summary>The music id of the dance now being played or prepared.</summary>
    public int CurMusicID { get; set; }

    public void AddMusicDescription(MusicDescription row) => m_songs[row.MusicID] = row;

    public MusicDescription GetMusicDescription(int musicID) => m_songs.TryGetValue(musicID, out var row) ? row : MusicDescription.Default;

    public MusicDescription GetCurMusicDescription() => GetMusicDescription(CurMusicID);
}
