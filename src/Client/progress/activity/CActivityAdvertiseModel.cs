using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A page of clickable pictures named by the activity's configuration row ("APT"); the server sends nothing of its own.</summary>
public class CActivityAdvertiseModel : IActivityDetail
{
    public override bool Deserial(CDataArray? msg) => true;
}
