/*
 * Exercises the XML classes in both directions: text is parsed into a KxXmlDocument whose nodes
 * are reached through FirstChild and ChildNodes, and trees, parsed or built with CreateElement and
 * AppendChild, are written by SerialToString or Save. The reader is lenient where strict XML is
 * not, for example with closing names and attributes without a value, and several tests pin that
 * leniency. Written text uses CRLF line ends, and the tests that save use a uniquely named path
 * and delete it afterwards.
 */
using System.Numerics;
using KxCore.Framework.XML;

namespace Orvane.Client.Tests.Common;

/// <summary>The light XML reader: declarations, comments, self-closing rows and attributes.</summary>
public class KxXmlTests
{
    /// <summary>
    /// Turns a null document into a test failure, so the tests can go straight to the nodes. Empty
    /// text is not such a case: it gives a document without children.
    /// </summary>
    private static KxXmlDocument Load(string xml) => KxXmlDocument.LoadXml(xml) ?? throw new Xunit.Sdk.XunitException("no document");

    [Fact]
    public void EmptyTextDeclarationsAndCommentsGiveNoElements()
    {
        Assert.Equal(0, Load("").ChildNodes.Count);
        var doc = Load("<?xml version=\"1.0\"?>\n<!-- note <x/> -->\n<root><!-- inner --></root>");
        Assert.Equal(1, doc.ChildNodes.Count);
        Assert.Equal("root", doc.FirstChild!.Name);
        Assert.Equal(0, doc.FirstChild.ChildNodes.Count);
    }

    [Fact]
    public void SelfClosingRowKeepsAGreaterThanInsideItsValue()
    {
        var root = Load("<root><row id=\"1\" text=\"a > b\"/></root>").FirstChild!;
        var row = Assert.Single(Enumerable.Range(0, root.ChildNodes.Count).Select(root.ChildNodes.Item));
        Assert.Equal("row", row.Name);
        Assert.Equal("a > b", row.GetAttribute("text"));
        Assert.Equal(1, row.GetAttributeInt("id", 0));
    }

    [Theory]
    [InlineData("<a><b/></a>")]
    [InlineData("<a><b /></a>")]
    public void SelfClosingChildWithOrWithoutBlankBeforeTheSlash(string xml)
    {
        var a = Load(xml).FirstChild!;
        Assert.Equal(1, a.ChildNodes.Count);
        Assert.Equal("b", a.FirstChild!.Name);
    }

    [Theory]
    [InlineData("<a flag/>")]
    [InlineData("<a flag></a>")]
    public void AttributeWithoutValueReadsEmpty(string xml)
    {
        var a = Load(xml).FirstChild!;
        Assert.True(a.HasAttribute("flag"));
        Assert.Equal("", a.GetAttribute("flag"));
    }

    [Fact]
    public void ClosingNamesAreNotCompared()
    {
        // The closing c ends the open b, whatever its name. That makes d the second child of a; if
        // names were matched, b would still be open and d would land inside it.
        var doc = Load("<a><b></c><d/></a>");
        var a = doc.FirstChild!;
        Assert.Equal(2, a.ChildNodes.Count);
        Assert.Equal("d", a.ChildNodes.Item(1).Name);
    }

    [Fact]
    public void ClosingTagWithNoOpenElementIsAnError()
    {
        // Names are ignored but depth is not: after a is closed, the closing b has nothing left to
        // end, and the whole load fails with an error text.
        Assert.False(KxXmlDocument.TryLoadXml("<a></a></b>", out _, out string? error));
        Assert.Contains("no open element", error);
    }

    [Fact]
    public void FirstOfTwoEqualKeysIsRead()
    {
        // Both attributes are kept in the list, so the count is 2, and a lookup by name stops at
        // the first.
        var a = Load("<a k=\"1\" k=\"2\"/>").FirstChild!;
        Assert.Equal("1", a.GetAttribute("k"));
        Assert.Equal(2, a.Attributes.Count);
    }

    /// <summary>
    /// Blanks around the number are allowed. Trailing letters, an empty value and a number too
    /// large for an int, such as 99999999999, give the caller's default instead of a partial or
    /// wrapped result.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("42abc", -1)]
    [InlineData("", -1)]
    [InlineData("99999999999", -1)]
    [InlineData("-7", -7)]
    public void AttributeIntTakesOnlyWholeNumbers(string value, int expected) =>
        Assert.Equal(expected, Load($"<a v=\"{value}\"/>").FirstChild!.GetAttributeInt("v", -1));

