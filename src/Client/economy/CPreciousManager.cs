using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The precious shop (activity 94): the activity protocol hands it the detail and claim replies
/// whole. Until its window is built it keeps the last of each.
/// </summary>
public sealed class CPreciousManager
{
    private static CPreciousManager? s_instance;

    public static CPreciousManager GetInstance() => s_instance ??= new CPreciousManager();

    public CDataArray? LastActivityInfo { get; private set; }
    public CDataArray? LastAcceptResult { get; private set; }

    public void FreshActivityInfo(CDataArray msg) => LastActivityInfo = msg;

    public void AskBuyShopAccept(CDataArray msg) => LastAcceptResult = msg;
}
