using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The transformation-card list, page 191: the cards the player owns, four to a row, each with icon,
/// owned count and name; pressing one asks for confirmation and transforms the chosen player.
/// </summary>
[RegisteredClass]
public sealed class uiBianShengCardManager : IMonoBase
{
    private KxListView? m_bianShengCardLIst;

    public KxListView? List => m_bianShengCardLIst;

    public static int CardsPerRow() => CMiscConfig.GetInstance().GetInt("GiftPackageChildItemCount", 4);

    public override void OnPageInit()
    {
        m_bianShengCardLIst = FindTransform("CardList")?.gameObject.GetComponent<KxListView>();
        if (m_bianShengCardLIst is not null) m_bianShengCardLIst.m_Type = KxDragScroll.Type.Vertical;
        BindBtnClk("uiRootMin/btn_Close", OnCloseBtn);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        RefreshBianShengCardData();
    }

    public void OnCloseBtn(GameObject go) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BianShengCard);

    /// <summary>One row per four cards, and one row also when there are none.</summary>
    public static int RowCount(int cards) => (cards - 1) / CardsPerRow() + 1;

    public void RefreshBianShengCardData()
    {
        var package = CMyPackageManager.GetInstance();
        package.RefreshBianshenCard();
        m_bianShengCardLIst?.GenerateItemList(RowCount(package.GetBianshenCardCount()));
    }
}

/// <summary>One row of the card list: four cells filled with the cards of the row's list index.</summary>
[RegisteredClass]
public sealed class uiCardPreviewGroup : Behaviour
{
    private readonly uiCardPreviewItemCell?[] m_cells = new uiCardPreviewItemCell?[4];
    private bool isPageInit;

    protected override void Awake()
    {
        OnPageInit();
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        for (int k = 0; k < m_cells.Length; k++) m_cells[k] = transform.Find("box" + (k + 1))?.gameObject.GetComponent<uiCardPreviewItemCell>();
    }

    public void IndexChanged(int index) => SetIndex(index);

    public void SetIndex(int index)
    {
        int perRow = uiBianShengCardManager.CardsPerRow();
        for (int k = 0; k < m_cells.Length; k++) m_cells[k]?.SetItemData(index * perRow + k);
    }
}

/// <summary>One card of the list: icon, the total owned amount of its id, and its name.</summary>
[RegisteredClass]
public sealed class uiCardPreviewItemCell : Behaviour
{
    private UITexture? m_texture;
    private bool m_textureDone = true;
    private Vector3 m_org_TextureScale = Vector3.One;
    private UILabel? m_count, m_text;
    private bool isPageInit;
    private CItemBase? m_DataUnit;

    public CItemBase? Card => m_DataUnit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_texture = transform.Find("iconTexture")?.gameObject.GetComponent<UITexture>();
        if (m_texture is not null) m_org_TextureScale = m_texture.transform.localScale;
        m_count = transform.Find("count")?.gameObject.GetComponent<UILabel>();
        m_text = transform.Find("tex")?.gameObject.GetComponent<UILabel>();
    }

    public void SetItemData(int index)
    {
        OnPageInit();
        m_DataUnit = CMyPackageManager.GetInstance().GetBianshenCard(index);
        if (m_DataUnit is not { } card)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        m_textureDone = LoadIcon();
        if (m_count is not null) m_count.text = CPropManager.GetInstance().GetPropAmount(card.configID).ToString(CultureInfo.InvariantCulture);
        if (m_text is not null) m_text.text = CPropManager.GetName(card.configID);
    }

    private bool LoadIcon() => m_DataUnit is { } card && CMiscHelp.SetTextureIcon(m_texture, CShopManager.GetIconPath(card.configID), m_org_TextureScale);

    protected override void Update()
    {
        if (!m_textureDone) m_textureDone = LoadIcon();
    }

    public void ClickItem()
    {
        if (m_DataUnit is null) return;
        CMsgBoxControl.GetInstance().PushUseTextHelp(enumMsgBoxType.enumMsgBox_ConfirmCancel, "biansheng_tip", onUseBianShengCard, null);
    }

    public void onUseBianShengCard(bool confirmed, CDataArray? usedata)
    {
        if (!confirmed || m_DataUnit is not { } card) return;
        CGiftManager.RequestBianSheng(card.configID, 0, 1, CGiftManager.GetInstance().GetUserId);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_BianShengCard);
    }
}
