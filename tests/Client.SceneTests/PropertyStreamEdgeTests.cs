/*
 * Feeds CProperty.DeserialStream hand-built byte arrays and calls CPropData directly to fix their
 * behaviour at the limits. The stream tests check the returned flag, the position, the stored
 * value or the logged entry and index. The value tests cover copying, comparing and refused
 * setters without a store. Stream indexes come from the static dictionary, which the constructor
 * refills in a fixed order before each test.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Scene;

/// <summary>The property stream and the single values at their edges: where the stream starts, texts cut or unterminated, values without a buffer.</summary>
public sealed class PropertyStreamEdgeTests : IDisposable
{
    private readonly EngineHarness m_harness = new();
    private readonly UserDataSandbox m_sandbox = new();

    public PropertyStreamEdgeTests()
    {
        CPropDictionary.ClearAll();
        // [0 "Model" 32-bit, 1 "Name" wide string, 2 "Level" byte]
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Model");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_WIDESTR, "Name");
        CPropDictionary.Push(emUnitType.UNIT_TYPE_BYTE, "Level");
    }

    public void Dispose()
    {
        CPropDictionary.ClearAll();
        m_sandbox.Dispose();
        m_harness.Dispose();
    }

    /// <summary>
    /// Builds a stream with a count of 1 and index 1, "Name". The declared length is written apart
    /// from the real text so that the two can disagree; -2 becomes the bytes FE FF.
    /// </summary>
    private static byte[] NameEntry(int declaredLength, params byte[] text) =>
        new byte[] { 0x01, 0x00, 0x01, 0x00, (byte)declaredLength, (byte)(declaredLength >> 8) }.Concat(text).ToArray();

    [Fact]
    public void AStreamIsReadFromItsStartPosition()
    {
        // The three leading bytes are filler. From position 3 the stream reads count 1, index 2
        // and the byte 7.
        byte[] stream = { 0x99, 0x99, 0x99, 0x01, 0x00, 0x02, 0x00, 0x07 };
        var prop = new CProperty();
        int pos = 3;

        Assert.True(prop.DeserialStream(stream, ref pos));

        Assert.Equal(stream.Length, pos);
        Assert.Equal(7, prop.GetByte("Level", 0));
    }

    [Fact]
    public void AStreamOfOnlyItsCountIsWhole()
    {
        var prop = new CProperty();
        int pos = 0;
        Assert.True(prop.DeserialStream(new byte[] { 0x00, 0x00 }, ref pos));
        Assert.Equal(2, pos);
    }

    /// <summary>
    /// The count needs two bytes from the start position: the last row has three bytes but starts
    /// at 2, which leaves one.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(new byte[] { 0x01 }, 0)]
    [InlineData(new byte[] { 0x01, 0x00, 0x02 }, 2)]
    public void AStreamWithoutRoomForItsCountIsRefusedAndLogged(byte[]? stream, int start)
    {
        var prop = new CProperty();
        int pos = start;

        Assert.False(prop.DeserialStream(stream, ref pos));

        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("no entry count at " + start));
    }

    [Fact]
    public void ACutEntryIsLoggedWithTheIndexItGotTo()
    {
        var prop = new CProperty();
        int pos = 0;
        // The first entry is whole, but one byte remains for the second one's index, so the log
        // gives -1. In the next stream index 0 is complete and its value has one of four bytes, so
        // the log gives 0.
        Assert.False(prop.DeserialStream(new byte[] { 0x02, 0x00, 0x02, 0x00, 0x07, 0x00 }, ref pos));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("(index -1)"));

        pos = 0;
        Assert.False(prop.DeserialStream(new byte[] { 0x01, 0x00, 0x00, 0x00, 0x05 }, ref pos));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("(index 0)"));
    }

    /// <summary>
    /// In the log, "entry 0" is the position in the stream and "index 2" the place in the table.
    /// </summary>
    [Fact]
    public void AnEntryEndingAfterItsWholeIndexIsLoggedWithThatIndex()
    {
        var prop = new CProperty();
        int pos = 0;
        Assert.False(prop.DeserialStream(new byte[] { 0x01, 0x00, 0x02, 0x00 }, ref pos));
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("entry 0 (index 2)"));
        Assert.False(prop.Check("Level"));
    }

    [Fact]
    public void AStreamedValueTellsTheWatchersOfItsName()
    {
        var prop = new CProperty();
        var told = new List<string>();
        prop.RegisterWatchKey("Level", told.Add);
        int pos = 0;

        prop.DeserialStream(new byte[] { 0x01, 0x00, 0x02, 0x00, 0x07 }, ref pos);

        Assert.Equal(new[] { "Level" }, told);
    }

    /// <summary>
    /// The first text has no terminator and ends at its length. The last starts with the bytes 00
    /// 01, one unit U+0100, so a zero byte alone does not end a text; the 00 00 unit does, and the
    /// 43 after it is dropped.
    /// </summary>
    [Theory]
    [InlineData(4, new byte[] { 0x41, 0x00, 0x42, 0x00 }, "AB")]
    [InlineData(0, new byte[0], "")]
    [InlineData(8, new byte[] { 0x00, 0x01, 0x42, 0x00, 0x00, 0x00, 0x43, 0x00 }, "\u0100B")]
    public void TextsReadToTheirLengthOrTheirFirstZeroUnit(int declared, byte[] text, string expected)
    {
        var prop = new CProperty();
        int pos = 0;

        Assert.True(prop.DeserialStream(NameEntry(declared, text), ref pos));

        Assert.Equal(expected, prop.GetWideStr("Name", null));
    }

    /// <summary>
    /// Four text bytes are present, so a declared 6 runs past the end, and -2 is refused as well.
    /// Nothing is stored in either case.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-2)]
    public void ATextLongerThanTheStreamOrOfNegativeLengthIsCut(int declared)
    {
        var prop = new CProperty();
        int pos = 0;

        Assert.False(prop.DeserialStream(NameEntry(declared, 0x41, 0x00, 0x42, 0x00), ref pos));

        Assert.Null(prop.GetWideStr("Name", null));
    }

    [Fact]
    public void AValueWithoutBufferReadsEmptyAndCopiesAsSuch()
    {
        var none = new CPropData(emUnitType.UNIT_TYPE_WIDESTR, (string?)null);
        Assert.Equal("", none.GetWideStr());
        Assert.Equal("", new CPropData(emUnitType.UNIT_TYPE_MAX, 5).GetValue());

        var copy = new CPropData();
        none.Copy(ref copy);
        Assert.True(copy.Compare(none));
        Assert.Equal("", copy.GetWideStr());

        var odd = new CPropData(emUnitType.UNIT_TYPE_WIDESTR, "x");
        // One byte is less than a 16-bit unit, so the text reads as empty instead of failing.
        odd.ForceUgly(new byte[] { 0x41 }, 0, 1);
        Assert.Equal("", odd.GetWideStr());
    }

    /// <summary>
    /// Copy fills the existing target object, taking over the type as well as the bytes. Changing
    /// the source to 6 afterwards leaves the copy at 5.
    /// </summary>
    [Fact]
    public void CopyingIntoAValueFillsThatValueWithItsOwnBytes()
    {
        var five = new CPropData(emUnitType.UNIT_TYPE_DWORD, 5);
        var target = new CPropData(emUnitType.UNIT_TYPE_WIDESTR, "x");
        var same = target;

        five.Copy(ref target);

        Assert.Same(same, target);
        Assert.True(target.Compare(five));
        Assert.True(five.SetInt(6));
        Assert.Equal(5, target.GetInt());
    }

    [Fact]
    public void ValuesCompareByTypeAndBytes()
    {
        var five = new CPropData(emUnitType.UNIT_TYPE_DWORD, 5);
        Assert.False(five.Compare(null));
        // This float has the same four bytes as the integer 5, so the type alone makes the two
        // unequal.
        Assert.False(five.Compare(new CPropData(emUnitType.UNIT_TYPE_FLOAT, BitConverter.Int32BitsToSingle(5))));
        Assert.False(five.Compare(new CPropData(emUnitType.UNIT_TYPE_DWORD, 6)));
        Assert.True(five.Compare(new CPropData(emUnitType.UNIT_TYPE_DWORD, 5)));
    }

    [Fact]
    public void SettersOfAnotherTypeRefuseAndNameThemselvesInTheLog()
    {
        // UNIT_TYPE_MAX matches none of the setters, so a single value can exercise each refusal.
        var value = new CPropData(emUnitType.UNIT_TYPE_MAX, 0);

        Assert.False(value.SetByte(1));
        Assert.False(value.SetShort(1));
        Assert.False(value.SetInt(1));
        Assert.False(value.SetFloat(1f));
        Assert.False(value.SetWideStr("a"));
        Assert.False(value.SetDouble(1d));
        Assert.False(value.SetLong(1L));

        foreach (string name in new[] { "SetByte", "SetShort", "SetInt", "SetFloat", "SetWideStr", "SetDouble", "SetLong" })
            Assert.Contains(m_sandbox.TraceLines(), l => l.Contains(name + " type error!"));
        var big = new CPropData(emUnitType.UNIT_TYPE_LONG, 0L);
        Assert.True(big.SetLong(9L));
        Assert.Equal(9L, big.GetLong());
    }
}
