/*
 * Tests the dance-prop bar of the waiting room against the test server. SendPackage supplies the
 * props, the rows are clicked through OnEquipOrNo, and the tests wait for the server's item change
 * before looking at the icons. OpenFull slides the list in first, because the rows and the full
 * list's icons can be seen only when it is open. Item stores and hints outlast a single list, so
 * both are cleared around each test.
 */
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Items;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Dance.WaitingRoomTests;

/// <summary>
/// The waiting room's dance-prop list for a member of the test server's room: the package the
/// server sends fills it, a row click equips or takes off through request 931, and the server's
/// item change redraws it; the bar slides open and closed over the engine's frames.
/// </summary>
public sealed class PropEquipListTests : IDisposable
{
    /// <summary>
    /// These are prop ids, used to look up names and worn state. The constants below are the
    /// server's ids for the owned items, which request 931 carries.
    /// </summary>
    public const int Rescue = 10001, Perfect = 10002, Experience = 10004;
    public const int PerfectItem = 501, ExperienceItem = 502;

    private readonly WaitingRoomRig m_rig;

    public PropEquipListTests()
    {
        ItemStoreKit.ResetStores();
        m_rig = new WaitingRoomRig(owner: false);
        ItemStoreKit.LoadShippedProps();
        // The hint queue is drained here and in Dispose, so that a hint found by a test was raised
        // by that test.
        while (CMsgManager.GetInstance().PopHint() is not null) { }
    }

    public void Dispose()
    {
        while (CMsgManager.GetInstance().PopHint() is not null) { }
        m_rig.Dispose();
        ItemStoreKit.ResetStores();
    }

    private static Transform Bar => WaitingRoomRig.WindowRoot.Find("MainUI/PropsEquipBar")!;

    private static uiPropEquipList List => Bar.GetComponent<uiPropEquipList>()!;

    private static Transform Cell(int i) => Bar.Find(uiPropEquipList.CellPaths[i])!;

    private static bool On(string path) => ScreenProbe.On(Bar, path);

    private static void Shows(string path) => ScreenProbe.Shows(Bar, path);

    /// <summary>Opens the full list and steps until it has slid all the way in.</summary>
    private void OpenFull()
    {
        List.OnToFull();
        Assert.True(m_rig.Until(() => List.State == BarState.BAR_STATE_SHOW_ALL), "the list did not open");
    }

    /// <summary>The server's package: 150 of the perfect prop, not worn, and 3 experience cards, worn.</summary>
    private void SendPackage()
    {
        m_rig.Login.Server.SendCustom(PackageScripts.PackageList(new[]
        {
            PackageEntry.Of(Perfect, PerfectItem, 1, ("Amount", 150), ("EquipState", 2)),
            PackageEntry.Of(Experience, ExperienceItem, 1, ("Amount", 3), ("EquipState", 1)),
        }));
        // Index 1 is the perfect prop's row. Once it counts as owned the package has been read,
        // and the two frames after it let the list redraw.
        Assert.True(m_rig.Until(() => CPropEquipManager.GetInstance().GetEquipPropInfoByIndex(1)!.IsHasProp()), "package");
        m_rig.Engine.Step(2);
    }

    [Fact]
    public void Each_row_names_its_prop_and_counts_none_as_x0_and_150_as_x99_plus()
    {
        SendPackage();
        // Only the worn experience card shows in the two bars, and its row is yellow.
        string[] icons = { "propsIcon", "propsIcon1", "propsIcon2" };
        // The comparison is the expected visibility: true for propsIcon2, the worn experience
        // card, and false for the other two icons.
        foreach (string n in icons) ScreenProbe.Shows(n == "propsIcon2", Bar, uiPropEquipList.SmallBarPath + "/" + n);
        OpenFull();
        foreach (string n in icons) ScreenProbe.Shows(n == "propsIcon2", Bar, uiPropEquipList.FullIconsPath + "/" + n);
        string[] amounts = { "x0", "x99+", "x3" };
        // Row 0 has no entry in the package and reads x0, row 1 holds 150 and is capped, and row 2
        // shows its real count of 3.
        for (int i = 0; i < 3; i++) ScreenProbe.ShowsText(amounts[i], Cell(i), "Label _Amount");
        ScreenProbe.ShowsText(CPropManager.GetName(Perfect)!, Cell(1), "Label _Name");
        ScreenProbe.ShowsText(CPropManager.GetLocalProperty(Perfect)!.GetWideStr("desc_1", "")!, Cell(1), "Label _Desc_1");
        Assert.Equal(uiPropEquipItem.WornColour, Cell(2).Find("Label _Name")!.GetComponent<UILabel>()!.color);
        Assert.Equal(Color.white, Cell(1).Find("Label _Name")!.GetComponent<UILabel>()!.color);
    }

    /// <summary>
    /// The edge lies between 99, the last count written out, and 100, the first one shortened.
    /// </summary>
    [Theory]
    [InlineData(0, "x0")]
    [InlineData(1, "x1")]
    [InlineData(99, "x99")]
    [InlineData(100, "x99+")]
    [InlineData(150, "x99+")]
    public void The_owned_count_reads_x_and_the_count_up_to_99(int count, string text) =>
        Assert.Equal(text, uiPropEquipItem.AmountText(count));

