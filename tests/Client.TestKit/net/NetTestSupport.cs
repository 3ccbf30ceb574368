using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>
/// Sets a known framing constant (or the setting's, read again from the current content) and no
/// session key for one test, and puts both back afterwards: they are process-wide, and a constant
/// first read under a test's own content folder must not outlive that test.
/// </summary>
internal sealed class FramingScope : IDisposable
{
    private readonly uint? m_previous;

    public FramingScope(uint? constant = null)
    {
        m_previous = Help.CachedFramingConstant;
        Help.UseFramingConstant(constant);
        Help.SetCurEncryptKey(null);
    }

    public void Dispose()
    {
        Help.UseFramingConstant(m_previous);
        Help.SetCurEncryptKey(null);
    }
}

/// <summary>Records what a network service hands its listeners, in order.</summary>
internal sealed class RecordingListener : INetListener
{
    public readonly List<string> Events = new();
    public readonly List<INetMsgBaseS2C> Messages = new();

    public override void OnReceiverMsg(INetMsgBaseS2C msgFromS)
    {
        Messages.Add(msgFromS);
        Events.Add("msg " + msgFromS.GetMsgID());
    }

    public override void OnLinkSuccess() => Events.Add("success");

    public override void OnLinkUnConnected() => Events.Add("unconnected");
}

internal static class Bytes
{
    public static List<byte> List(string hex) => new(Hex.Bytes(hex));
}

/// <summary>Server messages as the client decodes them from the bodies the test server sends.</summary>
internal static class ServerBodies
{
    public static INetMsgBaseS2C? Decode(short id, WireWriter fields)
    {
        byte[] body = TestGameServer.Body(id, fields);
        return INetMsgBaseS2C.DeserialFromServer(body, 0, body.Length);
    }
}
