/*
 * Opens recharge pages from the shipped templates and checks what the assets must supply: touch
 * cameras, animation roots, panel depths, the gift box's shake clip and the title textures. Most
 * tests go through OpenPage, which logs in a PayRig and returns the page's object; the title test
 * builds a RechargeActivityRig instead, as it needs the activity list. The rig is kept in a field
 * for Dispose. Changes that take effect over time are awaited by stepping frames on that rig.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Client.Tests.Recharge.Activity;
using Orvane.Platform.Engine;
using R = Orvane.TestServer.RechargeActivityResponder;

namespace Orvane.Client.Tests.Recharge.RechargeKinds;

/// <summary>What the shipped templates give the recharge windows: the recharge window's animation roots, the VIP gift box's shake and the recharge activity titles.</summary>
public sealed class RechargeWindowAssetTests : IDisposable
{
    /// <summary>
    /// A test fills one of these two fields, so Dispose has to accept null in either.
    /// </summary>
    private PayRig? m_pay;
    private RechargeActivityRig? m_activity;

    public void Dispose()
    {
        CActivityManager.RechargeActEntrance = 0;
        m_activity?.Dispose();
        m_pay?.Dispose();
    }

    /// <summary>
    /// The props become the player's properties at login, before the page opens. The steps give the
    /// page time to be bound; only then can its object be found.
    /// </summary>
    private GameObject OpenPage(enumPersonPage page, params (string name, object value)[] props)
    {
        m_pay = new PayRig(props);
        Assert.True(m_pay.Windows.ShowUI(page));
        m_pay.Step(3);
        var ui = m_pay.Windows.FindDelayBindWndUI(page);
        Assert.NotNull(ui);
        return ui!;
    }

    [Fact]
    public void The_clothing_display_keeps_the_homes_touches_off_while_shown_and_its_own_backdrop_closes_it()
    {
        var ui = OpenPage(enumPersonPage.PersonPage_FirstRechargeDisplay);
        var home = KxCore.IHelp.GetUICamera()!.GetComponent<Orvane.Platform.UI.UICamera>()!;
        Assert.False(home.enabled);
        Assert.True(ui.GetComponent<Orvane.Platform.UI.UICamera>()!.enabled);
        var display = CMonoManager.FindMono(ui.transform) as uiFirstRechargeDisplay;
        Assert.NotNull(display);
        // While the page is shown, its id must be in the update list; the end of the test checks
        // that closing takes it out again.
        Assert.True(CMonoManager.GetFrame(EMonoFrame.F_UPDATE)!.Contains(display!.MonoID));
        // The page draws under the UI camera, so only the home's touches go off, not the camera.
        var camera = KxCore.IHelp.GetUICamera()!;
        Assert.True(ui.transform.IsChildOf(camera.transform));
        // An object without a Camera component passes as well; only one that has been switched off
        // fails.
        Assert.True(camera.GetComponent<Camera>()?.enabled ?? true);
        display.OnClkBG(ui);
        // Closing takes effect over the next frames, so the checks wait for them.
        m_pay!.Step(2);
        Assert.False(m_pay.Windows.IsExist(enumPersonPage.PersonPage_FirstRechargeDisplay));
        Assert.True(home.enabled);
        Assert.False(CMonoManager.GetFrame(EMonoFrame.F_UPDATE)!.Contains(display.MonoID));
    }

    [Fact]
    public void The_recharge_window_animates_its_title_root_and_its_product_list()
    {
        var ui = OpenPage(enumPersonPage.PersonPage_Recharge);
        var roots = m_pay!.Windows.FindDelayBindWnd(enumPersonPage.PersonPage_Recharge)!.GetAnimationRoot();
        // The order counts: the title root comes first, then the product list.
        Assert.Equal(new[] { ui.transform.Find("root/uiRootMin/root")!.gameObject, ui.GetComponent<uiRechargeNew>()!.List!.gameObject }, roots);
    }

    [Fact]
    public void The_vip_and_member_window_close_stands_at_the_top_right_above_either_tab()
    {
        var vam = OpenPage(enumPersonPage.PersonPage_VIPAndMember).GetComponent<ScenePersonalWndVAM>()!;
        // The member tab is opened too, so the close is checked with both tabs having been used.
        vam.OnMemberClick();
        var root = vam.GetComponentInParent<Orvane.Platform.UI.UIRoot>()!.transform;
        var close = vam.transform.Find("uiRootMin/BtnList/close")!;
        // Measured in the UI root's own space, so the limits are in design units and do not depend
        // on the root's scale.
        var at = root.InverseTransformPoint(close.position);
        // Top right of the screen's design area, away from the chat button's bottom-left corner.
        Assert.True(at.X > 300 && at.Y > 200, $"the close stands at {at.X:0},{at.Y:0}");
        int closeDepth = close.GetComponent<Orvane.Platform.UI.UIPanel>()!.depth;
        // Each panel in either tab must lie strictly below the close's depth; an equal depth fails
        // too.
        foreach (var tab in new[] { vam.VipPanel!, vam.MemberPanel! })
            Assert.All(tab.GetComponentsInChildren<Orvane.Platform.UI.UIPanel>(), p => Assert.True(p.depth < closeDepth, $"{p.name} draws over the close"));
        // One close: the VIP page's own return, which the close would cover, is put away.
        Assert.False(vam.VipPanel!.transform.Find(ScenePersonalWndVAM.VipReturn)!.gameObject.activeSelf);
    }

    /// <summary>
    /// The player is VIP 3 with the gift flags "1,0". Level 2 can be claimed and level 1 has been,
    /// while level 4 is above the player's own level; the box rocks for 2 and 4 and rests for 1.
    /// </summary>
    [Fact]
    public void The_gift_box_rocks_while_its_gift_is_claimable_or_out_of_reach_and_rests_once_claimed()
    {
        var vam = OpenPage(enumPersonPage.PersonPage_VIPAndMember, ("Vip", 3), ("VipGiftFlag", "1,0")).GetComponent<ScenePersonalWndVAM>()!;
        var vip = vam.VipPanel!.GetComponent<ScenePersonalWndVip>()!;
        CVipManager.GetInstance().SetGiftBoxState();
        var box = vip.GiftBox!;
        var shake = box.GetComponent<Animation>()!;
        Assert.NotNull(shake.clip);
        // Taken before the shake starts, to compare with the size while rocking.
        var size = box.transform.localScale;

        vip._SetVipPrivilege(2);
        Assert.Equal(enumVipGiftState.CanGet, CVipConfig.GetGiftState(2));
        Assert.True(shake.isPlaying);
        // A playing clip alone does not prove that it moves this box, so the test waits for a real
        // turn.
        Assert.True(m_pay!.StepUntil(() => box.transform.localRotation != Quaternion.Identity));
        // The rocking turns the box and leaves its size.
        Assert.Equal(size, box.transform.localScale);

        vip._SetVipPrivilege(1);
        Assert.False(shake.isPlaying);
        // Stopping a clip leaves the box at whatever angle it had, so the rotation must be set
        // back as well.
        Assert.Equal(Quaternion.Identity, box.transform.localRotation);
        // A few more frames show that nothing turns the box again after the reset.
        m_pay.Step(5);
        Assert.Equal(Quaternion.Identity, box.transform.localRotation);

        vip._SetVipPrivilege(4);
        Assert.Equal(enumVipGiftState.CantGet, CVipConfig.GetGiftState(4));
        Assert.True(shake.isPlaying);
    }

    /// <summary>
    /// Activities 2 and 14 have pictures of their own, while 22 uses the window's default title.
    /// </summary>
    [Theory]
    [InlineData(R.FirstRecharge, "ui/firstflush/shouc")]
    [InlineData(R.DayRecharge, "ui/firstflush/meiri")]
    [InlineData(R.ComulRecharge, WndRechargeActivity.DefaultTitle)]
    public void Each_recharge_activity_shows_its_own_title_picture_beside_the_recharge_icon(int id, string picture)
    {
        m_activity = new RechargeActivityRig();
        var manager = CActivityManager.GetInstance();
        m_activity.Reply(new object[] { 1120, 0 }, () => manager.IsActivityListReady());
        // Activities the manager already has are kept; the others are created so that each can be
        // selected.
        foreach (int listed in new[] { R.FirstRecharge, R.DayRecharge, R.ComulRecharge })
            if (manager.GetActivityDetail(listed) is null)
                manager.SetActivityDetail(listed, WndRechargeActivity.RechargeMainType, IActivityDetail.Create(listed, 0)!);
        Assert.True(m_activity.Windows.ShowUI(enumPersonPage.PersonPage_RechargeActivity));
        m_activity.Step(3);
        var wnd = m_activity.Windows.FindDelayBindWndUI(enumPersonPage.PersonPage_RechargeActivity)!.GetComponent<WndRechargeActivity>()!;

        wnd.OnSeletedNew(id);
        // Loaded through the same localised path, so the cache hands out the same texture object
        // and Assert.Same can compare by reference.
        var texture = IResourceManager.GetInstance().GetTexture(CLocalizationManager.GetLocalizePath(picture));
        Assert.NotNull(texture);
        Assert.Same(texture, wnd.TitlePicture!.mainTexture);
        Assert.Equal("tbchongzhi", wnd.TitleIcon!.spriteName);
        Assert.NotNull(wnd.TitleIcon.sprite);
    }
}
