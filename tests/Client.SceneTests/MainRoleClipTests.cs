/*
 * Checks which result clip CMainRole plays after a dance and what CRoleConfig does with a broken
 * or absent file. MainRole writes tiny clips and prefabs into the rig's content folder, starts the
 * rig and returns the local player's body; Plays then runs one frame and compares the player's
 * clip with the one CAnimManager finds for a path. The qualifying state lives in a shared manager,
 * so tests set it before asking for the clip and Dispose puts it back.
 */
using KxCore.Logic;
using KxCore;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Client.Tests.Scene.Avatar;

namespace Orvane.Client.Tests.Scene.Roles;

/// <summary>The local player's result clips after a dance, and a missing or malformed role configuration.</summary>
public sealed class MainRoleClipTests : IDisposable
{
    private readonly AvatarRig m_rig = new();

    public void Dispose()
    {
        CQualifyingManager.GetInstance().InQualifyingGame = false;
        CQualifyingManager.GetInstance().PkResult.Result = -1;
        m_rig.Dispose();
    }

    private void ShipClip(string path)
    {
        // The object is named after the last part of the path, so "misc/boy/B_ScoreA" gives
        // "B_ScoreA".
        string name = path[(path.LastIndexOf('/') + 1)..];
        m_rig.Content.Write("Model/skeleton/" + path + ".clip", "wrap once\nlength 1\nbone Bip01\nrot 0 0,0,0\n")
            .Write("Model/skeleton/" + path + ".prefab",
                $"<Objects><Object name=\"{name}\"><Animation clip=\"Model/skeleton/{path}\" playAutomatically=\"false\" /></Object></Objects>");
    }

    private CMainRole MainRole()
    {
        foreach (char letter in "ABCD") ShipClip("misc/boy/B_Score" + letter);
        ShipClip("misc/1V1/boy/B_Win");
        ShipClip("misc/1V1/boy/B_Fail");
        m_rig.Start();
        return AvatarRig.MainBody(0);
    }

    /// <summary>Whether the body's animation plays the clip of that path after a frame.</summary>
    private bool Plays(CMainRole main, string path)
    {
        // The request only reaches the player in the next frame, so the clip is compared after a
        // step.
        m_rig.Engine.Step();
        var player = main.GetGameObj()!.GetComponent<Orvane.Platform.Engine.Animation>();
        // A player without a clip gives false, so a path whose clip cannot be found never passes
        // as a match of null with null.
        return player?.clip is { } playing && playing == CAnimManager.GetAnimClip(path);
    }

    /// <summary>
    /// Ranks 0 to 3 stand for A to D and others are clamped, so 5 gives D and -1 gives A. In a
    /// qualifying game the pair's result overrides the rank: 1 turns rank 3 into A, 0 turns rank 0
    /// into B, and -1 leaves the rank in charge.
    /// </summary>
    [Theory]
    [InlineData(5, false, -1, "misc/boy/B_ScoreD")]
    [InlineData(-1, false, -1, "misc/boy/B_ScoreA")]
    [InlineData(2, false, -1, "misc/boy/B_ScoreC")]
    [InlineData(3, true, 1, "misc/boy/B_ScoreA")]
    [InlineData(0, true, 0, "misc/boy/B_ScoreB")]
    [InlineData(2, true, -1, "misc/boy/B_ScoreC")]
    public void TheResultClipGoesByRankAndByAWonQualifyingPair(int rank, bool qualifying, int pairResult, string clip)
    {
        var main = MainRole();
        CQualifyingManager.GetInstance().InQualifyingGame = qualifying;
        CQualifyingManager.GetInstance().PkResult.Result = pairResult;
        main.PlayDanceScoreAnim(rank);
        Assert.True(Plays(main, clip));
    }

    [Theory]
    [InlineData(true, "misc/1V1/boy/B_Win")]
    [InlineData(false, "misc/1V1/boy/B_Fail")]
    public void TheOneOnOneResultClipSaysWinOrFail(bool success, string clip)
    {
        var main = MainRole();
        main.PlayDanceScoreAnim(success);
        Assert.True(Plays(main, clip));
    }

    [Fact]
    public void AMissingResultClipPlaysNothing()
    {
        // No clips are written here, so the lookup for rank 1 finds nothing and the site must stay
        // empty.
        m_rig.Start();
        var main = AvatarRig.MainBody(0);
        main.PlayDanceScoreAnim(1);
        m_rig.Engine.Step();
        Assert.False(main.GetAnimSite().IfExistAnim());
    }

    [Fact]
    public void AMalformedRoleConfigurationLogsOneLineAndKeepsTheDefaults()
    {
        foreach (string lang in new[] { "EN", "CN_SIMPLIFIED" })
            m_rig.Content.Write($"Localization/{lang}/Config/roleCfg.txt", "BlendFace=1\n\u0001\u0002 not a table\nRole]\n");
        var engine = m_rig.Start();
        var config = CRoleConfig.GetInstance();
        string[] TraceLines() => File.Exists(m_rig.TracePath) ? File.ReadAllLines(m_rig.TracePath).Where(l => l.Contains("roleCfg")).ToArray() : [];
        // Starting the rig may already have traced this file, so only the growth caused by the
        // explicit load is counted.
        int before = TraceLines().Length;
        config.LoadCfg(null);

        var lines = TraceLines();
        Assert.Equal(before + 1, lines.Length);
        Assert.Contains("Config/roleCfg holds no sections", lines[^1]);
        Assert.Empty(engine.Log.Errors);
        Assert.Equal(0, config.GetRoleCfg().GetCount());
        Assert.True(CRoleConfig.IsEnableRoleBlendFace());
        // With no entries held, BlendFace still reads as true, even though false is passed as the
        // third argument.
        Assert.True(CRoleConfig.GetBoolean(config.GetRoleCfg(), "BlendFace", false));
    }

    [Fact]
    public void AMissingRoleConfigurationIsNamedInTheTraceAndKeepsWhatWasRead()
    {
        m_rig.Start();
        var config = CRoleConfig.GetInstance();
        // This entry stands for an earlier successful read; finding it after the load shows that a
        // missing file does not clear the table.
        config.GetRoleCfg().Add("BlendFace", "1");
        config.LoadCfg(null);
        string path = KxCore.Framework.CLocalizationManager.GetLocalizePath(CRoleConfig.ConfigPath);
        Assert.Contains(File.ReadAllLines(m_rig.TracePath), l => l.EndsWith("Not Exist =>" + path, StringComparison.Ordinal));
        Assert.Equal("1", config.GetRoleCfg().GetWideStr("BlendFace", null));
        // The configuration is a shared instance, so the entry is removed again for the tests that
        // follow.
        config.GetRoleCfg().Clear();
    }
}
