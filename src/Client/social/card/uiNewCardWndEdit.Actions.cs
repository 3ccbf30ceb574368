/*
 * Handles the clicks and change events of the combined card panel. OnClkEdit raises edit mode in
 * the card manager and redraws through OnOpen; OnClkSave ends it, locks the inputs and sends the
 * values that differ from the cached card, followed by the making-friends values and the model
 * choice. Titles and star signs are picked in other windows and come back through callbacks
 * attached here, while a tag choice comes back through a flag that Update polls. The remaining
 * handlers act on Target, the player whose card is shown.
 */
using System.Globalization;
using System.Text;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Editing and saving the own card, photos, and the actions on another player's card.</summary>
public sealed partial class uiNewCardWndEdit
{
    public const string ChangeModelHint = "card_change_model_hint";
    public const float FollowUpDelay = 0.6f;

    public void OnClkEdit()
    {
        // Edit mode has to be raised first, since OnOpen reads it to choose the buttons and to
        // unlock the inputs.
        Cards.BeginEdit();
        OnOpen();
    }

    /// <summary>Saves the own card's changed values; also sent by name whenever a new card page is hidden.</summary>
    public void OnClkSave()
    {
        // The message can also arrive while another player's card is shown; nothing may be saved
        // then.
        if (MyId != Target) return;
        Cards.EndEdit();
        CMiscHelp.SetActive(m_editBtn, true);
        CMiscHelp.SetActive(m_saveBtn, false);
        foreach (var popup in Popups()) CCardShow.EnableCollider(popup, false);
        CCardShow.EnableCollider(m_InputSign, false);
        CCardShow.EnableCollider(m_InputDescription, false);
        CCardShow.EnableCollider(m_InputHomeTown, false);
        CMiscHelp.SetActive(m_Btn_ChangeHead, false);
        CMiscHelp.SetActive(m_other, false);
        // Edit mode has ended and the inputs are locked by now, so a refused text sends neither
        // the card changes nor the follow-ups, yet the panel is back in view mode.
        if (!FreeTextsClean()) return;
        CCardShow.SendCardChanges(CCardShow.ChangedPairs(Edits(), Cards.AllocUserCard(MyId)));
        // When the achievement page is the one to show, the follow-ups wait FollowUpDelay;
        // otherwise they run within this call.
        if (CWndController.GetInstance().NeedShowPage == enumPersonPage.PersonPage_Achievement)
            CTimerManager.GetInstance().CreateTimer(FollowUpDelay, SaveFollowUps, 1);
        else SaveFollowUps();
    }

    /// <summary>The making-friends values when they changed, and the lover-suit display choice always.</summary>
    private void SaveFollowUps()
    {
        CNewCardConfig.GetInstance().RequestSetFriendCard();
        CMiscHelp.SetActive(m_ChangeModelBtn, false);
        newCardHelper.GetInstance().SumbitChangeModel();
    }

    /// <summary>
    /// Makes the same comparison as OnClkSave, so it is true exactly when a save would have changed
    /// pairs to send.
    /// </summary>
    public bool IsContentChanged() => CCardShow.ChangedPairs(Edits(), Cards.AllocUserCard(MyId)).Count > 0;

    public void OnClkShowChangeName()
    {
        if (Cards.IsInEdit()) CChangeNameManager.GetInstance().ShowChangeNameWnd(Cards.ChangeNameInitializer);
    }

    public void OnClkShowGuildName(bool bChecked) => CRoot.GetInstance().GetAccManager()?.SetShowGuildName(bChecked);

    public void OnClkShowTitleList()
    {
        var titles = CTitleManager.GetInstance();
        // The list would hold the callback twice if the titles were opened again without being
        // closed, and each change would then arrive twice.
        if (!titles.changeTilte.Contains(OnTitleChange)) titles.changeTilte.Add(OnTitleChange);
        // The avatar stays hidden while the title page is open; OnClkHideTitleList brings it back,
        // so the two calls belong together.
        CMiscHelp.SetAvatarVisible(false);
        titles.OpenTitlePage(m_curTitleId);
    }

    public void OnClkHideTitleList()
    {
        CMiscHelp.SetAvatarVisible(true);
        // Detached before the title page is taken down, so a change raised during closing does not
        // reach the panel.
        CTitleManager.GetInstance().changeTilte.Remove(OnTitleChange);
        CTitleManager.GetInstance().OnDestroyUI();
    }

    public void OnTitleChange(int index)
    {
        // Only the number is kept here; Update sees the flag and loads the picture through
        // RefreshTitleIcon.
        m_curTitleId = index;
        shouldRefreshTitle = true;
    }

    public void OnClkShowStarSign()
    {
        if (!Cards.IsInEdit()) return;
        var stars = CConstellationManager.getInstance();
        // Attached before the picker opens; the chosen sign number comes back through
        // OnStarSignChanged.
        stars.changeStatSign += OnStarSignChanged;
        stars.OpenStarPage();
    }

    public override void OnStarSignChanged(int index)
    {
        shouldRefreshTitle = true;
        ShowStarSign(index);
    }

