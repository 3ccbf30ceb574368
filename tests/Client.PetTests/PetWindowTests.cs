/*
 * Opens the real pet windows on a rig with a test server, presses their buttons by calling the
 * handlers, and checks labels, hints, message boxes and the messages sent. Most tests start with
 * Open, which delivers a pet list and waits for the main window; OpenPocket does the same for the
 * egg pocket. Client work goes on only while the rig steps, so results of replies are waited for,
 * while hints are read straight after the call. Windows, managers and the one selected pet object
 * are shared through singletons, which is why Dispose and some tests put them back.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Pets.Windows;

/// <summary>The pet main window, the pocket and the display window against the test server over loopback.</summary>
public sealed class PetWindowTests : IDisposable
{
    private const int Model = 51102001;
    /// <summary>
    /// The BindCash of 1 leaves the user short in the bound diamond test, which is why a question
    /// box appears there before anything is sent.
    /// </summary>
    private readonly PetRig m_rig = new(("BindCash", 1));

    /// <summary>
    /// Runs after failed tests too, so it hides each of these pages whether or not the test opened
    /// it. Eggs and previews are held by singletons that outlive the test, and they are emptied
    /// while the rig is still up.
    /// </summary>
    public void Dispose()
    {
        var windows = CWndController.GetInstance();
        foreach (var page in new[] { enumPersonPage.PersonPage_PetPocket, enumPersonPage.PersonPage_PetDisplay, enumPersonPage.PersonPage_MainPet, enumPersonPage.PersonPage_Amount })
            windows.HideUI(page);
        CPropManager.GetInstance().ClearPetEgg();
        CPropManager.GetInstance().ClearEggData();
        CPetPreview.GetInstance().ClearAll();
        CPetPreview.GetInstance().PetShowCount = 0;
        m_rig.Dispose();
    }

    /// <summary>
    /// Gives null while the camera, the page or its component is missing, so it can be polled until
    /// a window has come up.
    /// </summary>
    private static T? Page<T>(string name) where T : Component =>
        IHelp.GetUICamera()?.transform.Find(name)?.gameObject.GetComponent<T>();

    /// <summary>
    /// The list has to arrive before the window is shown, because the window fills its cells from
    /// the manager. The 2 given to PetList is the number of energy purchases left. With no pets
    /// there is no count to wait for, so that wait ends at once.
    /// </summary>
    private petMainUI Open(params object[][] pets)
    {
        var manager = CPetManager.GetInstance();
        m_rig.Reply(() => manager.GetPetListCount() == pets.Length || pets.Length == 0, PetRig.PetList(2, pets));
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_MainPet);
        petMainUI? window = null;
        Assert.True(m_rig.StepUntil(() => (window = Page<petMainUI>("PersonPage_MainPet")) is not null));
        // The component can be found before the window has finished filling itself; these extra
        // steps let its cells and labels settle.
        m_rig.Step(3);
        return window!;
    }

    private static Transform Cell(petMainUI window, int i) => window.PetList!.GetChild(i)!;

    private static UILabel Label(Component root, string path) => root.transform.Find(path)!.gameObject.GetComponent<UILabel>()!;

    private static string Text(Component root, string path) => Label(root, path).text;

    private static bool Shows(Component root, string path) => Shown.Now(root.transform.Find(path));

    /// <summary>
    /// Looks only at whether the object is switched on, and fails on a path that does not exist.
    /// That makes it fit for checking that something is off, where Shows would also answer false
    /// for a mistyped path.
    /// </summary>
    private static bool On(Component root, string path) => root.transform.Find(path)!.gameObject.activeInHierarchy;

    private static IReadOnlyList<string?> Hints => CMsgManager.GetInstance().GetHints();

    private static string T(string key) => CTextHelp.GetInstance().GetText(key);

    [Fact]
    public void With_no_pets_the_list_holds_only_the_add_pet_cell_which_offers_the_pet_shop()
    {
        var pets = CPetManager.GetInstance();
        // Both numbers are set before the window opens, because they decide whether the list ends
        // with an add pet cell: 0 of 2 gives one, 2 of 2 gives none.
        pets.MaxPetNum = 2;
        pets.CurrentPetNum = 0;
        petMainUI? window = null;
        Assert.True(m_rig.NotSent(1658, () => window = Open()));
        Assert.Equal(1, window!.PetList!.GetCount());
        var cell = Cell(window, 0);
        // The add pet cell is an ordinary pet cell with these children switched off and child 7
        // shown in their place.
        foreach (int i in new[] { 1, 2, 4, 5, 6 }) Assert.False(cell.GetChild(i).gameObject.activeSelf);
        Shown.Assert(cell.GetChild(7));
        Assert.Equal("", Text(window, "UIPetMain/Pet/name"));
        cell.gameObject.GetComponent<petUI>()!.OnClkAddPetBtn();
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes(), b => b._text == T("PetCellFullTips"));
        // Answers the box with yes, handing back the data it was created with, as the shop opens
        // only through this callback.
        box._callBack!(true, box._userData);
        Assert.Equal((4, 32), (CShopManager.GetInstance().MainType, CShopManager.GetInstance().SubType));
        Assert.True(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_Shop));
        // Dispose does not hide the shop page, so the test closes it itself.
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Shop);
    }

    [Fact]
    public void A_full_set_of_pets_has_no_add_pet_cell_and_a_released_selection_falls_back_to_the_first_pet()
    {
        var pets = CPetManager.GetInstance();
        pets.MaxPetNum = 2;
        pets.CurrentPetNum = 2;
        var window = Open(PetRig.Pet(31, 1001, Model, 3, 2, 2, 5, 0, name: "Ace"), PetRig.Pet(32, 1002, Model, 1, 2, 1, 2, 0, name: "Bo"));
        Assert.Equal(2, window.PetList!.GetCount());
        window.SetPetListSelectChange(32);
        Shown.Text("Bo", Label(window, "UIPetMain/Pet/name"));
        // The reply names pet 32 and the same 3 that a release request carries. Pet 32 is the
        // selected one, so its removal forces the selection over to pet 31.
        m_rig.Reply(() => pets.GetPetByID(32) is null, 1569, 32L, 3, 0);
        Assert.True(m_rig.StepUntil(() => pets.CurrentSelectedPetID == 31 && Text(window, "UIPetMain/Pet/name") == "Ace"));
        Shown.Text("Ace", Label(window, "UIPetMain/Pet/name"));
    }

    [Fact]
    public void An_egg_counts_down_each_second_asks_the_server_and_is_shown_and_previewed_at_level_and_quality_one()
    {
        // The fifth argument is 1 for eggs and 2 for hatched pets. The reply gives this egg
        // quality 3 and level 4, so the 1 and 1 checked at the end cannot come from the reply.
        var window = Open(PetRig.Pet(41, 1001, Model, 2, 1, 3, 4, 0, hatch: 3725, name: "Egg"));
        var level = Cell(window, 0).gameObject.GetComponent<petUI>()!.LevelLabel!;
        var egg = CPetManager.GetInstance().GetPetByID(41)!;
        int start = egg.LeftHatchTime;
        // Opening the window takes some steps, during which the countdown from 3725 may already
        // have moved, so the start is checked as a range and later values are measured from it.
        Assert.InRange(start, 3700, 3725);
        Shown.Text(petUI.FormatTimeAndAcitviation(start), level);
        Assert.True(m_rig.StepUntil(() => egg.LeftHatchTime == start - 1));
        Shown.Text(petUI.FormatTimeAndAcitviation(start - 1), level);
        // The action is empty because the window sends this request by itself as the egg counts
        // down.
        var (values, _) = m_rig.Sent(WireIds.Pets.Client_CustomMsg_HatchTime, () => { });
        Assert.Equal(new object[] { 41L }, values);
        Shown.Text("LV.1", Label(window, "UIPetMain/Info/level"));
        window.ChangeToUpQuality();
        Shown.Text(T("EggUpQualityDesc"), Label(window, "UIPetMain/TrainRoot/upQualityDesc"));
        Assert.Equal((1, 1), (egg.Level, egg.Quality));
        // The skill of the quality after the egg's first one is the one previewed.
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_SKILL, 0, 1, 2, 0, 1201);
        Assert.True(m_rig.StepUntil(() => Shown.Now(window.transform.Find("UIPetMain/Info/btnSkillPreview"))));
        Shown.Text(T("petskill1"), Label(window, "UIPetMain/Info/skill"));
        // The preview's text runs most of the panel's width: its button stands clear of it.
        Shown.Apart(Label(window, "UIPetMain/Info/skill"), window.transform.Find("UIPetMain/Info/btnSkillPreview")!.gameObject.GetComponentInChildren<UISprite>());
    }

    [Fact]
    public void A_due_egg_asks_to_hatch_as_soon_as_its_cell_is_filled()
    {
        // Opening the window is itself the action under watch: with no time left to hatch, filling
        // the cell sends the request without a tap.
        var (values, _) = m_rig.Sent(WireIds.Pets.Client_CustomMsg_ActivePet, () => Open(PetRig.Pet(42, 1001, Model, 2, 1, 1, 1, 0, hatch: 0)));
        Assert.Equal(new object[] { 42L }, values);
    }

    [Fact]
    public void Follow_sends_at_once_a_second_tap_is_too_fast_and_release_asks_first()
    {
        var window = Open(PetRig.Pet(51, 1001, Model, 2, 2, 2, 3, 0, name: "Rex"));
        bool tooFast = false;
        // Both taps happen without a step between them. The first sends its message, and the
        // second is turned away with a hint.
        var (follow, _) = m_rig.Sent(WireIds.Pets.Client_CustomMsg_PetCarryBack, () =>
        {
            window.OnClickFollow();
            window.OnClickFollow();
            // Read at once: the hint queue empties as the hints show.
            tooFast = Hints.Contains(T("click_too_fast_to_response"));
        });
        Assert.Equal(new object[] { 1, 51L }, follow);
        Assert.True(tooFast);
        window.OnClickRelese();
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes(), b => b._text == CTextHelp.Format(T("PetReleseNotice"), "Rex"));
        var (release, _) = m_rig.Sent(WireIds.Pets.Client_CustomMsg_PetCarryBack, () => box._callBack!(true, box._userData));
        // Follow and release use the same message and differ in the first value, 1 for follow and
        // 3 for release. The release goes out from the box's callback, after the yes.
        Assert.Equal(new object[] { 3, 51L }, release);
    }

    /// <summary>
    /// Call this after Open: the second wait reads GetQualityconfig, which looks up the config of
    /// the selected pet, so it would not end without a selected pet of this configId.
    /// </summary>
    private void Rules(int configId)
    {
        var config = CPetConfig.GetInstance();
        // Quality 1 caps at level 10 with 100 energy; eating costs 5; two energy purchases.
        m_rig.Reply(() => config.GetBuyEnergyMaxNum(configId) == 2, 1749, 2, configId, 2, 3, 1, 20, 10, 2, 40, 10);
        m_rig.Reply(() => config.GetQualityconfig(1).maxlevel == 10, 1749, 1, configId, 1, 12, 1, 10, 100, 2, 5, 10, 2, 5, 11, 2, 5, 12);
    }

    [Fact]
    public void The_primary_medicine_dialog_is_bounded_and_a_bound_diamond_shortfall_asks_before_sending()
    {
        var window = Open(PetRig.Pet(61, 1001, Model, 2, 2, 1, 1, 0, name: "Pip"));
        Rules(1001);
        window.OnClickUseGoldLevelupPetPress();
        var info = ChooseBuyUseNumBoxController.GetInstance().Info!;
        Assert.Equal(10, info.Configid);
        Assert.Equal(1, info.MaxCount);
        // Confirms 2 although the dialog's MaxCount is 1, which is why the test calls the method
        // directly. With a BindCash of 1 this leads to the question box, and the message goes out
        // only after its yes.
        window.OnConfirmAmount(10, 2, 0);
        var box = Assert.Single(CMsgBoxControl.GetInstance().GetBoxes(), b => b._text == CTextHelp.Format(T("send_equipment_need_more_money_binddiamond"), 2, 1, 1));
        var (sent, _) = m_rig.Sent(WireIds.Pets.Client_CustomMsg_UseExpMedicion, () => box._callBack!(true, box._userData));
        Assert.Equal(new object[] { 61L, 14, 2 }, sent);
    }

    [Fact]
    public void The_middle_medicine_with_none_owned_only_hints()
    {
        var window = Open(PetRig.Pet(62, 1001, Model, 2, 2, 1, 1, 0));
        Rules(1001);
        window.OnClickLittleLevelupPetPress();
        Assert.Contains(T("PetExpMedNotEnough"), Hints);
    }

    [Fact]
    public void Training_and_energy_purchases_are_refused_with_their_hints()
    {
        var window = Open(PetRig.Pet(63, 1001, Model, 2, 2, 1, 1, 0));
        Rules(1001);
        var pet = CPetManager.GetInstance().GetPetByID(63)!;
        // Eating costs 5, so an energy of 4 is just too little.
        pet.CurrentEnergy = 4;
        window.OnClickGetMaterialByEat();
        Assert.Contains(T("PetEnergyNotEnough"), Hints);
        // The cap is 100, so at 100 there is no room for the purchase and it is refused for that
        // reason, although purchases are left.
        pet.CurrentEnergy = 100;
        window.OnClickBuyEnergy();
        Assert.Contains(T("Pet_buy_energy_over_flow"), Hints);
        // The first argument of PetList brings the purchases left down to 0, and the next attempt
        // is refused with a different hint.
        m_rig.Reply(() => CPetManager.GetInstance().GetEnergyBuyCount() == 0, PetRig.PetList(0, PetRig.Pet(63, 1001, Model, 2, 2, 1, 1, 0)));
        window.OnClickBuyEnergy();
        Assert.Contains(T("PetEnergyBuyCountNone"), Hints);
    }

    [Fact]
    public void A_level_rise_of_the_selected_pet_plays_the_level_effect_which_a_tap_ends_and_another_pet_plays_nothing()
    {
        var window = Open(PetRig.Pet(71, 1001, Model, 2, 2, 1, 1, 0), PetRig.Pet(72, 1002, Model, 1, 2, 1, 1, 0));
        Assert.True(m_rig.StepUntil(() => CPetManager.GetInstance().CurrentSelectedPetObj?.GetTransform() is not null));
        // Which pet is selected after opening is up to the manager, so the test asks for it
        // instead of assuming the first in the list.
        long other = CPetManager.GetInstance().CurrentSelectedPetID == 71 ? 72 : 71;
        m_rig.Reply(() => CPetManager.GetInstance().GetPetByID(other)!.Level == 2, 1572, other, 2, 0, 0, 0);
        // The effect object is made when an effect first plays, so null shows that the other pet's
        // rise did not start one. CloseAni later switches the object off but keeps it.
        Assert.Null(window.LevelEffectObject);
        long selected = CPetManager.GetInstance().CurrentSelectedPetID;
        // The effect is particles, no widget: switched on is what there is to judge.
        m_rig.Reply(() => window.LevelEffectObject is { activeSelf: true }, 1572, selected, 2, 0, 0, 0);
        Assert.Equal(petMainUI.LevelEffectName, window.LevelEffectObject!.name);
        Assert.True(window.isAnimationOn);
        window.CloseAni();
        Assert.False(window.LevelEffectObject.activeSelf);
        Assert.False(window.isAnimationOn);
    }

    [Fact]
    public void The_model_turns_to_its_idle_now_and_then_and_stands_again_when_the_idle_clip_has_played_once()
    {
        Open(PetRig.Pet(75, 1001, Model, 2, 2, 1, 1, 0));
        var pets = CPetManager.GetInstance();
        // The selected object exists before its model is ready, and the clips can be observed only
        // once it is.
        Assert.True(m_rig.StepUntil(() => pets.CurrentSelectedPetObj is { IsSubmitAlready: true }));
        var model = pets.CurrentSelectedPetObj!;
        string idle = model.GetActionName(PetActionType.IDLE), stand = model.GetActionName(PetActionType.STAND);
        bool Plays(string path) => string.Equals(model.GetAnimSite().GetIdleAnimName(), path, StringComparison.OrdinalIgnoreCase);
        Assert.True(m_rig.StepUntil(() => Plays(idle), 400));
        // The start time and the clip length are taken in the step where the idle is first seen.
        // That can be slightly after it began, so the measured time may come out a little short,
        // hence the 0.05 below the length.
        float from = Time.time, length = CAnimManager.GetAnimClip(idle)!.length;
        Assert.True(m_rig.StepUntil(() => Plays(stand), 400));
        // Back to standing after one play of the idle clip, well before the next change.
        Assert.InRange(Time.time - from, length - 0.05f, length + 0.5f);
    }

    [Theory]
    [InlineData(2, "Texture/Pet2D/ani/Study")]
    [InlineData(9, "Texture/Pet2D/ani/Eat")]
    public void A_training_reply_plays_its_frames_and_hides_the_model(int kind, string frames)
    {
        var window = Open(PetRig.Pet(81, 1001, Model, 2, 2, 1, 1, 0));
        Assert.True(m_rig.StepUntil(() => CPetManager.GetInstance().CurrentSelectedPetObj?.GetTransform() is not null));
        // The first value picks the frames: kind 2 shows the Study folder and kind 9 the Eat
        // folder. The third value names the pet.
        m_rig.Reply(() => window.isAnimationOn, 1573, kind, 30, 81L, Model, 0);
        var texture = window.transform.Find("UIPetMain/Pet/TextureAni")!.gameObject.GetComponent<UITexture>()!;
        Assert.True(m_rig.StepUntil(() => Shown.Now(texture)));
        Assert.Equal(frames + "/00", CPetAniCfg.FramePath(frames, 0));
        // Read before any further step: when the texture first shows, the index already stands at
        // 1, one past frame 00.
        Assert.Equal(1, CPetAniCfg.GetInstance().Index);
        Assert.False(CPetManager.GetInstance().CurrentSelectedPetObj!.IsEnable());
        Assert.True(m_rig.StepUntil(() => !window.isAnimationOn));
        Assert.True(CPetManager.GetInstance().CurrentSelectedPetObj!.IsEnable());
    }

    [Fact]
    public void A_pet_reply_for_an_unknown_pet_changes_nothing()
    {
        var window = Open(PetRig.Pet(91, 1001, Model, 2, 2, 1, 1, 0));
        // Pet 999 is not in the list. The upgrade reply has the pet id first and the quality reply
        // has it third, so both layouts are tried with an id that finds nothing.
        m_rig.ReplyThenMark(WireIds.Pets.CustomServer_Pet_Upgrade, 999L, 5, 0, 0, 0);
        m_rig.ReplyThenMark(WireIds.Pets.CustomServer_Pet_UpQuality, 1, 5, 999L, Model, 0);
        Assert.False(window.isAnimationOn);
        Assert.Equal(1, CPetManager.GetInstance().GetPetByID(91)!.Level);
    }

    private void OwnEggs(int count)
    {
        // Config ids go round 1001 to 1003, while the server ids from 300 up are unique, so eggs
        // of one kind stay separate entries. The first egg alone has a ValidTime of 3; the others
        // get 999, which the pocket shows as lasting forever.
        var entries = Enumerable.Range(0, count).Select(i => PackageEntry.Of(1001 + i % 3, 300 + i, 1, ("Amount", 1), ("ValidTime", i == 0 ? 3 : 999))).ToArray();
        m_rig.Server.SendCustom(PackageScripts.PackageList(entries));
        // The egg list and the package are two separate stores filled from the package list, so
        // the wait covers both. The last entry stands for the whole package.
        Assert.True(m_rig.StepUntil(() => CPropManager.GetInstance().GetEggCount() == count
            && CMyPackageManager.GetInstance().GetItemData(entries[^1].ConfigId, entries[^1].ServerId) is not null));
    }

    private uiPetPocket OpenPocket()
    {
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PetPocket);
        uiPetPocket? pocket = null;
        Assert.True(m_rig.StepUntil(() => (pocket = Page<uiPetPocket>("PersonPage_PetPocket")) is not null));
        m_rig.Step(2);
        return pocket!;
    }

    [Fact]
    public void Seven_eggs_make_two_pages_and_using_the_last_egg_of_page_two_returns_to_page_one()
    {
        OwnEggs(7);
        var pocket = OpenPocket();
        // A page holds six eggs, so seven make two pages, with a single egg on the second.
        Shown.Text("1/2", Label(pocket, "uiRootMin/page"));
        Shown.Assert(pocket.transform.Find("uiRootMin/btn_next"));
        Assert.False(On(pocket, "uiRootMin/btn_prev"));
        pocket.OnClkNext();
        m_rig.Step();
        Shown.Text("2/2", Label(pocket, "uiRootMin/page"));
        var list = pocket.transform.Find("uiRootMin/subWnd_FreeAct/list")!;
        Shown.Assert(list.GetChild(0));
        Assert.False(list.GetChild(1).gameObject.activeSelf);
        var egg = list.GetChild(0).gameObject.GetComponent<uiPetEggItem>()!;
        var (used, _) = m_rig.Sent(WireIds.Items.CustomClient_CUSTOMMSG_USE_ITEM, egg.OnClkUse);
        Assert.Equal(egg.Data!.serverID, (int)used[1]);
        // The use request alone does not remove the egg; the server's delete message does. Six
        // eggs are left then, page 2 no longer exists, and the pocket has to go back to a full
        // page 1.
        m_rig.Server.SendCustom(WireIds.Items.CustomServer_ITEM_DELETE, egg.Data.serverID);
        Assert.True(m_rig.StepUntil(() => Text(pocket, "uiRootMin/page") == "1/1"));
        Assert.All(Enumerable.Range(0, 6), i => Shown.Assert(list.GetChild(i)));
    }

    [Fact]
    public void Six_eggs_are_one_page_without_arrows_and_the_cells_show_validity()
    {
        OwnEggs(6);
        var pocket = OpenPocket();
        Shown.Text("1/1", Label(pocket, "uiRootMin/page"));
        Assert.False(On(pocket, "uiRootMin/btn_next"));
        Assert.False(On(pocket, "uiRootMin/btn_prev"));
        var labels = Enumerable.Range(0, 6).Select(i => Label(pocket, "uiRootMin/subWnd_FreeAct/list/egg" + i + "/Item/valid")).ToList();
        Assert.All(labels, l => Shown.Assert(l));
        var texts = labels.Select(l => l.text).ToList();
        Assert.Equal(5, texts.Count(t => t == T("dayForver")));
        Assert.Contains(CTextHelp.Format(T("leftday"), 3), texts);
    }

    [Fact]
    public void Destroying_one_egg_cell_keeps_the_others_in_the_shared_list()
    {
        OwnEggs(2);
        var pocket = OpenPocket();
        // The list is static and already holds the pocket's cells, so the test compares with the
        // count before instead of a fixed number. DestroyImmediate lets the removal be seen
        // without a step.
        int before = uiPetEggItem.Cells.Count;
        var extra = new GameObject("egg");
        extra.AddComponent<uiPetEggItem>();
        Assert.Equal(before + 1, uiPetEggItem.Cells.Count);
        EngineObject.DestroyImmediate(extra);
        Assert.Equal(before, uiPetEggItem.Cells.Count);
        Assert.NotNull(pocket);
    }

    [Fact]
    public void The_display_window_shows_the_first_pet_and_arrows_only_for_more_than_three()
    {
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PetDisplay);
        uiPetDisplay? display = null;
        Assert.True(m_rig.StepUntil(() => (display = Page<uiPetDisplay>("PersonPage_PetDisplay")) is not null));
        // The reply starts with the number of pets, followed by three values for each, of which
        // the second is the model.
        m_rig.Reply(() => CPetPreview.GetInstance().PetShowCount == 3, 1678, 3, 1, Model, 1001, 2, Model, 1002, 3, Model, 1003);
        Assert.True(m_rig.StepUntil(() => CPetManager.GetInstance().CurrentSelectedPetObj?.GetModelID() == Model));
        Assert.True(m_rig.StepUntil(() => display!.List!.GetCount() == 3));
        Assert.False(On(display!, "Right/shang"));
        Assert.False(On(display!, "Right/xia"));
        // Five pets are more than the three that fit. Right/xia comes on, and Right/shang stays
        // off because the list has not been moved yet.
        m_rig.Reply(() => CPetPreview.GetInstance().PetShowCount == 5, 1678, 5, 1, Model, 1001, 2, Model, 1002, 3, Model, 1003, 1, Model, 1001, 2, Model, 1002);
        Assert.True(m_rig.StepUntil(() => display!.List!.GetCount() == 5 && Shows(display, "Right/xia")));
        Assert.False(On(display!, "Right/shang"));
    }
    [Fact]
    public void Closing_the_skill_preview_stands_the_selected_pet_in_the_main_window_again()
    {
        // A model different from the main window's pet is needed here: both windows use the same
        // CurrentSelectedPetObj, and only the model id tells whose pet is standing there.
        const int puppy = 51102002;
        var pets = CPetManager.GetInstance();
        var window = Open(PetRig.Pet(31, 1001, Model, 2, 2, 1, 1, 0, name: "Ace"));
        Assert.True(m_rig.StepUntil(() => pets.CurrentSelectedPetObj?.GetModelID() == Model));
        // The skill of quality 2 comes from egg 1101, which the display window shows.
        m_rig.ReplyThenMark(WireIds.Pets.SERVER_CUSTOMMSG_PET_SKILL, 0, 1, 2, 0, 1101);
        Assert.True(m_rig.StepUntil(() => Shows(window, "UIPetMain/Info/btnSkillPreview")));
        var (asked, _) = m_rig.Sent(WireIds.Pets.CLIENT_CUSTOMMSG_PET_MODEL, window.OnClkPreview);
        Assert.Equal(1101, asked[0]);
        uiPetDisplay? display = null;
        Assert.True(m_rig.StepUntil(() => (display = Page<uiPetDisplay>("PersonPage_PetDisplay")) is not null));
        // Once this reply is handled, the display window has put its puppy in the place of the
        // main window's pet. Closing has to bring the old model back, not just hide the display.
        m_rig.Server.SendCustom(WireIds.Pets.SERVER_CUSTOMMSG_PET_MODEL_ALL, 1, 1, puppy, 1001);
        Assert.True(m_rig.StepUntil(() => pets.CurrentSelectedPetObj is { IsSubmitAlready: true } shown && shown.GetModelID() == puppy));

        display!.OnClkBG();
        // The model id alone is not enough: the pet must also be ready and active in the scene, or
        // the main window would show an empty stage.
        Assert.True(m_rig.StepUntil(() => pets.CurrentSelectedPetObj is { IsSubmitAlready: true } back && back.GetModelID() == Model
            && back.GetTransform()?.gameObject.activeInHierarchy == true));
        Shown.Text("Ace", Label(window, "UIPetMain/Pet/name"));
    }

    [Fact]
    public void Hatched_eggs_play_the_activation_page_through_the_effect_popups_one_at_a_time()
    {
        var pets = CPetManager.GetInstance();
        // Puppies hatch: the burst's template shows the kitten until a pet's picture goes on it.
        const int puppy = 51102002;
        Open(PetRig.Pet(95, 1001, puppy, 2, 1, 1, 1, 0, hatch: 50), PetRig.Pet(96, 1002, puppy, 2, 1, 1, 1, 0, hatch: 60));
        Assert.True(m_rig.StepUntil(() => pets.CurrentSelectedPetObj?.GetTransform() is not null));
        // Both results are queued before any popup is polled. The first popup then takes one and
        // leaves one waiting, which shows that they do not open together.
        m_rig.Server.SendCustom(WireIds.Pets.CustomServer_ActivePet_Resul, 95L, 2, 2, 30, puppy, 0, 0);
        m_rig.Server.SendCustom(WireIds.Pets.CustomServer_ActivePet_Resul, 96L, 2, 2, 30, puppy, 0, 0);
        Assert.True(m_rig.StepUntil(() => pets.NeedActivePets.Count == 2));
        // The home page polls the popups each frame; this lobby has none, so the test polls them.
        bool Poll(Func<bool> done)
        {
            CEffectWndManager.GetInstance().OnUpdate();
            return done();
        }
        Assert.True(m_rig.StepUntil(() => Poll(() => pets.IsShowActivePet && CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_PetbirthEffect))));
        Assert.Single(pets.NeedActivePets);
        // The burst carries the pet's picture on a look of its own; the page's template keeps its own picture for the next burst.
        var picture = KxCore.Framework.Resource.IResourceManager.GetInstance().GetTexture(CPetManager.GetPathByPetModelID(puppy));
        var burst = IHelp.GetUICamera()!.transform.Find(CPetManager.ActiveEffectChild)!.GetComponent<ParticleSystem>()!;
        Assert.NotNull(picture);
        Assert.Same(picture, burst.texture);
        var template = Resources.LoadTemplate("ui/prefab/pet/WndPetBirth")!.GetComponentInChildren<ParticleSystem>(true)!;
        Assert.NotNull(template.texture);
        Assert.NotSame(picture, template.texture);
        // The queue is empty while the flag is still set, so this is the second pet's popup. The
        // flag falls only when that one has ended too.
        Assert.True(m_rig.StepUntil(() => Poll(() => pets.NeedActivePets.Count == 0 && pets.IsShowActivePet)));
        Assert.True(m_rig.StepUntil(() => Poll(() => !pets.IsShowActivePet)));
    }
    [Fact]
    public void The_activation_page_leaves_the_dancer_as_it_was()
    {
        var model = shopModel.GetInstance();
        bool before = model.IfAvatarEnable();
        try
        {
            // Sets a known state first, since the check below would say nothing about the page if
            // the avatar had been off from the start.
            model.SetAvatarEnable(true);
            Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PetbirthEffect));
            Assert.True(model.IfAvatarEnable());
        }
        finally
        {
            // Dispose does not cover this page, and the model is shared, so the page is closed and
            // the earlier avatar state restored even when an assertion fails.
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_PetbirthEffect);
            model.SetAvatarEnable(before);
        }
    }

    [Fact]
    public void A_previewed_egg_about_to_hatch_opens_the_show_window_with_the_egg_name_and_the_first_pet()
    {
        var pets = CPetManager.GetInstance();
        var preview = CPetPreview.GetInstance();
        // These three settings must be in place before the reply arrives: the config id gives the
        // title its egg name, and isShowPet makes the reply call showPet. The flag is cleared by
        // that, so it serves for one reply.
        pets.CurrentSeletedPetConfigId = 1002;
        preview.showPet = _ => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PetShow);
        preview.isShowPet = true;
        m_rig.Server.SendCustom(WireIds.Pets.SERVER_CUSTOMMSG_PET_MODEL_ALL, 2, 1, Model, 1002, 2, 0, 1003);
        uiPetShow? show = null;
        Assert.True(m_rig.StepUntil(() => (show = Page<uiPetShow>("PersonPage_PetShow")) is not null && pets.CurrentSelectedPetObj?.GetModelID() == Model));
        Shown.Text(CPropManager.GetName(1002), Label(show!, "uiRootMin/titlle/name"));
        Assert.False(preview.isShowPet);
        // Without ready pet data the button must not open the main pet window.
        pets.IsDataReady = false;
        show!.OnClk2Pet();
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MainPet));
        show.OnClkClose();
        Assert.True(m_rig.StepUntil(() => pets.CurrentSelectedPetObj is null));
        // The callback and the config id sit on singletons, so they are put back by hand and do
        // not act on later replies.
        preview.showPet = null;
        pets.CurrentSeletedPetConfigId = 0;
    }
    [Fact]
    public void The_energy_panel_offers_the_next_purchase_and_buying_sends_it_and_shows_the_detail_again()
    {
        var window = Open(PetRig.Pet(64, 1001, Model, 2, 2, 1, 1, 0));
        Rules(1001);
        // The energy is set below the cap, because a pet with full energy is refused before the
        // panel opens.
        CPetManager.GetInstance().GetPetByID(64)!.CurrentEnergy = 4;
        window.OnClickBuyEnergy();
        Shown.Assert(window.transform.Find("HeartPopPanel"));
        Assert.False(window.transform.Find("UIPetMain")!.gameObject.activeSelf);
        // Two purchases left of two: the first row, 10 energy for 20 diamonds.
        Shown.Text(CTextHelp.Format(T("Energy_Wnd_Buy_Desc"), 10), Label(window, "HeartPopPanel/root/Panel/neirong/txt01"));
        Shown.Text("20", Label(window, "HeartPopPanel/root/Panel/neirong/txt03"));
        var panel = window.transform.Find("HeartPopPanel")!.gameObject.GetComponent<PetBuyEnergy>()!;
        var (sent, _) = m_rig.Sent(WireIds.Pets.Client_CustomMsg_But_PetEnergy, panel.OnBtnClickCallback);
        Assert.Equal(new object[] { 64L }, sent);
        // The panel closes and the detail returns as soon as the request is sent; no server reply
        // is needed for that.
        Shown.Assert(window.transform.Find("UIPetMain"));
        Assert.False(window.transform.Find("HeartPopPanel")!.gameObject.activeSelf);
    }
}
