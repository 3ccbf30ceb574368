/*
 * Edits the own card in place and sends only what differs from the cached copy. OnPageInit finds
 * the widgets once, and OnOpen calls it and then loads the fields from the card; Update finishes
 * the slower parts, such as the head photo, and picks up a completed rename. Titles and star signs
 * are chosen on pages of their own, which report back through handlers attached just before those
 * pages open and detached at the latest in OnDestroy. OnClkSave compares the edits with the cache,
 * sends the pairs and tells the card root to leave edit mode.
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
/// The classic card's edit panel ("Wnd_Card/SubWnd_Main/editCard"): the own card's home town,
/// signature, description, title and star sign, saved as the changed pairs of request 1012; photos
/// from the camera or the gallery, the photo viewer, renaming and the title display switch.
/// </summary>
[RegisteredClass]
public sealed class uiCardWndEdit : CCardEditPanel
{
    public const float ExpWidth = 216f;
    public static readonly Vector3 HeadBoxEffectPosition = new(5.61f, -3.29f, -3f);

    private UILabel? m_LabelTitle, m_LabelStarSign, m_LabelName, m_LabelCharm, m_LabelFashion, m_LabelUsrID, m_LabelLevel, m_GuildName;
    private UISprite? m_VIPLevel, m_HeadBox;
    private UITexture? m_Head;
    private UISprite? m_MyCurLevelProgress;
    private UILabel? m_ExperienceBar;
    // The title window, when it is open as the panel initialises; the title manager reaches it itself.
    private uiTitleSeletect? m_WndTitleList;
    private Transform? m_StatusLocation, m_bshowTitle;
    private UITexture? m_idolTitleTexture, m_idolStarTexture;
    /// <summary>
    /// Guards against a second widget lookup and keeps Update idle until the first one is done.
    /// </summary>
    private bool isPageInit;
    /// <summary>
    /// False means Update still has to load the head photo; OnOpen resets it.
    /// </summary>
    private bool m_IsHeadPhotoReady;
    /// <summary>
    /// The photo widget's scale as first found, passed to each photo load so that a later load does
    /// not start from an already altered scale.
    /// </summary>
    private Vector3 m_HeadPhotoScale = Vector3.One;

    protected override string PhotoPageName => "Wnd_Card";

    /// <summary>
    /// Can be called repeatedly; only the first call does anything. A path that is not found leaves
    /// its field null, and the code below allows for that.
    /// </summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        const string info = "panel1/wndRoot/info/";
        m_InputDescription = CMiscHelp.GetChildComponent<UIInput>(transform, info + "Input_Description");
        m_InputSign = CMiscHelp.GetChildComponent<UIInput>(transform, info + "Input_Sign");
        m_InputHomeTown = CMiscHelp.GetChildComponent<UIInput>(transform, info + "Input_HomeTown");
        m_LabelTitle = CMiscHelp.GetChildComponent<UILabel>(transform, "panel1/wndRoot/LabelTitle");
        m_LabelStarSign = CMiscHelp.GetChildComponent<UILabel>(transform, "panel1/wndRoot/LabelStarSign");
        m_LabelName = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label(nickname)");
        m_LabelCharm = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label_Charm");
        m_LabelFashion = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label_fashion");
        // The escapes are full-width parentheses and belong to the object's name; the nickname
        // label above uses ordinary ones. Replacing one kind with the other makes the lookup miss.
        m_LabelUsrID = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label\uFF08id\uFF09");
        m_LabelLevel = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label\uFF08lv\uFF09");
        m_GuildName = CMiscHelp.GetChildComponent<UILabel>(transform, info + "label\uFF08name\uFF09");
        m_VIPLevel = CMiscHelp.GetChildComponent<UISprite>(transform, info + "SpriteVip");
        m_HeadBox = CMiscHelp.GetChildComponent<UISprite>(transform, "panel1/wndRoot/Sprite (VIP)");
        m_Head = CMiscHelp.GetChildComponent<UITexture>(transform, "panel1/wndRoot/photo_avatar");
        // Two levels above this panel; OnClkSave sends OnQuitEdit there.
        m_GameObjCardRoot = transform.parent?.parent?.gameObject;
        m_GameObjSelectDevicePhoto = CMiscHelp.FindChildTransform(transform, "XXPanel")?.gameObject;
        m_MyCurLevelProgress = CMiscHelp.GetChildComponent<UISprite>(transform, "panel1/wndRoot/exp/Sprite (Exp2)");
        m_ExperienceBar = CMiscHelp.GetChildComponent<UILabel>(transform, "panel1/wndRoot/exp/label\uFF08exp\uFF09");
        m_WndTitleList = IHelp.GetUICamera()?.transform.Find(CTitleManager.TitlePageObject)?.GetComponent<uiTitleSeletect>();
        m_StatusLocation = CMiscHelp.FindChildTransform(transform, info + "stateAnchor");
        m_bshowTitle = CMiscHelp.FindChildTransform(transform, info + "cb_title");
        m_idolTitleTexture = CMiscHelp.GetChildComponent<UITexture>(transform, info + "idol/TitleTex");
        m_idolStarTexture = CMiscHelp.GetChildComponent<UITexture>(transform, info + "idol/StarTex");
        // Starts from the account's setting, and as off while there is no account manager.
        if (m_bshowTitle?.GetComponent<UIToggle>() is { } toggle) toggle.value = CRoot.GetInstance().GetAccManager()?.IfShowTitle() ?? false;
        if (m_Head is not null) m_HeadPhotoScale = m_Head.transform.localScale;
        CCardShow.LimitHomeTown(m_InputHomeTown);
    }

    /// <summary>
    /// Overwrites the inputs from the cached card, so text typed but not saved is lost on
    /// reopening. With no card cached, AllocUserCard supplies an empty one and the fields show
    /// defaults.
    /// </summary>
    public void OnOpen()
    {
        OnPageInit();
        var card = Cards.AllocUserCard(MyId);
        CMiscHelp.SetActive(m_GameObjSelectDevicePhoto, false);
        CCardShow.FillExp(m_MyCurLevelProgress, m_ExperienceBar, card, ExpWidth);
        CCardShow.SetLabel(m_LabelName, CCardShow.NameOf(card, true));
        CCardShow.SetLabel(m_LabelCharm, CCardShow.Num(card.GetInt(enumCardParams.enumCardParam_Charm, 0)));
        CCardShow.SetLabel(m_LabelFashion, CCardShow.Num(card.GetInt(enumCardParams.enumCardParam_Fashion, 0)));
        CCardShow.SetLabel(m_LabelUsrID, "ID: " + MyId.ToString(CultureInfo.InvariantCulture));
        CCardShow.SetLabel(m_GuildName, CCardShow.GuildText(card));
        // The id is kept beside the label because the label holds only text; OnClkShowTitleList
        // passes the id on to the title page.
        m_curTitleId = card.GetInt(enumCardParams.enumCardParam_TitleID, 0);
        CCardShow.SetLabel(m_LabelTitle, CCardShow.TitleText(m_curTitleId));
        m_OldStarSignIndex = card.GetInt(enumCardParams.enumCardParam_StarSign, 0);
        CCardShow.SetLabel(m_LabelStarSign, CCardShow.StarSignText(m_OldStarSignIndex));
        CCardShow.SetInput(m_InputHomeTown, card.GetWideStr(enumCardParams.enumCardParam_Home));
        CCardShow.SetInput(m_InputSign, card.GetWideStr(enumCardParams.enumCardParam_ProfileSign));
        CCardShow.SetInput(m_InputDescription, card.GetWideStr(enumCardParams.enumCardParam_Description));
        CCardShow.SetLabel(m_LabelLevel, CCardShow.Num(card.GetInt(enumCardParams.enumCardParam_Level, 0)));
        CCardShow.FillHeadBox(m_HeadBox, card, HeadBoxEffectPosition);
        CCardShow.FillVipAndStatus(m_LabelName, m_VIPLevel, m_StatusLocation, card, MyId);
        m_IsHeadPhotoReady = false;
        CMiscHelp.SetActive(m_Head, true);
    }

    protected override void Update()
    {
        // Runs only after initialisation, while the target is the own player and that card is
        // cached; GetUserCardInfo is used so that polling creates no empty entry.
        if (!isPageInit || !Cards.IfTargetMySelf() || Cards.GetUserCardInfo(MyId) is not { } card) return;
        // Tries again each frame until the photo call returns true, then stops until the next
        // OnOpen.
        if (!m_IsHeadPhotoReady)
        {
            int sex = IHelp.GetMainRole()?.GetNetProperty().GetInt("Sex", 0) ?? 0;
            m_IsHeadPhotoReady = CMiscHelp.GetCustomUserPhoto(m_Head, card.GetUserID(), card.GetLong(enumCardParams.enumCardParam_HeadPhotoID, 0), sex, m_HeadPhotoScale);
        }
        int grade = Cards.AllocUserCard(Target).GetInt(enumCardParams.enumCardParam_IdolPJ, 0);
        CCardShow.FillIdol(m_idolTitleTexture, m_idolStarTexture, grade, false, false);
        if (Cards.isNeedChangeName)
        {
            // Lowered first so that one rename is handled once. The name comes from the rename
            // reply, because nothing here writes it into the cached card.
            Cards.isNeedChangeName = false;
            CCardShow.SetLabel(m_LabelName, Cards.newName);
            CCardShow.FillVip(m_VIPLevel, card.GetInt(enumCardParams.enumCardParam_VIP, 0));
        }
        CCardShow.ClipHeadBox(m_HeadBox, 0f);
    }

    /// <summary>Forbidden words keep the editor open with both free texts masked; otherwise the changed pairs go out.</summary>
    public void OnClkSave()
    {
        if (!FreeTextsClean()) return;
        // Edit mode ends only after the text check has passed, so a refused save leaves the player
        // editing.
        Cards.EndEdit();
        // The cached card is the baseline: a field equal to it produces no pair.
        CCardShow.SendCardChanges(CCardShow.ChangedPairs(Edits(), Cards.AllocUserCard(MyId)));
        m_GameObjCardRoot?.SendMessage("OnQuitEdit", SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>
    /// Uses the same comparison as saving, so both agree on what counts as a change. Without a
    /// cached card there is no baseline and the answer is false.
    /// </summary>
    public bool IsContentChanged() =>
        Cards.GetUserCardInfo(MyId) is { } card && CCardShow.ChangedPairs(Edits(), card).Count > 0;

    /// <summary>
    /// Reading ChangeNameInitializer refills the shared record on this click, with the current name
    /// and cost.
    /// </summary>
    public void OnClkShowChangeName() => CChangeNameManager.GetInstance().ShowChangeNameWnd(Cards.ChangeNameInitializer);

    /// <summary>
    /// Does nothing here: the record handed over in OnClkShowChangeName names the card manager's
    /// own method as its requestor.
    /// </summary>
    public void RequestChangeName(enumChangeNameModule type) { }

    public void OnClkShowTitleList()
    {
        // Attached before the page opens so that no choice is missed; the avatar stays hidden
        // until OnClkHideTitleList shows it again.
        CTitleManager.GetInstance().changeTilte.Add(OnTitleChange);
        CMiscHelp.SetAvatarVisible(false);
        CTitleManager.GetInstance().OpenTitlePage(m_curTitleId);
    }

    public void OnClkHideTitleList()
    {
        CMiscHelp.SetAvatarVisible(true);
        CTitleManager.GetInstance().OnDestroyUI();
        CTitleManager.GetInstance().changeTilte.Remove(OnTitleChange);
    }

    /// <summary>
    /// The index is a title id: 12 is stored and shown through the text key "title_12". The cached
    /// card stays as it was, so the title counts as an unsaved change.
    /// </summary>
    public void OnTitleChange(int index)
    {
        m_curTitleId = index;
        CCardShow.SetLabel(m_LabelTitle, CCardShow.Text("title_" + CCardShow.Num(index)));
    }

    public void OnClkShowStarSign()
    {
        var stars = CConstellationManager.getInstance();
        stars.changeStatSign += OnStarSignChanged;
        stars.OpenStarPage();
    }

    /// <summary>
    /// Changes the label only; m_OldStarSignIndex keeps the value loaded in OnOpen.
    /// </summary>
    public override void OnStarSignChanged(int index) => CCardShow.SetLabel(m_LabelStarSign, CCardShow.StarSignText(index));

    public void OnClkPhotoEdit() => CMiscHelp.SetActive(m_GameObjSelectDevicePhoto, true);

    /// <summary>
    /// Both managers are shared and outlive the panel. Without this, a panel destroyed while the
    /// title or star page is open would still be called by them.
    /// </summary>
    protected override void OnDestroy()
    {
        CTitleManager.GetInstance().changeTilte.Remove(OnTitleChange);
        var stars = CConstellationManager.getInstance();
        stars.changeStatSign -= OnStarSignChanged;
    }
}
