using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Framework.XML;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The shop's poster table ("text/posterCfg") with the shop-wide values around it: the membership
/// price factors the server announces, the try-on buy list and its cart request, and the buying
/// dialog for one goods item by its id. The table is read at start-up, before anyone logs in, so
/// every row is kept and the posters are chosen by the player's sex when they are looked up.
/// </summary>
public sealed class NewShopCfg : ITextBase
{
    public const string TablePath = "text/posterCfg";

    private static NewShopCfg? s_instance;

    private readonly List<posterInfo> m_allPosters = new();
    /// <summary>The rows for <see cref="m_posterSex"/>; made again when the sex or the rows change.</summary>
    private List<posterInfo>? m_posterList;
    private int m_posterSex;
    private readonly float[] m_memberDisCount = { 1.0f, 1.0f, 1.0f };
    private readonly List<BuyCarInfo> m_buyCarInfoList = new();

    private NewShopCfg() => PushTask(TablePath, 0);

    public static NewShopCfg GetInstance() => s_instance ??= new NewShopCfg();

    /// <summary>A fresh table and fresh shop-wide values (tests only: a new process).</summary>
    internal static void ResetInstance() => s_instance = null;

    /// <summary>The shop's main type to return to; set and read by the shop windows.</summary>
    public int NeedBackShopItem { get; set; } = 2;

    /// <summary>
    /// While set, every entry of an arriving cart is deleted from the server cart: a cart fetched with
    /// nothing uploaded for it is emptied; the shop's cart button clears it after its upload.
    /// </summary>
    public bool NeedClearAllCar { get; set; } = true;

    public override void Clear()
    {
        m_allPosters.Clear();
        m_posterList = null;
    }

