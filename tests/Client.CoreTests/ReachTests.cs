/*
 * Records which methods of this test assembly get compiled while a Reach is open, and checks the
 * result against small helper methods. Each recording test opens its Reach first, calls its
 * helpers, then reads Compiled() or the file made by Write. The last test needs no record: it
 * gives Reach.Name pairs of runtime type and method names and checks the name reported for each.
 */
using System.Runtime.CompilerServices;
using KxCore;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests;

/// <summary>The reach record: which methods ran, named by type and method, written a line each.</summary>
public sealed class ReachTests
{
    private const string Here = "Orvane.Client.Tests.ReachTests";

    /// <summary>
    /// Inlined into its caller, the method would not be compiled on its own and the record would
    /// miss it; the other helpers carry the attribute for the same reason.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Ran(int x)
    {
        // The lambda is compiled as a method of a closure class, which the record must count as
        // Ran.
        Func<int, int> twice = y => y * 2;
        return twice(x) + 1;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int NeverRun(int x) => x - 1;

    // Each test runs a method of its own: a method is compiled once a process, so a second record would not see it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static string Saved() => "saved";

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static IEnumerable<int> Counted(int n)
    {
        for (int i = 0; i < n; i++) yield return i;
    }

    [Fact]
    public void The_record_names_the_methods_that_ran_with_their_lambdas_and_iterators_folded_in_and_not_one_that_did_not()
    {
        using var reach = new Reach(typeof(ReachTests).Assembly);
        Assert.Equal(7, Ran(3));
        // Count() walks the sequence; calling Counted alone would only create the iterator and run
        // none of its body.
        Assert.Equal(3, Counted(3).Count());

        var compiled = reach.Compiled();
        Assert.Contains(Here + "::Ran", compiled);
        Assert.Contains(Here + "::Counted", compiled);
        Assert.DoesNotContain(Here + "::NeverRun", compiled);
        // Only the assembly's own types, each method once, in order; the lambda's closure is no type of its own.
        Assert.All(compiled, name => Assert.StartsWith("Orvane.Client.Tests.", name));
        // Comparing the list with its own sorted, distinct copy checks order and uniqueness at
        // once.
        Assert.Equal(compiled.Order(StringComparer.Ordinal).Distinct(), compiled);
        Assert.DoesNotContain(compiled, name => name.Contains('<'));
    }

    [Fact]
    public void The_record_is_written_a_line_each_to_a_new_folder_and_a_file_that_cannot_be_is_logged()
    {
        using var folder = new TempFolder();
        using var reach = new Reach(typeof(ReachTests).Assembly);
        Assert.Equal("saved", Saved());
        // The runs folder does not exist yet, so Write has to create it.
        string file = Path.Combine(folder.Path, "runs", "one.txt");

        reach.Write(file);

        Assert.Contains(Here + "::Saved", File.ReadAllLines(file));
        var errors = new List<string>();
        void Logged(LogKind kind, string message, EngineObject? context)
        {
            if (kind == LogKind.Error) errors.Add(message);
        }
        // The event outlives the test, so the handler is removed in the finally block even if
        // Write throws.
        EngineLog.MessageLogged += Logged;
        try
        {
            // A file stands where its folder would go.
            reach.Write(Path.Combine(file, "under-a-file.txt"));
        }
        finally
        {
            EngineLog.MessageLogged -= Logged;
        }
        Assert.Contains(errors, e => e.StartsWith(Reach.Switch + ": could not write", StringComparison.Ordinal));
    }

    /// <summary>
    /// Type arguments go but the arity mark stays, as in uiList`1. For a lambda or local function
    /// the name between the angle brackets of the method is used, and the closure type is dropped.
    /// An iterator or async method runs as MoveNext, so its name comes from the type instead:
    /// &lt;Items&gt;d__7 gives Items. Closure constructors and the compiler's helper type serve no
    /// single method and give null.
    /// </summary>
    [Theory]
    [InlineData("KxCore.CRoot", "OnTick", "KxCore.CRoot::OnTick")]
    [InlineData("KxCore.uiList`1[System.__Canon]", "Refresh", "KxCore.uiList`1::Refresh")]
    [InlineData("KxCore.Outer`1+Inner[System.Int32]", "Go", "KxCore.Outer`1+Inner::Go")]
    [InlineData("KxCore.CRoot+<>c", "<Start>b__3_0", "KxCore.CRoot::Start")]
    [InlineData("KxCore.CRoot+<>c__DisplayClass5_0", "<get_Name>b__1", "KxCore.CRoot::get_Name")]
    [InlineData("KxCore.CRoot+<>c__DisplayClass5_0", "<Open>g__Fill|0", "KxCore.CRoot::Open")]
    [InlineData("KxCore.CRoot", "<Open>g__Fill|5_1", "KxCore.CRoot::Open")]
    [InlineData("KxCore.CRoot+<Items>d__7", "System.Collections.IEnumerator.MoveNext", "KxCore.CRoot::Items")]
    [InlineData("KxCore.CRoot+<LoadAsync>d__2[System.__Canon]", "MoveNext", "KxCore.CRoot::LoadAsync")]
    [InlineData("KxCore.CRoot+<>c__DisplayClass5_0", ".ctor", null)]
    [InlineData("KxCore.CRoot+<>c", ".cctor", null)]
    [InlineData("<PrivateImplementationDetails>", "ComputeStringHash", null)]
    public void A_compiled_method_is_named_by_its_type_without_arguments_and_a_compiler_made_one_by_the_method_it_serves(string type, string method, string? name) =>
        Assert.Equal(name, Reach.Name(type, method));
}
