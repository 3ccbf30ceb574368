using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Render;

/// <summary>Each window start chooses antialiasing anew and reports what it got.</summary>
public sealed class AntialiasingWindowTests
{
    /// <summary>Starts the figure scene in its own process (each start reads the setting anew); answers whether its window had antialiasing and the renderer.</summary>
    private static (bool msaa, string renderer) StartWindow(string switches)
    {
        var (code, output) = ClientProcess.RunWindowed(ClientProcess.SceneHostDll, $"--scene figure --frames 2 --report-first-frame {switches}");
        Assert.True(code == 0, output);
        var line = output.Split('\n').Single(l => l.StartsWith(HostOptions.FirstFrameLine, StringComparison.Ordinal));
        return (line.Contains("msaa on", StringComparison.Ordinal), line[(line.IndexOf("renderer ", StringComparison.Ordinal) + 9)..].Trim());
    }

    [SkippableFact]
    public void Each_window_start_reads_the_setting_the_renderer_and_the_switch_and_reports_its_sample_count()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow);
        Assert.True(File.Exists(ClientProcess.SceneHostDll), "build the solution first: " + ClientProcess.SceneHostDll);

        var (high, renderer) = StartWindow("--quality high");
        Assert.Equal(!GlInfo.IsSoftware(renderer), high);
        Assert.False(StartWindow("--quality low").msaa);
        Assert.False(StartWindow("--quality force-low").msaa);
        Assert.True(StartWindow("--quality force-low --msaa on").msaa);
        Assert.False(StartWindow("--quality high --msaa off").msaa);
    }
}
