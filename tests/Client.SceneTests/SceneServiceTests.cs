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
        Scene.ClearAll();
        CPropDictionary.ClearAll();
        m_sandbox.Dispose();
        m_harness.Dispose();
    }

    private static ISceneBaseObj Make(enumSceneObjType type, long userId)
    {
        var obj = Scene.CreateGameObj("", type)!;
        obj.SetUserId(userId);
        return obj;
    }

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
        Scene.BeforeChangeScene(CSceneNameEnum.WaitingRoomLevel, CSceneNameEnum.StageLevel);

        Assert.Equal(new[] { "stage>waitingroom" }, told);
    }

    [Fact]
    public void TheArrivalCountAnswersTrueForAllButTheLastAnnouncedPlayer()
    {
        Scene.SetLaborNum(3);
        Assert.Equal(new[] { true, true, false, false }, Enumerable.Range(0, 4).Select(_ => Scene.m_laborNeedJudge()));
    }

    [Fact]
    public void RolesAreIndexedFromTheMainRoleAndKindsHaveTheirOwnLists()
    {
        var first = Make(enumSceneObjType.SCENE_OBJ_ROLE, 10);
        Assert.Same(first, Scene.GetRoleObj(0));
        var main = Scene.LoadMainRole();
        Assert.Same(Scene.LoadMainRole(), main);
        var pet = Make(enumSceneObjType.SCENE_OBJ_PET, 11);

        Assert.Same(main, Scene.GetRoleObj(0));
        Assert.Same(first, Scene.GetSceneBaseObj(1, enumSceneObjType.SCENE_OBJ_ROLE));
        Assert.Null(Scene.GetRoleObj(Scene.GetRoleNum()));
        Assert.Same(pet, Scene.GetSceneBaseObj(0, enumSceneObjType.SCENE_OBJ_PET));
        Assert.Null(Scene.GetSceneBaseObj(0, enumSceneObjType.SCENE_OBJ_ITEM_MISC));
        Assert.Null(Scene.FindRoleByUserID(11));
        Assert.Same(first, Scene.FindRoleByUserID(10));
    }

    [Fact]
    public void EnumerationRunsMainRoleRolesPetsBabiesPropsAndTheSceneLast()
    {
        var prop = Make(enumSceneObjType.SCENE_OBJ_ITEM_MISC, 1);
        var baby = Make(enumSceneObjType.SCENE_OBJ_BABY, 2);
        var pet = Make(enumSceneObjType.SCENE_OBJ_PET, 3);
        var scene = Scene.GetSceneObj();
        var role = Make(enumSceneObjType.SCENE_OBJ_ROLE, 4);
        var main = Scene.LoadMainRole();

        Assert.Equal(new ISceneBaseObj[] { main, role, pet, baby, prop, scene }, Scene.GetEnumerator());
        Assert.DoesNotContain(scene, Scene.GetChildren());
        // Neither the main role nor the scene was given an id: -1 finds the first of them.
        Assert.Same(main, Scene.GetSceneBaseObj(-1));
    }

    [Fact]
    public void AnUnknownKindMakesNothingAndSaysSo()
    {
        Assert.Null(Scene.CreateGameObj("x", (enumSceneObjType)42));
        Assert.Contains(m_sandbox.TraceLines(), l => l.EndsWith("[Error]: Unknow Scene AddObj Type => 42", StringComparison.Ordinal));
    }

    [Fact]
    public void ANameOnlyTheSceneGraphKnowsIsWrappedOnce()
    {
        _ = new GameObject("Lamp");

        int first = Scene.FindRoleObjIndex("Lamp");
        int again = Scene.FindRoleObjIndex("Lamp");

        Assert.Equal(0, first);
        Assert.Equal(first, again);
        Assert.Equal(1, Scene.GetRoleNum());
        Assert.Equal(-1, Scene.FindRoleObjIndex("Nothing"));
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

        Assert.Equal(2, Scene.GetPlayingGameRole(list));
        Assert.Equal(new ISceneRole[] { Scene.GetMainRole()!, (ISceneRole)dancer }, list);
    }

    [Fact]
    public void DestroyedObjectsLeaveTheNodeAndRejoinWhenReloadedButTheMainRoleStays()
    {
        var main = Scene.LoadMainRole();
        var role = Make(enumSceneObjType.SCENE_OBJ_ROLE, 4);
        var pet = Make(enumSceneObjType.SCENE_OBJ_PET, 5);

        Scene.DestroyAll(true);

        Assert.Equal(new ILogicBase[] { main }, Scene.GetChildren());
        Assert.Same(main, Scene.GetMainRole());
        role.LoadFromResource(CAnimManager.BoyBody, false);
        Assert.Equal(new ILogicBase[] { main, role }, Scene.GetChildren());
        pet.SubmitToScene();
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

        Assert.Same(main, Scene.GetMainRole());
        Assert.Equal(0, main.GetNetProperty().GetCount());
        Assert.Equal(0, main.GetUserProperty().GetCount());
        Assert.Null(Scene.FindSceneNetProperty());
        Assert.NotSame(scene, Scene.GetSceneObj());
    }
}
