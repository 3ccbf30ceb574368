/*
 * Follows one worn item through its slot: WearSubModel picks the item, IsReady settles its
 * resource, SubmitToScene places it and OnDestroy takes it off. Which files exist depends on what
 * a test ships into the rig before Start, so an item not shipped plays the part of a failed load.
 * Several tests call IsReady twice on purpose, because the first call after a miss changes the
 * slot's state. Taking an item off may empty the slot or put a bare default in its place,
 * depending on body and category.
 */
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;

namespace Orvane.Client.Tests.Scene.Avatar;

/// <summary>Worn items by slot: the resource path an item id gives and what each slot loads.</summary>
public sealed class WornItemSlotTests : IDisposable
{
    private readonly AvatarRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    /// <summary>
    /// The default female coat as a shipped file; resource names in the slot and the resource
    /// manager leave out ".prefab".
    /// </summary>
    private const string GirlCoat = "ModelItems/2/07/00019/20700019.prefab";

    /// <summary>
    /// Categories 05 and 14 are textures, so their path gains a Texture folder and the suffix _D;
    /// the others name a model directly.
    /// </summary>
    [Theory]
    [InlineData(20700019, "ModelItems/2/07/00019/20700019")]
    [InlineData(20500001, "ModelItems/2/05/00001/Texture/20500001_D")]
    [InlineData(11400002, "ModelItems/1/14/00002/Texture/11400002_D")]
    [InlineData(33000001, "ModelItems/3/30/00001/33000001")]
    public void AnItemIdGivesItsMainResourcePath(int item, string path) => Assert.Equal(path, CRoleModelItem.GetModelPath(item));

    [Fact]
    public void AFaceLoadsItsTextureAndItsClosedEyes()
    {
        m_rig.Ship("ModelItems/2/05/00001/Texture/20500001_D.png", "ModelItems/2/05/00001/Texture/20500001_close.png").Start();
        var girl = AvatarRig.Body(1);
        girl.WearSubModel(20500001, true, true);
        var face = girl.FindModelItem(5)!;
        Assert.Equal("ModelItems/2/05/00001/Texture/20500001_D", face.GetResName());
        // Takes the first digit and the bare number, 2 and 1, not the whole item id.
        Assert.Equal("ModelItems/2/05/00001/Texture/20500001_close", CRoleModelItem.GetFaceClosePath(2, 1));
        Assert.True(face.IsReady());
        Assert.NotNull(face.AttachedRes);
    }

    [Fact]
    public void AMissingFemaleCoatFallsBackOnceToTheDefaultCoat()
    {
        m_rig.Ship(GirlCoat).Start();
        var girl = AvatarRig.Body(1);
        girl.WearSubModel(20700099, true, true);
        var coat = girl.FindModelItem(7)!;
        // This call notices the miss, switches the slot to the default coat and answers false.
        // Only the resource name changes: the slot still reports 20700099 as worn. The next call
        // finds the coat loaded.
        Assert.False(coat.IsReady());
        Assert.Equal("ModelItems/2/07/00019/20700019", coat.GetResName());
        Assert.Equal(20700099, coat.GetFullItemID());
        Assert.True(coat.IsReady());
        girl.SubmitToScene();
        Assert.True(coat.IsValid());
    }

    [Fact]
    public void ASecondMissLeavesTheSlotReadyWithoutAnInstance()
    {
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        girl.WearSubModel(20700099, true, true);
        var coat = girl.FindModelItem(7)!;
        // The default coat is not there either, so the second call gives up and reports ready.
        // That keeps a body from waiting forever, but leaves no instance, so IsValid stays false.
        Assert.False(coat.IsReady());
        Assert.True(coat.IsReady());
        girl.SubmitToScene();
        Assert.False(coat.IsValid());
    }

