/*
 * Follows the server's scene messages into CSceneService: objects added, changed and removed, and
 * the property table that describes their values. EnterScene logs in and enters scene 3, after
 * which a test sends messages and pumps frames until the last one shows its effect. Messages are
 * handled in the order sent, so that one wait covers the earlier ones too. Faulty input is checked
 * through the sandbox's trace lines, which must name the problem while the scene carries on.
 */
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Scene;

/// <summary>The scene messages from the test server over loopback, through the root's frames.</summary>
public sealed class SceneLoopbackTests : IDisposable
{
    private readonly LoginRig m_rig = new(KxCore.CLevelManager.Level_Personal);

    public void Dispose()
    {
        Scene.ClearAll();
        m_rig.Dispose();
    }

    private const long MainUserId = 5;

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    /// <summary>Logs user 5 in with the whole property table and enters scene 3 announced with two players.</summary>
    private void EnterScene(PropEntry[]? table = null)
    {
        m_rig.Link();
        // The table tells the client how to read property streams, so a test that needs an extra
        // entry must pass it here, before login; null means the full table.
        var flow = LoginChain.Start(() => m_rig.Chain.PlayReturningPlatformPlayer(MainUserId, table ?? LoginChain.FullTable));
        m_rig.Net.LoginVarno("1", "open-id", "session-id", 5, false);
        m_rig.Play(flow);
        Assert.True(m_rig.PumpUntil(() => m_rig.State == enumNetState.enumNetStateLogonLobby));
        m_rig.Chain.EntryScene(MainUserId, 3, 1, 0, 2);
        Assert.True(m_rig.PumpUntil(() => Scene.GetSceneID() == 3));
    }

    [Fact]
    public void ArrivingObjectsTakeTheirKindAndHearEachPropertyTwice()
    {
        EnterScene();
        var heard = new List<string>();
        // Subscribed as soon as the object is created, before its properties are applied, so the
        // first round of notifications is heard as well.
        Scene.ObjectCreated += obj => obj.GetNetProperty().OnRegisterListener(null, key => heard.Add(obj.GetObjType() + " " + key));

        m_rig.Chain.AddObject(new SceneObject(1001, 2, 1, LoginChain.Named(("Name", "ab"), ("Sex", 1))));
        m_rig.Chain.AddObject(new SceneObject(2001, 4, 0, LoginChain.Named(("NpcSubType", 2), ("PetHost", 1001L))));
        Assert.True(m_rig.PumpUntil(() => Scene.GetSceneBaseObj(2001) is not null));

        var role = Assert.IsType<ISceneRole>(Scene.GetSceneBaseObj(1001));
        var pet = Assert.IsType<CPetModel>(Scene.GetSceneBaseObj(2001));
        Assert.Equal("ab", role.GetNetProperty().GetWideStr("Name", null));
        Assert.Equal(1, role.GetModelID());
        Assert.Equal(ServerSceneSubType.SubType_Pet, pet.GetSubType());
        Assert.Equal(1001L, pet.GetNetProperty().GetLong("PetHost", 0));
        // Roles, then the model id, then the roles' properties again.
        Assert.Equal(new[]
        {
            "SCENE_OBJ_ROLE Name", "SCENE_OBJ_ROLE Sex", "SCENE_OBJ_ROLE Model", "SCENE_OBJ_ROLE Name", "SCENE_OBJ_ROLE Sex",
            "SCENE_OBJ_PET NpcSubType", "SCENE_OBJ_PET PetHost", "SCENE_OBJ_PET Model", "SCENE_OBJ_PET NpcSubType", "SCENE_OBJ_PET PetHost",
        }, heard);
        var scene = Scene.GetSceneObj();
        // The order counts: the main role first, then the others as they arrived, and the scene
        // object last.
        Assert.Equal(new ISceneBaseObj[] { Scene.GetMainRole()!, role, pet, scene }, Scene.GetEnumerator());
    }

