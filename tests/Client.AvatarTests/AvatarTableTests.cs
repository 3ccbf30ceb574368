/*
 * Checks how worn items choose a suit animation, how suits dress a body, how vehicles seat their
 * riders and how wings hang on a bone. xUnit builds a new instance for each test, so each gets its
 * own rig, while the tables and managers come from GetInstance and are shared. Table and Vehicle
 * parse raw text without a started engine; Wearing starts it and dresses a female body. Tests on
 * shipped content name their files with Ship, then start the rig and dress the role, and those
 * that compare positions step the engine first.
 */
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Framework.XML;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene.Avatar;

public sealed class AvatarTableTests : IDisposable
{
    private readonly AvatarRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// Fills the shared suit table from ini text and fails at once if the load is refused, so a
    /// later null lookup means a missing entry and not a failed load.
    /// </summary>
    private static CSuitAnimCfg Table(string ini)
    {
        var table = CSuitAnimCfg.GetInstance();
        Assert.True(table.OnLoad(ini, 0));
        return table;
    }

    /// <summary>
    /// Starts the rig itself, so a test that uses it does not call Start. The items go on in the
    /// order given, which lets a test put the expected loser on first.
    /// </summary>
    private ISceneRole Wearing(params int[] items)
    {
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        foreach (int item in items) girl.WearSubModel(item, true, false);
        return girl;
    }

    /// <summary>
    /// The coat comes first both in the table and on the body, so neither order can explain the
    /// shoes winning. The comparison goes by the enum's order, where B ranks above SS. The level
    /// text is read in either case, here "ss" and "B".
    /// </summary>
    [Fact]
    public void AGreaterDisplayLevelWinsSoLevelBBeatsSS()
    {
        var table = Table("[20700019]\nidle=a/coat\nlevel=ss\n[21500003]\nidle=a/shoes\nlevel=B\n");
        var girl = Wearing(20700019, 21500003);
        Assert.Equal("a/shoes", table.IfCanPlayIdleSuitAnim(girl.GetAvatarSite())!.IdleAnim);
    }

    /// <summary>
    /// With both levels at A, order=2,7 decides. The digits after the first give the category, so
    /// 20200004 is category 2 and 20700019 is category 7, and the hair wins although the coat is
    /// listed and worn first.
    /// </summary>
    [Fact]
    public void EqualLevelsGoByTheRootOrder()
    {
        var table = Table("[root]\norder=2,7\n[20700019]\nidle=a/coat\nlevel=a\n[20200004]\nidle=a/hair\nlevel=a\n");
        var girl = Wearing(20700019, 20200004);
        Assert.Equal("a/hair", table.IfCanPlayIdleSuitAnim(girl.GetAvatarSite())!.IdleAnim);
    }

    /// <summary>
    /// Absent and unreadable are different cases: no time line leaves 0, while a line whose value
    /// is not a number gives 5.
    /// </summary>
    [Theory]
    [InlineData("time=soon\n", 5f)]
    [InlineData("time=1.5\n", 1.5f)]
    [InlineData("", 0f)]
    public void TheEffectTimeReadsItsValueFiveWhenUnreadableAndZeroWhenAbsent(string line, float seconds) =>
        Assert.Equal(seconds, Table("[20700019]\neffect=e\n" + line).FindSuitAnim(20700019)!.EffectTime);

    /// <summary>
    /// A line such as 7=c under [root] sets the level for category 7 entries read after it that
    /// give none themselves. 20700020 is read while c holds and keeps it when the second [root]
    /// changes the default to d; only 20700021 gets D.
    /// </summary>
    [Fact]
    public void ACategoryDefaultGivenAfterAnEntryDoesNotApplyToIt()
    {
        var table = Table("[root]\n7=c\n[20700019]\nidle=x\n[20700020]\nidle=y\n[root]\n7=d\n[20700021]\nidle=z\n");
        Assert.Equal(enumDisplayLevel.Level_C, table.FindSuitAnim(20700020)!.DisplayLevel);
        Assert.Equal(enumDisplayLevel.Level_D, table.FindSuitAnim(20700021)!.DisplayLevel);
    }

