using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Render;

/// <summary>Meshes dropped in a real window free their GPU copies: destroyed, replaced, and with the world reset; closing it frees its textures.</summary>
[Collection(EngineWorldCollection.Name)]
public sealed class MeshFreeWindowTests : IDisposable
{
    private const int ChurnFrom = 5, ChurnTo = 64, ResetAt = 80, Frames = 90;

    private readonly EngineHarness m_engine = new();

    public void Dispose()
    {
        LiveCounts.Instance.counts.Clear();
        LiveCounts.Instance.textures.Clear();
        LiveCounts.Instance.resetAt = 0;
        m_engine.Dispose();
    }

    /// <summary>The live GPU mesh count after each drawn frame; resets the world after one of them.</summary>
    private sealed class LiveCounts : IRenderPass
    {
        public static readonly LiveCounts Instance = Add();
        public readonly List<int> counts = new();
        public readonly List<int> textures = new();
        public int resetAt;

        public int Order => 1_000;

        public void Draw()
        {
            counts.Add(GpuMeshes.Live);
            textures.Add(GpuTextures.Live);
            if (counts.Count == resetAt) World.Reset();
        }

        private static LiveCounts Add()
        {
            var pass = new LiveCounts();
            WindowHost.AddPass(pass);
            return pass;
        }
    }

    /// <summary>Each frame of the churn: a new object with a new mesh in place of the last one, a new mesh on the holder, new triangles on the trail.</summary>
    private sealed class Churn : Behaviour
    {
        public MeshFilter? holder, trail;
        private GameObject? m_made;
        private int m_frame;

        protected override void Update()
        {
            m_frame++;
            if (m_frame < ChurnFrom || m_frame > ChurnTo + 1) return;
            Destroy(m_made);
            m_made = null;
            if (m_frame > ChurnTo) return;
            m_made = MeshObject("made", Quad(dynamic: m_frame % 2 == 0)).gameObject;
            holder!.sharedMesh = Quad(dynamic: false);
            trail!.sharedMesh!.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        }
    }

    private static Mesh Quad(bool dynamic)
    {
        var mesh = new Mesh
        {
            vertices = new[] { new Vector3(-1, -1, 5), new Vector3(1, -1, 5), new Vector3(1, 1, 5), new Vector3(-1, 1, 5) },
            triangles = new[] { 0, 1, 2, 0, 2, 3 },
        };
        if (dynamic) mesh.MarkDynamic();
        return mesh;
    }

    private static MeshFilter MeshObject(string name, Mesh mesh)
    {
        var go = new GameObject(name);
        var filter = go.AddComponent<MeshFilter>();
        filter.sharedMesh = mesh;
        go.AddComponent<MeshRenderer>();
        return filter;
    }

    [SkippableFact]
    public void Meshes_made_and_dropped_over_many_frames_leave_the_live_gpu_mesh_count_where_it_stood()
    {
        ThisProcessWindow.SkipWithoutDisplay();
        int before = GpuMeshes.Live;
        new GameObject("Camera").AddComponent<Camera>();
        var churn = new GameObject("Churn").AddComponent<Churn>();
        churn.holder = MeshObject("holder", Quad(dynamic: false));
        churn.trail = MeshObject("trail", Quad(dynamic: true));
        var counts = LiveCounts.Instance.counts;
        counts.Clear();
        LiveCounts.Instance.resetAt = ResetAt;

        int exit = WindowHost.Run(new HostOptions { Frames = Frames, FixedStep = true });

        Assert.Equal(0, exit);
        Assert.Empty(m_engine.Log.Errors);
        Assert.Equal(Frames, counts.Count);
        int standing = counts[ChurnFrom - 2];
        Assert.True(standing >= before + 2, $"the holder's and the trail's meshes should be on the GPU: {standing} live, {before} before");
        // Each churn frame holds its one new object's mesh; the replaced and destroyed ones are gone.
        Assert.All(counts.Skip(ChurnFrom - 1).Take(ChurnTo - ChurnFrom + 1), c => Assert.Equal(standing + 1, c));
        Assert.All(counts.Skip(ChurnTo).Take(ResetAt - ChurnTo), c => Assert.Equal(standing, c));
        Assert.All(counts.Skip(ResetAt), c => Assert.Equal(standing - 2, c));
        Assert.Equal(before, GpuMeshes.Live);
        // The closed window took its textures with it.
        Assert.True(LiveCounts.Instance.textures.Max() > 0, "the meshes are drawn with the white texture");
        Assert.Equal(0, GpuTextures.Live);
    }

    [SkippableFact]
    public void A_window_opened_after_one_closed_draws_the_same_texts_and_pictures()
    {
        ThisProcessWindow.SkipWithoutDisplay();
        SceneManager.LoadScene("uisample");
        using var folder = new TempFolder();

        Assert.Equal(0, WindowHost.Run(new HostOptions { Frames = 5, FixedStep = true, ScreenshotPath = folder.File("first.png") }));
        Assert.Equal(0, GpuTextures.Live);
        Assert.Equal(0, WindowHost.Run(new HostOptions { Frames = 5, FixedStep = true, ScreenshotPath = folder.File("second.png") }));

        var first = PngImage.Load(folder.File("first.png"));
        var second = PngImage.Load(folder.File("second.png"));
        Assert.True(first.DistinctColours() > 20, "the sample's texts and sprites are on the screen");
        // The glyphs and sprites uploaded again: nothing of the first frame is missing from the second.
        Assert.Equal(0, first.CountDiffering(second, 0, 0, first.Width, first.Height));
    }
}
