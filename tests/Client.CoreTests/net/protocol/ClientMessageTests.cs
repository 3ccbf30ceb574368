/*
 * Writes client messages through Serial and checks the bytes, either as hex or by reading the
 * fields back in order. A body starts with a two-byte id, so the readers begin at offset 2 unless
 * the id itself is under test. Numbers are written low byte first, and a text carries its length
 * in front.
 */
using KxCore.Framework;
using KxCore.Net;
using KxCore.Net.Protocol;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Net.Protocol;

/// <summary>The fixed client messages' bodies, byte for byte, texts cut to their limits.</summary>
public sealed class ClientMessageTests
{
    /// <summary>
    /// Starts from an empty buffer, so the id is at offset 0 of the result.
    /// </summary>
    private static byte[] Body(INetMsgBaseC2S msg)
    {
        var buffer = new List<byte>();
        msg.Serial(ref buffer);
        return buffer.ToArray();
    }

    [Fact]
    public void HeartbeatBodyIsItsIdAlone() => Assert.Equal("0C 00", Hex.Of(Body(new CMsgBeatHeart())));

    [Theory]
    [InlineData("abc", 32, "08 00 61 00 62 00 63 00 00 00")]
    [InlineData("", 32, "02 00 00 00")]
    [InlineData(null, 32, "02 00 00 00")]
    [InlineData("abcdef", 2, "06 00 61 00 62 00 00 00")]
    public void TextIsLengthPrefixedUtf16CutToItsLimit(string? text, int limit, string expected)
    {
        var buffer = new List<byte>();
        Help.Push(ref buffer, text, limit);
        Assert.Equal(expected, Hex.Of(buffer));
    }

    [Fact]
    public void FortyCharacterNameIsCutToThirtyTwo()
    {
        var body = new WireReader(Body(new CMsgCheckName { _newName = new string('n', 40) }), 2);
        Assert.Equal(new string('n', 32), body.Text());
        // Offset 2 is the low byte of the text's length: 32 characters * 2 + 2 for the end = 66.
        Assert.Equal(66, Body(new CMsgCheckName { _newName = new string('n', 40) })[2]);
    }

    [Fact]
    public void GuestLoginIsId22WithThePlatformLoginsFields()
    {
        // Fills either class through the base type with the same values, so the two bodies may
        // differ only in their id.
        CMsgVarnoAcc Fill(CMsgVarnoAcc m)
        {
            m.version = 3;
            m.openId = "open";
            m.gameId = "g";
            m.sessionId = "s";
            m.userId = 77;
            return m;
        }
        byte[] platform = Body(Fill(new CMsgVarnoAcc()));
        byte[] guest = Body(Fill(new CMsgVarnoAcc_Guest()));

        // 0D is 13 and 16 is 22 in hex; everything after these two bytes must agree.
        Assert.Equal("0D 00", Hex.Of(platform[..2]));
        Assert.Equal("16 00", Hex.Of(guest[..2]));
        Assert.Equal(platform[2..], guest[2..]);
        var r = new WireReader(guest, 2);
        Assert.Equal(3, r.Int());
        Assert.Equal("open", r.Text());
        Assert.Equal("g", r.Text());
        Assert.Equal("s", r.Text());
        // A text field that Fill leaves unset is still written, as an empty text; leaving it out
        // would shift the user id behind it.
        Assert.Equal("", r.Text());
        Assert.Equal(77, r.Long());
        // Nothing left over shows that no further field follows.
        Assert.Equal(0, r.Remaining);
    }

    [Fact]
    public void CreateRoleWritesMobilePlatformBeforeName()
    {
        var msg = new CMsgCreateRole { UserID = 5, Sex = 1, MobilePlatform = 2, Name = new string('x', 40), NetType = "wifi", Audit = 1 };
        var r = new WireReader(Body(msg));
        Assert.Equal(10, r.Short());
        Assert.Equal(5, r.Long());
        Assert.Equal(1, r.Short());
        Assert.Equal(2, r.Int());
        Assert.Equal(new string('x', 32), r.Text());
        // Six texts that the message leaves unset stand between the name and the net type, and
        // each takes its place on the wire.
        for (int i = 0; i < 6; i++) Assert.Equal("", r.Text());
        Assert.Equal("wifi", r.Text());
        Assert.Equal(1, r.Int());
        Assert.Equal(0, r.Remaining);
    }

    [Fact]
    public void PasswordsAreCutToThirtyTwoButRoomPasswordsAreNot()
    {
        string longText = new('p', 50);
        // The number and the account have to be read first, since a reader can reach the password
        // only in order.
        var acc = new WireReader(Body(new CMsgAcc { account = "a", secrte = longText }), 2);
        acc.Int();
        acc.Text();
        Assert.Equal(32, acc.Text().Length);

        // Skips the id and the five four-byte numbers in front of the room name.
        var room = new WireReader(Body(new CMsgCreateRoom { roomName = "r", password = longText }), 2 + 5 * 4);
        room.Text();
        Assert.Equal(longText, room.Text());
    }

    [Fact]
    public void RoomListWritesPlayAndKeyModePairsAfterTheCount()
    {
        var msg = new CMsgRequestRoomList { nSelectFlag = 1, nPage = 1, num = 2, nCross = 9 };
        msg.modeId.AddRange(new[] { 105, 203 });
        var r = new WireReader(Body(msg), 2 + 5 * 4);
        // A mode is written as two numbers, the part below a hundred and then the hundreds: 105
        // gives 5, 1 and 203 gives 3, 2. The closing 9 is nCross, which shows that the list ends
        // where it should.
        Assert.Equal(new[] { 5, 1, 3, 2, 9 }, new[] { r.Int(), r.Int(), r.Int(), r.Int(), r.Int() });
    }

    [Fact]
    public void CustomMessageWithoutAnArrayIsTheIdAlone() => Assert.Equal("08 00", Hex.Of(Body(new CMsgCustom())));

    [Fact]
    public void CustomMessageCarriesTheArrayStreamAfterTheId()
    {
        var array = new CDataArray();
        array.Push(927);
        array.Push("hi");
        var r = new WireReader(Body(new CMsgCustom { dataArray = array }), 2);
        // Compares kinds as well as values: 927 must come back as an int and "hi" as a text.
        Assert.Equal(new object[] { 927, "hi" }, r.Array());
    }

    [Theory]
    [InlineData(typeof(CMsgLogin), "03 00")]
    [InlineData(typeof(CMsgClientStageReady), "07 00")]
    [InlineData(typeof(CMsgBeginGame), "09 00 00 00 00 00 00 00 00 00")]
    [InlineData(typeof(CMsgSearchRoom), "11 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00")]
    [InlineData(typeof(CMsgRequestMarryList), "13 00 00 00 00 00 00 00 00 00")]
    [InlineData(typeof(CMsgEntryMarryRoom), "14 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 02 00 00 00")]
    public void NewMessagesWriteTheirIdAndDefaultFields(Type type, string expected) =>
        Assert.Equal(expected, Hex.Of(Body((INetMsgBaseC2S)Activator.CreateInstance(type)!)));
}
