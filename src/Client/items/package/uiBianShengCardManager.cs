using KxCore.Framework;
using Orvane.Platform.Engine;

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
