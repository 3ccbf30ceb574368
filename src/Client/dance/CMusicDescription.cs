namespace KxCore.Logic;

/// <summary>One row of the song table.</summary>
public sealed record CMusicDescription(int MusicID, string MusicName, int Bpm)
{
    /// <summary>The row outside the stage and for songs without one.</summary>
    public static readonly CMusicDescription Default = new(0, "", 120);

    public string Singer { get; init; } = "";
    public int StarEasy { get; init; } = 1;
    public int StarNormal { get; init; } = 3;
    public int StarHard { get; init; } = 5;
    public bool CanRandomPlay { get; init; } = true;
    public bool Hide { get; init; }
    public enumMusicArea MusicArea { get; init; } = enumMusicArea.enumMusicArea_Other;
    public bool IfNew { get; init; }
    public bool IsExcepted { get; init; }

    /// <summary>Slow and easy enough for the new-player song lists.</summary>
    public bool CanPlayAsNewPlayer() => Bpm < 100 && StarEasy < 4;
}
