using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of pets: each handler gets the whole reply array, the id at index 0. Until that feature
/// is built its replies are taken and left unapplied.
/// </summary>
public sealed class CPetPreview
{
    private static CPetPreview? s_instance;

    public static CPetPreview GetInstance() => s_instance ??= new CPetPreview();

    public void ReturnPetEggShow(CDataArray msg) { }
}
