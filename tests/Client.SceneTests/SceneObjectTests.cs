/*
 * Checks the behaviour scene objects share, on bare ISceneBaseObj instances and on the placed
 * roles that SceneFrames supplies. xUnit builds a new instance of the class for each test, so each
 * test has its own m_frames, whose engine is stepped by hand to let a known amount of time pass.
 * Property names sit in the static CPropDictionary, so a test that uses a named property pushes it
 * first, and Dispose clears the dictionary for the next test.
 */
using System.Numerics;
using KxCore;
using KxCore.Camera;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene;

/// <summary>The base of scene objects: defaults, role state, timed moves, mirroring and the title point.</summary>
public sealed class SceneObjectTests : IDisposable
{
    private readonly SceneFrames m_frames = new();

    public void Dispose()
    {
        CPropDictionary.ClearAll();
        m_frames.Dispose();
    }

    [Fact]
    public void ANewObjectHasNoIdAndEveryPermission()
    {
        var obj = new ISceneBaseObj();

        Assert.Equal(-1, obj.GetUserId());
        Assert.True(obj.IsEnable());
        Assert.True(obj.IsTitleVisible());
        Assert.True(obj.EnableAutoRelaxAnim);
        Assert.False(obj.IsBusy());
        Assert.False(obj.IsReady());
        Assert.Equal(enumSceneObjType.SCENE_OBJ_BASE, obj.GetObjType());
        Assert.Equal(Vector3.Zero, obj.GetPosition());
        Assert.Equal(Vector3.UnitY, obj.GetUp());
    }

    [Fact]
    public void RoleStateFlagsCombineAndTheObjectIsBusyWhileAnyIsSet()
    {
        var obj = new ISceneBaseObj();
        obj.AddRoleState(enumRoleState.enumWalkRole_Follow);

        // Follow alone is set, yet the check for Moving and Follow together succeeds: one matching
        // flag is enough.
        Assert.True(obj.CheckRoleState(enumRoleState.enumWalkRole_Moving | enumRoleState.enumWalkRole_Follow));
        Assert.True(obj.IsBusy());
        obj.RemoveRoleState(enumRoleState.enumWalkRole_Follow);
        Assert.False(obj.IsBusy());
    }

    [Fact]
    public void TwoMovesFromOneStartRunTogetherAndTheFirstToEndIsRemovedAlone()
    {
        var role = SceneFrames.PlacedRole();
        role.Move(new Vector3(3, 0, 0), Quaternion.Identity, 0.5f, 0f);
        role.Move(new Vector3(0, 0, 6), Quaternion.Identity, 1f, 0f);

        // Both moves set the pose in turn; the second starts from where the first put the body.
        m_frames.Engine.Step(1, 0.25f);
        // Half of the first move gives x = 1.5. The second takes that as its start and runs a
        // quarter of its way to (0, 0, 6): x = 1.5 * 0.75 = 1.125, z = 1.5.
        Assert.Equal(new Vector3(1.125f, 0, 1.5f), role.GetPosition());

        // The first ends and is removed; the walk stops there for this frame.
        m_frames.Engine.Step(1, 0.25f);
        Assert.Equal(new Vector3(3, 0, 0), role.GetPosition());
        m_frames.Engine.Step(1, 0.25f);
        // The second move kept its start of x = 1.5 and its clock ran on through the skipped
        // frame, so at three quarters x = 1.5 * 0.25 = 0.375 and z = 4.5.
        Assert.Equal(new Vector3(0.375f, 0, 4.5f), role.GetPosition());
        m_frames.Engine.Step(1, 0.25f);
        Assert.Equal(new Vector3(0, 0, 6), role.GetPosition());
    }

    [Fact]
    public void DestroyKeepsTheStoresAndAddsNoInteractionKey()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Level");
        var role = SceneFrames.PlacedRole();
        role.GetNetProperty().SetInt("Level", 4);
        role.AddRoleState(enumRoleState.enumWalkRole_Pose);
        role.SetEnable(false);

