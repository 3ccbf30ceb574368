/*
 * Draws one award step in a list row, previews its items and claims it. Awake finds the widgets
 * and hooks IndexChanged to the parent's list item; SetIndex then binds the row to a suit and a
 * step. Subclasses supply the step data, the claim and the preview caption. The row keeps only
 * suit id and index, and Data asks Step again on each use, so a click works with the status of
 * that moment.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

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

    /// <summary>
    /// Returns null when there is no step at the index; SetIndex and the click handlers then stop
    /// early.
    /// </summary>
    protected abstract (int progress, enumAwardState status, CAwardList list)? Step(int index);
    protected abstract void Claim();
    protected abstract string GiftDesc { get; }

    /// <summary>
    /// Stays -1 until SetIndex runs, and a negative index makes Data null without calling Step.
    /// </summary>
    public int Index { get; private set; } = -1;
    protected (int progress, enumAwardState status, CAwardList list)? Data => Index < 0 ? null : Step(Index);

    protected override void Awake()
    {
        OnPageInit();
        // The list item sits on the parent object, not on this one. Without it nothing is hooked,
        // and SetIndex has to be called some other way.
        if (transform.parent?.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiBackground = CMiscHelp.GetChildComponent<UISprite>(transform, "bar");
        m_uiDesc = CMiscHelp.GetChildComponent<UILabel>(transform, "Label");
        m_uiIcon = CMiscHelp.GetChildComponent<UITexture>(transform, "other/pic");
        m_uiBtnSpt = CMiscHelp.FindChildTransform(transform, "btn/root/btn")?.gameObject;
        m_uiHasGetSpt = CMiscHelp.FindChildTransform(transform, "btn/root/ylq")?.gameObject;
        m_UiDisAward = CMiscHelp.FindChildTransform(transform, "btn/root/btnDis")?.gameObject;
        m_uiBtnBox = CMiscHelp.GetChildComponent<UIBoxCollider>(transform, "btn");
    }

    public abstract void IndexChanged(int index);

    public void SetIndex(int suitID, int index)
    {
        // Covers a SetIndex that comes before Awake; once the widgets are found, the isPageInit
        // check makes this call do nothing.
        OnPageInit();
        // Stored before Step is called, because a subclass may use m_suitID to find the step.
        m_suitID = suitID;
        // A row rebound to a place without a step holds none: its clicks then do nothing.
        Index = index;
        if (Step(index) is not { } step) return;
        if (m_uiDesc is not null) m_uiDesc.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(ProgressText), step.progress);
        // Pictures count from 1, so index 0 loads "ui/personal/taskNEW/LV1".
        if (m_uiIcon is not null) CMiscHelp.SetTextureIcon(m_uiIcon, StepPicture + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), m_uiIcon.transform.localScale);
        if (m_uiBackground is not null)
        {
            bool bright = step.status == enumAwardState.EnableAccept;
            m_uiBackground.spriteName = bright ? BrightSprite : DimSprite;
            m_uiBackground.alpha = bright ? 1f : DimAlpha;
        }
        CMiscHelp.SetActive(m_uiBtnSpt, step.status == enumAwardState.EnableAccept);
        CMiscHelp.SetActive(m_uiHasGetSpt, step.status == enumAwardState.Accepted);
        // Any status other than claimed or claimable gets the greyed button, so one of the three
        // objects is chosen for every status.
        CMiscHelp.SetActive(m_UiDisAward, step.status is not (enumAwardState.Accepted or enumAwardState.EnableAccept));
        // The collider takes clicks only while the step can be claimed. A status outside these
        // three leaves it as it was.
        if (m_uiBtnBox is not null && step.status is enumAwardState.Accepted or enumAwardState.EnableAccept or enumAwardState.DisableAccept)
            m_uiBtnBox.enabled = step.status == enumAwardState.EnableAccept;
    }

    public void OnClkAccept() => OnAcceptCallback(null);

    public void OnClickItem()
    {
        if (Data is not { } step) return;
        // A claimable step opens the list in confirm mode, with OnAcceptCallback passed in to make
        // the claim; other steps open it without confirmation, to look only.
        var mode = step.status == enumAwardState.EnableAccept ? enumGiftListMode.enumGiftList_Confirm : enumGiftListMode.enumGiftList_NoConfirm;
        CGiftListWnd.GetInstance().OpenGiftListWnd(mode, CTextHelp.GetInstance().GetText(GiftDesc), step.list, null, OnAcceptCallback);
    }

    public void OnAcceptCallback(CDataArray? callbackData)
    {
        // Both the row's button and the gift list end up here. A row without a step stops at this
        // check; otherwise the claim goes out first and the gift list is closed after it, even
        // when the button was clicked directly.
        if (Data is null) return;
        Claim();
        CGiftListWnd.GetInstance().CloseGiftListWnd();
    }
}
