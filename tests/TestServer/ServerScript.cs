namespace Orvane.TestServer;

/// <summary>
/// Runs the server's side of a flow on a worker and counts the flows running, so that a client test
/// can tell a server still working on its answer from one that waits for the client: a flow waits
/// while it blocks in a server's Expect or Next with nothing queued (see
/// <see cref="TestGameServer.ScriptsWaiting"/>).
/// </summary>
public static class ServerScript
{
    [ThreadStatic] private static bool t_onScript;
    private static int s_running;

    /// <summary>The flows started and not yet ended.</summary>
    public static int Running => Volatile.Read(ref s_running);

    internal static bool OnScript => t_onScript;

    /// <summary>Runs a flow on a worker thread; the task ends with the flow (or its time-out).</summary>
    public static Task<T> Run<T>(Func<T> flow)
    {
        // Counted before the task is queued, and the task ended before the count drops, so that no moment
        // shows the flow neither running nor done: a watcher that sees it stop finds its task complete.
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Interlocked.Increment(ref s_running);
        Task.Run(() =>
        {
            t_onScript = true;
            try
            {
                done.TrySetResult(flow());
            }
            catch (Exception ex)
            {
                done.TrySetException(ex);
            }
            finally
            {
                t_onScript = false;
                Interlocked.Decrement(ref s_running);
                ServerActivity.Raise();
            }
        });
        return done.Task;
    }

    public static Task Run(Action flow) => Run(() =>
    {
        flow();
        return true;
    });
}

/// <summary>
/// Tells a watcher that a test server or a script has read, queued, written, accepted, closed, begun
/// waiting or ended, and counts the web requests a server has in hand and the replies it holds back
/// (a hang, a stall, a gate): a worker blocked on a held-back reply waits for the test, not for the server.
/// </summary>
public static class ServerActivity
{
    private static readonly Counter s_answering = new();
    private static readonly Counter s_withholding = new();

    public static event Action? Changed;

    /// <summary>Web requests taken and not yet answered in full.</summary>
    public static int Answering => s_answering.Value;

    /// <summary>Replies held back until a test lets them go or the server stops.</summary>
    public static int Withholding => s_withholding.Value;

    internal static void Raise() => Changed?.Invoke();

    internal static IDisposable Answer() => s_answering.Hold();

    internal static IDisposable Withhold() => s_withholding.Hold();

    private sealed class Counter
    {
        private int m_value;

        public int Value => Volatile.Read(ref m_value);

        /// <summary>One count, from now until the result is disposed.</summary>
        public IDisposable Hold()
        {
            Interlocked.Increment(ref m_value);
            Raise();
            return new Held(this);
        }

        private sealed class Held(Counter counter) : IDisposable
        {
            private int m_released;

            public void Dispose()
            {
                if (Interlocked.Exchange(ref m_released, 1) != 0) return;
                Interlocked.Decrement(ref counter.m_value);
                Raise();
            }
        }
    }
}
