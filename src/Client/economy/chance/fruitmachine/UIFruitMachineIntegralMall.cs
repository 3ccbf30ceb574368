using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CFruitMachineIntegralMallCtrllor;

namespace KxCore.Logic;

/// <summary>The fruit-points mall (page 94): goods in rows of three, the player's points, the prize ranking and own orders.</summary>
[RegisteredClass]
public sealed class UIFruitMachineIntegralMall : IMonoBase
{
    public const int SHOPLIST_UNIT = 3;
    public const float RequestDelay = 1f;
    public const string RowPath = "ui/prefab/fruitmachine/MallRow";
    public const string ListPath = "root/list";
    public const string LoadingPath = "root/loading";
    public const string ScorePath = "root/score";

    private KxListView? m_list;

    private static CFruitMachineIntegralMallCtrllor Mall => GetInstance();

    public override void OnPageInit()
    {
        m_list = FindTransform(ListPath)?.gameObject.GetComponent<KxListView>();
        Mall.GetMallData().AddWatcher(OnMallListChangedAll);
        Mall.GetMyScore().Bind(IHelp.GetMainRole()?.GetNetProperty());
        Mall.GetMyScore().AddWatcher(OnChangeMyScore);
        BindBtnClk("root/popularityPrizeBtn", _ => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_FruiMachinePopAward));
        BindBtnClk("root/ddBtn", _ => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_FruiMachineMyOrder));
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
        FindTransform(LoadingPath)?.gameObject.SetActive(true);
        IHelp.GetEventManager()?.PushOnce(RequestDelay, DelayRequest);
        ShowScore();
        if (IHelp.GetMainRole() is { } main && (int)UIFruitMachineMain.NetLong("SuitId") is > 0 and var suit) main.WearSuit(suit);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        FindTransform(LoadingPath)?.gameObject.SetActive(false);
        IHelp.GetEventManager()?.StopEvent(DelayRequest);
        shopModel.GetInstance().ResumeMainRole();
        // The goods' icons and tried-on items are of no use once the mall is gone.
        IResHelp.ClearAllModelItemIcon();
        IResHelp.GetInstance().ClearAllAvatarResource();
        shopModel.GetInstance().ClearUnUsedList();
        IHelp.GetMainRole()?.ResetIdleAnim();
    }

    public override void OnDestroy()
    {
        Mall.GetMallData().RemoveWatcher(OnMallListChangedAll);
        Mall.GetMyScore().RemoveWatcher(OnChangeMyScore);
        Mall.GetMyScore().Bind(null);
        base.OnDestroy();
    }

    private void DelayRequest(bool firstCall, float fTimeDelta, int userData) => Mall.RequestFruitMachineShop();

    /// <summary>Rows of three; after a first page that replaced the goods, every row is filled again, not only new ones.</summary>
    private void OnMallListChangedAll(IEventBase evt)
    {
        if (m_list is null) return;
        int rows = (Mall.GetMallData().GetCount() + SHOPLIST_UNIT - 1) / SHOPLIST_UNIT;
        if (rows > 0) FindTransform(LoadingPath)?.gameObject.SetActive(false);
        m_list.SetCount(rows, RowPath);
        for (int r = 0; r < m_list.Rows.Count; r++) m_list.Rows[r].GetComponent<uiIntegraMallItem>()?.Fill(r);
    }

    private void OnChangeMyScore(IEventBase evt) => ShowScore();

    private void ShowScore()
    {
        if (FindLabel(ScorePath) is { } label) label.text = string.Format(CultureInfo.InvariantCulture, "{0:N0}", UIFruitMachineMain.NetLong("FruitScore"));
    }
}

/// <summary>One step of an item icon's load per frame: the icon, a turning waiting picture, or hidden when it exists nowhere.</summary>
public static class CFruitMallIcon
{
    public static bool Step(UITexture? icon, int itemId)
    {
        if (icon is null) return true;
        string path = CShopManager.GetIconPath(itemId);
        if (IResourceManager.GetInstance().GetResState(path) == enumResState.enumResState_NotExist)
        {
            icon.gameObject.SetActive(false);
            string id = itemId.ToString(CultureInfo.InvariantCulture);
            CLogHelp.GetInstance().Log("[Warning] : Cant't Find Model ICON : MODEL_ID : " + id + " SERVER_ID : " + id);
            return true;
        }
        if (!CMiscHelp.LoadImage(icon, path)) return false;
        icon.gameObject.SetActive(true);
        return true;
    }
}

/// <summary>A mall row: three goods slots, each with name, icon, prices, stock, count, try-on and buy.</summary>
[RegisteredClass]
public sealed class uiIntegraMallItem : Behaviour
{
    private readonly Fruit_IntegralMallItem?[] m_goods = new Fruit_IntegralMallItem?[UIFruitMachineIntegralMall.SHOPLIST_UNIT];
    private readonly bool[] m_iconDone = new bool[UIFruitMachineIntegralMall.SHOPLIST_UNIT];
    private bool m_bound;

