/*
 * The client's framing in Help is checked against WireFrame, the test server's own version, so
 * that an error made alike in encoding and decoding does not go unseen. A body starts with a
 * four-byte header that tells the length of an optional key block; then come that block and the
 * message. End bytes inside the body are stuffed, and EE EE closes the frame. Help keeps the
 * constant and the session key as shared state, so the tests open a FramingScope before they touch
 * it.
 */
using System.Buffers.Binary;
using KxCore.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>
/// Frames at the edges the steady traffic does not reach: bodies past the reused buffers, session
/// keys past sixteen bytes, runs of end bytes, refused arguments and a header that lies.
/// </summary>
public sealed class FrameBoundsTests
{
    // Its complement, 0xEEDDCCBB, puts a 0xEE into the header word.
    private const uint TestConstant = 0x11223344;

    /// <summary>
    /// A fill of 0 stands for a varied pattern, i * 7 cut to a byte, while 0xEE makes every message
    /// byte one that needs stuffing. A key length of 0 means no session key.
    /// </summary>
    [Theory]
    [InlineData(300, 0xEE, 0)]
    [InlineData(3000, 0xEE, 0)]
    [InlineData(1000, 0x00, 0)]
    [InlineData(700, 0xEE, 20)]
    [InlineData(300, 0x00, 24)]
    public void LongMessagesAndLongSessionKeysFrameAndComeBack(int length, byte fill, int keyLength)
    {
        using var scope = new FramingScope(TestConstant);
        byte[] message = Enumerable.Range(0, length).Select(i => fill == 0 ? (byte)(i * 7) : fill).ToArray();
        byte[]? key = keyLength > 0 ? Enumerable.Range(1, keyLength).Select(i => (byte)i).ToArray() : null;
        Help.SetCurEncryptKey(key);
        byte[] frame = Array.Empty<byte>();

        // The array may be longer than the frame, so only the first n bytes count from here on.
        int n = Help.EncodeFrame(message, ref frame);

        Assert.Equal("EE EE", Hex.Of(frame.Skip(n - 2).Take(2)));
        var (decoded, carried) = new WireFrame(TestConstant).Decode(WireFrame.Unstuff(frame.AsSpan(0, n - 2)));
        Assert.Equal(message, decoded);
        // Without a session key the frame must carry none, so null is compared with null.
        Assert.Equal(key, carried);
        var output = new List<byte>();
        Assert.True(Help.FormatReceiveNetStream(ref output, new List<byte>(frame.Take(n)), 0, n));
        Assert.Equal(message, output);
    }

    [Theory]
    [InlineData("EE EE")]
    [InlineData("0C 00 EE EE EE 01")]
    public void RunsOfEndBytesInAMessageDecodeBack(string hex)
    {
        using var scope = new FramingScope(TestConstant);
        // The frame comes from the test server, so the client's decoder is tested without its own
        // encoder.
        var frame = new List<byte>(new WireFrame(TestConstant).BuildPlain(Hex.Bytes(hex)));
        var output = new List<byte>();

        Assert.True(Help.FormatReceiveNetStream(ref output, frame, 0, frame.Count));

        Assert.Equal(hex, Hex.Of(output));
    }

