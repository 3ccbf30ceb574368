using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.XML;

namespace Orvane.Client.Tests.Core;

/// <summary>The data units' stream forms: byte order, counted texts and bad input.</summary>
public class DataUnitTests
{
    private static string Stream(IDataUnit unit)
    {
        var buffer = new List<byte>();
        Assert.True(unit.ToStream(ref buffer));
        Assert.Equal(unit.GetBytesSize(), buffer.Count);
        return Hex.Of(buffer);
    }

    [Fact]
    public void IntStreamsLeastSignificantByteFirst() =>
        Assert.Equal("04 03 02 01", Stream(new CDataInt { Data = 0x01020304 }));

    public static TheoryData<IDataUnit, string> NumberStreams => new()
    {
        { new CDataByte { Data = 0xAB }, "AB" },
        { new CDataShort { Data = -2 }, "FE FF" },
        { new CDataFloat { Data = 1f }, "00 00 80 3F" },
        { new CDataLong { Data = 0x0102030405060708 }, "08 07 06 05 04 03 02 01" },
        { new CDataDouble { Data = -2.0 }, "00 00 00 00 00 00 00 C0" },
    };

    [Theory]
    [MemberData(nameof(NumberStreams))]
    public void NumberKindsStreamLittleEndianAndReadBackTheSameValue(IDataUnit unit, string expected)
    {
        Assert.Equal(expected, Stream(unit));
        var read = KxCore.Framework.CDataArray.CreateUnitByType((int)unit.GetUnitType())!;
        int index = 0;
        Assert.True(read.FromStream(Hex.Bytes(expected), ref index));
        Assert.Equal(unit.GetStringData(), read.GetStringData());
        Assert.Equal(unit.GetBytesSize(), index);
    }

    [Theory]
    [InlineData("ab", "06 00 61 00 62 00 00 00")]
    [InlineData("", "02 00 00 00")]
    public void WideTextStreamsAsCountedUtf16AndReadsBackWhole(string text, string expected)
    {
        Assert.Equal(expected, Stream(new CDataWideStr { Data = text }));
        var read = new CDataWideStr();
        int index = 0;
        Assert.True(read.FromStream(Hex.Bytes(expected), ref index));
        Assert.Equal(text, read.Data);
        Assert.Equal(Hex.Bytes(expected).Length, index);
    }

    [Fact]
    public void OddTextCountReadsRoundedUpUnitsThenSkipsTheTerminator()
    {
        var read = new CDataWideStr();
        int index = 0;
        Assert.True(read.FromStream(Hex.Bytes("05 00 61 00 62 00 00 00"), ref index));
        Assert.Equal("ab", read.Data);
        Assert.Equal(8, index);
    }

    [Fact]
    public void ByteStringStreamsWithItsLength() =>
        Assert.Equal("03 00 0A 0B 0C", Stream(new CDataString { Data = new byte[] { 10, 11, 12 } }));

    [Theory]
    [InlineData("00 00")]
    [InlineData("FF FF")]
    public void ByteStringLengthOfZeroOrLessReadsAbsentAfterTwoBytes(string hex)
    {
        var read = new CDataString { Data = new byte[] { 1 } };
        int index = 0;
        Assert.True(read.FromStream(Hex.Bytes(hex + " 41 42"), ref index));
        Assert.Null(read.Data);
        Assert.Equal(2, index);
    }

    [Theory]
    [InlineData(2, "2A 00 00 00 00", 3)]
    [InlineData(5, "06 00 61 00 62 00 00 00", 7)]
    [InlineData(5, "FF 7F 61 00", 4)]
    [InlineData(4, "10 00 41 42", 4)]
    [InlineData(8, "00 00 80 3F 00 00 80 3F", 8)]
    public void PayloadRunningPastTheEndReadsNothing(int type, string hex, int end)
    {
        var unit = KxCore.Framework.CDataArray.CreateUnitByType(type)!;
        int index = 0;
        Assert.False(unit.FromStream(Hex.Bytes(hex), ref index, end));
        Assert.Equal(0, index);
    }

    [Fact]
    public void NoBufferReadsNothing()
    {
        int index = 0;
        Assert.False(new CDataInt().FromStream(null, ref index));
        Assert.Equal(0, index);
    }

    [Theory]
    [InlineData(0.25f, 17)]
    [InlineData(1.5f, 10)]
    [InlineData(-1f, 20)]
    public void IntLerpWeighsSelfByClampedRateAndTruncates(float rate, int expected)
    {
        var mixed = (CDataInt?)new CDataInt { Data = 10 }.Lerp(new CDataInt { Data = 20 }, rate);
        Assert.Equal(expected, mixed!.Data);
    }

    [Theory]
    [InlineData(0.25f, 17.5)]
    [InlineData(1.5f, 5.0)]
    public void DoubleLerpDoesNotClampTheRate(float rate, double expected)
    {
        var mixed = (CDataDouble?)new CDataDouble { Data = 10 }.Lerp(new CDataDouble { Data = 20 }, rate);
        Assert.Equal(expected, mixed!.Data, 10);
    }

