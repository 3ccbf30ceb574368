using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Dance.Session;

/// <summary>
/// The serverless demo in a real window on the real clock at the shipped 30 fps, in one key mode:
/// the first keys are pressed through the X test extension at the moments the song reaches their
/// judge times, between frames, and the dance judges each press by the moment the display server
/// took it, whatever the main thread was doing then; the run quits once each of them is judged.
/// The judged offsets come from the run's trace. Only one frame a second is drawn: a frame drawn by
/// software GL outlasts the frame time. How close to the beat the offsets lie over a whole song is
/// measured by the "key-timing" benchmark on a quiet machine. Each key mode is a class of its own,
/// so that their runs take lanes side by side.
/// </summary>
public abstract partial class KeyTimingWindowTests(Xunit.Abstractions.ITestOutputHelper log, string keyMode, int keys)
{
    private const int Timeout = 240_000;

    [GeneratedRegex(@"\[judge\] (\S+) (KEY_\w+) offset (-?[0-9.]+) ms")]
    private static partial Regex JudgeLine();

    [SkippableFact]
    public void Keys_pressed_on_the_beat_between_frames_are_judged_on_the_beat()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var data = new TempFolder();
        // Keys pressed through the display server reach the window under the pointer: a display of its own keeps other test windows from taking them.
        var (exit, output) = ClientProcess.RunOnOwnDisplayIn(data.Path, ClientProcess.SceneHostDll,
            $"--scene localdemo --key-mode {keyMode} --xtest-keys {keys} --draw-every 30 --frames 4500", Timeout);
        string tracePath = Path.Combine(data.Path, "user", "KxTrace.log");
        Assert.True(exit == 0, output + (File.Exists(tracePath) ? "\n" + File.ReadAllText(tracePath) : ""));
        Assert.Contains($"xtest: {keys} keys judged", output);

        var judged = JudgeLine().Matches(File.ReadAllText(tracePath))
            .Select(m => (kind: m.Groups[1].Value, result: m.Groups[2].Value, ms: double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)))
            .ToList();
        string all = string.Join("\n", judged);
        Assert.True(judged.Count == keys, all + "\n" + output);
        log.WriteLine($"{judged.Count} judged, mean {judged.Average(j => j.ms):F2} ms, worst {judged.Max(j => Math.Abs(j.ms)):F2} ms");
        // Each press carries the moment the display server took it, so the presses sent on the beat are PERFECT.
        Assert.All(judged, j => Assert.Equal("KEY_PERFECT", j.result));
    }
}

/// <summary>The first bars' swing keys: one a second from the song's third second.</summary>
[LongRun(30)]
public sealed class SwingKeyTimingWindowTests(Xunit.Abstractions.ITestOutputHelper log) : KeyTimingWindowTests(log, "swing", 6);

/// <summary>The first classical queue: its four arrows entered, then the beat at the song's sixth second.</summary>
[LongRun(27)]
public sealed class ClassicalKeyTimingWindowTests(Xunit.Abstractions.ITestOutputHelper log) : KeyTimingWindowTests(log, "classical", 1);
