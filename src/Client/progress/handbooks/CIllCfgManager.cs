using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.XML;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The illustrated handbook's table "text/IllustratedCfg" (main types, sub types, suits) with the
/// collection counts the server reports, and the bookkeeper of the clothes tried on while the book
/// is open: what the main role wore when it opened, what to wear when it closes, and the wear request.
/// </summary>
public sealed class CIllCfgManager : ITextBase
{
    public const string TablePath = "text/IllustratedCfg";

    public sealed class IllMainCfgData
    {
        public HandBookMainType MianType = HandBookMainType.None;
        public readonly List<IllSubCfgData> IllSubDataList = new();

        public int GetSubDataCount() => IllSubDataList.Count;
        public IllSubCfgData? GetSubDataByIndex(int index) => index >= 0 && index < IllSubDataList.Count ? IllSubDataList[index] : null;
        public IllSubCfgData? GetSubDataByType(int subType) => IllSubDataList.FirstOrDefault(s => s.SubType == subType);

        public void UpDataIllSubCfgData(int i, IllSubCfgData data)
        {
            if (i >= 0 && i < IllSubDataList.Count) IllSubDataList[i] = data;
        }
    }

    private static CIllCfgManager? s_instance;
    private readonly Dictionary<int, IllMainCfgData> m_IllCfgDataDic = new();
    private readonly List<int> m_CurrClothList = new();
    private readonly List<int> m_OldClothList = new();

    private CIllCfgManager() => PushTask(TablePath, 0);

    public static CIllCfgManager GetIntance() => s_instance ??= new CIllCfgManager();

    /// <summary>Reads the table again on next use (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public IReadOnlyList<int> CurrClothList => m_CurrClothList;
    public IReadOnlyList<int> OldClothList => m_OldClothList;

    public override void Clear() { }

    public override bool OnLoad(string texVal, int userData)
    {
        if (KxXmlDocument.LoadXml(texVal)?.FirstChild is not { } root) return false;
        int sex = IHelp.GetMainRole()?.GetSex() ?? 0;
        for (int m = 0; m < root.ChildNodes.Count; m++)
        {
            var mainNode = root.ChildNodes.Item(m);
            int mainType = mainNode.GetAttributeInt("ID", -1);
            var main = new IllMainCfgData { MianType = (HandBookMainType)mainType };
            for (int s = 0; s < mainNode.ChildNodes.Count; s++)
            {
                var subNode = mainNode.ChildNodes.Item(s);
                var sub = new IllSubCfgData
                {
                    MainType = mainType,
                    SubType = subNode.GetAttributeInt("ID", -1),
                    Name = Text(subNode, "Name"),
                    Index = subNode.GetAttributeInt("Index", 0),
                };
                for (int k = 0; k < subNode.ChildNodes.Count; k++)
                {
                    var node = subNode.ChildNodes.Item(k);
                    var suit = new IllSuitCfgData
                    {
                        SuitID = node.GetAttributeInt("SuitID", -1),
                        SuitName = Text(node, "Name"),
                        Sex = node.GetAttributeInt("sex", 0),
                        Path = Text(node, "iconImage"),
                        ShowMainType = node.GetAttributeInt("ShowMainType", -1),
                        ShowSubType = node.GetAttributeInt("ShowSubType", -1),
                        ShowSuitID = node.GetAttributeInt("ShowSuitID", -1),
                        Index = node.GetAttributeInt("Index", 0),
                        ActionID = node.GetAttributeInt("ActionID", 0),
                        StroyID = node.GetAttributeInt("StroyID", 0),
                    };
                    if (suit.Sex == sex) sub.IllSuitDataList.Add(suit);
                }
                main.IllSubDataList.Add(sub);
            }
            m_IllCfgDataDic[mainType] = main;
        }
        return true;
    }

    private static string Text(KxXmlNode node, string key) => node.GetAttribute(key) is { Length: > 0 } value ? value : "";

    public IllMainCfgData? GetMainDataByType(int mainType) => m_IllCfgDataDic.GetValueOrDefault(mainType);

    public int GetMainDataFristSubID(int MainType) => GetMainDataByType(MainType)?.GetSubDataByIndex(0)?.SubType ?? 0;

    public int GetSubTypeCount(int MainType) => GetMainDataByType(MainType)?.GetSubDataCount() ?? 0;

    /// <summary>The sub type's row (the last of that number in file order), despite the name.</summary>
    public IllSubCfgData? GetSubTypeCount(int MainType, int SubType) =>
        GetMainDataByType(MainType)?.IllSubDataList.LastOrDefault(s => s.SubType == SubType);

    public IllSuitCfgData? GetSuitDataBySuitID(int MainType, int SubType, int suitID) =>
        GetSubTypeCount(MainType, SubType)?.GetSuitDataByID(suitID);

