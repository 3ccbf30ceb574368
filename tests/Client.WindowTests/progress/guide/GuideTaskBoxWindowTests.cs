using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Progress;

/// <summary>
/// The lighter guide's box in a real window: a new main task arriving at home opens it naming the
/// task by its description from the task table; its close mark puts it away at once, and left
/// alone it goes by itself after its few seconds.
/// </summary>
public sealed class GuideTaskBoxWindowTests
{
    private const string BoxClose = "430,-105";

    // The box's navy over the home.
    private static bool BoxBlue((byte r, byte g, byte b, byte a) p) => Math.Abs(p.r - 20) < 16 && Math.Abs(p.g - 28) < 16 && Math.Abs(p.b - 59) < 16;

    private static bool Shown(string shot) => PngImage.Load(shot).CountMatching(640, 420, 280, 100, BoxBlue) > 8000;

    [SkippableFact]
    public void A_new_main_task_opens_the_box_with_its_description_which_its_close_mark_or_its_time_puts_away()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient();
        var tasks = new TaskResponder(client.Game);
        string box = client.File("box.png"), closed = client.File("closed.png"), again = client.File("again.png"), gone = client.File("gone.png");
        // Each time the task window asks for its ladder a main task the player did not hold comes,
        // as a claim brings the next one: the sample's next main task, then one more.
        var next = new Queue<TaskResponder.SampleTask>(new[] { TaskResponder.FollowingMain, TaskResponder.FollowingMain with { Id = TaskResponder.NextMain + 1 } });
        string Answer(ReceivedMessage msg)
        {
            string did = tasks.Answer(msg);
            if (msg.Request is { Id: 955 } && next.TryDequeue(out var task)) client.Game.SendCustom(TaskResponder.TaskListReply(0, task));
            return did;
        }
        // The box comes with the server's task list, which comes when the server sends it, and stays its own time from then.
        string shown = "shown:Wnd_GuideVer2;wait";
        // Left alone, the box goes after its own time; the run ends by its frames if it never does.
        string waits = "gone:Wnd_GuideVer2;wait";
        var (exit, output) = client.Run(Answer,
            $"--frames 8000 --home-steps \"page:9;wait;close;home;{shown};shot:{box};tap:{BoxClose};settle;shot:{closed};page:9;wait;close;home;{shown};shot:{again};{waits};shot:{gone};quit\"");
        foreach (var (shot, kept) in new[] { (box, "guide-task-box.png"), (closed, "guide-task-box-closed.png"), (gone, "guide-task-box-gone-by-itself.png") }) TestArtefacts.Keep(shot, kept);
        Assert.True(exit == 0, output);
        Assert.Contains("home step: quit", output);
        Assert.Equal(2, client.Answered.Count(a => a == "activeness ladder"));

        // The box at the bottom right with its title and the task's description; gone after its close mark;
        // the next task's box, left alone, gone after its time.
        Assert.True(Shown(box), "no guide box");
        Assert.True(PngImage.Load(box).DistinctColoursIn(640, 462, 280, 36) > 3, "no text in the guide box");
        Assert.False(Shown(closed), "the guide box is still up after its close mark");
        Assert.True(Shown(again), "no guide box for the next task");
        Assert.False(Shown(gone), "the guide box is still up after its time");
    }
}
