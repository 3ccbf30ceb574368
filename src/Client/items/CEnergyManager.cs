using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of items, shop catalogue and currencies: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CEnergyManager
{
    private static CEnergyManager? s_instance;

    public static CEnergyManager GetInstance() => s_instance ??= new CEnergyManager();

    public void ReponseEnergyConfig(CDataArray msg) { }
}
