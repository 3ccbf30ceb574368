using KxCore.Framework.Thread;

namespace Orvane.Client.Tests.Core;

public sealed class WorkerContentionTests : IDisposable
{
    private const int Pushers = 8;
    private const int TasksEach = 400;

    private readonly UserDataSandbox m_sandbox = new();
    // Without the rest between tasks, so that thousands of tasks meet the locks within the test.
    private readonly CThread m_worker = new("contention", restMs: 0, idleMs: 1);

    public void Dispose()
    {
        m_worker.Stop();
        m_sandbox.Dispose();
    }

    /// <summary>Counts its runs and completions; some fail in the end step, some in the completion.</summary>
    private sealed class CountingTask : IThreadMsg
    {
        private readonly bool m_failEnd, m_failCompletion;
        public int Runs, Completions;

        public CountingTask(int n)
        {
            m_failEnd = n % 7 == 0;
            m_failCompletion = n % 11 == 0;
        }

        public override void OnBackGroundExcute() => Interlocked.Increment(ref Runs);

        public override void OnBackGroundExcuteEnd()
        {
            if (m_failEnd) throw new InvalidOperationException("end step failed");
        }

        public override void OnEndExcute()
        {
            Completions++;
            if (m_failCompletion) throw new InvalidOperationException("completion failed");
        }
    }

    [Fact]
    public void Eight_pushing_threads_and_the_draining_main_thread_lose_no_task_and_run_none_twice()
    {
        m_worker.Start();
        var tasks = Enumerable.Range(0, Pushers * TasksEach).Select(n => new CountingTask(n)).ToArray();
        var pushers = Enumerable.Range(0, Pushers).Select(p => new Thread(() =>
        {
            for (int i = 0; i < TasksEach; i++) m_worker.PushMsg(tasks[p * TasksEach + i], i % 5 == 0);
        })).ToArray();
        foreach (var t in pushers) t.Start();

        int completed = 0;
        var until = DateTime.UtcNow.AddSeconds(20);
        while (completed < tasks.Length && DateTime.UtcNow < until)
        {
            m_worker.GetEndMsg();
            completed = tasks.Count(t => t.Completions > 0);
        }
        foreach (var t in pushers) Assert.True(t.Join(5000));

        Assert.Equal(tasks.Length, completed);
        Assert.All(tasks, t => Assert.Equal((1, 1), (t.Runs, t.Completions)));
        Assert.Equal(0, m_worker.GetPendingCount());
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("[Error] thread task end step: end step failed"));
    }
}

public sealed class ThreadLockTests
{
    [Fact]
    public void The_lock_is_recursive_and_its_bounded_wait_gives_up_while_another_thread_holds_it()
    {
        var threadLock = new CThreadLock();
        Assert.True(threadLock.Lock());
        Assert.True(threadLock.Lock(0));
        bool taken = true;
        var other = new Thread(() => taken = threadLock.Lock(30));
        other.Start();
        other.Join();
        Assert.False(taken);
        threadLock.UnLock();
        threadLock.UnLock();

        using (threadLock.Hold())
        {
        }
        var again = new Thread(() =>
        {
            taken = threadLock.Lock(1000);
            if (taken) threadLock.UnLock();
        });
        again.Start();
        again.Join();
        Assert.True(taken);
    }
}
