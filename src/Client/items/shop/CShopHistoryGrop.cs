using System.Globalization;
using System.Text;
using System.Xml;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The clothing the player last looked at in the shop, at most 100 items, oldest first, kept in a
/// small XML file per role under the user data folder and shown as catalogue type 86, newest
/// first. The file follows the role: when another role logs in, its own file is read.
/// </summary>
public sealed class CShopHistoryGrop
{
    public const int SHOP_HISTORY_MAX = 100;
    public const string SHOP_HISTORY_KEY_CONFIGID = "configID";
    public const string HistoryFolder = "ShopHistoryData";

    private static readonly UTF8Encoding s_utf8 = new(false);

    private static CShopHistoryGrop? s_instance;

    private readonly List<CShopItemData> historyLsit = new();
    private long m_userId;
    private string m_loadedFile = "";

    private CShopHistoryGrop() => Load();

    /// <summary>The history of the role logged in now; a change of role reads that role's file.</summary>
    public static CShopHistoryGrop GetInstance()
    {
        if (s_instance is null) return s_instance = new CShopHistoryGrop();
        if (s_instance.m_loadedFile != FileNameOf(MainRoleUserId())) s_instance.Load();
        return s_instance;
    }

    private static long MainRoleUserId() => IHelp.GetMainRole()?.GetUserId() ?? 0;

    public static string DEST_DIRECTORY => CIOVar.GetUserRootPath() + "/" + HistoryFolder + "/";

    private string RelativeFileName() => HistoryFolder + "/" + m_userId.ToString(CultureInfo.InvariantCulture) + "-ShopHistory.xml";

    private static string FileNameOf(long userId) => DEST_DIRECTORY + userId.ToString(CultureInfo.InvariantCulture) + "-ShopHistory.xml";

    public string GetFileName() => FileNameOf(m_userId);

    public IReadOnlyList<CShopItemData> GetHistory() => historyLsit;

    private void Load()
    {
        m_userId = MainRoleUserId();
        m_loadedFile = GetFileName();
        historyLsit.Clear();
        if (CIOVar.IsDirectoryExist(HistoryFolder) || CWriteVar.CreateDirectoryFull(DEST_DIRECTORY)) Deserialize();
    }

    private static CShopItemData Entry(int configID) => new()
    {
        modelID = configID,
        itemServerID = configID,
        // The file holds no price; a history entry shows none.
        itemPrice = 0,
        qualityLevel = CShopConfig.GetInstance().GetQualityLevel(configID),
        itemFashion = CShopConfig.GetInstance().GetFashionStarValue(configID),
        itemOwnd = CItemManager.GetInstance().GetItemByID(configID) is not null,
    };

    /// <summary>Reads the file; a missing or unreadable one is replaced by an empty history.</summary>
    public bool Deserialize()
    {
        historyLsit.Clear();
        XmlDocument? document = Parse(CReadVar.ReadSmallFile(RelativeFileName()));
        if (document is null)
        {
            if (CIOVar.IsFileExist(RelativeFileName())) CReadVar.SetAside(RelativeFileName(), "is no shop history");
            document = CXMLHelper.CreateXmlDocument("root", "1.0", "UTF-8", "");
            if (document is not null) Write(document);
        }
        if (CXMLHelper.GetXmlNodeByXpath(document, "root") is not { } root) return false;
        foreach (XmlNode node in root.ChildNodes)
            if (node is XmlElement element) historyLsit.Add(Entry(CMiscHelp.GetXmlElemInt(element, SHOP_HISTORY_KEY_CONFIGID, 0)));
        return true;
    }

    private XmlDocument? Parse(byte[]? bytes)
    {
        if (bytes is null) return null;
        try
        {
            return CXMLHelper.ParseDocument(s_utf8.GetString(bytes));
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogError("[Error] shop history " + RelativeFileName() + " could not be read and starts empty: " + ex.Message);
            return null;
        }
    }

    /// <summary>A view of the newest entry again saves nothing; a known item moves to the newest place.</summary>
    public void AddSHopHistory(CShopItemData data)
    {
        if (historyLsit.Count > 0 && historyLsit[^1].modelID == data.modelID) return;
        int known = historyLsit.FindIndex(e => e.modelID == data.modelID);
        if (known >= 0) historyLsit.RemoveAt(known);
        if (historyLsit.Count >= SHOP_HISTORY_MAX) historyLsit.RemoveAt(0);
        historyLsit.Add(new CShopItemData
        {
            modelID = data.modelID,
            itemServerID = data.itemServerID,
            qualityLevel = data.qualityLevel,
            itemFashion = data.itemFashion,
            itemOwnd = data.itemOwnd,
            itemPrice = 0,
        });
        Serialize();
    }

    public bool Serialize()
    {
        if (!CIOVar.IsDirectoryExist(HistoryFolder) && !CWriteVar.CreateDirectoryFull(DEST_DIRECTORY)) return false;
        if (historyLsit.Count == 0) return false;
        var document = CXMLHelper.CreateXmlDocument("root", "1.0", "UTF-8", "");
        foreach (var entry in historyLsit)
        {
            var attributes = new[] { KeyValuePair.Create(SHOP_HISTORY_KEY_CONFIGID, entry.modelID.ToString(CultureInfo.InvariantCulture)) };
            CXMLHelper.CreateXmlNodeByXPath(document, "root", "data", null, attributes);
        }
        return document is not null && Write(document);
    }

    /// <summary>UTF-8 without a byte-order mark, without indentation, the declaration as it was made.</summary>
    private bool Write(XmlDocument document) => CWriteVar.WriteFile(RelativeFileName(), s_utf8.GetBytes(document.OuterXml), true);

    /// <summary>Fills catalogue type 86 with the history, newest first, for the main role's sex.</summary>
    public void SetTargetGroupData()
    {
        bool male = (IHelp.GetMainRole()?.GetNetProperty().GetInt(Framework.Scene.NetPropKey.SEX, 0) ?? 0) == 0;
        const int type = (int)ITEM_NEW_TYPE.ITEMTYPE_SHOP_HISTROY;
        var shop = CShopManager.GetInstance();
        shop.ClearTargetGroup(type, male);
        shop.SetGroupTotalCount(type, historyLsit.Count, male);
        for (int i = historyLsit.Count - 1; i >= 0; i--) shop.PushGroupItem(type, historyLsit[i], male);
        shop.SortByTag(type, male, 0, false);
    }
}
