using System.Reflection;

namespace Orvane.Client.Tests;

/// <summary>The two layers kept apart: no game assembly references the native window library, which still ships beside the game.</summary>
public sealed class LayeringTests
{
    public static TheoryData<string> GameAssemblies => new() { "Orvane", "Orvane.Platform" };

    [Theory]
    [MemberData(nameof(GameAssemblies))]
    public void No_assembly_of_the_game_references_the_native_window_library(string name)
    {
        var assembly = Assembly.Load(name);
        Assert.DoesNotContain(assembly.GetReferencedAssemblies(), r => r.Name!.StartsWith("Raylib", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_window_library_still_ships_beside_the_game()
    {
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "Raylib-cs.dll")));
    }
}
