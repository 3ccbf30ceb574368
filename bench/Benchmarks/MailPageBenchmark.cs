/*
 * Measures the time per frame of scrolling the mailbox page in a headless engine. Run loads the
 * stage, installs the controllers, opens the page and feeds it the whole group through the message
 * handler that Page builds arrays for. It then steps a few frames and looks up the list. Loop does
 * the scrolling, first untimed as a warm-up and then under the stopwatch.
 */
using System.Diagnostics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Benchmarks;

/// <summary>
/// The mailbox page (page 4) headless with a 500-mail player group: each round moves the list one
/// step further (and back at the end) and steps one frame, in which the recycled rows take their
/// new mails and the page checks its prefetch.
/// </summary>
public sealed class MailPageBenchmark : IBenchmark
{
    public string Name => "mail-page";
    public string Description => "page 4 scrolling a 500-mail group with prefetch, per frame (args: [rounds])";

    public const int Mails = 500;

    public int Run(string[] args)
    {
        int rounds = BenchArgs.Int(args, 0, 2_000, min: 10);
        using var harness = new EngineHarness(EngineHarness.RepoContent, typeof(CRoot).Assembly);
        SceneManager.LoadScene("stage0");
        harness.Step();
        CGameController.Install();
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Message);
        // Page always fills a whole page, so Mails must stay a multiple of the page size or the
        // last array would run past the group.
        for (int first = 0; first < Mails; first += CMessageManager.MESSAGE_COUNT_IN_ONE_PAGE) CCustomMsgProcMessage.OnMailListData(Page(first));
        harness.Step(3);
        var list = CWndController.GetInstance().FindDelayBindWndUI(enumPersonPage.PersonPage_Message)?.GetComponent<ScenePersonalWndMessage>()?.MessageList;
        // Without the full group in the list the timings would describe another load, so the run
        // ends with code 2 before measuring.
        if (list is null || list.GetCount() != Mails)
        {
            Console.Error.WriteLine("mail-page: page 4 did not list the mails");
            return 2;
        }
        // A tenth of the rounds, at least one since rounds is 10 or more, keeps first-use costs
        // out of the timed loop.
        Loop(harness, list, rounds / 10);
        var sw = Stopwatch.StartNew();
        int shown = Loop(harness, list, rounds);
        sw.Stop();
        Console.WriteLine($"mail-page: {rounds} scroll steps over {list.GetCount()} mails, {list.Rows.Count} rows made, {shown} rows showing a mail at the end, " +
                          $"{sw.Elapsed.TotalMilliseconds / rounds:F3} ms a step and frame, {rounds / sw.Elapsed.TotalSeconds:F0} frames per second");
        return 0;
    }

    private static int Loop(EngineHarness harness, KxListView list, int rounds)
    {
        float step = (list.PosMax - list.PosMin) / 200f;
        for (int i = 0; i < rounds; i++)
        {
            int k = i % 400;
            // The position climbs for 200 steps and then descends, so it never jumps within a
            // loop: k = 199 gives 199 steps, 200 the end, 250 gives 150 and 399 gives 1.
            list.MoveToPos(list.PosMin + step * (k < 200 ? k : 400 - k));
            harness.Step();
        }
        return list.Rows.Count(r => r.GetComponent<uiMsgCell>()?.Data is not null);
    }

    /// <summary>One page of ten player mails of mixed kinds.</summary>
    private static CDataArray Page(int first)
    {
        var msg = new CDataArray();
        foreach (int head in new[] { 1012, 1, Mails, CMessageManager.MESSAGE_COUNT_IN_ONE_PAGE }) msg.Push(head);
        // Values carry no names, so each mail must push the same twelve in this order.
        for (int i = first; i < first + CMessageManager.MESSAGE_COUNT_IN_ONE_PAGE; i++)
        {
            msg.Push(1000 + i);
            msg.Push("Sender" + i % 37);
            // Shares the remainder with the sender's name, so mails 3 and 40 have the same name
            // and number.
            msg.Push(900_000L + i % 37);
            msg.Push(i % 2);
            msg.Push(0L);
            msg.Push("Mail " + i);
            msg.Push(i % 5 == 0 ? "3,2" : "a line of mail text");
            msg.Push("2026-12-01 10:00");
            msg.Push(i % 3 == 0 ? 1 : 0);
            msg.Push(i % 7 == 0 ? 1 : 0);
            msg.Push(i % 7 == 0 ? 1 : 0);
            // Goes with the text above: every fifth mail has "3,2" and 2 here.
            msg.Push(i % 5 == 0 ? 2 : 0);
        }
        msg.Push(0);
        return msg;
    }
}