    [Fact]
    public void AKeyBlockLongerThanTheFrameGivesNoMessageKeepsTheSessionKeyAndIsLogged()
    {
        using var scope = new FramingScope(TestConstant);
        using var sandbox = new UserDataSandbox();
        byte[] key = Hex.Bytes("01 02 03 04");
        Help.SetCurEncryptKey(key);
        var body = new byte[12];
        // The header is the complement of the constant combined by XOR with the key block's
        // length. It claims 10 bytes, but only 8 of the 12 remain after the header.
        BinaryPrimitives.WriteUInt32LittleEndian(body, ~TestConstant ^ 10u);
        var frame = new List<byte>(WireFrame.Stuff(body)) { 0xEE, 0xEE };
        var output = new List<byte> { 0x99 };

        Assert.False(Help.FormatReceiveNetStream(ref output, frame, 0, frame.Count));

        Assert.Empty(output);
        Assert.Equal(key, Help.GetCurEncryptKey());
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("Encrypt Len Over Length"));
    }

    /// <summary>
    /// In order: no input, nothing to send, a negative start, and two slices that end past the
    /// three bytes, at 5 and at 4.
    /// </summary>
    public static TheoryData<byte[]?, int, int> RefusedSends => new()
    {
        { null, 0, 2 },
        { new byte[] { 0x0C, 0x00 }, 0, 0 },
        { new byte[] { 0x0C, 0x00 }, -1, 2 },
        { new byte[] { 0x0C, 0x00, 0x01 }, 2, 3 },
        { new byte[] { 0x0C, 0x00, 0x01 }, 1, 3 },
    };

    [Theory]
    [MemberData(nameof(RefusedSends))]
    public void SendsOutsideTheInputLeaveTheOutputAsItWas(byte[]? input, int start, int length)
    {
        using var scope = new FramingScope(TestConstant);
        // The 0x99 has to survive, unlike on the receiving side, where a failed call empties the
        // output.
        var output = new List<byte> { 0x99 };

        Help.FormatSendNetStream(ref output, input is null ? null : new List<byte>(input), start, length);

        Assert.Equal(new byte[] { 0x99 }, output);
    }

    [Fact]
    public void ASendFromAnOffsetFramesOnlyThatSliceAndReplacesTheOutput()
    {
        using var scope = new FramingScope(TestConstant);
        var output = new List<byte> { 0x99 };

        // Start 1 and length 2 leave out the 0x77.
        Help.FormatSendNetStream(ref output, new List<byte>(Hex.Bytes("77 0C 00")), 1, 2);

        Assert.Equal(Hex.Of(new WireFrame(TestConstant).BuildPlain(Hex.Bytes("0C 00"))), Hex.Of(output));
    }

    [Fact]
    public void AReceivedFrameReplacesTheOutputAndAFrameWithoutAMessageEmptiesIt()
    {
        using var scope = new FramingScope(TestConstant);
        var frame = new List<byte>(new WireFrame(TestConstant).BuildPlain(Hex.Bytes("0C 00")));
        var output = new List<byte> { 0x99 };

        Assert.True(Help.FormatReceiveNetStream(ref output, frame, 0, frame.Count));
        Assert.Equal("0C 00", Hex.Of(output));

        // Two end bytes with nothing before them form a frame without a body.
        Assert.False(Help.FormatReceiveNetStream(ref output, new List<byte> { 0xEE, 0xEE }, 0, 2));
        Assert.Empty(output);

        // The output is empty by now, so it needs a new mark to show that the next failure clears
        // it as well.
        output.Add(0x99);
        Assert.False(Help.FormatReceiveNetStream(ref output, frame, 0, 1));
        Assert.Empty(output);
    }

    /// <summary>
    /// 287454020 is 0x11223344 in decimal. Spaces around the text and a capital X are accepted; a
    /// prefix without digits, a minus sign, an empty text or null gives false and 0.
    /// </summary>
    [Theory]
    [InlineData("0x11223344", true, 0x11223344u)]
    [InlineData(" 0X10 ", true, 16u)]
    [InlineData("287454020", true, 0x11223344u)]
    [InlineData("12", true, 12u)]
    [InlineData("0x", false, 0u)]
    [InlineData("-1", false, 0u)]
    [InlineData("", false, 0u)]
    [InlineData(null, false, 0u)]
    public void TheFramingSettingIsHexWithItsPrefixOrElseDecimal(string? text, bool parsed, uint value)
    {
        Assert.Equal(parsed, Help.ParseFramingConstant(text, out uint read));
        Assert.Equal(value, read);
    }

    [Fact]
    public void AFrameOfOnlyAKeyBlockGivesNoMessageAndReplacesTheSessionKey()
    {
        using var scope = new FramingScope(TestConstant);
        Help.SetCurEncryptKey(Hex.Bytes("01 02 03 04"));
        byte[] sessionKey = Hex.Bytes("A1 B2 C3 D4 E5 F6 07 18");
        byte[] body = WireFrame.Unstuff(new WireFrame(TestConstant).BuildEncrypted(Hex.Bytes("0C 00"), sessionKey)[..^2]);
        // Keeps the 4 header bytes and the encrypted 8-byte key, which takes 12, and drops the
        // message after them: 16 bytes in all.
        byte[] keyOnly = body[..(4 + NetEncrypt.EncryptedLength(sessionKey.Length))];
        var frame = new List<byte>(WireFrame.Stuff(keyOnly)) { 0xEE, 0xEE };
        var output = new List<byte> { 0x99 };

        Assert.False(Help.FormatReceiveNetStream(ref output, frame, 0, frame.Count));

        Assert.Empty(output);
        // The key is taken over although the call returns false, so false alone does not mean that
        // the session key is unchanged.
        Assert.Equal(sessionKey, Help.GetCurEncryptKey());
    }
}
