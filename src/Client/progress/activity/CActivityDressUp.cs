/*
 * An activity detail that keeps no values from its replies.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The dress-up show (92).</summary>
public sealed class CActivityDressUp : IActivityDetail
{
    /// <summary>
    /// Only a null reply gives false; contents go unread.
    /// </summary>
    public override bool Deserial(CDataArray? msg) => msg is not null;
}
