using System.Net;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// One host-name lookup of the logic server, run on the thread pool so that no frame waits on it.
/// The pool only completes the answer; the main thread looks at it once a frame and takes it when done.
/// </summary>
internal sealed class CLogicServerLookup
{
    private readonly CancellationTokenSource m_timeout;
    private readonly Task<IPAddress[]> m_answer;

    public CLogicServerLookup(string host, int port, Func<string, CancellationToken, Task<IPAddress[]>> resolver, TimeSpan timeout)
    {
        Host = host;
        Port = port;
        m_timeout = new CancellationTokenSource(timeout);
        var token = m_timeout.Token;
        // The time-out ends the wait even when the resolver does not listen to the token.
        m_answer = Task.Run(() => resolver(host, token)).WaitAsync(token);
    }

    public string Host { get; }

    public int Port { get; }

    /// <summary>The lookup has answered, failed or run out of time.</summary>
    public bool IsDone => m_answer.IsCompleted;

    /// <summary>The first address of the answer as text, or none when the lookup failed or ran out of time; only once done.</summary>
    public string? TakeAddress()
    {
        m_timeout.Dispose();
        if (m_answer.IsCanceled) return Fail("ran out of time");
        if (m_answer.Exception is { } fault) return Fail("failed: " + (fault.InnerException ?? fault).Message);
        if (m_answer.Result is not { Length: > 0 } addresses) return Fail("gave no address");
        return addresses[0].ToString();
    }

    /// <summary>The level is left before the answer: the resolver is told to stop and its answer is never read.</summary>
    public void Abandon()
    {
        m_timeout.Cancel();
        m_timeout.Dispose();
    }

    private string? Fail(string why)
    {
        CLogHelp.GetInstance().LogError("[Error] lookup of the logic server " + Host + " " + why);
        return null;
    }
}
