/*
 * Pins the byte format of network frames and the way a receiver cuts a stream back into messages.
 * FrameFormatTests runs single frames through the static Help calls and compares them with fixed
 * bytes or with the test server's WireFrame. FrameReceiverTests feeds frames in chosen pieces to a
 * CNetReceiver, which queues messages on a CNetService until OnUpdate hands them to a listener.
 * The framing constant and the session key are shared static state, so each test opens a
 * FramingScope before it builds or reads a frame.
 */
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>The wire's framing: header word, body stuffing and end marker, matched against the test server's own codec.</summary>
public sealed class FrameFormatTests
{
    // Its complement, 0xEEDDCCBB, puts a 0xEE into the header word.
    private const uint TestConstant = 0x11223344;

    /// <summary>
    /// Encodes the message from index 0 to its end. With no session key set the frame goes out
    /// plain; after Help.SetCurEncryptKey the same call yields an encrypted one.
    /// </summary>
    private static List<byte> Frame(string messageHex)
    {
        var output = new List<byte>();
        Help.FormatSendNetStream(ref output, Bytes.List(messageHex), 0, Hex.Bytes(messageHex).Length);
        return output;
    }

    /// <summary>
    /// Decoding an encrypted frame also replaces Help's current session key, so an assertion on the
    /// key belongs after this call.
    /// </summary>
    private static List<byte> Decode(List<byte> frame)
    {
        var output = new List<byte>();
        Help.FormatReceiveNetStream(ref output, frame, 0, frame.Count);
        return output;
    }

    /// <summary>
    /// The header word is the constant's complement, low byte first: BB CC DD EE. Its EE is
    /// followed by an inserted 00, so two EE bytes in a row can only be the end marker. The body 0C
    /// 00 needs no stuffing.
    /// </summary>
    [Fact]
    public void PlainBodyGoesOutAsTheStuffedHeaderWordAndBodyThenTheEndMarker()
    {
        using var scope = new FramingScope(TestConstant);
        Assert.Equal("BB CC DD EE 00 0C 00 EE EE", Hex.Of(Frame("0C 00")));
    }

    /// <summary>
    /// The body's EE goes out as EE 00 before the marker EE EE. Without the 00 the frame would end
    /// in three EE bytes, and the decoder could not tell which of them belongs to the body.
    /// </summary>
    [Fact]
    public void BodyEndingIn0xEEEndsWithStuffingThenMarkerAndDecodesBack()
    {
        using var scope = new FramingScope(TestConstant);
        var frame = Frame("0C 00 EE");
        Assert.Equal("EE 00 EE EE", Hex.Of(frame.TakeLast(4)));
        Assert.Equal("0C 00 EE", Hex.Of(Decode(frame)));
    }

    /// <summary>
    /// The four EE bytes at the end cover a run: each needs its own 00, or two of them would read
    /// as an end marker inside the message.
    /// </summary>
    [Fact]
    public void ClientFramesMatchTheTestServersIndependentCodec()
    {
        using var scope = new FramingScope(TestConstant);
        var server = new WireFrame(TestConstant);
        byte[] message = Hex.Bytes("08 00 01 00 02 EE EE EE EE");
        Assert.Equal(Hex.Of(server.BuildPlain(message)), Hex.Of(Frame("08 00 01 00 02 EE EE EE EE")));
    }

    /// <summary>
    /// The key set first differs from the one the frame carries. The body only comes out right if
    /// the decoder takes the carried key from the key block before it turns to the body.
    /// </summary>
    [Fact]
    public void EncryptedFrameReplacesTheSessionKeyBeforeItsBodyIsDecrypted()
    {
        using var scope = new FramingScope(TestConstant);
        Help.SetCurEncryptKey(Hex.Bytes("01 02 03 04"));
        byte[] sessionKey = Hex.Bytes("A1 B2 C3 D4 E5 F6 07 18 29 3A 4B 5C 6D 7E 8F 90");
        byte[] frame = new WireFrame(TestConstant).BuildEncrypted(Hex.Bytes("0C 00 41 42 43"), sessionKey);

        var message = Decode(new List<byte>(frame));

        Assert.Equal("0C 00 41 42 43", Hex.Of(message));
        Assert.Equal(sessionKey, Help.GetCurEncryptKey());
    }

    [Fact]
    public void WithASessionKeyFramesGoOutEncryptedAndTheServerDecodesThem()
    {
        using var scope = new FramingScope(TestConstant);
        byte[] key = Hex.Bytes("10 20 30 40 50 60 70 80");
        Help.SetCurEncryptKey(key);
        var frame = Frame("08 00 01 00 02 2A 00 00 00");

        var server = new WireFrame(TestConstant);
        // Unstuff works on the bytes before the end marker, so the last two are cut off first.
        var (message, carriedKey) = server.Decode(WireFrame.Unstuff(frame.Take(frame.Count - 2).ToArray()));

        Assert.Equal("08 00 01 00 02 2A 00 00 00", Hex.Of(message!));
        Assert.Equal(key, carriedKey);
    }

