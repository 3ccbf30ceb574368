using KxCore.Framework;

namespace Orvane.Client.Tests.Core;

/// <summary>The observable models: the events each change raises.</summary>
public class DataModelTests
{
    private static List<IEventBase> Watch(IDataModel model)
    {
        var seen = new List<IEventBase>();
        model.AddWatcher(seen.Add);
        return seen;
    }

    [Fact]
    public void WritingTheSameIntTwiceRaisesTwoChanges()
    {
        var model = new CDataModelInt(5);
        var seen = Watch(model);
        model.Data = 5;
        model.Data = 5;
        Assert.Equal(2, seen.Count);
        Assert.All(seen, e => Assert.Null(Assert.IsType<CEventChangeOne>(e).KeyID));
        Assert.Same(model, ((IDataEvent)seen[0]).DataModel);
    }

    [Fact]
    public void ListAddOnEmptyRaisesAddOneAtZero()
    {
        var list = new CDataModelList();
        var seen = Watch(list);
        list.Add("a");
        Assert.Equal(0, Assert.IsType<CEventAddOne>(Assert.Single(seen)).KeyID);
    }

    [Fact]
    public void ListSetOutsideTheEntriesFailsSilently()
    {
        var list = new CDataModelList();
        list.Add(1); list.Add(2); list.Add(3);
        var seen = Watch(list);
        Assert.False(list.Set("x", 5));
        Assert.Null(list.GetValue(-1));
        Assert.Empty(seen);
        Assert.True(list.Set("x", 1));
        Assert.Equal(1, Assert.IsType<CEventChangeOne>(Assert.Single(seen)).KeyID);
    }

    [Fact]
    public void EmptyListSortsSilentlyButClearAlwaysRaisesRemoveAll()
    {
        var list = new CDataModelList();
        var seen = Watch(list);
        list.Sort((a, b) => 0);
        Assert.Empty(seen);
        list.Clear();
        Assert.IsType<CEventRemoveAll>(Assert.Single(seen));
    }

    [Fact]
    public void ListInsertAndRemoveRaiseChangeAll()
    {
        var list = new CDataModelList();
        var seen = Watch(list);
        list.Insert(0, "a");
        list.Insert(5, "b");
        list.RemoveAt(3);
        list.RemoveAt(0);
        Assert.Equal(2, seen.Count);
        Assert.All(seen, e => Assert.IsType<CEventChangeAll>(e));
    }

    [Fact]
    public void MapSetRaisesAddForNewKeyAndChangeForExisting()
    {
        var map = new CDataModelMap();
        var seen = Watch(map);
        map.Set("k", 1);
        map.Set("k", 2);
        map.Remove("missing");
        Assert.Equal("k", Assert.IsType<CEventAddOne>(seen[0]).KeyID);
        Assert.Equal("k", Assert.IsType<CEventChangeOne>(seen[1]).KeyID);
        Assert.Equal(2, seen.Count);
        Assert.Equal(2, map.GetValue("k"));
    }

    [Fact]
    public void AttachedBagReportsStoredKeysUntilReplaced()
    {
        var model = new CDataModelProperty();
        var seen = Watch(model);
        var first = new CDataProperty();
        model.Attach(first);
        first.Add("k", 3);
        Assert.Equal("k", Assert.IsType<CEventChangeOne>(Assert.Single(seen)).KeyID);
        model.Attach(new CDataProperty());
        first.Add("k", 4);
        model.Attach(null);
        Assert.Single(seen);
        Assert.Equal(0, model.GetCount());
    }

    [Fact]
    public void WatcherRemovingItselfDoesNotStopTheOthers()
    {
        var model = new CDataModelBool();
        var calls = new List<string>();
        OnEventCallBack? first = null;
        first = _ => { calls.Add("first"); model.RemoveWatcher(first); };
        model.AddWatcher(first);
        model.AddWatcher(_ => calls.Add("second"));
        model.Data = true;
        model.Dispatch(null);
        model.Data = false;
        Assert.Equal(new[] { "first", "second", "second" }, calls);
    }
}
