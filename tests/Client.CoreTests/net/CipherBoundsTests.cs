/*
 * These tests pin the byte and word forms of NetEncrypt at their limits, where padding, the
 * trailing length word or the key size decides the result. Most encrypt a small buffer, change or
 * forge one part of it, and decrypt it again, comparing hex text or the returned length. The
 * in-place forms return the plain length, or -1 when they refuse. Refusals also leave a trace
 * line, so the tests that look for one open a UserDataSandbox first.
 */
using KxCore.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net;

/// <summary>The cipher's byte forms at their edges: pad bytes, the empty and the largest messages, short and long keys, refused lengths.</summary>
public sealed class CipherBoundsTests
{
    private static readonly byte[] Key = Hex.Bytes("00 11 22 33 44 55 66 77 88 99 AA BB CC DD EE FF");

    /// <summary>
    /// None of these lengths fills its last word: 5 and 9 leave three pad bytes, 14 leaves two.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(14)]
    public void BytesPastTheMessageInItsLastWordDoNotChangeTheCipher(int length)
    {
        byte[] message = Enumerable.Range(1, length).Select(i => (byte)i).ToArray();
        var clean = new byte[NetEncrypt.EncryptedLength(length)];
        // After the copy, 0xFF remains in the pad bytes and in the slot of the length word, so
        // equal ciphers mean that EncryptInPlace sets both itself.
        var dirty = Enumerable.Repeat((byte)0xFF, clean.Length).ToArray();
        message.CopyTo(clean, 0);
        message.CopyTo(dirty, 0);

        NetEncrypt.EncryptInPlace(clean, length, Key);
        NetEncrypt.EncryptInPlace(dirty, length, Key);

        // The test server's own Xxtea gives the expected value; comparing only the two buffers
        // would miss a mistake they share.
        Assert.Equal(Hex.Of(Xxtea.EncryptWithLength(message, Key)), Hex.Of(clean));
        Assert.Equal(Hex.Of(clean), Hex.Of(dirty));
    }

    [Fact]
    public void ACutLastWordDecryptsAsIfPaddedWithZeros()
    {
        var cipher = new byte[NetEncrypt.EncryptedLength(8)];
        Enumerable.Range(1, 8).Select(i => (byte)i).ToArray().CopyTo(cipher, 0);
        NetEncrypt.EncryptInPlace(cipher, 8, Key);
        var zeroed = (byte[])cipher.Clone();
        // The cipher is 12 bytes but 11 are passed on, so this byte lies outside the given length.
        // It is 0 in one copy and 0x5A in the other.
        zeroed[^1] = 0;
        var garbage = (byte[])cipher.Clone();
        garbage[^1] = 0x5A;

        Assert.Equal(NetEncrypt.DecryptInPlace(zeroed, cipher.Length - 1, Key), NetEncrypt.DecryptInPlace(garbage, cipher.Length - 1, Key));
        // The whole buffers are compared, last byte included, so decryption has to overwrite the
        // byte that differed.
        Assert.Equal(Hex.Of(zeroed), Hex.Of(garbage));
    }

    [Fact]
    public void AnEmptyMessageIsOneLengthWordThatDecryptsToNoBytes()
    {
        var buffer = new byte[NetEncrypt.EncryptedLength(0)];
        NetEncrypt.EncryptInPlace(buffer, 0, Key);
        // Zero is a success here; a refusal would be -1.
        Assert.Equal(0, NetEncrypt.DecryptInPlace(buffer, buffer.Length, Key));

        var output = new List<byte> { 0x99 };
        Assert.True(NetEncrypt.Decrypt(ref output, new List<byte>(buffer), Key));
        Assert.Empty(output);
    }

    [Fact]
    public void AMessageOfTheLargestLengthComesBack()
    {
        int length = NetEncrypt.MaxPlainLength;
        var buffer = new byte[NetEncrypt.EncryptedLength(length)];
        // Two marks at the ends show that the first and last bytes survive without comparing the
        // whole buffer.
        buffer[0] = 1;
        buffer[length - 1] = 2;

        NetEncrypt.EncryptInPlace(buffer, length, Key);

        Assert.Equal(length, NetEncrypt.DecryptInPlace(buffer, buffer.Length, Key));
        Assert.Equal((1, 2), (buffer[0], buffer[length - 1]));
    }

