/*
 * Checks particle systems, for pictures, emission timing, length and allocations, and materials,
 * for shader lookup, render queues and per-renderer copies. Particle tests configure a system
 * through MakeSystem and move time on with m_engine.Step(count, seconds) or Simulate, then read
 * the particle count and play state. Counts are compared as ranges because emission adds up
 * fractions of a second.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Scene3D;

/// <summary>Particles and materials: the pictures they draw, emission timing and missing pictures.</summary>
public sealed class ParticleAndMaterialTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// The setup runs while the object is inactive, so the system starts playing with its final
    /// settings and not with the defaults.
    /// </summary>
    private static ParticleSystem MakeSystem(Action<ParticleSystem> setUp)
    {
        var go = new GameObject("fx");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setUp(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_template_names_the_picture_its_particles_draw_and_a_missing_one_leaves_them_squares_with_a_warning()
    {
        string folder = Path.Combine(Path.GetTempPath(), "orvane-particles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(EngineHarness.RepoContent, "test.png"), Path.Combine(folder, "glint.png"));
        // The three children cover a picture that exists, one that does not and none asked for.
        // The last two both end without a material, but only the missing one is named in a
        // warning.
        File.WriteAllText(Path.Combine(folder, "fx.prefab"), """
            <Objects><Object name="fx">
              <Object name="drawn"><ParticleSystem texture="glint" /></Object>
              <Object name="lost"><ParticleSystem texture="nowhere" /></Object>
              <Object name="plain"><ParticleSystem /></Object>
            </Object></Objects>
            """);
        string previous = Resources.ContentRoot;
        Resources.ContentRoot = folder;
        try
        {
            var fx = EngineObject.Instantiate(Resources.LoadTemplate("fx")!);
            ParticleSystem At(string name) => fx.transform.Find(name)!.GetComponent<ParticleSystem>()!;
            // The picture's own size, from its header.
            byte[] png = File.ReadAllBytes(Path.Combine(folder, "glint.png"));
            (int, int) size = (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
            // A PNG starts with an 8-byte signature, then a 4-byte length and a 4-byte chunk type,
            // so the width sits at byte 16 and the height at byte 20, both big-endian.
            Assert.Equal(size, (At("drawn").texture!.width, At("drawn").texture!.height));
            Assert.Same(At("drawn").texture, At("drawn").material!.mainTexture);
            Assert.Null(At("lost").material);
            Assert.Null(At("plain").material);
            Assert.Contains(m_engine.Log.Warnings, w => w.Contains("nowhere"));
        }
        finally
        {
            // ContentRoot is static, so it is put back even when an assertion fails; otherwise
            // later loads would look in the deleted folder.
            Resources.ContentRoot = previous;
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Emission_waits_for_the_start_delay_then_emits_at_the_rate()
    {
        // The first step uses up the 0.5 second delay. The next ten add one second at 10 per
        // second, so about 10 particles, and the 10 second lifetime keeps any from dying before
        // the count.
        var ps = MakeSystem(p => { p.startDelay = 0.5f; p.emissionRate = 10f; p.startLifetime = 10f; });
        m_engine.Step(1, 0.5f);
        Assert.Equal(0, ps.particleCount);
        m_engine.Step(10, 0.1f);
        Assert.InRange(ps.particleCount, 9, 11);
    }

    /// <summary>
    /// Rate times lifetime gives the steady number of live particles: 14 × 1.4 is about 20, and 200
    /// × 0.5 is 100.
    /// </summary>
    [Theory]
    [InlineData(14f, 1.4f, 1f / 30f)]
    [InlineData(30f, 1f, 0.0405f)]
    [InlineData(30f, 1f, 1f / 60f)]
    [InlineData(200f, 0.5f, 1f / 30f)]
    public void A_system_emitting_on_through_uneven_and_long_frames_makes_no_garbage_once_it_runs(float rate, float lifetime, float frame)
    {
        var ps = MakeSystem(p => { p.emissionRate = rate; p.startLifetime = lifetime; });
        // Warm-up frames run before the measurement, so one-time allocations at the start are not
        // counted.
        m_engine.Step(3, frame);
        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Frame lengths are mixed on purpose: every third frame is 30 percent shorter, and each
        // 97th, first at i = 96, is a long one, six in all.
        for (int i = 0; i < 600; i++) m_engine.Step(1, i % 97 == 96 ? ParticleSystem.LongFrameSeconds : i % 3 == 0 ? frame * 0.7f : frame);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shows that particles were really there, as an idle system would allocate nothing either.
        Assert.True(ps.particleCount > 0);
        Assert.Equal(0, made);
    }

    [Fact]
    public void A_system_that_does_not_loop_stops_after_its_duration_and_its_particles_die_out()
    {
        var ps = MakeSystem(p => { p.loop = false; p.duration = 1f; p.startLifetime = 0.5f; p.emissionRate = 20f; });
        // After 1.2 seconds emission has passed its 1 second duration, but particles born near the
        // end live until about 1.5. That is why isStopped is checked only after six more steps, at
        // 1.8 seconds.
        m_engine.Step(12, 0.1f);
        Assert.False(ps.isPlaying);
        m_engine.Step(6, 0.1f);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Emission_off_emits_nothing_and_reactivating_starts_afresh()
    {
        var ps = MakeSystem(p => p.enableEmission = false);
        m_engine.Step(10);
        Assert.Equal(0, ps.particleCount);
        ps.enableEmission = true;
        m_engine.Step(10);
        Assert.True(ps.particleCount > 0);

        // Switching off and on without a step between must be enough to clear the live particles
        // and start playing again.
        ps.gameObject.SetActive(false);
        ps.gameObject.SetActive(true);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isPlaying);
    }

    [Fact]
    public void The_total_length_of_a_tree_is_its_longest_system_or_minus_one_when_any_loops()
    {
        var root = MakeSystem(p => { p.loop = false; p.duration = 1f; p.startLifetime = 0.5f; });
        var child = new GameObject("child", root.transform).AddComponent<ParticleSystem>();
        child.loop = false;
        child.startDelay = 1f;
        child.duration = 2f;
        child.startLifetime = 1f;
        // A system's length is delay plus duration plus lifetime: 0 + 1 + 0.5 = 1.5 for the root
        // and 1 + 2 + 1 = 4 for the child, and the larger wins. One looping system has no end, so
        // it makes the whole tree -1.
        Assert.Equal(4f, ParticleSystem.TotalLength(root.gameObject));
        child.loop = true;
        Assert.Equal(-1f, ParticleSystem.TotalLength(root.gameObject));
    }

    [Fact]
    public void Simulate_runs_a_system_ahead_at_once()
    {
        var ps = MakeSystem(p => { p.playOnAwake = false; p.emissionRate = 10f; p.startLifetime = 5f; });
        // The system is not playing and the engine is never stepped, so the particles can only
        // come from this call: 1 second at 10 per second.
        ps.Simulate(1f);
        Assert.InRange(ps.particleCount, 9, 11);
    }

    [Theory]
    [InlineData("KxCore/ABaseRole", ShaderKind.Lit, 2000)]
    [InlineData("KxCore/Root/Solid", ShaderKind.Unlit, 2000)]
    [InlineData("KxCore/Root/Transparent", ShaderKind.Transparent, 3000)]
    [InlineData("Unlit/Transparent Colored", ShaderKind.Transparent, 3000)]
    [InlineData("Unlit/TransparentBlackAndWhite", ShaderKind.Greyscale, 3000)]
    [InlineData("KxCore/Effect/FlipBook", ShaderKind.FlipBook, 3000)]
    public void Shader_names_map_to_a_real_shader_and_a_render_queue(string name, ShaderKind kind, int queue)
    {
        var shader = Shader.Find(name)!;
        Assert.Equal(kind, shader.kind);
        // A new material takes its queue from the shader: 2000 for the Lit and Unlit rows, 3000
        // for the others.
        Assert.Equal(queue, new Material(shader).renderQueue);
    }

    [Theory]
    [InlineData("Unlit/Transparent Colored", ShaderKind.Transparent)]
    [InlineData("Unlit/Transparent Colored Gray", ShaderKind.Greyscale)]
    [InlineData("UI/greyed out", ShaderKind.Greyscale)]
    [InlineData("UI/Anything Else", ShaderKind.Transparent)]
    [InlineData("KxCore/ABaseRole", ShaderKind.Lit)]
    public void UI_shader_names_need_no_registration_and_grey_names_draw_grey(string name, ShaderKind kind)
    {
        // Unlike Find, ForName gives a shader for an unknown UI name without a warning and keeps
        // the name asked for. A known name such as KxCore/ABaseRole still gets its own kind.
        var shader = Shader.ForName(name);
        Assert.Equal(name, shader.name);
        Assert.Equal(kind, shader.kind);
        Assert.Empty(m_engine.Log.Warnings);
    }

    [Fact]
    public void A_UI_texture_named_shader_becomes_its_material_shader()
    {
        var widget = new GameObject("photo").AddComponent<UITexture>();
        Assert.Equal(UIAssets.DefaultShader, widget.shaderName);
        // The default shader name is reported without a material behind it; one exists only after
        // a different shader is named.
        Assert.Null(widget.drawMaterial);

        widget.shaderName = "Unlit/Transparent Colored Gray";

        Assert.Equal("Unlit/Transparent Colored Gray", widget.shaderName);
        Assert.Equal(ShaderKind.Greyscale, widget.drawMaterial!.shader.kind);
    }

    [Fact]
    public void An_unknown_shader_name_finds_nothing_and_warns()
    {
        Assert.Null(Shader.Find("No/Such"));
        Assert.Single(m_engine.Log.Warnings);
    }

    [Fact]
    public void A_renderer_material_is_its_own_copy_and_properties_are_set_by_name()
    {
        var shared = new Material(Shader.Find("KxCore/ABaseRole")) { name = "skin" };
        shared.SetFloat("_Alpha", 0.5f);
        var r = new GameObject("part").AddComponent<MeshRenderer>();
        r.sharedMaterial = shared;

        // Reading material makes the copy and puts it in sharedMaterial's place, so the writes
        // below leave the first material at 0.5.
        var own = r.material;
        own.SetFloat("_Alpha", 1f);
        own.SetTextureOffset("_CloudTex", new System.Numerics.Vector2(0.25f, 0));
        own.SetInt("_TX", 4);
        // The Lit shader gives the copy queue 2000; this moves it past 3000 ahead of the
        // isTransparent check.
        own.renderQueue = 3100;

        Assert.NotSame(shared, own);
        Assert.Same(own, r.sharedMaterial);
        Assert.Equal(0.5f, shared.GetFloat("_Alpha"));
        Assert.Equal(1f, own.GetFloat("_Alpha"));
        Assert.Equal(4, own.GetInt("_TX"));
        Assert.True(own.HasProperty("_Alpha"));
        Assert.False(own.HasProperty("_Mixing"));
        Assert.True(own.isTransparent);
        Assert.Equal("skin (Instance)", own.name);
    }
}
