/*
 * Covers what a stage needs on screen: the scene model with its places and song, numbered props,
 * billboards and the camera holder. Stage tests set a scene id, step the engine until the loads
 * are done and then submit the model; camera tests build an engine camera with NewCamera and drive
 * it through Holder. The service and the holder are both reached through CRoot, while the
 * constructor and Dispose reset the static property dictionary and model folder around each test.
 */
using System.Numerics;
using KxCore;
using KxCore.Camera;
using KxCore.Framework.Scene;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Audio;
using Orvane.Platform.Engine;
using EngineCamera = Orvane.Platform.Engine.Camera;

namespace Orvane.Client.Tests.Scene;

/// <summary>The stage model, props, the billboards and the camera holder.</summary>
public sealed class StageCameraTests : IDisposable
{
    private readonly SceneFrames m_frames = new();

    public StageCameraTests()
    {
        // Names left from elsewhere are cleared before MUSIC_ID is registered, so each test starts
        // with that one property.
        CPropDictionary.ClearAll();
        CPropDictionary.Push(KxCore.Framework.emUnitType.UNIT_TYPE_DWORD, NetPropKey.MUSIC_ID);
    }

    public void Dispose()
    {
        // The folder is static and the path test changes it; left set, it would redirect the scene
        // models of later tests.
        DanceSceneManager.ModifyDirectory = "";
        CPropDictionary.ClearAll();
        m_frames.Dispose();
    }

    private static CSceneService Scene => SceneFrames.Scene;
    private static ICameraBase Holder => CRoot.GetInstance().GetCamera()!;

    [Fact]
    public void OneSceneIdStartsOneModelLoadUntilTheModelIsDestroyed()
    {
        Scene.SetSceneID(5);
        // Repeats the same id to show that it does no harm while the load is under way.
        Scene.SetSceneID(5);
        var stage = Scene.GetSceneObj();
        Assert.True(stage.IsLoadingTaskSent());
        Assert.Equal("scene/scene5/scene5", stage.GetModelPath());

        Scene.SetSceneID(6);
        // The id has moved on to 6 but the model in hand still belongs to 5. The new id takes
        // effect on the path at the Reload below.
        Assert.Equal("scene/scene5/scene5", stage.GetModelPath());
        Assert.Equal(6, Scene.GetSceneID());

        stage.Reload();
        Assert.Equal("scene/scene6/scene6", stage.GetModelPath());
        Assert.True(stage.IsReady());
    }

    /// <summary>
    /// An empty folder falls back to one named after the scene. A chosen folder replaces that part
    /// alone, and the file keeps the name scene3.
    /// </summary>
    [Theory]
    [InlineData("", "scene/scene3/scene3")]
    [InlineData("d", "scene/d/scene3")]
    public void TheSceneModelPathTakesTheChosenFolder(string folder, string path)
    {
        DanceSceneManager.ModifyDirectory = folder;
        Assert.Equal(path, CSceneModelObj.GetSceneModelPath(3));
    }

    /// <summary>The level's camera root with its music source, as the stage levels carry it.</summary>
    private static AudioSource MainCameraAudio()
    {
        // The stage looks for its music source in the scene graph, so a test that expects the song
        // to be placed has to call this before submitting the stage.
        var main = new GameObject("MainCamera");
        return new GameObject("Audio", main.transform).AddComponent<AudioSource>();
    }

    [Fact]
    public void PlacingStageThreeFindsItsPlacesBillboardCameraAndPutsTheSongOnTheMusicSource()
    {
        var source = MainCameraAudio();
        Scene.SetSceneID(3);
        var stage = Scene.GetSceneObj();
        // The music id has to be in the stage's store before PreLoadMusic, which takes no argument
        // and reads it from there.
        stage.GetNetProperty().SetInt(NetPropKey.MUSIC_ID, 7);
        Assert.True(stage.PreLoadMusic());
        // Model and song load separately, so both are awaited before the stage is submitted.
        Assert.True(m_frames.Engine.StepUntil(() => stage.IsReady() && stage.IsMusicReady()));

        stage.SubmitToScene();

        Assert.True(stage.IsValid());
        Assert.Equal("scene", stage.GetGameObj()!.name);
        Assert.Equal("pos1", Scene.GetScenePointTrans(1)!.name);
        // Place 6 does not exist in this stage, and an unknown place gives null.
        Assert.Null(Scene.GetScenePointTrans(6));
        Assert.Equal(CBillBoardEffect.MarkerName, Assert.Single(stage.GetBillBoards()!).GetTarget()!.name);
        Assert.Equal("StageCamera", Holder.GetActiveCamera()!.name);
        // Music id 7 is padded to five digits to name the clip.
        Assert.Equal("00007", source.clip!.name);
        Assert.False(source.playOnAwake);
    }

