using Orvane.Client.Tests.Login;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Social;

/// <summary>
/// The running program in a real window against the test server's guild side: the home's guild
/// button opens the guild page, which lists the sample guilds; a row opens the guild info, Apply joins, and the my-guild window
/// is captured in the edit state. Two more runs open the guild log and the applications tab of the management menu.
/// </summary>
[LongRun(23)]
public sealed class GuildWindowShotTests
{
    // Design positions (centre origin, y up) of the home's guild button, the first list row, the info
    // window's apply button and the manage toggle.
    private const string Steps = "tap:148,-210;settle;shot:{0};tap:-250,140;settle;tap:-90,-160;settle;wait;tap:410,255;settle;shot:{1};quit";

    [SkippableFact]
    public void The_guild_list_and_after_joining_the_my_guild_window_in_the_edit_state()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var guilds = new GuildResponder(run.Game, new GuildRights());
        string list = run.File("guild-list.png"), mine = run.File("my-guild.png");
        var (exit, output) = run.Run(msg => guilds.Answer(msg, run.Road.CurrentUserId),
            $"--frames 9000 --home-steps \"{string.Format(Steps, list, mine)}\"");
        var answered = run.Answered;
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Contains("guild list page 1", answered);
        Assert.Contains("application accepted", answered);
        Assert.Equal(GuildResponder.FirstGuildId, guilds.GuildId);

        // The list: six rows, each with its flag, name and numbers.
        var a = PngImage.Load(list);
        foreach (var (y, flag) in new[] { (180, (224, 72, 139)), (250, (63, 127, 208)), (320, (63, 179, 127)), (530, (224, 72, 139)) })
            Assert.True(a.CountNear(86, y, 8, flag) > 30, $"no flag on the row at {y}");
        Assert.True(a.DistinctColoursIn(160, 165, 600, 30) > 6, "no texts on the first row");

        // The my-guild window in the edit state: the guild's flag and level bar, the member rows,
        // the management buttons of a vice president and the manage toggle.
        var b = PngImage.Load(mine);
        Assert.True(b.CountNear(70, 135, 12, (224, 72, 139)) > 100, "no flag on the my-guild window");
        Assert.True(b.CountNear(120, 340, 8, (64, 192, 128)) > 40, "no level bar");
        Assert.True(b.DistinctColoursIn(400, 130, 540, 170) > 8, "no member rows");
        Assert.True(b.DistinctColoursIn(340, 50, 380, 30) > 6, "no management buttons in the edit state");
        Assert.True(b.CountNear(760, 64, 12, (192, 64, 64)) < 5, "a vice president sees the dissolve button");
        Assert.True(b.DistinctColoursIn(40, 410, 300, 40) > 4, "no signature");
    }

    // The road into the guild of the run above: the guild button, the first row, Apply.
    private const string Join = "tap:148,-210;settle;tap:-250,140;settle;tap:-90,-160;settle;wait";

    /// <summary>One run into the joined guild: its log, closed again, then the management menu's applications tab.</summary>
    [SkippableFact]
    public void The_my_guild_windows_log_shows_the_servers_entries_and_the_applications_tab_its_applicants()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var run = new ServedClient();
        var guilds = new GuildResponder(run.Game, new GuildRights());
        string logShot = run.File("guild-log.png"), applicationsShot = run.File("guild-applications.png");
        const string Log = "Wnd_GuildLog/Root/logList/Controler/";
        const string Applicants = "MyGuild/SubWnd/JoinRequest/list/Controler/";
        string steps = $"{Join};press:btnLog;settle;seen:{Log}item0/time=2026-12-01 20:00;seen:{Log}item0/text;seen:{Log}item1/text;shot:{logShot};close;settle;"
            + $"tap:410,255;settle;press:btnInvite;settle;press:tabJoin;settle;seen:{Applicants}item0/name=Nora;seen:{Applicants}item1/name=Finn;"
            + $"seen:{Applicants}item0/btnAllow;shot:{applicationsShot};quit";
        var (exit, output) = run.Run(msg => guilds.Answer(msg, run.Road.CurrentUserId), $"--frames 12000 --home-steps \"{steps}\"");
        Assert.True(exit == 0, output);
        Assert.Contains("home step: pressed btnLog", output);
        Assert.Contains($"home step: seen {Log}item0/time: 2026-12-01 20:00", output);
        // The creation entry names its founder by the log's text.
        Assert.Contains($"home step: seen {Log}item0/text: Mia founded the guild", output);
        Assert.Matches($"home step: seen {System.Text.RegularExpressions.Regex.Escape(Log)}item1/text: \\S", output);
        Assert.Contains("home step: pressed tabJoin", output);
        Assert.Contains($"home step: seen {Applicants}item0/name: Nora", output);
        Assert.Contains($"home step: seen {Applicants}item1/name: Finn", output);
        Assert.Contains($"home step: seen {Applicants}item0/btnAllow", output);
        Assert.Contains("home step: quit", output);
        TestArtefacts.Keep(logShot, "guild-log.png");
        TestArtefacts.Keep(applicationsShot, "guild-applications.png");
    }
}
