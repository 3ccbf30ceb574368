using KxCore.Framework;
using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The shop entry page (page 230): a choice of shop kinds over the home scene; each sets the
/// catalogue's main type and opens the shop window. A new player also sees the newcomer shop.
/// </summary>
[RegisteredClass]
public sealed class uiWndShopMain : Behaviour
{
    public const string Right = "Panel/uiMainRoot/right/";

    private GameObject? btn_NewPlayer, btn_XinPin, btn_XinPin_1;
    private bool isPageInit;
    // The shop buttons from the top down and the places the template gives them.
    private readonly List<Transform> m_shopButtons = new();
    private readonly List<Vector3> m_slots = new();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        btn_NewPlayer = CMiscHelp.FindChildTransform(transform, Right + "newShop")?.gameObject;
        btn_XinPin = CMiscHelp.FindChildTransform(transform, Right + "xinpinShop")?.gameObject;
        btn_XinPin_1 = CMiscHelp.FindChildTransform(transform, Right + "xinpin_2Shop")?.gameObject;
        if (CMiscHelp.FindChildTransform(transform, Right.TrimEnd('/')) is not { } column) return;
        m_shopButtons.AddRange(column.Children.Where(c => c.name.EndsWith("Shop", StringComparison.Ordinal)).OrderByDescending(c => c.localPosition.Y));
        m_slots.AddRange(m_shopButtons.Select(c => c.localPosition));
    }

    /// <summary>The shown shop buttons take the template's places from the top, so a hidden kind leaves no gap between them.</summary>
    private void StackShown()
    {
        int slot = 0;
        foreach (var button in m_shopButtons)
            if (button.gameObject.activeSelf) button.localPosition = m_slots[slot++];
    }

    protected override void Awake() => OnPageInit();

    public void OnPageShow()
    {
        OnPageInit();
        IHelp.GetUICamera()?.SendMessage("ShowRoot", false, SendMessageOptions.DontRequireReceiver);
        bool isNew = CShopManager.GetInstance().IsCurPlayerNew;
        CMiscHelp.SetActive(btn_NewPlayer, isNew);
        CMiscHelp.SetActive(btn_XinPin, isNew);
        CMiscHelp.SetActive(btn_XinPin_1, !isNew);
        StackShown();
    }

    public void OnPageHide()
    {
        IHelp.GetUICamera()?.SendMessage("ShowRoot", true, SendMessageOptions.DontRequireReceiver);
        CShopAvatarFlagFilter.Clear();
    }

    private static void OpenShop(int mainType)
    {
        CShopManager.GetInstance().MainType = mainType;
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Shop);
    }

    public void OnClikJingPinShop() => OpenShop(2);

    public void OnClikXinPinPinShop() => OpenShop(14);

    public void OnClikXinShouPinShop() => OpenShop(6);

    public void OnClikDuiHuanPinShop() => OpenShop(15);

    public void OnClikBg() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ShopMain);

    public void OnPageTips() => PageTipsManager.GetInstance().ShowTipWnd((int)enumPersonPage.PersonPage_ShopMain);
}
