/*
 * Checks how the table of interaction clips for a scene is read and looked up. Read fills a
 * content folder with a table and one prefab, starts an engine on it and selects the scene, after
 * which a test asks for readiness and for animation names by id and sex. Bad input must still end
 * in a ready table, with an empty name for what it lacks. Problems are looked for in the trace
 * file of the user data sandbox.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Client.Tests.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.SceneWalk;

/// <summary>The interaction clip table of a scene, read from a content folder of the test's own.</summary>
public sealed class AnimTableTests : IDisposable
{
    /// <summary>
    /// A prefab that refers to one real clip, which Read copies into the folder so that the
    /// reference can be resolved.
    /// </summary>
    private const string Clip = "<Objects><Object name=\"c\"><Animation clip=\"Model/skeleton/misc/boy/B_Walk\" /></Object></Objects>";
    private readonly ContentFolder m_content = new();
    private readonly UserDataSandbox m_sandbox = new();
    private EngineHarness? m_engine;

    public void Dispose()
    {
        // The engine works on the content folder, so it goes first. It is null in a test that
        // never called Read.
        m_engine?.Dispose();
        m_sandbox.Dispose();
        m_content.Dispose();
    }

    /// <summary>
    /// Writes the files before the engine opens the folder and resets the resource manager before
    /// the scene is selected, so the lookup starts from this content. A null table leaves info.xml
    /// out.
    /// </summary>
    private CInteractionAnimCfg Read(int scene, string? table)
    {
        m_content.Copy("Model/skeleton/misc/boy/B_Walk.clip", "Model/skeleton/misc/boy/B_Walk.clip");
        if (table is not null) m_content.Write($"Model/skeleton/interaction/{scene}/info.xml", table);
        m_content.Write($"Model/skeleton/interaction/{scene}/sit.prefab", Clip);
        m_engine = new EngineHarness(m_content.Path, typeof(CRoot).Assembly);
        IResourceManager.ResetInstance();
        var cfg = CInteractionAnimCfg.GetInstance();
        cfg.SetSceneID(scene);
        return cfg;
    }

    /// <summary>
    /// No trace file counts as no lines, so a missing log entry fails as an assertion and not as a
    /// file error.
    /// </summary>
    private string[] Trace() => File.Exists(m_sandbox.TracePath) ? File.ReadAllLines(m_sandbox.TracePath) : [];

    [Fact]
    public void ARowWithOnlyABoyClipGivesTheMaleItsAnimationNameAndTheFemaleNone()
    {
        // Only the row with id 3 is usable; zero, negative and non-numeric ids are passed over
        // without spoiling it.
        var cfg = Read(12, "<rows><row id=\"3\" boy=\"sit\" /><row id=\"0\" boy=\"sit\" /><row id=\"-2\" girl=\"sit\" /><row id=\"x\" boy=\"sit\" /></rows>");
        Assert.True(cfg.IsReady());
        Assert.Equal("interaction/12/sit", cfg.GetInteractionAnim(3, true));
        Assert.Equal("", cfg.GetInteractionAnim(3, false));
        Assert.Equal("", cfg.GetInteractionAnim(0, true));
        Assert.Equal("", cfg.GetInteractionAnim(-2, false));
    }

    [Fact]
    public void AnIdTwiceInOneSexEmptiesTheTableLogsItAndCountsAsReady()
    {
        var cfg = Read(7, "<rows><row id=\"5\" boy=\"sit\" /><row id=\"5\" boy=\"sit\" /></rows>");
        Assert.True(cfg.IsReady());
        // The first of the two rows is gone as well: a repetition discards the whole table.
        Assert.Equal("", cfg.GetInteractionAnim(5, true));
        Assert.Contains(Trace(), l => l.Contains(CInteractionAnimCfg.ParseErrorLog + 7));
    }

    [Fact]
    public void AnIdOnceForEachSexIsNoRepetition()
    {
        var cfg = Read(7, "<rows><row id=\"5\" boy=\"sit\" /><row id=\"5\" girl=\"sit\" /></rows>");
        Assert.Equal("interaction/7/sit", cfg.GetInteractionAnim(5, true));
        Assert.Equal("interaction/7/sit", cfg.GetInteractionAnim(5, false));
    }

    [Theory]
    [InlineData("<rows><row id=\"1\" boy=\"sit\"")]
    [InlineData("")]
    public void UnreadableXmlIsAnEmptyReadyTable(string table)
    {
        var cfg = Read(8, table);
        Assert.True(cfg.IsReady());
        Assert.Equal("", cfg.GetInteractionAnim(1, true));
    }

    [Fact]
    public void AMissingTableIsLoggedAndReady()
    {
        var cfg = Read(9, null);
        Assert.True(cfg.IsReady());
        Assert.Contains(Trace(), l => l.Contains(CInteractionAnimCfg.MissingCfgLog + 9));
    }

    [Fact]
    public void AClipThatDoesNotExistCountsAsSettled()
    {
        // There is a sit.prefab but no gone.prefab. The missing clip must not hold back readiness,
        // and its name is still handed out.
        var cfg = Read(10, "<rows><row id=\"1\" boy=\"gone\" girl=\"sit\" /></rows>");
        Assert.True(cfg.IsReady());
        Assert.Equal("interaction/10/gone", cfg.GetInteractionAnim(1, true));
    }

    [Fact]
    public void BeforeAnySceneEveryLookupIsEmpty() => Assert.Equal("", CInteractionAnimCfg.GetInstance().GetInteractionAnim(1, true));
}
