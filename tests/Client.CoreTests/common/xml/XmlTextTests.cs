/*
 * Each value makes a trip through one attribute: Read puts it in an element and loads it, while
 * KxXmlText.Encode covers the writing side. References that cannot be resolved are kept as written
 * instead of failing the load.
 */
using KxCore.Framework.XML;

namespace Orvane.Client.Tests.Common;

/// <summary>Attribute values read through the five entities and numeric references, and written back escaped.</summary>
public sealed class XmlTextTests
{
    /// <summary>
    /// The text is placed between the quotes as it is, so a case must not hold a bare double quote.
    /// </summary>
    private static string Read(string escaped) =>
        KxXmlDocument.LoadXml("<a v=\"" + escaped + "\"/>")!.FirstChild!.GetAttribute("v");

    /// <summary>
    /// Decoding is a single pass: the ampersand from "&amp;amp;lt;" does not start a new entity, so
    /// the result is "&amp;lt;".
    /// </summary>
    [Theory]
    [InlineData("&amp;lt;", "&lt;")]
    [InlineData("&apos;&quot;&lt;&gt;", "'\"<>")]
    [InlineData("a&#65;b", "aAb")]
    [InlineData("&#x41;&#X42;", "AB")]
    [InlineData("&#x1F600;", "\U0001F600")]
    [InlineData("&#1114111;", "\U0010FFFF")]
    [InlineData("&#xD7FF;&#xE000;", "\uD7FF\uE000")]
    [InlineData("&amp;xgt;", "&xgt;")]
    public void EntitiesAndNumericReferencesAreRead(string escaped, string value) => Assert.Equal(value, Read(escaped));

    /// <summary>
    /// 1114112 is one past the last code point, and D800 to DFFF are surrogates, which name no
    /// character alone.
    /// </summary>
    [Theory]
    [InlineData("&#1114112;")]
    [InlineData("&#xD800;")]
    [InlineData("&#xDFFF;")]
    [InlineData("&#;")]
    [InlineData("&#x;")]
    [InlineData("&#12a;")]
    [InlineData("&unknown;")]
    [InlineData("&;")]
    [InlineData("&amp")]
    public void ReferencesThatNameNoCharacterStayAsWritten(string escaped) => Assert.Equal(escaped, Read(escaped));

    [Theory]
    [InlineData("&x", "&amp;x")]
    [InlineData("<a>", "&lt;a&gt;")]
    [InlineData("\"", "&quot;")]
    [InlineData("plain", "plain")]
    public void WrittenValuesEscapeTheFourMarks(string value, string escaped) => Assert.Equal(escaped, KxXmlText.Encode(value));

    [Fact]
    public void AMissingAttributeGivesTheDefaultAndALeafHasNoFirstChild()
    {
        var leaf = KxXmlDocument.LoadXml("<a v=\"1\"/>")!.FirstChild!;
        Assert.Equal("none", leaf.GetAttributeString("w", "none"));
        Assert.Equal("1", leaf.GetAttributeString("v", "none"));
        Assert.Null(leaf.FirstChild);
    }
}
