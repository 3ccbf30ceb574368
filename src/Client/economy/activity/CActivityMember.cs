/*
 * Accepts any detail reply that is not null and stores nothing.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The membership activity (1000).</summary>
public sealed class CActivityMember : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}
