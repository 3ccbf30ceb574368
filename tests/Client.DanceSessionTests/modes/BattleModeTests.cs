/*
 * Plays section results, ranking and the step before the result screen against the battle mode,
 * and checks where dancers stand, which light they carry and what the camera watches. A stage test
 * places dancers, announces new places with MoveTo and calls ServerCallTriggerNextSection, which
 * turns the announced places into positions and into the stored current and old place. Ranking
 * tests hand total records to the mode and compare or sort them instead. The scope sets up the
 * play mode behind the static mode object and must therefore exist before that object is read.
 */
using System.Numerics;
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Dance.Session.ModeStage;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>The battle rule set following the server's show place at each section result, its ranking and its result.</summary>
public sealed class BattleModeTests : IDisposable
{
    /// <summary>
    /// Must stay above m_mode: initialisers run in written order, and the cast below needs the
    /// battle mode to be the current one.
    /// </summary>
    private readonly ModeScope m_scope = new(ENUM_PLAY_MODE.PLAY_MODE_BATTLE, song: true);
    private readonly CDanceMode_Battle m_mode = (CDanceMode_Battle)ModeScope.Mode;

    public void Dispose() => m_scope.Dispose();

    private Vector3 At(int place) => m_scope.At(place);

    private static Vector3 Watched => CRoot.GetInstance().GetCamera()!.GetWatchTarget();

    [Theory]
    [InlineData(5, 5)]
    [InlineData(0, 0)]
    public void The_section_banners_round_and_round_one_up_to_the_section_count_are_loaded(int sections, int last)
    {
        m_mode.SetSectionCount(sections);

        m_mode.PrepareResources();

        var resources = IResourceManager.GetInstance();
        string[] banners = { "ui/beatkey/musicItems/round" };
        banners = banners.Concat(Enumerable.Range(1, 6).Select(i => "ui/beatkey/musicItems/round" + i)).ToArray();
        // Index 0 is the banner without a number and 1 to 6 are round1 to round6. With 5 sections
        // indexes 0 to 5 must be in memory and round6 must not; with 0 sections only the plain
        // banner is.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i <= last), banners.Select(b => resources.GetResState(b) == enumResState.enumResState_InMemory));
        Assert.NotEqual(enumResState.enumResState_InMemory, resources.GetResState("ui/beatkey/musicItems/pk"));
    }

    [Fact]
    public void The_dancer_stepping_onto_1000_gets_the_light_for_two_seconds_the_one_stepping_down_loses_it_and_the_camera_watches_1000()
    {
        var a = Dancer(11, 2, main: true);
        var b = Dancer(12, 1000);
        // The light is given to b beforehand, so that losing it on the step down can be observed.
        b.PlayEffect(CDanceMode_Battle.StepUpLight, enumEffectType.enumEffect_Partical, 2f);
        MoveTo(a, 1000);
        MoveTo(b, 1);

        m_mode.ServerCallTriggerNextSection();

        // Checked without any tick in between: this mode puts dancers on their new places at once,
        // which is also why the role task list is empty below.
        Assert.Equal((At(1000), At(1)), (a.GetPosition(), b.GetPosition()));
        Assert.True(Lit(Particles(a), "003"));
        Assert.Equal(2f, Particles(a)["003"].timeLength);
        Assert.False(Lit(Particles(b), "003"));
        Assert.Equal(((1000, 2), (1, 1000)), ((Cur(a), Old(a)), (Cur(b), Old(b))));
        Assert.Equal(At(1000), Watched);
        Assert.Empty(GetRoleTask().m_listRoles);
    }

    /// <summary>
    /// Falls back to -1, which is no place number, when no old place has been stored yet.
    /// </summary>
    private static int Old(ISceneRole role) => role.GetUserProperty().GetInt(CGameMain.OldPosPointKey, -1);

    private static CSectionRoleTask GetRoleTask() => CDanceMode.GetRoleTask();

    [Fact]
    public void A_tied_top_score_with_everybody_home_changes_nothing_not_even_the_partner_dance()
    {
        var a = Dancer(21, 1000, main: true);
        var b = Dancer(22, 1);
        // Announcing 0 for a while b keeps 1 leaves nobody on 1000, which is how a tied top score
        // reaches the mode. The result is then ignored as a whole, so the current place of a stays
        // 1000 and not 0.
        MoveTo(a, 0);
        // Show time is running, so a partner dance would be possible; its absence below is down to
        // the tie.
        CSceneEffectManager.GetInstance().CallShowTimeEffect(10f);

        m_mode.ServerCallTriggerNextSection();

        Assert.Equal((At(1000), At(1)), (a.GetPosition(), b.GetPosition()));
        Assert.Equal((1000, 1), (Cur(a), Cur(b)));
        Assert.False(a.GetAnimSite().IfExistAnim() || b.GetAnimSite().IfExistAnim());
        Assert.Equal(Vector3.Zero, Watched);
    }

    [Fact]
    public void During_the_show_time_the_dancers_off_the_show_place_dance_the_partner_dance_to_the_sections_end()
    {
        var a = Dancer(31, 0, main: true);
        var b = Dancer(32, 1);
        MoveTo(a, 1000);
        CSceneEffectManager.GetInstance().CallShowTimeEffect(10f);

        m_mode.ServerCallTriggerNextSection();

        // The dancer taking 1000 is left out of the partner dance; b, still on place 1, dances it.
        Assert.False(a.GetAnimSite().IfExistAnim());
        Assert.True(b.GetAnimSite().IfExistAnim());
        Assert.Equal("ParterDance", Playing(b));
    }