    public void SetSubCollData(int mainType, int subType, int coll, int total)
    {
        if (GetMainDataByType(mainType) is not { } main) return;
        foreach (var sub in main.IllSubDataList)
            if (sub.SubType == subType) sub.SetSubCountData(coll, total);
    }

    public int GetSubCollCount(int mainType, int subType) => GetMainDataByType(mainType)?.GetSubDataByType(subType)?.GetSubCollCount() ?? 0;

    public int GetSubTotalCount(int mainType, int subType) => GetMainDataByType(mainType)?.GetSubDataByType(subType)?.GetSubTotalCount() ?? 0;

    private static bool IsSuit(int id) =>
        CAvatarHelp.AsAvatarInfo(id).Catagory is (int)AvatarCate.CategorySuitDefault or (int)AvatarCate.CategorySuitDress;

    private static int CategoryOf(int id) => CAvatarHelp.AsAvatarInfo(id).Catagory;

    /// <summary>Takes every worn piece off the display model but the face and the hands.</summary>
    public void ClearRoleAllCloth()
    {
        if (shopModel.GetInstance().GetCurShopModel() is not { } role) return;
        var worn = new List<int>();
        foreach (var (_, slot) in role.GetAvatarSite().GetEnumerator())
        {
            if (slot.GetSubModelItemIndex() < 1) continue;
            if (slot.GetCategory() is (int)AvatarCate.CategoryFace or (int)AvatarCate.CategoryHands) continue;
            worn.Add(slot.GetFullItemID());
        }
        foreach (int id in worn) role.TakeOffModel(id);
    }

    /// <summary>Dresses the display model with a piece or suit; taken off first, since try-on toggles.</summary>
    public void WearCloth(int modelID)
    {
        IHelp.GetMainRole()?.EnableModelItem(CategoryOf(modelID), true);
        if (shopModel.GetInstance().GetCurShopModel() is { } role)
        {
            if (IsSuit(modelID)) role.TakeOffSuit(modelID);
            else role.TakeOffModel(modelID);
        }
        CShopManager.GetInstance().TryOn(modelID);
    }

    public void SetOldClothList() => RecordDress(m_OldClothList);

    public void SetCurrClothList() => RecordDress(m_CurrClothList);

    /// <summary>The worn suit, then what else is worn beyond its pieces; nothing without a known suit.</summary>
    private static void RecordDress(List<int> into)
    {
        if (IHelp.GetMainRole() is not { } role) return;
        int suit = role.GetWearSuitID();
        if (suit < 1 || CRoleModelItem_SuitConfigManager.GetInstance().GetSuitCfgToGetParts(suit) is not { } config) return;
        var pieces = Enumerable.Range(0, config.GetItemCount()).Select(config.GetItemID).ToHashSet();
        into.Add(suit);
        foreach (int id in role.GetModelItemsList() ?? new List<int>())
            if (!pieces.Contains(id)) into.Add(id);
    }

    /// <summary>
    /// Puts a piece into the current list in place of what it replaces: a piece of its category, or a
    /// suit that has a piece of its category. A suit not yet configured stays; one without pieces goes.
    /// </summary>
    public void AddCloth(int configID)
    {
        int category = CategoryOf(configID);
        m_CurrClothList.RemoveAll(e =>
        {
            if (!IsSuit(e)) return CategoryOf(e) == category;
            if (CRoleModelItem_SuitConfigManager.GetInstance().GetSuitCfgToGetParts(e) is not { } config) return false;
            if (config.GetItemCount() == 0) return true;
            for (int i = 0; i < config.GetItemCount(); i++)
                if (CategoryOf(config.GetItemID(i)) == category) return true;
            return false;
        });
        m_CurrClothList.Add(configID);
    }

    public void ClearClothList() => m_CurrClothList.Clear();

    public void RestOldAndCurrClothData()
    {
        m_CurrClothList.Clear();
        m_OldClothList.Clear();
    }

    /// <summary>Drops the pending change: both lists are emptied.</summary>
    public void RestCurrClothList() => RestOldAndCurrClothData();

    /// <summary>Sorts both lists ascending, then compares them.</summary>
    public bool ChangedRoleCloth()
    {
        m_CurrClothList.Sort();
        m_OldClothList.Sort();
        return !m_CurrClothList.SequenceEqual(m_OldClothList);
    }

    /// <summary>Asks the server to dress the role in the current list (2255: count, then the ids); nothing for an empty list.</summary>
    public void RequsetRoleCloth()
    {
        if (m_CurrClothList.Count == 0) return;
        CustomRequest.Send(CustomClient.CUSTOMMSG_HANDBOOK_WEAR_CLOTH_REQ, msg =>
        {
            msg.Push(m_CurrClothList.Count);
            foreach (int id in m_CurrClothList) msg.Push(id);
        });
    }
}
