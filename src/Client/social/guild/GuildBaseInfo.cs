namespace KxCore.Logic;

/// <summary>A guild's level and member count, as the server reports them for the red-bag check.</summary>
public sealed class GuildBaseInfo
{
    public int GuildID;
    public int GuildLV;
    public int GuildCurNum;
}
