using KxCore.Net.Protocol;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>Fixed messages whose body is shorter or longer than their reader: defaults, one log line, and the test server's messages fit exactly.</summary>
public sealed class BodyLengthTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();

    public void Dispose() => m_sandbox.Dispose();

    private string[] BodyLines() => m_sandbox.TraceLines().Where(l => l.Contains("[Error] server message")).ToArray();

    [Theory]
    [InlineData("00 00 05 00 00 00", null)]
    [InlineData("00 00 05 00", "[Error] server message 0 of 4 bytes ends early")]
    [InlineData("00 00 05 00 00 00 01 02 03", "[Error] server message 0 of 9 bytes 3 bytes over")]
    [InlineData("04 00", null)]
    [InlineData("04 00 01", "[Error] server message 4 of 3 bytes 1 bytes over")]
    public void A_body_that_ends_early_or_leaves_bytes_over_is_read_with_defaults_and_logged_once(string bodyHex, string? line)
    {
        byte[] body = Hex.Bytes(bodyHex);
        var msg = INetMsgBaseS2C.DeserialFromServer(body, 0, body.Length);

        Assert.NotNull(msg);
        if (line is null) Assert.Empty(BodyLines());
        else Assert.Equal(line, Assert.Single(BodyLines())[^line.Length..]);
    }

    [Fact]
    public void The_test_servers_login_and_scene_messages_fit_their_readers_exactly()
    {
        foreach (var (id, fields) in new (short, WireWriter)[]
        {
            (2, new WireWriter().Byte(0)),
            (3, new WireWriter().Byte(0).Long(77)),
            (12, new WireWriter().Array(927, 10006, "dance")),
            (19, new WireWriter().Short(0).Short(0).Text("hello").Byte(0)),
        })
            Assert.NotNull(ServerBodies.Decode(id, fields));
        Assert.Empty(BodyLines());
    }
}
