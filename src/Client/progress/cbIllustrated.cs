using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of illustrated handbooks: each handler gets the whole reply array, the id at index 0.
/// Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class cbIllustrated
{
    private static cbIllustrated? s_instance;

    public static cbIllustrated GetIntance() => s_instance ??= new cbIllustrated();

    public void GetEquipInfoDataCallBack(CDataArray msg) { }
    public void GetSuitAwardDataCallBack(CDataArray msg) { }
    public void GetIllustratedLevelData(CDataArray msg) { }
    public void GetLevelAwardCallBack(CDataArray msg) { }
    public void IllustratedCollect(CDataArray msg) { }
}
