/*
 * Checks the static KxSceneInterface and the role wrapper it hands out against roles placed by
 * SceneFrames. The wrapper is obtained once by index and then read again after the role's
 * properties change, so it must answer from the live role. The bone lookups start from a transform
 * somewhere below an object and climb to what it belongs to.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Scene;

/// <summary>The facades scripts on scene assets use, routed by name to the scene adapter and the objects.</summary>
public sealed class SceneFacadeTests : IDisposable
{
    private readonly SceneFrames m_frames = new();

    public void Dispose()
    {
        // The property types are registered statically, so they are cleared for the next test.
        CPropDictionary.ClearAll();
        m_frames.Dispose();
    }

    [Fact]
    public void ARoleIsReachedByIndexAndAnswersThroughNamedCalls()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, NetPropKey.SEX);
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, NetPropKey.POS_POINT);
        var role = SceneFrames.PlacedRole();

        var wrapped = KxSceneInterface.GetRole(0)!;
        Assert.True(wrapped.IsValid());
        Assert.True(wrapped.IsEnable());
        // Before any property is set, the sex reads as not male and the position as -1.
        Assert.False(wrapped.IsMale());
        Assert.Equal(-1, wrapped.GetPosIndex());
        role.GetNetProperty().SetInt(NetPropKey.SEX, 0);
        role.GetNetProperty().SetInt(NetPropKey.POS_POINT, 2);
        Assert.True(wrapped.IsMale());
        Assert.Equal(2, wrapped.GetPosIndex());

        wrapped.PlayAnim(CAnimManager.GetAnimClip(CAnimManager.BoyIdle), "idle", 1f, 2f, 0f, true, 0f);
        wrapped.ForceUpdate();
        Assert.StartsWith(CAnimSite.AnimStatePrefix, role.GetAnimSite().GetCurPlayingName());
        // With one role placed, index 1 gives null and does not throw.
        Assert.Null(KxSceneInterface.GetRole(1));
    }

    [Fact]
    public void BonesAreFoundFromAnyTransformBelowARoleAndAPlainObjectAnswersItself()
    {
        var role = SceneFrames.PlacedRole();
        var spine = role.GetTransform()!.Find("Bip01/Bip01 Pelvis/Bip01 Spine")!;

        Assert.Same(role.GetTransform(), KxSceneInterface.GetRoleRoot(spine));
        Assert.Equal("Bip01 Head", KxSceneInterface.TryGetBoneTransform(spine, "Bip01 Head")!.name);
        Assert.True(KxSceneInterface.FindGameObj(role.GetGameObj())!.IsValid());
        Assert.Null(KxSceneInterface.FindGameObj(new GameObject("Elsewhere")));

        var lamp = new GameObject("Lamp");
        new GameObject("Bip01", lamp.transform);
        var glass = new GameObject("Glass", lamp.transform).transform;
        // Called for its effect, as the result is dropped. Afterwards a transform below the lamp
        // yields the lamp itself, whatever bone was asked for; "Loose" was not named this way and
        // yields null.
        SceneFrames.Scene.FindRoleObjIndex("Lamp");
        Assert.Same(lamp.transform, KxSceneInterface.TryGetBoneTransform(glass, "Bip01 Head"));
        Assert.Null(KxSceneInterface.TryGetBoneTransform(new GameObject("Loose").transform, "Bip01"));
    }
}
