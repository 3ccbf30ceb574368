using System.Xml;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The jackpot's featured prizes, "Config/LotteryCfg": rows by position, female and male, each in the
/// diamond and the bound kind. The table is read afresh at every lookup, so a language change shows at once.
/// </summary>
public sealed class LotteryModel : IMonoCtrllor
{
    public const string TablePath = "Config/LotteryCfg";

    private static LotteryModel? s_instance;

    public readonly List<LotteryShow> signList = new();

    private LotteryModel()
    {
        Load();
        CLocalizationManager.AddWatcher(_ => Load());
    }

    public static LotteryModel GetInstance() => s_instance ??= new LotteryModel();

    /// <summary>The number of rows, -1 for a missing or empty table; the row list is left empty.</summary>
    public int GetUnlockNum()
    {
        Load();
        int n = signList.Count;
        signList.Clear();
        return n > 0 ? n : -1;
    }

    public LotteryShow? GetUnlockLevel(int index)
    {
        Load();
        return index >= 0 && index < signList.Count ? signList[index] : null;
    }

    private void Load()
    {
        signList.Clear();
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        if (IResourceManager.GetInstance().CreateResource(path) is not TextAsset text)
        {
            CLogHelp.GetInstance().LogError("Not Exist =>" + path);
            return;
        }
        try
        {
            var document = CXMLHelper.ParseDocument(text.text, ignoreComments: true);
            if (document.DocumentElement is not { } root) return;
            foreach (var row in root.ChildNodes.OfType<XmlElement>())
                if (row.Name == "Sign" && LotteryShow.ParseXml(row) is { } show) signList.Add(show);
        }
        catch (Exception ex) when (ex is XmlException or ArgumentException or InvalidOperationException)
        {
            CLogHelp.GetInstance().LogError(path + ": " + ex.Message);
            CLogHelp.GetInstance().LogFile(path + ": " + ex.Message);
        }
    }
}

/// <summary>One row of "Config/LotteryCfg": the item ids of five featured prizes.</summary>
public sealed class LotteryShow
{
    public int Model1 { get; private set; } = -1;
    public int Model2 { get; private set; } = -1;
    public int Model3 { get; private set; } = -1;
    public int Model4 { get; private set; } = -1;
    public int Model5 { get; private set; } = -1;

    public int[] Models => new[] { Model1, Model2, Model3, Model4, Model5 };

    public static LotteryShow? ParseXml(XmlElement? row) => row is null ? null : new LotteryShow
    {
        Model1 = CMiscHelp.GetXmlElemInt(row, "Model1", -1),
        Model2 = CMiscHelp.GetXmlElemInt(row, "Model2", -1),
        Model3 = CMiscHelp.GetXmlElemInt(row, "Model3", -1),
        Model4 = CMiscHelp.GetXmlElemInt(row, "Model4", -1),
        Model5 = CMiscHelp.GetXmlElemInt(row, "Model5", -1),
    };
}