    /// <summary>
    /// As a signed number 0x7FFFFFFF is the largest positive value and 0x80000000 is negative,
    /// hence the different log texts. 13 is one more than the 12 bytes of the buffer.
    /// </summary>
    [Theory]
    [InlineData(0x200001u, "Too Big Size")]
    [InlineData(0x7FFFFFFFu, "Too Big Size")]
    [InlineData(0x80000000u, "Len Error")]
    [InlineData(13u, "beyond")]
    public void ALengthWordThatCannotBeTrueIsRefusedAndLogged(uint lengthWord, string logged)
    {
        using var sandbox = new UserDataSandbox();
        uint[] words = { 0x04030201, 0x08070605, lengthWord };
        uint[] key = { 1, 2, 3, 4 };
        // The word form encrypts the array it is given, so the forged length is properly
        // enciphered and only its value can cause the refusal.
        NetEncrypt.Encrypt(words, key);
        var bytes = words.SelectMany(BitConverter.GetBytes).ToArray();

        Assert.Equal(-1, NetEncrypt.DecryptInPlace(bytes, bytes.Length, Hex.Bytes("01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00")));
        Assert.Contains(sandbox.TraceLines(), l => l.Contains(logged));
    }

    [Fact]
    public void ALengthWordReachingIntoItselfIsTaken()
    {
        // The limit is the whole buffer, not the 8 bytes before the length word: 12 passes where
        // 13 is refused, and the length word 0C 00 00 00 comes back as the last four bytes.
        uint[] words = { 0x04030201, 0x08070605, 12 };
        NetEncrypt.Encrypt(words, new uint[] { 1, 2, 3, 4 });
        var bytes = words.SelectMany(BitConverter.GetBytes).ToArray();

        Assert.Equal(12, NetEncrypt.DecryptInPlace(bytes, bytes.Length, Hex.Bytes("01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00")));
        Assert.Equal("01 02 03 04 05 06 07 08 0C 00 00 00", Hex.Of(bytes));
    }

    [Fact]
    public void TheListFormsReplaceTheirOutput()
    {
        var cipher = new List<byte> { 0x99 };
        Assert.True(NetEncrypt.Encrypt(ref cipher, new List<byte> { 1, 2, 3 }, Key));
        // Three bytes are padded to one word, and the length word adds four more: 8.
        Assert.Equal(8, cipher.Count);

        var plain = new List<byte> { 0x99 };
        Assert.True(NetEncrypt.Decrypt(ref plain, cipher, Key));
        Assert.Equal(new byte[] { 1, 2, 3 }, plain);
    }

    [Fact]
    public void WordKeysShorterThanFourArePaddedAndLongerOnesCut()
    {
        // A new array is made for each call because encryption overwrites its input.
        uint[] Of(uint[] key) => NetEncrypt.Encrypt(new uint[] { 5, 6, 7 }, key);

        Assert.Equal(Of(new uint[] { 9, 8, 0, 0 }), Of(new uint[] { 9, 8 }));
        Assert.Equal(Of(new uint[] { 9, 8, 7, 6 }), Of(new uint[] { 9, 8, 7, 6, 5, 4 }));
        // Decrypting with the short and the long key shows that the same padding and cutting
        // applies in both directions.
        Assert.Equal(new uint[] { 5, 6, 7 }, NetEncrypt.Decrypt(Of(new uint[] { 9, 8 }), new uint[] { 9, 8 }));
        Assert.Equal(new uint[] { 5, 6, 7 }, NetEncrypt.Decrypt(Of(new uint[] { 9, 8, 7, 6 }), new uint[] { 9, 8, 7, 6, 5, 4 }));
    }

    [Fact]
    public void NoBytesGiveNoWordsAndALogLine()
    {
        using var sandbox = new UserDataSandbox();

        // The casts pick the overload, since a bare null would not say which one is meant.
        Assert.Empty(NetEncrypt.ToUInt32Array((List<byte>?)null, 0, true));
        Assert.Empty(NetEncrypt.ToUInt32Array((byte[]?)null, true));
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("no bytes"));

        // A length past the end gives an empty result, not the two bytes that exist.
        Assert.Empty(NetEncrypt.ToUInt32Array(new List<byte> { 1, 2 }, 3, true));
        Assert.Contains(sandbox.TraceLines(), l => l.Contains("length 3 beyond 2 bytes"));
    }

    [Fact]
    public void ACountOfZeroGivesNoBytesAndReplacesTheOutput()
    {
        var output = new List<byte> { 0x99 };
        // With the flag set, the last word is the byte count; it is 0, so the word before it gives
        // no bytes.
        NetEncrypt.ToByteArray(ref output, new uint[] { 0x04030201, 0 }, true);
        Assert.Empty(output);
    }
}
