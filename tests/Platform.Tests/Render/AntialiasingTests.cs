/*
 * Checks how the wish for antialiasing is decided and where its inputs come from. The command line
 * gives an optional switch, the quality settings give a level and a force-low flag, and the
 * renderer's name tells whether drawing is done in software. The quality settings are static, so
 * the class saves them when it is built and puts them back in Dispose.
 */
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.Render;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Render;

/// <summary>Antialiasing follows the switch, then the quality setting, then the renderer; the window reports what it got.</summary>
public sealed class AntialiasingTests : IDisposable
{
    private readonly EngineHarness m_engine = new();
    private readonly (QualityLevel level, bool forceLow) m_saved = (QualitySettings.level, QualitySettings.forceLow);

    public void Dispose()
    {
        (QualitySettings.level, QualitySettings.forceLow) = m_saved;
        m_engine.Dispose();
    }

    /// <summary>
    /// A switch that is set decides alone, even against a low level and a software renderer (fifth
    /// row). With null, one hindrance is enough to turn it off: rows two to four each change one
    /// value of the first.
    /// </summary>
    [Theory]
    [InlineData(null, QualityLevel.High, false, false, true)]
    [InlineData(null, QualityLevel.High, false, true, false)]
    [InlineData(null, QualityLevel.Low, false, false, false)]
    [InlineData(null, QualityLevel.High, true, false, false)]
    [InlineData(true, QualityLevel.Low, true, true, true)]
    [InlineData(false, QualityLevel.High, false, false, false)]
    public void The_switch_wins_then_the_level_and_force_low_then_the_renderer(bool? msaa, QualityLevel level, bool forceLow, bool software, bool wanted)
    {
        QualitySettings.level = level;
        QualitySettings.forceLow = forceLow;
        Assert.Equal(wanted, QualitySettings.WantsAntialiasing(msaa, software));
    }

    [Theory]
    [InlineData("on", true)]
    [InlineData("off", false)]
    public void The_msaa_switch_reads_on_and_off(string value, bool expected)
    {
        var options = HostOptions.Parse(new[] { "--msaa", value }, out string? error);
        Assert.Null(error);
        Assert.Equal(expected, options!.Msaa);
        // Without the switch the option stays null, which is what lets the quality settings
        // decide.
        Assert.Null(HostOptions.Parse(Array.Empty<string>(), out _)!.Msaa);
    }

    [Theory]
    [InlineData("yes")]
    [InlineData(null)]
    public void A_bad_msaa_value_is_refused(string? value)
    {
        // Null stands for the switch given last with no value after it.
        var args = value is null ? new[] { "--msaa" } : new[] { "--msaa", value };
        Assert.Null(HostOptions.Parse(args, out string? error));
        Assert.Contains("--msaa", error);
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("Mesa Software Rasterizer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void Software_renderers_are_told_by_name(string renderer, bool software) =>
        Assert.Equal(software, GlInfo.IsSoftware(renderer));
}
