/*
 * Holds the values of one guild as plain fields, with empty strings as text defaults.
 */
namespace KxCore.Logic;

/// <summary>One guild as the list, search, base-info and level replies describe it.</summary>
public sealed class CGuildData
{
    public int GuildID;
    public long PhotoID;
    public int FlagID;
    public string GuildName = "";
    public int GuildLevel;
    public int CurLevelExperience;
    public string OwnerName = "";
    public int DistrictID;
    public int CurMemberCount;
    public int MaxMemberCount;
    public bool IsBeApplying;
    public string CreateDate = "";
    public string Signature = "";
    public string Notice = "";
    public string DissolveTime = "";
    public string CurServerTime = "";
    /// <summary>
    /// Local time at which CurServerTime was received; DissolveRemaining counts the elapsed time
    /// from here.
    /// </summary>
    public DateTime CurClientTime;
    public int UpLevelExperience;
}
