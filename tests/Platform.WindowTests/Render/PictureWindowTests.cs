using System.Diagnostics;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.Platform.Tests.Support;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Render;

/// <summary>
/// Posters read from hostile files and shown on the sample page in a real window: the frames go on
/// while a large one decodes and is uploaded a band of rows a frame, its stand-in showing meanwhile;
/// a bomb never decodes and keeps its stand-in; a refused picture asked for every frame is warned
/// about once.
/// </summary>
[Collection(EngineWorldCollection.Name)]
public sealed class PictureWindowTests : IDisposable
{
    private const int FrameCap = 3000;

    private readonly EngineHarness m_engine = new();
    private readonly TempFolder m_folder = new();

    public void Dispose()
    {
        GpuTextures.MostFrameBytes = 0;
        m_engine.Dispose();
        m_folder.Dispose();
    }

    /// <summary>
    /// Puts the pictures on the page once it is loaded, asks for the refused one every frame as a
    /// page's update would, and quits once both posters are settled.
    /// </summary>
    private sealed class Posters : Behaviour
    {
        public Texture? poster, bomb;
        public byte[] refused = Array.Empty<byte>();
        public int framesWhilePending;
        private bool m_shown;

        protected override void Update()
        {
            Assert.Null(Texture.FromEncoded("banner-every-frame.jpg", refused));
            if (!m_shown && GameObject.Find("Photo") is { } photo)
            {
                m_shown = true;
                photo.GetComponent<UITexture>()!.mainTexture = poster;
                var square = new GameObject("Bomb");
                square.transform.SetParent(photo.transform.parent, false);
                square.transform.localPosition = new Vector3(0, -200, 0);
                square.transform.localScale = new Vector3(96, 96, 1);
                square.AddComponent<UITexture>().mainTexture = bomb;
            }
            if (!GpuTextures.Has(poster!)) framesWhilePending++;
            else if (GpuTextures.Has(bomb!)) Application.Quit();
        }
    }

    private byte[] Served(string name, byte[] bytes)
    {
        string file = m_folder.File(name);
        File.WriteAllBytes(file, bytes);
        return File.ReadAllBytes(file);
    }

    [SkippableFact]
    public void A_large_poster_decodes_while_the_frames_go_on_and_hostile_ones_keep_their_stand_in()
    {
        ThisProcessWindow.SkipWithoutDisplay();
        SceneManager.LoadScene("uisample");
        var posters = new GameObject("Posters").AddComponent<Posters>();
        EngineObject.DontDestroyOnLoad(posters.gameObject);
        posters.poster = Texture.FromEncoded("poster.png", Served("poster.png", HostilePictures.Png(4096, 4096, (200, 60, 20))))!;
        posters.bomb = Texture.FromEncoded("bomb.png", Served("bomb.png", HostilePictures.PngInflatingTo(64, 64, 700L << 20)))!;
        posters.refused = Served("banner.jpg", HostilePictures.JpegWithFillBytes(HostilePictures.Jpeg(16384, 16384)));
        string shot = m_folder.File("posters.png");
        GpuTextures.MostFrameBytes = 0;

        Assert.Equal(0, WindowHost.Run(new HostOptions { Frames = FrameCap, FixedStep = true, ScreenshotPath = shot }));

        Assert.True(Application.isQuitRequested, "the poster or the bomb was still pending after the frame cap");
        Assert.True(posters.framesWhilePending > 1, "the frames stopped while the poster decoded");
        // The poster, halved to 16 MB, went up over some four frames, none past its share.
        Assert.InRange(GpuTextures.MostFrameBytes, 1, GpuTextures.UploadBytesPerFrame);
        Assert.Single(m_engine.Log.Warnings, w => w.Contains("banner-every-frame.jpg"));
        Assert.Single(m_engine.Log.Warnings, w => w.Contains("bomb.png") && w.Contains("inflates past"));
        Assert.DoesNotContain(m_engine.Log.Warnings, w => w.Contains("poster.png"));
        Assert.Empty(m_engine.Log.Errors);
        using (var self = Process.GetCurrentProcess())
            Assert.True(self.PeakWorkingSet64 < 600L << 20, $"the process peaked at {self.PeakWorkingSet64 >> 20} MiB");

        var image = PngImage.Load(shot);
        // The poster fills the photo's 128 x 128 at (0, 100); the bomb's square below shows the magenta stand-in.
        Assert.True(image.CountNear(480, 220, 60, (200, 60, 20)) > 100 * 100, "the poster is not on the page");
        Assert.True(image.CountNear(480, 520, 40, (255, 0, 255)) > 1000, "the bomb's stand-in is not on the page");
    }
}
