/*
 * Checks NetEncrypt at its three levels: turning bytes into words and back, the cipher over whole
 * words, and the calls on byte lists that join the two. The word cipher is held to fixed results,
 * and the byte calls to the test server's own Xxtea, so that a mistake made alike in both
 * directions can't pass. The failure cases also fix what happens to the caller's output list and
 * to the trace, which a UserDataSandbox makes readable.
 */
using System.Security.Cryptography;
using System.Text;
using KxCore.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>The link's encryption: whole words plus a length word, the bytes back with the key, nothing with a wrong one.</summary>
public sealed class NetEncryptTests
{
    /// <summary>
    /// Read four bytes at a time, low byte first, these are the four key words used in the
    /// reference test below.
    /// </summary>
    private static readonly byte[] Key = Hex.Bytes("00 11 22 33 44 55 66 77 88 99 AA BB CC DD EE FF");

    /// <summary>
    /// The size is the length rounded up to a multiple of 4, plus 4 for the length word: 5 bytes
    /// take 8 + 4 = 12.
    /// </summary>
    [Theory]
    [InlineData(1, 8)]
    [InlineData(4, 8)]
    [InlineData(5, 12)]
    [InlineData(64, 68)]
    public void MessagesEncryptToWholeWordsPlusALengthWord(int length, int expected)
    {
        var output = new List<byte>();
        Assert.True(NetEncrypt.Encrypt(ref output, new List<byte>(new byte[length]), Key));
        Assert.Equal(expected, output.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(64)]
    public void DecryptingWithTheKeyGivesTheBytesBack(int length)
    {
        // The cast keeps the low byte, so the values wrap: i = 7 gives 260, which becomes 4.
        var plain = Enumerable.Range(0, length).Select(i => (byte)(i * 37 + 1)).ToList();
        var cipher = new List<byte>();
        NetEncrypt.Encrypt(ref cipher, plain, Key);
        var back = new List<byte>();
        Assert.True(NetEncrypt.Decrypt(ref back, cipher, Key));
        Assert.Equal(plain, back);
    }

    /// <summary>
    /// A wrong key is noticed only by the length word, which comes out as a count that ToByteArray
    /// refuses. The input is fixed so that the outcome is the same on each run.
    /// </summary>
    [Fact]
    public void WrongKeyYieldsNoMessageAndALogLine()
    {
        using var sandbox = new UserDataSandbox();
        var cipher = new List<byte>();
        NetEncrypt.Encrypt(ref cipher, new List<byte>(Hex.Bytes("0C 00 41 42 43 44 45 46")), Key);
        // The marker byte shows that a failed call neither clears the list nor adds to it.
        var output = new List<byte> { 0x99 };

        Assert.False(NetEncrypt.Decrypt(ref output, cipher, Hex.Bytes("01 02 03 04")));

        Assert.Equal(new byte[] { 0x99 }, output);
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("[Error NetEncrypt.ToByteArray"));
    }

    [Fact]
    public void EmptyInputIsRefusedAndTheOutputUntouched()
    {
        var output = new List<byte> { 1 };
        Assert.False(NetEncrypt.Encrypt(ref output, new List<byte>(), Key));
        Assert.False(NetEncrypt.Decrypt(ref output, new List<byte>(), Key));
        Assert.Equal(new byte[] { 1 }, output);
    }

    [Fact]
    public void PublishedTestVectorWithAllZeroKeyAndBlock()
    {
        uint[] v = NetEncrypt.Encrypt(new uint[] { 0, 0 }, new uint[] { 0, 0, 0, 0 });
        Assert.Equal(new uint[] { 0x053704AB, 0x575D8C80 }, v);
        Assert.Equal(new uint[] { 0, 0 }, NetEncrypt.Decrypt(v, new uint[] { 0, 0, 0, 0 }));
    }

