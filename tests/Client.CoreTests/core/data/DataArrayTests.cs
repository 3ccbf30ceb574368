/*
 * Pins down CDataArray's byte layout, its reading of damaged input and the way Flush chooses a
 * receiver. Layout tests compare ToBytes or ParseFromStream with literal hex: a two-byte unit
 * count, then for each unit a type byte and its value, low byte first. Flush tests link the root's
 * network service to a loopback server through ConnectRoot and read what arrives there. The root
 * and the single-player manager are shared, so tests that install a responder or start a stage
 * take it away in a finally block.
 */
using System.Numerics;
using KxCore;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Net;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Core;

public class DataArrayTests
{
    /// <summary>
    /// 02 00 is the count. Type 02 is the int, with 927 as 9F 03 00 00. Type 05 is the text: its
    /// length 06 00 counts bytes, two characters of two bytes and a two-byte terminator.
    /// </summary>
    [Fact]
    public void IntAndTextWriteTheCustomPayloadBytes()
    {
        var array = new CDataArray();
        array.Push(927);
        array.Push("ab");
        Assert.Equal("02 00 02 9F 03 00 00 05 06 00 61 00 62 00 00 00", Hex.Of(array.ToBytes()));
    }

    /// <summary>
    /// The first refill happens before measuring and leaves an int and a text in place. Recycling
    /// and pushing the same kinds and values must then allocate nothing, and the bytes must show no
    /// trace of the earlier three units.
    /// </summary>
    [Fact]
    public void ARecycledArrayTakesItsUnitsAgainAndStreamsAsANewOne()
    {
        var array = new CDataArray();
        array.Push(5);
        array.Push(7L);
        array.Push("x");
        array.Recycle();
        Assert.Equal(0, array.GetCount());

        array.Push(927);
        array.Push("ab");
        long before = GC.GetAllocatedBytesForCurrentThread();
        array.Recycle();
        array.Push(927);
        array.Push("ab");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("02 00 02 9F 03 00 00 05 06 00 61 00 62 00 00 00", Hex.Of(array.ToBytes()));
    }

    /// <summary>
    /// The responder stores the requests themselves, so reusing an array would change one already
    /// kept. The request numbered 42 is sent while 41 is still being answered, which is when
    /// sharing one array would do harm.
    /// </summary>
    [Fact]
    public void RequestsKeptByTheOfflineResponderAreNotReusedForTheNext()
    {
        using var sandbox = new UserDataSandbox();
        var net = CRoot.GetInstance().GetNetControl();
        var kept = new List<CDataArray>();
        net.OfflineResponder = request =>
        {
            // Stored before the nested send, so the list reads 41, 42, 43.
            kept.Add(request);
            // A request sent from the answer to another is built apart from it.
            if (request.GetInt(1, 0) == 1) KxCore.Net.CustomRequest.Send((KxCore.Net.CustomClient)42, 9);
            return true;
        };
        try
        {
            KxCore.Net.CustomRequest.Send((KxCore.Net.CustomClient)41, 1);
            KxCore.Net.CustomRequest.Send((KxCore.Net.CustomClient)43, 2);
        }
        finally
        {
            net.OfflineResponder = null;
        }
        Assert.Equal(new[] { (41, 1), (42, 9), (43, 2) }, kept.Select(r => (r.GetInt(0, 0), r.GetInt(1, 0))));
        Assert.Equal(3, kept.Distinct().Count());
    }

    /// <summary>
    /// The count field says 0, yet an int of value 42 follows and is read: parsing runs to the
    /// given end.
    /// </summary>
    [Fact]
    public void BytesNotTheCountDecideHowManyUnitsAreRead()
    {
        var array = new CDataArray();
        byte[] bytes = Hex.Bytes("00 00 02 2A 00 00 00");
        Assert.True(array.ParseFromStream(bytes, 0, bytes.Length));
        Assert.Equal(1, array.GetCount());
        Assert.Equal(42, array.GetInt(0, -1));
    }

