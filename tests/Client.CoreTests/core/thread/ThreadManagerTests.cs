using System.Collections.Concurrent;
using KxCore.Framework.Thread;
using Orvane.Client.Tests.Net;

namespace Orvane.Client.Tests.Core;

/// <summary>A task that records its steps; its background step may wait on a gate or fail.</summary>
internal sealed class ProbeTask : IThreadMsg
{
    private readonly string m_name;
    private readonly ConcurrentQueue<string> m_log;
    private readonly ManualResetEventSlim? m_gate;
    private readonly bool m_fail;

    public ProbeTask(string name, ConcurrentQueue<string> log, ManualResetEventSlim? gate = null, bool fail = false)
    {
        m_name = name;
        m_log = log;
        m_gate = gate;
        m_fail = fail;
    }

    public readonly ManualResetEventSlim Started = new();
    public volatile bool EndStepRan;
    public bool? SuccessAtCompletion;

    public override void OnBackGroundExcute()
    {
        Started.Set();
        m_gate?.Wait(TimeSpan.FromSeconds(10));
        m_log.Enqueue("run " + m_name);
        if (m_fail) throw new InvalidOperationException("background failure");
    }

    public override void OnBackGroundExcuteEnd() => EndStepRan = true;

    public override void OnEndExcute()
    {
        SuccessAtCompletion = IsSuccess();
        m_log.Enqueue("done " + m_name);
    }
}

public sealed class ThreadManagerTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly CThreadManager m_threads = CThreadManager.GetInstance();
    private readonly ConcurrentQueue<string> m_log = new();

    public void Dispose()
    {
        m_threads.StopAll();
        m_sandbox.Dispose();
    }

    /// <summary>Looks at the condition each time a worker hands a task back.</summary>
    private static bool WaitFor(Func<bool> condition, int ms = 10000) => LoopbackHandoff.Until(condition, TimeSpan.FromMilliseconds(ms));

    private bool AllHandedBack() => WaitFor(() => !m_threads.IsWorking());

    private int Count(string prefix) => m_log.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));

    private string[] Done() => m_log.Where(l => l.StartsWith("done ", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void TenFinishedTasksOnOneWorkerCompleteOverTenFramesInOrder()
    {
        for (int i = 0; i < 10; i++) m_threads.PushMsg(enumThreadID.enumThread_Web, new ProbeTask("t" + i, m_log));
        Assert.True(AllHandedBack());
        Assert.Equal(10, Count("run "));

        for (int frame = 1; frame <= 10; frame++)
        {
            m_threads.OnGetMsg();
            Assert.Equal(frame, Done().Length);
        }
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "done t" + i), Done());
    }

    [Fact]
    public void FinishedTasksOfTwoWorkersCompleteInOneFrameWebBeforeIO()
    {
        m_threads.PushMsg(enumThreadID.enumThread_IO, new ProbeTask("io", m_log));
        Assert.True(WaitFor(() => Count("run io") == 1));
        m_threads.PushMsg(enumThreadID.enumThread_Web, new ProbeTask("web", m_log));
        Assert.True(WaitFor(() => Count("run web") == 1));
        Assert.True(AllHandedBack());

        m_threads.OnGetMsg();

        Assert.Equal(new[] { "done web", "done io" }, Done());
    }

    [Fact]
    public void HighPriorityTaskRunsBeforeWaitingOnesButAfterTheRunningOne()
    {
        using var gate = new ManualResetEventSlim();
        var first = new ProbeTask("first", m_log, gate);
        m_threads.PushMsg(enumThreadID.enumThread_Web, first);
        Assert.True(first.Started.Wait(5000));
        m_threads.PushMsg(enumThreadID.enumThread_Web, new ProbeTask("a", m_log));
        m_threads.PushMsg(enumThreadID.enumThread_Web, new ProbeTask("b", m_log));
        m_threads.PushMsg(enumThreadID.enumThread_Web, new ProbeTask("urgent", m_log), true);
        gate.Set();

        Assert.True(WaitFor(() => Count("run ") == 4));
        Assert.Equal(new[] { "run first", "run urgent", "run a", "run b" }, m_log.Where(l => l.StartsWith("run ")));
    }

    [Fact]
    public void FailedBackgroundStepStillGetsItsEndAndCompletionSteps()
    {
        var task = new ProbeTask("bad", m_log, fail: true);
        m_threads.PushMsg(enumThreadID.enumThread_Web, task);
        Assert.True(WaitFor(() => task.EndStepRan));
        Assert.True(WaitFor(() =>
        {
            m_threads.OnGetMsg();
            return task.SuccessAtCompletion is not null;
        }));
        Assert.False(task.SuccessAtCompletion);
    }

    [Fact]
    public void PushingNullDoesNothingAndTheFirstPushStartsTheWorker()
    {
        Assert.False(m_threads.HasWorker(enumThreadID.enumThread_IO));
        m_threads.PushMsg(enumThreadID.enumThread_IO, null);
        Assert.True(m_threads.HasWorker(enumThreadID.enumThread_IO));
        m_threads.OnGetMsg();
        Assert.Empty(m_log);
    }

    [Fact]
    public void StopReturnsAtOnceAndTheRunningTasksCompletionNeverRuns()
    {
        using var gate = new ManualResetEventSlim();
        var running = new ProbeTask("running", m_log, gate);
        m_threads.PushMsg(enumThreadID.enumThread_Web, running);
        m_threads.PushMsg(enumThreadID.enumThread_Web, new ProbeTask("pending", m_log));
        Assert.True(running.Started.Wait(5000));

        using var handedBack = new ManualResetEventSlim();
        m_threads.TaskHandedBack += handedBack.Set;
        try
        {
            m_threads.Stop(enumThreadID.enumThread_Web);
            gate.Set();
            Assert.True(handedBack.Wait(TimeSpan.FromSeconds(10)), "the stopped worker did not finish its running task");
        }
        finally
        {
            m_threads.TaskHandedBack -= handedBack.Set;
        }
        m_threads.OnGetMsg();

        Assert.False(m_threads.HasWorker(enumThreadID.enumThread_Web));
        Assert.Empty(Done());
        Assert.Equal(0, Count("run pending"));
    }

    [Fact]
    public void StoppedIdStartsAFreshWorkerOnTheNextPush()
    {
        m_threads.PushMsg(enumThreadID.enumThread_Web, new ProbeTask("one", m_log));
        m_threads.Stop(enumThreadID.enumThread_Web);
        var again = new ProbeTask("two", m_log);
        m_threads.PushMsg(enumThreadID.enumThread_Web, again);
        Assert.True(WaitFor(() =>
        {
            m_threads.OnGetMsg();
            return again.SuccessAtCompletion is not null;
        }));
    }

    [Fact]
    public void SilentStopReturnsOnlyAfterThePendingTasksRan()
    {
        for (int i = 0; i < 3; i++) m_threads.PushMsg(enumThreadID.enumThread_IO, new ProbeTask("db" + i, m_log));
        m_threads.SlienceStop(enumThreadID.enumThread_IO);
        Assert.Equal(3, Count("run db"));
        Assert.False(m_threads.HasWorker(enumThreadID.enumThread_IO));
    }

    [Fact]
    public void CompletionStepMayPushItsOwnTaskAgain()
    {
        var retry = new RetryTask();
        m_threads.PushMsg(enumThreadID.enumThread_Web, retry);
        Assert.True(WaitFor(() =>
        {
            m_threads.OnGetMsg();
            return retry.Completions == 2;
        }));
        Assert.Equal(2, retry.Runs);
    }

    private sealed class RetryTask : IThreadMsg
    {
        public volatile int Runs;
        public int Completions;

        public override void OnBackGroundExcute() => Runs++;

        public override void OnEndExcute()
        {
            if (++Completions == 1) CThreadManager.GetInstance().PushMsg(enumThreadID.enumThread_Web, this, true);
        }
    }
}

