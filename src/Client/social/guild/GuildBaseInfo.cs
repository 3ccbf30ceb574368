namespace KxCore.Logic;

/// <summary>The guild facts the red-bag feature reads from its own reply.</summary>
public sealed class GuildBaseInfo
{
    public int GuildID;
    public int GuildLV;
    public int GuildCurNum;
}
