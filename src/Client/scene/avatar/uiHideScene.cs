using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework.Scene;

/// <summary>
/// The page that hides the home interface (157) to show the dressed avatar alone: the avatar moves
/// to this page's own anchor and touch area, and back to the home's when the page hides.
/// </summary>
[RegisteredClass]
public sealed class uiHideScene : Behaviour
{
    public const string AvatarCenterName = "AvatarCenter";
    public const string HideButtonName = "btn_HideScene";
    public const string HideButtonParent = "anchorLT";

    private Transform? m_AvatarCenter;
    private Transform? m_MainAvatarCenter;
    private GameObject? m_topUi;

    public Transform? AvatarCenter => m_AvatarCenter;

    public Transform? MainAvatarCenter => m_MainAvatarCenter;

    public void OnPageInit()
    {
        m_AvatarCenter = CMiscHelp.FindChildTransform(transform, AvatarCenterName);
        m_AvatarCenter?.gameObject.SetActive(true);
        m_MainAvatarCenter = IHelp.GetUICamera()?.transform.Find(AvatarCenterName);
        m_MainAvatarCenter?.gameObject.SetActive(false);
        if (FindHideButton() is { } button) UIEventListener.Get(button.gameObject).onClick += ShowScene;
        if (CBabyManager.CurrentFollowBaby is not { } baby || !baby.IsEnable()) shopModel.GetInstance().SetAvatarEnable(true);
    }

    /// <summary>The first hide button that sits right under a top-left anchor.</summary>
    private Transform? FindHideButton()
    {
        var buttons = new List<Transform>();
        CMiscHelp.FindFromChildren(buttons, transform, HideButtonName, null);
        return buttons.Find(button => button.parent?.name == HideButtonParent);
    }

    private static ScenePersonalMainPage? HomePage() => GameObject.FindObjectOfType<ScenePersonalMainPage>();

    private static DanceScoreRole? AvatarSlot() => GameObject.FindObjectOfType<DanceScoreRole>();

    public void OnPageShow()
    {
        m_topUi = HomePage()?.m_WndTopShared;
        m_topUi?.SetActive(false);
        m_AvatarCenter?.gameObject.SetActive(true);
        m_MainAvatarCenter?.gameObject.SetActive(false);
        AvatarSlot()?.ShowAvatarInPos(m_AvatarCenter);
    }

    protected override void Update()
    {
        if (!CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Tu2Jian)) return;
        CBabyManager.CurrentFollowBaby?.SetEnable(false);
        CPetManager.GetInstance().SetCurrentFollowPetVisible(false);
    }

    public void OnPageHide()
    {
        m_topUi?.SetActive(true);
        if (GameObject.FindObjectOfType<FixRolePos>() is { } fixer) fixer.gameObject.SendMessage("ResetPos");
        else AvatarSlot()?.ShowAvatarInPos(m_MainAvatarCenter);
        m_MainAvatarCenter?.gameObject.SetActive(true);
    }

    /// <summary>The hide button: back to the home (in a waiting room the try-on is dropped first).</summary>
    public void ShowScene(GameObject go)
    {
        if (CLevelManager.GetInstance().IsLevel(CLevelManager.Level_WaitingRoom)) CShopManager.GetInstance().Refresh();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_HideScene);
    }

    public void OnClkBG(GameObject go)
    {
        CShopManager.GetInstance().Refresh();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FirstRechargeDisplay);
    }
}
