/*
 * Holds one guild member record and decides from its Duty which guild actions that member may
 * take; the id and the check both read the record set at that moment.
 */
namespace KxCore.Logic;

/// <summary>One member; what its duty allows.</summary>
public sealed class CGuildRole
{
    public CMemberData? m_Data;

    public CGuildRole(CMemberData data) => m_Data = data;

    public CMemberData? Data { get => m_Data; set => m_Data = value; }

    public long UserID => m_Data?.UserID ?? 0;

    public bool CheckRight(enumGuildRight right)
    {
        // The range test must come first: the comparisons below have no lower bound, and the
        // president's arm would accept any value except Quit. A missing record grants nothing.
        if (m_Data is null || right is < enumGuildRight.enumGuildRight_Invite or > enumGuildRight.enumGuildRight_Dissolve) return false;
        return (enumGuildIndentity)m_Data.Duty switch
        {
            // A president cannot quit; the guild is handed over or dissolved instead.
            enumGuildIndentity.enumGuildIndentity_President => right != enumGuildRight.enumGuildRight_Quit,
            enumGuildIndentity.enumGuildIndentity_VicePresident => right <= enumGuildRight.enumGuildRight_Notice,
            enumGuildIndentity.enumGuildIndentity_Member => right <= enumGuildRight.enumGuildRight_Quit,
            _ => false,
        };
    }
}
