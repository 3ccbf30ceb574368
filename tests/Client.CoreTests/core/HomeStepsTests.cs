/*
 * Drives the static HomeSteps tool against a live engine harness, one fresh harness for each test.
 * The tests set up input, particles, memory, loads or scene objects, then ask HomeSteps for its
 * verdict, stepping the engine where a frame has to pass. ModelLoading names an object still
 * waiting for its model, and Unsettled turns that name into a readable reason. The scene service
 * is reached through the CRoot singleton and not through the harness, so tests that put objects in
 * it clear it themselves.
 */
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Core;

/// <summary>The program's home steps as a tool: their taps over the scripted input, and what a settle waits for.</summary>
public sealed class HomeStepsTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void The_steps_lay_their_taps_over_the_scripted_keys_so_the_keys_still_arrive()
    {
        // The injector has to be set before Install, because the test is about what Install does
        // with one already there. Had Install simply replaced it, F would be missing after the
        // step.
        Input.Injector = state =>
        {
            state.Keys.Add(KeyCode.F);
            return state;
        };

        HomeSteps.Install("");
        m_engine.Step();

        Assert.True(Input.GetKey(KeyCode.F));
    }

    /// <summary>
    /// The limit lies between 2.5 and 4 degrees. 359 degrees is one degree short of a full turn,
    /// and its quaternion has a W close to -1 instead of 1, so the check must treat both signs as
    /// the same facing.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2.5f, true)]
    [InlineData(-2.5f, true)]
    [InlineData(359f, true)]
    [InlineData(4f, false)]
    [InlineData(90f, false)]
    [InlineData(180f, false)]
    public void An_object_counts_as_unturned_within_a_few_degrees_of_facing_front_either_way(float degrees, bool unturned)
    {
        var rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, degrees * MathF.PI / 180f);

        Assert.Equal(unturned, HomeSteps.IsUnturned(rotation));
    }

    [Fact]
    public void A_particles_step_counts_the_live_particles_of_every_system_under_the_object_and_none_for_an_object_not_found()
    {
        var root = new GameObject("Burst");
        var inner = new GameObject("Sparks");
        inner.transform.SetParent(root.transform);
        var outer = root.AddComponent<ParticleSystem>();
        var sparks = inner.AddComponent<ParticleSystem>();
        foreach (var system in new[] { outer, sparks })
        {
            system.emissionRate = 10f;
            system.startLifetime = 5f;
        }
        // Each system is simulated alone, for a different time. At 10 particles a second and a 5
        // second life, about 10 and 20 are alive, so counting one system twice could not give the
        // expected sum.
        outer.Simulate(1f, withChildren: false);
        sparks.Simulate(2f, withChildren: false);

        Assert.Equal(outer.particleCount + sparks.particleCount, HomeSteps.LiveParticles("Burst"));
        Assert.True(outer.particleCount > 0 && sparks.particleCount > outer.particleCount);
        Assert.Equal(0, HomeSteps.LiveParticles("NoSuchBurst"));
    }

    [Fact]
    public void The_heap_step_gives_the_collectors_committed_memory_beside_the_live_heap_and_the_resident_memory()
    {
        string text = HomeSteps.HeapText();

        Assert.StartsWith(HomeSteps.HeapLine, text);
        // The figures are read by their position in the text: live heap first, resident memory
        // second, committed memory fifth. Adding or moving a number in HeapText breaks both heap
        // tests.
        var figures = System.Text.RegularExpressions.Regex.Matches(text, @"-?\d+").Select(m => long.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(5, figures.Length);
        long live = figures[0], resident = figures[1], committed = figures[4];
        // The committed figure is the last collection's; tests running beside this one allocate between
        // the two readings, so the live heap can stand a little above it.
        Assert.True(live > 0 && committed > 0, text);
        Assert.True(resident > live, text);
    }

    [Fact]
    public void The_heap_step_gives_back_the_room_garbage_took_so_that_the_committed_memory_follows_the_live_heap()
    {
        // 64 arrays of 1 MiB are held together and then dropped. The 16 MiB allowed between
        // committed and live memory is well under those 64, so room kept after the collection
        // fails the test.
        var kept = new List<byte[]>();
        for (int i = 0; i < 64; i++) kept.Add(new byte[1 << 20]);
        GC.KeepAlive(kept);
        kept.Clear();

        var figures = System.Text.RegularExpressions.Regex.Matches(HomeSteps.HeapText(), @"-?\d+")
            .Select(m => long.Parse(m.Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        long live = figures[0], committed = figures[4];
        Assert.True(committed - live < 16L << 20, $"live {live >> 20} MiB, committed {committed >> 20} MiB");
    }

    [Fact]
    public void An_asynchronous_load_keeps_the_program_unsettled_until_a_frame_completes_it()
    {
        Resources.LoadAsync<TextAsset>("Config/netFrame");

        // Asked before any frame has run, while the load is still pending; the single step that
        // follows is enough to complete it.
        Assert.False(HomeSteps.IsSettled());
        m_engine.Step();
        Assert.Equal(0, Resources.pendingLoadCount);
    }

    [Fact]
    public void A_hidden_baby_whose_worn_items_wait_to_be_shown_is_not_a_model_loading_and_counts_again_once_shown()
    {
        foreach (string key in new[] { NetPropKey.MODEL_ID, "Equip_2", "Equip_5", "Equip_7", "Equip_13", "Equip_15" })
            CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, key);
        var scene = CRoot.GetInstance().GetSceneService()!;
        try
        {
            // As a baby made while the chat hides its owner: its worn items ask for their models only once it is shown.
            var baby = (CSceneBaby)scene.CreateGameObj("baby_12", enumSceneObjType.SCENE_OBJ_BABY)!;
            baby.SetModelID(6);
            CBabyManager.WearDefaultBabyAvatar(baby, male: true);
            baby.Reload();
            Assert.False(baby.IsReady());

            // Hiding changes only whether the baby counts: it is still not ready, yet neither
            // query reports it. Showing it again brings back the same wait.
            baby.SetEnable(false);
            Assert.Null(HomeSteps.ModelLoading());
            Assert.Null(HomeSteps.Unsettled());

            baby.SetEnable(true);
            Assert.Equal("baby_12", HomeSteps.ModelLoading());
            Assert.Equal("the model of baby_12", HomeSteps.Unsettled());
        }
        finally
        {
            // Runs even when an assertion fails; a baby left in the shared scene would go on being
            // reported as a model loading.
            scene.ClearAll();
        }
    }

    [Fact]
    public void The_players_enter_room_animation_keeps_the_program_unsettled_until_it_ends()
    {
        var scene = CRoot.GetInstance().GetSceneService()!;
        var main = scene.LoadMainRole();
        try
        {
            main.IsPlayingEnterRoomAnim = true;
            Assert.Equal("the enter-room animation", HomeSteps.Unsettled());
            main.IsPlayingEnterRoomAnim = false;
            // Compares the reason instead of expecting null, since the program may still be
            // unsettled for something else once the animation is over.
            Assert.NotEqual("the enter-room animation", HomeSteps.Unsettled());
        }
        finally
        {
            scene.ClearAll();
        }
    }
}
