using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of friends, relations, family and mailbox: each handler gets the whole reply array, the
/// id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class cbMyFamily
{
    private static cbMyFamily? s_instance;

    public static cbMyFamily GetInstance() => s_instance ??= new cbMyFamily();

    public void OnReceFamilyInfo(CDataArray msg) { }
    public void OnReceTreeValue(CDataArray msg) { }
    public void OnReceGetIntimateResult(CDataArray msg) { }
    public void OnReceTreeList(CDataArray msg) { }
    public void OnReceFamilyCollect(CDataArray msg) { }
}
