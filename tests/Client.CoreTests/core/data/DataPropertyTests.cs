using System.Xml;
using KxCore.Framework;
using KxCore.Framework.XML;

namespace Orvane.Client.Tests.Core;

/// <summary>A property store's listeners: before and after a change, removal while told, and no garbage.</summary>
public class DataPropertyTests
{
    [Fact]
    public void BeforeListenerSeesTheOldUnitAndEndListenerTheNew()
    {
        var bag = new CDataProperty();
        bag.Add("hp", 1);
        int seenBefore = 0, seenNew = 0, seenAfter = 0;
        bag.RegisterListener(
            (key, unit) => { seenBefore = bag.GetInt(key, -1); seenNew = ((CDataInt)unit).Data; },
            key => seenAfter = bag.GetInt(key, -1));
        bag.Add("hp", 2);
        Assert.Equal((1, 2, 2), (seenBefore, seenNew, seenAfter));
    }

    [Fact]
    public void ListenerThatUnregistersItselfDoesNotStopTheOthers()
    {
        var bag = new CDataProperty();
        var calls = new List<string>();
        CDataProperty.EndChanged? first = null;
        first = key => { calls.Add("first"); bag.UnRegisterListener(null, first); };
        bag.RegisterListener(null, first);
        bag.RegisterListener(null, key => calls.Add("second"));
        bag.RegisterListener(null, key => calls.Add("third"));

        bag.Add("a", 1);
        bag.Add("a", 2);
        Assert.Equal(new[] { "first", "second", "third", "second", "third" }, calls);
    }

    [Fact]
    public void TellingTheListenersOfAStoredUnitMakesNoGarbage()
    {
        var bag = new CDataProperty();
        int told = 0;
        bag.RegisterListener((key, unit) => told++, key => told++);
        var unit = new CDataInt { Data = 3 };
        bag.AddOrg("hp", unit);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bag.AddOrg("hp", unit);
        long garbage = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(4, told);
        Assert.Equal(0, garbage);
    }

    [Fact]
    public void SameCallbackRegisteredTwiceIsCalledOnce()
    {
        var bag = new CDataProperty();
        int calls = 0;
        void OnEnd(string key) => calls++;
        bag.RegisterListener(null, OnEnd);
        bag.RegisterListener(null, OnEnd);
        bag.Add("a", 1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void ClearAndXmlReadsNotifyNoListener()
    {
        var bag = new CDataProperty();
        bag.Add("a", 1);
        int calls = 0;
        bag.RegisterListener((k, u) => calls++, k => calls++);
        bag.Clear();
        bag.DeserialFromXml(KxXmlDocument.LoadXml("<r><n name=\"a\" type=\"2\" value=\"5\"/></r>")!.FirstChild);
        var doc = new XmlDocument();
        doc.LoadXml("<r><n name=\"a\" type=\"2\" value=\"6\"/></r>");
        bag.DeserialFromXml(doc.DocumentElement);
        Assert.Equal(0, calls);
        Assert.Equal(6, bag.GetInt("a", 0));
    }

    [Fact]
    public void XmlChildrenWithoutAKnownTypeAreSkippedAndLaterNamesWin()
    {
        const string xml = "<r><n name=\"x\" type=\"12\" value=\"1\"/><n name=\"y\" value=\"1\"/>" +
                           "<n type=\"2\" value=\"3\"/><n name=\"d\" type=\"2\" value=\"4\"/><n name=\"d\" type=\"2\" value=\"5\"/></r>";
        var bag = new CDataProperty();
        bag.DeserialFromXml(KxXmlDocument.LoadXml(xml)!.FirstChild);
        Assert.Equal(2, bag.GetCount());
        Assert.Equal(3, bag.GetInt("", -1));
        Assert.Equal(5, bag.GetInt("d", -1));
        Assert.False(bag.Exist("x"));
        Assert.False(bag.Exist("y"));
    }

    [Fact]
    public void LerpKeepsOnlySharedKeysThatInterpolate()
    {
        var lhs = new CDataProperty();
        lhs.Add("a", 0);
        lhs.Add("b", "text");
        var rhs = new CDataProperty();
        rhs.Add("a", 10);
        rhs.Add("c", 3);
        var mixed = CDataProperty.Lerp(lhs, rhs, 0.3f);
        Assert.Equal(1, mixed.GetCount());
        Assert.Equal(3, mixed.GetInt("a", -1));
    }

    [Theory]
    [InlineData(0f, 7)]
    [InlineData(1f, 9)]
    public void LerpStepZeroGivesLeftAndOneGivesRight(float step, int expected)
    {
        var lhs = new CDataProperty();
        lhs.Add("i", 7);
        lhs.Add("d", 7.0);
        var rhs = new CDataProperty();
        rhs.Add("i", 9);
        rhs.Add("d", 9.0);
        var mixed = CDataProperty.Lerp(lhs, rhs, step);
        Assert.Equal(expected, mixed.GetInt("i", -1));
        Assert.Equal(expected, mixed.GetDouble("d", -1));
    }

    [Fact]
    public void WrittenXmlIsOneNodePerEntryAndReadsBack()
    {
        var bag = new CDataProperty();
        bag.Add("n", 5);
        bag.Add("s", "a \"quoted\" <text> & more");
        var doc = new XmlDocument();
        XmlElement root = doc.CreateElement("root");
        doc.AppendChild(root);
        bag.SerialToXml(doc, ref root);

        var first = (XmlElement)root.FirstChild!;
        Assert.Equal("node", first.Name);
        Assert.Equal(("n", "2", "5"), (first.GetAttribute("name"), first.GetAttribute("type"), first.GetAttribute("value")));

        var light = new CDataProperty();
        light.DeserialFromXml(KxXmlDocument.LoadXml(doc.OuterXml)!.FirstChild);
        Assert.Equal(5, light.GetInt("n", 0));
        Assert.Equal("a \"quoted\" <text> & more", light.GetWideStr("s", null));
    }

    [Fact]
    public void AppendStoresTheSameUnitsInOrder()
    {
        var source = new CDataProperty();
        source.Add("a", 1);
        source.Add("b", 2L);
        var target = new CDataProperty();
        var keys = new List<string>();
        target.RegisterListener(null, keys.Add);
        target.Append(source);
        target.Append(null);
        Assert.Equal(new[] { "a", "b" }, keys);
        Assert.Same(source.GetItem("a"), target.GetItem("a"));
        Assert.Equal("b", target.GetItemKey(1));
        Assert.Null(target.GetItemKey(2));
    }

    [Fact]
    public void RootEntryReadsFromTheElementItself()
    {
        var doc = new XmlDocument();
        doc.LoadXml("<e name=\"k\" type=\"6\" value=\"9000000000\"/>");
        var bag = new CDataProperty();
        bag.Add("old", 1);
        bag.DeserialFromXmlRoot(doc.DocumentElement);
        Assert.Equal(9000000000L, bag.GetLong("k", 0));
        Assert.Equal(2, bag.GetCount());
    }
}
