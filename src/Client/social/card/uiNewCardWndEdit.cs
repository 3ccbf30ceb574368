/*
 * Draws the combined card panel and keeps it current. OnPageInit finds the widgets once,
 * OnPageShow loads the popup items, attaches the watchers and sets the mode, and OnOpen redraws
 * the fields from the cached card of Target. Update polls flags on shared managers each frame,
 * retries pictures until they load and calls OnOpen when the card has changed. Much of the state
 * lives in those managers, so other windows can change what is drawn here. Tab clicks swap one
 * numbered panel for another, and the title tab also opens and closes the title page.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The combined card panel: shows the target's card in five tabs (main information, making-friends
/// card, development history, titles, description) and edits the own card in place. It sits at
/// "SubWnd_Main/editCardNew" of the new card pages and is the content of the stand-alone card page (90).
/// </summary>
[RegisteredClass]
public sealed partial class uiNewCardWndEdit : CCardEditPanel
{
    public const float ExpWidth = 130.4f;
    /// <summary>
    /// Upper bound on the rows blanked before a refill; a list root with fewer children stops at
    /// its own count.
    /// </summary>
    public const int HistoryRowsCleared = 10;
    public static readonly Vector3 TitleSize = new(75f, 25f, -1f);
    public static readonly Vector3 HeadBoxEffectPosition = new(5.61f, -3.29f, -3f);
    public static readonly Color PraiseOn = new(255 / 255f, 111 / 255f, 56 / 255f, 1f);
    public static readonly Color PraiseOff = new(129 / 255f, 105 / 255f, 228 / 255f, 1f);
    /// <summary>
    /// The three prefixes must match the object names in the template. The fields filled from them
    /// are nullable, so code that uses a widget has to allow for its absence.
    /// </summary>
    private const string Root = "panel0/wndRoot/anchor/root/root/";
    private const string P0 = Root + "Panel0/";
    private const string P1 = Root + "Panel1/card/";

    private UITexture? m_LabelTitle;
    private UILabel? m_LabelStarSign, m_LabelWarOrder, m_LabelName, m_LabelCharm, m_LabelFashion, m_LabelUsrID, m_LabelLevel;
    private UISprite? m_VIPLevel, m_HeadBox;
    private UITexture? m_Head;
    private Transform? m_expRoot;
    private UISprite? m_MyCurLevelProgress;
    private UILabel? m_ExperienceBar, m_GuildName;
    private UITexture? m_idolTitleTexture, m_idolStarTexture;
    private Transform? m_StatusLocation, m_bshowTitle, m_bshowGuildName;
    private UIPopupList? m_likeFriendPL, m_onlineTime1PL, m_onlineTime2PL, m_personalHobby1PL, m_personalHobby2PL;
    private Transform? m_CardItem1, m_CardItem2, m_CardItem3, mCrossServerName;
    private UILabel? m_CrossLabelName;
    private Transform? m_BtnPriseOther;
    private UISprite? m_BtnPriseBG;
    private UILabel? m_LabelPrised, m_LabelTags;
    private Transform? m_Btn_ChangeHead, m_btn_more, m_listRoot;
    // Found with the rest of the panel; the template binds the record button to the diary itself.
    private Transform? m_wndRoot, m_btnMoreRecord;
    // Absent history entries met while filling; the panel shows no "more" control of its own.
    private int _count;
    /// <summary>
    /// Raised when the worn title may have changed; RefreshTitleIcon lowers it once there is
    /// nothing to load or the picture is in place.
    /// </summary>
    private bool shouldRefreshTitle;
    private bool isPageInit;
    private UITexture? isAloneIcon;
    private Transform? m_other, m_editBtn, m_saveBtn, m_distance;
    private UILabel? m_LabelDistance;
    private Transform? m_OtherPersonButtonGroup, m_Btn_Focus, m_Btn_Gift, m_Btn_FamilyPing, m_Btn_lahei;
    private UILabel? m_BtnFocusLabel, m_BtnFollowLabel, m_BtnGiftLabel, m_BtnPingLabel;
    private Transform? m_OtherAlbum, m_Album, m_ChangeModelBtn;
    private UISprite? m_ChangeModelSprite;
    private UILabel? m_ChangeModelLab;
    private UISprite? m_LabelStarSprite;
    // Kept for the template; nothing in the panel uses it.
    public object? m_disactive1;
    private Transform? m_Titlebtn;
    /// <summary>
    /// Working copy of the history, so sorting does not reorder the lists it was gathered from.
    /// </summary>
    private readonly List<CDevelopItemData> _temp = new();
    private string path = CCardShow.LoverStateFolder;
    /// <summary>
    /// Lowered by each OnOpen; while it is down, Update asks for the head photo every frame.
    /// </summary>
    private bool m_IsHeadPhotoReady;
    /// <summary>
    /// Taken once from the template in OnPageInit, so each photo load gets the same starting scale
    /// rather than one left by an earlier load.
    /// </summary>
    private Vector3 m_HeadPhotoScale = Vector3.One;
    /// <summary>
    /// The first holds the click object of the current tab, two levels below the tab itself, so
    /// parent.parent leads back to the tab. The second is the panel now shown.
    /// </summary>
    private Transform? switchTransBeyond, panelBeyond;
    /// <summary>
    /// True while the title page opened by tab 3 is still to be closed; the next tab click sees to
    /// that.
    /// </summary>
    private bool shouldReturnTitle;

    /// <summary>
    /// Compared anew on each read, so the answer follows Target when the panel is reused for
    /// another player.
    /// </summary>
    private static bool IsOwn => Target == MyId;

    /// <summary>Only the page that opens edit mode directly opens the photo view at a card photo.</summary>
    protected override string PhotoPageName => "Wnd_New2Card";

    // Read by the tests and the page.
    public Transform? ActivePanel => panelBeyond;

    public void OnPageInit()
    {
        // OnPageShow and OnOpen both call this, in whichever order they come. Only the first call
        // does the work, so the head scale is not measured again after a photo has been fitted.
        if (isPageInit) return;
        isPageInit = true;
        // Needs two levels above the panel; with fewer, the card root is left as it was.
        if (transform.parent?.parent is { } grand) m_GameObjCardRoot = grand.gameObject;
        m_InputDescription = CMiscHelp.GetChildComponent<UIInput>(transform, Root + "Panel4/wndProfile/Input_Description");
        m_InputSign = CMiscHelp.GetChildComponent<UIInput>(transform, P0 + "info/sign/Input_Sign");
        m_InputHomeTown = CMiscHelp.GetChildComponent<UIInput>(transform, P0 + "info/Input_HomeTown");
        m_LabelTitle = CMiscHelp.GetChildComponent<UITexture>(transform, P0 + "BtnTitle/LabelTitle");
        m_LabelStarSign = CMiscHelp.GetChildComponent<UILabel>(transform, P0 + "BtnStarSign/LabelStarSign");
        m_LabelWarOrder = CMiscHelp.GetChildComponent<UILabel>(transform, P0 + "states/warOrderLevel");
        m_LabelName = CMiscHelp.GetChildComponent<UILabel>(transform, P0 + "BtnName/label(nickname)");
        m_LabelCharm = CMiscHelp.GetChildComponent<UILabel>(transform, P0 + "info/label_Charm");
        m_LabelFashion = CMiscHelp.GetChildComponent<UILabel>(transform, P0 + "info/label_fashion");
        m_LabelUsrID = CMiscHelp.GetChildComponent<UILabel>(transform, P0 + "info/id/txt");
        // The brackets in this object name are the full-width characters U+FF08 and U+FF09. The
        // nickname label above uses plain ones, so the two kinds cannot be swapped in the paths.
        m_LabelLevel = CMiscHelp.GetChildComponent<UILabel>(transform, P0 + "info/level/label\uFF08lv\uFF09");
        m_VIPLevel = CMiscHelp.GetChildComponent<UISprite>(transform, P0 + "states/SpriteVip");
        m_HeadBox = CMiscHelp.GetChildComponent<UISprite>(transform, P0 + "Sprite (VIP)");
        m_Head = CMiscHelp.GetChildComponent<UITexture>(transform, P0 + "photo_avatar");
        m_GameObjSelectDevicePhoto = CMiscHelp.FindChildTransform(transform, "XXPanel")?.gameObject;
        m_expRoot = CMiscHelp.FindChildTransform(transform, P0 + "exp");
        m_MyCurLevelProgress = CMiscHelp.GetChildComponent<UISprite>(transform, P0 + "exp/bar");
        m_ExperienceBar = CMiscHelp.GetChildComponent<UILabel>(transform, P0 + "exp/txt");
        m_GuildName = CMiscHelp.GetChildComponent<UILabel>(transform, P0 + "info/label\uFF08name\uFF09");
        m_idolTitleTexture = CMiscHelp.GetChildComponent<UITexture>(transform, P0 + "info/idol/TitleTex");
        m_idolStarTexture = CMiscHelp.GetChildComponent<UITexture>(transform, P0 + "info/idol/StarTex");
        m_StatusLocation = CMiscHelp.FindChildTransform(transform, P0 + "states/stateIcon");
        m_bshowTitle = CMiscHelp.FindChildTransform(transform, P0 + "info/cb_title");
        m_bshowGuildName = CMiscHelp.FindChildTransform(transform, P0 + "info/cb_guildName");
        m_likeFriendPL = CMiscHelp.GetChildComponent<UIPopupList>(transform, P1 + "item1/popup");
        m_onlineTime1PL = CMiscHelp.GetChildComponent<UIPopupList>(transform, P1 + "item2/popup");
        m_onlineTime2PL = CMiscHelp.GetChildComponent<UIPopupList>(transform, P1 + "item2/popup2");
        m_personalHobby1PL = CMiscHelp.GetChildComponent<UIPopupList>(transform, P1 + "item3/popup");
        m_personalHobby2PL = CMiscHelp.GetChildComponent<UIPopupList>(transform, P1 + "item3/popup2");
        m_CardItem1 = CMiscHelp.FindChildTransform(transform, P1 + "item1");
        m_CardItem2 = CMiscHelp.FindChildTransform(transform, P1 + "item2");
        m_CardItem3 = CMiscHelp.FindChildTransform(transform, P1 + "item3");
        mCrossServerName = CMiscHelp.FindChildTransform(transform, P0 + "info/crossServerName");
        m_CrossLabelName = CMiscHelp.GetChildComponent<UILabel>(transform, P0 + "info/crossServerName/name");
        m_BtnPriseOther = CMiscHelp.FindChildTransform(transform, P0 + "praise");
        m_BtnPriseBG = CMiscHelp.GetChildComponent<UISprite>(transform, P0 + "praise/bg");
        m_LabelPrised = CMiscHelp.GetChildComponent<UILabel>(transform, P0 + "praise/txt");
        m_LabelTags = CMiscHelp.GetChildComponent<UILabel>(transform, P1 + "item4/value");
        m_Btn_ChangeHead = CMiscHelp.FindChildTransform(transform, P0 + "info/Btn_ChangeHead");
        m_btn_more = CMiscHelp.FindChildTransform(transform, P1 + "btn_more");
        m_listRoot = CMiscHelp.FindChildTransform(transform, Root + "Panel2/record/listRoot");
        m_wndRoot = CMiscHelp.FindChildTransform(transform, "panel0/wndRoot");
        m_btnMoreRecord = CMiscHelp.FindChildTransform(transform, Root + "Panel2/record/btn_more");
        isAloneIcon = CMiscHelp.GetChildComponent<UITexture>(transform, P0 + "states/aloneIcon");
        m_other = CMiscHelp.FindChildTransform(transform, P0 + "other");
        m_editBtn = CMiscHelp.FindChildTransform(transform, "panel0/wndRoot/anchor/root/editBtn");
        m_saveBtn = CMiscHelp.FindChildTransform(transform, "panel0/wndRoot/anchor/root/saveBtn");
        m_distance = CMiscHelp.FindChildTransform(transform, P0 + "info/distance");
        m_LabelDistance = CMiscHelp.GetChildComponent<UILabel>(transform, P0 + "info/distance/txt");
        m_OtherPersonButtonGroup = CMiscHelp.FindChildTransform(transform, "panel0/wndRoot/anchor/root/ButtonAnchor");
        // These four are looked up under the group, so a missing group leaves them null instead of
        // failing.
        m_Btn_Focus = m_OtherPersonButtonGroup?.Find("Btn_Focus");
        m_Btn_Gift = m_OtherPersonButtonGroup?.Find("Btn_Gift");
        m_Btn_FamilyPing = m_OtherPersonButtonGroup?.Find("Btn_FamilyPing");
        m_Btn_lahei = m_OtherPersonButtonGroup?.Find("Btn_lahei");
        m_BtnFocusLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "panel0/wndRoot/anchor/root/ButtonAnchor/Btn_Focus/label_StarSign");
        m_BtnFollowLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "panel0/wndRoot/anchor/root/ButtonAnchor/Btn_Follow/label_StarSign");
        m_BtnGiftLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "panel0/wndRoot/anchor/root/ButtonAnchor/Btn_Gift/label_StarSign");
        m_BtnPingLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "panel0/wndRoot/anchor/root/ButtonAnchor/Btn_FamilyPing/label_StarSign");
        m_OtherAlbum = CMiscHelp.FindChildTransform(transform, P0 + "other_album");
        m_Album = CMiscHelp.FindChildTransform(transform, P0 + "album");
        m_ChangeModelBtn = CMiscHelp.FindChildTransform(transform, "panel0/wndRoot/anchor/root/showModel/Btn");
        m_ChangeModelSprite = CMiscHelp.GetChildComponent<UISprite>(transform, "panel0/wndRoot/anchor/root/showModel/img");
        m_ChangeModelLab = CMiscHelp.GetChildComponent<UILabel>(transform, "panel0/wndRoot/anchor/root/showModel/lab");
        m_LabelStarSprite = CMiscHelp.GetChildComponent<UISprite>(transform, P0 + "BtnStarSign/Sprite");
        m_Titlebtn = CMiscHelp.FindChildTransform(transform, Root + "btn3/disactive/disactive");
        var acc = CRoot.GetInstance().GetAccManager();
        // The boxes start from the account settings, or unticked when there is no account manager.
        if (m_bshowTitle?.GetComponent<UIToggle>() is { } showTitle) showTitle.value = acc?.IfShowTitle() ?? false;
        if (m_bshowGuildName?.GetComponent<UIToggle>() is { } showGuild) showGuild.value = acc?.IfShowGuildName() ?? false;
        // Tab 0 counts as the open one at the start. The object stored is the first child of its
        // second child, two levels down like a clicked object, so the first tab click can find
        // "btn0" and turn its look off.
        if (CMiscHelp.FindChildTransform(transform, Root + "btn0") is { childCount: > 1 } tab0 && tab0.GetChild(1).childCount > 0) switchTransBeyond = tab0.GetChild(1).GetChild(0);
        panelBeyond = CMiscHelp.FindChildTransform(transform, Root + "Panel0");
        if (m_Head is not null) m_HeadPhotoScale = m_Head.transform.localScale;
        CCardShow.LimitHomeTown(m_InputHomeTown);
        shouldReturnTitle = false;
        shouldRefreshTitle = true;
    }

    public void OnPageShow()
    {
        OnPageInit();
        // Without this popup the panel counts as incomplete: no watcher is attached, edit mode is
        // not touched and no history is loaded.
        if (m_likeFriendPL is null) return;
        var config = CNewCardConfig.GetInstance();
        // The items must be in place before OnDataChanged below selects an index among them. Both
        // hobby popups offer the same items, and both time popups have a list of their own.
        m_likeFriendPL.items = config.GetItems(CNewCardConfig.enumNewCardType.likeFriend);
        if (m_onlineTime1PL is not null) m_onlineTime1PL.items = config.GetItems(CNewCardConfig.enumNewCardType.onlineTime_1);
        if (m_onlineTime2PL is not null) m_onlineTime2PL.items = config.GetItems(CNewCardConfig.enumNewCardType.onlineTime_2);
        if (m_personalHobby1PL is not null) m_personalHobby1PL.items = config.GetItems(CNewCardConfig.enumNewCardType.personalHobby);
        if (m_personalHobby2PL is not null) m_personalHobby2PL.items = config.GetItems(CNewCardConfig.enumNewCardType.personalHobby);
        config.GetServerDataFlag().AddWatcher(OnDataChanged);
        // The watcher reports later changes only when they happen, so the values already held are
        // drawn by this direct call. The handler does not read its argument, which makes null
        // fine.
        OnDataChanged(null);
        SetCaptions();
        // The own card starts in edit mode. For another player's card the block below ends that
        // mode again and hides the controls that belong to it.
        Cards.BeginEdit();
        if (!Cards.IfTargetMySelf())
        {
            CMiscHelp.SetActive(m_editBtn, false);
            CMiscHelp.SetActive(m_saveBtn, false);
            CMiscHelp.SetActive(m_ChangeModelBtn?.parent, false);
            Cards.EndEdit();
        }
        ApplyCrossRule();
        Cards.RegisterRefreshInfo(RefreshDevelopInfo);
        // 4 is the "all" kind, the only value for which RefreshDevelopInfo fills rows. The
        // callback is registered just before, so a later reply redraws them.
        RefreshDevelopInfo(4);
        var helper = newCardHelper.GetInstance();
        // A player without a lover cannot be shown as a couple, so a choice left from before is
        // set back to 0 and the main role's model is switched in before the face is drawn.
        if (IsOwn && (IHelp.GetMainRole()?.GetNetProperty().GetInt("LoversID", 0) ?? 0) < 1)
        {
            helper.SetChangeModel(0);
            shopModel.GetInstance().SwitchMainRoleModel();
        }
        ShowModelFace(helper.GetChangeModel());
    }

    /// <summary>
    /// Counterpart of the AddWatcher in OnPageShow; without it a hidden panel would go on reacting
    /// to server data.
    /// </summary>
    public void OnPageHide() => CNewCardConfig.GetInstance().GetServerDataFlag().RemoveWatcher(OnDataChanged);

    protected override void OnDestroy()
    {
        // Covers a panel destroyed without being hidden first. The managers are shared and can
        // outlive the panel, so each callback it may have left there is taken off; subtracting a
        // handler that is not attached does nothing.
        OnPageHide();
        cbCouple.onRefeshIslover -= RefreshIsAlone;
        CTitleManager.GetInstance().changeTilte.Remove(OnTitleChange);
        CConstellationManager.getInstance().changeStatSign -= OnStarSignChanged;
    }

    private void SetCaptions()
    {
        CCardShow.SetLabel(m_BtnFocusLabel, CCardShow.Text("FocusBtn"));
        CCardShow.SetLabel(m_BtnFollowLabel, CCardShow.Text("FollowBtn"));
        CCardShow.SetLabel(m_BtnGiftLabel, CCardShow.Text("GiftBtn"));
        CCardShow.SetLabel(m_BtnPingLabel, CCardShow.Text("PingBtn"));
    }

    private void ShowModelFace(int model)
    {
        // 0 shows the player alone and 1 the couple. Another value gives nulls, and the button
        // keeps the face it had.
        var (sprite, caption) = model switch
        {
            0 => ("ziji", "card_show_model_self"),
            1 => ("qinglv", "card_show_model_ql"),
            _ => ((string?)null, (string?)null),
        };
        if (sprite is null || caption is null) return;
        if (m_ChangeModelSprite is not null) m_ChangeModelSprite.spriteName = sprite;
        CCardShow.SetLabel(m_ChangeModelLab, CCardShow.Text(caption));
    }

    /// <summary>A cross-server player's card hides the five actions and names the server instead.</summary>
    private void ApplyCrossRule()
    {
        // Four of these buttons stand inside the group that OnOpen shows or hides as a whole, so
        // they are seen only when both agree. The praise button stands outside the group and
        // depends on this rule alone.
        bool cross = CCrossConfig.GetInstance().IsCrossUser(Target);
        CMiscHelp.SetActive(m_Btn_lahei, !cross);
        CMiscHelp.SetActive(m_Btn_FamilyPing, !cross);
        CMiscHelp.SetActive(m_Btn_Focus, !cross);
        CMiscHelp.SetActive(m_Btn_Gift, !cross);
        CMiscHelp.SetActive(m_BtnPriseOther, !cross);
        CMiscHelp.SetActive(mCrossServerName, cross);
    }

    /// <summary>Refills the whole panel from the target's card (an uncached card shows the defaults).</summary>
    public void OnOpen()
    {
        // The panel may be opened before its page-show call has run, so the widgets are looked up
        // here as well.
        OnPageInit();
        if (m_editBtn is null) return;
        bool edit = Cards.IsInEdit();
        bool own = IsOwn;
        long target = Target;
        var card = Cards.AllocUserCard(target);
        // This pair follows edit mode for the own card; for another player's card the else branch
        // below hides both whatever the mode says.
        CMiscHelp.SetActive(m_editBtn, !edit);
        CMiscHelp.SetActive(m_saveBtn, edit);
        if (own)
        {
            CMiscHelp.SetActive(m_OtherAlbum, false);
            CMiscHelp.SetActive(m_Album, true);
        }
        else
        {
            CMiscHelp.SetActive(m_editBtn, false);
            CMiscHelp.SetActive(m_saveBtn, false);
            CMiscHelp.SetActive(m_Album, false);
            CMiscHelp.SetActive(m_OtherAlbum, true);
            // The album is reached by method name and no receiver is required, so renaming its
            // OnOpen would stop the refresh without an error.
            m_OtherAlbum?.gameObject.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
        }
        CMiscHelp.SetActive(m_ChangeModelBtn, edit);
        RequestLoverState();
        CMiscHelp.SetActive(m_GameObjSelectDevicePhoto, false);
        CCardShow.FillExp(m_MyCurLevelProgress, m_ExperienceBar, card, ExpWidth);
        CCardShow.SetLabel(m_LabelWarOrder, CCardShow.Num(card.GetInt(enumCardParams.enumCardParam_WarOrderLevel, 0)));
        CCardShow.SetLabel(m_LabelName, CCardShow.NameOf(card, own));
        CCardShow.SetLabel(m_LabelCharm, CCardShow.Num(card.GetInt(enumCardParams.enumCardParam_Charm, 0)));
        CCardShow.SetLabel(m_LabelFashion, CCardShow.Num(card.GetInt(enumCardParams.enumCardParam_Fashion, 0)));
        CCardShow.SetLabel(m_LabelUsrID, "ID: " + target.ToString(CultureInfo.InvariantCulture));
        var cross = CCrossConfig.GetInstance();
        CCardShow.SetLabel(m_CrossLabelName, cross.GetCrossServerName(cross.GetCrossServerID(target)));
        CCardShow.SetLabel(m_GuildName, CCardShow.GuildText(card));
        m_curTitleId = card.GetInt(enumCardParams.enumCardParam_TitleID, 0);
        int star = card.GetInt(enumCardParams.enumCardParam_StarSign, 0);
        // The card's sign is kept as the old value, and the picker's shared index is set to it
        // too, so a sign picked for an earlier card does not carry over.
        m_OldStarSignIndex = star;
        CConstellationManager.getInstance().starIndex = star;
        // The title number has just been replaced, so its picture has to be loaded again by the
        // next Update.
        shouldRefreshTitle = true;
        ShowStarSign(star);
        CCardShow.SetInput(m_InputHomeTown, card.GetWideStr(enumCardParams.enumCardParam_Home));
        CCardShow.SetInput(m_InputSign, card.GetWideStr(enumCardParams.enumCardParam_ProfileSign));
        CCardShow.SetInput(m_InputDescription, CTextHelp.GetUTF8TextSafe(card.GetWideStr(enumCardParams.enumCardParam_Description)));
        CCardShow.SetLabel(m_LabelLevel, CCardShow.Num(card.GetInt(enumCardParams.enumCardParam_Level, 0)));
        CCardShow.FillHeadBox(m_HeadBox, card, HeadBoxEffectPosition);
        // An id without a background name falls back to "mingpian".
        string background = PersonaliseConfig.GetInstance().GetCardBGNameByID(card.GetInt(enumCardParams.enumCardParam_Background, 0)) ?? "mingpian";
        BGConfig.GetInstance().SetBG(background);
        CCardShow.SetLabel(m_LabelDistance, CCardShow.DistanceText(card.GetInt(enumCardParams.enumCardParam_Distance, 0)));
        CCardShow.FillVip(m_VIPLevel, card.GetInt(enumCardParams.enumCardParam_VIP, 0));
        // The icon's own position is passed with its parent as the place for the status. Without
        // the icon the position is zero and the parent null.
        var location = m_StatusLocation?.localPosition ?? Vector3.Zero;
        CCardShow.FillStatus(m_StatusLocation?.parent, location.X, location.Y, card, target, 1);
        // The photo may belong to another player now, so Update has to fetch it again.
        m_IsHeadPhotoReady = false;
        CMiscHelp.SetActive(m_Head, true);
        FillPraise(card);
        CCardShow.FillIdol(m_idolTitleTexture, m_idolStarTexture, card.GetInt(enumCardParams.enumCardParam_IdolPJ, 0), false, false);
        // Edit mode decides which inputs answer clicks, and OnClkSave locks the same set again. A
        // control added to one place needs to be added to the other.
        foreach (var popup in Popups()) CCardShow.EnableCollider(popup, edit);
        CCardShow.EnableCollider(m_InputSign, edit);
        CCardShow.EnableCollider(m_InputDescription, edit);
        CCardShow.EnableCollider(m_InputHomeTown, edit);
        CMiscHelp.SetActive(m_Btn_ChangeHead, edit);
        CMiscHelp.SetActive(m_other, edit);
        // From here ownership decides, not edit mode: the own card shows experience and the
        // display switches, another player's card shows the distance and the action buttons.
        CMiscHelp.SetActive(m_btn_more, own);
        CMiscHelp.SetActive(m_bshowTitle, own);
        CMiscHelp.SetActive(m_bshowGuildName, own);
        CMiscHelp.SetActive(m_expRoot, own);
        CMiscHelp.SetActive(m_distance, !own);
        CMiscHelp.SetActive(m_OtherPersonButtonGroup, !own);
        ApplyCrossRule();
        if (!own)
        {
            OnProcessFocusButton();
            // The title tab opens the title page with its list for choosing, which has no place on
            // another player's card.
            CCardShow.EnableCollider(m_Titlebtn, false);
        }
        RefreshFollowBtnState();
    }

    /// <summary>
    /// OfType drops the null entries, so callers can loop without testing for popups missing from
    /// the template.
    /// </summary>
    private IEnumerable<UIPopupList> Popups() =>
        new[] { m_likeFriendPL, m_onlineTime1PL, m_onlineTime2PL, m_personalHobby1PL, m_personalHobby2PL }.OfType<UIPopupList>();

    private void ShowStarSign(int star)
    {
        CCardShow.SetLabel(m_LabelStarSign, CCardShow.StarSignText(star));
        if (m_LabelStarSprite is not null) m_LabelStarSprite.spriteName = "star" + star.ToString(CultureInfo.InvariantCulture);
    }

    private void FillPraise(CUserCardParams card)
    {
        CCardShow.SetLabel(m_LabelPrised, CCardShow.Num(card.GetInt(enumCardParams.enumCardParam_Praise, 0)));
        if (m_BtnPriseOther is null) return;
        bool can = card.GetInt(enumCardParams.enumCardParam_EnablePraise, 0) == 1;
        // The button takes clicks when praise is possible or CheckScreenLocked is true, but its
        // look follows only the first. With a locked screen and no praise left it is clickable and
        // still wears the PraiseOff colour.
        CCardShow.EnableCollider(m_BtnPriseOther, CUserGuideHelp.CheckScreenLocked() || can);
        SetPraiseLook(can);
    }

    private void SetPraiseLook(bool can)
    {
        if (m_BtnPriseBG is not null) m_BtnPriseBG.spriteName = can ? "dianzan2" : "dianzan1";
        if (m_LabelPrised is not null) m_LabelPrised.color = can ? PraiseOn : PraiseOff;
    }

    protected override void Update()
    {
        // Nothing runs until OnPageInit has found the card items; the polling below would
        // otherwise use up flags before the panel can draw.
        if (m_CardItem1 is null) return;
        if (Cards.IsCardRoomInfoChanged)
        {
            // The flag is shared, so it is lowered here and one room change leads to one refresh.
            Cards.IsCardRoomInfoChanged = false;
            RefreshFollowBtnState();
        }
        if (CNewCardConfig.isNameChanged)
        {
            CCardShow.SetLabel(m_LabelName, CNewCardConfig.GetNameDataFlag().Data ?? "");
            CNewCardConfig.isNameChanged = false;
        }
        if (shouldRefreshTitle || CTitleManager.GetInstance().shouldRefreshTitle) RefreshTitleIcon();
        CMiscHelp.SetActive(m_CardItem1, true);
        CMiscHelp.SetActive(m_CardItem2, true);
        CMiscHelp.SetActive(m_CardItem3, true);
        var tags = CSelectTagsConfig.GetInstance();
        // The name test comes with the flag test: a change meant for another panel leaves the flag
        // raised for that panel to take.
        if (tags.IsTagChanged && tags.SourceName == gameObject.name)
        {
            tags.IsTagChanged = false;
            OnTagsChanged();
        }
        // Checked every frame, so a couple that ends while the panel is open falls back to the
        // player alone. The model is switched only when one exists and is not visible, which
        // avoids switching again on each frame.
        if (IsOwn && (IHelp.GetMainRole()?.GetNetProperty().GetInt("LoversID", 0) ?? 0) < 1)
        {
            ShowModelFace(0);
            if (shopModel.GetInstance().GetCurShopModel() is { } model && !model.IsVisible()) shopModel.GetInstance().SwitchMainRoleModel();
        }
        var card = Cards.AllocUserCard(Target);
        // GetCustomUserPhoto returns whether the photo is in place, so a false result means
        // another try in the next frame.
        if (!m_IsHeadPhotoReady)
            m_IsHeadPhotoReady = CMiscHelp.GetCustomUserPhoto(m_Head, card.GetUserID(), card.GetLong(enumCardParams.enumCardParam_HeadPhotoID, 0), card.GetInt(enumCardParams.enumCardParam_Sex, 0), m_HeadPhotoScale);
        // A value of 1 forces one more load even if the photo is ready. It is set back to 0 at
        // once; should this load return false, the ready flag is down and the normal retry above
        // takes over.
        if (Cards.getdalaba() == 1)
        {
            m_IsHeadPhotoReady = CMiscHelp.GetCustomUserPhoto(m_Head, Target, card.GetLong(enumCardParams.enumCardParam_HeadPhotoID, 0), card.GetInt(enumCardParams.enumCardParam_Sex, 0), m_HeadPhotoScale);
            Cards.setdalaba(0);
        }
        if (!Cards.IfChanged()) return;
        OnOpen();
        // Lowered after the refill, so a change mark set by the refill itself does not start
        // another one in the next frame.
        Cards.SetChanged(false);
        if (!IsOwn) return;
        // This must follow OnOpen, which writes the cached card's name into the same label and
        // would replace the new name.
        if (Cards.isNeedChangeName)
        {
            Cards.isNeedChangeName = false;
            CCardShow.SetLabel(m_LabelName, Cards.newName);
            CCardShow.FillVip(m_VIPLevel, card.GetInt(enumCardParams.enumCardParam_VIP, 0));
        }
        CCardShow.ClipHeadBox(m_HeadBox, 0f);
    }

    /// <summary>Loads the worn title's picture, retried each frame until it loads.</summary>
    public void RefreshTitleIcon()
    {
        // With no title worn there is no picture to wait for, so the flag falls and the retries
        // end.
        if (m_curTitleId <= 0)
        {
            shouldRefreshTitle = false;
            return;
        }
        if (!shouldRefreshTitle) return;
        // The flag falls only when the title is known and its picture was set. If either fails it
        // stays up, and the next Update tries again.
        if (CTitleManager.GetInstance().GetTitleDescById(m_curTitleId) is { } title && CMiscHelp.SetTextureIcon(m_LabelTitle, title.m_texture, TitleSize))
            shouldRefreshTitle = false;
    }

    // ---- tabs ----

    /// <summary>The click object's parent's parent is the tab "btnN".</summary>
    public void OnClkSwitchBtn(GameObject go)
    {
        // The digit at index 3 is the panel number: "btn3" gives 3. The length is tested before
        // the index, and an object without two levels above it or with another name pattern is
        // ignored.
        if (go?.transform.parent?.parent is not { } tab || tab.name.Length < 4 || !char.IsDigit(tab.name[3])) return;
        int n = tab.name[3] - '0';
        Look(tab, true);
        // Clicking the open tab again must not turn its look off, hence the comparison with the
        // tab just lit.
        if (switchTransBeyond?.parent?.parent is { } previous && previous != tab) Look(previous, false);
        switchTransBeyond = go.transform;
        SwitchToOtherPanel(n);
    }

    private static void Look(Transform tab, bool active)
    {
        // Child 0 is the active look and child 1 the inactive one, so exactly one of them shows. A
        // tab without both is left alone.
        if (tab.childCount < 2) return;
        tab.GetChild(0).gameObject.SetActive(active);
        tab.GetChild(1).gameObject.SetActive(!active);
    }

    public void SwitchToOtherPanel(int i)
    {
        var panel = CMiscHelp.FindChildTransform(transform, Root + "Panel" + i.ToString(CultureInfo.InvariantCulture));
        // The old panel is hidden unless it is the one asked for. If no panel has this number, the
        // old one is still hidden and panelBeyond becomes null.
        if (panelBeyond is not null && panelBeyond != panel) panelBeyond.gameObject.SetActive(false);
        CMiscHelp.SetActive(panel, true);
        // Closing comes before opening. Going from 3 to 1 closes the title page; clicking 3 twice
        // closes and reopens it, so its callback and the hidden avatar stay in step.
        if (shouldReturnTitle)
        {
            OnClkHideTitleList();
            shouldReturnTitle = false;
        }
        panelBeyond = panel;
        if (i != 3) return;
        OnClkShowTitleList();
        shouldReturnTitle = true;
    }

    // ---- development history ----

    public void RefreshDevelopInfo(int pageIndex)
    {
        // Rows are blanked before filling, so a history shorter than the last one leaves no old
        // entries below it. For a value other than 4 the method stops after blanking.
        if (m_listRoot is not null)
            for (int k = 0; k < HistoryRowsCleared && k < m_listRoot.childCount; k++)
                m_listRoot.GetChild(k).GetComponent<uiDevelopHistroyItem>()?.SetData(null);
        if (pageIndex != 4) return;
        _temp.Clear();
        _temp.AddRange(CCardShow.AllHistory());
        _count += _temp.Count(e => e is null);
        SortTime();
        CCardShow.FillRows(m_listRoot, _temp);
    }

    /// <summary>Newest day first, a stable bubble sort on year, month and day read as numbers.</summary>
    private void SortTime()
    {
        for (int i = 0; i < _temp.Count; i++)
            for (int j = 0; j + 1 < _temp.Count - i; j++)
                if (CCardShow.Day(_temp[j].time).CompareTo(CCardShow.Day(_temp[j + 1].time)) < 0)
                    (_temp[j], _temp[j + 1]) = (_temp[j + 1], _temp[j]);
    }

    public void ClernDevelopInfo()
    {
        var cards = Cards;
        cards.ClearDevelopType();
        cards.typelistClear();
        cards.Clear();
        cards.ClearAll();
        cards.GetDescDicCount = 0;
        // Redrawn last, after the manager's stores have been emptied and its count set to 0; an
        // earlier redraw would bring the old entries back into the rows.
        RefreshDevelopInfo(4);
    }

    public void OnClkNextPage()
    {
        // Raised before the window is shown, because uiDiary.OnPageShow sends its own request when
        // the flag is down. This way the history is asked for once.
        Cards.isShowDiary = true;
        Cards.RequestDiaryInfo();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Diary);
    }

    // ---- making-friends values ----

    public void OnDataChanged(IEventBase? evt)
    {
        // Draws from the config alone, so it serves both as the watcher and as the first fill in
        // OnPageShow.
        var config = CNewCardConfig.GetInstance();
        CTuJianHelp.SetIndexByPopup(m_likeFriendPL, config.Get(CNewCardConfig.MAKE_FRIEND.CCI_LIKE_FRIEND));
        CTuJianHelp.SetIndexByPopup(m_onlineTime1PL, config.Get(CNewCardConfig.MAKE_FRIEND.CCI_ONLINETIME_1));
        CTuJianHelp.SetIndexByPopup(m_onlineTime2PL, config.Get(CNewCardConfig.MAKE_FRIEND.CCI_ONLINETIME_2));
        CTuJianHelp.SetIndexByPopup(m_personalHobby1PL, config.Get(CNewCardConfig.MAKE_FRIEND.CCI_HOBBY_1));
        CTuJianHelp.SetIndexByPopup(m_personalHobby2PL, config.Get(CNewCardConfig.MAKE_FRIEND.CCI_HOBBY_2));
        CCardShow.SetLabel(m_LabelTags, ServerTagsLine());
    }

    /// <summary>The five tag positions as the server holds them, "--" for an empty one.</summary>
    public static string ServerTagsLine()
    {
        var config = CNewCardConfig.GetInstance();
        var line = new StringBuilder();
        for (int n = 1; n <= 5; n++)
        {
            // Counts on the five tag keys having consecutive numbers from CCI_TAG_1: position 3
            // reads CCI_TAG_1 + 2.
            int id = config.Get((CNewCardConfig.MAKE_FRIEND)((int)CNewCardConfig.MAKE_FRIEND.CCI_TAG_1 + n - 1));
            // An id without a config entry gives an empty name, not the "--" of an empty position.
            // With only position 2 set, the line begins "1.-- 2." followed by that tag's name.
            string text = id == 0 ? "--" : config.FindTagConfig(id)?.Name ?? "";
            line.Append(n.ToString(CultureInfo.InvariantCulture)).Append('.').Append(text).Append(' ');
        }
        return line.ToString();
    }

    // ---- love state, focus and join-room buttons ----

    public void RequestLoverState()
    {
        // Attached before the request goes out, so a reply raised at once is not missed.
        // RefreshIsAlone takes itself off again, which makes each attachment good for one reply.
        cbCouple.onRefeshIslover += RefreshIsAlone;
        CCardShow.RequestLoverState(Target);
    }

    public void RefreshIsAlone()
    {
        CCardShow.ShowLoverState(isAloneIcon, path);
        cbCouple.onRefeshIslover -= RefreshIsAlone;
    }

    public void OnProcessFocusButton() => CCardShow.TintFocus(m_OtherPersonButtonGroup, Target, false);

    public void OnConcernSuccess() => CCardShow.ConcernDone(m_OtherPersonButtonGroup);

    /// <summary>
    /// Runs at the end of OnOpen and again whenever Update finds the room information changed,
    /// since the room can change without the card changing.
    /// </summary>
    public void RefreshFollowBtnState() => CCardShow.RefreshFollow(m_OtherPersonButtonGroup);
}