    /// <summary>
    /// 0A is 10, one past the last known type code. The parse answers false, but the int read
    /// before it stays, so a caller cannot take false to mean an empty array.
    /// </summary>
    [Fact]
    public void UnknownTypeStopsTheParseKeepingEarlierUnits()
    {
        var array = new CDataArray();
        byte[] bytes = Hex.Bytes("02 00 02 2A 00 00 00 0A 01");
        Assert.False(array.ParseFromStream(bytes, 0, bytes.Length));
        Assert.Equal(1, array.GetCount());
        Assert.Equal(42, array.GetInt(0, -1));
    }

    /// <summary>
    /// The end at 5 leaves the int only two of its four bytes. The buffer does hold the rest, so
    /// the check has to use the given end and not the array length.
    /// </summary>
    [Fact]
    public void TruncatedPayloadFailsWithoutReadingPastTheGivenEnd()
    {
        // The two bytes after the end would complete the int; they belong to another message.
        byte[] bytes = Hex.Bytes("01 00 02 2A 00 00 00");
        var array = new CDataArray();
        Assert.False(array.ParseFromStream(bytes, 0, 5));
        Assert.Equal(0, array.GetCount());
    }

    /// <summary>
    /// The buffer has 7 bytes and the end claims 20. The one whole unit is read first, then the
    /// missing data makes the parse fail.
    /// </summary>
    [Fact]
    public void EndBeyondTheBufferFails()
    {
        var array = new CDataArray();
        Assert.False(array.ParseFromStream(Hex.Bytes("01 00 02 2A 00 00 00"), 0, 20));
        Assert.Equal(1, array.GetCount());
    }

    /// <summary>
    /// The first two bytes are the message id and are skipped by the offset; the count 01 00, type
    /// 00 and value 07 follow.
    /// </summary>
    [Fact]
    public void ParseAfterAMessageIdStartsAtItsOffset()
    {
        byte[] bytes = Hex.Bytes("0C 00 01 00 00 07");
        var array = new CDataArray();
        Assert.True(array.ParseFromStream(bytes, 2, bytes.Length));
        Assert.Equal(7, array.GetByte(0, 0));
    }

    /// <summary>
    /// The casts choose the unit kind, since a plain literal would be pushed as an int. Negative
    /// numbers, a non-ASCII letter and the smallest long would reveal a lost sign, a narrow text
    /// encoding or a cut-off width. GetString returns raw bytes; text comes back through
    /// GetWideStr.
    /// </summary>
    [Fact]
    public void EveryKindRoundTripsThroughTheStream()
    {
        var array = new CDataArray();
        array.Push((byte)200);
        array.Push((short)-300);
        array.Push(-5);
        array.Push(1.25f);
        array.Push(new byte[] { 1, 2, 3 });
        array.Push("héllo");
        array.Push(long.MinValue);
        array.Push(Math.PI);
        array.Push(new Vector3(1, 2, 3));
        array.Push(new Quaternion(0.5f, 0.5f, 0.5f, 0.5f));
        byte[] bytes = array.ToBytes();

        var read = new CDataArray();
        Assert.True(read.ParseFromStream(bytes, 0, bytes.Length));
        Assert.Equal(10, read.GetCount());
        Assert.Equal(200, read.GetByte(0, 0));
        Assert.Equal(-300, read.GetShort(1, 0));
        Assert.Equal(-5, read.GetInt(2, 0));
        Assert.Equal(1.25f, read.GetFloat(3, 0));
        Assert.Equal(new byte[] { 1, 2, 3 }, read.GetString(4, null));
        Assert.Equal("héllo", read.GetWideStr(5, null));
        Assert.Equal(long.MinValue, read.GetLong(6, 0));
        Assert.Equal(Math.PI, read.GetDouble(7, 0));
        Assert.Equal(new Vector3(1, 2, 3), read.GetVector(8, Vector3.Zero));
        Assert.Equal(new Quaternion(0.5f, 0.5f, 0.5f, 0.5f), read.GetQuaternion(9, Quaternion.Identity));
    }

