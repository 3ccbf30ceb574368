using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The wish-fountain discount (17): its presence is all it carries.</summary>
public sealed class CActivityTreviDiscount : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => true;
}