    [Fact]
    public void RemovalsAndChangesOfUnknownObjectsAreLoggedAndAFollowerLetGo()
    {
        EnterScene();
        m_rig.Chain.AddObject(new SceneObject(1001, 2, 1));
        m_rig.Chain.AddObject(new SceneObject(1002, 2, 0));
        Assert.True(m_rig.PumpUntil(() => Scene.GetSceneBaseObj(1002) is not null));
        var leaving = Scene.GetSceneBaseObj(1001)!;
        var follower = Scene.GetSceneBaseObj(1002)!;
        follower.GetUserProperty().Add(UserPropKey.FOLLOW_TARGET, 1001L);
        // Moving is set along with Follow to show that the release clears the Follow flag alone.
        follower.AddRoleState(enumRoleState.enumWalkRole_Follow | enumRoleState.enumWalkRole_Moving);

        m_rig.Chain.ChangeProperty(77, LoginChain.Named(("Level", 3)));
        m_rig.Chain.RemoveObject(42);
        // Sent after the two messages for unknown ids, so once 1001 is gone those have been
        // handled and their trace lines can be read.
        m_rig.Chain.RemoveObject(1001);
        Assert.True(m_rig.PumpUntil(() => Scene.GetSceneBaseObj(1001) is null));

        // A fallback of -1 shows that 0 was really stored.
        Assert.Equal(0L, follower.GetUserProperty().GetLong(UserPropKey.FOLLOW_TARGET, -1));
        Assert.Equal(enumRoleState.enumWalkRole_Moving, follower.GetRoleState());
        Assert.DoesNotContain(leaving, Scene.GetChildren());
        Assert.Contains(follower, Scene.GetChildren());
        var trace = m_rig.Sandbox.TraceLines();
        Assert.Contains(trace, l => l.EndsWith("[Error]:Can't Find Role=>77", StringComparison.Ordinal));
        Assert.Contains(trace, l => l.EndsWith("[Failed Destroy Role UserID] => 42", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAddObjectOfAnUnknownTypeIsLoggedOnceAndBecomesARole()
    {
        EnterScene();
        m_rig.Chain.AddObject(new SceneObject(3001, 99, 0));
        Assert.True(m_rig.PumpUntil(() => Scene.GetSceneBaseObj(3001) is not null));

        Assert.IsType<ISceneRole>(Scene.GetSceneBaseObj(3001));
        // Single fails on no line as well as on two, so the type must be reported exactly once.
        Assert.Single(m_rig.Sandbox.TraceLines(), l => l.Contains("unknown object type 99"));
    }

    [Fact]
    public void ATableEntryOfAnUnknownTypeIsNamedOnceAndEndsTheStreamsThatCarryIt()
    {
        EnterScene(LoginChain.FullTable.Append(new PropEntry("Mystery", 42)).ToArray());
        // The extra entry is appended, so its index equals the length of the table without it.
        var mystery = (short)LoginChain.FullTable.Length;
        // The unknown entry sits between two known ones: "Name" before it is kept, and "Sex" after
        // it is lost, because reading stops there. The object is still added.
        var props = LoginChain.Named(("Name", "ab")).Append((mystery, (object)7)).Concat(LoginChain.Named(("Sex", 1))).ToArray();

        m_rig.Chain.AddObject(new SceneObject(4001, 2, 0, props));
        Assert.True(m_rig.PumpUntil(() => Scene.GetSceneBaseObj(4001) is not null));

        var role = Scene.GetSceneBaseObj(4001)!;
        Assert.Equal("ab", role.GetNetProperty().GetWideStr("Name", null));
        Assert.False(role.GetNetProperty().Check("Sex"));
        var trace = m_rig.Sandbox.TraceLines();
        Assert.Single(trace, l => l.Contains("unknown unit types: Mystery 42"));
        Assert.Single(trace, l => l.Contains("property stream") && l.Contains("index " + mystery));
    }

    [Fact]
    public void TheTestServersTableCarriesEveryNetAndBabyPropertyName()
    {
        var names = LoginChain.FullTable.Select(e => e.Name).ToHashSet();
        // Reads the constants by reflection, so a new key is covered without touching the test.
        // GetRawConstantValue throws for a public field that is not a constant.
        var keys = typeof(NetPropKey).GetFields().Concat(typeof(BabyPropKey).GetFields()).Select(f => (string)f.GetRawConstantValue()!);

        // Comparing with an empty array makes a failure list the missing names.
        Assert.Equal(Array.Empty<string>(), keys.Where(k => !names.Contains(k)).ToArray());
        // The set drops repeated names, so equal counts prove that no name occurs twice in the
        // table.
        Assert.Equal(names.Count, LoginChain.FullTable.Length);
    }
}
