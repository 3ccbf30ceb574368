/*
 * Drives IdleActionManager by hand: each OnTick call names one user id and a time step, and
 * GetIdleData shows what came of it. A first short tick creates the idle data with a drawn wait,
 * and a later tick longer than that wait starts a random clip. The constructor ships the clips,
 * starts the rig, resets the manager and only then names the waiting room as the level. Level
 * name, manager instance and couple roles live in singletons, so Dispose puts them back before the
 * rig goes.
 */
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.Scene.Avatar;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>Idle actions by seeded waits, and the role configuration.</summary>
public sealed class IdleActionTests : IDisposable
{
    /// <summary>
    /// Has to match the manager's base wait: the local player gets exactly 8, and others 8 plus 2,
    /// 3 or 4.
    /// </summary>
    private const float ChangeTime = 8f;
    private readonly AvatarRig m_rig = new();
    private readonly IdleActionManager m_idle;

    public IdleActionTests()
    {
        foreach (string lang in new[] { "EN", "CN_SIMPLIFIED" })
            m_rig.Ship($"Localization/{lang}/text/danceRoleAction.xml");
        m_rig.Ship("Model/skeleton/misc/girl/G_Standby01.clip", "Model/skeleton/misc/girl/G_Standby01.prefab",
            "Model/skeleton/misc/girl/G_Relax01.clip", "Model/skeleton/misc/girl/G_Relax01.prefab",
            "Model/skeleton/misc/girl/G_Relax02.clip", "Model/skeleton/misc/girl/G_Relax02.prefab",
            "Model/skeleton/misc/girl/G_Relax03.clip", "Model/skeleton/misc/girl/G_Relax03.prefab");
        m_rig.ShipPages(enumPersonPage.PersonPage_Card, enumPersonPage.PersonPage_Illustrated);
        m_rig.Start();
        // The fixed seed makes the drawn waits repeat between runs.
        m_idle = IdleActionManager.ResetInstance(3);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_WaitingRoom);
    }

    public void Dispose()
    {
        shopModel.GetInstance().SetCouples(null, null);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Login);
        IdleActionManager.ResetInstance(0);
        m_rig.Dispose();
    }

    [Fact]
    public void TheLocalPlayerWaitsTheChangeTimeAndOthersTwoToFourSecondsMore()
    {
        var main = AvatarRig.Scene.LoadMainRole();
        main.SetUserId(5);
        AvatarRig.Body(1, 100);
        Assert.Equal(ChangeTime, m_idle.GetNextTime(5));
        // Taking the base off forty draws leaves only the extras: waits of 10, 11 and 12 become 2,
        // 3 and 4. Subtracting such small whole floats is exact, so plain equality holds.
        var others = Enumerable.Range(0, 40).Select(_ => m_idle.GetNextTime(100) - ChangeTime).Distinct().Order().ToArray();
        Assert.Equal(new[] { 2f, 3f, 4f }, others);
    }

    [Fact]
    public void ABusyObjectRestartsItsWait()
    {
        var role = AvatarRig.Body(1, 100);
        m_idle.OnTick(100, 0.1f);
        var data = m_idle.GetIdleData(100)!;
        // Five seconds stay below the shortest wait of 8, so no clip starts here. m_timeLabor
        // counts down from m_nextTime, which is why a restarted wait shows as the two being equal.
        m_idle.OnTick(100, 5f);
        Assert.True(data.m_timeLabor < data.m_nextTime);
        role.AddRoleState(enumRoleState.enumWalkRole_Pose);
        m_idle.OnTick(100, 0.1f);
        Assert.Equal(data.m_nextTime, data.m_timeLabor);
    }

    [Fact]
    public void ARelaxClipWithoutAPlayTimeEndsAfterItsLength()
    {
        var role = AvatarRig.Body(1, 100);
        m_idle.OnTick(100, 0.1f);
        var data = m_idle.GetIdleData(100)!;
        m_idle.OnTick(100, data.m_nextTime + 0.1f);
        Assert.True(data.m_playingRandomIdle);
        Assert.StartsWith("misc/girl/g_relax0", role.GetAnimSite().GetIdleAnimName(), StringComparison.OrdinalIgnoreCase);
        // Ten steps of 0.25 give 2.5 seconds, enough for the clip to end. No OnTick is called by
        // hand, so the return to the normal idle comes out of the engine's own steps.
        m_rig.Engine.Step(10, 0.25f);
        Assert.False(data.m_playingRandomIdle);
        Assert.Equal(CAnimManager.GirlIdle, role.GetAnimSite().GetIdleAnimName(), ignoreCase: true);
    }

    [Fact]
    public void NothingHappensInTheMarriageScene()
    {
        AvatarRig.Body(1, 100);
        CLevelManager.GetInstance().SetLevelName(CLevelManager.Level_Marriage);
        m_idle.OnTick(100, 0.1f);
        Assert.Null(m_idle.GetIdleData(100));
    }

    [Fact]
    public void EverySwitchOfTheRoleConfigurationIsOn() =>
        Assert.True(CRoleConfig.GetBoolean(CRoleConfig.GetInstance().GetBabyCfg(), "Missing", false));

    [Fact]
    public void NothingHappensUnderTheIllustratedHandbook()
    {
        AvatarRig.Body(1, 100);
        AvatarRig.OpenPage(enumPersonPage.PersonPage_Illustrated);
        m_idle.OnTick(100, 0.1f);
        Assert.Null(m_idle.GetIdleData(100));
    }

    [Fact]
    public void OnTheCardWithAVehicleTheCoupleRolesActAndPlayTheirClipOnce()
    {
        var first = AvatarRig.Body(1, 7001);
        var second = AvatarRig.Body(1, 7002);
        AvatarRig.OpenPage(enumPersonPage.PersonPage_Card);
        newCardHelper.GetInstance().CurrShowVehicleUserID = 7001;
        m_idle.OnTick(7002, 0.1f);
        Assert.Null(m_idle.GetIdleData(7002));

        // The same tick that left no data a moment ago creates it once 7002 belongs to the couple.
        shopModel.GetInstance().SetCouples(first, second);
        m_idle.OnTick(7002, 0.1f);
        var data = m_idle.GetIdleData(7002)!;
        m_idle.OnTick(7002, data.m_nextTime + 0.1f);
        Assert.True(data.m_playingRandomIdle);
        Assert.True(second.GetAnimSite().IfExistAnim());
        // Only 7002 was ticked, so its partner must stay still.
        Assert.False(first.GetAnimSite().IfExistAnim());
        // On the card the clip plays beside the idle animation, whose name therefore never turns
        // into a relax clip.
        Assert.DoesNotContain("relax", second.GetAnimSite().GetIdleAnimName(), StringComparison.OrdinalIgnoreCase);
    }
}
