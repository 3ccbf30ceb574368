/*
 * Builds small scenes from stage effect components, advances a test engine by frames of chosen
 * length and checks the materials, active flags and transforms that result. Tests of tempo effects
 * call DanceAt() to set the tempo, and run one frame before calling a mood on
 * StageEffectsScope.Switch. Frame counts and lengths are picked so that elapsed time lands on
 * easily computed points of a cycle. Each test owns one StageEffectsScope, which supplies the
 * engine and its log and is disposed afterwards.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.TestKit;
using Color = Orvane.Platform.Engine.Color;

namespace Orvane.Client.Tests.Scene.Effects;

/// <summary>The tempo lights, the chase, the dissolve, the spinning plane, the particle helpers and the billboard.</summary>
public sealed class LightsAndEffectsTests : IDisposable
{
    private readonly StageEffectsScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Gives each lamp a material of its own with an off-white colour and _Scale 0.8, values that
    /// differ from what the effects set, so a test can tell a copied value from a replaced one.
    /// </summary>
    private static MeshRenderer Lamp(string name, Transform parent, Texture? texture = null)
    {
        var renderer = new GameObject(name, parent).AddComponent<MeshRenderer>();
        var material = new Material(Shader.Default) { mainTexture = texture, color = new Color(1f, 0.9f, 0.8f) };
        material.SetFloat("_Scale", 0.8f);
        renderer.sharedMaterial = material;
        return renderer;
    }

    private static SceneLightEffect TempoLights(int count)
    {
        var lights = StageEffectsScope.Place<SceneLightEffect>("tempo");
        // Names are one-based with two digits, "object01" onwards, while the positions in
        // GetLights() are zero-based.
        for (int i = 1; i <= count; i++) Lamp("object" + i.ToString("D2", CultureInfo.InvariantCulture), lights.transform);
        return lights;
    }

    /// <summary>
    /// Returns the zero-based positions of lights whose own active flag is set; the state of their
    /// parents plays no part.
    /// </summary>
    private static int[] Lit(SceneLightEffect lights) =>
        lights.GetLights().Select((l, i) => (l, i)).Where(p => p.l.activeSelf).Select(p => p.i).ToArray();

    /// <summary>
    /// Each band lasts 0.5 s and each row samples its middle: 5 frames are 0.25 s, 15 are 0.75 s,
    /// 25 are 1.25 s. The colour there is halfway between two primaries, such as (0, 0.5, 0.5)
    /// between blue and green. 35 frames are 1.75 s, 0.25 s into the second cycle, so the first
    /// row's result returns.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 1, 4 }, 0f, 0.5f, 0.5f)]
    [InlineData(15, new[] { 2, 5 }, 0.5f, 0.5f, 0f)]
    [InlineData(25, new[] { 0, 3 }, 0.5f, 0f, 0.5f)]
    [InlineData(35, new[] { 1, 4 }, 0f, 0.5f, 0.5f)]
    public void At120BpmTheTempoLightsCycleEvery1_5SecondsEachThirdLightingAnotherThird(int frames, int[] lit, float r, float g, float b)
    {
        StageEffectsScope.DanceAt(120);
        var lights = TempoLights(6);
        // Lets the component collect its lights before the mood is called; the timed frames below
        // count from that call.
        m_scope.Engine.Step();
        StageEffectsScope.Switch.CallDefaultEffect(10f);
        // At 120 BPM a beat lasts 0.5 s, so the cycle is three beats long.
        Assert.Equal(1.5f, lights.GetCircle(), 4);

        m_scope.Engine.Step(frames, 0.05f);

        Assert.Equal(lit, Lit(lights));
        var colour = lights.GetMaterial()!.color;
        // Rounded because adding up 0.05 s frames leaves small float errors.
        Assert.Equal((r, g, b), (MathF.Round(colour.r, 2), MathF.Round(colour.g, 2), MathF.Round(colour.b, 2)));
        Assert.Equal(1f, lights.GetMaterial()!.GetFloat("_Scale"), 2);
        // All lights must hold the very same material instance, so that one colour change reaches
        // them all.
        Assert.All(lights.GetLights(), l => Assert.Same(lights.GetMaterial(), l.GetComponent<Renderer>()!.sharedMaterial));
    }

    [Fact]
    public void AllTwentyFourTempoLightsShareOneNamedMaterialWithTheFirstLightsTexture()
    {
        StageEffectsScope.DanceAt(120);
        var lights = StageEffectsScope.Place<SceneLightEffect>("tempo");
        var texture = Texture.FromPixels("lamp", 1, 1, new byte[] { 255, 255, 255, 255 });
        // Only the first lamp has a texture, so finding it on the shared material shows which lamp
        // it was taken from.
        Lamp("object01", lights.transform, texture);
        for (int i = 2; i <= SceneLightEffect.MaxLights; i++) Lamp("object" + i.ToString("D2", CultureInfo.InvariantCulture), lights.transform);

        m_scope.Engine.Step();

        Assert.Equal(SceneLightEffect.MaxLights, lights.GetLights().Count);
        Assert.Equal("object24", lights.GetLights()[^1].name);
        Assert.Equal("tempo lights", lights.GetMaterial()!.name);
        Assert.Same(texture, lights.GetMaterial()!.mainTexture);
    }

    [Fact]
    public void TheDefaultMoodAfterShowTimeLightsEveryLampAgainInTheFirstBlue()
    {
        StageEffectsScope.DanceAt(120);
        var lights = TempoLights(6);
        m_scope.Engine.Step();
        StageEffectsScope.Switch.CallDefaultEffect(10f);
        // 0.75 s is the middle of the second band, where the colour has left blue and only a third
        // of the lamps are lit.
        m_scope.Engine.Step(15, 0.05f);
        Assert.NotEqual(Color.blue, lights.GetMaterial()!.color);
        StageEffectsScope.Switch.CallShowTimeEffect(4f);
        Assert.Empty(Lit(lights));

        // No frame runs between this call and the checks, so the call itself must relight the
        // lamps and reset the colour. The pattern of thirds only comes with later frames.
        StageEffectsScope.Switch.CallDefaultEffect(10f);

        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, Lit(lights));
        Assert.Equal(Color.blue, lights.GetMaterial()!.color);
    }

    [Fact]
    public void WithoutATempoTheCycleHasNoLength()
    {
        // The cycle is 180 / BPM seconds, 1.5 at 120, which has no finite value at 0; the length
        // must then read as 0.
        StageEffectsScope.DanceAt(0);
        var lights = TempoLights(3);
        m_scope.Engine.Step();
        StageEffectsScope.Switch.CallDefaultEffect(10f);
        Assert.Equal(0f, lights.GetCircle());
    }

    [Fact]
    public void WithoutATempoTheLightsKeepTheFirstBandsBlueAndGoDarkInShowTime()
    {
        StageEffectsScope.DanceAt(0);
        var lights = TempoLights(6);
        m_scope.Engine.Step();
        StageEffectsScope.Switch.CallDefaultEffect(10f);

        // Four seconds would be more than two cycles at 120 BPM; without a tempo the lights must
        // still be in the first band, lamps 1 and 4 in blue.
        m_scope.Engine.Step(40, 0.1f);
        Assert.Equal(Color.blue, lights.GetMaterial()!.color);
        Assert.Equal(new[] { 1, 4 }, Lit(lights));
        Assert.Equal("KxCore/Base/NoLightColor(One Texture)", lights.GetMaterial()!.shader.name);

        StageEffectsScope.Switch.CallShowTimeEffect(4f);
        // Further frames must not switch the lamps on again while show time lasts.
        m_scope.Engine.Step(3);
        Assert.Empty(Lit(lights));
    }

    [Fact]
    public void MissingTempoLightsAreSkippedAndNoneAtAllRegistersNothing()
    {
        var lights = StageEffectsScope.Place<SceneLightEffect>("gaps");
        // Numbers 1, 3 and 4 are missing; the two that exist close up in the list and keep their
        // order.
        Lamp("object02", lights.transform);
        Lamp("object05", lights.transform);
        var empty = StageEffectsScope.Place<SceneLightEffect>("none");
        m_scope.Engine.Step();

        Assert.Equal(new[] { "object02", "object05" }, lights.GetLights().Select(l => l.name));
        Assert.Null(empty.GetMaterial());
        // Two components were placed, but only the one that found lights may have registered a
        // callback.
        Assert.Equal(1, StageEffectsScope.Switch.GetShowTimeCallbackCount());
    }

    /// <summary>
    /// Assigns the lights before the first frame. A count of 0 gives an empty array, not null.
    /// </summary>
    private static SceneOwned003 Chase(int count, Texture? texture)
    {
        var chase = StageEffectsScope.Place<SceneOwned003>("chase");
        chase.m_EffectLight = Enumerable.Range(0, count).Select(i => (Renderer?)Lamp("light" + i, chase.transform, texture)).ToArray();
        return chase;
    }

    /// <summary>
    /// Each light has one second, and both alphas are scaled by 1.5. Nine quarters are 2.25 s:
    /// light 2 fades in at 0.25 * 1.5 = 0.375 while light 1 fades out at 0.75 * 1.5 = 1.125. At 0.5
    /// s light 0 comes in and the light before it wraps round to 4. 22 quarters are 5.5 s, past the
    /// five-second round, so they match 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(9, 2, 0.375f, 1, 1.125f)]
    [InlineData(2, 0, 0.75f, 4, 0.75f)]
    [InlineData(22, 0, 0.75f, 4, 0.75f)]
    public void FiveChaseLightsFadeTheLightOfTheSecondInAndTheOneBeforeOut(int quarterSeconds, int fadingIn, float alphaIn, int fadingOut, float alphaOut)
    {
        var texture = Texture.FromPixels("glow", 1, 1, new byte[] { 255, 255, 255, 255 });
        var chase = Chase(5, texture);

        m_scope.Engine.Step(quarterSeconds, 0.25f);

        var fadeIn = chase.GetFadeInMaterial()!;
        var fadeOut = chase.GetFadeOutMaterial()!;
        Assert.Equal(alphaIn, fadeIn.GetFloat("_Alpha"), 4);
        Assert.Equal(alphaOut, fadeOut.GetFloat("_Alpha"), 4);
        for (int i = 0; i < 5; i++)
        {
            var light = chase.m_EffectLight[i]!;
            // Just the two fading lights are on; the other three must be inactive.
            Assert.Equal(i == fadingIn || i == fadingOut, light.gameObject.activeSelf);
            if (i == fadingIn) Assert.Same(fadeIn, light.sharedMaterial);
            if (i == fadingOut) Assert.Same(fadeOut, light.sharedMaterial);
        }
        Assert.True(fadeIn.isTransparent);
        Assert.Equal(1.5f, fadeIn.GetFloat("_Scale"));
        Assert.Same(texture, fadeIn.mainTexture);
        Assert.Equal(new Color(1f, 0.9f, 0.8f), fadeOut.color);
    }

    [Fact]
    public void TheChaseMaterialsAreNamedAndAFirstLightDestroyedBeforeTheStartGivesThemWhite()
    {
        var chase = Chase(3, null);
        // The array slot still refers to the destroyed renderer, so the effect has to notice that
        // at its start. White cannot come from a lamp, since Lamp() colours them off-white.
        EngineObject.DestroyImmediate(chase.m_EffectLight[0]!.gameObject);

        m_scope.Engine.Step(2, 0.25f);

        Assert.Equal(("chase in", "chase out"), (chase.GetFadeInMaterial()!.name, chase.GetFadeOutMaterial()!.name));
        Assert.Equal(Color.white, chase.GetFadeInMaterial()!.color);
        Assert.Null(chase.GetFadeInMaterial()!.mainTexture);
    }

    [Fact]
    public void AChaseWithoutLightsDoesNothing()
    {
        var chase = Chase(0, null);
        m_scope.Engine.Step(5);
        Assert.Null(chase.GetFadeInMaterial());
        Assert.Empty(m_scope.Engine.Log.Errors);
    }

    private static (HZ_rongjie dissolve, Material material, Animation anim) Dissolve(string clipName)
    {
        var top = new GameObject("dancer");
        var anim = top.AddComponent<Animation>();
        anim.clip = new AnimationClip(clipName);
        // Puts the dissolving mesh three levels below the object with the Animation, so the
        // component must find the animation further up the hierarchy.
        var inner = new GameObject("a", new GameObject("b", new GameObject("c", top.transform).transform).transform);
        var renderer = inner.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Shader.Default);
        var dissolve = inner.AddComponent<HZ_rongjie>();
        dissolve.animName = "show";
        // The tests read the dissolve's progress through this reference, so it has to be the same
        // material the component writes to.
        var material = renderer.material;
        material.SetTexture("_MainTex1", Texture.FromPixels("one", 1, 1, new byte[4]));
        material.SetTexture("_MainTex2", Texture.FromPixels("two", 1, 1, new byte[4]));
        return (dissolve, material, anim);
    }

    [Fact]
    public void ADissolveWithCycle3TakesTwoSecondsThenTheTexturesChangePlaces()
    {
        var (dissolve, material, _) = Dissolve("show");
        m_scope.Engine.Step();

        // _Float1 grows by 0.6 a second: 1 s gives 0.6 and 1.75 s gives 1.05. At 2 s it would
        // reach 1.2, and there it returns to 0 and the two textures swap.
        m_scope.Engine.Step(4, 0.25f);
        Assert.Equal(0.6f, material.GetFloat("_Float1"), 3);
        Assert.Equal("one", material.GetTexture("_MainTex1")!.name);

        m_scope.Engine.Step(3, 0.25f);
        Assert.Equal(1.05f, material.GetFloat("_Float1"), 3);
        m_scope.Engine.Step(1, 0.25f);

        Assert.Equal(0f, material.GetFloat("_Float1"));
        Assert.Equal("two", material.GetTexture("_MainTex1")!.name);
        Assert.Equal("one", material.GetTexture("_MainTex2")!.name);
        Assert.True(dissolve.IsRunning());
    }

    [Fact]
    public void ADissolveWaitsWhileAnotherClipIsTheDefault()
    {
        var (dissolve, material, _) = Dissolve("idle");
        // A value the dissolve would soon overwrite if it ran, so finding it unchanged after 2.5 s
        // shows that it waited.
        material.SetFloat("_Float1", 0.4f);
        m_scope.Engine.Step(10, 0.25f);
        Assert.False(dissolve.IsRunning());
        Assert.Equal(0.4f, material.GetFloat("_Float1"));
    }

    [Fact]
    public void ADissolveWithoutItsAnimationLogsOnceAndWaits()
    {
        // No Animation exists on this object; five frames must leave one warning in the log, not
        // one per frame.
        var loose = StageEffectsScope.Place<MeshRenderer>("loose");
        loose.gameObject.AddComponent<HZ_rongjie>().animName = "show";
        m_scope.Engine.Step(5);
        Assert.Single(m_scope.Engine.Log.Warnings, w => w.Contains("HZ_rongjie"));
    }

    [Fact]
    public void APlaneSpinsOncePerBarUnderTheSpineOnlyDuringADance()
    {
        var dancer = new GameObject("dancer");
        var spine = new GameObject("Bip01 Spine", new GameObject("Bip01 Pelvis", new GameObject("Bip01", dancer.transform).transform).transform);
        spine.transform.position = new Vector3(1f, 5f, 2f);
        var plane = StageEffectsScope.Place<PlaneEffect>("plane", null, dancer.transform);
        // Half a second without a dance, after which the plane must not have turned at all.
        m_scope.Engine.Step(4, 0.125f);
        Assert.Equal(Quaternion.Identity, plane.transform.localRotation);

        StageEffectsScope.DanceAt(120);
        // A bar of four beats at 120 BPM takes 2 s, so 0.5 s is a quarter turn of 90 degrees.
        m_scope.Engine.Step(4, 0.125f);

        Assert.True(MathEx.Approximately(MathEx.FromEuler(0f, 90f, 0f), plane.transform.localRotation, 0.1f));
        // The plane follows the spine's X and Z but stays at height 0, although the spine is at 5.
        Assert.True(MathEx.Approximately(new Vector3(1f, 0f, 2f), plane.transform.position));
        m_scope.Engine.Step(14, 0.125f);
        // 18 frames of 0.125 s make 2.25 s; less the full bar of 2 s, 0.25 s remains.
        Assert.Equal(0.25f, plane.timeLabor, 4);
    }

    [Fact]
    public void TheAmbientKeeperHoldsTheColourOnlyWhileItsAnimationPlays()
    {
        RenderSettings.ambientLight = new Color(0.3f, 0.2f, 0.1f);
        var keeper = StageEffectsScope.Place<SceneAmbient>("keeper");
        var anim = keeper.gameObject.AddComponent<Animation>();
        // Keeps the animation stopped at first, so the first change of the ambient colour must go
        // through unopposed.
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip("loop") { wrapMode = WrapMode.Loop }, "loop");
        m_scope.Engine.Step();

        // The keeper took its colour from the settings in the frame before, so this change comes
        // too late to alter what it holds.
        RenderSettings.ambientLight = Color.white;
        m_scope.Engine.Step();
        Assert.Equal(Color.white, RenderSettings.ambientLight);

        anim.Play("loop");
        m_scope.Engine.Step();
        Assert.Equal(new Color(0.3f, 0.2f, 0.1f), RenderSettings.ambientLight);
    }

    [Fact]
    public void ScalingSetsTheFirstSeenValuesTimesTheFactorAndAWarmUpOf2_5RunsThreeSeconds()
    {
        var emitter = StageEffectsScope.Place<ParticleSystem>("sparks", e =>
        {
            (e.minSize, e.maxSize, e.duration) = (0.1f, 0.2f, 10f);
            (e.worldVelocity, e.localVelocity, e.randomVelocity) = (Vector3.UnitY, Vector3.UnitZ, Vector3.One);
        });
        var scale = emitter.gameObject.AddComponent<Scale>();
        // The null entry must be passed over without an error.
        scale.particleEmitters = new ParticleSystem?[] { emitter, null };
        scale.scale = 2f;
        scale.UpdateScale();
        // Called twice to show that the factor applies to the values first seen: 0.1 becomes 0.2
        // both times, not 0.4 on the second call.
        scale.UpdateScale();
        Assert.Equal((0.2f, 0.4f), (emitter.minSize, emitter.maxSize));
        Assert.Equal((Vector3.UnitY * 2, Vector3.UnitZ * 2, Vector3.One * 2), (emitter.worldVelocity, emitter.localVelocity, emitter.randomVelocity));
        Assert.Equal(Vector3.One * 2, emitter.transform.localScale);

        var warm = emitter.gameObject.AddComponent<SimulateParticles>();
        warm.warmupTime = 2.5f;
        warm.emitters = new ParticleSystem?[] { emitter };
        // A frame of zero length adds no time of its own, so the 3 s on the emitter come from the
        // warm-up alone.
        m_scope.Engine.Step(1, 0f);
        Assert.Equal(3f, emitter.time, 3);
        Assert.True(emitter.particleCount > 0);
    }

    [Fact]
    public void ABillboardUnderAParentTurned30DegreesFacesTheCameraAsOneWithoutAParent()
    {
        var eye = new GameObject("eye");
        eye.AddComponent<Orvane.Platform.Engine.Camera>();
        eye.transform.rotation = MathEx.FromEuler(12f, 40f, 0f);
        // A second, orthographic camera with a different rotation stands in the scene while the
        // billboards are turned.
        var ortho = new GameObject("ortho").AddComponent<Orvane.Platform.Engine.Camera>();
        ortho.orthographic = true;
        ortho.depth = -10f;
        var loose = new GameObject("QzBillBoard");
        var parent = new GameObject("turned");
        parent.transform.rotation = MathEx.FromEuler(0f, 30f, 0f);
        var under = new GameObject("QzBillBoard", parent.transform);
        under.transform.localRotation = MathEx.FromEuler(0f, 0f, 15f);
        // Both billboards get the same local roll of 15 degrees, so the parent's turn is the only
        // difference between them.
        loose.transform.localRotation = MathEx.FromEuler(0f, 0f, 15f);

        // The loose object carries the marker name itself, while the turned parent only has a
        // child with it, so the search must cover the root as well.
        foreach (var root in new[] { loose, parent })
            foreach (var billboard in CBillBoardEffect.FindChildrenBillBoard(root.transform, CBillBoardEffect.MarkerName)!)
                billboard.OnUpdateBillBoard();

        // Compares world rotations: the parent's 30 degrees must have been cancelled out.
        Assert.True(MathEx.Approximately(loose.transform.rotation, under.transform.rotation, 0.05f));
        Assert.False(MathEx.Approximately(Quaternion.Identity, loose.transform.rotation, 1f));
    }

    [Fact]
    public void TheBackboardTakesBothLocalisedTexturesAndIsShown()
    {
        var stage = new GameObject("stage");
        // The stage is inactive while the component is added and its field assigned, so the
        // component first wakes, with its backboard set, at SetActive(true).
        stage.SetActive(false);
        var board = new GameObject("board", stage.transform).AddComponent<MeshRenderer>();
        board.gameObject.SetActive(false);
        stage.AddComponent<SceneOwned000>().m_renderBackBoard = board;
        stage.SetActive(true);

        var material = board.sharedMaterial!;
        Assert.Equal(("0_a", "0_b"), (material.mainTexture!.name, material.GetTexture("_NextTex")!.name));
        Assert.Equal(1f, material.GetFloat("_Scale"));
        Shown.SwitchedOn(board.gameObject);
    }

    [Fact]
    public void ABackboardWhoseTexturesAreMissingIsShownWithout()
    {
        var stage = new GameObject("stage");
        stage.SetActive(false);
        var board = new GameObject("board", stage.transform).AddComponent<MeshRenderer>();
        var owned = stage.AddComponent<SceneOwned000>();
        (owned.m_renderBackBoard, owned.m_mainTexture, owned.m_nextTexture) = (board, "scene/none_a", "scene/none_b");
        stage.SetActive(true);

        Assert.Null(board.sharedMaterial!.mainTexture);
        // Both missing textures are reported in a single warning, and the board is still shown.
        var line = Assert.Single(m_scope.Engine.Log.Warnings);
        Assert.Contains("scene/none_a, scene/none_b", line);
        Shown.SwitchedOn(board.gameObject);
    }
}
