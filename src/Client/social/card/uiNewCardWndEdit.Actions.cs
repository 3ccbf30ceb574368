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
    public const string SignatureHint = "card_signature_has_sensitive_word";
    public const string DescriptionHint = "card_description_has_sensitive_word";
    public const string ChangeModelHint = "card_change_model_hint";
    public const float FollowUpDelay = 0.6f;

    public void OnClkEdit()
    {
        Cards.BeginEdit();
        OnOpen();
    }

    private CCardShow.CardEdits Edits() => new(CCardShow.InputText(m_InputDescription), CCardShow.InputText(m_InputSign),
        CCardShow.InputText(m_InputHomeTown), m_curTitleId, m_OldStarSignIndex);

    /// <summary>Saves the own card's changed values; also sent by name whenever a new card page is hidden.</summary>
    public void OnClkSave()
    {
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
        var card = Cards.AllocUserCard(MyId);
        bool clean = CMiscHelp.CheckUserInput(CCardShow.InputText(m_InputSign), SignatureHint)
                     && CMiscHelp.CheckUserInput(CCardShow.InputText(m_InputDescription), DescriptionHint);
        if (!clean)
        {
            CCardShow.Mask(m_InputSign);
            CCardShow.Mask(m_InputDescription);
            return;
        }
        CCardShow.SendCardChanges(CCardShow.ChangedPairs(Edits(), card));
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

    public bool IsContentChanged() => CCardShow.ChangedPairs(Edits(), Cards.AllocUserCard(MyId)).Count > 0;

    public void OnClkShowChangeName()
    {
        if (Cards.IsInEdit()) CChangeNameManager.GetInstance().ShowChangeNameWnd(Cards.ChangeNameInitializer);
    }

    public void OnClkShowTitle(bool bChecked) => CRoot.GetInstance().GetAccManager()?.SetShowTitle(bChecked);

    public void OnClkShowGuildName(bool bChecked) => CRoot.GetInstance().GetAccManager()?.SetShowGuildName(bChecked);

    public void OnClkShowTitleList()
    {
        var titles = CTitleManager.GetInstance();
        if (!titles.changeTilte.Contains(OnTitleChange)) titles.changeTilte.Add(OnTitleChange);
        CMiscHelp.SetAvatarVisible(false);
        titles.OpenTitlePage(m_curTitleId);
    }

    public void OnClkHideTitleList()
    {
        CMiscHelp.SetAvatarVisible(true);
        CTitleManager.GetInstance().changeTilte.Remove(OnTitleChange);
        CTitleManager.GetInstance().OnDestroyUI();
    }

    public void OnTitleChange(int index)
    {
        m_curTitleId = index;
        shouldRefreshTitle = true;
    }

    public void OnClkShowStarSign()
    {
        if (!Cards.IsInEdit()) return;
        var stars = CConstellationManager.getInstance();
        stars.changeStatSign += OnStarSignChanged;
        stars.OpenStarPage();
    }

    public void OnClkHideStarSign()
    {
        var stars = CConstellationManager.getInstance();
        stars.OnDestroyUI();
        stars.changeStatSign -= OnStarSignChanged;
    }

    public void OnStarSignChanged(int index)
    {
        shouldRefreshTitle = true;
        ShowStarSign(index);
    }

    /// <summary>The lover-suit display switch: the couple or the player alone, sent with the next save.</summary>
    public void ChangeShowModel()
    {
        int lovers = IHelp.GetMainRole()?.GetNetProperty().GetInt("LoversID", 0) ?? 0;
        long cardLover = Cards.AllocUserCard(Target).GetLong(enumCardParams.enumCardParam_LoverUid, 0);
        if (lovers < 1 || cardLover < 1)
        {
            CMiscHelp.ShowMessageHint(ChangeModelHint, true);
            return;
        }
        var helper = newCardHelper.GetInstance();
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

    public void OnLikeFriendChanged(string obj) => Store(CNewCardConfig.MAKE_FRIEND.CCI_LIKE_FRIEND, m_likeFriendPL);

    public void OnTime1Changed(string obj) => Store(CNewCardConfig.MAKE_FRIEND.CCI_ONLINETIME_1, m_onlineTime1PL);

    public void OnTime2Changed(string obj) => Store(CNewCardConfig.MAKE_FRIEND.CCI_ONLINETIME_2, m_onlineTime2PL);

    public void OnHobby1Changed(string obj) => Store(CNewCardConfig.MAKE_FRIEND.CCI_HOBBY_1, m_personalHobby1PL);

    public void OnHobby2Changed(string obj) => Store(CNewCardConfig.MAKE_FRIEND.CCI_HOBBY_2, m_personalHobby2PL);

    public void OnTagClk()
    {
        if (!Cards.IsInEdit()) return;
        var tags = CSelectTagsConfig.GetInstance();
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
            int p = k + 1;
            var tag = selected[k];
            config.SetTag(p, tag.ID);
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

    public void OnClkCanclePhotoDevice() => CMiscHelp.SetActive(m_GameObjSelectDevicePhoto, false);

    public void OnClkPhotoDeviceCamera() => PickPhoto(true);

    public void OnClkPhotoDevicePhotoLib() => PickPhoto(false);

    private void PickPhoto(bool camera)
    {
        CMiscHelp.SetActive(m_GameObjSelectDevicePhoto, false);
        m_GameObjCardRoot?.SendMessage("OnChangePagePhotoEdit", SendMessageOptions.DontRequireReceiver);
        CCardShow.StartSnap(camera, OnSnapDoneCallback, camera ? OnCameraCancelCallback : OnAlbumCancelCallback);
    }

    public void OnSnapDoneCallback(string msg) => CCardShow.PhotoPicked(msg);

    public void OnCameraCancelCallback(string msg) => CCardShow.CameraCancelled(msg);

    public void OnAlbumCancelCallback(string msg) => CPhotoManager.GetInstance().SetCurActivePhoto(null, "");

    public void OnClkPhotoView0() => OnClkPhotoView(0);
    public void OnClkPhotoView1() => OnClkPhotoView(1);
    public void OnClkPhotoView2() => OnClkPhotoView(2);
    public void OnClkPhotoView3() => OnClkPhotoView(3);
    public void OnClkPhotoView4() => OnClkPhotoView(4);
    public void OnClkPhotoView5() => OnClkPhotoView(5);
    public void OnClkPhotoView6() => OnClkPhotoView(6);
    public void OnClkPhotoView7() => OnClkPhotoView(7);

    /// <summary>Only in the page that opens edit mode directly: the photo view at a card photo.</summary>
    public void OnClkPhotoView(int activeIndex)
    {
        if (transform.parent is not { name: "SubWnd_Main" } main || main.parent is not { name: "Wnd_New2Card" } page) return;
        var lib = CPhotoManager.GetInstance().GetPlayerPhotoLib(EPhotoType.EPhotoType_Card, Target);
        if (lib is null || lib.GetPhotoCount() <= 0 || activeIndex >= lib.GetPhotoCount()) return;
        page.gameObject.SendMessage("OnChangePagePhotoViewAtIndex", activeIndex, SendMessageOptions.DontRequireReceiver);
    }

    // ---- another player's card ----

    /// <summary>The face turns to "not possible" at once, before the reply.</summary>
    public void OnClkPrise()
    {
        SetPraiseLook(false);
        CustomRequest.Send(CustomClient.CustomClient_Prise_Player, m => m.Push(Target));
        if (m_BtnPriseOther?.Find("effect") is { } effect)
        {
            effect.gameObject.SetActive(false);
            effect.gameObject.SetActive(true);
        }
        CRecentInteractiveObj.AddToRecentInteractive(Target);
    }

    public void OnClkGift()
    {
        CGiftManager.GetInstance().SetTarget(Cards.AllocUserCard(Target).GetWideStr(enumCardParams.enumCardParam_Name), Target);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Gift);
    }

    public void OnClkFocus()
    {
        if (IsOwn) return;
        CustomRequest.Send(CustomClient.CustomClient_Add_Player_Focus, m => m.Push(Target));
    }

    public void OnClkFollow() => CCardShow.FollowIntoRoom(transform.parent?.Find("uiPasswordCheck"));

    public void OnClkPing() => CFamilyManager.GetInstance().RequsetPingData(Target);

    public void OnClkAddBlack() => CFriendManager.GetInstance().AddBlackUser(Target, Cards.AllocUserCard(Target).GetWideStr(enumCardParams.enumCardParam_Name));

    public void OnBGClicked() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_SubViewCard);
}
