/*
 * Shows one relation in the family tree window, either collapsed or expanded. The window calls
 * OnItemUI to give the slot a kind; this binds the manager's record, collapses the slot and raises
 * _bChange, which Update uses to load photos and fill in the texts. Clicks reach OnBtnClk through
 * the window, and depending on the record it shows a hint, offers a call for a relative or expands
 * the slot. The button handlers collapse the slot before they act, and ending a relation takes one
 * path for lovers and another for the rest.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One relation slot of the family tree window: collapsed it shows the head photo or the place's
/// state; expanded, the relative's name, intimacy, online state and the chat, gift, card and end buttons.
/// A user id of 1 is a place open to a call for a relative, 0 an empty place.
/// </summary>
[RegisteredClass]
public sealed class uiMyFamilyItem : Behaviour
{
    public const string EmptyHint = "MyFamily_Conllect_hint_2", LockSprite = "suo", OpenSprite = "imgjia";
    public const string RemoveLove = "remove_love", RemovePartner = "remove_partner";

    /// <summary>
    /// Set anew by OnItemUI whenever the window shows another generation, so one slot serves
    /// several kinds over its life.
    /// </summary>
    public enumFamilyType m_familyType;
    private cPeopleData? m_data;
    private bool m_IsUserPhotoReady;
    private Vector3 m_PhotoSize = Vector3.One;
    private GameObject? m_act, m_disAct, m_polie;
    private UITexture? m_headDis, m_headAct;
    private UILabel? m_relationDis, m_relationAct, m_name, m_intimate, m_state;
    private UISprite? m_status;
    private bool m_bound;

    public cPeopleData? Data => m_data;
    public bool IsExpanded => m_act?.activeSelf == true;
    public UISprite? StatusSprite => m_status;

    public void OnPageInit()
    {
        // OnItemUI runs this on each refresh, and the guard keeps the lookups and the size reading
        // to the first time.
        if (m_bound) return;
        m_bound = true;
        m_act = CMiscHelp.FindChildTransform(transform, "Act")?.gameObject;
        m_disAct = CMiscHelp.FindChildTransform(transform, "DisAct")?.gameObject;
        m_headDis = CMiscHelp.GetChildComponent<UITexture>(transform, "DisAct/head/head");
        m_relationDis = CMiscHelp.GetChildComponent<UILabel>(transform, "DisAct/head/name");
        m_status = CMiscHelp.GetChildComponent<UISprite>(transform, "DisAct/head/status");
        m_headAct = CMiscHelp.GetChildComponent<UITexture>(transform, "Act/head/head");
        m_relationAct = CMiscHelp.GetChildComponent<UILabel>(transform, "Act/head/name");
        m_name = CMiscHelp.GetChildComponent<UILabel>(transform, "Act/select/name");
        m_intimate = CMiscHelp.GetChildComponent<UILabel>(transform, "Act/select/intimate/value");
        m_state = CMiscHelp.GetChildComponent<UILabel>(transform, "Act/select/status/content");
        m_polie = CMiscHelp.FindChildTransform(transform, "Act/select/button/activeRoot/Btn_pilie")?.gameObject;
        if (m_headDis is not null)
        {
            // Taken once from the collapsed head and used for both heads, so the expanded photo is
            // loaded with the same size.
            m_PhotoSize = m_headDis.transform.localScale;
            m_headDis.gameObject.SetActive(false);
        }
    }

    public void OnItemUI(enumFamilyType kind)
    {
        OnPageInit();
        m_familyType = kind;
        // May be null, in which case the slot shows the lock and Update does nothing.
        m_data = MyFamilyManager.GetInstance().GetcurFamilyDataItem(kind);
        Collapse();
        string relation = CTextHelp.GetInstance().GetText(CFamilyManager.FamilyNamePrefix + ((int)kind).ToString(CultureInfo.InvariantCulture));
        SetText(m_relationDis, relation);
        SetText(m_relationAct, relation);
        if (m_status is not null)
        {
            // No record or id 0 gives the lock, and id 1 the sprite of an open place. For real
            // relatives Update shows the head photo.
            if (m_data is null || m_data._userID == 0) m_status.spriteName = LockSprite;
            else if (m_data._userID == 1) m_status.spriteName = OpenSprite;
        }
        if (m_data is null) return;
        // Makes Update repaint for the new record. It also gets a real relative's photo loaded
        // when m_IsUserPhotoReady is still true from the kind shown before.
        m_data._bChange = true;
        SetText(m_intimate, m_data._loveValue.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        if (m_data is null) return;
        // Loads while no photo is ready, or when the record of a real relative has changed; ids 0
        // and 1 do not count as relatives here. Both heads are loaded, and the result for the
        // expanded one decides whether to try again.
        if (!m_IsUserPhotoReady || m_data._bChange && m_data._userID > 1)
        {
            CMiscHelp.GetCustomUserPhoto(m_headDis, m_data._userID, m_data._photoHeadID, m_data._sex, m_PhotoSize);
            m_IsUserPhotoReady = CMiscHelp.GetCustomUserPhoto(m_headAct, m_data._userID, m_data._photoHeadID, m_data._sex, m_PhotoSize);
        }
        if (!m_data._bChange) return;
        // Ids above 1 are real users. For 0 and 1 the collapsed head is hidden, which leaves the
        // slot to its status sprite.
        if (m_data._userID > 1)
        {
            m_headDis?.gameObject.SetActive(true);
            SetText(m_state, CTextHelp.GetInstance().GetText(uiFamilyitem.OnlinePrefix + ((int)m_data._OnlineState).ToString(CultureInfo.InvariantCulture)));
            SetText(m_name, m_data._name);
            if (m_name is not null) m_name.effectColor = m_data._sex != 0 ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 0f, 1f, 1f);
            SetText(m_intimate, m_data._loveValue.ToString(CultureInfo.InvariantCulture));
        }
        else m_headDis?.gameObject.SetActive(false);
        m_data._bChange = false;
    }

    public void Collapse()
    {
        m_act?.SetActive(false);
        m_disAct?.SetActive(true);
    }

    public void OnBtnClk()
    {
        bool own = uiMyFamilyWnd.ViewsOwn();
        // Null and 0 both mean an empty place in the player's own family. Returning here also
        // ensures that m_data is not null in the next test.
        if (own && (m_data is null || m_data._userID == 0))
        {
            CMiscHelp.ShowMessageHint(EmptyHint, true);
            return;
        }
        if (own && m_data!._userID == 1)
        {
            CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, uiFamilyitem.CallContentKey, OnMsgBoxClk, null, enumMsgBoxCustomKey.MsgBoxKey_Count);
            return;
        }
        // Reached for a real relative, or for any slot of another family, where the two tests
        // above do not apply. The button for ending the relation appears just in the player's own
        // family.
        m_polie?.SetActive(own);
        m_disAct?.SetActive(false);
        m_act?.SetActive(true);
    }

    public void OnMsgBoxClk(bool isConfirmed, CDataArray? userData)
    {
        if (!isConfirmed) return;
        // Channel, return page and call text are all set before the chat page opens.
        var chat = CChatManager.GetInstance();
        chat.SwitchChannelForced(enumChatChannel.enumChatChannel_World);
        chat.CallerPage = enumPersonPage.PersonPage_MyFamily;
        chat.publicText = CTextHelp.GetInstance().GetText(uiFamilyitem.CallTextPrefix + ((int)m_familyType).ToString(CultureInfo.InvariantCulture));
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Chat, enumPersonPage.PersonPage_MyFamily);
    }

    public void OnClkChat()
    {
        Collapse();
        if (m_data is null) return;
        CChatManager.GetInstance().PrivateTargetID = m_data._userID;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Chat);
        CChatManager.GetInstance().SwitchChannelForced(enumChatChannel.enumChatChannel_Private);
    }

    public void OnClkSendGift()
    {
        Collapse();
        if (m_data is null) return;
        CGiftManager.GetInstance().SetTarget(m_data._name, m_data._userID);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Gift);
    }

    public void OnClickDetail()
    {
        Collapse();
        if (m_data is not null) uiFamilyitem.OpenRelativeCard(m_data._userID, enumPersonPage.PersonPage_MyFamily);
    }

    public void OnClkPolie()
    {
        // The slot collapses first, so it is already closed while the question is on screen.
        Collapse();
        if (m_data is null) return;
        var texts = CTextHelp.GetInstance();
        // Lovers get their own question: LoveState 2 reads remove_partner, any other state
        // remove_love. The remaining kinds share the text used by uiFamilyitem.
        string key = m_familyType != enumFamilyType.enumFamilyType_lovers ? uiFamilyitem.BrokenKey : LoveState() == 2 ? RemovePartner : RemoveLove;
        CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, CTextHelp.Format(texts.GetText(key, ""), m_data._name), OnMsgBrokenClk);
    }

    public void OnMsgBrokenClk(bool isConfirmed, CDataArray? userData)
    {
        if (!isConfirmed || m_data is null) return;
        // Lovers go through CoupleCardManager and never reach the prop check. LoveState is read
        // again here, so the call follows the state at the time of the answer, not of the
        // question.
        if (m_familyType == enumFamilyType.enumFamilyType_lovers)
        {
            if (LoveState() == 2) CoupleCardManager.GetInstance().BreakMarry();
            else CoupleCardManager.GetInstance().RemoveReliveLover(1);
            return;
        }
        // Holding a break prop sends the request now; otherwise a second confirmation comes first.
        if (CPropManager.GetInstance().GetPropAmount(uiFamilyitem.BreakProp) > 0) CFamilyManager.GetInstance().FamilyBroken(m_data._userID);
        else CMiscHelp.ShowMessageBox(enumMsgBoxType.enumMsgBox_ConfirmCancel, uiFamilyitem.BrokenDiamondKey, OnBrokenConfirmCallback);
    }

    public void OnBrokenConfirmCallback(bool isConfirmed, CDataArray? userData)
    {
        if (isConfirmed && m_data is not null) CFamilyManager.GetInstance().FamilyBroken(m_data._userID);
    }

    /// <summary>
    /// Without a main role the state is 0, which takes the same path as any state other than 2.
    /// </summary>
    private static int LoveState() => IHelp.GetMainRole()?.GetNetProperty().GetInt("LoveState", 0) ?? 0;

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
