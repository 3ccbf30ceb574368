using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of in-dance HUD, dance props and results: each handler gets the whole reply array, the
/// id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CDanceCardManager
{
    private static CDanceCardManager? s_instance;

    public static CDanceCardManager GetInstance() => s_instance ??= new CDanceCardManager();

    public void RspCardData(CDataArray msg) { }
    public void RspOpenCardData(CDataArray msg) { }
}
