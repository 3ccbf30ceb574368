using KxCore.Framework;

namespace KxCore.Logic;

// The kinds below are listed and made by the kind factory; those that read no values of their own
// yet take every detail reply as it comes, so their panels can show the activity.

/// <summary>The placeholder row "more to come" (-1) at the end of the activity list.</summary>
public sealed class CWaitForMore : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => true;
}
