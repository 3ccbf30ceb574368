using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The second book's award windows (900 suit awards, 902 new-arrival awards): a title with the
/// progress and a horizontal list of steps, rebuilt whenever the award data's flag is assigned.
/// </summary>
public abstract class uiTu2JianAwardWnd : Behaviour
{
    public const string TitleText = "tu2jian_suit_award_title";

    private UILabel? m_Title;
    private KxListView? mKxListView;
    private bool isPageInit;
    private bool m_watching;

    public KxListView? ListView => mKxListView;

    protected abstract enumPersonPage Page { get; }
    protected abstract CDataModelInt AwardFlag { get; }
    protected abstract void RequestAwardInfo();

    /// <summary>The award set to show as (steps, progress, total); none when there is no data.</summary>
    protected abstract (int steps, int value, int total)? AwardSet();

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_Title = CMiscHelp.GetChildComponent<UILabel>(transform, "uiRootMin/root/content/progressbarPanel/time_desc_label");
        mKxListView = CMiscHelp.GetChildComponent<KxListView>(transform, "uiRoot/list");
        mKxListView?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
    }

    public void OnPageShow()
    {
        if (!m_watching)
        {
            m_watching = true;
            AwardFlag.AddWatcher(OnFresh);
        }
        RequestAwardInfo();
    }

    public void OnPageHide()
    {
        if (!m_watching) return;
        m_watching = false;
        AwardFlag.RemoveWatcher(OnFresh);
    }

    protected override void OnDestroy() => OnPageHide();

    public void OnFresh(IEventBase? evt)
    {
        mKxListView?.SetCount(0);
        if (AwardSet() is not { } set) return;
        mKxListView?.SetCount(set.steps);
        if (m_Title is not null) m_Title.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(TitleText), set.value, set.total);
    }

    public void OnClkClose() => CWndController.GetInstance().HideUI(Page);

    protected static CTu2JianConfig.Tu2jianSuitData? SelectedSuit
    {
        get
        {
            var book = CTu2JianConfig.GetInstance();
            return book.GetSuitByIndex(book.GetSubjectDataFlag().Data, book.GetSuitDataFlag().Data);
        }
    }
}