    [Fact]
    public void AnItemSetIsACandidateOnlyWhileAllItsItemsAreWorn()
    {
        var table = Table("[28000009]\nitem=20700019\nitem=21500003\nitem=21500003\nanim1=set/dance\nhide=7,x,13\n");
        var entry = table.FindSuitAnim(28000009)!;
        // Three item lines name two different items, and the repeated 21500003 counts once.
        Assert.Equal(2, entry.GetItemCount());
        // The x in the hide list is not a number and is dropped, while the values around it keep
        // their order.
        Assert.Equal(new[] { 7, 13 }, entry.HideCategory);
        // The section has no level line, so this is the level an item set gets by default.
        Assert.Equal(enumDisplayLevel.Level_S, entry.DisplayLevel);
        var girl = Wearing(20700019);
        Assert.False(entry.CheckContiansSubModelItems(girl.GetAvatarSite()));
        girl.WearSubModel(21500003, true, false);
        Assert.True(entry.CheckContiansSubModelItems(girl.GetAvatarSite()));
        Assert.Equal("set/dance", entry.AnimName);
    }

    /// <summary>
    /// A suit whose file has not arrived keeps a list of waiting roles. One result must dress all
    /// of them and empty the list.
    /// </summary>
    [Fact]
    public void TwoBodiesWaitingForOneSuitAreToldOnceEach()
    {
        m_rig.Start();
        var first = AvatarRig.Body(1, 100);
        var second = AvatarRig.Body(1, 101);
        var manager = CRoleModelItem_SuitConfigManager.GetInstance();
        first.WearSuit(28000077);
        second.WearSuit(28000077);
        // Role 100 already waits through its own WearSuit, so asking again must not add it twice:
        // the count stays at 2, not 3.
        manager.TryWearSuit(28000077, 100);
        Assert.Equal(2, manager.WaitingCount(28000077));
        // The file is made in memory and handed straight to the manager, so the test decides when
        // it arrives. Its second part has item 0, which is not counted, hence the item count of 1
        // at the end.
        var file = new TextAsset("28000077", System.Text.Encoding.UTF8.GetBytes("<suit> <p item=\"20700019\" /> <p item=\"0\" /> </suit>"));
        manager.OnResourceResult(CRoleModelItem_SuitConfig.GetConfigPath(28000077), file, 28000077);
        Assert.Equal(0, manager.WaitingCount(28000077));
        Assert.Equal(20700019, first.FindModelItem(7)!.GetFullItemID());
        Assert.Equal(20700019, second.FindModelItem(7)!.GetFullItemID());
        Assert.Equal(1, manager.GetSuitCfg(28000077)!.GetItemCount());
    }

    [Fact]
    public void TheShippedSuitDressesItsItems()
    {
        m_rig.Ship("ModelItems/2/80/00001/28000001.xml").Start();
        var girl = AvatarRig.Body(1);
        Assert.True(girl.WearSuit(28000001));
        // The suit is already on, so a second request changes nothing and answers false.
        Assert.False(girl.WearSuit(28000001));
        Assert.Equal(20700020, girl.FindModelItem(7)!.GetFullItemID());
        Assert.Equal(21500003, girl.FindModelItem(15)!.GetFullItemID());
    }

    /// <summary>
    /// Parses the XML straight into a new configuration, so the manager holds nothing of it and no
    /// seat clip is asked for until IsReady is called.
    /// </summary>
    private static CRoleModelItem_VehicleCfg Vehicle(string xml)
    {
        var cfg = new CRoleModelItem_VehicleCfg();
        cfg.OnDeserial(new TextAsset("cfg", System.Text.Encoding.UTF8.GetBytes(xml)));
        return cfg;
    }