    // Words i * 0x01010101 + 0x10203040 under the key 00 11 .. FF, enciphered by the C reference
    // (bench/NetFrameReference): the counts cross the round-count steps of 6 + 52 / n; one word is
    // left as it is. The long message is pinned by the SHA-256 of its words' hex.
    [Theory]
    [InlineData(1, "10203040")]
    [InlineData(2, "0CBC4F7BB5E5A016")]
    [InlineData(3, "FE8BAC309473A2E6D8B24F66")]
    [InlineData(5, "5E7A2B8F0D6AA7615279263ED015173700C77242")]
    [InlineData(6, "B882C4BCD90072CA28498827015F7C748E30644B05523672")]
    [InlineData(13, "FB1DBD4A42AC5987C9476772FB963308124ABA6A23FD10D700A9115EC7EE653DBC8ABA887B71B75A7BF4208BCCC38340314D3DF1")]
    [InlineData(14, "79E763FA3B23D68B997A42AE831226A2C37A734CF32D91BE407E954C01C84AB4303B64C32834DE147A7C4C7139BA378E97339A33A3D5E2A6")]
    [InlineData(17, "BCBA955409A6917890044CC97EBAD24A4711BA713F850901E6D72BB20427A49E210595BAEC23D76F7DA87765AA039978636A437ED169EE9F7A5DCE372A888DC0BB0DEC2F")]
    [InlineData(300, "SHA-256 91B3741497F5AA6E59C26DDCEFDB968C79BAC52D976B78F51762460522B39356")]
    public void WordsEncipherToTheReferenceCipherAndBack(int count, string expected)
    {
        // Long inputs run past 32 bits, so the sum has to wrap. By the formula above, 2 words take
        // 32 rounds, 5 take 16, 6 take 14, 13 take 10, 14 and 17 take 9, and 300 take 6.
        uint[] plain = Enumerable.Range(0, count).Select(i => unchecked((uint)i * 0x01010101u + 0x10203040u)).ToArray();
        uint[] key = { 0x33221100, 0x77665544, 0xBBAA9988, 0xFFEEDDCC };

        // Encrypt gets a copy, so plain is intact for the last comparison even if the words are
        // changed in place.
        uint[] cipher = NetEncrypt.Encrypt((uint[])plain.Clone(), key);

        string hex = string.Concat(cipher.Select(w => w.ToString("X8")));
        Assert.Equal(expected, expected.StartsWith("SHA-256 ") ? "SHA-256 " + Convert.ToHexString(SHA256.HashData(Encoding.ASCII.GetBytes(hex))) : hex);
        Assert.Equal(plain, NetEncrypt.Decrypt(cipher, key));
    }

