/*
 * Runs the combined card page from show to hide, leaving the card's content to the edit panel,
 * which it drives by named messages. OnPageShow picks the target through BeginShow, settles in the
 * card manager whether the card is being edited, then switches the sub-page. What depends on
 * server replies is not awaited there: Update polls flags on the shared helper and card manager
 * and brings in the couple, the buttons and the suit when they are raised. OnPageHide has the
 * panel save before the show is ended.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The card page of the combined panel (571, templates "Wnd_NewCard" and "Wnd_New2Card"): the panel
/// at "SubWnd_Main/editCardNew" shows and edits the card; this page shows the couple, the button
/// groups of the own and another player's card, the photo sub-pages, and saves when it is hidden.
/// This class opens the own card read-only.
/// </summary>
[RegisteredClass]
public class ScenePersonalWndNewCard : CCardPageShared
{
    private Transform? mBtnSelf;
    private Transform? mBtnOther;
    private Transform? mButtonAnchor;
    private Transform? mPraise;
    private Transform? mCrossServerName;
    private GameObject? mBtnOtherLover;
    private GameObject? mBtnOtherPartner;
    /// <summary>
    /// One-shot latch: OnPageShow sets it and Update clears it on the first frame that finds
    /// ShowChanged set, so the couple is tried at most once per show.
    /// </summary>
    private bool isShowCouple = true;

    /// <summary>Whether the own card opens editable.</summary>
    protected virtual bool OpensOwnCardEditable => false;

    protected override string EditPanelPath => "SubWnd_Main/editCardNew";

    /// <summary>
    /// Edit is the main sub-page even for a read-only card; whether changes are allowed rests on
    /// the card manager's BeginEdit and EndEdit.
    /// </summary>
    protected override enumCardSubPage MainSubPage => enumCardSubPage.enumCardSubPage_Edit;

    protected override bool CanViewHeadPhoto => Cards.IsInEdit();

    protected override void InitPage()
    {
        // Called for its side effect: the first call constructs the singleton, whose constructor
        // queues the making-friends table for loading. Later calls change nothing.
        CNewCardConfig.GetInstance();
        mBtnSelf = CMiscHelp.FindChildTransform(transform, "SubWnd_Main/PanelShared/anchorRT");
        mBtnOther = CMiscHelp.FindChildTransform(transform, "SubWnd_Main/PanelShared/anchorRTOther");
        mButtonAnchor = CMiscHelp.FindChildTransform(transform, "SubWnd_Main/editCard/panel0/wndRoot/anchor/root/ButtonAnchor");
        mPraise = CMiscHelp.FindChildTransform(transform, "SubWnd_Main/editCard/panel0/wndRoot/anchor/root/praise");
        mCrossServerName = CMiscHelp.FindChildTransform(transform, "SubWnd_Main/editCard/panel1/wndRoot/anchor/root/info/crossServerName");
        mBtnOtherLover = CMiscHelp.GetChildGameObject(transform, "SubWnd_Main/PanelShared/anchorRTOther/Btn_Lover");
        mBtnOtherPartner = CMiscHelp.GetChildGameObject(transform, "SubWnd_Main/PanelShared/anchorRTOther/Btn_Partner");
    }

    public void OnPageShow()
    {
        OnPageInit();
        newCardHelper.GetInstance().SpecialShow = true;
        isShowCouple = true;
        m_SubWndEdit?.gameObject.SendMessage("OnPageShow", SendMessageOptions.DontRequireReceiver);
        long target = BeginShow();
        if (IsMainRole(target))
        {
            shopModel.GetInstance().ResumeMainRole();
            // The edit state is settled before the sub-page switch, so whatever the switch runs
            // reads this show's state and not one left by an earlier card.
            if (OpensOwnCardEditable) Cards.BeginEdit();
            else Cards.EndEdit();
            ChageSubPage(enumCardSubPage.enumCardSubPage_Edit);
        }
        else
        {
            Cards.EndEdit();
            ChageSubPage(enumCardSubPage.enumCardSubPage_Edit);
            ShowOtherAvatar(target);
            // RefreshButtonGroups repeats this test for mBtnOther; without it there, the next
            // button refresh would bring the hidden group back.
            if (CCrossConfig.GetInstance().IsCrossUser(target))
            {
                CMiscHelp.SetActive(mBtnOther, false);
                CMiscHelp.SetActive(mButtonAnchor, false);
                CMiscHelp.SetActive(mPraise, false);
                CMiscHelp.SetActive(mCrossServerName, false);
            }
        }
        // A target with no cached card is skipped; when its album reply arrives, OnFreshPhotoList
        // hands the photo ids on itself.
        Cards.GetUserCardInfo(target)?.CallPhotoLoad(target);
    }

    /// <summary>Newest first by day, as the classic page orders its history; this page leaves the history to its panel.</summary>
    public static int SortTime(CDevelopItemData? lth, CDevelopItemData? rth) => CCardShow.CompareNewestFirst(lth, rth);

    /// <summary>Leaving the page saves the own card's changes without asking.</summary>
    public void OnPageHide()
    {
        m_SubWndEdit?.gameObject.SendMessage("OnClkSave", SendMessageOptions.DontRequireReceiver);
        m_SubWndEdit?.gameObject.SendMessage("OnPageHide", SendMessageOptions.DontRequireReceiver);
        EndShow();
    }

    protected override void OnDestroy()
    {
        // The helper is a singleton that outlives the page, so the flag set by OnPageShow has to
        // be taken back here.
        var helper = newCardHelper.GetInstance();
        helper.SpecialShow = false;
        helper.OnDestroy();
        isShowCouple = false;
        Cards.RegisterRefreshInfo(null);
    }

    protected override void Update()
    {
        var helper = newCardHelper.GetInstance();
        long target = Cards.GetTargetUserID();
        // OnCardRefresh raises ShowChanged once a card stream naming its owner has been merged, so
        // the lover parameters are read after a reply. This method never clears the flag, so the
        // suit check below runs on each frame while it stays set.
        if (helper.ShowChanged && isShowCouple)
        {
            isShowCouple = false;
            ShowCouple(target);
        }
        if (Cards.NeedFreshIsLover)
        {
            Cards.NeedFreshIsLover = false;
            RefreshButtonGroups(target);
        }
        if (helper.ShowChanged && !Cards.IsInEdit())
        {
            // The suit is the main role's whichever card is shown, 0 without a main role.
            // SetChangeModel is called only on a difference, for example suit 1 against model 0.
            int suit = IHelp.GetMainRole()?.GetNetProperty().GetInt("LoversSuitShow", 0) ?? 0;
            if (suit != helper.GetChangeModel()) helper.SetChangeModel(suit);
        }
    }

    private static void ShowCouple(long target)
    {
        var card = Cards.AllocUserCard(target);
        // The own choice comes from the live role property, another player's from the streamed
        // card, where an absent parameter reads as 0.
        int show = IsMainRole(target)
            ? IHelp.GetMainRole()?.GetNetProperty().GetInt("LoversSuitShow", 0) ?? 0
            : card.GetInt(enumCardParams.enumCardParam_LoverShow, 0);
        long lover = card.GetLong(enumCardParams.enumCardParam_LoverUid, 0);
        // Both conditions must hold: show 1 with lover id 0 stops here, as does show 0 with a
        // valid lover id. The latch is already spent by then, so this show does not try again.
        if (show != 1 || lover <= 0) return;
        var helper = newCardHelper.GetInstance();
        helper.CurrShowVehicleID = 0;
        helper.CurrShowVehicleUserID = 0;
        shopModel.GetInstance().SetCoupleIds(target, card.GetInt(enumCardParams.enumCardParam_Sex, 0), lover, card.GetInt(enumCardParams.enumCardParam_LoverSex, 0));
        // The results are dropped; the calls are made for their effect, once per partner, between
        // setting the pair's ids and switching the model.
        CAvatarEquipManager.GetInstance().GetAvatarInfo(target);
        CAvatarEquipManager.GetInstance().GetAvatarInfo(lover);
        shopModel.GetInstance().SwitchCoupleModel(true, true);
    }

    private void RefreshButtonGroups(long target)
    {
        bool own = IsMainRole(target);
        CMiscHelp.SetActive(mBtnSelf, own);
        CMiscHelp.SetActive(mBtnOther, !own && !CCrossConfig.GetInstance().IsCrossUser(target));
        // Only the value 1 hides the lover and partner buttons; a missing setting reads as 0 and
        // goes on to ShowLoverButtons.
        if (CMiscConfig.GetInstance().GetInt("CoupleSwitch", 0) == 1)
        {
            SetLoverButtons(false, false);
            return;
        }
        ShowLoverButtons();
    }

    /// <summary>The own and the other player's button groups carry the same pair.</summary>
    protected override void SetLoverButtons(bool lover, bool partner)
    {
        base.SetLoverButtons(lover, partner);
        CMiscHelp.SetActive(mBtnOtherLover, lover);
        CMiscHelp.SetActive(mBtnOtherPartner, partner);
    }

    /// <summary>These pages have no view sub-page of their own: View takes the photo-view branch.</summary>
    protected override void ShowMainSubPage(enumCardSubPage page)
    {
        if (page == enumCardSubPage.enumCardSubPage_Edit) ShowEditPanel();
        else ShowPhotoView();
    }

    public void OnClkEdit() => ChageSubPage(enumCardSubPage.enumCardSubPage_Edit);

    public void OpenAchievementMuseum()
    {
        CMiscHelp.SetAvatarVisible(false);
        long target = Cards.GetTargetUserID();
        // The own achievements open as a person page, a call that carries no user id; another
        // player's go through the museum manager, which is given the id.
        if (IsMainRole(target)) Windows.ShowUI(enumPersonPage.PersonPage_Achievement, enumPersonPage.PersonPage_Card);
        else CAchievementMuseumMgr.GetInstance().OpenAchMuseumFrame(target);
    }

    public void ShowFamily()
    {
        // Sent before any branch, so the press is reported whichever family view follows.
        CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_CARD);
        if (CMiscConfig.GetInstance().GetInt("NewFamilyTree", 0) == 0)
        {
            ShowFamilySelect(true);
            return;
        }
        if (IsMainRole(Cards.GetTargetUserID())) Windows.ShowUI(enumPersonPage.PersonPage_MyFamily, enumPersonPage.PersonPage_Card);
    }

    /// <summary>
    /// Needs no save prompt, unlike the classic page, because OnPageHide sends the panel its save.
    /// </summary>
    public void OnClkReturn() => LeaveToHome();
}