    /// <summary>
    /// True asks for the male seat and false for the female one; the lady element fills the latter.
    /// The names come back with "vehicle/" put before them, and without a second seat the partner
    /// is null, not empty.
    /// </summary>
    [Fact]
    public void OneSeatModeFillsOnlyTheOwnerSeats()
    {
        var cfg = Vehicle("<v multi=\"0\"> <boy idle=\"b\" /> <lady idle=\"g\" /> </v>");
        Assert.Equal("vehicle/b", cfg.GetOwner(true)!.AnimNameIdle);
        Assert.Equal("vehicle/g", cfg.GetOwner(false)!.AnimNameIdle);
        Assert.Null(cfg.GetPartner(true));
        Assert.Null(cfg.GetPartner(false));
    }

    /// <summary>
    /// Reading stops at the missing play3, so p4 is never a candidate. The random pick is made once
    /// and kept, which is why two calls agree.
    /// </summary>
    [Fact]
    public void PlayAnimationsAreReadUntilTheFirstMissingNumber()
    {
        var cfg = Vehicle("<v multi=\"1\"> <boy> <owner play1=\"p1\" play2=\"p2\" play4=\"p4\" /> <partner play1=\"q1\" /> </boy> </v>");
        var owner = cfg.GetOwner(true)!;
        Assert.Equal(owner.GetRandomPlayName(), owner.GetRandomPlayName());
        Assert.Contains(owner.GetRandomPlayName(), new[] { "vehicle/p1", "vehicle/p2" });
        string picked = owner.GetRandomPlayName();
        // The partner follows the number the owner drew. It has only play1, so it answers q1 when
        // the owner drew p1 and an empty name when the owner drew p2.
        Assert.Equal(picked == "vehicle/p1" ? "vehicle/q1" : "", cfg.GetPartnerPlayName(true, true));
    }

    /// <summary>
    /// A seat for boys alone leaves girls without a place, so no binding is made. The marker
    /// without a sex serves both.
    /// </summary>
    [Theory]
    [InlineData("QzVehicleMainBoy", false, false)]
    [InlineData("QzVehicleMain", true, true)]
    public void OnlyAnAnyRiderSeatOrBothSexedSeatsMakeABinding(string marker, bool binds, bool bothSexes)
    {
        m_rig.Start();
        var root = new GameObject("Vehicle").transform;
        // Two nodes share the name SeatNode. The one below the marker only tells the name; the
        // seat that is bound is the one below Body, as the parent check shows.
        new GameObject("SeatNode", new GameObject("Body", root).transform);
        new GameObject("SeatNode", new GameObject(marker, root).transform);
        var binding = CAvatarBinding.TryCreate(root, "Bip01");
        Assert.Equal(binds, binding is not null);
        // The first row has no binding, so it must leave before the lines that read one.
        if (!bothSexes) return;
        Assert.Equal("Body", binding!.GetBindTargetMain(true)!.parent!.name);
        Assert.Same(binding.GetBindTargetMain(true), binding.GetBindTargetMain(false));
        Assert.Null(binding.GetBindTargetFollow(true));
    }

    /// <summary>
    /// Only the prefab is written. The failed configuration lookup must count as finished, or the
    /// rider would never become ready; it then simply holds no seats.
    /// </summary>
    [Fact]
    public void AVehicleWithoutAConfigurationFileBecomesReadyAndShowsItsRider()
    {
        m_rig.Content.Write("ModelItems/3/30/00007/33000007.prefab", "<Objects><Object name=\"33000007\" /></Objects>");
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        girl.WearSubModel(33000007, true, true);
        Assert.True(girl.IsReady());
        var cfg = CRoleModelItem_VehicleCfgManager.GetInstance().GetVehicleCfg(33000007);
        Assert.True(cfg.IsCfgReady());
        Assert.Null(cfg.GetOwner(false));
    }

