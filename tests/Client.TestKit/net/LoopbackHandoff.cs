using System.Net;
using KxCore;
using KxCore.Framework.Thread;
using KxCore.Net;
using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>
/// The wait a client test hands off to after a frame. It blocks while something the other threads
/// hold can still change what the next frame sees without a frame: a connection outcome coming, a
/// test server yet to accept the link or to read what the client wrote, the client yet to take what a
/// server wrote or to see a close, a server script working on its answer, a web server with a
/// request in hand or a worker with a task (unless a web server holds a reply back for the test).
/// Each of them wakes the wait when it moves on, so a request and its answer are the same frames
/// apart however the threads are scheduled.
/// </summary>
internal static class LoopbackHandoff
{
    private static readonly object s_lock = new();
    private static INetLink? s_watched;

    static LoopbackHandoff()
    {
        ServerActivity.Changed += Pulse;
        CThreadManager.GetInstance().TaskHandedBack += Pulse;
    }

    /// <summary>Makes this the process's <see cref="ThreadHandoff"/>.</summary>
    public static void Install() => ThreadHandoff.Use(Settle);

    /// <summary>False when something was still in hand at the deadline.</summary>
    public static bool Settle(DateTime deadline) => Settle(deadline, RootLink());

    /// <summary>As <see cref="Settle(DateTime)"/>, for a link of a network service of the test's own.</summary>
    public static bool Settle(DateTime deadline, INetLink? link)
    {
        Watch(link);
        lock (s_lock)
        {
            while (InFlight())
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(s_lock, left);
            }
        }
        return true;
    }

    /// <summary>Waits, without frames, until the other threads make the condition true; false at the deadline.</summary>
    public static bool Until(Func<bool> condition, TimeSpan wait) => Until(condition, wait, RootLink());

    /// <summary>As <see cref="Until(Func{bool}, TimeSpan)"/>, also woken by a link of the test's own.</summary>
    public static bool Until(Func<bool> condition, TimeSpan wait, INetLink? link)
    {
        var deadline = DateTime.UtcNow + wait;
        Watch(link);
        lock (s_lock)
        {
            while (!condition())
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(s_lock, left);
            }
        }
        return true;
    }

    private static INetLink? RootLink() => CRoot.Exists ? CRoot.GetInstance().GetNetService()?.GetLink() : null;

    /// <summary>Hears the link the client has now; a new root brings a new one.</summary>
    private static void Watch(INetLink? link)
    {
        if (ReferenceEquals(link, s_watched)) return;
        if (s_watched is not null) s_watched.Progressed -= Pulse;
        if (link is not null) link.Progressed += Pulse;
        s_watched = link;
    }

    // Whoever changes what InFlight reads does so before it pulses, and pulses under the same lock.
    private static void Pulse()
    {
        lock (s_lock) Monitor.PulseAll(s_lock);
    }

    private static bool InFlight()
    {
        var link = s_watched as CNetLink;
        if (link is { IsOpening: true }) return true;
        // A web server's reply held back waits for the test: a worker it holds up cannot end by itself.
        if (ServerActivity.Withholding == 0 && (ServerActivity.Answering > 0 || CThreadManager.GetInstance().IsWorking())) return true;
        int scriptsWaiting = 0;
        foreach (var server in TestGameServer.Live)
        {
            if (server.ScriptHasQueued) return true;
            scriptsWaiting += server.ScriptsWaiting;
            if (link?.LocalEndPoint is { } local && link.RemoteEndPoint is IPEndPoint remote && remote.Port == server.Port
                && Owes(server.TrafficOf(local), local, link))
                return true;
        }
        return ServerScript.Running > scriptsWaiting;
    }

    /// <summary>True while the server and the client have not yet each got what the other wrote on the link's connection.</summary>
    private static bool Owes(ServerTraffic server, EndPoint local, CNetLink link)
    {
        // Not accepted yet, or dropped by the server with the client yet to read the close.
        if (!server.Accepted || !local.Equals(server.Client)) return true;
        return server.BytesRead != link.BytesSent || server.BytesWritten != link.BytesReceived;
    }
}
