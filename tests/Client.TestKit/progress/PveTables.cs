using KxCore.Logic;

namespace Orvane.Client.Tests;

/// <summary>Swaps the single-player stage table for a test's own and puts the shipped one back.</summary>
internal static class PveTables
{
    public static void LoadStages(string xml) => CPveManager.GetInstance().OnLoad(xml, CPveManager.StageTask);

    public static void LoadSections(string xml) => CPveManager.GetInstance().OnLoad(xml, CPveManager.SectionTask);

    public static void Restore()
    {
        CPveManager.GetInstance().LoadFromLocal(CPveManager.StageTablePath, CPveManager.StageTask);
        CPveManager.GetInstance().LoadFromLocal(CPveManager.SectionTablePath, CPveManager.SectionTask);
    }
}