    [Fact]
    public void LerpWithAnotherKindOrATextGivesNothing()
    {
        Assert.Null(new CDataInt { Data = 1 }.Lerp(new CDataFloat { Data = 2 }, 0.5f));
        Assert.Null(new CDataInt { Data = 1 }.Lerp(null, 0.5f));
        Assert.Null(new CDataWideStr { Data = "a" }.Lerp(new CDataWideStr { Data = "b" }, 0.5f));
    }

    [Fact]
    public void VectorSurvivesBothXmlFormsAndAMissingComponentReadsZero()
    {
        var doc = new XmlDocument();
        XmlElement element = doc.CreateElement("node");
        new CDataVector { Data = new Vector3(1.5f, -2f, 3.25f) }.SerialToXml(ref element);

        var fromElement = new CDataVector();
        fromElement.DeserialFromXml(element);
        Assert.Equal(new Vector3(1.5f, -2f, 3.25f), fromElement.Data);

        var light = KxXmlDocument.LoadXml(element.OuterXml)!.FirstChild!;
        var fromLight = new CDataVector();
        fromLight.DeserialFromXml(light);
        Assert.Equal(new Vector3(1.5f, -2f, 3.25f), fromLight.Data);

        var partial = new CDataVector();
        partial.DeserialFromXml(KxXmlDocument.LoadXml("<n x=\"4\" z=\"6\"/>")!.FirstChild!);
        Assert.Equal(new Vector3(4, 0, 6), partial.Data);
    }

    [Fact]
    public void FloatXmlFormIsTheSameUnderACommaLocale()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var doc = new XmlDocument();
            XmlElement element = doc.CreateElement("node");
            new CDataFloat { Data = 1.5f }.SerialToXml(ref element);
            Assert.Equal("1.5", element.GetAttribute("value"));
            var read = new CDataFloat();
            read.DeserialFromXml(element);
            Assert.Equal(1.5f, read.Data);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void ShortXmlKeepsTheLowSixteenBitsOfTheInt()
    {
        var read = new CDataShort();
        read.DeserialFromXml(KxXmlDocument.LoadXml("<n value=\"65537\"/>")!.FirstChild!);
        Assert.Equal((short)1, read.Data);
    }

    [Fact]
    public void TextFormsCarryTheirLabels()
    {
        Assert.Equal("Quaternion:1,2,3,4", new CDataQuaternion { Data = new Quaternion(1, 2, 3, 4) }.ToWString());
        Assert.Equal("[Vector]:x:1,y:2,z:3", new CDataVector { Data = new Vector3(1, 2, 3) }.ToWString());
        Assert.Equal("[double]:2.5", new CDataDouble { Data = 2.5 }.ToWString());
        Assert.Equal("[Int]:-7", new CDataInt { Data = -7 }.ToWString());
        Assert.Equal("", new CDataVector().GetStringData());
    }

    public static TheoryData<IDataUnit, string> FloatingTexts => new()
    {
        { new CDataFloat { Data = BitConverter.Int32BitsToSingle(0x3F800001) }, "1" },
        { new CDataFloat { Data = 1f / 3f }, "0.3333333" },
        { new CDataFloat { Data = 12345678f }, "1.234568E+07" },
        { new CDataDouble { Data = 0.1 + 0.2 }, "0.3" },
        { new CDataDouble { Data = 1.0 / 3.0 }, "0.333333333333333" },
    };

    [Theory]
    [MemberData(nameof(FloatingTexts))]
    public void FloatingKindsWriteSevenOrFifteenSignificantDigits(IDataUnit unit, string expected)
    {
        Assert.Equal(expected, unit.GetStringData());
        var element = new XmlDocument().CreateElement("node");
        unit.SerialToXml(ref element);
        Assert.Equal(expected, element.GetAttribute("value"));
    }

    [Fact]
    public void VectorComponentsWriteSevenSignificantDigits()
    {
        var vector = new CDataVector { Data = new Vector3(1f / 3f, BitConverter.Int32BitsToSingle(0x3F800001), 2f) };
        Assert.Equal("[Vector]:x:0.3333333,y:1,z:2", vector.ToWString());
        var element = new XmlDocument().CreateElement("node");
        vector.SerialToXml(ref element);
        Assert.Equal(("0.3333333", "1"), (element.GetAttribute("x"), element.GetAttribute("y")));
    }

    [Fact]
    public void QuaternionStartsAsIdentity() => Assert.Equal(Quaternion.Identity, new CDataQuaternion().Data);

    [Fact]
    public void OverlongTextsAreCutToWhatTheLengthFieldHolds()
    {
        var text = new CDataWideStr { Data = new string('a', CDataWideStr.MaxChars + 10) };
        var buffer = new List<byte>();
        text.ToStream(ref buffer);
        Assert.Equal(2 * CDataWideStr.MaxChars + 4, buffer.Count);
        var read = new CDataWideStr();
        int index = 0;
        Assert.True(read.FromStream(buffer.ToArray(), ref index));
        Assert.Equal(CDataWideStr.MaxChars, read.Data!.Length);

        var bytes = new CDataString { Data = new byte[CDataString.MaxBytes + 5] };
        buffer.Clear();
        bytes.ToStream(ref buffer);
        Assert.Equal(CDataString.MaxBytes + 2, buffer.Count);
    }
}