    /// <summary>
    /// The first IsReady call asks for the clip and answers false. The clip does not exist, and a
    /// settled miss counts as done, so the second call answers true. There is no boy seat, so
    /// nothing has to load for true.
    /// </summary>
    [Fact]
    public void AVehicleAsksForTheSeatClipsItsFileNamesBeforeItIsReady()
    {
        m_rig.Start();
        var cfg = Vehicle("<v> <girl idle=\"nowhere/idle\" /> </v>");
        Assert.False(cfg.IsReady(false));
        Assert.Equal(enumResState.enumResState_NotExist, IResourceManager.GetInstance().GetResState("Model/skeleton/vehicle/nowhere/idle"));
        Assert.True(cfg.IsReady(false));
        Assert.True(cfg.IsReady(true));
    }

    /// <summary>A shipped board's files: its model and seat configuration, the riders' seat clips and its own sub-model clips.</summary>
    private static string[] ShippedBoard(string folderAndId, int subModel)
    {
        // The part before the slash is the folder: "00001/33000001" gives "00001", which the
        // configuration path needs alone and the prefab path needs with the id.
        string folder = folderAndId[..folderAndId.IndexOf('/')];
        var files = new List<string> { $"ModelItems/3/30/{folderAndId}.prefab", $"Model/skeleton/vehicle/3/30/{folder}/cfg.xml" };
        foreach (string rider in new[] { "girl", "boy" })
            foreach (string clip in new[] { "idle", "play", "pillion" })
                files.AddRange(new[] { $"Model/skeleton/vehicle/ride/{rider}_{clip}.clip", $"Model/skeleton/vehicle/ride/{rider}_{clip}.prefab" });
        files.AddRange(new[] { $"Model/skeleton/SubModel/30/{subModel}/idle.clip", $"Model/skeleton/SubModel/30/{subModel}/play.clip" });
        return files.ToArray();
    }