    /// <summary>The lover-suit display switch: the couple or the player alone, sent with the next save.</summary>
    public void ChangeShowModel()
    {
        int lovers = IHelp.GetMainRole()?.GetNetProperty().GetInt("LoversID", 0) ?? 0;
        long cardLover = Cards.AllocUserCard(Target).GetLong(enumCardParams.enumCardParam_LoverUid, 0);
        // Both the role's property and the cached card must name a lover. With LoversID 12 but 0
        // on the card, the hint appears and the choice stays as it was.
        if (lovers < 1 || cardLover < 1)
        {
            CMiscHelp.ShowMessageHint(ChangeModelHint, true);
            return;
        }
        var helper = newCardHelper.GetInstance();
        // Swaps 0 and 1 and leaves another value alone. The helper holds the choice until
        // SaveFollowUps submits it.
        switch (helper.GetChangeModel())
        {
            case 0:
                helper.SetChangeModel(1);
                helper.OnDestroy();
                ShowModelFace(1);
                break;
            case 1:
                helper.SetChangeModel(0);
                ShowModelFace(0);
                break;
        }
    }

    // ---- making-friends values and tags ----

    private static void Store(CNewCardConfig.MAKE_FRIEND key, UIPopupList? popup) => CNewCardConfig.GetInstance().Set(key, CTuJianHelp.GetIndexByPopup(popup));

    /// <summary>
    /// This handler and the four below ignore the passed text: Store reads the index from the popup
    /// itself and puts it in CNewCardConfig, from where a save sends it.
    /// </summary>
    public void OnLikeFriendChanged(string obj) => Store(CNewCardConfig.MAKE_FRIEND.CCI_LIKE_FRIEND, m_likeFriendPL);

    public void OnTime1Changed(string obj) => Store(CNewCardConfig.MAKE_FRIEND.CCI_ONLINETIME_1, m_onlineTime1PL);

    public void OnTime2Changed(string obj) => Store(CNewCardConfig.MAKE_FRIEND.CCI_ONLINETIME_2, m_onlineTime2PL);

    public void OnHobby1Changed(string obj) => Store(CNewCardConfig.MAKE_FRIEND.CCI_HOBBY_1, m_personalHobby1PL);

    public void OnHobby2Changed(string obj) => Store(CNewCardConfig.MAKE_FRIEND.CCI_HOBBY_2, m_personalHobby2PL);

    public void OnTagClk()
    {
        if (!Cards.IsInEdit()) return;
        var tags = CSelectTagsConfig.GetInstance();
        // Update takes a tag change only when this name equals its own object's name, so panels
        // with different names do not take each other's choice.
        tags.SourceName = gameObject.name;
        tags.GetTagIDFunc = CNewCardConfig.GetInstance().GetTagIDFunc;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SelectTags);
    }

    /// <summary>Stores the chosen tags at positions 1 to 5 (more are shown, not stored) and clears the positions after them.</summary>
    public void OnTagsChanged()
    {
        var config = CNewCardConfig.GetInstance();
        var selected = CSelectTagsConfig.GetInstance().GetAllTagsSelected();
        var line = new StringBuilder();
        for (int k = 0; k < selected.Count; k++)
        {
            // Positions count from 1, list indexes from 0. Three chosen tags fill positions 1 to
            // 3, and the loop after this one sets 4 and 5 to 0.
            int p = k + 1;
            var tag = selected[k];
            config.SetTag(p, tag.ID);
            // Tag 0 is written as "----", while a tag without a config entry leaves only its
            // position number and the dot.
            line.Append(p.ToString(CultureInfo.InvariantCulture)).Append('.').Append(tag.ID == 0 ? "----" : tag.Config?.Name ?? "").Append(' ');
        }
        for (int p = selected.Count + 1; p <= 5; p++) config.SetTag(p, 0);
        CCardShow.SetLabel(m_LabelTags, line.ToString());
    }

    public void OnClkSearchFriend() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_SearchFriend);

    // ---- photos ----

    public void OnClkPhotoEdit()
    {
        if (Cards.IsInEdit()) CMiscHelp.SetActive(m_GameObjSelectDevicePhoto, true);
    }

    // ---- another player's card ----

    /// <summary>The face turns to "not possible" at once, before the reply.</summary>
    public void OnClkPrise()
    {
        SetPraiseLook(false);
        CCardShow.Praise(m_BtnPriseOther, Target);
    }

    public void OnClkGift() => CCardShow.GiftTo(Target);

    public void OnClkFocus()
    {
        // The own card takes no focus request, even if the click arrives.
        if (IsOwn) return;
        CustomRequest.Send(CustomClient.CustomClient_Add_Player_Focus, m => m.Push(Target));
    }

    /// <summary>
    /// The password box is looked up beside this panel, under the same parent; without a parent the
    /// call receives null.
    /// </summary>
    public void OnClkFollow() => CCardShow.FollowIntoRoom(transform.parent?.Find("uiPasswordCheck"), true);

    public void OnClkPing() => CFamilyManager.GetInstance().RequsetPingData(Target);

    public void OnClkAddBlack() => CCardShow.BlackList(Target);

    public void OnBGClicked() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SubViewCard);
}
