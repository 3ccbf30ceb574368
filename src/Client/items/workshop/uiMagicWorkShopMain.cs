/*
 * Opens the workshop's other windows from button clicks bound in OnPageInit. The handbook button
 * follows Manager.IsNeedShowHandBookBtn: opening the gem or upgrade window sets it to false, and
 * the watcher hides the button. The value lives in Manager, so another window can set it back to
 * true, as the upgrade window does when it closes.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The magic workshop's start page (113): the ways to the gem window, the upgrade window and the gem handbook.</summary>
[RegisteredClass]
public sealed class uiMagicWorkShopMain : IMonoBase
{
    private GameObject? mainIconPage, handbookButton;

    public GameObject? HandbookButton => handbookButton;

    private static MagicWorkShopMainManager Manager => MagicWorkShopMainManager.GetInstance();

    public override void OnPageInit()
    {
        mainIconPage = FindTransform("uiRootMin/icon")?.gameObject;
        handbookButton = FindTransform("uiRootMin/HandbookButton")?.gameObject;
        BindBtnClk("uiRootMin/Closebutton", OnCloseBtn);
        BindBtnClk("uiRootMin/icon/icon1", OnFloodBtn);
        BindBtnClk("uiRootMin/icon/icon2", OnUpgradeBtn);
        BindBtnClk("uiRootMin/icon/icon3", ShowHandBookPanel);
        BindBtnClk("uiRootMin/AdvancedMagic/MFQ/bg 3", ChooseItem);
        Manager.IsNeedShowHandBookBtn.AddWatcher(ControlHandBookBtn);
    }

    public override void OnPageShow()
    {
        base.OnPageShow();
        // Shown whatever IsNeedShowHandBookBtn holds at this moment; the watcher acts on later
        // changes.
        CMiscHelp.SetActive(handbookButton, true);
        // The chat button is hidden from here on and comes back in OnDestroy.
        CChatManager.GetInstance().SetOpenChatBtnVisible(false);
    }

    public override void OnDestroy()
    {
        // Manager outlives this page, so a watcher left behind would go on calling it after its
        // button is gone.
        Manager.IsNeedShowHandBookBtn.RemoveWatcher(ControlHandBookBtn);
        CChatManager.GetInstance().SetOpenChatBtnVisible(true);
        base.OnDestroy();
    }

    private void ControlHandBookBtn(IEventBase evt) => CMiscHelp.SetActive(handbookButton, Manager.IsNeedShowHandBookBtn.Data);

    private static CWndController Windows => CWndController.GetInstance();

    public void OnCloseBtn(GameObject button)
    {
        Windows.HideUI(enumPersonPage.PersonPage_MagicWorkShopMain);
        Windows.ShowUI(enumPersonPage.PersonPage_WorkShopSelect);
    }

    public void OnFloodBtn(GameObject button)
    {
        // Reaches the button through ControlHandBookBtn; this page is not hidden here, so the
        // button would otherwise stay visible.
        Manager.IsNeedShowHandBookBtn.Data = false;
        Windows.ShowUI(enumPersonPage.PersonPage_MagicWorkShopFlood);
    }

    public void OnUpgradeBtn(GameObject button)
    {
        Manager.IsNeedShowHandBookBtn.Data = false;
        Windows.ShowUI(enumPersonPage.PersonPage_MagicWorkShopUpgrade);
    }

    public void ShowHandBookPanel(GameObject button) => Windows.ShowUI(enumPersonPage.PersonPage_MagicWorkShopIllustrated);

    public void ChooseItem(GameObject button) => Windows.ShowUI(enumPersonPage.PersonPage_MagicWorkShopChooseItem);
}
