/*
 * Checks the helpers that turn text and XML attributes into numbers, vectors and colours, along
 * with small digit, bit and string helpers. The tests call static helpers directly and share no
 * fields; the one piece of ambient state they touch, the current culture, is put back by the test
 * that changes it. Two calling styles appear: one returns a fallback chosen by the caller, the
 * other returns a bool and writes its ref argument only on success. XML reads run against both the
 * platform's XmlElement and the light KxXmlDocument node, because the two treat an empty attribute
 * differently.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using KxCore.Framework.XML;

namespace Orvane.Client.Tests.Common;

/// <summary>Numbers parsed from tables and replies: defaults for bad text, the same under any locale.</summary>
public class ValueParsingTests
{
    /// <summary>
    /// Spaces around the number and a plus sign are accepted. "4.2" is not cut down to 4, and
    /// 99999999999 is beyond int's 2147483647, so both give the fallback 7.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 0, 42)]
    [InlineData("4.2", 7, 7)]
    [InlineData("99999999999", 7, 7)]
    [InlineData(null, 7, 7)]
    [InlineData("", 7, 7)]
    [InlineData("+5", 0, 5)]
    public void IntConversionFallsBackToTheDefault(string? text, int fallback, int expected) =>
        Assert.Equal(expected, CMiscHelp.ToInt(text, fallback));

    [Fact]
    public void NumbersParseTheSameUnderACommaLocale()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German swaps the two separators, so a parse that followed the culture would take the
            // dot in "1.5" as a group separator and not give 1.5.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(1.5f, CMiscHelp.ToFloat("1.5", 0f));
            double d = 0;
            // The comma is a group separator here, giving 1234.5, while ParseVector3 below splits
            // its parts on the same character.
            Assert.True(CMiscHelp.ToDouble("1,234.5", ref d));
            Assert.Equal(1234.5, d);
            Assert.Equal(new Vector3(1.5f, 2, 3), CMiscHelp.ParseVector3("1.5,2,3"));
            Assert.Equal(2.5f, KxXmlDocument.LoadXml("<a v=\"2.5\"/>")!.FirstChild!.GetAttributeFloat("v", 0));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// 1e50 fits a double but exceeds float's maximum of about 3.4e38. Modern .NET parses such text
    /// to infinity instead of failing, so a bare TryParse would not be enough to get the fallback.
    /// </summary>
    [Theory]
    [InlineData("1e50")]
    [InlineData("-1e400")]
    [InlineData("Infinity")]
    [InlineData("NaN")]
    public void RealsOutOfRangeAreMalformed(string text)
    {
        Assert.Equal(7f, CMiscHelp.ToFloat(text, 7f));
        float f = 3;
        Assert.False(CMiscHelp.ToFloat(text, ref f));
        Assert.Equal(3f, f);
        // The replacement turns "1e50" into "1e400", past double's maximum of about 1.8e308; the
        // other rows hold no "e50" and go through unchanged.
        Assert.Equal(7.0, CMiscHelp.ToDouble(text.Replace("e50", "e400"), 7.0));
        double d = 3;
        Assert.False(CMiscHelp.ToDouble(text.Replace("e50", "e400"), ref d));
        Assert.Equal(3.0, d);
    }

    [Fact]
    public void OutValueStaysUntouchedOnFailure()
    {
        long l = 5;
        Assert.False(CMiscHelp.ToLong("", ref l));
        Assert.Equal(5, l);
        int i = 3;
        // The char overload yields the digit's value, 8, not its character code, 56.
        Assert.True(CMiscHelp.ToInt('8', ref i));
        Assert.Equal(8, i);
    }

    [Fact]
    public void VectorsKeepMinusOneForMissingParts()
    {
        // An empty part costs only its own component, but too few parts, as in "1,2", make the
        // whole vector -1. Vector4 differs: three parts are enough and the fourth becomes 255.
        Assert.Equal(new Vector3(1, -1, 3), CMiscHelp.ParseVector3("1,,3"));
        Assert.Equal(new Vector3(-1, -1, -1), CMiscHelp.ParseVector3("1,2"));
        Assert.Equal(new Vector4(1, 2, 3, 255), CMiscHelp.ParseVector4("1,2,3"));
        Assert.Equal(new Vector2(-1, -1), CMiscHelp.ParseVector2(""));
    }

    /// <summary>
    /// Leading zeros pass and a sign does not. A final line feed is accepted too, so a true result
    /// does not mean that every character is a digit.
    /// </summary>
    [Theory]
    [InlineData("007", true)]
    [InlineData("", false)]
    [InlineData("-12", false)]
    [InlineData("12\n", true)]
    public void IsNumbericWantsDigitsOnly(string text, bool expected) => Assert.Equal(expected, CMiscHelp.IsNumberic(text));

    [Fact]
    public void EmptyAttributeIsEmptyForThePlatformElementButTheDefaultForTheLightNode()
    {
        var doc = new XmlDocument();
        doc.LoadXml("<a v=\"\" n=\"12\"/>");
        var light = KxXmlDocument.LoadXml("<a v=\"\" n=\"12\"/>")!.FirstChild;
        Assert.Equal("", CMiscHelp.GetXmlElemString(doc.DocumentElement, "v", "d"));
        // The light node treats an empty attribute like a missing one, whereas XmlElement returns
        // the empty text.
        Assert.Equal("d", CMiscHelp.GetXmlElemString(light, "v", "d"));
        Assert.Equal("d", CMiscHelp.GetXmlElemString(doc.DocumentElement, "missing", "d"));
        Assert.Equal(12, CMiscHelp.GetXmlElemInt(doc.DocumentElement, "n", 0));
        Assert.Equal(12L, CMiscHelp.GetXmlElemLong(light, "n", 0));
        // The cast picks the XmlElement overload, which a bare null could not do.
        Assert.Equal(0, CMiscHelp.GetXmlElemInt((XmlElement?)null, "n", 0));
        Assert.Equal(4, CMiscHelp.GetXmlElemInt(light, "", 4));
    }

    /// <summary>
    /// 9000000000 does not fit an int, so the long must not be read through one. "1.5" is no long
    /// and gives -1, yet it is a valid double.
    /// </summary>
    [Theory]
    [InlineData("<a n=\"9000000000\"/>", 9000000000L, 9e9)]
    [InlineData("<a n=\"1.5\"/>", -1L, 1.5)]
    [InlineData("<a n=\"x\"/>", -1L, 2.5)]
    [InlineData("<a/>", -1L, 2.5)]
    public void LongAndDoubleAttributesFallBackToTheDefault(string xml, long expectedLong, double expectedDouble)
    {
        var doc = new XmlDocument();
        doc.LoadXml(xml);
        var light = KxXmlDocument.LoadXml(xml)!.FirstChild!;
        Assert.Equal(expectedLong, CMiscHelp.GetXmlElemLong(doc.DocumentElement, "n", -1));
        Assert.Equal(expectedLong, light.GetAttributeLong("n", -1));
        Assert.Equal(expectedDouble, CMiscHelp.GetXmlElemDouble(doc.DocumentElement, "n", 2.5));
        Assert.Equal(expectedDouble, light.GetAttributeDouble("n", 2.5));
    }

    /// <summary>
    /// Positions count from 1 at the leftmost digit and skip the sign, so -123 at 2 gives 2.
    /// Position 0 gives 0, and only a position past the last digit gives the passed default.
    /// </summary>
    [Theory]
    [InlineData(123, 1, 1)]
    [InlineData(123, 3, 3)]
    [InlineData(123, 0, 0)]
    [InlineData(123, 4, -1)]
    [InlineData(-123, 2, 2)]
    public void GetBitValueReadsDigitsFromTheLeft(int input, int pos, int expected) =>
        Assert.Equal(expected, CMiscHelp.GetBitValue(input, pos, -1));

    [Fact]
    public void SixteenBitContainBitLooksAtTheLowBitsOnly()
    {
        // The casts select the 16-bit overload; plain literals are ints, as in the last check,
        // where the bit lies above the low sixteen.
        Assert.True(CMiscHelp.IsContainBit((short)0x0101, (short)0x0100));
        Assert.False(CMiscHelp.IsContainBit((short)0x0F, (short)0x10));
        Assert.True(CMiscHelp.IsContainBit(0x10000, 0x10000));
    }

    [Fact]
    public void ColourConversionsUseTheirOwnFactors()
    {
        var c = CMiscHelp.Color32ToColor(255, 0, 0, 255);
        // A full channel does not become exactly 1: 0.9996 is 255 × 0.00392.
        Assert.Equal(0.9996f, c.r, 4);
        Assert.Equal(0f, c.g);
        Assert.Equal(new Color32(255, 128, 0, 255), CMiscHelp.ColorToColor32(1f, 0.5f, 0f, 1f));
    }

    [Fact]
    public void ByteCountsAndClamping()
    {
        Assert.Equal(4, CMiscHelp.GetByteCount("ab\u4E2D"));
        Assert.Equal(1, CMiscHelp.GetByteCount("\u4E00"));
        Assert.Equal("ab\u4E2D", CMiscHelp.ClampStringByteCount("ab\u4E2D\u4E2D", 5));
        Assert.True(CMiscHelp.ExistNonEnglishCharactor("a\u0100"));
        Assert.False(CMiscHelp.ExistNonEnglishCharactor("\u00FF"));
        Assert.True(CAlgorithmHelp.IfStringOnlyAlpha(""));
        Assert.False(CAlgorithmHelp.IfStringOnlyAlpha("é"));
        Assert.True(CMiscHelp.StartsWith("hello", "he"));
        Assert.False(CMiscHelp.StartsWith("he", "hello"));
    }

    [Fact]
    public void NullSafeComparisonsAnswerFalseOrMinusOne()
    {
        Assert.False(StringUtil.DEquals(null, "a", false));
        Assert.True(StringUtil.DEquals("ABC", "abc", true));
        // Unlike string.IndexOf, which finds an empty string at 0, this helper answers -1.
        Assert.Equal(-1, StringUtil.DIndexOf("abc", "", false));
        Assert.Equal(2, StringUtil.DLastIndexOf("abcb", "c", false));
    }
}
