/*
 * Checks the CMiscHelp shortcuts that act on the scene service: resetting the avatar's place,
 * hiding babies and pets, and switching the main role's tap target. One test also pins how the
 * service counts objects of a kind. Objects come from the service without a node, and Placed
 * attaches one where a test needs it. The service is reached through the CRoot singleton, so
 * Dispose clears the scene before the sandbox and the harness go.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>The scene shortcuts of the misc helper: where the display model stands and what it resets.</summary>
public sealed class SceneShortcutTests : IDisposable
{
    private readonly EngineHarness m_harness = new();
    private readonly UserDataSandbox m_sandbox = new();

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    public void Dispose()
    {
        Scene.ClearAll();
        m_sandbox.Dispose();
        m_harness.Dispose();
    }

    /// <summary>
    /// Returns the object it was given, typed as it came in, so creating and placing fit in one
    /// expression.
    /// </summary>
    private static T Placed<T>(T obj, string name) where T : ISceneBaseObj
    {
        obj.SetGameObj(new GameObject(name));
        return obj;
    }

    [Fact]
    public void AvatarLocationResetsTheMainRoleWhenNoRoleIsGiven()
    {
        var main = Placed(Scene.LoadMainRole(), "main");
        var node = main.GetGameObj()!.transform;
        node.localPosition = new Vector3(3, 1, 2);
        node.localRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
        node.localScale = new Vector3(2, 2, 2);

        // Null stands for the main role, so its node is the one reset.
        CMiscHelp.InitAvatarLocation(null);

        Assert.Equal(Vector3.Zero, node.localPosition);
        Assert.Equal(Quaternion.Identity, node.localRotation);
        // Only position and rotation go back to their defaults; the doubled scale is kept.
        Assert.Equal(new Vector3(2, 2, 2), node.localScale);
    }

    [Fact]
    public void AvatarLocationLeavesARoleWithoutANodeAlone()
    {
        // Two ways of having no node: role never received one, while the node of gone was
        // destroyed after being attached. Both calls must return without throwing, and neither may
        // make the object valid.
        var role = Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        var gone = Placed(Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!, "gone");
        EngineObject.DestroyImmediate(gone.GetGameObj());

        CMiscHelp.InitAvatarLocation(role);
        CMiscHelp.InitAvatarLocation(gone);

        Assert.False(role.IsValid());
        Assert.False(gone.IsValid());
    }

    [Fact]
    public void EveryBabyAndPetIsDisabledAndHiddenButRolesStay()
    {
        var babies = Enumerable.Range(0, 2).Select(i => Placed(Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_BABY)!, "baby" + i)).ToList();
        var pet = Placed(Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_PET)!, "pet");
        var role = Placed(Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!, "role");

        CMiscHelp.HideBabyAndPet();

        // Hiding has two effects, checked apart: the scene object is disabled and its node is
        // switched off.
        foreach (var hidden in babies.Append(pet))
        {
            Assert.False(hidden.IsEnable());
            Assert.False(hidden.GetGameObj()!.activeSelf);
        }
        Assert.True(role.IsEnable());
        Shown.SwitchedOn(role.GetGameObj()!);
    }

    [Fact]
    public void ObjectsOfAKindAreCountedByIndexWithTheMainRoleFirst()
    {
        var other = Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
        var main = Scene.LoadMainRole();
        var pet = Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_PET)!;

        // The main role takes index 0 although other was created before it; other then follows at
        // 1.
        Assert.Same(main, Scene.GetSceneBaseObj(0, enumSceneObjType.SCENE_OBJ_ROLE));
        Assert.Same(other, Scene.GetSceneBaseObj(1, enumSceneObjType.SCENE_OBJ_ROLE));
        Assert.Null(Scene.GetSceneBaseObj(2, enumSceneObjType.SCENE_OBJ_ROLE));
        Assert.Same(pet, Scene.GetSceneBaseObj(0, enumSceneObjType.SCENE_OBJ_PET));
        // A negative index, an index past the last object and a kind with no objects all give
        // null.
        Assert.Null(Scene.GetSceneBaseObj(-1, enumSceneObjType.SCENE_OBJ_PET));
        Assert.Null(Scene.GetSceneBaseObj(0, enumSceneObjType.SCENE_OBJ_BABY));
    }

    [Fact]
    public void MainRoleTapTargetIsHiddenAndShownAgain()
    {
        var home = new GameObject("home");
        var target = new GameObject("clickRole", home.transform);
        // The component marks the object as the tap target; the parent home only places it below
        // the top level.
        target.AddComponent<ScenePersonalClkRole>();

        CMiscHelp.LockMainRoleHigh(true);
        Assert.False(target.activeSelf);
        // The target is inactive by now, so unlocking has to reach an object that is switched off.
        CMiscHelp.LockMainRoleHigh(false);
        Shown.SwitchedOn(target);
    }

    [Fact]
    public void WithoutATapTargetLockingDoesNothing()
    {
        var bystander = new GameObject("bystander");
        CMiscHelp.LockMainRoleHigh(true);
        // With no ScenePersonalClkRole in the scene the call neither throws nor switches off an
        // unrelated object.
        Shown.SwitchedOn(bystander);
    }
}
