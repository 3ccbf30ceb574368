using Orvane.Platform.Engine;
using Xunit;

namespace Orvane.Platform.Tests.Engine;

public class CompileAheadTests
{
    private abstract class Shape
    {
        public abstract float Area();
        public float Twice() => 2 * Area();
    }

    private sealed class Square(float side) : Shape
    {
        public override float Area() => side * side;
        public T Echo<T>(T value) => value;
        public Func<float> Later() => () => side + 1;
    }

    private sealed class Box<T>
    {
        public T? Value { get; set; }
    }

    private interface IPlain
    {
        void Act();
    }

    [Fact]
    public async Task Compiles_the_concrete_methods_and_those_of_nested_types_once()
    {
        Assert.Equal(0, await CompileAhead.Start("off", new[] { typeof(Square) }));
        CompileAhead.Enabled = true;
        try
        {
            // Shape: Twice and its constructor; Square: Area, Later, the lambda Later returns (a method of
            // Square, as it reads the instance's field), its constructor and Echo in its shared form;
            // Box<T> in its shared form: the property's two methods and the constructor; and what these
            // call outside them: object's constructor (the delegate's is the runtime's own). The
            // interface has nothing to compile.
            int first = await CompileAhead.Start("test", new[] { typeof(Shape), typeof(Square), typeof(Box<>), typeof(IPlain) });
            int again = await CompileAhead.Start("test", new[] { typeof(Square) });

            Assert.Equal(11, first);
            Assert.Equal(0, again);
        }
        finally
        {
            CompileAhead.Enabled = false;
        }
    }

    private struct Sample
    {
        public float Weight;
    }

    private sealed class Walker
    {
        private readonly List<Sample> m_samples = new();

        public IEnumerable<int> Steps(int count)
        {
            for (int i = 0; i < count; i++) yield return i;
        }

        public T Pick<T>(T first, T second) where T : class => m_samples.Count > 0 ? second : first;

        public int Keep(float weight)
        {
            m_samples.Add(new Sample { Weight = weight });
            return m_samples.Count;
        }

        public float Heaviest(float[] weights)
        {
            var seen = new List<(float weight, int at)>();
            for (int i = 0; i < weights.Length; i++) seen.Add((weights[i], i));
            float heaviest = 0f;
            foreach (var (weight, _) in seen) heaviest = Larger(weight, heaviest);
            return heaviest;
        }

        public int Total(List<int> weights) => weights.Sum();

        private static T Larger<T>(T a, T b) where T : IComparable<T> => Order(a, b) >= 0 ? a : b;

        private static int Order<T>(T a, T b) where T : IComparable<T> => a.CompareTo(b);
    }

    /// <summary>
    /// What the runtime would otherwise compile at the first call, on the caller's thread: an
    /// iterator's steps, a generic method's shared code, a list of structs that a field holds, and
    /// the generic code over value types that a method calls (a list of tuples and its enumerator,
    /// a generic method over floats and the one that it calls), and a library method called
    /// directly whose precompiled code the runtime may turn down (a sum over a list).
    /// </summary>
    [Fact]
    public async Task Leaves_nothing_to_compile_for_iterators_generic_methods_and_lists_of_structs()
    {
        CompileAhead.Enabled = true;
        try
        {
            await CompileAhead.Start("test", new[] { typeof(Walker) });
            var walker = new Walker();

            long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            int sum = 0;
            foreach (int step in walker.Steps(3)) sum += step;
            string picked = walker.Pick("first", "second");
            int kept = walker.Keep(0.5f);
            float heaviest = walker.Heaviest(new[] { 0.5f, 2f, 1f });
            int total = walker.Total(new List<int> { 1, 2 });
            long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

            Assert.Equal((3, "first", 1, 2f, 3), (sum, picked, kept, heaviest, total));
            Assert.Equal(0, compiled);
        }
        finally
        {
            CompileAhead.Enabled = false;
        }
    }

    [Fact]
    public void Chooses_the_types_of_named_namespaces_without_nested_ones()
    {
        var types = CompileAhead.InNamespaces(typeof(CompileAhead).Assembly, "Orvane.Platform.Engine").ToList();

        Assert.Contains(typeof(CompileAhead), types);
        Assert.DoesNotContain(types, t => t.IsNested);
        Assert.All(types, t => Assert.Equal("Orvane.Platform.Engine", t.Namespace));
    }
}