        role.Destroy();

        Assert.False(role.IsValid());
        Assert.True(role.IsEnable());
        Assert.False(role.IsBusy());
        Assert.False(role.GetUserProperty().Exist(UserPropKey.INTERACTION_ID));
        Assert.Equal(4, role.GetNetProperty().GetInt("Level", 0));
        // Destroy resets an interaction id to -1 when the key is present; the first call, without
        // the key, must not create it.
        role.GetUserProperty().Add(UserPropKey.INTERACTION_ID, 9);
        role.Destroy();
        Assert.Equal(-1, role.GetUserProperty().GetInt(UserPropKey.INTERACTION_ID, 0));
    }

    [Fact]
    public void EnablingAnInactiveModelRestartsItsChildAnimationsOnly()
    {
        var role = SceneFrames.PlacedRole();
        var ribbon = new GameObject("Ribbon", role.GetTransform());
        ribbon.SetActive(false);
        var child = ribbon.AddComponent<Orvane.Platform.Engine.Animation>();
        child.clip = new AnimationClip("flutter") { length = 5f };
        ribbon.SetActive(true);
        m_frames.Engine.Step(10);
        float before = child["flutter"]!.time;

        // The role is already enabled, so this call must leave the animation time alone. The off
        // and on pair below is a real change and puts the time back to 0.001.
        role.SetEnable(true);
        Assert.Equal(before, child["flutter"]!.time);
        role.SetEnable(false);
        role.SetEnable(true);
        Assert.Equal(0.001f, child["flutter"]!.time);
    }

    [Fact]
    public void AMirroredStoreIsCopiedAndItsLaterChangesComeInFirst()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Level");
        var baby = new ISceneBaseObj();
        var own = new CProperty();
        own.SetInt("Level", 2);
        var heard = new List<int>();
        // The listener sits on the mirror but reads the source, so each entry shows what the
        // source held when the mirror was told.
        baby.GetNetProperty().OnRegisterListener(null, _ => heard.Add(own.GetInt("Level", 0)));

        baby.AttachNetProperty(own);
        // A second attach of the same store must neither copy again nor listen twice, or heard
        // would hold more than two entries.
        baby.AttachNetProperty(own);
        own.SetInt("Level", 3);
        baby.DettachNetProperty();
        // Comes after the detach, so the mirror stays at 3 and hears nothing.
        own.SetInt("Level", 5);

        // The copy, then the change heard while the source still held 2.
        Assert.Equal(new[] { 2, 2 }, heard);
        Assert.Equal(3, baby.GetNetProperty().GetInt("Level", 0));
    }

    [Fact]
    public void TheTitlePointRisesWithTheHeadAboveItsBindHeight()
    {
        var camera = new GameObject("Cam").AddComponent<Orvane.Platform.Engine.Camera>();
        camera.transform.position = new Vector3(0, 1, -5);
        // The title point is a screen position, so a camera has to be active before it is asked
        // for.
        CRoot.GetInstance().GetCamera()!.SetActiveCamera(camera);
        var role = SceneFrames.PlacedRole();
        var head = role.GetSkeletonSite().GetBone("Bip01 Head")!;

        var rest = role.GetTitleRectCenter2D("Bip01 Head", 0.5f);
        head.position += new Vector3(0, 0.3f, 0);
        var raised = role.GetTitleRectCenter2D("Bip01 Head", 0.5f);

        // At its bind height the head adds no lift: the point is the offset above the feet.
        Assert.Equal(camera.WorldToScreenPoint(new Vector3(head.position.X, 0.5f, head.position.Z)).Y, rest.Y, 1);
        Assert.True(raised.Y > rest.Y);
        // An empty bone name and a bone the skeleton lacks both give the zero vector instead of an
        // exception.
        Assert.Equal(Vector3.Zero, role.GetTitleRectCenter2D("", 0f));
        Assert.Equal(Vector3.Zero, role.GetTitleRectCenter2D("Bip01 Tail", 0f));
    }
}