    [Fact]
    public void ShortKeyActsAsTheSameBytesPaddedWithZerosAndBytesPastSixteenDoNotCount()
    {
        var plain = new List<byte>(Hex.Bytes("01 02 03 04 05 06 07 08 09"));
        string Of(byte[] key)
        {
            var cipher = new List<byte>();
            NetEncrypt.Encrypt(ref cipher, plain, key);
            return Hex.Of(cipher);
        }
        // Four key bytes must act like the same four followed by twelve zeros, and an 18-byte key
        // like its first sixteen.
        Assert.Equal(Of(Hex.Bytes("01 02 03 04 00 00 00 00 00 00 00 00 00 00 00 00")), Of(Hex.Bytes("01 02 03 04")));
        Assert.Equal(Of(Key), Of(Key.Concat(Hex.Bytes("77 88")).ToArray()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(200)]
    public void ClientAndTestServerCiphersAgree(int length)
    {
        byte[] plain = Enumerable.Range(0, length).Select(i => (byte)(255 - i)).ToArray();
        var cipher = new List<byte>();
        NetEncrypt.Encrypt(ref cipher, new List<byte>(plain), Key);
        // Both ends must produce the same bytes, and the server must also be able to read what the
        // client made.
        Assert.Equal(Hex.Of(Xxtea.EncryptWithLength(plain, Key)), Hex.Of(cipher));
        Assert.Equal(plain, Xxtea.DecryptWithLength(cipher.ToArray(), Key));
    }

    [Fact]
    public void SessionKeyIsCopiedInAndOut()
    {
        // The session key is static, and the scope lets the test begin with none set.
        using var scope = new FramingScope();
        Assert.Null(Help.GetCurEncryptKey());
        byte[] key = { 1, 2, 3 };
        Help.SetCurEncryptKey(key);
        // Changing the array passed in, and below the one handed out, must not reach the stored
        // key.
        key[0] = 9;
        byte[] copy = Help.GetCurEncryptKey()!;
        copy[1] = 9;
        Assert.Equal(new byte[] { 1, 2, 3 }, Help.GetCurEncryptKey());
        // An empty key counts as no key and reads back as null.
        Help.SetCurEncryptKey(Array.Empty<byte>());
        Assert.Null(Help.GetCurEncryptKey());
    }

    /// <summary>
    /// Five bytes fill one word and start a second, whose missing bytes are zero; with the length
    /// asked for, a last word holds 5. No bytes at all still give the length word, 0.
    /// </summary>
    [Theory]
    [InlineData("01", false, new uint[] { 0x01 })]
    [InlineData("01 02 03 04 05", false, new uint[] { 0x04030201, 0x05 })]
    [InlineData("01 02 03 04 05", true, new uint[] { 0x04030201, 0x05, 5 })]
    [InlineData("", true, new uint[] { 0 })]
    public void BytesBecomeLittleEndianWordsWithTheCountLast(string bytes, bool withLength, uint[] expected)
    {
        Assert.Equal(expected, NetEncrypt.ToUInt32Array(Hex.Bytes(bytes), withLength));
        Assert.Equal(expected, NetEncrypt.ToUInt32Array(new List<byte>(Hex.Bytes(bytes)), withLength));
    }

    [Fact]
    public void ALengthLimitTakesOnlyTheFirstBytesAndOneTheyDoNotHoldGivesNoWords()
    {
        using var sandbox = new UserDataSandbox();
        var data = new List<byte>(Hex.Bytes("01 02 03 04 05 06"));
        // Only 01 02 03 are used, and the count is the limit of 3, not the list's 6. A limit of 7
        // is more than the list holds, so it gives no words and a log line.
        Assert.Equal(new uint[] { 0x030201, 3 }, NetEncrypt.ToUInt32Array(data, 3, true));
        Assert.Empty(NetEncrypt.ToUInt32Array(data, 7, true));
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("[Error NetEncrypt.ToUInt32Array]:"));
    }

    /// <summary>
    /// A count of 5 cuts the eight bytes to five. A count of 10 exceeds the four data bytes, so the
    /// count word's own bytes and two zeros follow, with a log line. Read as signed, 0xFFFFFFFF is
    /// -1, and 0x200001 is 2097153, one above 0x200000; both are refused and leave the marker byte
    /// in the output.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 0x04030201, 0x05, 5 }, true, "01 02 03 04 05", null)]
    [InlineData(new uint[] { 0x04030201, 0x05 }, false, "01 02 03 04 05 00 00 00", null)]
    [InlineData(new uint[] { 0x04030201, 10 }, true, "01 02 03 04 0A 00 00 00 00 00", "[Error NetEncrypt.ToByteArray]:")]
    [InlineData(new uint[] { 0x04030201, 0xFFFFFFFF }, true, "99", "[Error NetEncrypt.ToByteArray Len Error ]:-1")]
    [InlineData(new uint[] { 0x04030201, 0x200001 }, true, "99", "[Error NetEncrypt.ToByteArray Too Big Size]:2097153")]
    public void WordsBecomeBytesUpToTheCountTheLastWordGives(uint[] words, bool withLength, string expected, string? logged)
    {
        using var sandbox = new UserDataSandbox();
        var output = new List<byte> { 0x99 };

        NetEncrypt.ToByteArray(ref output, words, withLength);

        Assert.Equal(expected, Hex.Of(output));
        if (logged is not null) Assert.Contains(sandbox.TraceLines(), l => l.Contains(logged));
    }
}
