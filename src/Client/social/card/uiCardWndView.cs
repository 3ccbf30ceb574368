/*
 * Shows the target's cached card and refills it by polling instead of being pushed new data.
 * OnOpen initialises the widgets, sets up the own or the other player's layout, raises the
 * manager's changed flag and calls FillUI, which does the actual fill and lowers the flag. Update
 * then calls FillUI each frame, retries the head photo and consumes the manager's smaller flags
 * for the room and the photo. The lover state and the history arrive separately through callbacks.
 * The click handlers act on the current Target, so SetTarget must have run before the panel opens.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The classic card's view panel ("Wnd_Card/SubWnd_Main/SubWnd_ViewCard"): any player's card from
/// the card cache, refilled whenever the card manager flags a change, with the actions on another
/// player: follow into the room, focus, gift, kinship, black list and praise.
/// </summary>
[RegisteredClass]
public sealed class uiCardWndView : CCardPanel
{
    public const float ExpWidth = 216f;
    /// <summary>
    /// The head box effect needs a different offset in room levels than elsewhere; FillUI picks
    /// between the two through InRoomLevel.
    /// </summary>
    public static readonly Vector3 HeadBoxEffectInRoom = new(5.59f, -3.3f, -15f);
    public static readonly Vector3 HeadBoxEffectElsewhere = new(5.1f, -2.8f, -15f);

    private UILabel? m_LabelName, m_LabelCharm, m_LabelTitle, m_LabelStarSign, m_LabelHomeTown, m_LabelSign, m_LabelFashion;
    private UILabel? m_LabelUsrID, m_LabelProfile, m_LabelDistance, m_LabelLevel;
    private UILabel? m_BtnFocusLabel, m_BtnFollowLabel, m_BtnGiftLabel, m_BtnPingLabel;
    private UISprite? m_VIPLevel, m_familySprite;
    private UILabel? m_LabelPrised;
    private UITexture? m_HeadTexture;
    private UISprite? m_HeadBox;
    private UITexture? m_idolTitleTexture, m_idolStarTexture;
    private GameObject? m_SubWndMine, m_SubWndOther, m_PhotoGroupRoot;
    private UISprite? m_MyCurLevelProgress;
    private UILabel? m_ExperienceBar, m_GuildName;
    private Transform? m_OtherPersonButtonGroup, m_BtnPriseOther, m_StatusLocation, m_listRoot;
    private UITexture? isAloneIcon;
    private UILabel? m_shareLabel;
    private Transform? m_Mackbg, m_btnMore;
    private KxScrollWnd? m_ScorollWnd;
    private bool isPageInit;
    /// <summary>
    /// Set before the first lover state request, so later openings of the same panel do not
    /// subscribe or ask again.
    /// </summary>
    private bool m_lovedAsked;
    private int _count;
    private string path = CCardShow.LoverStateFolder;
    /// <summary>
    /// Copied from the card by FillUI for the photo loading in Update, which may take several
    /// frames after the fill.
    /// </summary>
    private long m_UserID, m_OldHeadPhotoID;
    private int m_Sex;
    private bool m_IsHeadPhotoReady;
    private Vector3 m_HeadPhotoScale = Vector3.One;
    /// <summary>
    /// Fed into FillIdol and replaced by its results each frame, so the loading progress carries
    /// over between calls.
    /// </summary>
    private bool m_IsTitlePhotoReady, m_isStarPhotoReady;

    protected override string PhotoPageName => "Wnd_Card";

    /// <summary>
    /// Waiting room and marriage level count alike here; it decides the effect offset, the backdrop
    /// and whether closing hides the page.
    /// </summary>
    private static bool InRoomLevel => CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom) || CLevelManager.GetInstance().IsLevel(CLevelManager.Level_Marriage);

    /// <summary>
    /// Only the first call does anything. Lookups that fail leave null fields, which the fill code
    /// tolerates.
    /// </summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        const string info = "panel1/wnd/infomation/info/";
        m_LabelName = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label(name)");
        m_LabelCharm = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label_Charm");
        m_LabelTitle = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label(Title)");
        m_LabelStarSign = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label_StarSign");
        m_LabelHomeTown = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label(hometown)");
        m_LabelSign = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label_Sign");
        m_LabelFashion = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label_fashion");
        m_LabelUsrID = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label(id)");
        m_LabelProfile = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label_Profile");
        m_LabelDistance = CMiscHelp.GetChildComponent<UILabel>(transform, "panel1/wnd/subWndOther/labelDistance");
        m_LabelLevel = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label(lv)");
        m_BtnFocusLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "panel0/bg/ButtonAnchor/Btn_Focus/label_StarSign");
        m_BtnFollowLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "panel0/bg/ButtonAnchor/Btn_Follow/label_StarSign");
        m_BtnGiftLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "panel0/bg/ButtonAnchor/Btn_Gift/label_StarSign");
        m_BtnPingLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "panel0/bg/ButtonAnchor/Btn_FamilyPing/label_StarSign");
        m_VIPLevel = CMiscHelp.GetChildComponent<UISprite>(transform, info + "SpriteVip");
        m_familySprite = CMiscHelp.GetChildComponent<UISprite>(transform, "panel1/wnd/infomation/SpriteFamily");
        m_LabelPrised = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label_Priased");
        m_HeadTexture = CMiscHelp.GetChildComponent<UITexture>(transform, "panel1/wnd/infomation/photo_avatar");
        m_HeadBox = CMiscHelp.GetChildComponent<UISprite>(transform, "panel1/wnd/infomation/Sprite (avatar)");
        m_idolTitleTexture = CMiscHelp.GetChildComponent<UITexture>(transform, info + "idol/TitleTex");
        m_idolStarTexture = CMiscHelp.GetChildComponent<UITexture>(transform, info + "idol/StarTex");
        m_SubWndMine = CMiscHelp.FindChildTransform(transform, "panel1/wnd/subWndMine")?.gameObject;
        m_SubWndOther = CMiscHelp.FindChildTransform(transform, "panel1/wnd/subWndOther")?.gameObject;
        m_PhotoGroupRoot = CMiscHelp.FindChildTransform(transform, "panel1/wnd/infomation/album")?.gameObject;
        m_MyCurLevelProgress = CMiscHelp.GetChildComponent<UISprite>(transform, "panel1/wnd/subWndMine/exp/Sprite(Exp2)");
        m_ExperienceBar = CMiscHelp.GetChildComponent<UILabel>(transform, "panel1/wnd/subWndMine/exp/label(exp)");
        m_GuildName = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label(Title)1");
        m_OtherPersonButtonGroup = CMiscHelp.FindChildTransform(transform, "panel0/bg/ButtonAnchor");
        m_BtnPriseOther = CMiscHelp.FindChildTransform(transform, "panel1/wnd/subWndOther/Btn_Prise");
        m_StatusLocation = CMiscHelp.FindChildTransform(transform, info + "stateAnchor");
        m_listRoot = CMiscHelp.FindChildTransform(transform, "panel1/wnd/listRoot");
        isAloneIcon = CMiscHelp.GetChildComponent<UITexture>(transform, info + "aloneIcon");
        m_shareLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "panel0/bg/shareBtn/root/ShareLabel");
        m_Mackbg = CMiscHelp.FindChildTransform(transform, "clider");
        m_btnMore = CMiscHelp.FindChildTransform(transform, "panel1/wnd/infomation/label");
        m_ScorollWnd = CMiscHelp.GetChildComponent<KxScrollWnd>(transform, "panel1");
        m_ScorollWnd?.SetScrollType(KxContentScroll.enumScrollType.enumScroll_Vertical);
        // Read before any photo is loaded, so that each load starts from the layout's own scale.
        if (m_HeadTexture is not null) m_HeadPhotoScale = m_HeadTexture.transform.localScale;
        // The manager has a single slot for this callback, so registering here replaces whoever
        // held it.
        Cards.RegisterRefreshInfo(RefreshDevelopInfo);
        // Hidden at first; Update shows it when there is more history than has been counted.
        CMiscHelp.SetActive(m_btnMore, false);
    }

    public void OnOpen()
    {
        OnPageInit();
        if (!m_lovedAsked)
        {
            m_lovedAsked = true;
            RequestLoverState();
        }
        // Asked only in the waiting room, a narrower test than InRoomLevel. The reply shows up as
        // IsCardRoomInfoChanged, which Update polls.
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom)) Cards.RequestCardRoomInfo(Target);
        if (InRoomLevel) CMiscHelp.SetActive(m_Mackbg, true);
        bool own = Cards.IfTargetMySelf();
        // Exactly one of the two sub-windows is active; the action buttons go with the other
        // player's.
        CMiscHelp.SetActive(m_SubWndMine, own);
        CMiscHelp.SetActive(m_SubWndOther, !own);
        CMiscHelp.SetActive(m_OtherPersonButtonGroup, !own);
        CFriendManager.GetInstance().SetChanged(true);
        // Forces the FillUI call at the end of this method to run even when no new data has
        // arrived, for instance when the target has just been switched. It must stay ahead of that
        // call.
        Cards.SetChanged(true);
        m_OldHeadPhotoID = 0;
        // Makes Update load the photo again, since the previous one may belong to another player.
        m_IsHeadPhotoReady = false;
        CMiscHelp.SetActive(m_HeadTexture, true);
        if (!own) OnProcessFocusButton();
        m_PhotoGroupRoot?.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
        CCardShow.SetLabel(m_BtnFocusLabel, CCardShow.Text("FocusBtn"));
        CCardShow.SetLabel(m_BtnFollowLabel, CCardShow.Text("FollowBtn"));
        CCardShow.SetLabel(m_BtnGiftLabel, CCardShow.Text("GiftBtn"));
        CCardShow.SetLabel(m_BtnPingLabel, CCardShow.Text("PingBtn"));
        FillUI();
    }

    protected override void Update()
    {
        if (!isPageInit) return;
        // A refill may bring another user or photo id, so the photo counts as not loaded again.
        if (FillUI()) m_IsHeadPhotoReady = false;
        int count = Cards.GetDescDicCount;
        // Shown only for a total that is not 0 and exceeds _count. With _count 0, a total of 5
        // shows the button, while the initial -1 and 0 both hide it.
        CMiscHelp.SetActive(m_btnMore, _count < count && count != 0);
        // Repeated each frame until the call returns true.
        if (!m_IsHeadPhotoReady) m_IsHeadPhotoReady = CMiscHelp.GetCustomUserPhoto(m_HeadTexture, m_UserID, m_OldHeadPhotoID, m_Sex, m_HeadPhotoScale);
        // A one-time order to reload the photo, for Target and even if it was ready. The result
        // goes into the same flag, so a load that is not finished continues through the line above
        // on the next frames.
        if (Cards.getdalaba() == 1)
        {
            m_IsHeadPhotoReady = CMiscHelp.GetCustomUserPhoto(m_HeadTexture, Target, m_OldHeadPhotoID, m_Sex, m_HeadPhotoScale);
            Cards.setdalaba(0);
        }
        int grade = Cards.AllocUserCard(Target).GetInt(enumCardParams.enumCardParam_IdolPJ, 0);
        (m_IsTitlePhotoReady, m_isStarPhotoReady) = CCardShow.FillIdol(m_idolTitleTexture, m_idolStarTexture, grade, m_IsTitlePhotoReady, m_isStarPhotoReady);
        if (Cards.IsCardRoomInfoChanged)
        {
            // Lowered before acting, so one change in the room information refreshes the follow
            // button once.
            Cards.IsCardRoomInfoChanged = false;
            RefreshFollowBtnState();
        }
        int shared = IHelp.GetMainRole()?.GetNetProperty().GetInt("ShareForPaid", 0) ?? 0;
        // The text appears from a share value of 1 on; 0, or no main role, clears the label.
        CCardShow.SetLabel(m_shareLabel, shared >= 1 ? CCardShow.Text("ShareCharm") : "");
        CCardShow.ClipHeadBox(m_HeadBox, -0.9f);
    }

    /// <summary>Refills from the target's card when the card manager flags a change.</summary>
    public bool FillUI()
    {
        // The usual outcome on a frame: nothing changed, so the widgets are left alone and Update
        // keeps its photo state.
        if (!Cards.IfChanged()) return false;
        long target = Target;
        bool own = Cards.IfTargetMySelf();
        var card = Cards.AllocUserCard(target);
        CCardShow.SetLabel(m_LabelName, CCardShow.NameOf(card, own));
        CCardShow.FillHeadBox(m_HeadBox, card, InRoomLevel ? HeadBoxEffectInRoom : HeadBoxEffectElsewhere);
        int member = card.GetInt(enumCardParams.enumCardParam_MemberLevel, 0);
        // The colour is looked up by level, so level 3 asks for "member3". Level 0 skips the
        // lookup, and a name that yields no colour leaves the label as it is.
        if (member != 0 && m_LabelName is not null && CMiscHelp.HexColor(ColorMap.GetColorValue("member" + CCardShow.Num(member))) is { } colour)
            m_LabelName.color = colour;
        CCardShow.SetLabel(m_LabelCharm, CCardShow.Num(card.GetInt(enumCardParams.enumCardParam_Charm, 0)));
        CCardShow.SetLabel(m_LabelPrised, CCardShow.Num(card.GetInt(enumCardParams.enumCardParam_Praise, 0)));
        CCardShow.SetLabel(m_LabelUsrID, "ID: " + target.ToString(CultureInfo.InvariantCulture));
        // Needs exactly 1; a card without the parameter reads 0 and leaves praising disabled.
        if (m_BtnPriseOther?.GetComponent<UIButton>() is { } praise)
            praise.isEnabled = card.GetInt(enumCardParams.enumCardParam_EnablePraise, 0) == 1;
        FashionStarsManager.SetFashionStar(card.GetInt(enumCardParams.enumCardParam_Fashion, 0), m_LabelFashion);
        CCardShow.SetLabel(m_GuildName, CCardShow.GuildText(card));
        int title = card.GetInt(enumCardParams.enumCardParam_TitleID, 0);
        CCardShow.SetLabel(m_LabelTitle, CCardShow.TitleText(title));
        int star = card.GetInt(enumCardParams.enumCardParam_StarSign, 0);
        // Also writes the target's sign into the shared constellation manager, so viewing a card
        // changes state beyond this panel.
        CConstellationManager.getInstance().starIndex = star;
        CCardShow.SetLabel(m_LabelStarSign, CCardShow.StarSignText(star));
        CCardShow.SetLabel(m_LabelHomeTown, card.GetWideStr(enumCardParams.enumCardParam_Home));
        CCardShow.SetLabel(m_LabelSign, card.GetWideStr(enumCardParams.enumCardParam_ProfileSign));
        CCardShow.SetLabel(m_LabelProfile, card.GetWideStr(enumCardParams.enumCardParam_Description));
        CCardShow.SetLabel(m_LabelLevel, CCardShow.Num(card.GetInt(enumCardParams.enumCardParam_Level, 0)));
        // The experience bar sits in the own player's sub-window, which is hidden for others.
        if (own) CCardShow.FillExp(m_MyCurLevelProgress, m_ExperienceBar, card, ExpWidth);
        CCardShow.FillVipAndStatus(m_LabelName, m_VIPLevel, m_StatusLocation, card, target);
        m_UserID = card.GetUserID();
        m_OldHeadPhotoID = card.GetLong(enumCardParams.enumCardParam_HeadPhotoID, 0);
        // Must be set before FillKinship below, which uses it to choose a sprite.
        m_Sex = card.GetInt(enumCardParams.enumCardParam_Sex, 0);
        CCardShow.SetLabel(m_LabelDistance, CCardShow.DistanceText(card.GetInt(enumCardParams.enumCardParam_Distance, 0)));
        FillKinship(target);
        // Lowered only after the fields are filled; from here on FillUI returns false until
        // someone raises the flag again.
        Cards.SetChanged(false);
        RefreshFollowBtnState();
        return true;
    }

    /// <summary>
    /// Type 0 hides the sprite. Type 208 depends on the shown player's sex: 0 gives "PBMAN" and
    /// anything else "PBWOMEN". The remaining types take their sprite name from the family manager,
    /// and the object is activated again in case an earlier card had hidden it.
    /// </summary>
    private void FillKinship(long target)
    {
        if (m_familySprite is null) return;
        var type = CFamilyManager.GetInstance().GetUserDataType(target);
        if ((int)type == 0)
        {
            m_familySprite.gameObject.SetActive(false);
            return;
        }
        m_familySprite.spriteName = (int)type == 208 ? (m_Sex != 0 ? "PBWOMEN" : "PBMAN") : CFamilyManager.getSpriteName(type);
        m_familySprite.gameObject.SetActive(true);
    }

    public void RequestLoverState()
    {
        // Subscribed before the request goes out, so the answer finds the handler in place.
        cbCouple.onRefeshIslover += RefreshIsAlone;
        CCardShow.RequestLoverState(Cards.AllocUserCard(Target).GetUserID());
        CLogHelp.GetInstance().Log("card send request lover state");
    }

    /// <summary>
    /// Draws the icon and then detaches itself, so one subscription serves one answer.
    /// </summary>
    public void RefreshIsAlone()
    {
        CCardShow.ShowLoverState(isAloneIcon, path);
        cbCouple.onRefeshIslover -= RefreshIsAlone;
    }

    public void RefreshFollowBtnState() => CCardShow.RefreshFollow(m_OtherPersonButtonGroup);

    /// <summary>
    /// Called by the manager's OnRefreshInfo. Indexes other than 4 are ignored, as is a layout
    /// without the list root.
    /// </summary>
    public void RefreshDevelopInfo(int pageIndex)
    {
        if (pageIndex != 4 || m_listRoot is null) return;
        var all = CCardShow.AllHistory();
        _count += all.Count(e => e is null);
        CCardShow.FillRows(m_listRoot, all);
    }

    /// <summary>
    /// OnOpen calls this only for another player's card, where the buttons it tints are visible.
    /// </summary>
    public void OnProcessFocusButton() => CCardShow.TintFocus(m_OtherPersonButtonGroup, Target, true);

    public void OnConcernSuccess() => CCardShow.ConcernDone(m_OtherPersonButtonGroup);

    /// <summary>
    /// Hides the card page only in the waiting room or marriage level; in other levels the call has
    /// no effect here.
    /// </summary>
    public void OnCloseWndProc()
    {
        if (InRoomLevel) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Card);
    }

    public void OnClkRecharge() =>
        GameObject.Find("UI Root/Camera")?.SendMessage("ShowRechargeWndInternal", enumRequestFrom.Other, SendMessageOptions.DontRequireReceiver);

    public void OnClkGift() => CCardShow.GiftTo(Target);

    /// <summary>
    /// The own card is refused here, because a player cannot be sent as their own focus target.
    /// </summary>
    public void OnClkFocus()
    {
        if (Cards.IfTargetMySelf()) return;
        CustomRequest.Send(CustomClient.CustomClient_Add_Player_Focus, m => m.Push(Target));
    }

    /// <summary>
    /// Passes the password window's transform along; it is null when the layout has none.
    /// </summary>
    public void OnClkFollow() => CCardShow.FollowIntoRoom(CMiscHelp.FindChildTransform(transform, "uiPasswordCheck"), false);

    public void OnClkPing() => CFamilyManager.GetInstance().RequsetPingData(Target);

    public void OnClkAddBlack() => CCardShow.BlackList(Target);

    public void OnClkPrise() => CCardShow.Praise(m_BtnPriseOther, Target);

    /// <summary>
    /// Marks the diary as shown and asks for the target's history, then opens the page without
    /// waiting for the reply.
    /// </summary>
    public void OnClkNextPage()
    {
        Cards.isShowDiary = true;
        Cards.RequestDiaryInfo();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Diary);
    }

    public void OnShareClick(GameObject obj) => ShareManager.GetInstance().Share(obj, "");

    /// <summary>
    /// The event is static and would keep a destroyed panel subscribed if the lover state had not
    /// arrived yet. Detaching a handler that has already removed itself does no harm.
    /// </summary>
    protected override void OnDestroy() => cbCouple.onRefeshIslover -= RefreshIsAlone;
}