    /// <summary>
    /// The complement of the constant starts with 16 on the wire, and the frame starts with 02.
    /// 0x16 ^ 0x02 is 20, the length of the key block, four more than the 16-byte key. The EE 00 in
    /// the middle of the frame is a stuffed byte.
    /// </summary>
    [Fact]
    public void TheBenchmarksMessageFramesToTheBytesTheCReferenceChecksAndDecodesBack()
    {
        // The net-frame benchmark's message, key and constant; bench/NetFrameReference/net_frame.c holds the same frame.
        using var scope = new FramingScope(0x5A17C3E9);
        byte[] message = Hex.Bytes("0C000900029F0300000216270000020300000006141A99BE1C0000000201000000020200000002040000000001051000640061006E0063006500210021000000");
        Help.SetCurEncryptKey(Hex.Bytes("13 57 9B DF 24 68 AC E0 11 22 33 44 55 66 77 88"));
        // Shorter than the 95-byte frame on purpose: EncodeFrame has to put a larger array into
        // the ref parameter.
        var frame = new byte[16];

        int length = Help.EncodeFrame(message, ref frame);

        Assert.Equal("023CE8A521754DEC821D24BE30CD6745F8B9AB470E543487A773E7C7F8B923EBD94F387F72F51EE5EE0091B692FC6B97060F2EF4BA44817EC9C1CB2ADC93C7C40CBA8DD4BB6757DE68E7C5A0E26B85AE5D52DFAD7686FCE10209345084EEEE",
            Convert.ToHexString(frame, 0, length));
        // The message need not begin at index 0 of the returned array, so it is read from start
        // for n bytes.
        int n = Help.DecodeFrame(frame, length, out byte[] decoded, out int start);
        Assert.Equal(Convert.ToHexString(message), Convert.ToHexString(decoded, start, n));
    }

    [Fact]
    public void PlainReceivedFrameKeepsTheSessionKey()
    {
        using var scope = new FramingScope(TestConstant);
        byte[] key = Hex.Bytes("01 02 03 04 05");
        Help.SetCurEncryptKey(key);
        Decode(new List<byte>(new WireFrame(TestConstant).BuildPlain(Hex.Bytes("0C 00"))));
        Assert.Equal(key, Help.GetCurEncryptKey());
    }

    /// <summary>
    /// The header word alone takes four bytes, so a body this short has no room for a message
    /// behind it. Only the end marker is removed, and a frame of just the marker gives an empty
    /// result.
    /// </summary>
    [Theory]
    [InlineData("0C 00 EE EE", "0C 00")]
    [InlineData("EE EE", "")]
    [InlineData("01 02 03 04 EE EE", "01 02 03 04")]
    public void BodiesOfFourBytesOrFewerArePassedOnUnparsed(string frameHex, string expected)
    {
        using var scope = new FramingScope(TestConstant);
        Assert.Equal(expected, Hex.Of(Decode(Bytes.List(frameHex))));
    }

    /// <summary>
    /// The length is XORed into the complemented constant: 0xEEDDCCBB ^ 200 gives 0xEEDDCC73. The
    /// decoder has to check it against the bytes present before it reads the block or touches the
    /// session key.
    /// </summary>
    [Fact]
    public void KeyBlockLongerThanTheFrameYieldsNothingAndKeepsTheKey()
    {
        using var scope = new FramingScope(TestConstant);
        byte[] key = Hex.Bytes("01 02 03 04");
        Help.SetCurEncryptKey(key);
        // Header claiming a 200-byte key block, then only 8 bytes.
        var body = new WireWriter().Int(unchecked((int)(~TestConstant ^ 200u))).Raw(new byte[8]).ToArray();
        Assert.Empty(Decode(new List<byte>(WireFrame.Stuff(body))));
        Assert.Equal(key, Help.GetCurEncryptKey());
    }
}

public sealed class FrameReceiverTests
{
    private const uint TestConstant = 0x5A5A0001;

    private static (CNetService service, CNetReceiver receiver, RecordingListener listener) Make()
    {
        var service = new CNetService();
        var listener = new RecordingListener();
        service.RegisterListener(listener);
        return (service, new CNetReceiver(service), listener);
    }

    /// <summary>
    /// A message with id 0 and a four-byte code. Under this constant a small code needs no
    /// stuffing, so the frame has 12 bytes: header 4, id 2, code 4, marker 2.
    /// </summary>
    private static byte[] ErrorCode(WireFrame frame, int code) => frame.BuildPlain(new WireWriter().Short(0).Int(code).ToArray());

