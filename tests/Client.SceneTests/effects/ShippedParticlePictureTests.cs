/*
 * Loads each shipped prefab whose text mentions a particle system and checks that the systems
 * outside the ui layer have a texture. Systems without one are collected first, so a single
 * failure lists them all.
 */
using KxCore;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene.Effects;

/// <summary>The particle systems of the shipped templates that a scene camera draws.</summary>
public sealed class ShippedParticlePictureTests : IDisposable
{
    private readonly EngineHarness m_engine = new(null, typeof(CRoot).Assembly);

    public void Dispose() => m_engine.Dispose();

    [Fact]
    public void Every_shipped_particle_system_outside_the_ui_draws_a_picture_that_loads()
    {
        int ui = LayerMask.NameToLayer("ui"), drawn = 0;
        var bare = new List<string>();
        foreach (string file in Directory.GetFiles(EngineHarness.RepoContent, "*.prefab", SearchOption.AllDirectories))
        {
            // A cheap text test that avoids loading templates without particles.
            if (!File.ReadAllText(file).Contains("<ParticleSystem")) continue;
            // Resource names have no extension and use forward slashes, as in scene/scene3/scene3.
            string rel = Path.ChangeExtension(Path.GetRelativePath(EngineHarness.RepoContent, file), null).Replace('\\', '/');
            var template = Resources.LoadTemplate(rel);
            Assert.True(template is not null, rel + " does not load");
            // Passing true includes systems on inactive objects.
            foreach (var ps in template!.GetComponentsInChildren<ParticleSystem>(true))
            {
                if (ps.gameObject.layer == ui) continue;
                drawn++;
                if (ps.texture is null) bare.Add($"{rel}: {ps.gameObject.name}");
            }
        }
        // Guards against an empty search, which would otherwise pass.
        Assert.True(drawn > 100, $"only {drawn} particle systems found");
        Assert.Empty(bare);
        Assert.DoesNotContain(m_engine.Log.Warnings, w => w.Contains("Texture", StringComparison.OrdinalIgnoreCase));
    }
}
