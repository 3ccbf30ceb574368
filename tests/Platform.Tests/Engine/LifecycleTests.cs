/*
 * Runs behaviours through stepped frames and checks when their hooks are called, using a recorder
 * that writes each hook's name to a shared list. Hooks for waking and enabling run as soon as a
 * component is added to an active object; starting and updating wait for a step. Further tests
 * cover destruction at once, at the end of the frame and after a delay, coroutines, scaled time
 * and the seeded random numbers. Expected frame numbers count the harness's steps from 1.
 */
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>Behaviours' hooks in their order, start once before the first update.</summary>
public sealed class LifecycleTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose() => m_engine.Dispose();

    internal sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so the list outlives a test; a test that reads it has to clear it first.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string label = "r";
        public Action<Recorder>? onUpdate;

        private void Log(string what) => Calls.Add($"{label}.{what}");
        protected override void Awake() => Log("Awake");
        protected override void OnEnable() => Log("OnEnable");
        protected override void Start() => Log("Start");
        protected override void Update() { Log("Update"); onUpdate?.Invoke(this); }
        protected override void LateUpdate() => Log("LateUpdate");
        protected override void OnDisable() => Log("OnDisable");
        protected override void OnDestroy() => Log("OnDestroy");
    }

    private static List<string> Calls => Recorder.Calls;

    private static Recorder Make(string label, GameObject? on = null)
    {
        var go = on ?? new GameObject(label);
        var r = go.AddComponent<Recorder>();
        // On an active object Awake and OnEnable have run inside AddComponent by now and were
        // logged under the default label r. On an inactive one they come later and carry the new
        // label.
        r.label = label;
        return r;
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_and_start_runs_once_before_the_first_update()
    {
        Calls.Clear();
        var go = new GameObject("a");
        Make("a", go);
        m_engine.Step(2);
        EngineObject.DestroyImmediate(go);
        // The first two entries say r and the later ones a, for the reason given in Make, so the
        // labels are made equal before comparing.
        Assert.Equal(new[]
        {
            "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy",
        }, Calls.Select(c => c.Replace("a.", "r.")));
    }

    [Fact]
    public void An_object_destroyed_during_its_own_update_gets_no_late_update_and_is_gone_after_the_frame()
    {
        Calls.Clear();
        var r = Make("x");
        // Destroy does not act on the spot: the update finishes, LateUpdate is skipped, and the
        // object is gone once the step returns.
        r.onUpdate = self => EngineObject.Destroy(self.gameObject);
        var go = r.gameObject;
        m_engine.Step();
        Assert.Contains("x.Update", Calls);
        Assert.DoesNotContain("x.LateUpdate", Calls);
        Assert.True(go == null);
        Assert.Equal("x.OnDestroy", Calls[^1]);
    }

    [Fact]
    public void Inactive_objects_get_no_hooks_until_activated_and_deactivation_disables_them()
    {
        Calls.Clear();
        var parent = new GameObject("p");
        // Hidden before the child is made, so the child is inactive from its first moment although
        // its own flag stays on.
        parent.SetActive(false);
        var child = new GameObject("c", parent.transform);
        Make("c", child);
        m_engine.Step();
        Assert.Empty(Calls);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        m_engine.Step();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, Calls);

        Calls.Clear();
        parent.SetActive(false);
        m_engine.Step();
        // Hiding disables the component but does not destroy it, so no OnDestroy follows, and no
        // update runs in that frame.
        Assert.Equal(new[] { "c.OnDisable" }, Calls);
    }

    [Fact]
    public void A_disabled_component_keeps_its_object_but_gets_no_frame_hooks()
    {
        Calls.Clear();
        var r = Make("d");
        m_engine.Step();
        Calls.Clear();
        r.enabled = false;
        m_engine.Step();
        Assert.Equal(new[] { "d.OnDisable" }, Calls);
        Calls.Clear();
        r.enabled = true;
        m_engine.Step();
        // Start is missing on purpose: it ran in the first step and is not repeated when the
        // component is enabled again.
        Assert.Equal(new[] { "d.OnEnable", "d.Update", "d.LateUpdate" }, Calls);
    }

    [Fact]
    public void A_component_removed_at_once_compares_as_missing()
    {
        var r = Make("m");
        var go = r.gameObject;
        EngineObject.DestroyImmediate(r);
        // The reference is still held, but the engine's own equality treats a destroyed component
        // as null. Its object is unaffected.
        Assert.True(r == null);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.True(go != null);
    }

    [Fact]
    public void Delayed_destroy_happens_once_the_delay_has_passed()
    {
        var go = new GameObject("later");
        EngineObject.Destroy(go, 0.5f);
        // Ten steps make 0.4 s, short of the 0.5 s delay; five more make 0.6 s.
        m_engine.Step(10, 0.04f);
        Assert.True(go != null);
        m_engine.Step(5, 0.04f);
        Assert.True(go == null);
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Marks = new();
        public bool Flag;

        /// <summary>
        /// Each mark holds the frame in which the routine went on, so a wait that ends a frame
        /// early or late shows in the number.
        /// </summary>
        public System.Collections.IEnumerator Body()
        {
            Marks.Add("start@" + Time.frameCount);
            yield return null;
            Marks.Add("frame@" + Time.frameCount);
            yield return new WaitForSeconds(0.25f);
            Marks.Add("seconds@" + Time.frameCount);
            yield return new WaitUntil(() => Flag);
            Marks.Add("until@" + Time.frameCount);
        }
    }

    [Fact]
    public void Timed_routines_wait_a_frame_seconds_and_a_condition()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        m_engine.Step();
        // The body runs at once up to its first yield, so the mark carries frame 1, with no
        // further step taken.
        w.StartCoroutine(w.Body());
        Assert.Equal(new[] { "start@1" }, w.Marks);
        m_engine.Step();
        Assert.Equal("frame@2", w.Marks[^1]);
        // After two steps 0.2 of the 0.25 s have passed; the third brings 0.3 s and resumes the
        // routine in frame 5.
        m_engine.Step(2, 0.1f);
        Assert.Equal(2, w.Marks.Count);
        m_engine.Step(1, 0.1f);
        Assert.Equal("seconds@5", w.Marks[^1]);
        m_engine.Step(3);
        Assert.Equal(3, w.Marks.Count);
        // Frames 6 to 8 found the condition false, so the routine goes on in frame 9.
        w.Flag = true;
        m_engine.Step();
        Assert.Equal("until@9", w.Marks[^1]);
    }

    [Fact]
    public void Routines_end_when_their_object_is_deactivated()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        m_engine.Step();
        w.StartCoroutine(w.Body());
        w.gameObject.SetActive(false);
        m_engine.Step(3);
        // Showing the object again does not revive the routine; it has to be started anew.
        w.gameObject.SetActive(true);
        m_engine.Step(3);
        Assert.Equal(new[] { "start@1" }, w.Marks);
    }

    [Fact]
    public void Time_advances_with_the_scale_and_frame_count()
    {
        m_engine.Step(3, 0.1f);
        Time.timeScale = 0.5f;
        m_engine.Step(2, 0.1f);
        Assert.Equal(5, Time.frameCount);
        // Three frames of 0.1 s at full speed and two at half speed give 0.3 + 0.1 = 0.4 s,
        // against 0.5 s unscaled. The scale affects later frames and not time already counted.
        Assert.Equal(0.4f, Time.time, 4);
        Assert.Equal(0.5f, Time.unscaledTime, 4);
        Assert.Equal(0.05f, Time.deltaTime, 4);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 4);
    }

    [Fact]
    public void Seeded_random_is_repeatable_and_keeps_its_bounds()
    {
        EngineRandom.Seed(7);
        var a = Enumerable.Range(0, 50).Select(_ => EngineRandom.Range(-380, 380)).ToArray();
        EngineRandom.Seed(7);
        var b = Enumerable.Range(0, 50).Select(_ => EngineRandom.Range(-380, 380)).ToArray();
        Assert.Equal(a, b);
        // The whole-number range leaves out its upper bound, so 379 is the highest value; the
        // float range below is checked with both ends allowed.
        Assert.All(a, v => Assert.InRange(v, -380, 379));
        Assert.All(Enumerable.Range(0, 200), _ => Assert.InRange(EngineRandom.Range(0.5f, 1.5f), 0.5f, 1.5f));
        Assert.All(Enumerable.Range(0, 200), _ => Assert.NotEqual(3, EngineRandom.RangeExcept(0, 5, 3)));
        // An excluded value outside the range leaves the whole range, the top included.
        Assert.Contains(2, Enumerable.Range(0, 200).Select(_ => EngineRandom.RangeExcept(0, 3, 7)));
    }
}