    // A room's "StageModel" 1 to 4 (the scene table's dance scenes) is scene 0 to 3: each must load, with the floor
    // places 0 to 3 and both show places, or the dancers of that stage stand together where they were made.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryDanceStageOfTheSceneTableLoadsWithItsFloorAndShowPlaces(int sceneId)
    {
        MainCameraAudio();
        Scene.SetSceneID(sceneId);
        var stage = Scene.GetSceneObj();
        Assert.True(m_frames.Engine.StepUntil(stage.IsReady), "no model for scene " + sceneId);

        stage.SubmitToScene();

        foreach (int place in new[] { 0, 1, 2, 3, 1000, 1001 })
            Assert.True(Scene.GetScenePointTrans(place) is not null, $"scene {sceneId} has no place {place}");
        // Existing places are not enough: two at one position would still put dancers on top of
        // each other, so all six must differ.
        var spots = new[] { 0, 1, 2, 3, 1000, 1001 }.Select(p => Scene.GetScenePointTrans(p)!.position).ToList();
        Assert.Equal(spots.Count, spots.Distinct().Count());
    }

    // The stage loader waits for the song while it is neither ready nor missing: a song that can never load must say so.
    [Theory]
    [InlineData(7, true, false)]
    [InlineData(99999, false, true)]
    [InlineData(-2, false, true)]
    [InlineData(0, false, false)]
    public void ASongThatCanNeverPlayIsMissingRatherThanForeverLoading(int music, bool ready, bool missing)
    {
        Scene.SetSceneID(3);
        var stage = Scene.GetSceneObj();
        stage.GetNetProperty().SetInt(NetPropKey.MUSIC_ID, music);
        stage.PreLoadMusic();
        // Music 0 never reaches either state, so it ends the wait at once; without that term its
        // row would run out of steps and fail.
        Assert.True(m_frames.Engine.StepUntil(() => stage.IsMusicReady() || stage.IsMusicMissing() || music == 0));
        Assert.Equal((ready, missing), (stage.IsMusicReady(), stage.IsMusicMissing()));
    }

    [Fact]
    public void WithoutAMusicSourceTheStageIsStillPlacedAndSaysSo()
    {
        Scene.SetSceneID(3);
        var stage = Scene.GetSceneObj();
        // No music id is set in this test, so there is nothing to load and the call answers false.
        Assert.False(stage.PreLoadMusic());
        Assert.False(stage.IsMusicReady());

        // Submitted without waiting for the model or a song. The absent source is reported in the
        // trace and must not stop the placing.
        stage.SubmitToScene();

        Assert.True(stage.IsValid());
        Assert.Contains(m_frames.Sandbox.TraceLines(), l => l.EndsWith("[Error]: Can't Find AudioSource!!", StringComparison.Ordinal));
    }

    [Fact]
    public void PropsAreNumberedAndLoadByTheirFiveDigitId()
    {
        // The counter is static and carries on from props made earlier, so it is reset to make the
        // numbers start at 1.
        CScenePropModel.ResetClientIndex();
        var props = Enumerable.Range(0, 3).Select(_ => (CScenePropModel)Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ITEM_MISC)!).ToList();
        Assert.Equal(new[] { 1, 2, 3 }, props.Select(p => p.GetClientIndex()));

        props[2].SetPropID(12);
        props[2].SubmitToScene();

