using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The precious shop (94); its replies go to the precious-shop manager.</summary>
public sealed class CActivityPrecious : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => msg is not null;
}
