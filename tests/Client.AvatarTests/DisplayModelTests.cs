/*
 * Checks which role the home and shop display shows: the player, one substitute for another user,
 * or a couple. The display, the equipment cache and the level name live in shared objects, so the
 * constructor and Dispose clear the first two around each test. A test picks a target or a couple,
 * may cache an equipment list for a user, and then asks the display for its model. Asking matters,
 * because Get calls are also where a pending change is carried out. Writes records property
 * changes so that dressing can be counted and its order compared.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>The display models of the home and shop: main role, substitute and couples.</summary>
public sealed class DisplayModelTests : IDisposable
{
    /// <summary>
    /// User ids of others; the player's own is 77, set in the constructor.
    /// </summary>
    private const long Target = 5001, Partner = 5002;
    private readonly AvatarRig m_rig = new();
    private readonly EngineHarness m_engine;
    private readonly CMainRole m_main;

    public DisplayModelTests()
    {
        m_engine = m_rig.Start();
        // Both objects outlive a single test, so lists and roles kept from an earlier one are
        // dropped before the main role is loaded.
        CAvatarEquipManager.GetInstance().ClearAll();
        shopModel.GetInstance().Destroy();
        m_main = AvatarRig.Scene.LoadMainRole();
        m_main.SetUserId(77);
        m_main.GetNetProperty().SetInt(NetPropKey.SEX, 0);
        // The personal level is the display's home. Switching avatars off behaves differently
        // elsewhere, so the one test about that sets another level.
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Personal);
    }

    /// <summary>
    /// The rig goes last, after the display and the cache have let go of their roles and lists.
    /// </summary>
    public void Dispose()
    {
        shopModel.GetInstance().Destroy();
        CAvatarEquipManager.GetInstance().ClearAll();
        m_rig.Dispose();
    }

    private static shopModel Display => shopModel.GetInstance();

    /// <summary>
    /// Returns a live list: writes made after this call keep arriving in it, earlier ones are not
    /// in it. The value is read back at the moment of the notification, so a later write does not
    /// change an earlier entry.
    /// </summary>
    private static List<(string key, int value)> Writes(ISceneBaseObj role)
    {
        var writes = new List<(string, int)>();
        role.GetNetProperty().OnRegisterListener(null, key => writes.Add((key, role.GetNetProperty().GetInt(key, 0))));
        return writes;
    }

    /// <summary>
    /// Until a list is cached the substitute has sex 0 and no item list. Afterwards the same role
    /// object is dressed instead of a new one being made.
    /// </summary>
    [Fact]
    public void An_uncached_player_shows_a_bare_male_substitute_until_the_list_arrives_then_wears_it()
    {
        Display.SetShowAvatarTarget(Target);
        var substitute = Display.GetCurShopModel()!;
        Assert.Equal(shopModel.SubstituteUserId, substitute.GetUserId());
        Assert.Equal(0, substitute.GetSex());
        Assert.Null(substitute.GetModelItemsList());
        Assert.False(m_main.IsEnable());

        GemKit.Cache(Target, 1, new[] { (20700020, 100101), (21225000, -1) }, skin: 64001);
        var dressed = Display.GetCurShopModel()!;
        Assert.Same(substitute, dressed);
        Assert.Equal(1, dressed.GetSex());
        // Sorted before comparing, since the order of the worn items is not what is checked.
        Assert.Equal(new[] { 20700020, 21225000 }, dressed.GetModelItemsList()!.Order());
        Assert.Equal(64001, dressed.GetAvatarSite().SkinID);
        // The substitute has a user id of its own, so the user it shows is kept in a separate
        // property.
        Assert.Equal(Target, dressed.GetUserProperty().GetLong(UserPropKey.SIMULATOR_USERID, 0));
        Assert.Equal(Target, Display.GetCurActiveRoleID());
    }

    [Fact]
    public void Targeting_the_player_again_disables_the_substitute_and_enables_the_main_role()
    {
        GemKit.Cache(Target, 0, new[] { (10700038, -1) });
        Display.SetShowAvatarTarget(Target);
        var substitute = Display.GetCurShopModel()!;
        // 77 is the main role's id, so the display returns that role itself. The substitute is
        // only disabled here, not removed.
        Display.SetShowAvatarTarget(77);
        Assert.Same(m_main, Display.GetCurShopModel());
        Assert.False(substitute.IsEnable());
        Assert.True(m_main.IsEnable());
        Assert.True(Display.IsMainRoleActive());
    }

    [Fact]
    public void The_default_substitute_wears_the_five_defaults_in_order()
    {
        // The first call makes the substitute undressed, which leaves time to attach the listener
        // before the second call puts the defaults on.
        var substitute = Display.SwitchShowModel(true, false)!;
        var writes = Writes(substitute);
        Display.SwitchShowModel(true, true);
        // The slots are expected as 2, 7, 13, 15, 5, in the order written and not sorted. Each
        // slot number is also the category inside its item id, as 7 in 10700038.
        Assert.Equal(new[] { ("Equip_2", 10200005), ("Equip_7", 10700038), ("Equip_13", 11300002), ("Equip_15", 11500007), ("Equip_5", 10500001) },
            writes.Where(w => w.key.StartsWith("Equip_", StringComparison.Ordinal)));
        Assert.Equal(1, substitute.GetUserProperty().GetInt(UserPropKey.IS_SIMULATOR_ROLE, 0));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void Couple_clips_follow_the_draw_and_the_pair_of_sexes(int sex1, int sex2)
    {
        // The seed is set before the couple, so the draw can be repeated below with a second
        // generator. The upper bound of Next is exclusive, so r runs from 1 to 9.
        shopModel.SeedRandom(9);
        int r = new Random(9).Next(1, 10);
        Display.SetCoupleIds(Target, sex1, Partner, sex2);

        // The limits depend on the pair. A draw of 5 gives "03" for equal sexes but "02" for a
        // mixed pair, and a draw of 7 gives "02" and "03". Only mixed pairs can get "01".
        string n = sex1 == sex2 ? (r >= 6 ? "02" : "03") : r <= 3 ? "01" : r <= 6 ? "02" : "03";
        // In an equal pair the first one takes the boy clip whatever the sex, so the two clips
        // always match each other.
        bool firstBoy = sex1 == sex2 || sex1 == 0;
        Assert.Equal((firstBoy ? "misc/boy/B_Close" : "misc/girl/G_Close") + n, Display.GetCoupleAnim(Target));
        Assert.Equal((firstBoy ? "misc/girl/G_Close" : "misc/boy/B_Close") + n, Display.GetCoupleAnim(Partner));
    }

    /// <summary>
    /// Neither user has a cached list, so both fall back to defaults: sex 0 gets items starting
    /// with 1, sex 1 items starting with 2.
    /// </summary>
    [Fact]
    public void Each_partner_wears_the_defaults_of_its_own_sex()
    {
        Display.SetCoupleIds(Target, 0, Partner, 1);
        Display.SwitchCoupleModel(true, true);
        Assert.Equal(10700038, Display.GetCouples1()!.GetNetProperty().GetInt("Equip_7", 0));
        Assert.Equal(20700019, Display.GetCouples2()!.GetNetProperty().GetInt("Equip_7", 0));
        Assert.Equal(20200004, Display.GetCouples2()!.GetNetProperty().GetInt("Equip_2", 0));
        Assert.True(Display.IfShowCouples());
    }

    [Fact]
    public void Couples_asked_every_frame_are_dressed_once_per_arrival_of_their_list()
    {
        Display.SetCoupleIds(Target, 0, Partner, 1);
        Display.SwitchCoupleModel(true, true);
        // Attached after the couple has its defaults, so only dressing caused by the arriving
        // lists is counted.
        var first = Writes(Display.GetCouples1()!);
        var second = Writes(Display.GetCouples2()!);
        GemKit.Cache(Target, 0, new[] { (10700038, -1) });
        GemKit.Cache(Partner, 1, new[] { (20700020, -1) });

        for (int i = 0; i < 100; i++)
        {
            Display.GetCouples1();
            Display.GetCouples2();
            m_engine.Step();
        }
        // Dressing writes the sex once, so the number of these writes is the number of dressings:
        // one after a hundred frames of asking, and two for the partner once a new list is cached
        // below.
        Assert.Equal(1, first.Count(w => w.key == NetPropKey.SEX));
        Assert.Equal(1, second.Count(w => w.key == NetPropKey.SEX));
        Assert.Equal(20700020, Display.GetCouples2()!.GetNetProperty().GetInt("Equip_7", 0));

        GemKit.Cache(Partner, 1, new[] { (20700019, -1) });
        Display.GetCouples2();
        Display.GetCouples2();
        Assert.Equal(2, second.Count(w => w.key == NetPropKey.SEX));
    }

    /// <summary>
    /// Resuming goes further than targeting the player: the substitute leaves the scene and the
    /// display forgets it. Target and active id both return to 77.
    /// </summary>
    [Fact]
    public void Resuming_the_main_role_drops_the_substitute_and_shows_the_player()
    {
        Display.SwitchShowModel(false, true);
        Assert.False(Display.IsActiveMale());
        Display.ResumeMainRole();
        Assert.Null(AvatarRig.Scene.FindRoleByUserID(shopModel.SubstituteUserId));
        Assert.Null(Display.GetSubstitute());
        Assert.True(m_main.IsEnable() && Display.IsMainRoleActive() && Display.IsActiveMale());
        Assert.Equal((77L, 77L), (Display.GetShowAvatarTarget(), Display.GetCurActiveRoleID()));
    }

    /// <summary>
    /// Eight distinct ids fit. Repeating the third adds nothing, and the ninth empties the cache
    /// before it is added, so one id remains.
    /// </summary>
    [Fact]
    public void The_ninth_distinct_try_on_leaves_only_itself()
    {
        for (int id = 1; id <= 8; id++) Display.AutoPushAndClearUnused(20700000 + id);
        Display.AutoPushAndClearUnused(20700003);
        Assert.Equal(8, Display.GetCachedModelIds().Count);
        Display.AutoPushAndClearUnused(20700099);
        Assert.Equal(new[] { 20700099 }, Display.GetCachedModelIds());
    }

    [Fact]
    public void Switching_off_away_from_home_disables_only_on_the_next_ask()
    {
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Stage);
        m_main.SetEnable(true);
        Display.SetAvatarEnable(false);
        // Away from home the switch is only noted; the role is disabled when the display is next
        // asked for its model.
        Assert.True(m_main.IsEnable());
        Display.SetShowAvatarTarget(77);
        Display.GetCurShopModel();
        Assert.False(m_main.IsEnable());
        // The switch belongs to the shared display, so it is turned on again for the tests that
        // follow.
        Display.SetAvatarEnable(true);
    }

    [Fact]
    public void Back_to_the_main_role_leaves_no_couple_behind()
    {
        Display.SetCoupleIds(Target, 0, Partner, 1);
        Display.SwitchCoupleModel(true, true);
        Assert.Same(m_main, Display.SwitchMainRoleModel());
        Assert.Null(Display.GetCouples1());
        Assert.Null(AvatarRig.Scene.FindRoleByUserID(Partner));
        // No ids are given this time: the display still knows the pair and builds the roles again.
        Display.SwitchCoupleModel(true, true);
        Assert.NotNull(AvatarRig.Scene.FindRoleByUserID(Partner));
    }
}
