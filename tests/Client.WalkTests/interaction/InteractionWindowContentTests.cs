/*
 * Builds the interaction and pose windows from their shipped templates and checks what a player
 * would see and be able to click. Each test asks Window for a wired-up window, calls its handlers
 * directly, and reads back cells, labels and arrows. The card and action data come from the
 * CInteractiveConfig singleton, so a test that needs its own data writes it there before the
 * window reads it. Requests to the server are checked through the messages the rig recorded.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static Orvane.Client.Tests.SceneWalk.WalkRig;
using Orvane.TestServer;

namespace Orvane.Client.Tests.SceneWalk;

/// <summary>The interaction and pose windows made from their shipped templates, in the process: cells, pages, arrows and clicks.</summary>
public sealed class InteractionWindowContentTests : IDisposable
{
    private readonly WalkRig m_rig = new();
    /// <summary>
    /// Objects a test creates itself; whatever is added here is destroyed in Dispose, so a new test
    /// should register its own objects too.
    /// </summary>
    private readonly List<GameObject> m_made = new();

    public void Dispose()
    {
        // The windows hang under the rig's UI camera, so they are destroyed while the rig still
        // exists.
        foreach (var go in m_made) EngineObject.Destroy(go);
        m_rig.Dispose();
    }

    /// <summary>
    /// Does by hand the steps that make a window usable: clone the template, parent it under the UI
    /// camera, bind the logic object with OnInitMono, then run OnPageInit. The binding comes first
    /// because the window needs its game object before it can look up its parts. OnPageShow is left
    /// to the tests that need it.
    /// </summary>
    private T Window<T>(string template) where T : IMonoBase, new()
    {
        var go = CMiscHelp.Instantiate(IResourceManager.GetInstance().GetGameObj(template))!;
        m_made.Add(go);
        // Passing false keeps the template's local position and scale, which the layout checks
        // depend on.
        go.transform.SetParent(m_rig.Login.UICamera.transform, false);
        var window = new T();
        window.OnInitMono(go);
        window.OnPageInit();
        return window;
    }

    private uiInterActive Interaction() => Window<uiInterActive>("ui/prefab/interaction/WndInterActive");

    private static uiActiveItem Cell(Transform list, int k) => list.GetChild(k).GetComponent<uiActiveItem>()!;

    /// <summary>Which page arrows are switched on; those that are must be seen.</summary>
    private static void Arrows(uiInterActive window, bool last, bool next)
    {
        // Comparing a pair makes a failure report both arrows at once.
        Assert.Equal((last, next), (window.m_btnLast!.activeSelf, window.m_btnNext!.activeSelf));
        foreach (var arrow in new[] { window.m_btnLast, window.m_btnNext }.Where(a => a.activeSelf)) Shown.Assert(arrow);
    }

    [Fact]
    public void TheWindowDrawsOverTheChatBubblesOfTheScenesRoles()
    {
        var window = Interaction();
        var bubbles = CMiscHelp.Instantiate(uiSceneChatBubble.TemplatePath)!;
        m_made.Add(bubbles);
        var bubble = bubbles.transform.Find("root/ChatItem/itemRoot/Bubble")!.gameObject.GetComponent<UISprite>()!;
        var frame = window.gameObject!.transform.Find("uiRootMin/panel")!.gameObject.GetComponent<UISprite>()!;
        // Checked in both directions, so a result of true for any pair would not pass.
        Assert.True(UIDrawList.DrawsOver(frame, bubble));
        Assert.False(UIDrawList.DrawsOver(bubble, frame));
    }

    [Fact]
    public void OwnedCardsShowTheirValidityAndAUsedUpCardIsGreyAndUnclickable()
    {
        var window = Interaction();
        window.OnChangeTab(window.FindTransform("uiRootMin/btn_others")!.gameObject);
        var cfg = CInteractiveConfig.GetInstance();
        // The arguments are slot, action id, days and uses. The four cards cover the cases: 999
        // days shows the fixed validity text, 7 days shows the number with the day word, 0 days
        // with 3 uses shows the amount, and 0 with 0 is used up.
        cfg.AddInfo(0, 10001, 999, 0);
        cfg.AddInfo(1, 10002, 7, 0);
        cfg.AddInfo(2, 10004, 0, 3);
        cfg.AddInfo(3, 10005, 0, 0);
        window.RefreshInteract(0);
        var texts = CTextHelp.GetInstance();
        var list = window.m_activeList3!;
        Shown.Text(texts.GetText("valid_time1"), Cell(list, 0).m_ItemValid);
        Shown.Text("7" + texts.GetText("day"), Cell(list, 1).m_ItemValid);
        Shown.Text(texts.GetText("amount") + "3", Cell(list, 2).m_ItemValid);
        Shown.Text(cfg.GetActionName(10002), Cell(list, 1).m_ItemDesc);
        // The used-up card shows this sprite and refuses clicks, while the card with 3 uses left
        // keeps it hidden.
        Shown.Assert(Cell(list, 3).m_sprite);
        Assert.False(Cell(list, 3).Clickable);
        Assert.False(Cell(list, 2).m_sprite!.gameObject.activeSelf);
        // Four cards were added, so the fifth cell has to be switched off.
        Assert.False(list.GetChild(4).gameObject.activeSelf);
    }

    [Fact]
    public void TwentyThreeActionsGivePagesOfTenTenAndThreeAndTheArrowsFollowThePage()
    {
        var cfg = CInteractiveConfig.GetInstance();
        // Both the table and the order list are emptied, so that the shipped actions don't change
        // the page count. The 23 free entries then fill pages of 10, 10 and 3.
        cfg.m_acitonConfig.Clear();
        cfg.m_actionList.Clear();
        for (int i = 1; i <= 23; i++)
        {
            cfg.m_actionList.Add(i);
            cfg.m_acitonConfig[i] = new ActionInfo { actionId = i, actionName = "a" + i, isNeedPay = 0 };
        }
        var window = Interaction();
        window.OnPageShow();
        window.Update();
        // The label counts from one while pageIndex counts from zero: the last of three pages is
        // index 2.
        Shown.Text("1", window.curIndex);
        Shown.Text("3", window.maxIndex);
        Arrows(window, false, true);
        var next = window.m_btnNext!;
        window.OnClkNext(next);
        window.Update();
        Arrows(window, true, true);
        // Two clicks from the middle page: the first reaches index 2 and the second must stay
        // there.
        window.OnClkNext(next);
        window.OnClkNext(next);
        window.Update();
        Assert.Equal(2, window.pageIndex);
        Arrows(window, true, false);
        var list = window.m_activeList1!;
        var cells = Enumerable.Range(0, 10).Select(k => list.GetChild(k).gameObject).Where(c => c.activeSelf).ToList();
        Assert.Equal(3, cells.Count);
        Assert.All(cells, c => Shown.Assert(c));
        // The last page starts after two pages of ten, so its first cell is action 21.
        Shown.Text("a21", Cell(list, 0).m_ItemDesc);
        Assert.Equal(-499.24f, window.m_btnLast!.transform.localPosition.X, 3);
    }

    [Fact]
    public void ASingleFreePageHidesBothArrowsAndTheTabsSwitchLists()
    {
        var window = Interaction();
        window.OnPageShow();
        window.Update();
        Arrows(window, false, false);
        var vip = window.FindTransform("uiRootMin/btn_vipAct")!.gameObject;
        // The tab handler decides by the button object it is given. It sets the config's current
        // member level as well as switching the sub-windows: Silver for this tab, Max for the
        // cards tab, and None once the window closes.
        window.OnChangeTab(vip);
        Assert.Equal(enumMemberLevel.Silver, CInteractiveConfig.GetInstance().GetCurMemberLevel);
        Shown.Assert(window.subWnd_vipAct);
        Assert.False(window.subWnd_freeAct!.activeSelf);
        Shown.Assert(window.m_activeList2!.GetChild(0));
        window.OnChangeTab(window.FindTransform("uiRootMin/btn_others")!.gameObject);
        Assert.Equal(enumMemberLevel.Max, CInteractiveConfig.GetInstance().GetCurMemberLevel);
        // Opening the cards tab asks the server for the owned cards, exactly once.
        Assert.Single(m_rig.CustomSent(WireIds.Interaction.CLIENT_CUSTOMMSG_DOUBLE_ACTION_TOOL_INFO_REQ));
        window.OnCloseBtn(vip);
        Assert.Equal(enumMemberLevel.None, CInteractiveConfig.GetInstance().GetCurMemberLevel);
    }

    [Fact]
    public void ElevenPosesShowTenCellsAndAPoseWhileRidingOnlyHints()
    {
        var window = Window<uiPoseInteract>("ui/prefab/interaction/WndPose");
        var list = window.m_poseList!;
        // The shipped table holds one pose more than the ten cells shown, so this count guards the
        // premise of the test.
        Assert.Equal(11, CInteractiveConfig.GetInstance().GetPoseCount());
        var cells = Enumerable.Range(0, list.childCount).Select(k => list.GetChild(k).gameObject).Where(c => c.activeSelf).ToList();
        Assert.Equal(10, cells.Count);
        Assert.All(cells, c => Shown.Assert(c));
        var cell = list.GetChild(0).GetComponent<uiPoseActItem>()!;
        Shown.Text(CInteractiveConfig.GetInstance().GetPoseInfo(0)!.actionName, cell.m_ItemDesc);

        // Puts the player on a vehicle, which must turn the click into a hint with no pose
        // request.
        Main.GetModelItem((int)AvatarCate.CategoryVehicle).ChangeSubModel(0, 10001, false, false);
        cell.OnClkPose();
        Assert.Equal(CTextHelp.GetInstance().GetText("vehicleTip"), Assert.Single(CMsgManager.GetInstance().GetHints()));
        Assert.Empty(m_rig.CustomSent(WireIds.Interaction.CLIENT_CUSTOMMSG_START_SINGLE_ACTION));
    }

    [Fact]
    public void ConfirmingACardOfUsesClosesTheWindowAlsoWhenTheMemberLevelStopsTheRequest()
    {
        var cfg = CInteractiveConfig.GetInstance();
        // The action needs Gold and the player's level is set to 0, so confirming the card runs
        // into the membership check.
        cfg.m_acitonConfig[10004] = new ActionInfo { actionId = 10004, actionName = "dear", unlockMemberLevel = enumMemberLevel.Gold, isNeedPay = 0 };
        Main.GetNetProperty().SetInt("mbship_lv", 0);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_InterActive);
        Assert.True(m_rig.Until(() => CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_InterActive)), "the window did not open");
        // A second window made by hand, beside the one the controller opened. The click goes to
        // this one, and the closing is observed on the controller's page.
        var window = Interaction();
        // GetCurMemberLevel is a settable property despite its name; Max is the level the cards
        // tab uses.
        cfg.GetCurMemberLevel = enumMemberLevel.Max;
        cfg.AddInfo(0, 10004, 0, 3);
        window.RefreshInteract(0);
        var cell = Cell(window.m_activeList3!, 0);
        cell.OnClickItem();
        var boxes = CMsgBoxControl.GetInstance();
        var useBox = boxes.GetHead()!;
        Assert.Equal(CTextHelp.GetInstance().GetText("interact_tip"), useBox._text);
        // Calls the box's callback directly, as accepting would. The two boxes counted below are
        // this one and the one raised by the membership check.
        useBox._callBack!(true, useBox._userData);
        Assert.True(m_rig.Until(() => !CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_InterActive)), "the window stayed open");
        Assert.Equal(2, boxes.GetCount());
        Assert.Empty(m_rig.CustomSent(WireIds.Interaction.CustomClient_START_INTERACTIVE_ACTIONS));
    }

    [Fact]
    public void ACellWhoseItemSlidesInAListSlidesUpAndDown()
    {
        var cell = new GameObject("cell");
        m_made.Add(cell);
        var slide = new GameObject("Item", cell.transform).AddComponent<KxListViewSlideOptimize>();
        // Starts from the opposite direction, so that the final check proves OnPageInit changed it
        // on the child item.
        slide.SetSlideType(KxListViewSlideOptimize.SlideDirection.Horizontal);
        cell.AddComponent<uiActiveItem>().OnPageInit();
        Assert.Equal(KxListViewSlideOptimize.SlideDirection.Vertical, slide.m_Direction);
    }
}
