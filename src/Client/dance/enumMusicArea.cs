namespace KxCore.Logic;

/// <summary>The region a song comes from, for the song list's filters.</summary>
public enum enumMusicArea
{
    enumMusicArea_Other = 0,
    enumMusicArea_JK = 1,
    enumMusicArea_CN = 2,
    enumMusicArea_EN = 3,
}
