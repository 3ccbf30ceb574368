/*
 * Checks the order in which update and late update hooks run across components with different
 * execution orders. Each case creates four objects in its own sequence, steps the engine once and
 * compares the shared call log with one fixed list.
 */
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

public sealed class ExecutionOrderTests : IDisposable
{
    /// <summary>
    /// Static because the nested components write to it; the constructor clears it, as xUnit makes
    /// a new instance for each case.
    /// </summary>
    private static readonly List<string> s_calls = new();
    private readonly EngineHarness m_engine = new();

    public ExecutionOrderTests() => s_calls.Clear();

    public void Dispose() => m_engine.Dispose();

    /// <summary>Opens the frame in update and closes it in late update.</summary>
    [ExecutionOrder(-10, 10)]
    private sealed class Bracket : Behaviour
    {
        protected override void Update() => s_calls.Add("bracket.update");
        protected override void LateUpdate() => s_calls.Add("bracket.late");
    }

    [ExecutionOrder(-5)]
    private sealed class Early : Behaviour
    {
        public string label = "";
        protected override void Update() => s_calls.Add(label + ".update");
        protected override void LateUpdate() => s_calls.Add(label + ".late");
    }

    private sealed class Plain : Behaviour
    {
        protected override void Update() => s_calls.Add("plain.update");
        protected override void LateUpdate() => s_calls.Add("plain.late");
    }

    /// <summary>
    /// Updates run by -10, -5, then the unmarked component. In late update the bracket's second
    /// number, 10, puts it last, while Early's single number still puts it ahead of Plain even when
    /// Plain was created first.
    /// </summary>
    private static readonly string[] s_expected =
    {
        "bracket.update", "e1.update", "e2.update", "plain.update", "e1.late", "e2.late", "plain.late", "bracket.late",
    };

    private void Make(string what)
    {
        var go = new GameObject(what);
        switch (what)
        {
            case "bracket": go.AddComponent<Bracket>(); break;
            case "plain": go.AddComponent<Plain>(); break;
            default: go.AddComponent<Early>().label = what; break;
        }
    }

    /// <summary>
    /// In each row e1 comes before e2, since the two share one order and only creation decides
    /// between them.
    /// </summary>
    [Theory]
    [InlineData("bracket", "e1", "e2", "plain")]
    [InlineData("plain", "e1", "e2", "bracket")]
    [InlineData("e1", "plain", "bracket", "e2")]
    public void Hooks_run_by_their_order_whatever_the_creation_order_and_equal_orders_keep_theirs(string a, string b, string c, string d)
    {
        foreach (string what in new[] { a, b, c, d }) Make(what);
        m_engine.Step();
        Assert.Equal(s_expected, s_calls);
    }
}
