/*
 * Opens popups over the home page and checks what the player would see and hit. ShowOverHome sets
 * the scene for most tests; the checks then compare draw order through UIDrawList, rectangles
 * through PageTourChecks.DesignRect and taps through UIEventSystem.Raycast. Positions are brought
 * into the local space of the UIRoot, whose origin is the screen's centre, before they are
 * compared or turned into screen points. Taps are judged by whether the object hit is a child of
 * the popup, and closing is judged by sending OnClick to that object and stepping frames.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static KxCore.Logic.enumPersonPage;

namespace Orvane.Client.Tests.UI;

/// <summary>A popup opened over the home hides the home behind its backdrop and takes the taps meant for the home's buttons.</summary>
public sealed class PopupBackdropTests : IDisposable
{
    private readonly WindowScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>Shows the home, then the popup over it, each given its frames.</summary>
    private void ShowOverHome(enumPersonPage popup)
    {
        // The home gets a frame of its own before the popup opens, so its widgets and colliders
        // are in place when the popup comes over them.
        Assert.True(m_scope.Windows.ShowUI(PersonPage_Main));
        m_scope.Harness.Step();
        Assert.True(m_scope.Windows.ShowUI(popup));
        m_scope.Harness.Step(2);
    }

    /// <summary>
    /// These popups must pass both halves: a dim that covers the home, and the catching of its
    /// taps. The popups of the next theory are held to the taps alone, and some pages stand in both
    /// lists.
    /// </summary>
    [Theory]
    [InlineData(PersonPage_Popularity)]
    [InlineData(PersonPage_SubViewCard)]
    [InlineData(PersonPage_PetDisplay)]
    [InlineData(PersonPage_SmallShop)]
    [InlineData(PersonPage_ShoppingCar)]
    [InlineData(PersonPage_Coupon)]
    [InlineData(PersonPage_Search)]
    [InlineData(PersonPage_PetShow)]
    [InlineData(PersonPage_BianShengCard)]
    [InlineData(PersonPage_BabyGift)]
    [InlineData(PersonPage_BabyInteract)]
    [InlineData(PersonPage_ActExchange)]
    [InlineData(PersonPage_ActMultipleExBox)]
    [InlineData(PersonPage_SendEquip)]
    [InlineData(PersonPage_AskForGift)]
    [InlineData(PersonPage_PetPocket)]
    [InlineData(PersonPage_Pose)]
    [InlineData(PersonPage_Detail)]
    [InlineData(PersonPage_MemberInvestDetail)]
    [InlineData(PersonPage_BetPlayer)]
    [InlineData(PersonPage_DrawPanel)]
    [InlineData(PersonPage_MagicRemove)]
    [InlineData(PersonPage_ModeBabyPet)]
    [InlineData(PersonPage_LookSendGift)]
    [InlineData(PersonPage_ADReceiveCoin)]
    [InlineData(PersonPage_MyFamilyTree)]
    public void APopupOverTheHomeHidesItAndTakesItsButtonsTaps(enumPersonPage popup)
    {
        ShowOverHome(popup);

        var home = m_scope.Window(PersonPage_Main)!;
        var window = m_scope.Window(popup)!;
        // Rectangles and points are measured in this transform's space, so widgets of two windows
        // can be compared.
        var root = window.GetComponentInParent<UIRoot>()!.transform;
        // Widgets that are switched off or wholly transparent draw nothing and are left out. The
        // check that some remain keeps the later Assert.All from passing on an empty list.
        var homeWidgets = home.GetComponentsInChildren<UIWidget>().Where(w => w.isActiveAndEnabled && w.color.a > 0).ToList();
        Assert.NotEmpty(homeWidgets);

        // A dim over the whole screen, drawn over every widget of the home.
        var backdrop = window.GetComponentsInChildren<UIWidget>().FirstOrDefault(w => w.isActiveAndEnabled && w.color.a >= 0.6f && FullScreen(PageTourChecks.DesignRect(w, root)));
        // The first widget that spans the screen with an alpha of at least 0.6 is taken, and that
        // same one has to draw over the whole home; a second such widget further on is not tried.
        Assert.NotNull(backdrop);
        Assert.All(homeWidgets, w => Assert.True(UIDrawList.DrawsOver(backdrop!, w), $"{w.name} draws over the backdrop"));

        AssertTakesTheHomesTaps(home, window, root);
    }

    /// <summary>
    /// For these pages nothing is said of a dim or of the draw order, only that the home's buttons
    /// cannot be reached.
    /// </summary>
    [Theory]
    [InlineData(PersonPage_MessageBox)]
    [InlineData(PersonPage_EnergyValue)]
    [InlineData(PersonPage_EnergyAD)]
    [InlineData(PersonPage_PveSweep)]
    [InlineData(PersonPage_FruitMachineChoose)]
    [InlineData(PersonPage_FruiMachinePopAward)]
    [InlineData(PersonPage_FruiMachineMyOrder)]
    [InlineData(PersonPage_FruiMachineWriteOrder)]
    [InlineData(PersonPage_Constellation)]
    [InlineData(PersonPage_SendEquip)]
    [InlineData(PersonPage_AskForGift)]
    [InlineData(PersonPage_ShopBuying)]
    [InlineData(PersonPage_RenewBox)]
    [InlineData(PersonPage_Blance)]
    [InlineData(PersonPage_BianShengCard)]
    [InlineData(PersonPage_IdolShowGift)]
    [InlineData(PersonPage_FamilySelectType)]
    [InlineData(PersonPage_MyFamilyConllect)]
    [InlineData(PersonPage_MyFamilyTree)]
    [InlineData(PersonPage_BuyGiftPakage)]
    [InlineData(PersonPage_ActExchange)]
    [InlineData(PersonPage_ActMultipleExBox)]
    [InlineData(PersonPage_DiarySet)]
    [InlineData(PersonPage_GuildChangeFlag)]
    [InlineData(PersonPage_IllustratedAwardLevel)]
    [InlineData(PersonPage_IllustratedSuitAward)]
    [InlineData(PersonPage_AwardTip)]
    public void APopupOverTheHomeTakesTheTapsMeantForItsButtons(enumPersonPage popup)
    {
        ShowOverHome(popup);

        var window = m_scope.Window(popup)!;
        AssertTakesTheHomesTaps(m_scope.Window(PersonPage_Main)!, window, window.GetComponentInParent<UIRoot>()!.transform);
    }

    [Fact]
    public void ATapBesideTheAwardTipClosesIt()
    {
        Assert.True(m_scope.Windows.ShowUI(PersonPage_Main));
        m_scope.Harness.Step();
        Assert.True(m_scope.Windows.ShowUI(PersonPage_AwardTip));
        m_scope.Harness.Step(2);

        var tip = m_scope.Window(PersonPage_AwardTip)!;
        // The point lies 250 design units from the centre on the vertical axis, beside the tip but
        // still on the screen.
        var hit = UIEventSystem.Raycast(PageTourChecks.ScreenPoint(new Vector2(0, 250)));
        Assert.NotNull(hit);
        // What is hit must belong to the tip; otherwise the tap would go through to the home.
        Assert.True(hit!.transform.IsChildOf(tip.transform), $"the tap beside the tip reaches {hit.name}");
        // The click goes to the very object the ray found, so that object has to be the one that
        // answers it.
        hit.SendMessage("OnClick");
        m_scope.Harness.Step(2);
        Assert.False(m_scope.Windows.IsExist(PersonPage_AwardTip));
    }

    [Theory]
    [InlineData(PersonPage_MagicWorkShopFloodHelp)]
    [InlineData(PersonPage_MagicWorkShopUpgradeHelp)]
    public void AWorkshopHelpShowsAClosingMarkWhoseTapClosesIt(enumPersonPage help)
    {
        Assert.True(m_scope.Windows.ShowUI(PersonPage_Main));
        m_scope.Harness.Step();
        Assert.True(m_scope.Windows.ShowUI(help));
        m_scope.Harness.Step(2);

        var window = m_scope.Window(help)!;
        var mark = window.transform.Find("uiRootMin/closeMark")!;
        Shown.Assert(mark.gameObject);
        // The mark's world position is taken into the root's space and from there to a screen
        // point, the same way the home's buttons are aimed at.
        var at = window.GetComponentInParent<UIRoot>()!.transform.InverseTransformPoint(mark.position);
        var hit = UIEventSystem.Raycast(PageTourChecks.ScreenPoint(new Vector2(at.X, at.Y)));
        Assert.True(hit is not null && hit.transform.IsChildOf(window.transform), $"the tap on the mark reaches {hit?.name ?? "nothing"}");
        // Hitting some part of the window is not enough: the object hit must also close the page,
        // which the last check shows.
        hit!.SendMessage("OnClick");
        m_scope.Harness.Step(2);
        Assert.False(m_scope.Windows.IsExist(help));
    }

    // Every button of the home on the screen is behind the popup: a tap on it reaches the popup.
    private static void AssertTakesTheHomesTaps(GameObject home, GameObject window, Transform root)
    {
        // Each enabled box collider of the home counts as a button, whatever it is named.
        var buttons = home.GetComponentsInChildren<UIBoxCollider>().Where(c => c.isActiveAndEnabled).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // The aim is the node's own position, which need not be the middle of its box.
            var at = root.InverseTransformPoint(button.transform.position);
            // Buttons centred off the screen cannot be tapped. With a design width of 960, an x of
            // 500 is skipped because it lies past 480.
            if (MathF.Abs(at.X) > Screen.DesignWidth / 2f || MathF.Abs(at.Y) > Screen.DesignHeight / 2f) continue;
            var hit = UIEventSystem.Raycast(PageTourChecks.ScreenPoint(new Vector2(at.X, at.Y)));
            Assert.True(hit is not null && hit.transform.IsChildOf(window.transform), $"the tap on {button.name} reaches {hit?.name ?? "nothing"}");
        }
    }

    /// <summary>
    /// A panel may pass the dim test and still be translucent itself, so here the alpha of the
    /// panel's picture is checked.
    /// </summary>
    [Theory]
    [InlineData(PersonPage_BianShengCard)]
    [InlineData(PersonPage_BabyGift)]
    [InlineData(PersonPage_BabyInteract)]
    [InlineData(PersonPage_ActExchange)]
    [InlineData(PersonPage_AskForGift)]
    [InlineData(PersonPage_PetPocket)]
    [InlineData(PersonPage_Pose)]
    [InlineData(PersonPage_Detail)]
    [InlineData(PersonPage_MemberInvestDetail)]
    [InlineData(PersonPage_BetPlayer)]
    [InlineData(PersonPage_DrawPanel)]
    public void APopupsPanelLetsNothingOfTheHomeShowThrough(enumPersonPage popup)
    {
        ShowOverHome(popup);

        var window = m_scope.Window(popup)!;
        var root = window.GetComponentInParent<UIRoot>()!.transform;
        // The panel is the popup's largest picture short of the screen-wide dim.
        var panel = window.GetComponentsInChildren<UIWidget>().Where(w => w.isActiveAndEnabled && w is UISprite && !FullScreen(PageTourChecks.DesignRect(w, root)))
            .MaxBy(w => { var r = PageTourChecks.DesignRect(w, root); return (r.Z - r.X) * (r.W - r.Y); });
        // Rectangles hold left, bottom, right, top, so (-200, -150, 200, 150) has the area 400 *
        // 300 = 120000, and the largest such sprite is the panel.
        Assert.NotNull(panel);
        // Exactly one is asked for, since a lower alpha would blend the home into the panel.
        Assert.Equal(1f, panel!.color.a);
    }

    // A level-up at home opens the reward page over whatever page stands there: the shop, the daily bible of the home's popups.
    [Theory]
    [InlineData(PersonPage_Shop)]
    [InlineData(PersonPage_DailyBible)]
    public void TheLevelUpPageOpenedOverAHomePageDrawsOverIt(enumPersonPage under)
    {
        // The three pages open in turn with a frame between them, so the reward page comes over a
        // page that is already standing.
        Assert.True(m_scope.Windows.ShowUI(PersonPage_Main));
        m_scope.Harness.Step();
        Assert.True(m_scope.Windows.ShowUI(under));
        m_scope.Harness.Step();
        Assert.True(m_scope.Windows.ShowUI(PersonPage_LevelUpReward));
        m_scope.Harness.Step(2);

        // Transparent widgets are kept here, unlike in the backdrop test, so they too must lie
        // below.
        var poster = m_scope.Window(under)!.GetComponentsInChildren<UIWidget>().Where(w => w.isActiveAndEnabled).ToList();
        var page = m_scope.Window(PersonPage_LevelUpReward)!.GetComponentsInChildren<UIWidget>().Where(w => w.isActiveAndEnabled).ToList();
        Assert.NotEmpty(poster);
        Assert.NotEmpty(page);
        // Each widget of the reward page is held against each one of the page below: 3 over 4 make
        // 12 comparisons, so a single one sunk between the two pages is found.
        foreach (var own in page)
            Assert.All(poster, w => Assert.True(UIDrawList.DrawsOver(own, w), $"{under}'s {w.name} draws over the level-up page's {own.name}"));
    }

    // The home's floating chat button, "Panel/TopWnd_GroupShared0/uiRootMin/anchorLB/Btn_Chat" of the home level: left, bottom, right, top.
    private static readonly Vector4 s_chatButton = new(-470, -227, -410, -183);

    /// <summary>
    /// The page is opened without the home, so the chat button is known only by the fixed rectangle
    /// above, which has to follow the home level if the button moves there.
    /// </summary>
    [Theory]
    [InlineData(PersonPage_MagicWorkShopMain)]
    [InlineData(PersonPage_Idol)]
    [InlineData(PersonPage_VIPAndMember)]
    public void AFullPageKeepsTheCornerOfTheChatButtonFreeOfItsButtons(enumPersonPage page)
    {
        Assert.True(m_scope.Windows.ShowUI(page));
        m_scope.Harness.Step(2);
        var window = m_scope.Window(page)!;
        var root = window.GetComponentInParent<UIRoot>()!.transform;
        var buttons = window.GetComponentsInChildren<UIBoxCollider>().Where(c => c.isActiveAndEnabled).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // The box holds two opposite corners in the collider's own space; both go through
            // world space into the root's, which takes in the scales and offsets between.
            var lb = button.localBox;
            var a = root.InverseTransformPoint(button.transform.TransformPoint(new Vector3(lb.X, lb.Y, 0)));
            var b = root.InverseTransformPoint(button.transform.TransformPoint(new Vector3(lb.Z, lb.W, 0)));
            // The page's own tap blocker spans the screen.
            if (MathF.Abs(b.X - a.X) >= Screen.DesignWidth - 1) continue;
            // Two spans overlap if the smaller right end lies beyond the larger left end, on both
            // axes. A box from (-450, -200) to (-350, -150) gives -410 > -450 and -183 > -200, so
            // it overlaps; one that starts at x = -410 only touches and passes. Min and Max put
            // the corners in order should a negative scale have swapped them.
            bool overlap = MathF.Min(MathF.Max(a.X, b.X), s_chatButton.Z) > MathF.Max(MathF.Min(a.X, b.X), s_chatButton.X)
                && MathF.Min(MathF.Max(a.Y, b.Y), s_chatButton.W) > MathF.Max(MathF.Min(a.Y, b.Y), s_chatButton.Y);
            Assert.False(overlap, $"{button.name} lies under the chat button");
        }
    }

    /// <summary>
    /// A rectangle may fall short by one unit a side, to absorb rounding, and may reach past the
    /// screen. At a width of 960 a left edge of -479 still counts and -478 does not.
    /// </summary>
    private static bool FullScreen(Vector4 r) =>
        r.X <= -Screen.DesignWidth / 2f + 1 && r.Z >= Screen.DesignWidth / 2f - 1 && r.Y <= -Screen.DesignHeight / 2f + 1 && r.W >= Screen.DesignHeight / 2f - 1;
}
