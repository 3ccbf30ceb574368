using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Render;

/// <summary>
/// Textures drawn in a real window free their GPU copies once nothing holds them: dance after dance
/// makes its own pictures and lets them go, and the GPU holds after the last what it held after the
/// first; the picture the home keeps showing stays uploaded throughout.
/// </summary>
[Collection(EngineWorldCollection.Name)]
public sealed class TextureFreeWindowTests : IDisposable
{
    private const int Dances = 6, FramesPerDance = 4, PicturesPerDance = 3;

    private readonly EngineHarness m_engine = new();

    public void Dispose()
    {
        Dancing.Instance.Stop();
        m_engine.Dispose();
    }

    /// <summary>
    /// Each dance: its pictures made and drawn in its first frame and drawn through its last, then
    /// let go, collected and the live textures counted. The home's picture is drawn every frame.
    /// </summary>
    private sealed class Dancing : IRenderPass
    {
        public static readonly Dancing Instance = Add();
        public readonly List<int> liveAfterDance = new();
        public Texture? home;
        public bool homeStayed = true;
        private Texture[]? m_pictures;
        private int m_frame;

        public int Order => 1_000;

        public void Draw()
        {
            if (home is null) return;
            homeStayed &= GpuTextures.Get(home) is { Id: not 0 };
            int inDance = m_frame++ % FramesPerDance;
            if (inDance == 0) m_pictures = Pictures(m_frame / FramesPerDance);
            foreach (var picture in m_pictures!) Assert.NotNull(GpuTextures.Get(picture));
            if (inDance < FramesPerDance - 1) return;
            m_pictures = null;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            liveAfterDance.Add(GpuTextures.Live);
        }

        public void Stop()
        {
            home = null;
            m_pictures = null;
            m_frame = 0;
            homeStayed = true;
            liveAfterDance.Clear();
        }

        private static Texture[] Pictures(int dance) => Enumerable.Range(0, PicturesPerDance)
            .Select(i => Texture.FromPixels($"dance {dance} picture {i}", 2, 2, Enumerable.Repeat((byte)(40 * i + dance), 16).ToArray()))
            .ToArray();

        private static Dancing Add()
        {
            var pass = new Dancing();
            WindowHost.AddPass(pass);
            return pass;
        }
    }

    [SkippableFact]
    public void Pictures_a_dance_made_and_let_go_leave_the_gpu_after_each_while_the_homes_picture_stays()
    {
        ThisProcessWindow.SkipWithoutDisplay();
        new GameObject("Camera").AddComponent<Camera>();
        var pass = Dancing.Instance;
        pass.home = Texture.FromPixels("home picture", 2, 2, new byte[16]);

        int exit = WindowHost.Run(new HostOptions { Frames = Dances * FramesPerDance, FixedStep = true });

        Assert.Equal(0, exit);
        Assert.Empty(m_engine.Log.Errors);
        Assert.Equal(Dances, pass.liveAfterDance.Count);
        Assert.True(pass.homeStayed, "the home's picture was on the GPU in every frame");
        // After each dance: the home's picture and what the window itself draws with, the same every time.
        Assert.All(pass.liveAfterDance, live => Assert.Equal(pass.liveAfterDance[0], live));
        Assert.Equal(0, GpuTextures.Live);
    }
}
