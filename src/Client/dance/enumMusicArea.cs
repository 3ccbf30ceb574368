namespace KxCore.Logic;

public enum enumMusicArea
{
    enumMusicArea_Other = 0,
    enumMusicArea_JK = 1,
    enumMusicArea_CN = 2,
    enumMusicArea_EN = 3,
}
