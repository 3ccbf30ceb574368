/*
 * Drives the home's display stage frame by frame against a test server and checks what stands at
 * the anchor "3DRoot/roleRoot". Most tests begin with EnterHomeWith, which logs in, answers the
 * top-player request and waits for the client to take the answer; DisplayedMain also waits until
 * the main role is on the anchor. Server answers run as tasks beside the frame loop, so a test
 * starts them first and then steps frames until they complete. The managers used are shared
 * singletons, which the constructor and Dispose reset.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Client.Tests.UI.Home;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>
/// The home's display stage in the running frame loop against the test server: the top players
/// and their display roles, the display spot with its loading effect, pet and baby, the touch
/// area's turn, lift and zoom, and the page that hides the home interface.
/// </summary>
public sealed class HomeDisplayStageTests : IDisposable
{
    private readonly LoadingRig m_rig = new();

    public HomeDisplayStageTests()
    {
        HomeEntry.Fresh();
        CAvatarEquipManager.GetInstance().ClearAll();
    }

    public void Dispose()
    {
        // Undoes the proxy configuration that one test sets, which would keep later tests from
        // asking for top players.
        CNetServerConfig.GetInstance().SetURLProxy(null);
        shopModel.GetInstance().Destroy();
        HomeEntry.Forget();
        CBabyManager.DestroyAll();
        // The rig goes last, after the managers that were used with it are cleared.
        m_rig.Dispose();
    }

    /// <summary>Baby 12 follows the player: its record and the main role's "ChildObj" make object 50.</summary>
    private static CSceneBaby FollowingBaby()
    {
        // The record's id and "ChildObj" must be the same number, 12, for the baby to be found.
        // The main role must exist by now, so callers enter the home first.
        var record = new CBabyItem(12);
        record.GetNetProperty().SetInt(NetPropKey.MODEL_ID, 6);
        CBabyManager.GetBabies().Add(record);
        IHelp.GetMainRole()!.GetNetProperty().SetLong("ChildObj", 12L);
        return CBabyManager.CurrentFollowBaby!;
    }

    /// <summary>
    /// Rethrows the task's own exception, not an AggregateException. Callers step frames until the
    /// task is complete, so this does not block the loop.
    /// </summary>
    private static T Done<T>(Task<T> flow) => flow.GetAwaiter().GetResult();

    private static CSceneService Scene => IHelp.GetSceneManager()!;

    /// <summary>
    /// Looked up anew on each use, so it is valid only while the home scene is loaded.
    /// </summary>
    private static Transform Anchor => GameObject.Find("3DRoot/roleRoot")!.transform;

    /// <summary>Home, the server answering the top-player request with these players.</summary>
    private void EnterHomeWith(params (long userId, string name, int sex)[] players)
    {
        m_rig.LoginToLobby(("Level", 20));
        var replies = new HomeReplies(m_rig.Server);
        // Started before the home opens, because opening it sends the request that this task waits
        // for.
        var answered = LoginChain.Start(() =>
        {
            replies.AnswerTopPlayers(players);
            return true;
        });
        HomeEntry.EnterHome(m_rig);
        // Two things must happen: the server has sent its answer, and the client has handled it in
        // a frame.
        Assert.True(m_rig.StepUntil(() => answered.IsCompleted && CTopShowModel.GetInstance().IsServerCallBack));
    }

    /// <summary>
    /// An empty category gives 0, so a comparison with an item id fails without a null error.
    /// </summary>
    private static int Worn(ISceneRole role, AvatarCate cate) => role.GetAvatarSite().FindAvatarItem((int)cate)?.GetFullItemID() ?? 0;

    [Fact]
    public void Of_three_top_players_the_two_the_home_shows_get_display_ids_10_and_11_and_stand_in_the_new_role_defaults()
    {
        EnterHomeWith((501, "Mia", 1), (502, "Leo", 0), (503, "Zed", 0));
        var top = CTopShowModel.GetInstance();
        // Display ids belong to the place in the list, not to the player: 501 becomes 10 and 502
        // becomes 11. Scene lookups below use these ids.
        Assert.Equal(new long[] { 10, 11 }, Enumerable.Range(0, 2).Select(i => top.indexList(i)!.LocalShowModelID));
        Assert.Null(top.indexList(2));
        // The third player is dropped before the worn-item requests, so no cache entry is made for
        // 503.
        Assert.Null(CAvatarEquipManager.GetInstance().FindAvatarInfo(503));
        Assert.True(m_rig.StepUntil(() => Scene.FindRoleByUserID(11) is not null && Scene.FindRoleByUserID(10) is not null));
        // A few more frames give a third display role time to appear before its absence is
        // checked.
        m_rig.Engine.Step(3);
        Assert.Null(Scene.FindRoleByUserID(12));

        var leo = Scene.FindRoleByUserID(11)!;
        Assert.Equal("_TopRole11", leo.GetName());
        Assert.Equal(1, leo.GetUserProperty().GetInt("IsSimulatorRole", 0));
        // Leo has sex 0, so the defaults expected before his own list arrives are items beginning
        // with 1.
        Assert.Equal(new[] { 10200006, 10700003, 11300002, 11500004, 10500001 },
            new[] { AvatarCate.CategoryHair, AvatarCate.CategoryCoat, AvatarCate.CategoryUnderwear, AvatarCate.CategoryShoes, AvatarCate.CategoryFace }.Select(c => Worn(leo, c)));

        // Leo's list arrives: a coat, hair and his skin 3 as the last entry.
        m_rig.Server.SendCustom(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 502L, 0, 2, 2, 10700038, 0, 10200005, 0, 3);
        Assert.True(m_rig.StepUntil(() => top.indexList(1)!.ExistAvatar));
        Assert.Equal(10700038, leo.GetNetProperty().GetInt("Equip_7", 0));
        Assert.Equal(10200005, leo.GetNetProperty().GetInt("Equip_2", 0));
        Assert.Equal(3, leo.GetNetProperty().GetInt("IdvSkin", 0));
        Assert.Equal(3, leo.GetAvatarSite().SkinID);
        // Only Leo's list was sent, so Mia, at index 0, must still be waiting for hers.
        Assert.False(top.indexList(0)!.ExistAvatar);

        // A list of none clears the players and their display roles.
        m_rig.Server.SendCustom(WireIds.Home.SERVER_CUSTOMMSG_SHOW_IMAGE, 0);
        // The count falls to 0 once the client has handled the empty list; the role lookups after
        // it rely on that.
        Assert.True(m_rig.StepUntil(() => top.getCount() == 0));
        Assert.Null(Scene.FindRoleByUserID(10));
        Assert.Null(Scene.FindRoleByUserID(11));
    }

    [Fact]
    public void A_top_player_list_of_10921_entries_keeps_and_asks_after_only_the_two_the_home_shows()
    {
        // Ids run from 600 to 11520 with the sex alternating, so the two kept entries, 600 and
        // 601, show that the server's order is followed.
        EnterHomeWith(Enumerable.Range(0, 10_921).Select(i => (600L + i, "p" + i, i % 2)).ToArray());
        var top = CTopShowModel.GetInstance();
        Assert.Equal(2, top.getCount());
        Assert.Equal(new long[] { 600, 601 }, new[] { top.indexList(0)!.m_userid, top.indexList(1)!.m_userid });
        Assert.True(m_rig.StepUntil(() => Scene.FindRoleByUserID(10) is not null && Scene.FindRoleByUserID(11) is not null));
        Assert.Null(Scene.FindRoleByUserID(12));
        // The first entry past the limit and the very last one are checked; a cache entry for
        // either would mean its worn items were asked for.
        Assert.Null(CAvatarEquipManager.GetInstance().FindAvatarInfo(602));
        Assert.Null(CAvatarEquipManager.GetInstance().FindAvatarInfo(600 + 10_920));
    }

    [Fact]
    public void Loading_the_home_asks_for_the_top_players_and_a_proxy_configuration_asks_nothing_and_ignores_replies()
    {
        m_rig.LoginToLobby();
        // This task reads the request but sends no answer, so the list sent at the end is the
        // first one the client gets.
        var asked = LoginChain.Start(() => new HomeReplies(m_rig.Server).ExpectCustom(WireIds.Avatar.CLIENT_CUSTOMMSG_SHOW_IMAGE).Fields().Array());
        HomeEntry.EnterHome(m_rig);
        Assert.True(m_rig.StepUntil(() => asked.IsCompleted));
        // The request carries its message id and nothing else.
        Assert.Equal(new object[] { 1634 }, Done(asked));

        CNetServerConfig.GetInstance().SetURLProxy(new[] { "127.0.0.1", "3001", "proxy.example.org", "http://cdn.example.org/res", "http://sdk", "9", "release" });
        Assert.True(CNetServerConfig.GetInstance().IsValidProxy());
        // Skips other custom messages and returns the first that is either a top-player request or
        // the marker. The ten seconds limit each wait, not the whole loop.
        var next = LoginChain.Start(() =>
        {
            while (true)
            {
                var units = m_rig.Server.Expect(WireIds.Messages.CLIENT_CUSTOM, TimeSpan.FromSeconds(10)).Fields().Array();
                if (units[0] is WireIds.Avatar.CLIENT_CUSTOMMSG_SHOW_IMAGE or WireIds.Menu.CustomClient_REQUEST_NOTIFY_MESSAGE) return units;
            }
        });
        // Under the proxy configuration this call must send nothing. Silence cannot be waited for,
        // so a marker is sent after it.
        CTopShowModel.GetInstance().OnRequestTopRole();
        // A marker after it: the first custom request the server sees is the marker.
        var marker = new CDataArray();
        marker.Push(WireIds.Menu.CustomClient_REQUEST_NOTIFY_MESSAGE);
        marker.Flush();
        Assert.True(m_rig.StepUntil(() => next.IsCompleted));
        // Messages arrive in the order sent, so a top-player request would have been returned in
        // place of the marker.
        Assert.Equal(WireIds.Menu.CustomClient_REQUEST_NOTIFY_MESSAGE, Done(next)[0]);

        m_rig.Server.SendCustom(WireIds.Home.SERVER_CUSTOMMSG_SHOW_IMAGE, 1, 501L, "Mia", 1);
        // The flag shows that the reply was received; the count of 0 then shows that its player
        // was not kept.
        Assert.True(m_rig.StepUntil(() => CTopShowModel.GetInstance().IsServerCallBack));
        Assert.Equal(0, CTopShowModel.GetInstance().getCount());
    }

    [Fact]
    public void A_worn_item_list_of_a_player_nobody_asked_about_is_cached_without_harm()
    {
        EnterHomeWith((501, "Mia", 1));
        m_rig.Server.SendCustom(WireIds.Avatar.CustomServer_REQUEST_PLAYER_EQUIP_INFO, 999L, 1, 1, 2, 20700019, 0, 0);
        Assert.True(m_rig.StepUntil(() => CAvatarEquipManager.GetInstance().IsAvatarDone(999)));
        // The stored list holds the item and gem pair without the skin, which came as the last
        // value.
        Assert.Equal(new[] { 20700019, 0 }, CAvatarEquipManager.GetInstance().FindAvatarInfo(999)!.GetEquipList());
        Assert.Equal(1, CTopShowModel.GetInstance().getCount());
        // Frames run on so that a display role wrongly made for 999 would have time to appear.
        m_rig.Engine.Step(5);
        Assert.Null(Scene.FindRoleByUserID(999));
    }

    [Fact]
    public void The_display_spot_shows_the_loading_effect_until_the_model_is_ready_then_stands_it_on_the_anchor()
    {
        EnterHomeWith((501, "Mia", 1));
        var spot = ScenePersonalMainRole.GetInstance()!;
        Assert.Same(Anchor, spot.transform);
        // The main role is moved under the anchor only once its model is ready, so its place is
        // read after this wait.
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.GetTransform()?.parent == Anchor));
        var main = IHelp.GetMainRole()!;
        Assert.Equal("mainRole", main.GetName());
        Assert.Equal(Vector3.Zero, main.GetTransform()!.localPosition);
        Assert.Equal(Quaternion.Identity, main.GetTransform()!.localRotation);

        var effect = Anchor.Find(ScenePersonalMainRole.LoadingEffectName)!;
        Assert.Same(spot.LoadingEffect!.transform, effect);
        // The effect object stays under the anchor when it is off, so its place and size can be
        // checked while hidden.
        Assert.False(effect.gameObject.activeSelf);
        Assert.Equal(new Vector3(0.04f, 0.3f, 0.67f), effect.localPosition);
        Assert.Equal(180f, effect.localEulerAngles.Y, 0.01f);
        Assert.Equal(new Vector3(1.6f), effect.localScale);

        // A substitute in a body that is still loading: the effect shows until it is ready.
        var substitute = shopModel.GetInstance().SwitchShowModel(true, true)!;
        // The spot is told to show the substitute; its model starts loading when it is enabled on
        // the next line.
        shopModel.GetInstance().SetShowAvatarTarget(shopModel.SubstituteUserId);
        substitute.SetEnable(true);
        m_rig.Engine.Step();
        // Read after a single frame: either the effect is on or the body has already loaded.
        // Accepting both keeps the test independent of loading speed.
        bool sawLoading = effect.gameObject.activeSelf || substitute.IsReady();
        Assert.True(m_rig.StepUntil(() => substitute.GetTransform()?.parent == Anchor));
        Assert.True(sawLoading);
        Assert.False(effect.gameObject.activeSelf);
        Assert.Equal("roleModel", substitute.GetName());
    }

    [Fact]
    public void The_followed_pet_and_the_following_baby_stand_beside_the_display_model()
    {
        EnterHomeWith((501, "Mia", 1));
        CPetManager.GetInstance().SetFollowPetModel(51102001);
        var baby = FollowingBaby();
        // Both load over several frames, and the offsets below are relative to the anchor, so they
        // count only once it is the parent.
        Assert.True(m_rig.StepUntil(() => CPetManager.GetInstance().CurrentFollowedPet!.GetTransform()?.parent == Anchor && baby.GetTransform()?.parent == Anchor));
        Assert.Equal(new Vector3(-0.4f, 0f, -0.6f), CPetManager.GetInstance().CurrentFollowedPet!.GetTransform()!.localPosition);
        Assert.Equal(new Vector3(0.3f, 0f, -0.5f), baby.GetTransform()!.localPosition);
        Assert.True(CPetManager.GetInstance().CurrentFollowedPet!.IsSubmitAlready);
        Assert.True(baby.IsSubmitAlready);
    }

    [Fact]
    public void Couple_models_are_not_placed_before_sixty_frames()
    {
        EnterHomeWith((501, "Mia", 1));
        var shop = shopModel.GetInstance();
        // The ids, each followed by its sex, are set before the switch that makes the two models.
        shop.SetCoupleIds(501, 1, 502, 0);
        shop.SwitchCoupleModel(true, true);
        // The worn items are written straight into the cache, so the models need no server reply.
        CAvatarEquipManager.GetInstance().GetAvatarInfo(501).SetInfo(1, new[] { 20700019, 0 });
        CAvatarEquipManager.GetInstance().GetAvatarInfo(502).SetInfo(0, new[] { 10700038, 0 });
        var first = shop.GetCouples1()!;
        var second = shop.GetCouples2()!;
        first.SetEnable(true);
        second.SetEnable(true);
        // One frame short of sixty: the models must still be off the anchor and the loading effect
        // on.
        m_rig.Engine.Step(59);
        Assert.NotSame(Anchor, first.GetTransform()?.parent);
        Shown.SwitchedOn(ScenePersonalMainRole.GetInstance()!.LoadingEffect!);
        // Each partner has an anchor of its own below the display anchor, which keeps the two
        // apart.
        var spot1 = Anchor.Find(ScenePersonalMainRole.FirstCoupleAnchor)!;
        var spot2 = Anchor.Find(ScenePersonalMainRole.SecondCoupleAnchor)!;
        Assert.True(m_rig.StepUntil(() => first.GetTransform()?.parent == spot1 && second.GetTransform()?.parent == spot2));
        Assert.Equal("coupleNv", first.GetName());
        Assert.Equal("coupleNan", second.GetName());
        // Side by side, not one in the other.
        Assert.True(Vector3.Distance(first.GetTransform()!.position, second.GetTransform()!.position) > 0.5f);
    }

    /// <summary>The touch area's centre on the screen, in top-left pixels.</summary>
    private static Vector2 TouchCentre()
    {
        // Needs the home on screen, since the area is taken from the touch component found in the
        // scene.
        var area = GameObject.FindObjectOfType<ScenePersonalClkRole>()!.Gesture!.Area;
        return new Vector2(area.x + area.width / 2f, area.y + area.height / 2f);
    }

    private Transform DisplayedMain()
    {
        EnterHomeWith((501, "Mia", 1));
        // Waiting for the parent matters, as drags and pinches are measured on the transform
        // returned here.
        Assert.True(m_rig.StepUntil(() => IHelp.GetMainRole()!.GetTransform()?.parent == Anchor));
        return IHelp.GetMainRole()!.GetTransform()!;
    }

    [Fact]
    public void A_drag_of_100_to_the_right_turns_the_display_model_by_minus_72_degrees_and_lifting_stays_in_its_band()
    {
        var body = DisplayedMain();
        var c = TouchCentre();
        m_rig.Engine.Press(c.X, c.Y);
        // A frame between press and move lets the gesture take the press as its starting point.
        m_rig.Engine.Step();
        m_rig.Engine.MoveTo(c.X + 100f, c.Y);
        m_rig.Engine.Step(2);
        float turned = MathEx.ToEuler(body.localRotation).Y;
        // 100 pixels give -72 degrees, 0.72 per pixel. The angle may be read as 288, which becomes
        // 288 - 360 = -72.
        Assert.Equal(-72f, turned > 180f ? turned - 360f : turned, 0.1f);

        // Upward by 1000 pixels would lift by 1: it stops 0.3 above where the model first stood.
        m_rig.Engine.MoveTo(c.X + 100f, c.Y - 1000f);
        // Screen Y grows downwards, so minus 1000 is up. X stays at 100, so the model is lifted
        // without turning further.
        m_rig.Engine.Step(2);
        Assert.Equal(0.3f, body.localPosition.Y, 0.001f);
        m_rig.Engine.MoveTo(c.X + 100f, c.Y + 1000f);
        // Down to 1000 below the start: the lower limit mirrors the upper one, at -0.3.
        m_rig.Engine.Step(2);
        Assert.Equal(-0.3f, body.localPosition.Y, 0.001f);
        m_rig.Engine.Release();
        m_rig.Engine.Step();
    }

    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 1.75f)]
    public void A_pinch_of_300_from_scale_1_zooms_a_role_to_its_cap_and_a_baby_further(bool baby, float expected)
    {
        var body = DisplayedMain();
        if (baby)
        {
            var shown = FollowingBaby();
            Assert.True(m_rig.StepUntil(() => shown.GetTransform()?.parent == Anchor));
            // The display model off (which takes its baby along), the baby on again.
            shopModel.GetInstance().SetAvatarEnable(false);
            shown.SetEnable(true);
            body = shown.GetTransform()!;
            // The baby's own scale may differ, so it is set to 1 to start the pinch from the same
            // scale as the role.
            body.localScale = Vector3.One;
        }
        var c = TouchCentre();
        // Two fingers 100 apart that spread to 400 apart.
        m_rig.Engine.Touch(0, c.X - 50f, c.Y);
        m_rig.Engine.Touch(1, c.X + 50f, c.Y);
        // The frame here records the fingers 100 apart; without it the gesture would see them
        // first at 400 and measure no spread.
        m_rig.Engine.Step();
        m_rig.Engine.Touch(0, c.X - 200f, c.Y);
        m_rig.Engine.Touch(1, c.X + 200f, c.Y);
        m_rig.Engine.Step(2);
        // The same spread of 300 ends at 1.5 for the role and 1.75 for the baby, and X and Y must
        // grow alike.
        Assert.Equal(expected, body.localScale.X, 0.001f);
        Assert.Equal(expected, body.localScale.Y, 0.001f);
        m_rig.Engine.Lift(0);
        m_rig.Engine.Lift(1);
        m_rig.Engine.Step();
    }

    [Fact]
    public void The_hide_page_moves_the_avatar_to_its_own_anchor_and_back_and_switches_the_touch_areas()
    {
        DisplayedMain();
        var windows = CWndController.GetInstance();
        // Taken before the page opens, because the page has a child named "AvatarCenter" too and
        // the two must be told apart.
        var homeCenter = IHelp.GetUICamera()!.transform.Find("AvatarCenter")!;
        var slot = Anchor.GetComponent<DanceScoreRole>()!;
        Assert.Same(homeCenter.Find("posRoleCenter0"), slot.WatchedAnchor);
        // Kept as the place the avatar has to come back to.
        var homeSpot = Anchor.position;

        Assert.True(windows.ShowUI(enumPersonPage.PersonPage_HideScene));
        m_rig.Engine.Step(2);
        var page = windows.FindDelayBindWndUI(enumPersonPage.PersonPage_HideScene)!;
        Assert.False(homeCenter.gameObject.activeSelf);
        // The slot follows the page's anchor, which has the same name as the home's but hangs
        // under the page.
        Assert.Same(page.transform.Find("AvatarCenter/posRoleCenter0"), slot.WatchedAnchor);
        Assert.NotEqual(homeSpot, Anchor.position);
        // The page's touch area replaces the home's in the list, so one drag cannot move the model
        // twice.
        Assert.Single(ScenePersonalClkRole.ActiveList);

        page.transform.Find("uiRootMin/anchorLT/btn_HideScene")!.gameObject.SendMessage("OnClick");
        // The page closes and the anchor is handed back over some frames, so both are awaited
        // together.
        Assert.True(m_rig.StepUntil(() => !windows.IsExist(enumPersonPage.PersonPage_HideScene) && slot.WatchedAnchor == homeCenter.Find("posRoleCenter0")),
            "the avatar did not go back to the home's anchor");
        Assert.False(windows.IsExist(enumPersonPage.PersonPage_HideScene));
        Shown.SwitchedOn(homeCenter.gameObject);
        Assert.Same(homeCenter.Find("posRoleCenter0"), slot.WatchedAnchor);
        Assert.Equal(homeSpot.X, Anchor.position.X, 0.001f);
    }

    [Fact]
    public void The_hide_button_in_a_waiting_room_drops_the_try_on()
    {
        DisplayedMain();
        var main = IHelp.GetMainRole()!;
        // Read before the try-on, as the coat that must be back at the end.
        int own = Worn(main, AvatarCate.CategoryCoat);
        // Item ids are built from sex, category and number: sex 1 gives 20,000,000 + 700,000 + 19
        // = 20700019, sex 0 gives 10700019.
        int tried = (main.GetSex() + 1) * 10_000_000 + 7 * 100_000 + 19;
        Assert.True(CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_HideScene));
        m_rig.Engine.Step();
        main.WearSubModel(tried, false, true);
        // Proves that the try-on took effect; otherwise the last check would pass without anything
        // having been dropped.
        Assert.Equal(tried, Worn(main, AvatarCate.CategoryCoat));
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
        try
        {
            // Called directly, with the level name set to the waiting room. No frame is stepped
            // afterwards, so closing the page and dropping the coat must happen within this call.
            CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_HideScene)!.GetComponent<uiHideScene>()!.ShowScene(main.GetGameObj()!);
        }
        finally
        {
            // The level name is shared state, so it is restored even if the call throws.
            CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
        }
        Assert.False(CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_HideScene));
        Assert.Equal(own, Worn(main, AvatarCate.CategoryCoat));
    }
}
