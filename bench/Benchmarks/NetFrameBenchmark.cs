using System.Diagnostics;
using System.Runtime.InteropServices;
using KxCore.Framework;
using KxCore.Net;
using KxCore.Net.Protocol;

namespace Orvane.Benchmarks;

/// <summary>
/// Cost of the protocol: a typical 64-byte custom message framed, encrypted under a 16-byte session
/// key, decoded and parsed; beside it the cipher alone over the same bytes (the message and the key
/// block), which is the floor the codec is measured against. With "--best-of K" it also times K
/// rounds of encoding then decoding and prints the fastest round's, the figure that holds still on
/// a shared machine where single runs move by up to a fifth.
/// </summary>
public sealed class NetFrameBenchmark : IBenchmark
{
    private static readonly byte[] s_sessionKey = { 0x13, 0x57, 0x9B, 0xDF, 0x24, 0x68, 0xAC, 0xE0, 0x11, 0x22, 0x33, 0x44, 0x55, 0x66, 0x77, 0x88 };

    public string Name => "net-frame";
    public string Description => "custom messages of 64 bytes encoded and decoded per second, against the cipher alone (args: [frames] [--best-of K])";

    public int Run(string[] args)
    {
        int? bestOf = BenchArgs.TakeInt(ref args, "--best-of", 25, min: 1);
        int count = BenchArgs.Int(args, 0, 200_000, min: 1);
        byte[] body = TypicalCustomMessage();
        Help.SetCurEncryptKey(s_sessionKey);
        var frame = new byte[256];
        int frameLength = Help.EncodeFrame(body, ref frame);
        var received = new byte[frameLength];
        var cipher = new byte[NetEncrypt.EncryptedLength(body.Length) + NetEncrypt.EncryptedLength(s_sessionKey.Length)];
        var framingKey = BitConverter.GetBytes(Help.FramingConstant);

        // The first round warms up (compilation tiers settle), so only the second counts.
        double cipherTime = 0, encodeTime = 0, decipherTime = 0, decodeTime = 0, parseTime = 0;
        long decodeBytes = 0, parseBytes = 0;
        for (int round = 0; round < 2; round++)
        {
            cipherTime = Measure(count, () => Cipher(body, cipher, framingKey), out _);
            encodeTime = Measure(count, () => Help.EncodeFrame(body, ref frame), out _);
            Cipher(body, cipher, framingKey);
            decipherTime = Measure(count, () => Decipher(cipher, body.Length, framingKey), out _);
            decodeTime = Measure(count, () => Decode(frame, frameLength, received), out decodeBytes);
            parseTime = Measure(count, () => Parse(frame, frameLength, received), out parseBytes);
        }

        bool intact = Decode(frame, frameLength, received, out int start) == body.Length && received.AsSpan(start, body.Length).SequenceEqual(body);
        double encodeRatio = encodeTime / cipherTime, decodeRatio = decodeTime / decipherTime;
        Console.WriteLine($"net-frame: {body.Length}-byte message, {s_sessionKey.Length}-byte key, {frameLength}-byte frame, {count:N0} frames{(intact ? "" : " (DECODE MISMATCH)")}");
        Console.WriteLine($"  cipher alone        {count / cipherTime,12:N0} frames/s");
        Console.WriteLine($"  encode              {count / encodeTime,12:N0} frames/s  ({encodeRatio:F2} x the cipher)");
        Console.WriteLine($"  decipher alone      {count / decipherTime,12:N0} frames/s");
        Console.WriteLine($"  decode              {count / decodeTime,12:N0} frames/s  ({decodeRatio:F2} x the cipher), {decodeBytes / (double)count:F1} bytes allocated per frame");
        Console.WriteLine($"  decode+parse        {count / parseTime,12:N0} messages/s, {parseBytes / (double)count:F1} bytes allocated per message (the message object)");
        if (bestOf is int rounds) BestOf(rounds, count, body, frame, frameLength, received);
        return intact ? 0 : 1;
    }

    /// <summary>Per round, encoding then decoding N frames; the fastest round's ns a frame of each and of both.</summary>
    private static void BestOf(int rounds, int count, byte[] body, byte[] frame, int frameLength, byte[] received)
    {
        double encode = double.MaxValue, decode = double.MaxValue, both = double.MaxValue;
        for (int round = 0; round < rounds; round++)
        {
            double e = Measure(count, () => Help.EncodeFrame(body, ref frame), out _);
            double d = Measure(count, () => Decode(frame, frameLength, received), out _);
            encode = Math.Min(encode, e);
            decode = Math.Min(decode, d);
            both = Math.Min(both, e + d);
        }
        double ns = 1e9 / count;
        Console.WriteLine($"  best of {rounds} rounds of {count:N0} frames (load average {BenchArgs.LoadAverage()})");
        Console.WriteLine($"  best encode         {encode * ns,8:F1} ns/frame");
        Console.WriteLine($"  best decode         {decode * ns,8:F1} ns/frame");
        Console.WriteLine($"  best encode+decode  {both * ns,8:F1} ns/frame");
    }

    private static double Measure(int count, Action step, out long allocated)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) step();
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return watch.Elapsed.TotalSeconds;
    }

    /// <summary>What encoding encrypts: the session key under the framing key, then the message under the session key.</summary>
    private static void Cipher(byte[] body, byte[] cipher, byte[] framingKey)
    {
        int block = NetEncrypt.EncryptedLength(s_sessionKey.Length);
        s_sessionKey.CopyTo(cipher, 0);
        NetEncrypt.EncryptInPlace(cipher.AsSpan(0, block), s_sessionKey.Length, framingKey);
        body.CopyTo(cipher, block);
        NetEncrypt.EncryptInPlace(cipher.AsSpan(block), body.Length, s_sessionKey);
    }

    /// <summary>What decoding decrypts, over a fresh copy each time as the receiver's buffer is.</summary>
    private static void Decipher(byte[] cipher, int bodyLength, byte[] framingKey)
    {
        Span<byte> work = stackalloc byte[cipher.Length];
        cipher.CopyTo(work);
        int block = NetEncrypt.EncryptedLength(s_sessionKey.Length);
        NetEncrypt.DecryptInPlace(work[..block], block, framingKey);
        NetEncrypt.DecryptInPlace(work[block..], NetEncrypt.EncryptedLength(bodyLength), s_sessionKey);
    }

    /// <summary>As the receiver does: the frame's bytes land in its buffer, which is decoded in place.</summary>
    private static int Decode(byte[] frame, int frameLength, byte[] received, out int start)
    {
        frame.AsSpan(0, frameLength).CopyTo(received);
        int n = Help.DecodeFrame(received, frameLength, out byte[] message, out start);
        return ReferenceEquals(message, received) ? n : -1;
    }

    private static void Decode(byte[] frame, int frameLength, byte[] received) => Decode(frame, frameLength, received, out _);

    private static void Parse(byte[] frame, int frameLength, byte[] received)
    {
        int n = Decode(frame, frameLength, received, out int start);
        INetMsgBaseS2C.DeserialFromServer(received, start, start + n);
    }

    /// <summary>A request id, a few ints, a long, a byte and a short name: 64 bytes with the message id.</summary>
    private static byte[] TypicalCustomMessage()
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
        return CollectionsMarshal.AsSpan(body).ToArray();
    }
}
