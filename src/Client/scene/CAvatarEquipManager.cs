using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of avatars: each handler gets the whole reply array, the id at index 0. Until that
/// feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CAvatarEquipManager
{
    private static CAvatarEquipManager? s_instance;

    public static CAvatarEquipManager GetInstance() => s_instance ??= new CAvatarEquipManager();

    public void OnResponseEquipInfo(CDataArray msg) { }
}
