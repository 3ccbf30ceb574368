using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's sample mailbox: the home's mail
/// button opens page 4 with player mail rows, an ask-for row opens page 904 with the request, and
/// a system mail row opens its detail with the take button of its attachments.
/// </summary>
public sealed class MailboxWindowShotTests
{
    // Design positions (centre origin, y up): the home's mail button, the second row's ask-for
    // button, page 904's close button, the system tab and the first row.
    private const string Steps = "tap:-104,-280;wait;wait;wait;shot:{0};tap:360,69;wait;wait;wait;wait;shot:{1};tap:0,-160;wait;"
        + "tap:-260,250;wait;wait;wait;tap:0,150;wait;wait;wait;shot:{2};quit";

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

        // Page 4: five rows, the gift mail's charm value in pink and the ask-for button in the second row.
        var a = PngImage.Load(list);
        Assert.True(a.DistinctColoursIn(40, 130, 880, 410) > 12, "no mail rows");
        Assert.True(a.CountNear(840, 251, 20, (224, 72, 139)) > 40, "no ask-for button in the second row");

        // Page 904: the request over the list, with its gift picture.
        var b = PngImage.Load(askFor);
        Assert.True(b.CountNear(670, 280, 20, (224, 96, 160)) > 100, "no gift picture on the ask-for page");

        // The welcome mail's detail: its take button in green.
        var c = PngImage.Load(detail);
        Assert.True(c.CountNear(770, 390, 20, (63, 179, 127)) > 100, "no take button in the system mail's detail");
    }
}