    [Theory]
    [InlineData("1,2", false)]
    [InlineData("1,2,3", true)]
    [InlineData("1,x,3", false)]
    public void Vector3NeedsExactlyThreeNumbers(string value, bool parsed)
    {
        // It differs from the parsed value in every component, so a half-read "1,x,3" could not
        // pass as the fallback.
        var fallback = new Vector3(9, 9, 9);
        var v = Load($"<a v=\"{value}\"/>").FirstChild!.GetAttributeVector3("v", fallback);
        Assert.Equal(parsed ? new Vector3(1, 2, 3) : fallback, v);
    }

    /// <summary>
    /// Standard XML parsers turn line breaks inside an attribute value into blanks; this reader
    /// must keep them.
    /// </summary>
    [Fact]
    public void ValueAcrossLinesKeepsItsLineBreaks() =>
        Assert.Equal("one\r\ntwo", Load("<a v=\"one\r\ntwo\"/>").FirstChild!.GetAttribute("v"));

    [Fact]
    public void QuoteLessThanAndAmpersandSurviveAWriteAndARead()
    {
        string path = Path.Combine(Path.GetTempPath(), "kxxml-" + Guid.NewGuid().ToString("N") + ".xml");
        try
        {
            var doc = new KxXmlDocument();
            var root = KxXmlNode.CreateElement("root");
            doc.AppendChild(root);
            var row = KxXmlNode.CreateElement("row");
            root.AppendChild(row);
            row.SetAttribute("text", "say \"hi\" <b> & bye");
            Assert.True(doc.Save(path));

            string written = File.ReadAllText(path);
            Assert.Equal("<root>\r\n\t<row text=\"say &quot;hi&quot; &lt;b&gt; &amp; bye\"/>\r\n</root>\r\n", written);
            var back = Load(written).FirstChild!.FirstChild!;
            Assert.Equal("say \"hi\" <b> & bye", back.GetAttribute("text"));
            // Save writes to the path plus TempSuffix first; after a success that temporary file
            // must be gone.
            Assert.False(File.Exists(path + KxCore.Framework.CWriteVar.TempSuffix));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void FailedSaveLeavesTheOldFile()
    {
        string folder = Path.Combine(Path.GetTempPath(), "kxxml-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "t.xml");
        try
        {
            File.WriteAllText(path, "<old/>");
            // A folder where the temporary file goes makes the write fail.
            Directory.CreateDirectory(path + KxCore.Framework.CWriteVar.TempSuffix);
            var doc = new KxXmlDocument();
            doc.AppendChild(KxXmlNode.CreateElement("new"));
            // The failure is reported as false, not thrown, and the target keeps its old content
            // because it is not touched before the temporary file is written.
            Assert.False(doc.Save(path));
            Assert.Equal("<old/>", File.ReadAllText(path));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void ViewsCompareWithoutCopying()
    {
        // The view starts at index 6 and is 5 long. "worl" is refused although it is a prefix, so
        // the length is compared too; a view made from the text alone is empty.
        var view = new KxXmlSerial("hello world", 6, 5);
        Assert.True(view.EqualString("world"));
        Assert.False(view.EqualString("worl"));
        Assert.Equal("world", view.RealText);
        Assert.Equal("", new KxXmlSerial("abc").RealText);
    }

    [Fact]
    public void HundredThousandNestedElementsReadAndWriteBack()
    {
        // Deep enough that reading or writing with one recursive call per level would risk
        // overflowing the stack, which would end the test process rather than fail one test.
        const int depth = 100_000;
        string text = string.Concat(Enumerable.Repeat("<a>", depth)) + string.Concat(Enumerable.Repeat("</a>", depth));

        string written = Load(text).SerialToString();

        // The innermost element has no children, so it is written self-closed.
        Assert.Equal(depth - 1, written.Split("</a>").Length - 1);
        // The nested element has no tab in front of it, unlike the tree built in code in the next
        // test.
        Assert.StartsWith("<a>\r\n<a>\r\n", written);
    }

    [Fact]
    public void BuiltTreesIndentOneTabPerLevelBelowTheTop()
    {
        var doc = new KxXmlDocument();
        var a = KxXmlNode.CreateElement("a");
        doc.AppendChild(a);
        var b = KxXmlNode.CreateElement("b");
        a.AppendChild(b);
        b.AppendChild(KxXmlNode.CreateElement("c"));
        a.AppendChild(KxXmlNode.CreateElement("d"));

        Assert.Equal("<a>\r\n\t<b>\r\n\t\t<c/>\r\n\t</b>\r\n\t<d/>\r\n</a>\r\n", doc.SerialToString());
    }
}
