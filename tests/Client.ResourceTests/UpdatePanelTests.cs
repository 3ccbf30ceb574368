using System.Numerics;
using KxCore;
using KxCore.Framework.Version;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource;

/// <summary>The update panel's bar, the simple box and the developer channel chooser.</summary>
public sealed class UpdatePanelTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_engine = new(null, typeof(CRoot).Assembly);

    public UpdatePanelTests() => StartupReset.All();

    public void Dispose()
    {
        StartupReset.All();
        m_engine.Dispose();
        m_sandbox.Dispose();
    }

    private static UIGameUpdate Panel(float barWidth)
    {
        var root = new GameObject("updatePg");
        var clip = new GameObject("clip", root.transform).AddComponent<UIPanel>();
        var bar = new GameObject("bar", clip.transform).AddComponent<UITexture>();
        bar.transform.localScale = new Vector3(barWidth, 18, 1);
        var panel = root.AddComponent<UIGameUpdate>();
        panel.m_panelClipStep = clip;
        panel.m_spriteStep = bar;
        return panel;
    }

    [Theory]
    [InlineData(0.5f, -150f, 300f)]
    [InlineData(0f, -300f, 1f)]
    [InlineData(1.5f, 0f, 600f)]
    public void TheBarIsClippedFromItsLeftEnd(float step, float centre, float width)
    {
        Screen.SetSize(960, 640);
        var panel = Panel(600);
        panel.m_panelClipStep!.gameObject.SetActive(false);

        panel.OnSetStep(step);

        // The test's panel stands under no UI root: the bar's clip is judged switched on.
        Shown.SwitchedOn(panel.m_panelClipStep.gameObject);
        Assert.Equal(new Vector4(centre, 0, width, 960), panel.m_panelClipStep.clipRange);
    }

    [Fact]
    public void AnEmptyStatusKeepsTheLastLineButTheSizeLineEmpties()
    {
        var panel = Panel(600);
        panel.m_labelText = new GameObject("status").AddComponent<UILabel>();
        panel.m_sizeText = new GameObject("size").AddComponent<UILabel>();
        panel.SetText("Checking");
        panel.SetText("");
        panel.SizeText("1MB");
        panel.SizeText("");
        Assert.Equal("Checking", panel.m_labelText.text);
        Assert.Equal("", panel.m_sizeText.text);
    }

    [Fact]
    public void TheSimpleBoxAnswersOnceAndHides()
    {
        var box = new GameObject("msgBox").AddComponent<UISimpleMsgBox>();
        var answers = new List<bool>();
        box.ShowMsgBox("Retry?", answers.Add, "OK");
        box.OnClkOK();
        box.OnClkCancel();
        Assert.Equal(new[] { true }, answers);
        Assert.False(box.gameObject.activeSelf);
    }

    [Fact]
    public void AMovieThatCannotBePlayedStillEndsOnce()
    {
        var player = new GameObject("Wnd_MoviePlayer").AddComponent<moviePlayer>();
        int ends = 0;
        player.PlayMovie("no-such-movie.mp4", () => ends++);
        Assert.True(StartupReset.StepUntil(m_engine, () => ends > 0));
        player.OnMoviePlayEnd();
        m_engine.Step(5);
        Assert.Equal(1, ends);
    }

    // The channel chooser exists in developer builds only.
