using Orvane.Client.Tests.UI.Home;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Resource.Loading;

/// <summary>
/// The test server's side of a rig whose requests are answered as the runnable server answers them:
/// a loop off the frame hands every message to the rig's answerers and keeps the custom requests,
/// so a test asks what was sent rather than waiting for it.
/// </summary>
internal sealed class ServedRequests : IDisposable
{
    private readonly List<List<object>> m_requests = new();
    private volatile bool m_stop;
    private readonly Task m_serving;

    /// <param name="answer">Hands a message to the answerers in turn; true once one has answered it.</param>
    public ServedRequests(TestGameServer server, Func<ReceivedMessage, bool> answer)
    {
        m_serving = LoginChain.Start(() =>
        {
            while (!m_stop)
            {
                if (server.Next(TimeSpan.FromMilliseconds(50)) is not { } msg) continue;
                if (msg.Id == WireIds.Messages.CLIENT_CUSTOM)
                    lock (m_requests) m_requests.Add(msg.Fields().Array());
                answer(msg);
            }
            return true;
        });
    }

    /// <summary>True when a request with exactly these units (its id first) was sent.</summary>
    public bool Sent(params object[] units) => Count(r => r.SequenceEqual(units)) > 0;

    /// <summary>How many requests with exactly these units were sent.</summary>
    public int Count(params object[] units) => Count(r => r.SequenceEqual(units));

    /// <summary>How many requests starting with these units were sent.</summary>
    public int CountStarting(params object[] units) => Count(r => r.Take(units.Length).SequenceEqual(units));

    public int Count(Func<List<object>, bool> match)
    {
        lock (m_requests) return m_requests.Count(match);
    }

    public void Dispose()
    {
        m_stop = true;
        m_serving.Wait(TimeSpan.FromSeconds(5));
    }
}
