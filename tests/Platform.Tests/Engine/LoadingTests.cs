/*
 * Checks resource loads and web fetches against a real temporary folder and real loopback sockets.
 * Each test has its own folder and an engine harness rooted in it. Completion is observed by
 * stepping frames: the resource test steps once by hand, while the fetch tests call SpinUntil,
 * which steps and sleeps until the fetches report done. The HTTP tests run a small server on a
 * background task and wait for it at the end, so a failure on the server side also fails the test.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>Resource loads: asynchronous callbacks on a later frame and local addresses.</summary>
public sealed class LoadingTests : IDisposable
{
    private readonly TempFolder m_content = new();
    private readonly EngineHarness m_engine;

    public LoadingTests() => m_engine = new EngineHarness(m_content.Path);

    public void Dispose()
    {
        m_engine.Dispose();
        m_content.Dispose();
    }

    [Fact]
    public void An_asynchronous_load_calls_back_on_a_later_frame_with_the_user_data()
    {
        m_content.Write("text/tips.xml", "<root/>");
        var got = new List<(string? text, object? user)>();
        var request = Resources.LoadAsync<TextAsset>("text/tips", (a, u) => got.Add((a?.text, u)), "ctx");
        // A missing resource still calls back, with a null asset and its own user data. The shared
        // list also pins the order: callbacks come in the order of the requests.
        Resources.LoadAsync<TextAsset>("text/missing", (a, u) => got.Add((a?.text, u)), 7);
        Assert.False(request.isDone);
        Assert.Empty(got);
        m_engine.Step();
        Assert.True(request.isDone);
        Assert.Equal(new (string?, object?)[] { ("<root/>", "ctx"), (null, 7) }, got);
    }

    [Fact]
    public void Local_addresses_read_files_and_the_installed_data_form_becomes_a_plain_path()
    {
        string file = m_content.Write("data/a b.txt", "hello");
        var plain = WebFetch.Get("file://" + file);
        // The part from the exclamation mark through "/assets" is dropped, so this names the same
        // file as the plain address, and the space in the name needs no escaping.
        var jar = WebFetch.Get("jar:file://" + m_content.Path + "!/assets/data/a b.txt");
        var missing = WebFetch.Get("file://" + m_content.Path + "/none.txt");
        Assert.True(SpinUntil(() => plain.isDone && jar.isDone && missing.isDone));
        Assert.Equal("hello", plain.text);
        Assert.Equal("hello", jar.text);
        Assert.Null(missing.bytes);
        Assert.NotNull(missing.error);
    }

    [Fact]
    public async Task An_http_address_is_fetched_and_a_failing_status_becomes_an_error()
    {
        // Port 0 lets the system pick a free port, which can be read back only once the listener
        // has started.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var server = Task.Run(async () =>
        {
            // Two connections are served one after the other, one for each fetch below; a third
            // would not be answered.
            for (int i = 0; i < 2; i++)
            {
                using var client = await listener.AcceptTcpClientAsync();
                using var stream = client.GetStream();
                var buffer = new byte[4096];
                int n = await stream.ReadAsync(buffer);
                string request = Encoding.ASCII.GetString(buffer, 0, n);
                // The escaped form is matched on purpose: a fetch that sent the space unescaped
                // would get the 404 and fail the test.
                string reply = request.Contains("/ok%20file")
                    ? "HTTP/1.1 200 OK\r\nContent-Length: 5\r\nConnection: close\r\n\r\nlist1"
                    : "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
            }
        });
        var ok = WebFetch.Get($"http://127.0.0.1:{port}/ok file");
        Assert.True(SpinUntil(() => ok.isDone));
        var bad = WebFetch.Get($"http://127.0.0.1:{port}/gone");
        Assert.True(SpinUntil(() => bad.isDone));
        listener.Stop();
        // Awaiting the task rethrows what the server threw, and the limit keeps a stuck server
        // from hanging the run.
        await server.WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Equal("list1", ok.text);
        Assert.Null(ok.error);
        Assert.StartsWith("HTTP 404", bad.error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_endless_or_dripping_http_body_ends_in_an_error_at_its_bound_or_deadline(bool drip)
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var server = Task.Run(async () =>
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync();
            }
            catch (SocketException)
            {
                // A loaded machine may let the fetch's deadline pass before the connection is taken.
                return;
            }
            using var taken = client;
            using var stream = client.GetStream();
            // Dripping sends one byte about every 50 ms, some ten bytes in the 500 ms allowed, so
            // only the deadline can end it. Otherwise the 13th block of 8192 bytes makes 106496
            // and passes the bound of 100000 long before 20 seconds.
            var block = new byte[drip ? 1 : 8192];
            try
            {
                _ = await stream.ReadAsync(new byte[4096]);
                // No Content-Length is sent, so the fetch cannot refuse the reply by its header
                // and has to count what arrives.
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"));
                // Only a failed write leaves this loop, which happens once the fetch has closed
                // its end.
                while (true)
                {
                    await stream.WriteAsync(block);
                    if (drip) await Task.Delay(50);
                }
            }
            catch (IOException)
            {
                // The fetch gave up and closed.
            }
        });

        var fetch = WebFetch.Get($"http://127.0.0.1:{port}/body", TimeSpan.FromMilliseconds(drip ? 500 : 20000), maxBytes: 100_000);
        Assert.True(SpinUntil(() => fetch.isDone));
        listener.Stop();
        await server.WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Null(fetch.bytes);
        Assert.Equal(drip ? "timed out" : "reply over 100000 bytes", fetch.error);
    }

    /// <summary>
    /// Steps a frame and sleeps 10 ms up to 500 times, so it gives up after roughly five seconds or
    /// a little more. The condition is asked once more at the end, so a fetch finishing on the last
    /// step still counts.
    /// </summary>
    private bool SpinUntil(Func<bool> done)
    {
        for (int i = 0; i < 500 && !done(); i++)
        {
            m_engine.Step();
            Thread.Sleep(10);
        }
        return done();
    }
}
