/*
 * Runs the real client against a private copy of the repository's content, with a local HTTP
 * server in place of the download and notice hosts. Each test edits the copied settings to point
 * at that server, maps the replies, and only then calls Shot, which runs the client for a number
 * of frames and returns its last picture. The reply chosen, stalled, hanging or complete, decides
 * which start-up stage the picture shows. xUnit builds a new instance for each test, so folders
 * and server are not shared between tests.
 */
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource;

/// <summary>The start-up in the real window under a display, against the test server: panel, version scene, login.</summary>
public sealed class StartupWindowTests : IDisposable
{
    public const string ShotFolderVariable = "ORVANE_SHOT_FOLDER";

    private readonly TempFolder m_content = new();
    // The program's own data and user folders, kept from one run of a test to the next.
    private readonly TempFolder m_machine = new();
    private readonly TestHttpServer m_http = new();

    public StartupWindowTests() => CopyFolder(EngineHarness.RepoContent, m_content.Path);

    public void Dispose()
    {
        m_http.Dispose();
        m_machine.Dispose();
        m_content.Dispose();
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create a missing target folder.
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), true);
    }

    private PngImage Shot(int frames, string name)
    {
        // The picture lies in the content folder, which Dispose deletes, so a copy to keep has to
        // be made before the test ends.
        string file = Path.Combine(m_content.Path, name + ".png");
        var (exit, output) = ClientProcess.RunWindowedIn(m_machine.Path, ClientProcess.ClientDll,
            $"--frames {frames} --content \"{m_content.Path}\" --screenshot \"{file}\"");
        Assert.True(exit == 0 && File.Exists(file), output);
        // A developer can keep the pictures to look at them.
        if (Environment.GetEnvironmentVariable(ShotFolderVariable) is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(file, Path.Combine(keep, name + ".png"), true);
        }
        return PngImage.Load(file);
    }

    private static bool IsBar((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.b > 150 && p.g < 230;

    [SkippableFact]
    public void TheUpdatePanelShowsItsLinesAndABarThatGrowsWithTheDownload()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        string b = m_http.BaseUrl;
        m_content.Write("Features/cfg.xml", $"<cfg><version download=\"{b}/v/tempver.bytes\"/><res download=\"{b}/res/\"/><code download=\"\"/></cfg>");
        m_http.Map("/v/tempver.bytes", 200, "<v><current res=\"1.0.3\" code=\"\"/><history max=\"1.0.3\"/></v>");
        byte[] archive = new byte[400_000];
        new Random(7).NextBytes(archive);
        // The download halts at 160,000 of 400,000 bytes, 40 %, so the bar must cover x 200 but
        // not x 700.
        m_http.MapStall("/res/1.0/1.0.3/1.0.1-1.0.3.zip", archive, 160_000);

        var shot = Shot(75, "update-panel");

        Assert.True(IsBar(shot[200, 540]), $"no bar at its left end: {shot[200, 540]}");
        Assert.False(IsBar(shot[700, 540]), $"the bar is full: {shot[700, 540]}");
        Assert.True(shot.DistinctColours() > 20, "no text on the panel");
    }

    [SkippableFact]
    public void TheVersionSceneShowsItsDatabaseTextThenTheLoginLevelOpens()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        // A notice that never answers keeps the version scene on screen.
        m_http.MapHang("/notice");
        string settings = File.ReadAllText(Path.Combine(m_content.Path, "GameSetting/serverIP.xml"));
        // Replace matches the address exactly and leaves the text as it was when nothing matches,
        // so this literal must stay equal to the one in serverIP.xml.
        File.WriteAllText(Path.Combine(m_content.Path, "GameSetting/serverIP.xml"), settings.Replace("http://127.0.0.1:8080/s/notice/notice_1.html", m_http.BaseUrl + "/notice"));

        var version = Shot(110, "version-scene");
        Assert.True(version.DistinctColours() > 10, "the version scene shows nothing");

        // The same path now answers at once with an empty body. The edited settings are still in
        // the content folder, so the second run asks this server again and can go on to the login
        // level.
        m_http.Map("/notice", 200, "");
        var login = Shot(240, "login");
        var (r, g, bl, _) = login[20, 20];
        Assert.True((r, g, bl) == (0x1C, 0x14, 0x30), $"not the login level's backdrop: {(r, g, bl)}");
    }
}
