/*
 * Shows the awards held by the CGiftListWnd singleton, which supplies the list, the description
 * and the mode. OnPageInit finds the controls and binds the buttons once; OnPageShow rebuilds the
 * rows from the singleton, and OnPageHide clears its data. The two buttons only pass their clicks
 * on to the singleton.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Page 37's window: the title, the confirm button (confirm mode only) and one line per award.</summary>
[RegisteredClass]
public sealed class uiActivityGiftList : IMonoBase
{
    public const string TitlePath = "uiRootMin/root/title";
    public const string ConfirmPath = "uiRootMin/root/BtnConfirm";
    public const string ClosePath = "uiRootMin/root/BtnClose";
    public const string ListPath = "PanelList";

    private UILabel? m_title;
    private GameObject? m_confirm;
    private KxListView? m_list;
    private bool m_initialised;

    public KxListView? List => m_list;
    public GameObject? ConfirmButton => m_confirm;
    public UILabel? Title => m_title;

    public override void OnPageInit()
    {
        // OnPageShow calls this method each time, so the flag keeps the click handlers from being
        // bound again.
        if (m_initialised) return;
        m_initialised = true;
        m_title = FindLabel(TitlePath);
        m_confirm = BindBtnClk(ConfirmPath, _ => OnAcceptGifts())?.gameObject;
        BindBtnClk(ClosePath, _ => OnCloseWnd());
        m_list = FindTransform(ListPath)?.gameObject.GetComponent<KxListView>();
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
    }

    /// <summary>Without a list the page keeps what it showed before.</summary>
    public override void OnPageShow()
    {
        base.OnPageShow();
        OnPageInit();
        var wnd = CGiftListWnd.GetInstance();
        // Leaves before the title and the confirm button too, not just the rows.
        if (wnd.GiftArray is not { } awards) return;
        if (m_list is not null)
        {
            m_list.Reset();
            // The rows must exist before GetChild can reach them: three awards give rows 0 to 2,
            // and award i goes to row i. A null award or a row without the cell component is
            // passed over.
            m_list.SetCount(awards.Count);
            for (int i = 0; i < awards.Count; i++)
                if (awards.GetItemByIndex(i) is { } award && m_list.GetChild(i)?.gameObject.GetComponent<uiActivityGiftCelll>() is { } cell)
                    cell.Init(award.ConfigId, award.Amount, award.Valid);
            m_list.MoveToBegin();
        }
        if (m_title is not null) m_title.text = wnd.GiftListDesc;
        m_confirm?.SetActive(wnd.WndMode == enumGiftListMode.enumGiftList_Confirm);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        // The awards live in the singleton, not in this page, so they are dropped there when the
        // page closes.
        CGiftListWnd.GetInstance().ClearData();
    }

    public void OnAcceptGifts() => CGiftListWnd.GetInstance().OnAcceptAward();

    public void OnCloseWnd() => CGiftListWnd.GetInstance().CloseGiftListWnd();
}