    /// <summary>
    /// The rider is placed on the seat while the engine steps, so the positions are compared only
    /// after three frames.
    /// </summary>
    [Fact]
    public void TheShippedVehicleSeatsItsRiderOnTheBoard()
    {
        m_rig.Ship(ShippedBoard("00001/33000001", 0));
        var engine = m_rig.Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 33000001);
        Assert.True(girl.IsReady());
        var slot = girl.FindModelItem(30)!;
        Assert.NotNull(slot.GetAvatarBinding());
        engine.Step(3);
        var seat = slot.GetAvatarBinding()!.GetBindTargetMain(false)!;
        Assert.True(Vector3Near(seat.position, girl.GetSkeletonSite().GetBone("Bip01")!.position));
        Assert.Equal("vehicle/ride/girl_idle", CRoleModelItem_VehicleCfgManager.GetInstance().GetVehicleCfg(33000001).GetOwner(false)!.AnimNameIdle);
    }

    /// <summary>
    /// The sub-model number is the last five digits of the id divided by 10000: 33010001 gives
    /// 10001 / 10000 = 1, while the one-seat board gives 0.
    /// </summary>
    [Fact]
    public void TheShippedTwoSeatBoardSeatsTheDriverAndHasAPassengerSeatBehind()
    {
        m_rig.Ship(ShippedBoard("10001/33010001", 1));
        var engine = m_rig.Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 33010001);
        Assert.True(girl.IsReady());
        var binding = girl.FindModelItem(30)!.GetAvatarBinding()!;
        engine.Step(3);
        Assert.True(Vector3Near(binding.GetBindTargetMain(false)!.position, girl.GetSkeletonSite().GetBone("Bip01")!.position));
        // Forward is positive Z here, so the passenger seat must have the smaller Z.
        Assert.True(binding.GetBindTargetFollow(true)!.position.Z < binding.GetBindTargetMain(true)!.position.Z);
        var cfg = CRoleModelItem_VehicleCfgManager.GetInstance().GetVehicleCfg(33010001);
        Assert.Equal(("vehicle/ride/boy_pillion", "vehicle/ride/girl_pillion"), (cfg.GetPartner(true)!.AnimNameIdle, cfg.GetPartner(false)!.AnimNameIdle));
    }

    private static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < 1e-3f;

    /// <summary>
    /// Wing 21225000 splits into 2, category 12 and 25000, whose integer division by 10000 gives
    /// index 2. The key runs these together: 2, 12, 2 becomes 2122. Index 3 has no link file and is
    /// asked twice, so the remembered miss must answer null as well.
    /// </summary>
    [Fact]
    public void AWingOnAFemaleBodyReadsItsLinkOnceUnderItsKey()
    {
        m_rig.Ship("Model/skeleton/SubModel/12/2/info.xml").Start();
        var links = CSkeletonLinkManager.GetInstance();
        Assert.Equal("Model/skeleton/SubModel/12/2/info", CSkeletonLinkManager.GetLinkPath(2, 12, 25000 / 10000));
        Assert.Equal(2122, CSkeletonLinkManager.GetKey(2, 12, 2));
        Assert.Equal("Bip01 Spine2", links.GetLinkBoneName(2, 12, 2, out string idle, out string root));
        Assert.Equal(("idle", "WingRoot"), (idle, root));
        Assert.Null(links.GetLinkBoneName(2, 12, 3, out _, out _));
        Assert.Null(links.GetLinkBoneName(2, 12, 3, out _, out _));
    }

    /// <summary>
    /// Integer division turns 9999 / 10000 into 0, so an item numbered below 10000 has no link
    /// index. That is logged as an error and answered with null.
    /// </summary>
    [Fact]
    public void ALinkIndexOfZeroIsLoggedAndAnswersNone()
    {
        var engine = m_rig.Start();
        Assert.Null(CSkeletonLinkManager.GetInstance().GetLinkBoneName(2, 12, 9999 / 10000, out _, out _));
        Assert.Contains(engine.Log.Errors, e => e.Contains("[Error]: SubCategory's Index:0"));
    }

    /// <summary>
    /// The link file names both ends: the spine bone on the body and WingRoot inside the wing.
    /// After the steps the two must meet, with the idle clip running on the wing's own Animation.
    /// </summary>
    [Fact]
    public void TheShippedWingFollowsTheSpineAndFlaps()
    {
        m_rig.Ship("ModelItems/2/12/25000/21225000.prefab", "Model/skeleton/SubModel/12/2/info.xml", "Model/skeleton/SubModel/12/2/idle.clip").Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 21225000);
        Assert.True(girl.IfExistWing());
        m_rig.Engine.Step(5);
        var wing = girl.FindModelItem(12)!.GetCurInstance()!;
        var spine = girl.GetSkeletonSite().GetBone("Bip01 Spine2")!;
        Assert.True(Vector3Near(spine.position, wing.transform.Find("WingRoot")!.position));
        Assert.True(wing.GetComponent<Orvane.Platform.Engine.Animation>()!.IsPlaying("idle"));
    }

    [Fact]
    public void ARelaxAnimationIsCheckedAndPlayedAsOnePick()
    {
        m_rig.Ship("Model/skeleton/vehicle/ride/girl_play.clip", "Model/skeleton/vehicle/ride/girl_play.prefab");
        foreach (string lang in new[] { "EN", "CN_SIMPLIFIED" }) m_rig.Ship($"Localization/{lang}/text/danceRoleAction.xml");
        // One of the two relax names is empty: a second read of the random pick could hand it out unchecked.
        var table = Table("[20700019]\nanim1=vehicle/ride/girl_play\nanim2=\n");
        var girl = Wearing(20700019);
        try
        {
            // The action table is shared and filled by hand here; it supplies names other than the
            // suit's own.
            RoleActionConfig.GetInstance().LoadFromLocal(RoleActionConfig.TablePath, 0);
            // Each call draws anew. Forty draws give both outcomes room to show, and the empty
            // anim2 must never come out as a name.
            var names = Enumerable.Range(0, 40).Select(_ => girl.GetRalaxAnimName(out float _)).ToList();
            Assert.Contains("vehicle/ride/girl_play", names);
            Assert.Contains(names, n => n != "vehicle/ride/girl_play");
            Assert.DoesNotContain("", names);
        }
        finally
        {
            // Cleared even when an assertion fails, so that the filled table does not reach other
            // tests.
            RoleActionConfig.GetInstance().Clear();
        }
    }
}
