using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The baby/pet chooser (page 199): the pet main window or the baby main window.</summary>
[RegisteredClass]
public sealed class ScenePersonalWndBabyPetMode : Behaviour
{
    private bool m_isPageInit;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        if (CMiscHelp.FindChildTransform(transform, "uiRootMin/btn_pet")?.gameObject is { } pet) UIEventListener.Get(pet).onClick = OnClkPet;
        if (CMiscHelp.FindChildTransform(transform, "uiRootMin/btn_baby")?.gameObject is { } baby) UIEventListener.Get(baby).onClick = OnClkBaby;
        if (CMiscHelp.FindChildTransform(transform, "bg")?.gameObject is { } bg) UIEventListener.Get(bg).onClick = OnClkReturn;
        // A tap beside the chooser closes it too, but a player looks for a mark to close it by.
        if (CMiscHelp.FindChildTransform(transform, "uiRootMin/btn_close")?.gameObject is { } close) UIEventListener.Get(close).onClick = OnClkReturn;
    }

    public void OnPageShow() => OnPageInit();

    public void OnClkPet(GameObject? go)
    {
        if (CPetManager.GetInstance().IsDataReady) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MainPet);
    }

    public void OnClkBaby(GameObject? go)
    {
        CShopManager.GetInstance().SendRequestOpenShopCar();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Baby);
    }

    public void OnClkReturn(GameObject? go) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ModeBabyPet);
}
