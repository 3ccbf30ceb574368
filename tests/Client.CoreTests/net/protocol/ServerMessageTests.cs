/*
 * Builds server message bodies field by field with a WireWriter, decodes them by id and checks the
 * resulting fields. The rule behind most tests is that a body ending early is no error: fields
 * that cannot be read whole stay zero, empty or null, and a list keeps only entries that have at
 * least begun. A count is therefore never believed beyond the bytes that are there. A negative
 * room count is different and raises an InvalidDataException.
 */
using KxCore.Net.Protocol;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net.Protocol;

/// <summary>The fixed server messages: each table id makes its class, and cut bodies read as zeros.</summary>
public sealed class ServerMessageTests
{
    /// <summary>
    /// Null means that the id has no message class.
    /// </summary>
    private static INetMsgBaseS2C? Decode(short id, WireWriter fields) => ServerBodies.Decode(id, fields);

    /// <summary>
    /// Demands exactly T, so a null or a derived class fails here, before any field is looked at.
    /// </summary>
    private static T Decode<T>(short id, WireWriter fields) where T : INetMsgBaseS2C => Assert.IsType<T>(Decode(id, fields));

    [Theory]
    [InlineData(11)]
    [InlineData(16)]
    [InlineData(20)]
    [InlineData(169)]
    [InlineData(176)]
    [InlineData(181)]
    [InlineData(-1)]
    public void IdsWithoutAMessageClassGiveNoMessageAndNoLog(short id)
    {
        // Set up before decoding so that a trace line written by it would be seen.
        using var sandbox = new UserDataSandbox();
        Assert.Null(Decode(id, new WireWriter().Int(1)));
        Assert.Empty(sandbox.TraceLines());
    }

