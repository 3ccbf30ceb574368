/*
 * Exercises the scene service that CRoot hands out: how it makes, lists, finds and destroys the
 * main role, other roles, pets, babies, props and the scene object. Tests reach it through the
 * Scene property and mostly create objects with Make, or with Bound when the loss of a model has
 * to be seen. The service's lists are state that a test fills, so Dispose empties them before the
 * sandbox and the engine harness are taken down. Many tests create objects in an order unlike the
 * expected one, so that a result in creation order would fail.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene;

public sealed class SceneServiceTests : IDisposable
{
    private readonly EngineHarness m_harness = new();
    private readonly UserDataSandbox m_sandbox = new();

    private static CSceneService Scene => CRoot.GetInstance().GetSceneService()!;

    public void Dispose()
    {
        // ClearAll destroys engine objects of bound models, so it has to run while the harness is
        // still up.
        Scene.ClearAll();
        CPropDictionary.ClearAll();
        m_sandbox.Dispose();
        m_harness.Dispose();
    }

    /// <summary>
    /// The id is set after creation, since CreateGameObj takes a name and a kind but no id. The
    /// name is left empty, so lookups by name need a model or a name given elsewhere.
    /// </summary>
    private static ISceneBaseObj Make(enumSceneObjType type, long userId)
    {
        var obj = Scene.CreateGameObj("", type)!;
        obj.SetUserId(userId);
        return obj;
    }

    /// <summary>
    /// Each row is the level being left and the number of pets that remain; the level entered is
    /// the loading level throughout. Leaving Level_Personal takes the one pet, while the main role,
    /// the role and the baby stay in all rows.
    /// </summary>
    [Theory]
    [InlineData(CLevelManager.Level_Personal, 0)]
    [InlineData(CLevelManager.Level_Stage, 1)]
    [InlineData(CLevelManager.Level_Login, 1)]
    public void OnlyLeavingTheHomeDestroysThePetsAndNothingElse(string oldLevel, int petsLeft)
    {
        var main = Scene.LoadMainRole();
        var role = Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE);
        var baby = Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_BABY);
        Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_PET);

        Scene.BeforeChangeScene(oldLevel, CLevelManager.Level_Loading);

        Assert.Equal(petsLeft, Scene.GetEnumerator().OfType<CPetModel>().Count());
        Assert.Contains(main, Scene.GetEnumerator());
        Assert.Contains(role, Scene.GetEnumerator());
        Assert.Contains(baby, Scene.GetEnumerator());
    }

    [Fact]
    public void ReloadingThePetsEnablesEachAndMarksItNotYetPlaced()
    {
        var pet = (CPetModel)Make(enumSceneObjType.SCENE_OBJ_PET, 900);
        // Both values are set to the opposite of what the reload should leave, so the assertions
        // can't pass on untouched state.
        pet.SetEnable(false);
        pet.IsSubmitAlready = true;

        Scene.ReloadAllPets();

        Assert.True(pet.IsEnable());
        Assert.True(pet.IsEnableFollow);
        Assert.False(pet.IsSubmitAlready);
    }

    [Fact]
    public void LeavingTheStageTellsTheMainRole()
    {
        var told = new List<string>();
        Scene.LoadMainRole().SceneChanged += (old, next) => told.Add(old + ">" + next);

        Scene.BeforeChangeScene(CSceneNameEnum.StageLevel, CSceneNameEnum.WaitingRoomLevel);
        // The way back into the stage must raise no event, which is why told ends with a single
        // entry.
        Scene.BeforeChangeScene(CSceneNameEnum.WaitingRoomLevel, CSceneNameEnum.StageLevel);

        Assert.Equal(new[] { "stage>waitingroom" }, told);
    }

    [Fact]
    public void TheArrivalCountAnswersTrueForAllButTheLastAnnouncedPlayer()
    {
        Scene.SetLaborNum(3);
        // With three players announced, the first two calls answer true and the third, for the
        // last arrival, false. A fourth call past the count stays false and does not wrap round.
        Assert.Equal(new[] { true, true, false, false }, Enumerable.Range(0, 4).Select(_ => Scene.m_laborNeedJudge()));
    }

    [Fact]
    public void RolesAreIndexedFromTheMainRoleAndKindsHaveTheirOwnLists()
    {
        var first = Make(enumSceneObjType.SCENE_OBJ_ROLE, 10);
        // Without a main role, index 0 is the first listed role. Once the main role is loaded it
        // takes index 0 and this role moves to 1, so an index must not be kept across that call.
        Assert.Same(first, Scene.GetRoleObj(0));
        var main = Scene.LoadMainRole();
        Assert.Same(Scene.LoadMainRole(), main);
        var pet = Make(enumSceneObjType.SCENE_OBJ_PET, 11);

        Assert.Same(main, Scene.GetRoleObj(0));
        Assert.Same(first, Scene.GetSceneBaseObj(1, enumSceneObjType.SCENE_OBJ_ROLE));
        // An index equal to the count is one past the end and gives null, not an exception.
        Assert.Null(Scene.GetRoleObj(Scene.GetRoleNum()));
        Assert.Same(pet, Scene.GetSceneBaseObj(0, enumSceneObjType.SCENE_OBJ_PET));
        Assert.Null(Scene.GetSceneBaseObj(0, enumSceneObjType.SCENE_OBJ_ITEM_MISC));
        // Id 11 belongs to a pet, and the role lookup does not look among pets.
        Assert.Null(Scene.FindRoleByUserID(11));
        Assert.Same(first, Scene.FindRoleByUserID(10));
    }

    [Fact]
    public void EnumerationRunsMainRoleRolesPetsBabiesPropsAndTheSceneLast()
    {
        // Created as prop, baby, pet, scene, role, main, so the expected order below can come from
        // the enumeration alone.
        var prop = Make(enumSceneObjType.SCENE_OBJ_ITEM_MISC, 1);
        var baby = Make(enumSceneObjType.SCENE_OBJ_BABY, 2);
        var pet = Make(enumSceneObjType.SCENE_OBJ_PET, 3);
        var scene = Scene.GetSceneObj();
        var role = Make(enumSceneObjType.SCENE_OBJ_ROLE, 4);
        var main = Scene.LoadMainRole();

        Assert.Equal(new ISceneBaseObj[] { main, role, pet, baby, prop, scene }, Scene.GetEnumerator());
        // The scene object is enumerated but is not a child of the service's node, so the two
        // collections are not interchangeable.
        Assert.DoesNotContain(scene, Scene.GetChildren());
        // Neither the main role nor the scene was given an id: -1 finds the first of them.
        Assert.Same(main, Scene.GetSceneBaseObj(-1));
    }

    [Fact]
    public void AnUnknownKindMakesNothingAndSaysSo()
    {
        // 42 is cast to the enum without being one of its handled kinds. The caller gets null and
        // the number goes to the trace, so callers have to be ready for a null result.
        Assert.Null(Scene.CreateGameObj("x", (enumSceneObjType)42));
        Assert.Contains(m_sandbox.TraceLines(), l => l.EndsWith("[Error]: Unknow Scene AddObj Type => 42", StringComparison.Ordinal));
    }

    [Fact]
    public void ANameOnlyTheSceneGraphKnowsIsWrappedOnce()
    {
        _ = new GameObject("Lamp");

        // No role has this name, so the lookup falls back to the scene graph and adds a wrapper to
        // the role list. The lookup therefore changes state: the second call must find that
        // wrapper at index 0 instead of adding another.
        int first = Scene.FindRoleObjIndex("Lamp");
        int again = Scene.FindRoleObjIndex("Lamp");

        Assert.Equal(0, first);
        Assert.Equal(first, again);
        Assert.Equal(1, Scene.GetRoleNum());
        Assert.Equal(-1, Scene.FindRoleObjIndex("Nothing"));
        // A null list is accepted when just the count is wanted. The lamp's wrapper is in the role
        // list but does not count as a player.
        Assert.Equal(0, Scene.GetPlayingGameRole(null));
    }

    [Fact]
    public void SpectatorsAreNotPlaying()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, NetPropKey.IsLooker);
        Scene.LoadMainRole();
        var looker = Make(enumSceneObjType.SCENE_OBJ_ROLE, 2);
        looker.GetNetProperty().SetInt(NetPropKey.IsLooker, 1);
        var dancer = Make(enumSceneObjType.SCENE_OBJ_ROLE, 3);
        var list = new List<ISceneRole>();

        // Of three roles the one with IsLooker set to 1 is left out. The main role has no value
        // for it and counts as playing.
        Assert.Equal(2, Scene.GetPlayingGameRole(list));
        Assert.Equal(new ISceneRole[] { Scene.GetMainRole()!, (ISceneRole)dancer }, list);
    }

    [Fact]
    public void DestroyedObjectsLeaveTheNodeAndRejoinWhenReloadedButTheMainRoleStays()
    {
        var main = Scene.LoadMainRole();
        var role = Make(enumSceneObjType.SCENE_OBJ_ROLE, 4);
        var pet = Make(enumSceneObjType.SCENE_OBJ_PET, 5);

        // The main role remains a child of the node even though it is included in the destruction.
        // The local references to role and pet stay usable, which the reloads below depend on.
        Scene.DestroyAll(true);

        Assert.Equal(new ILogicBase[] { main }, Scene.GetChildren());
        Assert.Same(main, Scene.GetMainRole());
        // Loading a model puts the role back under the node it was created for.
        role.LoadFromResource(CAnimManager.BoyBody, false);
        Assert.Equal(new ILogicBase[] { main, role }, Scene.GetChildren());
        pet.SubmitToScene();
        // Submitting again must not add the pet to the node twice.
        pet.SubmitToScene();
        Assert.Equal(new ILogicBase[] { main, role, pet }, Scene.GetChildren());
    }

    [Fact]
    public void ClearingForgetsTheSceneObjectAndEmptiesTheMainRolesStores()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Level");
        var main = Scene.LoadMainRole();
        main.GetNetProperty().SetInt("Level", 3);
        main.GetUserProperty().Add("IsDancing", 1);
        var scene = Scene.GetSceneObj();

        Scene.ClearAll();

        // The main role instance outlives ClearAll, so references to it stay good, but what its
        // two stores held is gone.
        Assert.Same(main, Scene.GetMainRole());
        Assert.Equal(0, main.GetNetProperty().GetCount());
        Assert.Equal(0, main.GetUserProperty().GetCount());
        // Asked before GetSceneObj, because that call makes a new scene object when there is none;
        // the Find variant answers null instead.
        Assert.Null(Scene.FindSceneNetProperty());
        Assert.NotSame(scene, Scene.GetSceneObj());
    }

    /// <summary>An object of that kind bound to a fresh scene-graph object, so that its destruction shows.</summary>
    private static ISceneBaseObj Bound(enumSceneObjType type, long userId, string model)
    {
        var obj = Make(type, userId);
        // AttacheSceneObj is given a name, so the scene-graph object has to exist first. Use a
        // different model name for each call within a test, or the lookup by name becomes
        // ambiguous.
        _ = new GameObject(model);
        Assert.True(obj.AttacheSceneObj(model));
        return obj;
    }

    [Fact]
    public void ANewServiceHasNoSceneIdAndASetIdGoesToTheSceneObjectsStore()
    {
        // Uses a fresh service instead of the shared one, to see the value before an id is set.
        Assert.Equal(-1, new CSceneService().GetSceneID());

        Scene.SetSceneID(12);

        Assert.Equal(12, Scene.GetSceneID());
        Assert.Equal(12, Scene.GetSceneUserProperty().GetInt(UserPropKey.SCENE_ID, 0));
    }

    [Fact]
    public void ObjectsCarryTheNamesTheyWereMadeWithAndTheSceneObjectIsMadeOnce()
    {
        Assert.Equal("mainRole", Scene.LoadMainRole().GetName());
        var pet = Scene.CreateGameObj("pet_5", enumSceneObjType.SCENE_OBJ_PET)!;
        Assert.Equal("pet_5", pet.GetName());
        // The pet has no model here, so the match comes from the name it was created with.
        Assert.Same(pet, Scene.FindGameObj("pet_5"));

        var room = Scene.CreateGameObj("room", enumSceneObjType.SCENE_OBJ_SCENE)!;
        Assert.Same(room, Scene.GetSceneObj());
        Assert.Equal("room", Scene.GetSceneObj().GetName());
        // LoadScene returns the existing scene object but renames it, so "room" becomes "scene" on
        // the same instance.
        Assert.Same(room, Scene.LoadScene());
        Assert.Equal("scene", room.GetName());
    }

    [Fact]
    public void AnObjectMadeOutsideTheServiceDoesNotJoinItsNodeWhenItLoads()
    {
        // Built with new instead of CreateGameObj, so it has no tie to the service's node and
        // loading a model must not create one.
        var display = new ISceneRole();

        display.LoadFromResource(CAnimManager.BoyBody, false);

        // GetChildren can return null, and an empty list takes its place for the check.
        Assert.DoesNotContain(display, Scene.GetChildren() ?? new List<ILogicBase>());
    }

    [Fact]
    public void LookupsByIdIndexModelAndNameReachEveryKindAndStopAtTheirEnds()
    {
        var pet = Make(enumSceneObjType.SCENE_OBJ_PET, 3);
        var baby = Make(enumSceneObjType.SCENE_OBJ_BABY, 4);
        var scene = Scene.GetSceneObj();
        scene.SetUserId(9);
        var lamp = Bound(enumSceneObjType.SCENE_OBJ_ITEM_MISC, 5, "Lamp");

        // The long argument picks the lookup by user id, while the calls with a kind take an index
        // into that kind's list. An index of -1 is out of range and gives null, but an id of -1
        // matches objects whose id was never set.
        Assert.Same(scene, Scene.GetSceneBaseObj(9L));
        Assert.Null(Scene.FindRoleByUserID(9));
        Assert.Null(Scene.GetSceneBaseObj(99L));
        Assert.Same(pet, Scene.GetSceneBaseObj(0, enumSceneObjType.SCENE_OBJ_PET));
        Assert.Null(Scene.GetSceneBaseObj(1, enumSceneObjType.SCENE_OBJ_PET));
        Assert.Null(Scene.GetSceneBaseObj(-1, enumSceneObjType.SCENE_OBJ_PET));
        Assert.Same(baby, Scene.GetSceneBaseObj(0, enumSceneObjType.SCENE_OBJ_BABY));
        Assert.Null(Scene.GetSceneBaseObj(1, enumSceneObjType.SCENE_OBJ_BABY));
        Assert.Null(Scene.GetSceneBaseObj(-1, enumSceneObjType.SCENE_OBJ_BABY));
        Assert.Same(lamp, Scene.FindGameObj(lamp.GetGameObj()));
        Assert.Null(Scene.FindGameObj((GameObject?)null));
        Assert.Null(Scene.FindGameObj(new GameObject("Stray")));
        // The prop was created with an empty name, so it is found through the name of its model.
        Assert.Same(lamp, Scene.FindGameObj("Lamp"));
        Assert.Null(Scene.FindGameObj("Nothing"));
        Assert.Same(lamp, Scene.FindPropItemByName("Lamp"));
        Assert.Null(Scene.FindPropItemByName("Nothing"));
        Assert.Equal(-1, Scene.FindRoleObjIndex(""));
        Assert.Equal(-1, Scene.FindPropItemIndex(""));
    }

    [Fact]
    public void ASceneGraphNameIsWrappedAsAPlainObjectOfTheRoleList()
    {
        Make(enumSceneObjType.SCENE_OBJ_ROLE, 1);
        _ = new GameObject("Door");

        var door = Scene.FindSceneOtherObj("Door");

        Assert.NotNull(door);
        // The wrapper is appended after the one role already there, and with no main role loaded
        // that makes its index 1.
        Assert.Same(door, Scene.GetRoleObj(1));
        Assert.Same(door, Scene.FindSceneOtherObj("Door"));
        Assert.Null(Scene.FindSceneOtherObj("Nothing"));
    }

    [Fact]
    public void TheRoleRootIsTheFirstTransformFromItselfUpWithASkeletonChild()
    {
        var body = new GameObject("body");
        new GameObject(ISceneAvatarBody.SkeletonRootName).transform.SetParent(body.transform);
        var hand = new GameObject("hand");
        hand.transform.SetParent(body.transform);
        var ring = new GameObject("ring");
        ring.transform.SetParent(hand.transform);

        // From ring the search passes hand, which has no skeleton child, and stops at body, which
        // has one. Started at body it stops at once, because the start itself is tested first.
        Assert.Same(body.transform, CSceneService.GetRoleRoot(ring.transform));
        Assert.Same(body.transform, CSceneService.GetRoleRoot(body.transform));
        Assert.Null(CSceneService.GetRoleRoot(new GameObject("stray").transform));
        Assert.Null(CSceneService.GetRoleRoot(null));
    }

    [Fact]
    public void OnlyTheMainRoleAndTheRolesWithAModelCountAsValid()
    {
        Assert.Equal(0, Scene.GetRoleValidNum());
        var main = Scene.LoadMainRole();
        _ = new GameObject("Me");
        main.AttacheSceneObj("Me");
        Bound(enumSceneObjType.SCENE_OBJ_ROLE, 2, "Two");
        Make(enumSceneObjType.SCENE_OBJ_ROLE, 3);
        Bound(enumSceneObjType.SCENE_OBJ_PET, 4, "Pet");

        // The main role and role 2 have models. Role 3 has none, and the pet has one but is not a
        // role, so the count is 2.
        Assert.Equal(2, Scene.GetRoleValidNum());
    }

    [Fact]
    public void ThePlayingListIsEmptiedBeforeItIsFilled()
    {
        var stale = new ISceneRole();
        // The stale role was never known to the service; if the list were appended to, it would
        // still be there.
        var list = new List<ISceneRole> { stale };
        var main = Scene.LoadMainRole();

        Assert.Equal(1, Scene.GetPlayingGameRole(list));
        Assert.Equal(new ISceneRole[] { main }, list);
    }

    [Fact]
    public void PetsAndBabiesAreDestroyedSinglyByIdWhereverTheyStandInTheirList()
    {
        var firstPet = Bound(enumSceneObjType.SCENE_OBJ_PET, 3, "PetA");
        var secondPet = Bound(enumSceneObjType.SCENE_OBJ_PET, 4, "PetB");
        Make(enumSceneObjType.SCENE_OBJ_BABY, 5);
        var secondBaby = Make(enumSceneObjType.SCENE_OBJ_BABY, 6);

        // Both targets are second in their lists, so a search that stopped at the first entry
        // would miss them.
        Assert.True(Scene.DestroyNpcObj(4));
        Assert.True(Scene.DestroyBabyObject(6));
        Assert.False(Scene.DestroyNpcObj(99));
        Assert.False(Scene.DestroyBabyObject(4));

        Assert.Null(secondPet.GetGameObj());
        Assert.NotNull(firstPet.GetGameObj());
        // Pet 3 and baby 5 are untouched, in enumeration order with pets ahead of babies.
        Assert.Equal(new long[] { 3, 5 }, Scene.GetEnumerator().Select(o => o.GetUserId()).ToArray());
        Assert.DoesNotContain(secondBaby, Scene.GetEnumerator());
        Assert.DoesNotContain(secondPet, Scene.GetChildren()!);
    }

    [Fact]
    public void ARemovedRoleLosesItsModel()
    {
        var role = Bound(enumSceneObjType.SCENE_OBJ_ROLE, 2, "Two");

        Assert.True(Scene.DestroyRoleObj(2));

        Assert.Null(role.GetGameObj());
        // The role is gone from the id lookup as well as losing its model.
        Assert.Null(Scene.GetSceneBaseObj(2L));
    }

    /// <summary>
    /// Rows for the theory below. Whether the main role loses its model and whether the scene
    /// object is forgotten vary independently: ExceptScene takes the first and keeps the second,
    /// AllButMainRole does the reverse.
    /// </summary>
    public static TheoryData<string, bool, bool> GroupDestructions => new()
    {
        // operation, main role's model destroyed, scene object forgotten
        { "ExceptScene", true, false },
        { "AllWithMainRole", true, true },
        { "AllButMainRole", false, true },
        { "Clear", true, true },
    };

    [Theory]
    [MemberData(nameof(GroupDestructions))]
    public void GroupDestructionTakesEveryListedKindAndTheMainRoleAndSceneAsItsTableSays(string operation, bool mainGoes, bool sceneGoes)
    {
        var main = Scene.LoadMainRole();
        _ = new GameObject("Me");
        main.AttacheSceneObj("Me");
        var scene = Scene.GetSceneObj();
        // One bound object for each kind kept in a list. All four lose their models in each row,
        // so they need no column in the table.
        var listed = new[]
        {
            Bound(enumSceneObjType.SCENE_OBJ_ROLE, 2, "Role"),
            Bound(enumSceneObjType.SCENE_OBJ_ITEM_MISC, 3, "Prop"),
            Bound(enumSceneObjType.SCENE_OBJ_PET, 4, "Pet"),
            Bound(enumSceneObjType.SCENE_OBJ_BABY, 5, "Baby"),
        };

        switch (operation)
        {
            case "ExceptScene": Scene.DestroyExceptScene(); break;
            case "AllWithMainRole": Scene.DestroyAll(true); break;
            case "AllButMainRole": Scene.DestroyAll(false); break;
            // Any name without its own case lands here, so a new row in the table needs a new case
            // or it will silently test ClearAll.
            default: Scene.ClearAll(); break;
        }

        Assert.All(listed, o => Assert.Null(o.GetGameObj()));
        // The main role stays listed in all rows, even when its model has been destroyed; the
        // scene object's presence follows the table.
        Assert.Equal(sceneGoes ? new ISceneBaseObj[] { main } : new ISceneBaseObj[] { main, scene }, Scene.GetEnumerator());
        Assert.Equal(mainGoes, main.GetGameObj() is null);
        Assert.Same(main, Scene.GetMainRole());
    }

    [Fact]
    public void TheAfterAnimationPassVisitsEveryKindWithoutFault()
    {
        Scene.LoadMainRole();
        Scene.GetSceneObj();
        Make(enumSceneObjType.SCENE_OBJ_ROLE, 2);
        Make(enumSceneObjType.SCENE_OBJ_ITEM_MISC, 3);
        Make(enumSceneObjType.SCENE_OBJ_PET, 4);
        Make(enumSceneObjType.SCENE_OBJ_BABY, 5);

        // Passes when neither call throws with one object of each kind present. The count of six
        // afterwards shows that the passes neither drop nor add objects.
        Scene.OnAfterUpdate();
        Scene.OnAllReady();

        Assert.Equal(6, Scene.GetEnumerator().Count());
    }

    [Fact]
    public void AFoundMatchIsTheFirstInEnumerationOrderAndTheSceneObjectComesLast()
    {
        // Ids are shared on purpose: 5 by main role and role, 6 by pet and baby, 7 by prop and
        // scene. Creation runs opposite to enumeration, so each shared id shows which of the two
        // comes first.
        var scene = Scene.GetSceneObj();
        scene.SetUserId(7);
        var prop = Make(enumSceneObjType.SCENE_OBJ_ITEM_MISC, 7);
        var baby = Make(enumSceneObjType.SCENE_OBJ_BABY, 6);
        var pet = Make(enumSceneObjType.SCENE_OBJ_PET, 6);
        var role = Make(enumSceneObjType.SCENE_OBJ_ROLE, 5);
        var main = Scene.LoadMainRole();
        main.SetUserId(5);

        Assert.Same(main, Scene.Find(o => o.GetUserId() == 5));
        Assert.Same(role, Scene.Find(o => o is ISceneRole && o != main));
        Assert.Same(pet, Scene.Find(o => o.GetUserId() == 6));
        Assert.Same(baby, Scene.Find(o => o is CSceneBaby));
        Assert.Same(prop, Scene.Find(o => o.GetUserId() == 7));
        Assert.Same(scene, Scene.Find(o => o is CSceneModelObj));
        Assert.Null(Scene.Find(o => o.GetUserId() == 99));
    }

    [Fact]
    public void TheFirstRoleListEntryIsFoundByItsSceneGraphName()
    {
        _ = new GameObject("Door");
        Assert.NotNull(Scene.FindSceneOtherObj("Door"));
        // With no roles the wrapper lands at index 0, which must count as found; a test for an
        // index greater than 0 would miss it.
        Assert.Same(Scene.GetRoleObj(0), Scene.FindSceneOtherObj("Door"));
    }
}
