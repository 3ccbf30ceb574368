using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The gift-package preview (page 141): the contents of the last reply in rows of up to four boxes;
/// the title tells whether the player looks or chooses.
/// </summary>
[RegisteredClass]
public sealed class uiGiftPreview : Behaviour
{
    public const string TitlePath = "uiRootMin/title";
    public const string ListPath = "PanelList";
    public const string RowSizeKey = "GiftPackageChildItemCount";

    private UILabel? m_title;
    private KxListView? m_list;
    private CPropItem? m_pkg;
    private bool m_init;

    public KxListView? List => m_list;
    public UILabel? Title => m_title;

    /// <summary>Contents per row: the setting, never more than a row's boxes nor fewer than one.</summary>
    public static int RowSize() => Math.Clamp(CMiscConfig.GetInstance().GetInt(RowSizeKey, uiGiftPreviewGroup.Boxes), 1, uiGiftPreviewGroup.Boxes);

    public static int GiftType(CPropItem? pkg) => pkg is null ? 0 : CPropManager.GetLocalProperty(pkg.configID)?.GetInt("giftType", 0) ?? 0;

    public void OnPageInit()
    {
        if (m_init) return;
        m_init = true;
        m_title = transform.Find(TitlePath)?.gameObject.GetComponent<UILabel>();
        m_list = transform.Find(ListPath)?.gameObject.GetComponent<KxListView>();
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    public void OnPageShow()
    {
        OnPageInit();
        m_pkg = CShopManager.GetInstance().GetPkgInfo;
        var flag = GiftPreviewManager.GetInstance().NeedRefreshGiftPackageUI;
        flag.RemoveWatcher(OnRefresh);
        flag.AddWatcher(OnRefresh);
        string key = GiftType(m_pkg) switch
        {
            _ when CShopManager.GetInstance().IsLabelChange => "giftpkg_preview",
            2 => "gift_kind_choose",
            1 => "item_choose",
            _ => "giftpkg_preview",
        };
        if (m_title is not null) m_title.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(key), "");
    }

    public void OnPageHide() => GiftPreviewManager.GetInstance().NeedRefreshGiftPackageUI.RemoveWatcher(OnRefresh);

    protected override void OnDestroy() => OnPageHide();

    private void OnRefresh(IEventBase evt)
    {
        var manager = GiftPreviewManager.GetInstance();
        if (!manager.NeedRefreshGiftPackageUI.Data) return;
        manager.NeedRefreshGiftPackageUI.Data = false;
        if (m_list is null) return;
        int n = manager.GetCurGiftPackageList().Count, k = RowSize();
        int rows = (n + k - 1) / k;
        m_list.Reset();
        m_list.SetCount(rows);
        for (int r = 0; r < rows; r++) m_list.GetChild(r)?.gameObject.GetComponent<uiGiftPreviewGroup>()?.IndexChanged(r);
        m_list.MoveToBegin();
    }

    public void OnCloseBtn()
    {
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_GiftPreview);
        CShopManager.GetInstance().GetPkgInfo = null;
        CShopManager.GetInstance().Refresh();
    }
}

/// <summary>One row of the preview: boxes "box1" to "box4", of which the first k show the row's contents.</summary>
[RegisteredClass]
public sealed class uiGiftPreviewGroup : Behaviour
{
    public const int Boxes = 4;

    private readonly uiGiftPreviewItemCell?[] m_boxes = new uiGiftPreviewItemCell?[Boxes];
    private bool m_init;

    public uiGiftPreviewItemCell? Box(int i) => m_boxes[i];

    private void Init()
    {
        if (m_init) return;
        m_init = true;
        for (int i = 0; i < Boxes; i++) m_boxes[i] = transform.Find("box" + (i + 1))?.gameObject.GetComponent<uiGiftPreviewItemCell>();
    }

    /// <summary>Row r shows contents r × k to r × k + k − 1, so no content falls between two rows.</summary>
    public void IndexChanged(int row)
    {
        Init();
        int k = uiGiftPreview.RowSize();
        for (int i = 0; i < Boxes; i++) m_boxes[i]?.SetIndex(i < k ? row * k + i : -1);
    }
}