#if DEBUG
    private string User(string relative) => Path.Combine(m_sandbox.Folder, relative);

    private void Downloads()
    {
        Directory.CreateDirectory(User("orvane64res/UI"));
        Directory.CreateDirectory(User("orvane64data/db"));
        File.WriteAllText(User(CStreamingPreImpl.Marker), "");
        File.WriteAllText(User("uiResAll.1.2.4-1.2.7"), "part");
        File.WriteAllText(User("uiResAll_full.1"), "part");
    }

    private const string List =
        "<channels><c id=\"dev\" name=\"Dev\" hot_version=\"http://d/v\" hot_res=\"\" resServerVersionCfg=\"http://d/cfg\" />" +
        "<c id=\"qa\" name=\"QA\" hot_version=\"http://q/v\" hot_res=\"http://q/r/\" resServer=\"http://q/res\" /></channels>";

    [Theory]
    [InlineData("dev", true)]
    [InlineData("qa", false)]
    public void ChoosingTheRememberedChannelKeepsTheDataAndAnotherWipesIt(string chosen, bool kept)
    {
        Downloads();
        File.WriteAllText(User(CDebugInv.ChannelFile), "dev");
        var starter = new GameObject("GameStarter");
        var chooser = starter.AddComponent<CDebugInv>();
        CDebugInv.LoadChannelFlag();
        chooser.ParseChannelCfg(List);

        chooser.ChooseInv(CDebugInv.Channels.Single(c => c.m_id == chosen));

        Assert.Equal(kept, Directory.Exists(User("orvane64res/UI")));
        Assert.Equal(kept, Directory.Exists(User("orvane64data")));
        Assert.Equal(kept, File.Exists(User(CStreamingPreImpl.Marker)));
        Assert.Equal(kept, File.Exists(User("uiResAll.1.2.4-1.2.7")));
        Assert.Equal(chosen, File.ReadAllText(User(CDebugInv.ChannelFile)));
        Assert.True(chooser.Chosen);
    }

    [Fact]
    public void AChannelPointsTheCheckAndTheServerSettingsAtItsServers()
    {
        var chooser = new GameObject("GameStarter").AddComponent<CDebugInv>();
        string builtInCode = string.Join(";", CUIResWWW.GetInstance().CodeUrls.Urls);
        chooser.ParseChannelCfg(List);
        chooser.ChooseInv(CDebugInv.Channels.Single(c => c.m_id == "qa"));
        chooser.OnLoadedEnd();

        Assert.Equal(new[] { "http://q/v" }, CUIResWWW.GetInstance().VersionUrls.Urls);
        Assert.Equal(new[] { "http://q/r/" }, CUIResWWW.GetInstance().ResUrls.Urls);
        Assert.Equal(builtInCode, string.Join(";", CUIResWWW.GetInstance().CodeUrls.Urls));
        Assert.Equal("http://q/res", KxCore.Net.CNetServerConfig.GetInstance().GetConfigString("resServerAndroid", ""));
    }

    [Theory]
    [InlineData("")]
    [InlineData("<channels/>")]
    [InlineData("<channels><c")]
    public void AnUnusableListEndsTheChooserWithoutAChannelAndEnablesTheStarter(string text)
    {
        File.WriteAllText(User(CDebugInv.ChannelFile), "dev");
        var holder = new GameObject("GameStarter");
        var starter = holder.AddComponent<UIGameStarter>();
        starter.enabled = false;
        var chooser = holder.AddComponent<CDebugInv>();
        CDebugInv.LoadChannelFlag();

        chooser.OnChannelList(text);

        Assert.True(chooser.Chosen);
        Assert.Equal("", CDebugInv.LastChannel);
        Assert.True(starter.enabled);
    }

    [Fact]
    public void TheChannelListIsFetchedOverFtp()
    {
        using var ftp = new TestFtpServer();
        ftp.Map("/" + CDebugInv.ChannelPath, System.Text.Encoding.UTF8.GetBytes(List));
        var holder = new GameObject("GameStarter");
        holder.SetActive(false);
        var chooser = holder.AddComponent<CDebugInv>();
        chooser.channelHost = ftp.BaseUrl + "/";
        CGameController.Install();
        holder.SetActive(true);

        Assert.True(StartupReset.StepUntil(m_engine, () => CDebugInv.Channels.Count == 2));
        Assert.Equal(new[] { "Dev", "QA" }, CDebugInv.Channels.Select(c => c.m_name));
    }
#endif
}
