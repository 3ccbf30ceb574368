/*
 * Opens the platform share page inside a window scope and checks which share buttons are active
 * for a given plugin answer, and what a click on the moments button sends. Open is the common
 * path: it sets the answer, shows the page, steps one frame and reads the three buttons back as a
 * ShareButtons record. The constructor points the app folders into the scope's folder, and Dispose
 * resets them before the scope goes.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Device;
using Orvane.Platform.Plugins;
using Orvane.Platform.UI;
using Orvane.TestKit;
using static KxCore.Logic.enumPersonPage;

namespace Orvane.Client.Tests.Login;

/// <summary>The platform share window (page 190) on the game's template.</summary>
public sealed class ShareWindowTests : IDisposable
{
    private readonly WindowScope m_scope = new();

    public ShareWindowTests() => AppFolders.SetRoots(Path.Combine(m_scope.Folder, "data"), Path.Combine(m_scope.Folder, "cache"));

    public void Dispose()
    {
        AppFolders.SetRoots(null, null);
        m_scope.Dispose();
    }

    private static OrvaneSdkStandIn Sdk => PlatformClasses.Get<OrvaneSdkStandIn>();

    private ShareButtons Open(string? canShare)
    {
        // Null leaves the answer unset, which is a case of its own: it hides both chat buttons,
        // while an empty string shows them.
        if (canShare is not null) Sdk.SetGetAnswer("OrvaneCanShareWechat", canShare);
        m_scope.Windows.ShowUI(PersonPage_ShareActivity);
        m_scope.Harness.Step();
        var root = m_scope.Window(PersonPage_ShareActivity)!.transform;
        var buttons = new[] { "Btn_weixin", "Btn_weixinFriend", "Btn_weibo" }.Select(b => root.Find("uiRootMin/word/button/" + b)!.gameObject).ToArray();
        // A button switched on must be one the player sees; one switched off is the strong "not shown".
        foreach (var button in buttons.Where(b => b.activeSelf)) Shown.Assert(button);
        return new ShareButtons(buttons[0].activeSelf, buttons[1].activeSelf, buttons[2].activeSelf);
    }

    private readonly record struct ShareButtons(bool Moments, bool Friend, bool Microblog);

    [Theory]
    [InlineData(null, false)]
    [InlineData("1", true)]
    [InlineData("2", true)]
    [InlineData("", true)]
    public void TheChatButtonsFollowThePluginsAnswerAndTheMicroblogOneIsAlwaysShown(string? answer, bool chat)
    {
        var shown = Open(answer);
        Assert.Equal(new ShareButtons(chat, chat, true), shown);
    }

    [Fact]
    public void TheMomentsButtonSharesThePictureWithTheTextAndTypeOneAndCloses()
    {
        Open("1");
        var root = m_scope.Window(PersonPage_ShareActivity)!;
        var logic = root.transform.Find("uiRootMin/word/button/Btn_weixin")!.gameObject;

        // The handler is invoked directly, so no pointer position or hit test takes part.
        UIEventListener.Get(logic).onClick!(logic);

        string picture = CIOVar.GetUserRootPath() + "/" + ShareManager.ActivityPictureName;
        string text = CTextHelp.GetInstance().GetText(uiPlantformShare.ShareTextId);
        // Path, text and type travel as one comma-joined value, so this one ends in ",1".
        Assert.Contains(("OrvaneShareWithImageAndTextAndPlatform", picture + "," + text + ",1"), Sdk.sets);
        Assert.True(File.Exists(picture));
        Assert.Null(m_scope.Window(PersonPage_ShareActivity));
        Assert.Contains(m_scope.Sandbox.TraceLines(), l => l.EndsWith("texturePath:" + picture, StringComparison.Ordinal));
    }
}
