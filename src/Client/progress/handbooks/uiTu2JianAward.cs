using System.Numerics;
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

/// <summary>Page 900: the awards for collecting the pieces of the suit chosen in the book.</summary>
[RegisteredClass]
public sealed class uiTu2JianAward : uiTu2JianAwardWnd
{
    protected override enumPersonPage Page => enumPersonPage.PersonPage_Tu2JAward;
    protected override CDataModelInt AwardFlag => CTu2JianAwardConfig.GetInstance().GetAwardInfoDataFlag();

    protected override void RequestAwardInfo()
    {
        if (SelectedSuit is { } suit) CTu2JianAwardConfig.GetInstance().RequestAwardInfo(suit.ID);
    }

    protected override (int steps, int value, int total)? AwardSet()
    {
        int suitID = AwardFlag.Data;
        if (CTu2JianAwardConfig.GetInstance().GetSuitAward(suitID) is not { } award)
        {
            CLogHelp.GetInstance().LogError(CTextHelp.Format("tu2jian award suitID:{0}", suitID));
            return null;
        }
        return (award.list.Count, award.progressValue, award.progressTotal);
    }
}

/// <summary>Page 902: the awards for collecting the current new arrivals.</summary>
[RegisteredClass]
public sealed class uiTu2JianNewAward : uiTu2JianAwardWnd
{
    protected override enumPersonPage Page => enumPersonPage.PersonPage_Tu2JNewAward;
    protected override CDataModelInt AwardFlag => CTu2JianNewAwardConfig.GetInstance().GetAwardInfoDataFlag();

    protected override void RequestAwardInfo() => CTu2JianNewAwardConfig.GetInstance().RequestAwardInfo();

    protected override (int steps, int value, int total)? AwardSet()
    {
        var award = CTu2JianNewAwardConfig.GetInstance().GetNewAward();
        return (award.list.Count, award.progressValue, award.progressTotal);
    }
}

/// <summary>
/// One award step of a second-book award window: the progress it needs, its picture, and a claim
/// button, a claimed mark or a greyed button; a click previews the step's items in the gift list.
/// </summary>
public abstract class uiTu2JianAwardRow : Behaviour
{
    public const string ProgressText = "tu2jian_suit_award_progress";
    public const string StepPicture = "ui/personal/taskNEW/LV";
    public const string BrightSprite = "klightcon", DimSprite = "kcon";
    public const float DimAlpha = 140f / 255f;

    private UISprite? m_uiBackground;
    private UILabel? m_uiDesc;
    private UITexture? m_uiIcon;
    private GameObject? m_uiBtnSpt, m_uiHasGetSpt, m_UiDisAward;
    private UIBoxCollider? m_uiBtnBox;
    private bool isPageInit;
    protected int m_suitID;

    protected abstract (int progress, enumAwardState status, CAwardList list)? Step(int index);
    protected abstract void Claim();
    protected abstract string GiftDesc { get; }

    public int Index { get; private set; } = -1;
    protected (int progress, enumAwardState status, CAwardList list)? Data => Index < 0 ? null : Step(Index);

    protected override void Awake()
    {
        OnPageInit();
        if (transform.parent?.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiBackground = CMiscHelp.GetChildComponent<UISprite>(transform, "bar");
        m_uiDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "Label");
        m_uiIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "other/pic");
        m_uiBtnSpt = transform.Find("btn/root/btn")?.gameObject;
        m_uiHasGetSpt = transform.Find("btn/root/ylq")?.gameObject;
        m_UiDisAward = transform.Find("btn/root/btnDis")?.gameObject;
        m_uiBtnBox = CMiscHelp.GetChildComponent<UIBoxCollider>(transform, "btn");
    }

    public abstract void IndexChanged(int index);

    public void SetIndex(int suitID, int index)
    {
        OnPageInit();
        m_suitID = suitID;
        if (Step(index) is not { } step) return;
        Index = index;
        if (m_uiDesc is not null) m_uiDesc.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(ProgressText), step.progress);
        if (m_uiIcon is not null) CMiscHelp.SetTextureIcon(m_uiIcon, StepPicture + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), m_uiIcon.transform.localScale);
        if (m_uiBackground is not null)
        {
            bool bright = step.status == enumAwardState.EnableAccept;
            m_uiBackground.spriteName = bright ? BrightSprite : DimSprite;
            m_uiBackground.alpha = bright ? 1f : DimAlpha;
        }
        CMiscHelp.SetActive(m_uiBtnSpt, step.status == enumAwardState.EnableAccept);
        CMiscHelp.SetActive(m_uiHasGetSpt, step.status == enumAwardState.Accepted);
        CMiscHelp.SetActive(m_UiDisAward, step.status is not (enumAwardState.Accepted or enumAwardState.EnableAccept));
        if (m_uiBtnBox is not null && step.status is enumAwardState.Accepted or enumAwardState.EnableAccept or enumAwardState.DisableAccept)
            m_uiBtnBox.enabled = step.status == enumAwardState.EnableAccept;
    }

    public void OnClkAccept() => OnAcceptCallback(null);

    public void OnClickItem()
    {
        if (Data is not { } step) return;
        var mode = step.status == enumAwardState.EnableAccept ? enumGiftListMode.enumGiftList_Confirm : enumGiftListMode.enumGiftList_NoConfirm;
        CGiftListWnd.GetInstance().OpenGiftListWnd(mode, CTextHelp.GetInstance().GetText(GiftDesc), step.list, null, OnAcceptCallback);
    }

    public void OnAcceptCallback(CDataArray? callbackData)
    {
        if (Data is null) return;
        Claim();
        CGiftListWnd.GetInstance().CloseGiftListWnd();
    }
}

/// <summary>A step of a suit's awards (page 900).</summary>
[RegisteredClass]
public sealed class uiAcceptTu2JianAward : uiTu2JianAwardRow
{
    public const string DescFormat = "Task_Daily_Award_List_Desc_{0}";

    protected override string GiftDesc => CTextHelp.Format(DescFormat, 0);

    public override void IndexChanged(int index)
    {
        var book = CTu2JianConfig.GetInstance();
        SetIndex(book.GetSuitByIndex(book.GetSubjectDataFlag().Data, book.GetSuitDataFlag().Data)?.ID ?? -1, index);
    }

    protected override (int progress, enumAwardState status, CAwardList list)? Step(int index) =>
        CTu2JianAwardConfig.GetInstance().GetAwardInfo(m_suitID, index) is { } step ? (step.ProgressAward, step.Status, step.list) : null;

    protected override void Claim()
    {
        if (Data is { } step) CTu2JianAwardConfig.GetInstance().AcceptAward(m_suitID, step.progress);
    }
}

/// <summary>A step of the new-arrival awards (page 902).</summary>
[RegisteredClass]
public sealed class uiTu2JianNewAwardItem : uiTu2JianAwardRow
{
    protected override string GiftDesc => "tu2jian_new_Award_List_Desc";

    public override void IndexChanged(int index) => SetIndex(0, index);

    protected override (int progress, enumAwardState status, CAwardList list)? Step(int index) =>
        CTu2JianNewAwardConfig.GetInstance().GetAwardInfo(index) is { } step ? (step.ProgressAward, step.Status, step.list) : null;

    protected override void Claim()
    {
        if (Index >= 0 && Data is { } step) CTu2JianNewAwardConfig.GetInstance().AcceptAward(step.progress, Index);
    }
}