    [Fact]
    public void The_last_section_result_moves_nobody_but_updates_the_places_lights_and_camera()
    {
        m_mode.SetSectionCount(1);
        var a = Dancer(41, 2, main: true);
        var b = Dancer(42, 1000);
        m_mode.ServerCallTriggerNextSection();
        MoveTo(a, 1000);
        MoveTo(b, 3);

        // With a section count of 1 this second call goes past the count and is treated as the
        // last result. Places, light and camera follow the announced numbers while the bodies
        // stay, so position and current place differ from here on.
        m_mode.ServerCallTriggerNextSection();


        Assert.Equal((At(2), At(1000)), (a.GetPosition(), b.GetPosition()));
        Assert.Equal((1000, 3), (Cur(a), Cur(b)));
        Assert.True(Lit(Particles(a), "003"));
        Assert.Equal(At(1000), Watched);
    }

    [Fact]
    public void A_dancer_without_a_body_is_not_moved_but_its_place_is_still_noted()
    {
        var a = Dancer(51, 2, main: true);
        var ghost = (ISceneRole)ModeStage.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        ghost.SetUserId(52);
        // Place 3 is written straight to the net property, and the result must copy it to the
        // current place although there is no body to move.
        ghost.GetNetProperty().SetInt(DanceRoles.PosPoint, 3);
        ghost.SubmitToScene();
        MoveTo(a, 1000);

        m_mode.ServerCallTriggerNextSection();

        Assert.Equal((1000, 3), (Cur(a), Cur(ghost)));
        Assert.False(ghost.IsValid());
    }

    /// <summary>
    /// A negative order puts ann first. Win points decide before score, so 2 with 100 beats 1 with
    /// 900; at equal wins 900 beats 100. In both full ties 62 goes first, being the higher id and,
    /// in one row, also the owner.
    /// </summary>
    [Theory]
    [InlineData(2, 100, 1, 900, false, -1)]
    [InlineData(1, 900, 1, 100, false, -1)]
    [InlineData(1, 500, 1, 500, true, 1)]
    [InlineData(1, 500, 1, 500, false, 1)]
    public void Equal_win_points_and_scores_put_the_room_owner_first_then_the_higher_user_id(int annWins, int annScore, int beaWins, int beaScore, bool beaOwns, int annOrder)
    {
        var ann = new CRoleBeatKeyData_Total { userId = 61, winCount = annWins, score = annScore };
        var bea = new CRoleBeatKeyData_Total { userId = 62, winCount = beaWins, score = beaScore };
        Dancer(61, 0, main: true);
        var host = Dancer(62, 1);
        if (CPropDictionary.FindIndex("IsRoomHost") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "IsRoomHost");
        host.GetNetProperty().SetInt("IsRoomHost", beaOwns ? 1 : 0);

        Assert.Equal(annOrder, Math.Sign(m_mode.DanceResultSortFunctor(ann, bea)));
        // Swapping the arguments must flip the sign, otherwise a sort using this comparison would
        // have no consistent order.
        Assert.Equal(-annOrder, Math.Sign(m_mode.DanceResultSortFunctor(bea, ann)));
    }

    [Fact]
    public void The_room_owner_comes_first_even_with_the_lower_user_id()
    {
        Dancer(71, 0, main: true);
        Dancer(72, 1);
        if (CPropDictionary.FindIndex("RoomHost") < 0) CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, "RoomHost");
        // The owner is named here by user id on the scene, not by a flag on the role. 72 is added
        // first and has the higher id, so only ownership can bring 71 to index 0.
        ModeStage.Scene.GetSceneNetProperty().SetLong("RoomHost", 71);
        m_mode.SetData_Total(new CRoleBeatKeyData_Total { userId = 72, winCount = 1, score = 500 });
        m_mode.SetData_Total(new CRoleBeatKeyData_Total { userId = 71, winCount = 1, score = 500 });

        m_mode.SortRoleResult();

        Assert.Equal(71, m_mode.GetData_TotalByIndex(0)!.userId);
    }

    [Fact]
    public void A_spectator_keeps_only_the_first_ranked_dancer_for_the_result()
    {
        var own = DanceScope.MainRole(81);
        own.GetNetProperty().SetInt(NetPropKey.IsLooker, 1);
        var first = Dancer(82, 0);
        var second = Dancer(83, 1);
        m_mode.SetData_Total(new CRoleBeatKeyData_Total { userId = 83, winCount = 1, score = 500 });
        m_mode.SetData_Total(new CRoleBeatKeyData_Total { userId = 82, winCount = 2, score = 100 });
        // The ranking has to exist before OnBeforeShowResultUI picks its first entry. 82 leads
        // with 2 wins against 1, despite the lower score and being added later.
        m_mode.SortRoleResult();

        m_mode.OnBeforeShowResultUI();

        Assert.True(first.IsValid());
        // Dancers ranked below the first are taken out of the scene, while the first is kept and
        // becomes the result target.
        Assert.False(second.IsValid());
        Assert.Same(first, CDanceMode.GetShowResultTarget());
    }
}
