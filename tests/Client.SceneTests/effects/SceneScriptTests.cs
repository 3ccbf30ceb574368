/*
 * Runs the scene's clip, position, sex filter and ribbon components on a test engine and checks
 * the outcome after a counted number of frames. xUnit creates a new instance for each test, so the
 * constructor's property registration and Dispose wrap every run. The dancer tests create roles
 * through Dancer, place a script through StageEffectsScope.Place, step the engine and read the
 * roles back. The ribbon tests drive a SkinedTrail through Carrier and Move and read its nodes and
 * mesh. Step lengths matter throughout, since they are chosen against the clip lengths and the
 * trail's 0.03 s sampling interval.
 */
using System.Numerics;
using KxCore.Framework.Scene;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Effects;

/// <summary>Clip sequences, clips and points for the dancers at a stage position, the sex filter and the ribbon trail.</summary>
public sealed class SceneScriptTests : IDisposable
{
    private readonly StageEffectsScope m_scope = new();

    public SceneScriptTests()
    {
        // Registers the two keys that Dancer writes. The dictionary is static, so Dispose empties
        // it again before the next test registers them.
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, NetPropKey.SEX);
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, NetPropKey.POS_POINT);
    }

    public void Dispose()
    {
        m_scope.Dispose();
        CPropDictionary.ClearAll();
    }

    /// <summary>
    /// Builds a clip from two keys on one bone, at 0 and at length; the time of the second key is
    /// what gives the clip its duration.
    /// </summary>
    private static AnimationClip Clip(string name, float length)
    {
        var clip = new AnimationClip(name);
        var curve = new BoneCurve("Bip01");
        curve.positions.Add((0f, Vector3.Zero));
        curve.positions.Add((length, Vector3.UnitY));
        clip.curves.Add(curve);
        return clip;
    }

    /// <summary>
    /// Keeps only the states with the seq_ prefix and joins name, clip and enabled flag, so one
    /// comparison covers the slot, its content and whether it plays.
    /// </summary>
    private static string[] SequenceStates(Animation anim) =>
        anim.states.Where(s => s.name.StartsWith("seq_", StringComparison.Ordinal)).Select(s => $"{s.name}:{s.clip.name}:{s.enabled}").ToArray();

    /// <summary>
    /// The null sits at index 1, but state names and the warning count from 1: index 2 becomes
    /// seq_3 and the gap is reported as clip 2. After six frames of 0.1 s the 0.5 s first clip is
    /// over and the index is already 2, yet c3 gets its state only on the seventh frame. Five more
    /// frames outlast its 0.4 s, and stopping removes the last seq_ state.
    /// </summary>
    [Fact]
    public void ASequenceWithAMissingClipPlaysTheFirstThenTheThirdAsSeq3()
    {
        var anim = StageEffectsScope.Place<Animation>("model", a => a.playAutomatically = false);
        var sequence = anim.gameObject.AddComponent<AnimSequence>();
        sequence.m_list = new AnimationClip?[] { Clip("c1", 0.5f), null, Clip("c3", 0.4f) };

        m_scope.Engine.Step(1, 0.1f);
        Assert.Equal(new[] { "seq_1:c1:True" }, SequenceStates(anim));

        m_scope.Engine.Step(5, 0.1f);
        Assert.Equal(2, sequence.m_activeIndex);
        Assert.DoesNotContain(SequenceStates(anim), s => s.Contains("c3"));
        m_scope.Engine.Step(1, 0.1f);
        Assert.Equal(new[] { "seq_3:c3:True" }, SequenceStates(anim));

        m_scope.Engine.Step(5, 0.1f);
        Assert.True(sequence.IsStopped());
        Assert.Empty(SequenceStates(anim));
        Assert.Single(m_scope.Engine.Log.Warnings, w => w.Contains("clip 2 is missing"));
    }

    /// <summary>
    /// No list is assigned, which counts as an empty sequence. The clean-up goes by the seq_
    /// prefix, so a state left under that name is removed while idle survives.
    /// </summary>
    [Fact]
    public void AnEmptySequenceRemovesEarlierSeqStatesAndStops()
    {
        var anim = StageEffectsScope.Place<Animation>("model", a => a.playAutomatically = false);
        anim.AddClip(Clip("old", 1f), "seq_1");
        anim.AddClip(Clip("idle", 1f), "idle");
        var sequence = anim.gameObject.AddComponent<AnimSequence>();

        m_scope.Engine.Step();

        Assert.True(sequence.IsStopped());
        Assert.Equal(new[] { "idle" }, anim.states.Select(s => s.name));
    }

    [Fact]
    public void ASequenceWithoutAnAnimationStops()
    {
        var sequence = StageEffectsScope.Place<AnimSequence>("bare", s => s.m_list = new AnimationClip?[] { Clip("c1", 1f) });
        m_scope.Engine.Step();
        Assert.True(sequence.IsStopped());
    }

    /// <summary>
    /// Creates a role at a place with a sex, where 0 is the value that AsMale matches. With
    /// withModel false the role comes straight from the scene instead of SceneFrames.PlacedRole,
    /// which gives the tests a dancer that does not count as ready.
    /// </summary>
    private static ISceneRole Dancer(long userId, int place, int sex, bool withModel = true)
    {
        ISceneRole role;
        if (withModel)
        {
            role = SceneFrames.PlacedRole(userId);
        }
        else
        {
            role = (ISceneRole)SceneFrames.Scene.CreateGameObj("", enumSceneObjType.SCENE_OBJ_ROLE)!;
            role.SetUserId(userId);
        }
        role.GetNetProperty().SetInt(NetPropKey.POS_POINT, place);
        role.GetNetProperty().SetInt(NetPropKey.SEX, sex);
        return role;
    }

    /// <summary>
    /// Returns the clip of the first enabled state, or null when nothing plays. The role must
    /// already have a game object with an Animation, so pass only dancers created with a model.
    /// </summary>
    private static AnimationClip? Playing(ISceneRole role) =>
        role.GetGameObj()!.GetComponent<Animation>()!.states.FirstOrDefault(s => s.enabled)?.clip;

    /// <summary>
    /// Role 1 is at place 4 without a model and role 2 is at another place, which leaves role 3 as
    /// the first usable dancer. After five frames of 0.1 s the 0.3 s c1 has ended and c2 must be
    /// playing.
    /// </summary>
    [Fact]
    public void ASequenceOnADancerPlaysItsClipsOnTheFirstReadyDancerAtItsPlace()
    {
        Dancer(1, 4, 0, withModel: false);
        var elsewhere = Dancer(2, 1, 0);
        var dancer = Dancer(3, 4, 1);
        var c1 = Clip("c1", 0.3f);
        var c2 = Clip("c2", 0.3f);
        StageEffectsScope.Place<SceneAnimSequence>("seq", s =>
        {
            s.ScenePointIndex = 4;
            s.m_list = new AnimationClip?[] { c1, c2 };
        });

        m_scope.Engine.Step(1, 0.1f);
        Assert.Same(c1, Playing(dancer));
        Assert.NotSame(c1, Playing(elsewhere));
        m_scope.Engine.Step(4, 0.1f);
        Assert.Same(c2, Playing(dancer));
    }

    /// <summary>
    /// Thirty frames of 0.1 s cover the 0.5 s clip six times, so a state still enabled at the end
    /// shows that Loop took effect.
    /// </summary>
    [Fact]
    public void OneClipPlaysOnEveryReadyDancerAtThePlaceLoopingWhenAsked()
    {
        var first = Dancer(1, 2, 0);
        var second = Dancer(2, 2, 1);
        var other = Dancer(3, 3, 1);
        var wave = Clip("wave", 0.5f);
        StageEffectsScope.Place<SceneAnimPlay>("play", p => (p.SceneAnim, p.AnimName, p.ScenePointIndex, p.Loop) = (wave, "wave", 2, true));

        m_scope.Engine.Step(30, 0.1f);

        Assert.Same(wave, Playing(first));
        Assert.Same(wave, Playing(second));
        Assert.NotSame(wave, Playing(other));
    }

    /// <summary>
    /// The point is also turned 90 degrees about Y, so copying its position alone would fail the
    /// check on the forward direction.
    /// </summary>
    [Fact]
    public void DancersAtThePlaceFollowTheScenePoint()
    {
        var dancer = Dancer(1, 5, 0);
        var point = new GameObject("point");
        point.transform.position = new Vector3(3f, 0.5f, -1f);
        point.transform.rotation = MathEx.FromEuler(0f, 90f, 0f);
        StageEffectsScope.Place<ScenePosPlay>("pos", p => (p.ScenePointTrans, p.ScenePointIndex) = (point.transform, 5));

        m_scope.Engine.Step(2);

        Assert.True(MathEx.Approximately(point.transform.position, dancer.GetTransform()!.position));
        Assert.True(MathEx.Approximately(point.transform.forward, dancer.GetTransform()!.forward, 1e-3f));
    }

    /// <summary>
    /// The second dancer always has the opposite sex, so the first three rows would flip if the
    /// filter read that one. In the last row the sex 0 dancer has no model and the target must end
    /// hidden: a match by a dancer that is not ready does not count.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, true)]
    [InlineData(1, true, true, false)]
    [InlineData(1, false, true, true)]
    [InlineData(0, true, false, false)]
    public void TheSexFilterLooksOnlyAtTheFirstDancerAtItsPlace(int firstSex, bool asMale, bool firstHasModel, bool shown)
    {
        Dancer(1, 3, firstSex, firstHasModel);
        Dancer(2, 3, 1 - firstSex);
        var target = new GameObject("ribbon");
        // Starts in the opposite of the expected state, so a filter that changes nothing fails in
        // every row.
        target.SetActive(!shown);
        StageEffectsScope.Place<SceneSexPlay>("sex", p => (p.SceneTarget, p.ScenePointIndex, p.AsMale) = (target, 3, asMale));

        m_scope.Engine.Step();

        Assert.Equal(shown, target.activeSelf);
    }

    /// <summary>
    /// The first filter has a target but no dancer at place 9 and must leave the target on. The
    /// other three lack their target, point or clip; three warnings after three frames mean that
    /// none of them repeats its line.
    /// </summary>
    [Fact]
    public void ScriptsWithoutTheirTargetsLogOnceAndDoNothing()
    {
        var target = new GameObject("kept");
        StageEffectsScope.Place<SceneSexPlay>("noone", p => (p.SceneTarget, p.ScenePointIndex) = (target, 9));
        StageEffectsScope.Place<SceneSexPlay>("notarget");
        StageEffectsScope.Place<ScenePosPlay>("nopoint");
        StageEffectsScope.Place<SceneAnimPlay>("noclip");

        m_scope.Engine.Step(3);

        Shown.SwitchedOn(target);
        Assert.Equal(3, m_scope.Engine.Log.Warnings.Count(w => w.Contains("nothing is done")));
    }

    // ---- the ribbon trail ----

    private sealed class Carrier
    {
        public readonly GameObject Root = new("carrier");
        public readonly SkinedTrail Trail;

        /// <summary>
        /// The bone and the trail's object are siblings under Root, so the bone path has to resolve
        /// from above the holder, and moving Root carries both along.
        /// </summary>
        public Carrier(int fadeOutCount, float width = 0.2f)
        {
            new GameObject("Bip01", Root.transform);
            var holder = new GameObject("trail", Root.transform);
            holder.AddComponent<MeshFilter>();
            holder.AddComponent<MeshRenderer>();
            Trail = holder.AddComponent<SkinedTrail>();
            (Trail.watchBonePath, Trail.fadeOutCount, Trail.tailWidth) = ("Bip01", fadeOutCount, width);
            SceneFrames.Scene.FindRoleObjIndex("carrier");
        }

        public Mesh Mesh => Trail.GetMesh()!;

        /// <summary>
        /// Vertices are local to the trail's object, which moves with Root, so they need this
        /// transform before they can be compared in world space.
        /// </summary>
        public Vector3 World(int vertex) => Trail.transform.TransformPoint(Mesh.vertices[vertex]);
    }

    /// <summary>
    /// Moves the root before stepping, so the frame sees the new position. Each frame lasts 0.05 s,
    /// longer than the sampling interval, and so adds one node until the limit is reached: five
    /// moves give five nodes when fadeOutCount is 9.
    /// </summary>
    private void Move(Carrier carrier, Vector3 step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            carrier.Root.transform.position += step;
            m_scope.Engine.Step(1, 0.05f);
        }
    }

    /// <summary>
    /// Two nodes are the least that form a quad, so a count of 1 is raised to 2. Each node gives
    /// two vertices, with v 1 and 0, and u is the node index divided by the node count: 0/2 and
    /// 1/2.
    /// </summary>
    [Fact]
    public void AFadeOutCountOf1StillKeepsTwoNodesAndOneQuad()
    {
        var carrier = new Carrier(1);
        Move(carrier, new Vector3(0.1f, 0f, 0f), 6);

        Assert.Equal(2, carrier.Trail.GetNodes().Count);
        Assert.Equal(new[] { 0, 1, 2, 2, 1, 3 }, carrier.Mesh.triangles);
        Assert.Equal(4, carrier.Mesh.vertexCount);
        Assert.Equal(new[] { new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f, 0f) }, carrier.Mesh.uv);
    }

    /// <summary>
    /// The last step of 3 units exceeds the limit of 2, so the five old nodes are dropped and only
    /// one at the new position remains; a quad stretched across the gap would otherwise be drawn.
    /// </summary>
    [Fact]
    public void AJumpOverTwoUnitsRestartsTheTrailWithNoQuads()
    {
        var carrier = new Carrier(9);
        Move(carrier, new Vector3(0.1f, 0f, 0f), 5);
        Assert.Equal(5, carrier.Trail.GetNodes().Count);

        Move(carrier, new Vector3(3f, 0f, 0f), 1);

        var node = Assert.Single(carrier.Trail.GetNodes());
        Assert.True(MathEx.Approximately(carrier.Root.transform.position, node._position));
        Assert.Equal(0, carrier.Mesh.vertexCount);
        Assert.Empty(carrier.Mesh.triangles);
    }

    /// <summary>
    /// Movement along Z has no X or Y part to turn, so the side falls back to straight up. Vertices
    /// i and i + 1 are the two edges of one node, 0.4 apart, which makes tailWidth the full width.
    /// </summary>
    [Fact]
    public void ABoneMovingAlongZGivesAnUprightRibbon()
    {
        var carrier = new Carrier(4, 0.4f);
        Move(carrier, new Vector3(0f, 0f, 0.2f), 6);

        for (int i = 0; i < carrier.Mesh.vertexCount; i += 2)
            Assert.True(MathEx.Approximately(new Vector3(0f, 0.4f, 0f), carrier.World(i + 1) - carrier.World(i), 1e-3f));
    }

    /// <summary>
    /// The turn maps (x, y) to (-y, x) after the direction is normalised in all three axes. For (1,
    /// 1, 5) the length is about 5.196, so the side is (-0.19245, 0.19245, 0) and shorter than 1.
    /// With almost no X or Y part, as in the third and fourth rows, the result is straight up.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 2f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 3f, 0f, 1f, 0f)]
    [InlineData(0.00005f, 0f, 1f, 0f, 1f, 0f)]
    [InlineData(1f, 1f, 5f, -0.19245f, 0.19245f, 0f)]
    public void TheSideVectorIsTheDirectionToTheNewerNodeTurnedAQuarterAboutZ(float vx, float vy, float vz, float sx, float sy, float sz)
    {
        var side = SkinedTrail.SideVector(new Vector3(vx, vy, vz) + Vector3.One, Vector3.One);
        Assert.True(MathEx.Approximately(new Vector3(sx, sy, sz), side, 1e-4f), side.ToString());
    }

    /// <summary>
    /// Two nodes need 6 indices and three need 12. Once the limit of 3 is reached the count stays
    /// put, and the same index and vertex arrays must be reused rather than allocated each frame.
    /// </summary>
    [Fact]
    public void TheIndexArrayIsRebuiltOnlyWhenTheNodeCountChanges()
    {
        var carrier = new Carrier(3);
        Move(carrier, new Vector3(0.1f, 0.05f, 0f), 2);
        var twoNodes = carrier.Mesh.triangles;
        Assert.Equal(6, twoNodes.Length);
        Move(carrier, new Vector3(0.1f, 0.05f, 0f), 1);
        var full = carrier.Mesh.triangles;
        var vertices = carrier.Mesh.vertices;
        Assert.NotSame(twoNodes, full);
        Assert.Equal(12, full.Length);

        Move(carrier, new Vector3(0.1f, 0.05f, 0f), 4);

        Assert.Same(full, carrier.Mesh.triangles);
        Assert.Same(vertices, carrier.Mesh.vertices);
        Assert.Equal(3, carrier.Trail.GetNodes().Count);
    }

    /// <summary>
    /// Six frames of 0.01 s make 0.06 s, enough for two samples and not six. The later moves fill
    /// the trail to its four nodes; vertex 7 belongs to node 3, whose colour lies at 3/4 of the
    /// way, so the end colour itself is not reached.
    /// </summary>
    [Fact]
    public void SamplesAreTakenAtMostEvery0_03SecondsAndTheColourRunsFromStartToEnd()
    {
        var carrier = new Carrier(4);
        (carrier.Trail.startColor, carrier.Trail.endColor) = (Color.red, Color.blue);
        for (int i = 0; i < 6; i++)
        {
            carrier.Root.transform.position += new Vector3(0.05f, 0f, 0f);
            m_scope.Engine.Step(1, 0.01f);
        }
        Assert.Equal(2, carrier.Trail.GetNodes().Count);

        Move(carrier, new Vector3(0.1f, 0f, 0f), 5);
        Assert.Equal(Color.red, carrier.Mesh.colors[0]);
        Assert.Equal(Color.Lerp(Color.red, Color.blue, 0.75f), carrier.Mesh.colors[7]);
    }

    /// <summary>
    /// The object has no parent and no bone under that path. Ten frames with a single warning show
    /// that the failed lookup is not reported again each frame.
    /// </summary>
    [Fact]
    public void ATrailWithoutItsBoneLogsOnceAndBuildsNothing()
    {
        var loose = StageEffectsScope.Place<MeshFilter>("loose");
        var trail = loose.gameObject.AddComponent<SkinedTrail>();
        trail.watchBonePath = "Bip01 R Hand";
        m_scope.Engine.Step(10, 0.05f);

        Assert.Empty(trail.GetNodes());
        Assert.Single(m_scope.Engine.Log.Warnings, w => w.Contains("SkinedTrail"));
    }
}
