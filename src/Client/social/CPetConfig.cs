using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of pets: each handler gets the whole reply array, the id at index 0. Until that feature
/// is built its replies are taken and left unapplied.
/// </summary>
public sealed class CPetConfig
{
    private static CPetConfig? s_instance;

    public static CPetConfig GetInstance() => s_instance ??= new CPetConfig();

    public void ResponsePetConfig(CDataArray msg) { }
    public void ResponsePetConfigNew(CDataArray msg) { }
    public void ResponsePetSkill(CDataArray msg) { }
    public void ReponseAmount(CDataArray msg) { }
}
