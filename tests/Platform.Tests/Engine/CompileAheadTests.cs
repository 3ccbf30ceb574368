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
            // Square, as it reads the instance's field) and its constructor; Echo is a generic definition.
            // Box<T> and the interface have nothing to compile.
            int first = await CompileAhead.Start("test", new[] { typeof(Shape), typeof(Square), typeof(Box<>), typeof(IPlain) });
            int again = await CompileAhead.Start("test", new[] { typeof(Square) });

            Assert.Equal(6, first);
            Assert.Equal(0, again);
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
