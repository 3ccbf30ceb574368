/*
 * Binds three buttons when the page is set up: one hides this window, one opens the couple wall,
 * and one requests the first page of the wedding list and opens its window.
 */
using KxCore.Net.Protocol;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The couple entrance (page 145): two doors, the couple wall and the wedding list.</summary>
[RegisteredClass]
public sealed class uiCoupleEntrance : IMonoBase
{
    public const string ClosePath = "uiRootBoth/bgClider 1/uiRootBoth-BG/bg";
    public const string WallPath = "uiRootMin/icon/icon1";
    public const string MarryPath = "uiRootMin/icon/icon2";

    public override void OnPageInit()
    {
        BindBtnClk(ClosePath, OnCloseBtn);
        BindBtnClk(WallPath, OnClickCoupleWall);
        BindBtnClk(MarryPath, OnClkToMarry);
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        OnDestroy();
    }

    private void OnCloseBtn(GameObject button) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_CoupleEntrance);

    private void OnClickCoupleWall(GameObject button) => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_CoupleWall);

    /// <summary>
    /// Both candy flags are cleared before the request is sent, so nothing set by its reply is
    /// wiped here. Without a net control the request is skipped, yet the list window still opens.
    /// </summary>
    public void OnClkToMarry(GameObject? button)
    {
        var candy = CCandyManager.GetInstance();
        candy.Changed = false;
        candy.IsMarriySceneReady = false;
        CRoot.GetInstance().GetNetControl()?.SendFixedMsg(new CMsgRequestMarryList { nSelectType = 0, nPage = 1 });
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MarryList);
    }
}
