/*
 * Shows the contents of a gift package as a vertical list of rows. OnPageShow takes the package
 * from CShopManager, picks the title and watches a refresh flag in GiftPreviewManager. When that
 * flag is true, OnRefresh clears it and rebuilds the rows, and each uiGiftPreviewGroup then fills
 * its own boxes. Closing hides the page and drops the package from CShopManager before the shop
 * refreshes.
 */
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

    /// <summary>
    /// Gives 0 when there is no package, no local property for it or no giftType entry.
    /// </summary>
    public static int GiftType(CPropItem? pkg) => pkg is null ? 0 : CPropManager.GetLocalProperty(pkg.configID)?.GetInt("giftType", 0) ?? 0;

    public void OnPageInit()
    {
        if (m_init) return;
        m_init = true;
        m_title = CMiscHelp.FindChildTransform(transform, TitlePath)?.gameObject.GetComponent<UILabel>();
        m_list = CMiscHelp.FindChildTransform(transform, ListPath)?.gameObject.GetComponent<KxListView>();
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    public void OnPageShow()
    {
        OnPageInit();
        m_pkg = CShopManager.GetInstance().GetPkgInfo;
        var flag = GiftPreviewManager.GetInstance().NeedRefreshGiftPackageUI;
        // Removing first keeps a single registration when the page is shown twice without a hide
        // between.
        flag.RemoveWatcher(OnRefresh);
        flag.AddWatcher(OnRefresh);
        // IsLabelChange is tested before the type, so a type 2 package then still gets the plain
        // preview title.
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
        // Clearing the flag uses up the request, and the test above ends any call that this change
        // itself sets off.
        manager.NeedRefreshGiftPackageUI.Data = false;
        if (m_list is null) return;
        int n = manager.GetCurGiftPackageList().Count, k = RowSize();
        // Rounds up so that a part-filled row counts: 5 contents at 4 a row give (5 + 3) / 4 = 2
        // rows, and 0 contents give 0.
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