        // The name joins the prop id and the client index, 12 and 3, while the path uses the id
        // padded to five digits. Two props of one id thus share a model but differ in name.
        Assert.Equal("Prop12_3", props[2].GetName());
        Assert.Equal("Model/props/00012/00012", props[2].GetModelPath());
        Assert.Equal("Prop12_3", props[2].GetGameObj()!.name);
        Assert.Equal(ServerSceneObjType.Type_Item, props[2].GetServerType());
    }

    /// <summary>
    /// The field of view of 40 and the clip planes at 0.5 and 50 are relied on by the tests below;
    /// changing them here shifts their expected results.
    /// </summary>
    private static EngineCamera NewCamera(Vector3 at)
    {
        var go = new GameObject("Cam");
        go.transform.position = at;
        var camera = go.AddComponent<EngineCamera>();
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 50f;
        return camera;
    }

    [Fact]
    public void TwoPushesAndPopsRestoreTheOlderStateLast()
    {
        var camera = NewCamera(new Vector3(0, 1, -5));
        Holder.SetActiveCamera(camera);
        // Saves the first state, at (0, 1, -5) with a field of view of 40. The second push saves
        // (3, 1, -5) with 60, so the pops give back 60 and then 40.
        Holder.PushCamera();
        Holder.SetTransform(new Vector3(3, 1, -5), new Vector3(0, 30, 0));
        Holder.SetPerspect(60f, 1.5f);
        Holder.PushCamera();
        Holder.MoveTo(new Vector3(9, 9, 9));

        Holder.PopCamera();
        Assert.Equal(new Vector3(3, 1, -5), camera.transform.position);
        Assert.Equal(60f, camera.fieldOfView);
        Holder.PopCamera();
        Assert.Equal(new Vector3(0, 1, -5), camera.transform.position);
        Assert.Equal(40f, camera.fieldOfView);
        // One pop more than there were pushes: the empty store is left at 0 and nothing is thrown.
        Holder.PopCamera();
        Assert.Equal(0, Holder.GetStoredCount());
    }

    [Fact]
    public void ResumingTheStartStateKeepsTheFieldOfView()
    {
        var camera = NewCamera(new Vector3(0, 1, -5));
        // Making the camera active records its start state, so this has to come before the move
        // and the new field of view.
        Holder.SetActiveCamera(camera);
        Holder.MoveForward(2f);
        Holder.SetPerspect(70f, 1f);

        Holder.ResumeStartState();

        Assert.Equal(new Vector3(0, 1, -5), camera.transform.position);
        // Position goes back to the start but the field of view does not, unlike PopCamera, which
        // restores both.
        Assert.Equal(70f, camera.fieldOfView);
        Assert.Equal(Vector3.Zero, Holder.GetWatchTarget());
    }

    /// <summary>
    /// The camera stands at the origin looking along +Z, so z is the depth. The far plane at 50
    /// still counts as inside; 51 lies beyond it and 0.4 falls short of the near plane at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, 50f, true)]
    [InlineData(0f, 0f, 51f, false)]
    [InlineData(0f, 0f, 0.4f, false)]
    public void APointIsInTheCameraBetweenItsClipPlanes(float x, float y, float z, bool inside)
    {
        var camera = NewCamera(Vector3.Zero);
        Assert.Equal(inside, ICameraBase.PointInCamera(camera, new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, true)]
    [InlineData(0f, 0.5f, 10f, true)]
    [InlineData(0.5f, 0f, 10f, true)]
    [InlineData(0.5f, 1f, 10f, false)]
    public void TheViewsLeftAndBottomEdgesAndTheNearPlaneAreInsideItsTopEdgeIsNot(float x, float y, float depth, bool inside)
    {
        var camera = NewCamera(Vector3.Zero);
        var point = OnViewport(camera, new Vector3(x, y, depth));
        // Proves the point projects exactly onto the edge. Without it a rounding error could put
        // the point on either side and the next assertion would mean nothing.
        Assert.Equal(new Vector3(x, y, depth), camera.WorldToViewportPoint(point));
        Assert.Equal(inside, ICameraBase.PointInCamera(camera, point));
    }

    /// <summary>
    /// The world point whose viewport position is exactly the given one: the inverse mapping rounds,
    /// so its x and y are stepped a float at a time until the forward mapping lands on the edge.
    /// </summary>
    private static Vector3 OnViewport(EngineCamera camera, Vector3 viewport)
    {
        // Tries up to 64 float steps either way in x and y, 129 by 129 points, and compares
        // exactly. If none fits, the unadjusted point is returned and the caller's equality check
        // fails.
        var start = camera.ViewportToWorldPoint(viewport);
        for (int dx = -64; dx <= 64; dx++)
            for (int dy = -64; dy <= 64; dy++)
            {
                var p = new Vector3(Step(start.X, dx), Step(start.Y, dy), start.Z);
                if (camera.WorldToViewportPoint(p) == viewport) return p;
            }
        return start;
    }

    private static float Step(float value, int steps)
    {
        // A positive count steps up and reaches 0, so the second loop is skipped; a negative count
        // skips this one. Zero returns the value unchanged.
        for (; steps > 0; steps--) value = MathF.BitIncrement(value);
        for (; steps < 0; steps++) value = MathF.BitDecrement(value);
        return value;
    }

    [Fact]
    public void MovingForwardGoesAlongTheLookDirectionByTheDistance()
    {
        var camera = NewCamera(new Vector3(0, 1, -5));
        camera.transform.rotation = MathEx.FromEuler(0f, 90f, 0f);
        Holder.SetActiveCamera(camera);
        // Read before the move, so the expected position does not depend on what the move may do
        // to the camera.
        var look = Holder.GetLookDirection();

        Holder.MoveForward(3f);

        Assert.True(Vector3.Distance(new Vector3(0, 1, -5) + look * 3f, camera.transform.position) < 1e-4f, camera.transform.position.ToString());
        // Guards the assertion above, which a zero look direction and a camera that never moved
        // would also satisfy.
        Assert.True(Vector3.Distance(camera.transform.position, new Vector3(0, 1, -5)) > 2.9f);
    }

    [Fact]
    public void PlacingTheCameraLooksAtItsTargetClipsAndStepsInItsOwnAxes()
    {
        var camera = NewCamera(Vector3.Zero);
        Holder.SetActiveCamera(camera);

        // With an up vector given, the second argument is a point to look at, not the Euler angles
        // of the shorter overload. The point is 5 along X, so the camera faces +X.
        Holder.SetTransform(new Vector3(0, 0, -5), new Vector3(5, 0, -5), Vector3.UnitY);
        Holder.SetClip(1f, 90f);
        // The step is in camera axes: 2 forward while facing +X moves the camera from x = 0 to x =
        // 2 and leaves z at -5.
        Holder.MoveTick(new Vector3(0, 0, 2));

        Assert.True(Vector3.Distance(Vector3.UnitX, Holder.GetLookDirection()) < 1e-4f, Holder.GetLookDirection().ToString());
        Assert.Equal((1f, 90f), (camera.nearClipPlane, camera.farClipPlane));
        Assert.True(Vector3.Distance(new Vector3(2, 0, -5), camera.transform.position) < 1e-4f, camera.transform.position.ToString());
    }

    [Fact]
    public void TheWatchTargetIsWhereItsTransformStandsAndNoneOnceItIsDestroyed()
    {
        var target = new GameObject("Watch");
        target.transform.position = new Vector3(1, 2, 3);
        Holder.SetWatchTarget(target.transform);
        Assert.Equal(new Vector3(1, 2, 3), Holder.GetWatchTarget());

        var camera = NewCamera(Vector3.Zero);
        Holder.SetActiveCamera(camera);
        var ui = new GameObject("UiCam");
        Holder.SetUICamera(ui);
        Assert.Same(camera, Holder.GetActiveCamera());
        Assert.Same(ui, Holder.GetUICamera());

        EngineObject.Destroy(target);
        EngineObject.Destroy(camera.gameObject);
        EngineObject.Destroy(ui);
        // Destruction is given one frame to take effect before the holder is asked again.
        m_frames.Engine.Step();

        // A destroyed target reads as no target, which is the zero vector, while the two cameras
        // read as null.
        Assert.Equal(Vector3.Zero, Holder.GetWatchTarget());
        Assert.Null(Holder.GetActiveCamera());
        Assert.Null(Holder.GetUICamera());
        Holder.SetWatchTarget(null);
        Holder.SetUICamera(null);
    }

    [Fact]
    public void APointOnTheRightEdgeOfTheViewIsOutside()
    {
        var camera = NewCamera(Vector3.Zero);
        var edge = camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, 10f));
        // Just inside the right edge, so the false answer for 1 can't come from a wrong depth or
        // height.
        var inner = camera.ViewportToWorldPoint(new Vector3(0.99f, 0.5f, 10f));
        Assert.False(ICameraBase.PointInCamera(camera, edge));
        Assert.True(ICameraBase.PointInCamera(camera, inner));
    }

    [Fact]
    public void ABillboardUnderATurnedParentFacesTheCameraAsOneWithoutAParentDoes()
    {
        var camera = NewCamera(new Vector3(0, 1, -5));
        camera.transform.rotation = MathEx.FromEuler(10f, 20f, 0f);
        var loose = new GameObject("QzBillBoard").transform;
        var parent = new GameObject("Sign").transform;
        // The parent's turn has to be cancelled out: a rotation written as a local one would leave
        // the held board 30 degrees off the loose one.
        parent.rotation = MathEx.FromEuler(0f, 30f, 0f);
        var held = new GameObject("QzBillBoard", parent).transform;

        // The loose board is passed as its own search root, so the search has to include the
        // transform it starts from and not just its children.
        foreach (var board in CBillBoardEffect.FindChildrenBillBoard(parent, CBillBoardEffect.MarkerName)!
                     .Concat(CBillBoardEffect.FindChildrenBillBoard(loose, CBillBoardEffect.MarkerName)!))
            board.OnUpdateBillBoard();

        Assert.True(MathEx.Approximately(loose.rotation, held.rotation, 0.1f), $"{loose.eulerAngles} against {held.eulerAngles}");
        // With no marker in the tree the result is null, not an empty list, so callers must check
        // before iterating.
        Assert.Null(CBillBoardEffect.FindChildrenBillBoard(new GameObject("Plain").transform, CBillBoardEffect.MarkerName));
    }
}