    [Fact]
    public void EveryTableIdMakesItsClass()
    {
        short[] ids = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 12, 13, 14, 15, 17, 18, 19, 170, 171, 172, 173, 174, 175, 180 };
        // Asks each new object for its own id, which catches two table entries that were swapped.
        foreach (short id in ids) Assert.Equal(id, INetMsgBaseS2C.Create_S2C(id)!.GetMsgID());
    }

    [Fact]
    public void BodyCutInsideAnIntLeavesThatAndLaterNumbersZero()
    {
        // Fourteen bytes: eight for the user id, four for the scene, and two where the next number
        // needs four. Those two are not read as a partial value; that number and the ones after it
        // are zero.
        var fields = new WireWriter().Long(42).Int(7).Raw(new byte[] { 1, 2 });
        var msg = Decode<SMsgEntryScene>(6, fields);
        Assert.Equal(42, msg.userID);
        Assert.Equal(7, msg.nSceneModel);
        Assert.Equal(0, msg.nRoomLvType);
        Assert.Equal(0, msg.nRoomMainType);
        Assert.Equal(0, msg.nEntryPlayersNum);
    }

    [Fact]
    public void HostileRoomCountIsCappedByTheBytesThatRemainKeepingTheCutRoomWithDefaults()
    {
        // 20 bytes of body after the id: the three ints and 8 more bytes, the start of one room.
        var msg = Decode<SMsgRoomList>(170, new WireWriter().Int(1).Int(1).Int(1_000_000).Int(77).Raw(new byte[4]));
        Assert.Equal(1, msg.nRoomNum);
        // The million announced shrinks to one room, whose id 77 comes from the first four of the
        // last eight bytes.
        var room = Assert.Single(msg.arrRoomInfo!);
        Assert.Equal(77, room._nRoomId);
        Assert.Equal(0, room._topLeftTime);
    }

    [Fact]
    public void ListEntriesCutByTheBodyAreKeptWithDefaults()
    {
        // Three pairs are announced, but the bytes end inside the second: it is kept as (20, 0),
        // and the third, which never began, is left out.
        var avatar = Decode<SMsgRoleAvatar>(5, new WireWriter().Long(1).Int(3).Int(10).Int(11).Int(20));
        Assert.Equal(new[] { (10, 11), (20, 0) }, avatar.avatarArray.Select(a => (a.avatarIndex, a.avatarModel)));
        var table = Decode<SMsgPropertyTable>(7, new WireWriter().Short(2).Text("hp").Byte(3).Text("mp"));
        Assert.Equal(new[] { ("hp", 3), ("mp", 0) }, table.propArray!.Select(p => (p.propName, p.propType)));
        // The 64 bytes are the fixed-width room name, 32 units of two bytes.
        var fields = new WireWriter().Byte(0).Long(9).Int(1).Int(2).Raw(new byte[64]).Int(0).Int(1).Int(1);
        // The 40 raw bytes stand for six ints, a long and two ints, laid out as in
        // RoomInfoReadsItsMembers. Member 501 is whole, while 502 has only its id and so gets an
        // empty name.
        fields.Raw(new byte[4 * 6 + 8 + 4 * 2]).Long(501).Text("Ann").Int(1).Int(30).Int(0).Int(0).Long(502);
        var info = Decode<SMsgRoomInfo>(173, fields);
        Assert.Equal(new[] { 501L, 502L }, info.arrMemberInfo.Select(m => m._nUserId));
        Assert.Equal("", info.arrMemberInfo[1]._strNickName);
    }

    [Fact]
    public void RoomCountBeyondTheBodyKeepsOnlyTheRoomsThatFit()
    {
        var fields = new WireWriter().Int(1).Int(1).Int(500);
        // Both rooms are complete and the body ends exactly between rooms, so no third room with
        // defaults appears, although 500 are announced.
        for (int i = 0; i < 2; i++) fields.Int(100 + i).Text("room").Int(0).Int(1).Int(1).Int(0).Int(2).Int(3).Int(4).Int(5);
        var msg = Decode<SMsgRoomList>(170, fields);
        Assert.Equal(2, msg.arrRoomInfo!.Length);
        Assert.Equal("room", msg.arrRoomInfo[1]._strRoomName);
        Assert.Equal(101, msg.arrRoomInfo[1]._nRoomId);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    [InlineData(19)]
    [InlineData(173)]
    [InlineData(174)]
    public void HostileCountsOfEveryListAllocateNothingLarge(short id)
    {
        var fields = new WireWriter();
        // Each case writes just the fields in front of its list and then a count far beyond the
        // body.
        switch (id)
        {
            case 5: fields.Long(1).Int(int.MaxValue); break;
            case 7: fields.Short(short.MaxValue); break;
            case 19: fields.Short(2).Short(0).Text("x").Byte(255); break;
            case 173: fields.Byte(0).Raw(new byte[8 + 4 + 4 + 64]).Int(int.MaxValue).Int(int.MaxValue - 1).Raw(new byte[40]); break;
            case 174: fields.Int(1).Int(1).Int(int.MaxValue).Int(0); break;
        }
        // Some bytes follow the count, so a reader that trusted it would have something to start
        // on.
        fields.Raw(new byte[20]);
        var msg = Decode(id, fields)!;
        // A message of another type gives -1 and fails the range check; parameters left null count
        // as none.
        int count = msg switch
        {
            SMsgRoleAvatar m => m.avatarArray.Count,
            SMsgPropertyTable m => m.propArray!.Count,
            SMsgSystemInfo m => m.m_Params?.Length ?? 0,
            SMsgRoomInfo m => m.arrMemberInfo.Length,
            SMsgMarryList m => m.arrMarryInfo.Length,
            _ => -1,
        };
        Assert.InRange(count, 0, 20);
    }

    [Theory]
    [InlineData(170)]
    [InlineData(174)]
    public void NegativeRoomCountIsADecodingFault(short id)
    {
        // The third number is the count for both ids. It is not taken as zero, as a missing one
        // would be.
        var fields = new WireWriter().Int(1).Int(1).Int(-1).Int(0);
        Assert.Throws<InvalidDataException>(() => Decode(id, fields));
    }

    /// <summary>
    /// A custom message with nothing after its id still has an array object, with no elements, so
    /// the count can be asked without a null check.
    /// </summary>
    [Fact]
    public void CustomIdAloneGivesAnEmptyArray() => Assert.Equal(0, Decode<SMsgCustom>(12, new WireWriter()).dataArray!.GetCount());

    [Fact]
    public void CustomReplyCarriesItsArray()
    {
        var msg = Decode<SMsgCustom>(12, new WireWriter().Array(1510, "ok", 5L));
        // The defaults passed here differ from the values sent, so a missed element cannot pass
        // for a read one.
        Assert.Equal(1510, msg.dataArray!.GetInt(0, 0));
        Assert.Equal("ok", msg.dataArray.GetWideStr(1, null));
        Assert.Equal(5L, msg.dataArray.GetLong(2, 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ScenePropertyBytesAreEverythingAfterTheId(int k)
    {
        var msg = Decode<SMsgSceneProperty>(8, new WireWriter().Raw(new byte[k]));
        // No bytes at all give null and not an empty array; three bytes give an array of three.
        Assert.Equal(k == 0 ? null : new byte[k], msg.m_PropBuf);
    }

    [Fact]
    public void AddObjectEndingAfterTheModelIdHasNoPropertyBytes()
    {
        // These fourteen bytes end with the model id, and again the buffer is null, not empty.
        var msg = Decode<SMsgAddObj>(9, new WireWriter().Long(9).Short(2).Int(300));
        Assert.Equal((9L, (short)2, 300), (msg.ObjectId, msg.nType, msg.nModelId));
        Assert.Null(msg.m_PropBuf);
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void RoomInfoClampsTheMusicLevel(int wire, int expected)
    {
        // The music level is the seventh number after the name, and the result is held between 0
        // and 2: 7 becomes 2, -1 becomes 0 and 1 stays.
        var fields = new WireWriter().Byte(0).Long(1).Int(2).Int(3).FixedText("hall", 32)
            .Int(0).Int(0).Int(0).Int(0).Int(0).Int(0).Int(wire);
        var msg = Decode<SMsgRoomInfo>(173, fields);
        Assert.Equal("hall", msg.strRoomName);
        Assert.Equal(expected, msg.nMusicLevel);
    }

    [Fact]
    public void RoomInfoWithResultOneReadsNothingElse()
    {
        var msg = Decode<SMsgRoomInfo>(173, new WireWriter().Byte(1).Long(99));
        // A result other than the 0 of the other room tests stops the read: the 99 is there in the
        // body but does not become the owner.
        Assert.Equal(0, msg.nOwnerId);
    }

    [Fact]
    public void RoomInfoReadsItsMembers()
    {
        var fields = new WireWriter().Byte(0).Long(1).Int(2).Int(3).FixedText("hall", 32)
            .Int(0).Int(1).Int(1).Int(0).Int(0).Int(0).Int(0).Int(0).Int(0).Long(5).Int(0).Int(0);
        // A member is an id, a name and four numbers, the last of them the looker flag, set only
        // for bob.
        fields.Long(11).Text("ann").Int(0).Int(3).Int(0).Int(0);
        fields.Long(12).Text("bob").Int(1).Int(4).Int(0).Int(1);
        var msg = Decode<SMsgRoomInfo>(173, fields);
        Assert.Equal(new[] { "ann", "bob" }, msg.arrMemberInfo.Select(m => m._strNickName));
        Assert.Equal(1, msg.arrMemberInfo[1]._nIsLooker);
    }

    [Fact]
    public void CheckNameCarriesTheNameOnlyWhenFree()
    {
        // The name is in both bodies, so it is the result byte that decides: 1 leaves null and 0
        // lets the text be read.
        Assert.Null(Decode<SMsgCheckNameResult>(180, new WireWriter().Byte(1).Text("x")).new_name);
        Assert.Equal("x", Decode<SMsgCheckNameResult>(180, new WireWriter().Byte(0).Text("x")).new_name);
    }

    [Fact]
    public void SystemInfoWithAnUnknownParameterTypeHasNoParameters()
    {
        // The first parameter is sound, but the unknown type of the second makes the whole list
        // go. The text stays, having been read before them.
        var fields = new WireWriter().Short(2).Short(0).Text("notice").Byte(2).Unit(5).Byte(77).Int(0);
        var msg = Decode<SMsgSystemInfo>(19, fields);
        Assert.Equal("notice", msg.m_InfoContent);
        Assert.Equal(0, msg.m_ParamCount);
        Assert.Null(msg.m_Params);
    }

    [Fact]
    public void SystemInfoParametersBecomeTexts()
    {
        using var sandbox = new UserDataSandbox();
        var fields = new WireWriter().Short(2).Short(0).Text("{0} won {1}").Byte(2).Unit("ann").Unit(5);
        var msg = Decode<SMsgSystemInfo>(19, fields);
        // The number 5 arrives as the text "5", since the parameters are kept as strings.
        Assert.Equal(new[] { "ann", "5" }, msg.m_Params);
        // A whole body read whole is not taken for one with bytes over.
        Assert.DoesNotContain(sandbox.TraceLines(), l => l.Contains("server message 19"));
    }

    [Fact]
    public void PropertyTableReadsNamesAndTypesInOrder()
    {
        var msg = Decode<SMsgPropertyTable>(7, new WireWriter().Short(2).Text("Level").Byte(2).Text("Name").Byte(5));
        Assert.Equal(new[] { ("Level", 2), ("Name", 5) }, msg.propArray!.Select(p => (p.propName, p.propType)));
    }

    [Fact]
    public void PropertyTableReadsOnlyItsCountOfEntriesAndAReadReplacesTheLast()
    {
        // The count is 1, so the second entry is left unread although its bytes are complete.
        var msg = Decode<SMsgPropertyTable>(7, new WireWriter().Short(1).Text("Level").Byte(2).Text("Name").Byte(5));
        Assert.Equal(new[] { ("Level", 2) }, msg.propArray!.Select(p => (p.propName, p.propType)));

        byte[] again = new WireWriter().Short(1).Text("Name").Byte(5).ToArray();
        // The bytes have no id in front, so Deserial starts at the first field. The list is
        // replaced, not added to.
        msg.Deserial(again, 0, again.Length);

        Assert.Equal(new[] { ("Name", 5) }, msg.propArray!.Select(p => (p.propName, p.propType)));
    }

    [Fact]
    public void MarryListWithNoRoomsHasAnEmptyArrayWhileRoomListHasNone()
    {
        // Code that walks the room list has to check for null, while the marry list can be walked
        // as it is.
        Assert.Empty(Decode<SMsgMarryList>(174, new WireWriter().Int(1).Int(1).Int(0).Int(0)).arrMarryInfo);
        Assert.Null(Decode<SMsgRoomList>(170, new WireWriter().Int(1).Int(1).Int(0)).arrRoomInfo);
    }

    [Fact]
    public void TextWhoseZeroUnitComesEarlyStillAdvancesByItsLength()
    {
        // Length 8 covers "a", a zero unit and two more units; the byte after it is the next field.
        var fields = new WireWriter().Byte(0).Short(8).Short((short)'a').Short(0).Short((short)'b').Short(0);
        var msg = Decode<SMsgCheckNameResult>(180, fields);
        Assert.Equal("a", msg.new_name);
    }

    [Fact]
    public void ATextOfNegativeLengthIsEmptyAndDoesNotMoveTheReaderBack()
    {
        // Moved back by 4 the reader would take the count's low byte (1) as the type.
        var table = Decode<SMsgPropertyTable>(7, new WireWriter().Short(1).Short(-4).Byte(2));
        Assert.Equal(new[] { ("", 2) }, table.propArray!.Select(p => (p.propName, p.propType)));
    }

    [Fact]
    public void LoginReadsResultAndUserId()
    {
        // The user id needs more than 32 bits, so a read of only four bytes would not give it
        // back.
        var msg = Decode<SMsgLogin>(3, new WireWriter().Byte(1).Long(123456789012));
        Assert.Equal((1, 123456789012L), (msg.result, msg.userID));
    }
}