/// <summary>One content of the preview: an item with its amount (and validity in an ordinary package) or a clothing kind.</summary>
[RegisteredClass]
public sealed class uiGiftPreviewItemCell : Behaviour
{
    private UITexture? m_icon;
    private Vector3 m_iconScale = Vector3.One;
    private UILabel? m_amount, m_valid, m_kindName;
    private GiftPackageItemUnit? m_unit;
    private int m_giftType = -1;
    private bool m_iconDone;

    public GiftPackageItemUnit? Unit => m_unit;
    public UITexture? Icon => m_icon;
    public UILabel? KindName => m_kindName;
    public string IconPath { get; private set; } = "";

    private UILabel? Label(string path) => transform.Find(path)?.gameObject.GetComponent<UILabel>();

    protected override void Awake()
    {
        m_icon = transform.Find("icon")?.gameObject.GetComponent<UITexture>();
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
        m_amount = Label("amount");
        m_valid = Label("valid");
        m_kindName = Label("kindName");
    }

    private int GiftType()
    {
        if (m_giftType < 0) m_giftType = uiGiftPreview.GiftType(CShopManager.GetInstance().GetPkgInfo);
        return m_giftType;
    }

    /// <summary>Content j of the list; past its end (or −1) the box is cleared and hidden.</summary>
    public void SetIndex(int j)
    {
        var list = GiftPreviewManager.GetInstance().GetCurGiftPackageList();
        if (j < 0 || j >= list.Count)
        {
            m_unit = null;
            gameObject.SetActive(false);
            return;
        }
        m_unit = list[j];
        m_iconDone = false;
        Fill(m_unit);
        gameObject.SetActive(true);
    }

    private static string Text(string key) => CTextHelp.GetInstance().GetText(key);

    private void Fill(GiftPackageItemUnit unit)
    {
        int type = GiftType();
        string amount = unit.count.ToString(CultureInfo.InvariantCulture);
        if (type == 2)
        {
            if (CShopManager.GetInstance().IsSpriteChange)
            {
                LoadItemIcon();
                if (unit.count != 0) SetLabel(m_amount, amount);
                else
                {
                    SetLabel(m_amount, "");
                    CMiscHelp.SetActive(m_valid, false);
                }
                return;
            }
            LoadKind();
            SetLabel(m_amount, "");
            CMiscHelp.SetActive(m_valid, false);
            return;
        }
        LoadItemIcon();
        SetLabel(m_amount, amount);
        if (type == 1)
        {
            SetLabel(m_kindName, "");
            CMiscHelp.SetActive(m_valid, false);
            return;
        }
        CMiscHelp.SetActive(m_valid, true);
        SetLabel(m_valid, unit.vaild == 999 ? Text("valid_day_999") : CTextHelp.Format(Text("valid_day"), unit.vaild));
    }

    private static void SetLabel(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private void LoadItemIcon()
    {
        if (m_unit is null) return;
        IconPath = CShopManager.GetIconPath(m_unit.configID);
        m_iconDone = CMiscHelp.SetTextureIcon(m_icon, IconPath, m_iconScale);
    }

    private void LoadKind()
    {
        var (texture, nameKey) = GiftPackageItemUnit.KindPicture(m_unit?.m_giftKind);
        IconPath = texture;
        m_iconDone = CMiscHelp.SetTextureIcon(m_icon, texture, m_iconScale);
        SetLabel(m_kindName, Text(nameKey));
    }

    protected override void Update()
    {
        if (m_iconDone || m_unit is null) return;
        if (GiftType() == 2 && !CShopManager.GetInstance().IsSpriteChange) LoadKind();
        else LoadItemIcon();
    }

    public void ClickItem()
    {
        if (m_unit is null) return;
        var shop = CShopManager.GetInstance();
        if (shop.IsGiftPreview || GiftType() == 0)
        {
            shop.ItemPreview(m_unit.configID);
            return;
        }
        var shared = GiftPackageItemUnit.GetInstance();
        shared.m_data = m_unit;
        shared.m_giftKind = m_unit.m_giftKind;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_GiftConfirm);
    }
}
