using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of avatars: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CTopShowModel
{
    private static CTopShowModel? s_instance;

    public static CTopShowModel GetInstance() => s_instance ??= new CTopShowModel();

    public void OnCallBackTopRole(CDataArray msg) { }
}