    public override bool OnLoad(string texVal, int userData)
    {
        if (KxXmlDocument.LoadXml(texVal)?.FirstChild is not { } root)
        {
            CLogHelp.GetInstance().LogError("[Error]: " + TablePath + " could not be read; the posters stay as they were");
            return false;
        }
        Clear();
        var rows = root.FindChildren("item");
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows.Item(i);
            m_allPosters.Add(new posterInfo
            {
                configID = row.GetAttributeInt("id", -1),
                name = row.GetAttributeString("name", ""),
                sex = row.GetAttributeInt("sex", -1),
                path = row.GetAttributeString("path", ""),
                way = row.GetAttributeInt("way", -1),
                activity = row.GetAttributeInt("activity", -1),
            });
        }
        return true;
    }

    // ---- posters ----

    private static int MainRoleSex() => IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SEX, 0) ?? 0;

    /// <summary>The posters for the player's sex now: rows for both sexes and rows of that sex, in file order.</summary>
    public IReadOnlyList<posterInfo> posterList
    {
        get
        {
            int sex = MainRoleSex();
            if (m_posterList is null || m_posterSex != sex)
            {
                m_posterList = m_allPosters.Where(p => p.sex == 2 || p.sex == sex).ToList();
                m_posterSex = sex;
            }
            return m_posterList;
        }
    }

    public posterInfo? GetPosterInfo(int index)
    {
        var posters = posterList;
        return index >= 0 && index < posters.Count ? posters[index] : null;
    }

    public int GetPosterLsitCount() => posterList.Count;

    // ---- membership factors ----

    /// <summary>The server's percentages for membership levels 1 to 3 become price factors.</summary>
    public void SetMemBerDisCount(CDataArray cd)
    {
        var reply = new CReplyReader(cd, "1300 server parameters");
        reply.Skip();
        for (int i = 0; i < m_memberDisCount.Length; i++) m_memberDisCount[i] = reply.Int(100) / 100f;
    }

    public float GetMemBerDisCount(int index) => index >= 0 && index < m_memberDisCount.Length ? m_memberDisCount[index] : 1.0f;

    // ---- the try-on buy list ----

    private static bool IsSuit(int category) => category is (int)AvatarCate.CategorySuitDefault or (int)AvatarCate.CategorySuitDress;

    /// <summary>Records a tried-on goods item; a new item takes the place of the one of its category, except that suits replace nothing.</summary>
    public void AddBuyCarInfo(int m_type, int m_index, int modelID)
    {
        if (m_buyCarInfoList.Exists(e => e.modelID == modelID)) return;
        int category = CAvatarHelp.AsAvatarInfo(modelID).Catagory;
        if (!IsSuit(category))
        {
            int same = m_buyCarInfoList.FindIndex(e => CAvatarHelp.AsAvatarInfo(e.modelID).Catagory == category);
            if (same >= 0) m_buyCarInfoList.RemoveAt(same);
        }
        m_buyCarInfoList.Add(new BuyCarInfo(m_type, m_index, modelID));
    }

    public void ClearCarInfoList() => m_buyCarInfoList.Clear();

    /// <summary>What was tried on and is still worn by the display model: worn items in its site's order, the suit last.</summary>
    public List<BuyCarInfo> GetBuyCarInfoList()
    {
        var list = new List<BuyCarInfo>();
        if (shopModel.GetInstance().GetCurShopModel() is not { } role) return list;
        void Take(int id)
        {
            if (m_buyCarInfoList.Find(e => e.modelID == id) is { } info) list.Add(info);
        }
        foreach (var (_, slot) in role.GetAvatarSite().GetEnumerator())
            if (slot.GetSubModelItemIndex() > 0) Take(slot.GetFullItemID());
        Take(role.GetWearSuitID());
        return list;
    }

    /// <summary>Puts the worn, tried-on goods not owned yet into the server cart: (item id, catalogue type) pairs, sent even when none.</summary>
    public void SendRequestAddToShopCar()
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_ADD_SHOPPING_CART, msg =>
        {
            bool male = shopModel.GetInstance().IsActiveMale();
            foreach (var info in GetBuyCarInfoList())
            {
                if (CShopManager.GetInstance().GetItem(info.m_type, info.index, male) is not { itemOwnd: false }) continue;
                msg.Push(info.modelID);
                msg.Push(info.m_type);
            }
        });
    }

    // ---- buying one goods item ----

    /// <summary>Opens the buying dialog from the goods record when it is known, else asks the goods search, which opens it once found.</summary>
    public void BuyShop(CShopItemData data)
    {
        if (CShopConfig.GetInstance().GetGoodsConfig(data.modelID) is not { } record)
        {
            shopShoppingQuicklyManager.GetInstance().ReqSearchShopItem(data.modelID);
            return;
        }
        GetShopData(new CShopItemData
        {
            modelID = record.modelId,
            itemServerID = record.modelId,
            itemAmount = 1,
            itemLife = record.valid,
            itemPrice = record.price,
            itemDiamond = record.diamond,
            itemTag = record.tag,
            permanentCoinPrise = record.permanentCoinPrise,
            permanentDiamondPrise = record.permanentDiamondPrise,
            CanBuyUseBindDiamond = record.canBeUseBindDiamond,
            DeductBindDiamond = record.DeductBindDiamond,
            DisCount = record.DisCount,
            nleftNum = 0,
            nLeftTime = 0,
        });
    }

    public void GetShopData(CShopItemData data) => ScenePersonalWndShop.OpenBuyingWnd(BuycallBack, data);

    /// <summary>A confirmed dialog buys and wears the goods, empties the local cart and closes the dress-approach page.</summary>
    public void BuycallBack(bool bConfirmed, CDataArray? userData)
    {
        if (!bConfirmed || userData is null) return;
        var goods = new CReplyReader(userData, "goods to buy and wear", position: 0);
        CShopManager.GetInstance().SendBuyRequestToServer(true, goods.Int(-1), goods.Int(1), goods.Int(), goods.Int(), ScenePersonalShopItem.CouponOf(goods));
        CShopCartManager.GetInstance().Clear();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DressApproach);
    }

    public void DontBuyShopHint() => CMiscHelp.ShowMessageHint("shop_history_dontbuy", false);
}

/// <summary>One goods item tried on in the shop: where it lies in the catalogue and its item id.</summary>
public sealed record BuyCarInfo(int m_type, int index, int modelID);
