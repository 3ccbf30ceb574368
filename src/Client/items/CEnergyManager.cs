using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Energy purchases: one purchase is in flight at a time; the main role clears the waiting sign
/// whenever the server changes the energy.
/// </summary>
public sealed class CEnergyManager
{
    private static CEnergyManager? s_instance;

    public static CEnergyManager GetInstance() => s_instance ??= new CEnergyManager();

    /// <summary>A purchase was sent and its answer has not changed the energy yet.</summary>
    public static bool s_WaitingForServerReponse { get; set; }

    public static void ResetWaitingSign() => s_WaitingForServerReponse = false;

    public void ReponseEnergyConfig(CDataArray msg) { }
}
