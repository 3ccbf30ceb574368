using System.Diagnostics;
using System.Globalization;

namespace Orvane.TestKit;

/// <summary>Sample movies made with the ffmpeg executable, for the movie tests and benchmarks.</summary>
public static class MovieSamples
{
    /// <summary>ffmpeg and ffprobe are installed.</summary>
    public static bool CanMake => ClientProcess.FindOnPath("ffmpeg") is not null && ClientProcess.FindOnPath("ffprobe") is not null;

    /// <summary>
    /// A movie that shows <paramref name="before"/> until <paramref name="flipAt"/> seconds and
    /// <paramref name="after"/> from then to <paramref name="length"/>; with sound, silence until the
    /// flip and a tone from it (the sound mark the picture must meet).
    /// </summary>
    public static string Flip(string path, string before, string after, double flipAt, double length,
        int width = 160, int height = 90, int fps = 25, bool withSound = true)
    {
        string size = $"{width}x{height}";
        var args = new List<string>
        {
            "-f", "lavfi", "-i", $"color=c={before}:s={size}:r={fps}:d={F(flipAt)}",
            "-f", "lavfi", "-i", $"color=c={after}:s={size}:r={fps}:d={F(length - flipAt)}",
        };
        string filter = "[0:v][1:v]concat=n=2:v=1:a=0,format=yuv420p[v]";
        if (withSound)
        {
            args.AddRange(new[] { "-f", "lavfi", "-i", $"aevalsrc='if(gte(t,{F(flipAt)}),0.5*sin(2*PI*880*t),0)':s=44100:d={F(length)}" });
            filter += ";[2:a]aformat=channel_layouts=stereo[a]";
        }
        args.AddRange(new[] { "-filter_complex", filter, "-map", "[v]" });
        if (withSound) args.AddRange(new[] { "-map", "[a]", "-c:a", "aac" });
        args.AddRange(new[] { "-c:v", "libx264", "-preset", "ultrafast", "-movflags", "+faststart", path });
        Run(args);
        return path;
    }

    /// <summary>A moving test pattern with a tone, for decoding at a real size.</summary>
    public static string Pattern(string path, int width, int height, int fps, double length)
    {
        Run(new List<string>
        {
            "-f", "lavfi", "-i", $"testsrc2=s={width}x{height}:r={fps}:d={F(length)}",
            "-f", "lavfi", "-i", $"sine=f=440:d={F(length)}",
            "-c:v", "libx264", "-preset", "ultrafast", "-pix_fmt", "yuv420p", "-c:a", "aac", "-movflags", "+faststart", path,
        });
        return path;
    }

    private static void Run(List<string> args)
    {
        var psi = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-v", "error", "-nostdin", "-y" }.Concat(args)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"ffmpeg could not make {args[^1]}: {errors}");
    }

    private static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
