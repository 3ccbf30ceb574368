/*
 * Exercises CProperty, a store of typed values keyed by name, together with the CPropDictionary
 * table that gives each name its type and stream index. Values enter through typed setters,
 * AppendOne, Append or DeserialStream, and leave through typed reads, listeners or the user form.
 * The table is static, so the constructor clears it and pushes four names in a fixed order, and
 * Dispose clears it again. Tests that push more names continue from index 4. Log output is checked
 * through the sandbox's trace lines.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene;

/// <summary>The typed store of server values, its listeners and the property stream of the scene messages.</summary>
public sealed class PropertyStoreTests : IDisposable
{
    private readonly EngineHarness m_harness = new();
    private readonly UserDataSandbox m_sandbox = new();

    public PropertyStoreTests()
    {
        // The push order sets the indexes that the byte streams below refer to, so names left from
        // another test would shift them all.
        CPropDictionary.ClearAll();
        // [0 "Model" 32-bit, 1 "Name" wide string, 2 "GCash" 64-bit, 3 "X" double]
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Model");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, "GCash");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DOUBLE, "X");
    }

    public void Dispose()
    {
        CPropDictionary.ClearAll();
        m_sandbox.Dispose();
        m_harness.Dispose();
    }

    /// <summary>
    /// Little-endian: a 16-bit count of 3, then entries that start with a 16-bit index. Index 0
    /// holds the 32-bit value 5. Index 1 holds a length of 6 bytes, then "ab" and a zero unit.
    /// Index 2 holds 0x03E8, which is 1000, in 64 bits. That makes 2 + 6 + 10 + 10 = 28 bytes.
    /// </summary>
    private static readonly byte[] s_sample =
    {
        0x03, 0x00, 0x00, 0x00, 0x05, 0x00, 0x00, 0x00, 0x01, 0x00, 0x06, 0x00, 0x61, 0x00, 0x62, 0x00,
        0x00, 0x00, 0x02, 0x00, 0xE8, 0x03, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
    };

    private string[] Errors() => m_sandbox.TraceLines().Where(l => l.Contains("property stream")).ToArray();

    [Fact]
    public void TheSampleStreamGivesEachValueItsTableType()
    {
        var prop = new CProperty();
        int pos = 0;

        Assert.True(prop.DeserialStream(s_sample, ref pos));

        Assert.Equal(s_sample.Length, pos);
        Assert.Equal(5, prop.GetInt("Model", -1));
        Assert.Equal("ab", prop.GetWideStr("Name", null));
        Assert.Equal(1000L, prop.GetLong("GCash", 0));
        // GCash is held as 64-bit, so a 32-bit read gives the caller's default rather than a
        // narrowed 1000.
        Assert.Equal(-7, prop.GetInt("GCash", -7));
        Assert.Equal(new[] { "Model", "Name", "GCash" }, prop.GetKeys());
        Assert.Empty(Errors());
    }

    /// <summary>
    /// The count is read as signed, so the bytes FF FF mean -1. The four bytes after it look like
    /// the start of an entry and must stay unread. An empty store answers null for its keys, not an
    /// empty array.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void ACountOfZeroOrLessChangesNothingAndConsumesTwoBytes(short count)
    {
        var prop = new CProperty();
        var bytes = new byte[] { (byte)(count & 0xFF), (byte)(count >> 8 & 0xFF), 0x00, 0x00, 0x05, 0x00 };
        int pos = 0;

        prop.DeserialStream(bytes, ref pos);

        Assert.Equal(2, pos);
        Assert.Equal(0, prop.GetCount());
        Assert.Null(prop.GetKeys());
    }

    /// <summary>
    /// Index 3 is "X", a double, which the stream cannot carry; index 9 is beyond the table.
    /// Without a known encoding the reader cannot tell where the next entry starts, so it stops
    /// there, and the complete GCash entry that follows is not stored.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    public void AnEntryWithoutEncodingEndsTheReadWithOneErrorAndKeepsWhatCameBefore(short secondIndex)
    {
        var bytes = new byte[] { 0x03, 0x00, 0x00, 0x00, 0x05, 0x00, 0x00, 0x00, (byte)secondIndex, 0x00, 0x02, 0x00, 0xE8, 0x03, 0, 0, 0, 0, 0, 0 };
        var prop = new CProperty();
        int pos = 0;

        Assert.False(prop.DeserialStream(bytes, ref pos));

        Assert.Equal(5, prop.GetInt("Model", -1));
        Assert.Equal(1, prop.GetCount());
        var error = Assert.Single(Errors());
        Assert.Contains("index " + secondIndex, error);
        Assert.Contains("type " + (secondIndex == 3 ? 7 : 200), error);
    }

    [Fact]
    public void AStreamCutInsideAValueStoresOnlyTheWholeEntries()
    {
        // The third entry starts at byte 18 and its value at byte 20, so a cut at 24 leaves four
        // of the eight value bytes.
        var cut = s_sample[..24];
        var prop = new CProperty();
        int pos = 0;

        Assert.False(prop.DeserialStream(cut, ref pos));

        Assert.Equal(5, prop.GetInt("Model", -1));
        Assert.Equal("ab", prop.GetWideStr("Name", null));
        Assert.False(prop.Check("GCash"));
        Assert.Single(Errors());
    }

    /// <summary>
    /// The fixed seed repeats the same 200 streams, of 0 to 39 bytes, on each run. Trace lines add
    /// up over the loop, so each pass compares the error count with the one taken before it.
    /// </summary>
    [Fact]
    public void RandomBytesNeverThrowAndLogAtMostOneLinePerStream()
    {
        var random = new Random(23);
        for (int i = 0; i < 200; i++)
        {
            var bytes = new byte[random.Next(0, 40)];
            random.NextBytes(bytes);
            int before = Errors().Length, pos = 0;
            new CProperty().DeserialStream(bytes, ref pos);
            Assert.InRange(Errors().Length - before, 0, 1);
            Assert.InRange(pos, 0, bytes.Length);
        }
    }

    /// <summary>
    /// The before listener still reads the old 5 from the store while its argument carries the new
    /// 3. Registering the same watcher twice must not make it run twice.
    /// </summary>
    [Fact]
    public void ListenersHearBeforeTheWriteThenAtItsEndThenTheNamesWatchersOnce()
    {
        var prop = new CProperty();
        prop.SetInt("Model", 5);
        var heard = new List<string>();
        prop.OnRegisterListener((key, data) => heard.Add($"before {key} {prop.GetInt("Model", -1)}->{data.GetInt()}"), key => heard.Add("end " + key));
        CProperty.OnPropValChangedEnd watcher = key => heard.Add("watch " + key);
        prop.RegisterWatchKey("Model", watcher);
        prop.RegisterWatchKey("Model", watcher);

        prop.SetInt("Model", 3);

        Assert.Equal(new[] { "before Model 5->3", "end Model", "watch Model" }, heard);
    }

    /// <summary>
    /// The outer write of 3 calls first, which removes itself and writes 9. That inner write tells
    /// second, and then the outer round goes on and tells it again. Both calls read 9, because the
    /// inner write is finished by then.
    /// </summary>
    [Fact]
    public void AWatcherMayUnregisterItselfAndWriteAgainWhileTheOthersAreStillTold()
    {
        var prop = new CProperty();
        var heard = new List<string>();
        CProperty.OnPropValChangedEnd? first = null;
        first = key =>
        {
            heard.Add("first " + prop.GetInt("Model", -1));
            prop.UnRegisterWatchKey("Model", first!);
            prop.SetInt("Model", 9);
        };
        prop.RegisterWatchKey("Model", first);
        prop.RegisterWatchKey("Model", key => heard.Add("second " + prop.GetInt("Model", -1)));

        prop.SetInt("Model", 3);

        Assert.Equal(new[] { "first 3", "second 9", "second 9" }, heard);
    }

    /// <summary>
    /// The typed setters drop a mismatch without storing, while AppendOne also returns false and
    /// logs the name with a type number.
    /// </summary>
    [Fact]
    public void WritesOfAnotherTypeOrAnUnknownNameStoreNothing()
    {
        var prop = new CProperty();
        prop.SetLong("Model", 1);
        prop.SetInt("Nothing", 1);
        prop.SetString("GCash", "x");
        Assert.Equal(0, prop.GetCount());

        Assert.False(prop.AppendOne("Model", new CPropData(emUnitType.UNIT_TYPE_LONG, 4L)));
        Assert.Contains(m_sandbox.TraceLines(), l => l.EndsWith("[Different Prop Type] => Model,6", StringComparison.Ordinal));
        Assert.True(prop.AppendOne("Model", new CPropData(emUnitType.UNIT_TYPE_DWORD, 4)));
        Assert.Equal(4, prop.GetInt("Model", 0));
    }

    /// <summary>
    /// The order heard is the one in which the source was filled, not the table's, where Model
    /// comes first. The copies are separate objects with equal type and bytes.
    /// </summary>
    [Fact]
    public void AppendCopiesTheValuesSoTheStoresShareNone()
    {
        var source = new CProperty();
        source.SetString("Name", "ab");
        source.SetInt("Model", 2);
        var target = new CProperty();
        var order = new List<string>();
        target.OnRegisterListener(null, order.Add);

        target.Append(source);

        Assert.Equal(new[] { "Name", "Model" }, order);
        Assert.NotSame(source.GetPropData("Name"), target.GetPropData("Name"));
        Assert.True(source.GetPropData("Name")!.Compare(target.GetPropData("Name")));
    }

    /// <summary>
    /// 200 is above 127, so a conversion that treated the byte as signed would give -56 here.
    /// </summary>
    [Fact]
    public void TheUserFormTurnsAByteIntoAnUnsignedShort()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_BYTE, "Level");
        var prop = new CProperty();
        prop.SetByte("Level", 200);

        var bag = prop.ToUserProperty();

        Assert.Equal(200, Assert.IsType<CDataShort>(bag.GetItem("Level")).Data);
    }

    [Fact]
    public void CheckedValueSettersRefuseAnotherType()
    {
        var data = new CPropData(emUnitType.UNIT_TYPE_DWORD, 7);
        Assert.False(data.SetLong(1));
        Assert.False(data.SetWideStr("x"));
        Assert.Equal(7, data.GetInt());
        Assert.True(data.SetInt(8));
        Assert.Equal("8", data.GetValue());
        Assert.Contains(m_sandbox.TraceLines(), l => l.EndsWith("SetLong type error!", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each held value differs from the default passed with it, so a read that wrongly falls back
    /// cannot pass.
    /// </summary>
    [Fact]
    public void EachTypedReadAnswersAHeldValueOfItsTypeAndTheCallersDefaultOtherwise()
    {
        // [4 "Level" byte, 5 "Seat" 16-bit, 6 "Speed" float]
        CPropDictionary.Push(emUnitType.UNIT_TYPE_BYTE, "Level");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WORD, "Seat");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_FLOAT, "Speed");
        var empty = new CProperty();
        var held = new CProperty();
        held.SetByte("Level", 9);
        held.SetShort("Seat", 12);
        held.SetInt("Model", 5);
        held.SetFloat("Speed", 1.5f);
        held.SetString("Name", "ab");
        held.SetLong("GCash", 1000L);

        Assert.Equal((9, 12, 5, 1.5f, "ab", 1000L),
            (held.GetByte("Level", 1), held.GetShort("Seat", 2), held.GetInt("Model", 3), held.GetFloat("Speed", 4f), held.GetWideStr("Name", "dflt"), held.GetLong("GCash", 6L)));
        Assert.Equal((1, 2, 3, 4f, "dflt", 6L),
            (empty.GetByte("Level", 1), empty.GetShort("Seat", 2), empty.GetInt("Model", 3), empty.GetFloat("Speed", 4f), empty.GetWideStr("Name", "dflt"), empty.GetLong("GCash", 6L)));
        // Model does hold 5, but reads of another type do not convert it.
        Assert.Equal((7, 8f, "other"), (held.GetShort("Model", 7), held.GetFloat("Model", 8f), held.GetWideStr("Model", "other")));
    }

    /// <summary>
    /// Refused calls reach no listener. Unlike Append, AppendOne keeps the very object it is given,
    /// so the caller and the store share it afterwards.
    /// </summary>
    [Fact]
    public void AppendOneRefusesAMissingValueOrKeyAndStoresUnderAnyKnownIndex()
    {
        var prop = new CProperty();
        var heard = new List<string>();
        prop.OnRegisterListener(null, heard.Add);

        Assert.False(prop.AppendOne("Model", null));
        Assert.False(prop.AppendOne("", new CPropData(emUnitType.UNIT_TYPE_DWORD, 4)));
        Assert.False(prop.AppendOne(null, new CPropData(emUnitType.UNIT_TYPE_DWORD, 4)));
        Assert.False(prop.AppendOne("Nothing", new CPropData(emUnitType.UNIT_TYPE_DWORD, 4)));
        Assert.Empty(heard);

        var cash = new CPropData(emUnitType.UNIT_TYPE_LONG, 77L);
        Assert.True(prop.AppendOne("GCash", cash));
        Assert.Same(cash, prop.GetPropData("GCash"));
        Assert.Equal(new[] { "GCash" }, heard);
    }

    /// <summary>
    /// The same value object must remain after appending the store to itself, which shows that its
    /// entries were not replaced by copies.
    /// </summary>
    [Fact]
    public void AppendOfNoStoreItselfOrAnEmptyOneWritesNothing()
    {
        var prop = new CProperty();
        prop.SetInt("Model", 2);
        var model = prop.GetPropData("Model");
        var heard = new List<string>();
        prop.OnRegisterListener((key, _) => heard.Add("before " + key), key => heard.Add("end " + key));

        prop.Append(null);
        prop.Append(prop);
        prop.Append(new CProperty());

        Assert.Empty(heard);
        Assert.Same(model, prop.GetPropData("Model"));
        Assert.Equal(1, prop.GetCount());
    }

    [Fact]
    public void UnregisteredListenersHearNoLaterWrite()
    {
        var prop = new CProperty();
        var heard = new List<string>();
        // The delegates are kept in variables because unregistering needs the same ones; a second,
        // identical lambda would not be equal.
        CProperty.OnPropChangedBefore before = (key, _) => heard.Add("before " + key);
        CProperty.OnPropChangedEnd end = key => heard.Add("end " + key);
        prop.OnRegisterListener(before, end);
        prop.SetInt("Model", 1);

        prop.OnUnRegisterListener(before, end);
        prop.SetInt("Model", 2);

        Assert.Equal(new[] { "before Model", "end Model" }, heard);
    }

    [Fact]
    public void TheUserFormHoldsEveryValueUnderItsNameInItsOwnType()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WORD, "Seat");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_FLOAT, "Speed");
        var prop = new CProperty();
        prop.SetShort("Seat", 12);
        prop.SetInt("Model", 5);
        prop.SetFloat("Speed", 1.5f);
        prop.SetString("Name", "ab");
        prop.SetLong("GCash", 1000L);

        var bag = prop.ToUserProperty();

        Assert.Equal(5, bag.GetCount());
        Assert.Equal((short)12, Assert.IsType<CDataShort>(bag.GetItem("Seat")).Data);
        Assert.Equal(5, Assert.IsType<CDataInt>(bag.GetItem("Model")).Data);
        Assert.Equal(1.5f, Assert.IsType<CDataFloat>(bag.GetItem("Speed")).Data);
        Assert.Equal("ab", Assert.IsType<CDataWideStr>(bag.GetItem("Name")).Data);
        Assert.Equal(1000L, Assert.IsType<CDataLong>(bag.GetItem("GCash")).Data);
    }

    /// <summary>
    /// Names are looked up when the bag is built, so a value stored before the table was cleared
    /// has no name to go under.
    /// </summary>
    [Fact]
    public void TheUserFormSkipsValuesWhoseNameTheTableNoLongerHas()
    {
        var prop = new CProperty();
        prop.SetInt("Model", 5);
        CPropDictionary.ClearAll();

        Assert.Equal(0, prop.ToUserProperty().GetCount());
    }
}