    public Fruit_IntegralMallItem? Goods(int slot) => slot >= 0 && slot < m_goods.Length ? m_goods[slot] : null;

    public void OnPageInit()
    {
        if (m_bound) return;
        m_bound = true;
        for (int j = 0; j < m_goods.Length; j++)
        {
            int slot = j;
            if (Slot(j) is not { } root) continue;
            if (root.Find("body") is { } body) UIEventListener.Get(body.gameObject).onClick += _ => OnSelectItem(slot);
            if (root.Find("buy") is { } buy) UIEventListener.Get(buy.gameObject).onClick += _ => OnClickBuy(slot);
        }
    }

    private Transform? Slot(int j) => transform.Find("btn" + j.ToString(CultureInfo.InvariantCulture));

    public void Fill(int row)
    {
        OnPageInit();
        for (int j = 0; j < m_goods.Length; j++)
        {
            var goods = GetInstance().GetMallItem(UIFruitMachineIntegralMall.SHOPLIST_UNIT * row + j);
            m_goods[j] = goods;
            m_iconDone[j] = false;
            if (Slot(j) is not { } root) continue;
            root.gameObject.SetActive(goods is not null);
            if (goods is null) continue;
            SetText(root, "name", CShopConfig.GetInstance().GetName(goods.nConfigId));
            SetText(root, "score", goods.nNeedScore.ToString(CultureInfo.InvariantCulture));
            SetText(root, "gold", goods.nNeedGCash.ToString(CultureInfo.InvariantCulture));
            var texts = CTextHelp.GetInstance();
            if (root.Find("stock") is { } stock)
            {
                stock.gameObject.SetActive(goods.nMaxCount >= 1);
                if (goods.nMaxCount >= 1) SetText(root, "stock", string.Format(CultureInfo.InvariantCulture, texts.GetText("SurplusNum", "{0}"), goods.nMaxCount));
            }
            if (goods.nRemainCount >= 0 && root.Find("count") is { } count)
            {
                count.gameObject.SetActive(true);
                SetText(root, "count", string.Format(CultureInfo.InvariantCulture, texts.GetText("ChangeNum", "{0}"), goods.nRemainCount));
            }
        }
    }

    private static void SetText(Transform root, string path, string text)
    {
        if (root.Find(path)?.gameObject.GetComponent<UILabel>() is { } label) label.text = text;
    }

    protected override void Update()
    {
        for (int j = 0; j < m_goods.Length; j++)
            if (m_goods[j] is { } goods && !m_iconDone[j])
                m_iconDone[j] = CFruitMallIcon.Step(Slot(j)?.Find("icon")?.gameObject.GetComponent<UITexture>(), goods.nConfigId);
    }

    public void OnSelectItem(int slot)
    {
        if (Goods(slot) is not { nType: 0 } goods) return;
        int id = goods.nConfigId;
        if (!CShopManager.IsClothing(id))
        {
            if (id is < 80000 or > 89999) return;
            if (CFragmentManager.GetInstance().GetFormula(id, 0) is not { } formula) return;
            id = formula.TargetItemID;
        }
        CShopManager.GetInstance().TryOn(id);
        shopModel.GetInstance().AutoPushAndClearUnused(id);
    }

    public void OnClickBuy(int slot)
    {
        if (Goods(slot) is not { } goods) return;
        string message = string.Format(CultureInfo.InvariantCulture, CTextHelp.GetInstance().GetText("contri_shop_buy", ""), CShopConfig.GetInstance().GetName(goods.nConfigId));
        if (message.Length == 0) return;
        var userData = new CDataArray();
        userData.Push(goods.nConfigId);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel, message, (confirmed, data) =>
        {
            if (!confirmed) return;
            if (goods.nType == 1)
            {
                GetInstance().MyTargetBuyItemId = goods.nConfigId;
                CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_FruiMachineWriteOrder);
            }
            else GetInstance().RequestFruitMachineBuy(goods.nConfigId);
        }, userData, enumMsgBoxCustomKey.MsgBoxKey_Count, 0f);
    }
}

/// <summary>
/// The order form of a physical prize (page 104). The four texts are personal data: each is cut to
/// its limit when sent, never logged, and the fields are emptied once the order has gone.
/// </summary>
[RegisteredClass]
public sealed class UIFruitMachWriteOrder : IMonoBase
{
    public static readonly string[] Fields = { "root/name", "root/phone", "root/mail", "root/address" };
    private int m_itemId;
    private bool m_iconDone;

