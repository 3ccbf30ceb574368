namespace KxCore.Logic;

/// <summary>The song groups of the song choice, in the order of their tabs.</summary>
public enum enumSongGroup
{
    enumSongGroup_All = 0,
    enumSongGroup_Hot = 1,
    enumSongGroup_New = 2,
    enumSongGroup_Chinese = 3,
    enumSongGroup_United = 4,
    enumSongGroup_Japan = 5,
    enumSongGroup_Count = 6,
}
