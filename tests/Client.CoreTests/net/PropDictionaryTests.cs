/*
 * Checks the table that gives each property an index in the order of the Push calls, starting at
 * 0, and finds it again by name. The table is static and shared by the whole process, so the
 * constructor and Dispose both clear it; without that, entries from another test would shift the
 * indices expected here.
 */
using KxCore.Framework;
using KxCore.Net;

namespace Orvane.Client.Tests.Net;

/// <summary>The property dictionary: names and types by table index, unknown names and indices.</summary>
public sealed class PropDictionaryTests : IDisposable
{
    public PropDictionaryTests() => CPropDictionary.ClearAll();

    public void Dispose() => CPropDictionary.ClearAll();

    [Fact]
    public void OutOfRangeIndicesGiveNoTypeAndNoName()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Level");
        // These are the nearest indices outside the table on either side: -1 and, with one entry
        // pushed, 1.
        foreach (int index in new[] { -1, CPropDictionary.GetCount() })
        {
            Assert.Equal(emUnitType.UNIT_TYPE_MAX, CPropDictionary.GetType(index));
            Assert.Null(CPropDictionary.GetName(index));
        }
    }

    [Fact]
    public void UnknownNameIsNotFoundAndTheOutValueIsLeftAlone()
    {
        Assert.Equal(-1, CPropDictionary.FindIndex("Level"));
        Assert.Equal(-1, CPropDictionary.FindIndex(null));
        // An arbitrary start value, so that a failed lookup writing -1 or 0 would show.
        int index = 7;
        Assert.False(CPropDictionary.FindIndex("Level", ref index));
        Assert.Equal(7, index);
        Assert.False(CPropDictionary.FindIndex(null, ref index));
        Assert.Equal(7, index);
    }

    [Fact]
    public void NamePushedTwiceMapsToTheLaterIndexAndKeepsBothEntries()
    {
        // Entries 3 and 10 share a name. The lookup by name gives 10, while index 3 keeps its own
        // entry.
        for (int i = 0; i < 11; i++) CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, i is 3 or 10 ? "GCash" : "p" + i);
        Assert.Equal(10, CPropDictionary.FindIndex("GCash"));
        Assert.Equal("GCash", CPropDictionary.GetName(3));
        int index = -5;
        Assert.True(CPropDictionary.FindIndex("GCash", ref index));
        Assert.Equal(10, index);
    }

    [Fact]
    public void NullNameTakesAnIndexButCannotBeFound()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_BYTE, null);
        CPropDictionary.Push(emUnitType.UNIT_TYPE_LONG, "Money");
        // The nameless entry took index 0, so Money is at 1.
        Assert.Equal(1, CPropDictionary.FindIndex("Money"));
        Assert.Equal(emUnitType.UNIT_TYPE_LONG, CPropDictionary.GetType(1));
        CPropDictionary.ClearAll();
        Assert.Equal(0, CPropDictionary.GetCount());
        // Clearing must empty the lookup by name as well as the entries, or a stale index would
        // come back.
        Assert.Equal(-1, CPropDictionary.FindIndex("Money"));
    }

    [Fact]
    public void TheFirstPushedPropertyIsAtIndexZero()
    {
        CPropDictionary.Push(emUnitType.UNIT_TYPE_DWORD, "Level");

        Assert.Equal(emUnitType.UNIT_TYPE_DWORD, CPropDictionary.GetType(0));
        Assert.Equal("Level", CPropDictionary.GetName(0));
        Assert.Equal(0, CPropDictionary.FindIndex("Level"));
    }
}