    [Fact]
    public void ABabyItemHasNoFallback()
    {
        m_rig.Start();
        var baby = (CSceneBaby)AvatarRig.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_BABY)!;
        baby.SetModelID(7);
        baby.WearSubModel(70700099, true, true);
        var coat = baby.FindModelItem(7)!;
        Assert.False(coat.IsReady());
        // The name stays that of the asked item, as no other resource is tried, and the next call
        // already reports ready.
        Assert.Equal("ModelItems/7/07/00099/70700099", coat.GetResName());
        Assert.True(coat.IsReady());
    }

    [Fact]
    public void ADeferredItemIsAskedForWhenTheBodyLoads()
    {
        m_rig.Ship(GirlCoat).Start();
        var girl = AvatarRig.Body(1);
        // The last argument, false, puts off the request: the resource stays unknown to the
        // manager until LoadSubModels runs.
        girl.WearSubModel(20700019, true, false);
        var manager = IResourceManager.GetInstance();
        Assert.Equal(enumResState.enumResState_UnKnow, manager.GetResState("ModelItems/2/07/00019/20700019"));
        girl.LoadSubModels();
        Assert.Equal(enumResState.enumResState_InMemory, manager.GetResState("ModelItems/2/07/00019/20700019"));
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 21300000)]
    public void TakingUnderwearOffLeavesTheMaleBodyEmptyAndDressesTheFemale(int model, int expected)
    {
        m_rig.Ship("ModelItems/2/13/00000/21300000.prefab").Start();
        var body = AvatarRig.Body(model);
        body.WearSubModel(model == 0 ? 11300002 : 21300029, true, true);
        var underwear = body.FindModelItem(13)!;
        underwear.OnDestroy(true);
        // Any negative index becomes -1, so an empty slot and a dressed one can be compared as a
        // single number.
        Assert.Equal(expected, underwear.GetSubModelItemIndex() < 0 ? -1 : underwear.GetFullItemID());
    }

    [Theory]
    [InlineData(0, 10800000)]
    [InlineData(1, 20800000)]
    [InlineData(6, 60800000)]
    [InlineData(7, 70800000)]
    public void TakingHandsOffDressesTheBodysBareHands(int model, int expected)
    {
        m_rig.Start();
        // Body takes a sex, so models 6 and 7 start as 0 and 1 and get their real number from
        // SetModelID.
        var body = AvatarRig.Body(model is 0 or 6 ? 0 : 1);
        body.SetModelID(model);
        // Builds a hands item for the body: model 0 gives 10800005, 1 gives 20800005, 6 gives
        // 60800005 and 7 gives 70800005. Adults need the extra ten million because their first
        // digit is the model plus 1.
        body.WearSubModel(model * 10_000_000 + 10_000_000 * (model < 6 ? 1 : 0) + 800_005, true, true);
        var hands = body.FindModelItem(8)!;
        hands.OnDestroy(true);
        Assert.Equal(expected, hands.GetFullItemID());
    }

    [Fact]
    public void WearingTheItemAlreadyWornAsksForNoSubmission()
    {
        m_rig.Ship(GirlCoat).Start();
        var girl = AvatarRig.Body(1);
        AvatarRig.Dress(girl, 20700019);
        // Dressing has already submitted the coat, so the flag is clear and the next wear alone
        // could raise it.
        Assert.False(girl.IsNeedSubmit());
        girl.WearSubModel(20700019, true, true);
        Assert.False(girl.IsNeedSubmit());
        Assert.True(girl.FindModelItem(7)!.IsValid());
    }

    [Fact]
    public void TakingSocksOffClearsTheWornSocksMark()
    {
        m_rig.Start();
        var girl = AvatarRig.Body(1);
        // Set to 3 by hand so that clearing is visible; the read below defaults to -1, which tells
        // a mark of 0 from one that was removed.
        girl.GetUserProperty().Add(UserPropKey.WEAR_SOCKS, 3);
        girl.WearSubModel(21400003, true, true);
        girl.FindModelItem(14)!.OnDestroy(true);
        Assert.Equal(0, girl.GetUserProperty().GetInt(UserPropKey.WEAR_SOCKS, -1));
        Assert.Equal(-1, girl.FindModelItem(14)!.GetSubModelItemIndex());
    }
}
