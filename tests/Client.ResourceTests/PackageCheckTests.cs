using KxCore;
using KxCore.Framework;
using KxCore.Framework.Version;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource;

/// <summary>The application-package check against the test server and the update plug-in stand-in.</summary>
public sealed class PackageCheckTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly TempFolder m_content = new();
    private readonly TestHttpServer m_http = new();
    private readonly EngineHarness m_engine;
    private readonly StatusRecorder m_status;
    private readonly CAutoUpdate m_update;

    public PackageCheckTests()
    {
        StartupReset.All();
        m_engine = new EngineHarness(m_content.Path, typeof(CRoot).Assembly);
        var root = new GameObject(CAutoUpdate.LogicRootName);
        m_status = root.AddComponent<StatusRecorder>();
        m_update = root.AddComponent<CAutoUpdate>();
        CGameController.Install();
    }

    public void Dispose()
    {
        StartupReset.All();
        m_engine.Dispose();
        m_http.Dispose();
        m_content.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>The status messages the version scene's logic root hears.</summary>
    private sealed class StatusRecorder : Behaviour
    {
        public readonly List<string> Heard = [];
        /// <summary>
        /// Nothing in this class calls these methods; they only receive, so their names and
        /// parameters must stay matched to what the update code sends.
        /// </summary>
        public void CheckEnd() => Heard.Add("CheckEnd");
        public void SetDesc(string text) => Heard.Add("SetDesc " + text);
        public void SetStep(string text) => Heard.Add("SetStep " + text);
    }

    private static AutoUpdateStandIn Plugin => PlatformClasses.Get<AutoUpdateStandIn>();

    /// <summary>
    /// The settings are written first and both singletons reset afterwards, so that CheckUpdate
    /// reads the new addresses. Stepping stops at the first sign of either outcome, a status
    /// message or a plug-in call.
    /// </summary>
    private void Check(string installed, string remote)
    {
        PlatformClasses.Get<SystemToolStandIn>().appVersion = installed;
        m_http.Map("/appversion", 200, remote);
        StartupReset.WriteServerSettings(m_content, ("appVersionRequest", m_http.BaseUrl + "/appversion"), ("appVersionUpdate", "http://u/p"));
        CNetServerConfig.ResetInstance();
        CGameSetting.ResetInstance();
        m_update.CheckUpdate();
        Assert.True(StartupReset.StepUntil(m_engine, () => m_status.Heard.Count > 0 || Plugin.calls.Count > 0));
    }

    /// <summary>
    /// Parts compare as numbers: as text "1.2.10" would sort before "1.2.9". A lower remote version
    /// gives no update, and neither does a third part that the installed "1.2" lacks.
    /// </summary>
    [Theory]
    [InlineData("1.2.9", "1.2.10\n", true)]
    [InlineData("1.2.10", "1.2.9", false)]
    [InlineData("1.2", "1.2.1", false)]
    public void ThePackageVersionsAreComparedPartByPart(string installed, string remote, bool update)
    {
        Check(installed, remote);
        if (update)
        {
            var call = Assert.Single(Plugin.calls);
            Assert.Equal("checkUpdate", call.method);
            // The version is passed on without the line break that the server's answer ended with.
            Assert.Equal(new[] { m_http.BaseUrl + "/appversion", "http://u/p", "1.2.10" }, call.args);
        }
        else
        {
            Assert.Empty(Plugin.calls);
            Assert.Equal(new[] { "CheckEnd" }, m_status.Heard);
        }
    }

    [Fact]
    public void ALocalBuildOrAnEmptyAddressEndsTheCheckAtOnce()
    {
        StartupReset.WriteServerSettings(m_content);
        m_update.CheckUpdate();
        // Without a configured address the check ends inside CheckUpdate: the engine is not
        // stepped and the server sees no request.
        Assert.Equal(new[] { "CheckEnd" }, m_status.Heard);
        Assert.Empty(m_http.Requests);
    }

    [Fact]
    public void TheDownloadBoxShowsTheSizeInMiBAndStartsTheDownload()
    {
        m_update.OnPageInit();
        m_update.CheckResult("1&5242880&http://x/u?a=1&b=2");

        var box = CMsgBoxControl.GetInstance().GetHead()!;
        Assert.Equal(CAutoUpdate.DownloadBoxText(CTextHelp.GetInstance().GetText("auto_update_please_check_net_state"), 5242880), box._text);
        Assert.Equal("A new version (5 MB) is ready.", CAutoUpdate.DownloadBoxText("A new version ({0:0.#} MB) is ready.", 5242880));
        // The box carries the parsed answer as its user data, which has to be handed back for the
        // download to know its address.
        box._callBack!(false, box._userData);

        var call = Assert.Single(Plugin.calls);
        Assert.Equal("downloadUpdate", call.method);
        Assert.Equal("http://x/u?a=1&b=2", call.args[0]);
        Assert.Equal("1", call.args[1]);
        // Only the end of the path is compared, because the folder before it differs from run to
        // run.
        Assert.EndsWith("/update_temp.apk", call.args[2]);
    }

    [Theory]
    [InlineData("1&x&http://x/u")]
    [InlineData("1")]
    public void AnAnswerWithoutASizeEndsTheCheck(string answer)
    {
        m_update.OnPageInit();
        // Neither a size that is not a number nor a missing one may open the box; the check ends
        // so that startup can go on.
        m_update.CheckResult(answer);
        Assert.Equal(new[] { "CheckEnd" }, m_status.Heard);
        Assert.Equal(0, CMsgBoxControl.GetInstance().GetCount());
    }

    [Fact]
    public void AnEmptyDownloadAddressEndsTheCheckAfterTheAnswer()
    {
        m_update.OnPageInit();
        // An empty address does not stop the box from opening. It is noticed only when the box is
        // answered, which logs the line below and ends the check instead of calling the plug-in.
        m_update.CheckResult("1&100&");
        var box = CMsgBoxControl.GetInstance().GetHead()!;
        box._callBack!(true, box._userData);
        Assert.Equal(new[] { "CheckEnd" }, m_status.Heard);
        Assert.Contains(m_engine.Log.Lines, l => l.text == "OnContinueUpdate: invalid params");
    }

    [Fact]
    public void PluginProgressAndFinishReachTheLogicRoot()
    {
        m_update.OnPageInit();
        // The plug-in reports progress as text, and it is passed on unchanged as the step.
        m_update.DownloadProgress("40");
        m_update.UpdateFinish("");
        Assert.Equal("SetStep 40", m_status.Heard[0]);
        Assert.Contains("CheckEnd", m_status.Heard);
    }
}
