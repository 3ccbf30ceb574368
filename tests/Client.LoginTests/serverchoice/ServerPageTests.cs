/*
 * Drives the server choice page with real clicks and checks its rows, the tap rule and the saved
 * choice. The constructor fills CServerChoice with three servers and their states, then puts the
 * page prefab under the scope's camera and steps the engine so that the rows exist. Tests reach
 * rows through Row and Part, and turn a row into a click position with RowPoint. A tap only marks
 * a server in TappedID; OnClkOk then makes it the choice and writes the account file.
 */
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.Plugins;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Login;

/// <summary>The server page: its rows, the tap rule and the saved choice, on the game's templates.</summary>
public sealed class ServerPageTests : IDisposable
{
    /// <summary>
    /// Labels 1, 2 and 4 give one new, one recommended and one unmarked server, and also fix the
    /// row order.
    /// </summary>
    private const string List = "h\n1;Alpha;1;10.0.0.1:7001;w1;e\n2;Beta;2;10.0.0.2:7002;w2;e\n3;Gamma;4;10.0.0.3:7003;w3;e\n";

    private readonly WindowScope m_scope;
    private readonly uiServerChoice m_page;

    public ServerPageTests()
    {
        m_scope = new WindowScope();
        var plugin = PlatformClasses.Get<PluginConfigStandIn>();
        // Empty addresses keep a fetch from replacing the servers set below.
        plugin.Set(NetServerKey.SERVER_LIST_URL, "");
        plugin.Set(NetServerKey.SERVER_STATE_URL, "");
        CServerChoice.GetInstance().DeserialServerListInfo(List.Split('\n'));
        CServerChoice.GetInstance().DeserialServerStateInfo("h\n1;3\n2;1\n3;4".Split('\n'));
        var page = CMiscHelp.Instantiate("ui/prefab/login/WndServerChoice")!;
        // The page has to hang under the camera, because RowPoint asks that camera for the screen
        // position.
        page.transform.SetParent(m_scope.Camera!.transform, false);
        m_page = page.GetComponent<uiServerChoice>()!;
        m_scope.Harness.Step(2);
    }

    public void Dispose()
    {
        m_scope.Dispose();
    }

    private Transform Row(int i) => m_page.transform.Find("serverList")!.GetComponent<KxListView>()!.GetChild(i)!;

    private T Part<T>(int row, string path) where T : Component => Row(row).Find("root/" + path)!.GetComponent<T>()!;

    /// <summary>The middle of a row in top-left screen pixels.</summary>
    private (float x, float y) RowPoint(int i)
    {
        var p = m_scope.Camera!.GetComponent<UICamera>()!.WorldToScreen(Row(i).Find("root/choosebg")!.position);
        return (p.X, p.Y);
    }

    [Fact]
    public void EachServerHasARowWithItsNameLabelAndStateLight()
    {
        Shown.Text("Alpha", Part<UILabel>(0, "Label"));
        Assert.Equal("xinqu", Part<UISprite>(0, "tuijian").spriteName);
        Shown.Text(CTextHelp.GetInstance().GetText("server_choice_xinqu", "NEW"), Part<UILabel>(0, "text"));
        // "greenlight" in the path is the name of the object, which stays the same; its sprite
        // shows the state. State 3 gives green, 1 red, 2 yellow and 4 gray.
        Assert.Equal("greenlight", Part<UISprite>(0, "greenlight").spriteName);
        Assert.Equal("tuijian", Part<UISprite>(1, "tuijian").spriteName);
        Assert.Equal("redlight", Part<UISprite>(1, "greenlight").spriteName);
        // Label 4 has no badge, so both the sprite and its text are hidden.
        Assert.False(Part<UISprite>(2, "tuijian").gameObject.activeSelf);
        Assert.False(Part<UILabel>(2, "text").gameObject.activeSelf);
        Assert.Equal("graylight", Part<UISprite>(2, "greenlight").spriteName);
        Shown.Text(CTextHelp.GetInstance().GetText("server_state_maintain"), Part<UILabel>(2, "lbl"));
    }

    [Fact]
    public void ATapAndOkChooseTheServerAndSaveItInTheAccountFile()
    {
        var (x, y) = RowPoint(1);
        // The fixed point catches a shifted layout here, before the click could land on another
        // row.
        Assert.Equal((480f, 245f), (x, y));
        m_scope.Harness.Click(x, y);
        Assert.Equal("2", m_page.TappedID);

        // Lowered so that the check below proves that OK raised it.
        CServerChoice.GetInstance().IsSelectionChanged = false;
        m_page.OnClkOk();

        Assert.Equal("2", CServerChoice.GetInstance().selectedServerID);
        Assert.True(CServerChoice.GetInstance().IsSelectionChanged);
        Assert.Contains("serverID=\"2\"", File.ReadAllText(CRoot.GetInstance().GetAccManager()!.GetSavePath()));
        Assert.False(m_page.gameObject.activeSelf);
    }

    [Fact]
    public void OkWithoutATapChangesNothing()
    {
        m_page.OnClkOk();
        Assert.Equal("1", CServerChoice.GetInstance().selectedServerID);
        Shown.Assert(m_page);
    }

    [Fact]
    public void AReleaseAfterMoreThanASecondSelectsNothing()
    {
        var (x, y) = RowPoint(1);
        m_scope.Harness.Press(x, y);
        // 36 steps of 1/30 s hold the press for 1.2 s, just past the one-second limit for a tap.
        m_scope.Harness.Step(36, 1f / 30f);
        m_scope.Harness.Release();
        m_scope.Harness.Step();

        Assert.Equal("", m_page.TappedID);
    }

    [Fact]
    public void AFortyPixelDragSelectsNothing()
    {
        var (x, y) = RowPoint(1);
        m_scope.Harness.Press(x, y);
        m_scope.Harness.Step();
        // Four moves of 10 pixels, each with its own step so that the input sees the whole way.
        for (int i = 1; i <= 4; i++)
        {
            m_scope.Harness.MoveTo(x, y + 10 * i);
            m_scope.Harness.Step();
        }
        // The pointer returns to its start before the release, so the row under it is the pressed
        // one and just the distance travelled can reject the tap.
        m_scope.Harness.MoveTo(x, y);
        m_scope.Harness.Step();
        m_scope.Harness.Release();
        m_scope.Harness.Step();

        Assert.Equal("", m_page.TappedID);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryTextOfARowStaysInsideTheRow(int row)
    {
        // Hidden and empty labels are skipped. Overflow gives null for a text that fits, otherwise
        // a description that goes into the failure message.
        foreach (var label in Row(row).GetComponentsInChildren<UILabel>().Where(l => l.gameObject.activeInHierarchy && l.text.Length > 0))
            Assert.True(PageTourChecks.Overflow(label) is null, $"\"{label.text}\" {PageTourChecks.Overflow(label)}");
    }

    [Fact]
    public void TheActiveRowIsHighlighted()
    {
        var item = Row(0).GetComponent<uiSreverChoiceItem>()!;
        item.OnActive();
        Shown.Assert(Row(0).Find("root/gaoguang"));
        item.OnDisactive();
        Assert.False(Row(0).Find("root/gaoguang")!.gameObject.activeSelf);
    }

    [Fact]
    public void ANewStateRebuildsTheRows()
    {
        // Server 3 goes from state 4 to 2. Its label keeps it last, so the new light still appears
        // in row 2.
        CServerChoice.GetInstance().DeserialServerStateInfo("h\n3;2".Split('\n'));
        m_scope.Harness.Step();
        Assert.Equal("yellowlight", Part<UISprite>(2, "greenlight").spriteName);
    }
}