    [Fact]
    public void EndMarkerSplitAcrossTwoReadsStillEndsTheFrame()
    {
        using var scope = new FramingScope(TestConstant);
        var (service, receiver, _) = Make();
        byte[] frame = ErrorCode(new WireFrame(TestConstant), 7);

        // Everything but the marker's second EE. The receiver must remember the first EE between
        // reads, since neither read holds the whole marker.
        receiver.OnGetStream(frame, 0, frame.Length - 1);
        Assert.Equal(0, service.GetQueuedCount());
        receiver.OnGetStream(frame[^1..], 0, 1);

        Assert.Equal(1, service.GetQueuedCount());
    }

    [Fact]
    public void OneReadWithTwoFramesAndHalfAThirdQueuesTwoAndTheNextReadCompletesTheThird()
    {
        using var scope = new FramingScope(TestConstant);
        var (service, receiver, listener) = Make();
        var wire = new WireFrame(TestConstant);
        // The cut after five bytes falls inside the message id, one byte past the header word.
        byte[] third = ErrorCode(wire, 3);
        byte[] chunk = ErrorCode(wire, 1).Concat(ErrorCode(wire, 2)).Concat(third[..5]).ToArray();

        receiver.OnGetStream(chunk, 0, chunk.Length);
        Assert.Equal(2, service.GetQueuedCount());
        receiver.OnGetStream(third[5..], 0, third.Length - 5);
        Assert.Equal(3, service.GetQueuedCount());

        for (int i = 0; i < 3; i++) service.OnUpdate();
        Assert.Equal(new[] { 1, 2, 3 }, listener.Messages.Select(m => ((SMsgErrorCode)m).errorcode));
    }

    [Fact]
    public void UnknownIdsAreDroppedWithoutALogLine()
    {
        using var sandbox = new UserDataSandbox();
        using var scope = new FramingScope(TestConstant);
        var (service, receiver, _) = Make();
        var wire = new WireFrame(TestConstant);
        // None of these ids may reach the queue, and the sandbox's trace has to stay empty, unlike
        // for a frame that fails to decode.
        foreach (short id in new short[] { 11, 16, 181 })
        {
            byte[] frame = wire.BuildPlain(new WireWriter().Short(id).Int(5).ToArray());
            receiver.OnGetStream(frame, 0, frame.Length);
        }
        Assert.Equal(0, service.GetQueuedCount());
        Assert.Empty(sandbox.TraceLines());
    }

    [Fact]
    public void FrameThatCannotBeDecodedIsLoggedAndDropped()
    {
        using var sandbox = new UserDataSandbox();
        using var scope = new FramingScope(TestConstant);
        var (service, receiver, _) = Make();
        byte[] session = Hex.Bytes("09 08 07 06");
        Help.SetCurEncryptKey(session);
        // A frame encrypted under another framing constant: its key block decrypts to garbage.
        byte[] frame = new WireFrame(0x01010101).BuildEncrypted(Hex.Bytes("0C 00"), Hex.Bytes("01 02 03 04"));
        byte[] good = ErrorCode(new WireFrame(TestConstant), 5);
        // Both frames arrive in one read, so the receiver has to pick up again behind the bad
        // frame's end marker.
        receiver.OnGetStream(frame.Concat(good).ToArray(), 0, frame.Length + good.Length);

        // Only the good frame after it gets through, and the session key stands: later frames still go out encrypted.
        Assert.Equal(1, service.GetQueuedCount());
        Assert.Contains(sandbox.TraceLines(), l => l.EndsWith(CNetReceiver.ParseErrorLine));
        Assert.Equal(session, Help.GetCurEncryptKey());
    }

    [Fact]
    public void ResetForgetsAFrameCutOffByTheLastConnection()
    {
        using var scope = new FramingScope(TestConstant);
        var (service, receiver, listener) = Make();
        var wire = new WireFrame(TestConstant);
        byte[] cut = ErrorCode(wire, 1);
        // Leaves out the code's last byte and the marker, so nine bytes stay pending. Without the
        // reset they would be put in front of the next frame and spoil it.
        receiver.OnGetStream(cut, 0, cut.Length - 3);

        receiver.Reset();
        byte[] next = ErrorCode(wire, 2);
        receiver.OnGetStream(next, 0, next.Length);
        service.OnUpdate();

        Assert.Equal(2, ((SMsgErrorCode)Assert.Single(listener.Messages)).errorcode);
    }

    [Fact]
    public void StreamWithoutAnEndMarkerIsDroppedOnceItOutgrowsAnyFrame()
    {
        using var sandbox = new UserDataSandbox();
        using var scope = new FramingScope(TestConstant);
        var (service, receiver, _) = Make();
        // All zeros, so no EE byte can start a marker and only the size limit can end the pile-up.
        var junk = new byte[CNetReceiver.MaxFrameBytes + 10];
        receiver.OnGetStream(junk, 0, junk.Length);
        byte[] good = ErrorCode(new WireFrame(TestConstant), 9);
        receiver.OnGetStream(good, 0, good.Length);

        // The leftover ten bytes join the good frame, which then fails; the next one is whole again.
        receiver.OnGetStream(good, 0, good.Length);
        Assert.Equal(1, service.GetQueuedCount());
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("dropped"));
    }
}
