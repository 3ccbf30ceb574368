using KxCore;
using Orvane.Platform.Audio;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance;

/// <summary>The dance frame makes no garbage once the stage runs: no collection interrupts a song.</summary>
public sealed class StageGarbageTests : IDisposable
{
    private readonly EngineHarness m_harness = new(null, typeof(CRoot).Assembly);
    private readonly UserDataSandbox m_sandbox = new();

    public StageGarbageTests()
    {
        DanceScope.ResetDanceState();
        AudioSystem.UseBackend(new SilentAudioBackend(0.02));
    }

    public void Dispose()
    {
        AudioSystem.UseBackend(null);
        m_sandbox.Dispose();
        m_harness.Dispose();
    }

    [Fact]
    public void Every_frame_of_the_song_allocates_nothing_from_its_first()
    {
        Assert.NotNull(StageDanceRig.SetUp(m_harness));
        float length = StageDanceRig.Music.clip!.length;
        var garbage = new List<(int frame, long bytes)>();
        for (int frame = 1; StageDanceRig.Music.time < length - 0.5f && frame < 3000; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            m_harness.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) garbage.Add((frame, bytes));
        }
        // The first frame, the sections' banners and mood switches, the dancers' moves and the keys
        // that pass unpressed were all made ready as the stage loaded.
        Assert.True(garbage.Count == 0, "frames with garbage (frame, bytes): " + string.Join(", ", garbage));
    }
}
