/*
 * Pins what the static facades answer when little stands behind them: fallback values, conversion
 * of missing results and plain forwarding. Each test starts from a reset module manager whose init
 * call has run, and the conversions are tested directly on KxFacade.
 */
using KxCore;
using KxCore.DanceMode;
using KxCore.Framework;

namespace Orvane.Client.Tests.Core;

/// <summary>The facade's defaults and steps when the managers behind it are absent.</summary>
public sealed class FacadeTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();

    public FacadeTests()
    {
        CModuleManager.ResetInstance();
        CModuleManager.GetInstance().OnInitDynamicDllSrc();
    }

    public void Dispose()
    {
        CModuleManager.ResetInstance();
        m_sandbox.Dispose();
    }

    [Fact]
    public void WithoutBeatKeyManagerTheSongRunsAt120AndStepZero()
    {
        Assert.Null(IHelp.GetBeatKeyManager());
        Assert.Equal(120, KxGameInterface.GetCurMusicBpm());
        Assert.Equal(0, KxGameInterface.GetCurComboStep());
    }

    /// <summary>
    /// Each threshold is tested from both sides: 49 gives 0 and 50 gives 1, 99 still gives 1 and
    /// 100 gives 2.
    /// </summary>
    [Theory]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    public void ComboStepsAtFiftyAndAHundred(int combo, int step) => Assert.Equal(step, KxCore.DanceMode.CBeatKeyManager.ComboStepOf(combo));

    [Fact]
    public void FacadesAnswerThroughTheBridge()
    {
        // Expected values are read from the classes behind the facade, so the test holds for
        // whatever path or language is current.
        Assert.Equal(CIOVar.GetUserRootPath(), KxMiscInterface.GetUserRootPath());
        Assert.Equal(CMiscHelp.GetByteCount("ab中"), KxMiscInterface.GetByteCount("ab中"));
        Assert.Equal(CLocalizationManager.currentLanguage, KxResourceInterface.GetCurrentLanguage());
        Assert.True(KxGameInterface.IsHighQuality());
    }

    /// <summary>
    /// A result of the wrong type, such as "x", counts as nothing instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("x", 0)]
    [InlineData(5, 5)]
    public void IntegerResultsOfNothingAreZero(object? result, int expected) => Assert.Equal(expected, KxFacade.ToInt(result));

    /// <summary>
    /// A missing flag means yes, the opposite of the zero used for integers; only a real false
    /// gives false.
    /// </summary>
    [Fact]
    public void FlagResultOfNothingIsTrue()
    {
        Assert.True(KxFacade.ToBool(null));
        Assert.False(KxFacade.ToBool(false));
    }

    [Fact]
    public void PlatformShaderIsFoundWithoutTheNamedCall()
    {
        CShaderHelp.Clear();
        Assert.NotNull(KxMiscInterface.FindShader("Unlit/Transparent Colored"));
        Assert.Null(KxMiscInterface.FindShader("Pkg/None"));
    }
}