    public override void OnPageInit()
    {
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        BindBtnClk("root/button 1", OnSubmit);
        BindBtnClk("root/button 2", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruiMachineWriteOrder));
        for (int k = 0; k < Fields.Length; k++)
            if (Input(k) is { } input) input.maxChars = OrderFieldLimits[k];
    }

    private UIInput? Input(int k) => FindTransform(Fields[k])?.gameObject.GetComponent<UIInput>();

    public override void OnPageShow()
    {
        base.OnPageShow();
        ClearFields();
        m_iconDone = false;
        m_itemId = GetInstance().MyTargetBuyItemId;
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        ClearFields();
        GetInstance().MyTargetBuyItemId = -1;
    }

    public override void Update()
    {
        if (!m_iconDone) m_iconDone = CFruitMallIcon.Step(FindUITexture("root/icon"), m_itemId);
    }

    private void ClearFields()
    {
        for (int k = 0; k < Fields.Length; k++)
            if (Input(k) is { } input) input.value = "";
    }

    private void OnSubmit(GameObject button)
    {
        var texts = new string[Fields.Length];
        for (int k = 0; k < Fields.Length; k++) texts[k] = Input(k)?.value ?? "";
        if (texts.Any(t => t.Length == 0))
        {
            CMiscHelp.ShowMessageHint("FruitMachineMallEntityPrompt", false);
            return;
        }
        GetInstance().RequestFruitMachineBuy(m_itemId, texts[0], texts[1], texts[2], texts[3]);
        ClearFields();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruiMachineWriteOrder);
    }
}

/// <summary>The popularity prize ranking (page 102).</summary>
[RegisteredClass]
public sealed class UIFruitMachPopularAwardRanking : IMonoBase
{
    public const string RowPath = "ui/prefab/fruitmachine/PopAwardRow";
    private KxListView? m_list;

    public override void OnPageInit()
    {
        m_list = FindTransform("root/list")?.gameObject.GetComponent<KxListView>();
        GetInstance().GetFMPoPrizeData().AddWatcher(OnPrizesChanged);
        BindBtnClk("root/closeButton", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruiMachinePopAward));
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        GetInstance().RequestFMPopularityPrizeList();
    }

    public override void OnDestroy()
    {
        GetInstance().GetFMPoPrizeData().RemoveWatcher(OnPrizesChanged);
        base.OnDestroy();
    }

    private void OnPrizesChanged(IEventBase evt)
    {
        if (m_list is null) return;
        if (evt is CEventRemoveAll) m_list.DeleteAll();
        int before = m_list.Rows.Count;
        m_list.SetCount(GetInstance().GetFMPoPrizeData().GetCount(), RowPath);
        for (int k = before; k < m_list.Rows.Count; k++) m_list.Rows[k].GetComponent<uiIntergraPopAwardItem>()?.Fill(k);
    }
}

/// <summary>A popularity prize row: name, place or badge, pieces exchanged and icon.</summary>
[RegisteredClass]
public sealed class uiIntergraPopAwardItem : Behaviour
{
    private PopularityPrizeItem? m_entry;
    private bool m_iconDone;

    public void Fill(int index)
    {
        m_entry = GetInstance().GetAwardRanktem(index);
        m_iconDone = false;
        if (m_entry is null) return;
        if (Find<UILabel>("name") is { } name) name.text = CShopConfig.GetInstance().GetName(m_entry.NConfigId);
        var place = Find<UILabel>("place");
        if (place is not null) place.text = (m_entry.NIndex + 1).ToString(CultureInfo.InvariantCulture);
        bool top = m_entry.NIndex is >= 0 and <= 2;
        if (Find<UISprite>("badge") is { } badge)
        {
            badge.gameObject.SetActive(top);
            if (top) badge.spriteName = m_entry.NIndex switch { 0 => "1st", 1 => "2nd", _ => "3rd" };
        }
        place?.gameObject.SetActive(!top);
        if (Find<UILabel>("sold") is { } sold)
            sold.text = string.Format(CultureInfo.InvariantCulture, CTextHelp.GetInstance().GetText("FMPopAwardSendNum", ""), m_entry.NSellCount);
    }

    protected override void Update()
    {
        if (m_entry is not null && !m_iconDone) m_iconDone = CFruitMallIcon.Step(Find<UITexture>("icon"), m_entry.NConfigId);
    }

    private T? Find<T>(string path) where T : Component => transform.Find(path)?.gameObject.GetComponent<T>();
}

/// <summary>The player's own prize orders (page 103); no message fills the list, so it shows as many rows as it holds.</summary>
[RegisteredClass]
public sealed class UIFruitMachMyOrder : IMonoBase
{
    public const string RowPath = "ui/prefab/fruitmachine/PopAwardRow";

    public override void OnPageInit()
    {
        GetInstance().GetMyEntityOrderData().AddWatcher(OnOrdersChanged);
        BindBtnClk("root/closeButton", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruiMachineMyOrder));
    }

    public override void OnDestroy()
    {
        GetInstance().GetMyEntityOrderData().RemoveWatcher(OnOrdersChanged);
        base.OnDestroy();
    }

    private void OnOrdersChanged(IEventBase evt) =>
        FindTransform("root/list")?.gameObject.GetComponent<KxListView>()?.SetCount(GetInstance().GetMyEntityOrderData().GetCount(), RowPath);
}
