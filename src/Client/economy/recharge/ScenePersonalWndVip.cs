/*
 * Runs a window with two views that replace each other: a main view with the recharge progress and
 * the privileges of one VIP level, and a detail view of that level's gift. OnPageShow starts the
 * manager's property watch and draws the main view, which on that first draw takes the player's
 * own level as the browsed one. From then on the arrow handlers move m_CurrentPrivilegePage, and
 * the gift views, the claim and the item preview read it. Update polls refresh flags on
 * CVipManager and redraws the view that is visible. OnPageHide ends the watch, so it has to follow
 * each OnPageShow.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The VIP window (page 12): the level and the progress to the next one, the privileges of a browsed
/// level, its gift box and a detail view of the gift with the claim.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndVip : Behaviour
{
    public const string Center = "Pannel/uiRootMin/center/";
    public const string Detail = "Pannel/giftDetail/uiRootMin/";
    /// <summary>
    /// Local X scale of the progress sprite when it is full; ShowProgress multiplies the paid share
    /// by it.
    /// </summary>
    public const float BarLength = 396f;
    public const int GiftSlots = 8;
    public static readonly Vector3 TopSentencePosition = new(145f, 196f, 0f);
    /// <summary>
    /// Scale of the gift box at rest, which ResetBox puts back once the shake may have changed it.
    /// </summary>
    private static readonly Vector3 s_boxScale = new(128f, 140f, 0f);

    private GameObject? m_WndVipMain, m_WndGiftDetail;
    private KxListView? m_PrivilegeList;
    private UILabel? m_RechargeDesc;
    private UITexture? m_ProgressTitleVipNum, m_ProgressVipNum;
    private UISprite? m_RechargeProgress;
    private UILabel? m_TargetCount;
    private GameObject? m_AniLeft, m_AniRight, m_BtnLeft, m_BtnRight;
    private UITexture? m_PrivilegeVipNum;
    private GameObject? m_GiftBox, m_BoxNameFirst, m_BoxNameCanGet, m_BoxNameAlreadyGet, m_BoxNameVip;
    private UITexture? m_BoxNameVipNum, m_DetailVipNum;
    private GameObject? m_BtnGetGift;
    private readonly GameObject?[] m_ArrayGiftInfo = new GameObject?[GiftSlots];
    private readonly UISprite?[] m_ArrayGiftFrame = new UISprite?[GiftSlots];
    private readonly UITexture?[] m_ArrayGiftImage = new UITexture?[GiftSlots];
    private readonly UILabel?[] m_ArrayGiftCount = new UILabel?[GiftSlots];
    /// <summary>
    /// Set by the first OnPageInit, so the child lookups run once per window object.
    /// </summary>
    private bool isPageInit;
    /// <summary>
    /// The browsed level, 0 until the first main draw. _SetVipPrivilege clamps a local copy only,
    /// so this field is kept in range by the arrow buttons losing their colliders at the two ends.
    /// </summary>
    private int m_CurrentPrivilegePage;
    /// <summary>
    /// True from OnPageShow until the main view has been drawn once; it makes that draw jump to the
    /// player's level, while later draws keep the browsed one.
    /// </summary>
    private bool m_IsFirstTime;
    /// <summary>
    /// Size asked for when a gift icon is loaded; 56 by 56 is the fallback when slot 0 has no
    /// image.
    /// </summary>
    private Vector3 m_PhotoSize = new(56f, 56f, 1f);

    private static CTextHelp Texts => CTextHelp.GetInstance();

    public int BrowsedLevel => m_CurrentPrivilegePage;
    public UILabel? Sentence => m_RechargeDesc;
    public UILabel? Amounts => m_TargetCount;
    public UISprite? Bar => m_RechargeProgress;
    public GameObject? PreviousButton => m_BtnLeft;
    public GameObject? NextButton => m_BtnRight;
    public GameObject? DetailView => m_WndGiftDetail;
    public GameObject? ClaimButton => m_BtnGetGift;
    public GameObject? GiftBox => m_GiftBox;
    public IReadOnlyList<GameObject?> GiftSlotObjects => m_ArrayGiftInfo;

    protected override void Awake()
    {
        // The lookups have to come first, because the size is read from the image of slot 0 and
        // then used for all eight slots.
        OnPageInit();
        if (m_ArrayGiftImage[0] is { } first) m_PhotoSize = first.transform.localScale;
    }

    public void OnPageInit()
    {
        // Awake, OnPageShow and _ChageSubPage all call this, so whichever comes first does the
        // lookups and the others return here.
        if (isPageInit) return;
        isPageInit = true;
        m_WndVipMain = CMiscHelp.GetChildGameObject(transform, "Pannel/uiRootMin/center");
        m_WndGiftDetail = CMiscHelp.GetChildGameObject(transform, "Pannel/giftDetail");
        // The list is looked up from the window's root and not under Center, and _ChageSubPage
        // switches it separately from the main view.
        m_PrivilegeList = CMiscHelp.GetChildComponent<KxListView>(transform, "privilegeList");
        m_PrivilegeList?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_RechargeDesc = CMiscHelp.GetChildComponent<UILabel>(transform, Center + "RechargeProgress/Label");
        m_ProgressTitleVipNum = CMiscHelp.GetChildComponent<UITexture>(transform, Center + "RechargeProgress/titlevipNumber");
        m_ProgressVipNum = CMiscHelp.GetChildComponent<UITexture>(transform, Center + "RechargeProgress/vipNumber");
        m_RechargeProgress = CMiscHelp.GetChildComponent<UISprite>(transform, Center + "RechargeProgress/bgFore");
        m_TargetCount = CMiscHelp.GetChildComponent<UILabel>(transform, Center + "RechargeProgress/moneyCurrentNext");
        // Go by the field and not by the node name: arrowRight is switched together with
        // btnPreLevel, and arrowLeft with btnNextLevel.
        m_AniLeft = CMiscHelp.GetChildGameObject(transform, Center + "arrowRight");
        m_AniRight = CMiscHelp.GetChildGameObject(transform, Center + "arrowLeft");
        m_BtnLeft = CMiscHelp.GetChildGameObject(transform, Center + "btnPreLevel");
        m_BtnRight = CMiscHelp.GetChildGameObject(transform, Center + "btnNextLevel");
        m_PrivilegeVipNum = CMiscHelp.GetChildComponent<UITexture>(transform, Center + "privilegeDesc/vipNumber");
        m_GiftBox = CMiscHelp.GetChildGameObject(transform, Center + "gift/btnDetail/gift");
        m_BoxNameFirst = CMiscHelp.GetChildGameObject(transform, Center + "gift/title_first");
        m_BoxNameCanGet = CMiscHelp.GetChildGameObject(transform, Center + "gift/title_canget");
        m_BoxNameAlreadyGet = CMiscHelp.GetChildGameObject(transform, Center + "gift/title_areadyget");
        m_BoxNameVip = CMiscHelp.GetChildGameObject(transform, Center + "gift/title_vip/txt2");
        m_BoxNameVipNum = CMiscHelp.GetChildComponent<UITexture>(transform, Center + "gift/title_vip/vipNumber 1");
        m_DetailVipNum = CMiscHelp.GetChildComponent<UITexture>(transform, Detail + "title/vipNumber");
        m_BtnGetGift = CMiscHelp.GetChildGameObject(transform, Detail + "btnFetch");
        for (int i = 0; i < GiftSlots; i++)
        {
            // Slots are named gift0 to gift7, and OnClickItem reads the same number back out of
            // the name, so the naming must stay in step with the array index.
            var slot = CMiscHelp.FindChildTransform(transform, Detail + "gift/gift" + i);
            m_ArrayGiftInfo[i] = slot?.gameObject;
            m_ArrayGiftFrame[i] = CMiscHelp.GetChildComponent<UISprite>(slot, "gift");
            m_ArrayGiftImage[i] = CMiscHelp.GetChildComponent<UITexture>(slot, "texture");
            m_ArrayGiftCount[i] = CMiscHelp.GetChildComponent<UILabel>(slot, "Label_Name");
        }
    }

    protected override void OnEnable() => CVipManager.GetInstance().SetGiftBoxState();

    public void OnPageShow()
    {
        OnPageInit();
        CMiscHelp.SetAvatarVisible(false);
        // Must be set before _ChageSubPage below, which consumes it to pick the player's level.
        m_IsFirstTime = true;
        CVipManager.GetInstance().StartWatchVipPropertyChange();
        _ChageSubPage(enumVipSubPage.enumVipSubPage_VipMain);
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_VIP);
    }

    public void OnPageHide() => CVipManager.GetInstance().StopWatchVipPropertyChange();

    protected override void Update()
    {
        var vip = CVipManager.GetInstance();
        // The flag is consumed only while the main view is active; raised behind the detail view,
        // it stays set and takes effect when the main view returns.
        if (m_WndVipMain is { activeSelf: true } && vip.IsNeedRefreshMainPage)
        {
            vip.IsNeedRefreshMainPage = false;
            _ChageSubPage(enumVipSubPage.enumVipSubPage_VipMain);
        }
        if (m_WndGiftDetail is not { activeSelf: true }) return;
        if (vip.IsNeedRefreshGiftPage)
        {
            vip.IsNeedRefreshGiftPage = false;
            // The main view is hidden here, but its gift box is redrawn too, because closing the
            // detail view later redraws only the progress and would leave the old box state.
            _SetVipPrivilege(m_CurrentPrivilegePage);
            _ChageSubPage(enumVipSubPage.enumVipSubPage_VipGift);
        }
        // Asked each frame while the detail view is open, so icons can be filled in after the
        // first draw of the gift.
        if (vip.IsNeedRefreshGiftIcon(m_CurrentPrivilegePage)) _SetVipGiftIcon();
    }

    /// <summary>
    /// Switches between the two views. The gift view is redrawn on each call; the main view redraws
    /// its progress each time, but its privileges only on the first call after OnPageShow.
    /// </summary>
    public void _ChageSubPage(enumVipSubPage page)
    {
        OnPageInit();
        if (page == enumVipSubPage.enumVipSubPage_VipGift)
        {
            CMiscHelp.SetActive(m_WndGiftDetail, true);
            CMiscHelp.SetActive(m_WndVipMain, false);
            CMiscHelp.SetActive(m_PrivilegeList, false);
            _SetVipGift();
            return;
        }
        CMiscHelp.SetActive(m_WndVipMain, true);
        CMiscHelp.SetActive(m_PrivilegeList, true);
        CMiscHelp.SetActive(m_WndGiftDetail, false);
        ShowProgress();
        // Coming back from the gift detail ends here, which leaves the player on the level that
        // was being browsed.
        if (!m_IsFirstTime) return;
        int level = CVipManager.GetInstance().GetVipLevelFromSvr();
        // A player without a VIP level starts on level 1, so level 0 is not browsed; a level 4
        // player starts on 4.
        m_CurrentPrivilegePage = level < 1 ? 1 : level;
        _SetVipPrivilege(m_CurrentPrivilegePage);
        m_IsFirstTime = false;
    }

    /// <summary>The progress to the next level, in the same money as the recharge window shows it.</summary>
    private void ShowProgress()
    {
        var vip = CVipManager.GetInstance();
        int level = vip.GetVipLevelFromSvr();
        int target = CVipProgress.NextLevel(level, vip.MAX_VIP_LEVEL());
        float need = CVipConfig.GetLevelRMB(target);
        float recharged = CVipProgress.Recharged();
        // Without a positive amount for the target there is no next level to show. The test also
        // keeps a zero out of the division below.
        if (need > 0f && target >= 1)
        {
            // The paid share of the full width: 30 of 100 gives 118.8, rounded to 119. Paying more
            // than needed is capped at 396, and paying nothing gives 0.0001 instead of a zero
            // scale.
            float length = Math.Clamp(MathF.Round(recharged / need * BarLength, MidpointRounding.ToEven), 0.0001f, BarLength);
            CMiscHelp.SetActive(m_TargetCount, true);
            string key = level > 0 ? "vip_recharge_progress_desc" : "vip_recharge_progress_desc_non";
            SetText(m_RechargeDesc, CTextHelp.Format(Texts.GetText(key), CVipProgress.MissingText(need, recharged), CVipProgress.VipColour(target), target));
            vip.SetVipIcon(m_ProgressVipNum, level, true, true);
            vip.SetVipIcon(m_ProgressTitleVipNum, target, true, true);
            // Very small and nearly full bars are snapped: a length of 4 hides the sprite, 391 is
            // drawn as the full 396, and 390 stays as it is.
            if (length < 5f) CMiscHelp.SetActive(m_RechargeProgress, false);
            else SetBar(length > BarLength - 6f ? BarLength : length);
            SetText(m_TargetCount, recharged.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // No next level: the amounts are hidden, the sentence moves to its upper position and
        // names the level reached, and the bar is full.
        CMiscHelp.SetActive(m_TargetCount, false);
        SetText(m_RechargeDesc, CTextHelp.Format(Texts.GetText("vip_recharge_progress_desc_at_end"), CVipProgress.VipColour(level), level));
        if (m_RechargeDesc is not null) m_RechargeDesc.transform.localPosition = TopSentencePosition;
        vip.SetVipIcon(m_ProgressVipNum, level, false, true);
        vip.SetVipIcon(m_ProgressTitleVipNum, target, false, true);
        SetBar(BarLength);
    }

    /// <summary>
    /// Activates the sprite again, since a short length may have hidden it, and changes only the X
    /// scale so that height and depth stay as laid out.
    /// </summary>
    private void SetBar(float length)
    {
        if (m_RechargeProgress is null) return;
        CMiscHelp.SetActive(m_RechargeProgress, true);
        var scale = m_RechargeProgress.transform.localScale;
        m_RechargeProgress.transform.localScale = new Vector3(length, scale.Y, scale.Z);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    /// <summary>
    /// The button object itself stays active; hiding the arrow and disabling the collider is what
    /// stops the clicks.
    /// </summary>
    private static void SetButton(GameObject? button, GameObject? arrow, bool on)
    {
        CMiscHelp.SetActive(arrow, on);
        if (button?.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = on;
    }

    /// <summary>
    /// Draws the privileges, gift box and arrows for a level clamped to the manager's range,
    /// without writing that level back to the field.
    /// </summary>
    public void _SetVipPrivilege(int destVipLevel)
    {
        var vip = CVipManager.GetInstance();
        int min = vip.MIN_VIP_LEVEL(), max = vip.MAX_VIP_LEVEL();
        int level = Math.Clamp(destVipLevel, min, max);
        vip.SetVipIcon(m_PrivilegeVipNum, destVipLevel, false, true);
        // A level without configured privileges gives an empty list instead of failing.
        var texts = CVipConfig.GetPrivilege(level) ?? Array.Empty<string>();
        if (m_PrivilegeList is not null)
        {
            m_PrivilegeList.DeleteAll();
            m_PrivilegeList.SetCount(texts.Length);
            for (int i = 0; i < texts.Length; i++)
            {
                var cell = m_PrivilegeList.GetChild(i)?.GetComponent<uiPrivilegeCell>();
                // Each cell is initialised by hand before its text is set; a row without the cell
                // component is passed over.
                cell?.OnPageInit();
                cell?.SetData(texts[i]);
            }
        }
        _SetGiftBoxState(level);
        // With levels 1 to 3, level 1 offers only the next button, level 2 both, and level 3 only
        // the previous one.
        SetButton(m_BtnLeft, m_AniLeft, level > min);
        SetButton(m_BtnRight, m_AniRight, level <= min || level < max);
    }

    /// <summary>
    /// The field is lowered before the call, so the new level is the one drawn and later used by
    /// the gift view.
    /// </summary>
    public void OnPreLevelProc() => _SetVipPrivilege(--m_CurrentPrivilegePage);

    public void OnNextLevelProc() => _SetVipPrivilege(++m_CurrentPrivilegePage);

    public void _SetGiftBoxState(int destLevel)
    {
        // All titles go off first and each case turns on its own. The state Count, for a level
        // without a gift, matches no case and leaves the box untitled.
        foreach (var title in new[] { m_BoxNameFirst, m_BoxNameCanGet, m_BoxNameAlreadyGet, m_BoxNameVip, m_BoxNameVipNum?.gameObject }) CMiscHelp.SetActive(title, false);
        var shake = m_GiftBox?.GetComponent<Animation>();
        switch (CVipConfig.GetGiftState(destLevel))
        {
            case enumVipGiftState.AlreadyGetted:
                // The animation is stopped before the reset, because it can be cut off in
                // mid-swing and would otherwise leave the box tilted or scaled.
                shake?.Stop();
                ResetBox();
                CMiscHelp.SetActive(m_BoxNameAlreadyGet, true);
                break;
            case enumVipGiftState.CanGet:
                shake?.Play();
                CMiscHelp.SetActive(m_BoxNameCanGet, true);
                break;
            // A gift still out of reach shakes as well, but its title names the VIP level it
            // belongs to.
            case enumVipGiftState.CantGet:
                shake?.Play();
                ResetBox();
                CMiscHelp.SetActive(m_BoxNameVip, true);
                CMiscHelp.SetActive(m_BoxNameVipNum, true);
                CVipManager.GetInstance().SetVipIcon(m_BoxNameVipNum, destLevel, false, true);
                break;
        }
    }

    private void ResetBox()
    {
        if (m_GiftBox is null) return;
        m_GiftBox.transform.localRotation = Quaternion.Identity;
        m_GiftBox.transform.localScale = s_boxScale;
    }

    /// <summary>
    /// Draws the gift of the browsed level. All slots are hidden first because _SetVipGiftIcon only
    /// turns slots on: a gift of three items after one of six would otherwise keep three old ones.
    /// </summary>
    public void _SetVipGift()
    {
        CVipManager.GetInstance().SetVipIcon(m_DetailVipNum, m_CurrentPrivilegePage, false, true);
        foreach (var slot in m_ArrayGiftInfo) CMiscHelp.SetActive(slot, false);
        if (CVipConfig.GetGift(m_CurrentPrivilegePage) is null)
        {
            CMiscHelp.SetActive(m_BtnGetGift, false);
            return;
        }
        // The claim button is visible and clickable only in the CanGet state; the collider is set
        // as well as the visibility.
        bool canGet = CVipConfig.GetGiftState(m_CurrentPrivilegePage) == enumVipGiftState.CanGet;
        CMiscHelp.SetActive(m_BtnGetGift, canGet);
        if (m_BtnGetGift?.GetComponent<UIBoxCollider>() is { } collider) collider.enabled = canGet;
        _SetVipGiftIcon();
    }

    public void _SetVipGiftIcon()
    {
        if (CVipConfig.GetGift(m_CurrentPrivilegePage) is not { } gift) return;
        // Stops at the shorter of the gift and the slots, so items beyond the eighth are not
        // drawn.
        for (int i = 0; i < gift.GiftSet.Count && i < GiftSlots; i++)
        {
            var (id, count) = gift.GiftSet[i];
            CMiscHelp.SetActive(m_ArrayGiftInfo[i], true);
            CMiscHelp.SetActive(m_ArrayGiftFrame[i], true);
            CMiscHelp.SetActive(m_ArrayGiftImage[i], true);
            CMiscHelp.SetActive(m_ArrayGiftCount[i], true);
            // The frame sprite follows the item's quality number: quality 3 uses "wp3".
            if (m_ArrayGiftFrame[i] is { } frame) frame.spriteName = "wp" + ((int)CShopConfig.GetInstance().GetQualityLevel(id)).ToString(CultureInfo.InvariantCulture);
            // The icon state of an item is marked only when SetTextureIcon returns true.
            if (CMiscHelp.SetTextureIcon(m_ArrayGiftImage[i], CShopManager.GetIconPath(id), m_PhotoSize)) CVipConfig.SetGiftIconState(id, true);
            SetText(m_ArrayGiftCount[i], "X " + count.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void OnClickItem(GameObject? go)
    {
        if (CVipConfig.GetGift(m_CurrentPrivilegePage) is not { } gift) return;
        string name = go?.transform.parent?.gameObject.name ?? "";
        // The clicked object's parent carries the slot number: "gift3" gives 3, while "gift9",
        // another name or no parent gives -1.
        int slot = name.StartsWith("gift", StringComparison.Ordinal) && int.TryParse(name.AsSpan(4), out int i) && i is >= 0 and < GiftSlots ? i : -1;
        // A slot that holds no item gives id 0, and the preview is still called with it.
        int id = slot >= 0 && slot < gift.GiftSet.Count ? gift.GiftSet[slot].id : 0;
        CShopManager.GetInstance().ItemPreview(id);
    }

    /// <summary>
    /// Asks for the gift of the browsed level, the same one _SetVipGift judged when it showed or
    /// hid the claim button.
    /// </summary>
    public void OnRequestGetGiftProc() => CVipManager.GetInstance().SendGetGiftRequest(m_CurrentPrivilegePage);

    public void OnOpenGiftDetailWndProc() => _ChageSubPage(enumVipSubPage.enumVipSubPage_VipGift);

    public void OnCloseGiftDetailWndProc() => _ChageSubPage(enumVipSubPage.enumVipSubPage_VipMain);

    public void OnOpenRechargedWndProc()
    {
        // Raised before the recharge window is asked for, so it is already set while that window
        // opens.
        CVipManager.M_Send = true;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Recharge);
    }

    public void OnClkReturn()
    {
        // Return goes back one step at a time: an open gift detail closes first, and only from the
        // main view is the window left.
        if (m_WndGiftDetail is { activeSelf: true })
        {
            _ChageSubPage(enumVipSubPage.enumVipSubPage_VipMain);
            return;
        }
        // Both calls reach the UI camera by method name, so renaming a receiver there means
        // changing these strings too.
        IHelp.GetUICamera()?.SendMessage("ClearWatchReturnObj");
        IHelp.GetUICamera()?.SendMessage("OnClkReturn2MainPage");
    }
}