    [Fact]
    public void A_click_equips_the_owned_prop_and_a_second_takes_it_off_each_following_the_servers_change()
    {
        SendPackage();
        var row = Cell(1).GetComponent<uiPropEquipItem>()!;
        var props = CPropEquipManager.GetInstance();

        // The click only sends the request. The prop counts as worn after the server's change
        // comes back, so the test waits before looking at the icons.
        row.OnEquipOrNo();
        Assert.True(m_rig.Until(() => props.IsPropInEquiped(Perfect)), "put on");
        m_rig.Engine.Step(2);
        Shows(uiPropEquipList.SmallBarPath + "/propsIcon1");
        OpenFull();
        Shows(uiPropEquipList.FullIconsPath + "/propsIcon1");

        row.OnEquipOrNo();
        Assert.True(m_rig.Until(() => !props.IsPropInEquiped(Perfect)), "taken off");
        m_rig.Engine.Step(2);
        Assert.False(On(uiPropEquipList.SmallBarPath + "/propsIcon1"));
        // Both requests name the item by its server id, 501; the last number is 1 to put it on and
        // 2 to take it off.
        Assert.Equal(new List<List<object>> { new() { 931, PerfectItem, 1 }, new() { 931, PerfectItem, 2 } }, m_rig.Room.RequestsOf(931).ToList());
    }

    [Fact]
    public void A_prop_not_owned_hints_at_the_shop_and_sends_nothing()
    {
        SendPackage();
        // Row 0 is the rescue prop, which the package above does not hold.
        Cell(0).GetComponent<uiPropEquipItem>()!.OnEquipOrNo();
        Assert.Contains(CTextHelp.GetInstance().GetText(uiPropEquipItem.NoPropHint), CMsgManager.GetInstance().GetHints());
        Assert.Empty(m_rig.Sent(WireIds.DanceHud.CustomClient_CUSTOMMSG_Equip_ITEM));
    }

    /// <summary>
    /// The full list's offset along the slide: 0 when closed, MoveDistance when fully open.
    /// </summary>
    private float FullBarX => Bar.Find(uiPropEquipList.FullBarPath)!.localPosition.X;

    [Fact]
    public void The_list_slides_open_in_a_fifth_of_a_second_and_a_toggle_while_opening_turns_it_back_from_there()
    {
        var list = List;
        list.OnToFull();
        // Opening switches the full list and the background on at once; they are seen as the list slides in.
        Shown.SwitchedOn(Bar.Find(uiPropEquipList.FullBarPath)!.gameObject);
        Shown.SwitchedOn(Bar.Find(uiPropEquipList.BackgroundPath)!.gameObject);
        Assert.False(On(uiPropEquipList.SmallBarPath));
        m_rig.Engine.Step(1, 0.05f);
        Assert.Equal(BarState.BAR_STATE_MOVE_RIGHT, list.State);
        // The slide takes 0.2 seconds, so 0.05 seconds is a quarter of the way: 162.5 out of 650.
        Assert.Equal(162.5f, FullBarX, 2);

        list.OnToSmall();
        m_rig.Engine.Step(1, 0.025f);
        Assert.Equal(BarState.BAR_STATE_MOVE_LEFT, list.State);
        // Turning back starts from 162.5 and not from the far end. In 0.025 seconds the bar moves
        // 81.25, which leaves 81.25.
        Assert.Equal(81.25f, FullBarX, 2);
        // The rest needs only 0.025 seconds, so this step overshoots. The position must be held at
        // exactly 0 and the small bar come back.
        m_rig.Engine.Step(1, 0.03f);
        Assert.Equal(BarState.BAR_STATE_SHOW_NONE, list.State);
        Assert.Equal(0f, FullBarX);
        Assert.False(On(uiPropEquipList.FullBarPath));
        Shows(uiPropEquipList.SmallBarPath);

        list.OnToFull();
        // Five steps make 0.25 seconds, more than the slide needs, so the bar must stop at exactly
        // MoveDistance.
        m_rig.Engine.Step(5, 0.05f);
        Assert.Equal(BarState.BAR_STATE_SHOW_ALL, list.State);
        Assert.Equal(uiPropEquipList.MoveDistance, FullBarX);
    }

    [Fact]
    public void A_ready_member_cannot_open_the_list()
    {
        WaitingRoomRig.MainProps.SetInt("ReadyState", 1);
        List.OnToFull();
        Assert.Contains(CTextHelp.GetInstance().GetText("Please_Cancel_Ready_Before"), CMsgManager.GetInstance().GetHints());
        // A frame is stepped before looking, so that a slide which had begun in spite of the hint
        // would be seen.
        m_rig.Engine.Step(1);
        Assert.False(On(uiPropEquipList.FullBarPath));
        Shows(uiPropEquipList.SmallBarPath);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_room_barring_props_shows_the_six_ban_marks(int barred, bool shown)
    {
        WaitingRoomRig.SceneProps.SetInt(uiPropEquipInDance.RoomUseMedKey, barred);
        m_rig.Engine.Step(1);
        // The marks are split by the bar they sit in. Those of the small bar are checked while it
        // is showing, the rest after the full list has opened, since a mark in a hidden bar could
        // not be seen.
        var small = uiPropEquipList.BanMarkPaths.Where(p => p.StartsWith(uiPropEquipList.SmallBarPath + "/", StringComparison.Ordinal)).ToArray();
        Assert.All(small, p => ScreenProbe.Shows(shown, Bar, p));
        OpenFull();
        Assert.All(uiPropEquipList.BanMarkPaths.Except(small), p => ScreenProbe.Shows(shown, Bar, p));
    }

    [Fact]
    public void The_rooms_page_showing_again_redraws_the_list()
    {
        SendPackage();
        // The worn state is written straight into the store with no server change, so nothing
        // redraws the icon until OnPageShow does.
        CPropManager.GetInstance().GetNetProperty(PerfectItem)!.Add("EquipState", 1);
        Assert.False(On(uiPropEquipList.SmallBarPath + "/propsIcon1"));
        WaitingRoomRig.Window.OnPageShow();
        Shows(uiPropEquipList.SmallBarPath + "/propsIcon1");
    }
}