public sealed class WorkerTests
{
    [Fact]
    public void PushToAWorkerWithoutItsThreadWarnsAndStillQueues()
    {
        using var sandbox = new UserDataSandbox();
        var worker = new CThread("unstarted");
        worker.PushMsg(new ProbeTask("t", new ConcurrentQueue<string>()), false);
        worker.PushMsg(null, false);
        Assert.Equal(1, worker.GetPendingCount());
        Assert.Contains(sandbox.TraceLines(), l => l.EndsWith("[Warning] : BackGround Thread Is Not Exist!!"));
    }
}

public sealed class TaskBaseTests
{
    [Fact]
    public void KeyAddedTwiceIsKeptOnceAndOneRemoveClearsIt()
    {
        var tasks = new ITaskBase<long>();
        tasks.AddTask(7);
        tasks.AddTask(7);
        Assert.True(tasks.IsProcessing(7));
        tasks.RemoveTask(7);
        Assert.False(tasks.IsProcessing(7));
    }

    [Fact]
    public void RemovingAKeyNotInFlightChangesNothing()
    {
        var tasks = new ITaskBase<int>();
        tasks.AddTask(1);
        tasks.RemoveTask(2);
        Assert.True(tasks.IsProcessing(1));
        Assert.False(tasks.IsProcessing(2));
    }
}

public sealed class WorkerPaceTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly CThread m_worker = new("pace");

    public void Dispose()
    {
        m_worker.Stop();
        m_sandbox.Dispose();
    }

    private sealed class StampTask(System.Diagnostics.Stopwatch clock) : IThreadMsg
    {
        public readonly ManualResetEventSlim Ran = new();
        public long StartedAtMs;

        public override void OnBackGroundExcute()
        {
            StartedAtMs = clock.ElapsedMilliseconds;
            Ran.Set();
        }
    }

    [Fact]
    public void WorkerRestsAfterEachTaskBeforeItStartsTheNext()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var tasks = Enumerable.Range(0, 3).Select(_ => new StampTask(clock)).ToArray();
        foreach (var task in tasks) m_worker.PushMsg(task, false);
        m_worker.Start();

        Assert.All(tasks, t => Assert.True(t.Ran.Wait(5000)));
        Assert.True(tasks[1].StartedAtMs - tasks[0].StartedAtMs >= CThread.RestAfterTaskMs);
        Assert.True(tasks[2].StartedAtMs - tasks[1].StartedAtMs >= CThread.RestAfterTaskMs);
    }
}

public sealed class SafeLinkedListTests
{
    [Fact]
    public void ListKeepsItsOrderAndPopsFromTheHead()
    {
        var list = new CSafeLinkedList<int>();
        list.AddLast(2);
        list.AddFirst(1);
        list.PushList(new[] { 3, 4 });
        list.PushList(null);
        list.PushList(Array.Empty<int>());
        Assert.Equal(4, list.GetCount());

        var popped = new List<int>();
        int value = 0;
        while (list.Pop(ref value)) popped.Add(value);
        Assert.Equal(new[] { 1, 2, 3, 4 }, popped);
        Assert.False(list.Pop(ref value));
        Assert.Equal(4, value);
    }

    [Fact]
    public void ClearEmptiesTheList()
    {
        var list = new CSafeLinkedList<string>();
        list.AddLast("a");
        list.Clear();
        string? head = null;
        Assert.False(list.Pop(ref head));
        Assert.Equal(0, list.GetCount());
    }
}
