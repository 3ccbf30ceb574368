using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One achievement of one player: reached, its group, and whether its award was taken.</summary>
public sealed class CAchItem
{
    public int AchID;
    public bool isComp;
    public int group;
    public bool IsGot;

    public bool IsClaimable => isComp && !IsGot;

    /// <summary>The item's line, also written to the log file.</summary>
    public override string ToString()
    {
        string line = CTextHelp.Format("AchID={0}, isComp={1}, group={2}, IsGot={3}", AchID, isComp ? "true" : "false", group, IsGot ? "true" : "false");
        CLogHelp.GetInstance().LogFile(line);
        return line;
    }
}
