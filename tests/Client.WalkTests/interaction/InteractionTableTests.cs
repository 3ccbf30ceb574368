/*
 * Checks the tables of actions, poses and baby actions, and the descriptions that pair a sender's
 * clip with a receiver's. A test writes its XML with Table or Description, calls Start to open an
 * engine on the folder and reset the managers, and then queries them. Tables belong to the current
 * language, while a description lies in a folder named after its action. Missing or broken input
 * has to give empty results and a trace line, not an exception.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.SceneWalk;

/// <summary>The interaction tables and the two-person action descriptions, read from a content folder of the test's own.</summary>
public sealed class InteractionTableTests : IDisposable
{
    private const string Clip = "<Objects><Object name=\"c\"><Animation clip=\"Model/skeleton/misc/boy/B_Walk\" /></Object></Objects>";
    private readonly ContentFolder m_content = new();
    private readonly UserDataSandbox m_sandbox = new();
    private EngineHarness? m_engine;

    public void Dispose()
    {
        CMutualAnimManager.ResetInstance();
        m_engine?.Dispose();
        m_sandbox.Dispose();
        m_content.Dispose();
    }

    /// <summary>
    /// Resets the singletons after the engine is up, so that their next use reads this folder and
    /// not what an earlier test left behind. Content expected in the tables has to be written
    /// before.
    /// </summary>
    private void Start()
    {
        m_content.Copy("Model/skeleton/misc/boy/B_Walk.clip", "Model/skeleton/misc/boy/B_Walk.clip");
        m_engine = new EngineHarness(m_content.Path, typeof(CRoot).Assembly);
        IResourceManager.ResetInstance();
        CInteractiveConfig.ResetInstance();
        CMutualAnimManager.ResetInstance();
    }

    /// <summary>
    /// The path depends on the current language, so a table written here is not found once the
    /// language is switched.
    /// </summary>
    private void Table(string name, string text) => m_content.Write(CLocalizationManager.GetLocalizePath(name) + ".xml", text);

    private string[] Trace() => File.Exists(m_sandbox.TracePath) ? File.ReadAllLines(m_sandbox.TracePath) : [];

    [Fact]
    public void EffectRowsGoToTheirSideAndAreKeyedByTheIdTextAsWritten()
    {
        // Action 1 has no effects and gets no entry. The isSponsor value 0 puts an effect in the R
        // lists, 1 in the S lists. Rows with a missing or empty id yield no action.
        Table(CInteractiveConfig.TablePath, "<t><a id=\"1\" /><a id=\"2\"><e isSponsor=\"0\" effectname=\"r\" starttime=\"0.5\" /></a>"
            + "<a id=\"03\" memberLevel=\"2\"><e isSponsor=\"1\" effectname=\"s\" bonename=\"b\" lasttime=\"2\" /></a><a name=\"x\" /><a id=\"\" /></t>");
        Start();
        var cfg = CInteractiveConfig.GetInstance();
        var effects = cfg.GetActionEffectConfig();
        Assert.False(effects.ContainsKey("1"));
        Assert.Equal((0, 1, 0.5f), (effects["2"].S_EffectName.Count, effects["2"].R_EffectName.Count, effects["2"].R_DelayTime[0]));
        // Effects are keyed by the text "03", while the action list and the level lookup take the
        // same id as the number 3.
        Assert.False(effects.ContainsKey("3"));
        Assert.Equal(("s", "b", 2f), (effects["03"].S_EffectName[0], effects["03"].S_BoneName[0], effects["03"].S_LastTime[0]));
        Assert.Equal(new[] { 1, 2, 3 }, cfg.GetActionList());
        Assert.Equal(enumMemberLevel.Gold, cfg.GetActionLevel(3));
        Assert.Equal(enumMemberLevel.None, cfg.GetActionLevel(999));
        Assert.Equal("", cfg.GetActionName(999));
    }

    [Fact]
    public void TwentyThreeActionsMakePagesOfTenTenAndThree()
    {
        Table(CInteractiveConfig.TablePath, "<t>" + string.Concat(Enumerable.Range(1, 23).Select(i => $"<a id=\"{i}\" />")) + "<a id=\"99\" memberLevel=\"1\" /></t>");
        Start();
        var cfg = CInteractiveConfig.GetInstance();
        // The pages add up to 23, so action 99 with its member level appears on none of them. A
        // page past the end is empty and not an error.
        Assert.Equal(new[] { 10, 10, 3, 0 }, Enumerable.Range(0, 4).Select(p => cfg.GetPageActionData(p).Count).ToArray());
        // This is the number of pages; the last index that holds actions is 2.
        Assert.Equal(3, cfg.GetMaxPageIndex());
        Assert.Equal(21, cfg.GetPageActionData(2)[0].actionId);
    }

    [Fact]
    public void PosesDefaultToHoldOneAndShowTheirTextIdAndARepeatedIdEndsTheTable()
    {
        // Reading ends at the second row with id 1. That row is still in the count of 3, but id 4
        // behind it is never reached.
        Table(CInteractiveConfig.PoseTablePath, "<t><p id=\"1\" name=\"pose_unknown\" boy=\"b\" girl=\"g\" boy_idle=\"bi\" /><p id=\"2\" hold=\"0\" /><p id=\"1\" /><p id=\"4\" /></t>");
        Table(CInteractiveConfig.BabyTablePath, "<t><b id=\"1\" name=\"baby_unknown\" /></t>");
        Start();
        var cfg = CInteractiveConfig.GetInstance();
        var pose = cfg.GetPoseActionInfo(1)!;
        Assert.Equal((1, "pose_unknown", 1), (pose.hold, pose.actionName, pose.isPose));
        // The first argument picks boy (0) or girl (1), the second the idle clip. The missing
        // girl_idle comes back as an empty string, not null.
        Assert.Equal(("b", "g", "bi", ""), (pose.GetPosAnim(0, false), pose.GetPosAnim(1, false), pose.GetPosAnim(0, true), pose.GetPosAnim(1, true)));
        Assert.Equal(0, cfg.GetPoseActionInfo(2)!.hold);
        Assert.Equal(3, cfg.GetPoseCount());
        Assert.Null(cfg.GetPoseActionInfo(4));
        Assert.Null(cfg.GetPoseInfo(3));
        Assert.Equal("", cfg.GetBabyActionInfo(0)!.actionName);
    }

    [Theory]
    [InlineData("<t><a id=\"1\" /><a id=\"2\"")]
    [InlineData("not xml at all")]
    public void ATableThatDoesNotParseKeepsTheRowsBeforeAndIsLogged(string text)
    {
        Table(CInteractiveConfig.TablePath, text);
        Start();
        // How many rows survive depends on the text: the cut-off table may keep its first action,
        // the other has none to keep.
        Assert.True(CInteractiveConfig.GetInstance().GetActionList().Count <= 1);
        Assert.Contains(Trace(), l => l.Contains(CInteractiveConfig.TablePath));
    }

    [Fact]
    public void MissingTablesAreLoggedAndEmpty()
    {
        Start();
        var cfg = CInteractiveConfig.GetInstance();
        Assert.Empty(cfg.GetActionList());
        Assert.Equal(0, cfg.GetPoseCount());
        Assert.Contains(Trace(), l => l.Contains(CInteractiveConfig.MissingTableLog));
    }

    [Fact]
    public void CardsArePagedWithTheirValidityAndUses()
    {
        Start();
        var cfg = CInteractiveConfig.GetInstance();
        // The last two arguments are validity and uses, so 999 comes out as itemValid of the first
        // card and 3 as useTimes of the second. A card has a hold of 0, unlike a pose, which
        // defaults to 1.
        cfg.AddInfo(0, 10001, 999, 0);
        cfg.AddInfo(1, 10002, 0, 3);
        var page = cfg.GetPageNewActionData(0);
        Assert.Equal(new[] { (10001, 999, 0, 0), (10002, 0, 3, 0) }, page.Select(a => (a.actionId, a.itemValid, a.useTimes, a.hold)).ToArray());
        Assert.Equal(1, cfg.GetNewMaxPageIndex());
    }

    /// <summary>
    /// Both prefabs are written whatever the text says, so a null clip in a test comes from the
    /// description and not from a missing file.
    /// </summary>
    private void Description(string action, string text)
    {
        m_content.Write($"Model/skeleton/mutual/{action}/info.xml", text);
        m_content.Write($"Model/skeleton/mutual/{action}/s.prefab", Clip);
        m_content.Write($"Model/skeleton/mutual/{action}/r.prefab", Clip);
    }

    [Fact]
    public void TheClipsAreChosenByBothSexesAndTheDescriptionIsReadOnce()
    {
        Description("12", "<m SenderB2G=\"s\" ReceiverB2G=\"r\" EffectSenderB=\"eb\" EffectReceiverG=\"eg\" />");
        Start();
        var manager = CMutualAnimManager.GetInstance();
        // Sender 0 and receiver 1 select the B2G attributes. The reverse pair further down finds
        // no matching attributes and has no sender clip.
        var clips = manager.GetMutualAnimClip("12", 0, 1);
        Assert.NotNull(clips.sender);
        Assert.NotNull(clips.receiver);
        Assert.Equal(("eb", "eg"), (clips.senderEffect, clips.receiverEffect));
        Assert.Null(manager.GetMutualAnimClip("12", 1, 0).sender);
        // The description is emptied on disk and the resource cache cleared. That the clip is
        // still found shows that the manager keeps the description it has read.
        m_content.Write("Model/skeleton/mutual/12/info.xml", "<m />");
        IResourceManager.GetInstance().ClearCache();
        Assert.NotNull(manager.GetMutualAnimClip("12", 0, 1).sender);
    }

    [Fact]
    public void AMissingOrUnreadableDescriptionIsNoneForTheWholeProcess()
    {
        Description("13", "<m SenderB2G=");
        Start();
        var manager = CMutualAnimManager.GetInstance();
        Assert.Null(manager.GetMutualAnimInfo("13"));
        Assert.Contains(Trace(), l => l.Contains("mutual action 13"));
        Assert.Null(manager.GetMutualAnimInfo("14"));
        // The file arrives after a lookup has already failed. The failure is remembered, so action
        // 14 stays without a description, and its duration is null and not zero.
        Description("14", "<m SenderB2G=\"s\" ReceiverB2G=\"r\" />");
        Assert.Null(manager.GetMutualAnimInfo("14"));
        Assert.Null(CMutualAnimManager.RequestSeconds(manager.GetMutualAnimClip("14", 0, 1)));
    }

    [Fact]
    public void TheClipsComeOutPerSideAndAnActionWithoutDescriptionGivesNothing()
    {
        Description("15", "<m SenderG2G=\"s\" ReceiverG2G=\"r\" EffectSenderG=\"sg\" EffectReceiverG=\"rg\" />");
        Start();
        var manager = CMutualAnimManager.GetInstance();
        Assert.True(manager.GetMutualAnimClip("15", 1, 1, out var animClipS, out var animClipR, out var effectS, out var effectR));
        Assert.NotNull(animClipS);
        Assert.NotNull(animClipR);
        Assert.Equal(("sg", "rg"), (effectS, effectR));
        // The description exists but has nothing for a boy sending to a girl. The result is still
        // true, with a null clip and an empty effect; the variables are reused, so leftovers from
        // the call above would show.
        Assert.True(manager.GetMutualAnimClip("15", 0, 1, out animClipS, out animClipR, out effectS, out effectR));
        Assert.Null(animClipS);
        Assert.Equal("", effectS);
        // Without any description the result is false and the effects are null, which tells this
        // case from the empty strings above.
        Assert.False(manager.GetMutualAnimClip("16", 1, 1, out animClipS, out animClipR, out effectS, out effectR));
        Assert.Equal((null, null, null, null), (animClipS, animClipR, effectS, effectR));
    }

    [Fact]
    public void ALanguageWithoutTheTablesKeepsTheRowsOfTheLanguageBefore()
    {
        Table(CInteractiveConfig.TablePath, "<t><a id=\"1\" /><a id=\"2\" /></t>");
        Table(CInteractiveConfig.BabyTablePath, "<t><a id=\"7\" /></t>");
        Start();
        var cfg = CInteractiveConfig.GetInstance();
        try
        {
            // No tables were written for this language. The switch logs them as missing and must
            // leave the loaded rows in place.
            CLocalizationManager.currentLanguage = "EN";
            Assert.Equal(new[] { 1, 2 }, cfg.GetActionList());
            Assert.Equal(1, cfg.GetBabyActionCount());
            Assert.Contains(Trace(), l => l.Contains(CInteractiveConfig.MissingTableLog));
        }
        finally
        {
            // The language is static state, so it is put back even when an assertion fails;
            // otherwise later tests would look for their tables under the wrong path.
            CLocalizationManager.ResetLanguage();
        }
    }
}