    /// <summary>
    /// Getters do not convert: asking for a long or short where an int is stored gives the default,
    /// just as an index below zero or past the end does.
    /// </summary>
    [Fact]
    public void GettersGiveTheDefaultForAMissingIndexOrAnotherKind()
    {
        var array = new CDataArray();
        array.Push(1);
        array.Push(2);
        array.Push(3);
        Assert.Equal(-1, array.GetInt(5, -1));
        Assert.Equal(-1L, array.GetLong(0, -1));
        Assert.Equal((short)-1, array.GetShort(0, -1));
        Assert.Equal(7, array.GetInt(-1, 7));
        Assert.Equal(emUnitType.UNIT_TYPE_MAX, array.GetUnitType(3));
        Assert.Null(array.GetItem(3));
    }

    /// <summary>
    /// A unit reports the same code it was created from, so the codes in a stream and the unit
    /// types stay in step.
    /// </summary>
    [Fact]
    public void CreateUnitByTypeKnowsOnlyCodesZeroToNine()
    {
        for (int code = 0; code <= 9; code++) Assert.Equal(code, (int)CDataArray.CreateUnitByType(code)!.GetUnitType());
        Assert.Null(CDataArray.CreateUnitByType(10));
        Assert.Null(CDataArray.CreateUnitByType(-1));
    }

    [Fact]
    public void FlushSendsTheCustomClientMessage()
    {
        using var sandbox = new UserDataSandbox();
        using var server = new TestGameServer();
        // With no stage running, no simulator can take the message before it reaches the server.
        CPveManager.GetInstance().ClearAll();
        ConnectRoot(server);
        var array = new CDataArray();
        array.Push(927);
        array.Flush();
        Assert.Equal("08 00 01 00 02 9F 03 00 00", Hex.Of(server.Expect(WireIds.Messages.CLIENT_CUSTOM).Body));
    }

    /// <summary>
    /// The simulator has a handler for 500 only, so 501 goes on to the server. The link must be up
    /// before the stage starts, because starting it sends the 941 that is read first.
    /// </summary>
    [Fact]
    public void FlushInAStageGoesToTheSimulatorOnlyForIdsItHandles()
    {
        using var sandbox = new UserDataSandbox();
        using var server = new TestGameServer();
        ConnectRoot(server);
        var simulator = CPveManager.GetInstance().StartPveMode();
        int answered = 0;
        simulator.RegisterHandler(500, _ => answered++);
        try
        {
            var handled = new CDataArray();
            handled.Push(500);
            handled.Flush();
            var other = new CDataArray();
            other.Push(501);
            other.Flush();

            Assert.Equal(1, answered);
            // Entering the stage was reported to the server first.
            Assert.Equal(941, server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array()[0]);
            Assert.Equal(501, server.Expect(WireIds.Messages.CLIENT_CUSTOM).Fields().Array()[0]);
            // Nothing more arrives within the wait, which shows that 500 was not sent to the
            // server as well.
            Assert.Null(server.Next(TimeSpan.FromMilliseconds(200)));
        }
        finally
        {
            CPveManager.GetInstance().ClearAll();
        }
    }

    /// <summary>
    /// The loop pushes one unit more than MaxUnits. Refusal leaves the caller's buffer empty, with
    /// no half-written header, and puts a single line in the trace.
    /// </summary>
    [Fact]
    public void ArrayBeyondTheCountFieldIsRefusedWhole()
    {
        using var sandbox = new UserDataSandbox();
        var array = new CDataArray();
        for (int i = 0; i <= CDataArray.MaxUnits; i++) array.Push((byte)1);
        var buffer = new List<byte>();
        Assert.False(array.ToStream(ref buffer));
        Assert.Empty(buffer);
        Assert.Contains("exceed", Assert.Single(sandbox.TraceLines()));
    }

    /// <summary>Connects the root's network service to the test server over loopback.</summary>
    private static void ConnectRoot(TestGameServer server)
    {
        // The server accepting and the client's link becoming valid are separate moments, so both
        // are awaited. One OnUpdate then runs on the service before the test sends anything.
        var net = CRoot.GetInstance().GetNetService()!;
        net.Link(server.Address, server.Port);
        Assert.True(server.WaitForClient());
        Assert.True(LoopbackHandoff.Until(net.IsValid, TestGameServer.DefaultWait));
        CRoot.GetInstance().GetNetService()!.OnUpdate();
    }
}
