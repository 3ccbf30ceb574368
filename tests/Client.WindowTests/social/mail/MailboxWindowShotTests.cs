using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's sample mailbox: page 4 shows
/// player mail rows, an ask-for row opens page 904 with the request, and
/// a system mail row opens its detail with the take button of its attachments.
/// </summary>
[LongRun(22)]
public sealed class MailboxWindowShotTests
{
    // Design positions (centre origin, y up): the second row's ask-for button, page 904's close
    // button, the system tab and the first row.
    private const string Steps = "page:4;settle;wait;wait;shot:{0};tap:360,69;settle;wait;wait;wait;shot:{1};tap:0,-160;wait;"
        + "tap:-150,250;settle;wait;wait;tap:0,150;settle;wait;wait;shot:{2};quit";

    [SkippableFact]
    public void Page_4_lists_player_mail_opens_the_ask_for_page_and_a_system_mails_detail()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var mail = new MailResponder(run.Game);
        var store = new ItemStoreResponder(run.Game);
        string list = run.File("mail-list.png"), askFor = run.File("mail-askfor.png"), detail = run.File("mail-detail.png");
        var (exit, output) = run.Run(msg => mail.Answer(msg) is { Length: > 0 } did ? did : store.Answer(msg),
            $"--frames 12000 --home-steps \"{string.Format(Steps, list, askFor, detail)}\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("mail page 1: 0 to 9", answered);
        Assert.Contains("mail opened 101", answered);
        Assert.Contains("mail page 0: 0 to 9", answered);
        Assert.Contains("mail opened 7", answered);

        // Page 4: five rows, the second (the ask-for mail) with its attachment icon.
        var a = PngImage.Load(list);
        Assert.True(a.DistinctColoursIn(40, 130, 880, 410) > 12, "no mail rows");
        Assert.True(a.CountNear(80, 251, 12, (240, 190, 60)) > 100, "no attachment icon in the second row");

        // Page 904: the request over the list, with its gift picture.
        var b = PngImage.Load(askFor);
        Assert.True(b.CountNear(670, 280, 20, (224, 96, 160)) > 100, "no gift picture on the ask-for page");

        // The welcome mail's detail, with the picture of its attachments and no list behind it.
        var c = PngImage.Load(detail);
        Assert.True(c.CountNear(770, 280, 20, (224, 96, 160)) > 100, "no attachment picture in the system mail's detail");
        Assert.True(c.CountNear(80, 251, 12, (240, 190, 60)) < 20, "the list still shows behind the detail");
    }
}
