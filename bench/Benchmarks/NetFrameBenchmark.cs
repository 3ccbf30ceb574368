using System.Diagnostics;
using KxCore.Framework;
using KxCore.Net;
using KxCore.Net.Protocol;

namespace Orvane.Benchmarks;

/// <summary>Cost of the protocol: a typical 64-byte custom message framed, encrypted, decoded and parsed.</summary>
public sealed class NetFrameBenchmark : IBenchmark
{
    public string Name => "net-frame";
    public string Description => "custom messages of 64 bytes encoded and decoded per second (stuffing plus XXTEA)";

    public int Run(string[] args)
    {
        int count = BenchArgs.Int(args, 0, 200_000);
        var body = TypicalCustomMessage();
        Help.SetCurEncryptKey(new byte[] { 0x13, 0x57, 0x9B, 0xDF, 0x24, 0x68, 0xAC, 0xE0, 0x11, 0x22, 0x33, 0x44, 0x55, 0x66, 0x77, 0x88 });
        var frame = new List<byte>(256);
        var decoded = new List<byte>(256);

        for (int i = 0; i < 2000; i++) RoundTrip(body, ref frame, ref decoded);
        var encode = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) Help.FormatSendNetStream(ref frame, body, 0, body.Count);
        encode.Stop();
        var decode = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) Help.FormatReceiveNetStream(ref decoded, frame, 0, frame.Count);
        decode.Stop();
        var whole = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) RoundTrip(body, ref frame, ref decoded);
        whole.Stop();

        bool intact = decoded.SequenceEqual(body);
        Console.WriteLine($"net-frame: {body.Count}-byte message, {frame.Count}-byte frame, {count} frames{(intact ? "" : " (DECODE MISMATCH)")}");
        Console.WriteLine($"  encode          {count / encode.Elapsed.TotalSeconds,12:N0} frames/s");
        Console.WriteLine($"  decode          {count / decode.Elapsed.TotalSeconds,12:N0} frames/s");
        Console.WriteLine($"  encode+decode+parse {count / whole.Elapsed.TotalSeconds,8:N0} messages/s");
        return intact ? 0 : 1;
    }

    private static void RoundTrip(List<byte> body, ref List<byte> frame, ref List<byte> decoded)
    {
        Help.FormatSendNetStream(ref frame, body, 0, body.Count);
        Help.FormatReceiveNetStream(ref decoded, frame, 0, frame.Count);
        byte[] bytes = decoded.ToArray();
        INetMsgBaseS2C.DeserialFromServer(bytes, 0, bytes.Length);
    }

    /// <summary>A request id, a few ints, a long, a byte and a short name: 64 bytes with the message id.</summary>
    private static List<byte> TypicalCustomMessage()
    {
        var array = new CDataArray();
        array.Push(927);
        array.Push(10006);
        array.Push(3);
        array.Push(123456789012L);
        array.Push(1);
        array.Push(2);
        array.Push(4);
        array.Push((byte)1);
        array.Push("dance!!");
        var body = new List<byte>(64);
        // Sent as client message 8; decoded here as server message 12, the same array layout.
        new CMsgCustom { dataArray = array }.Serial(ref body);
        body[0] = 12;
        return body;
    }
}
