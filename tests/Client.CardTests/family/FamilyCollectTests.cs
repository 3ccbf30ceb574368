using KxCore.Logic;

namespace Orvane.Client.Tests.Card;

/// <summary>The family tree data's collect lists and fruits: one entry per player, the collected mark, the order by tree level.</summary>
public sealed class FamilyCollectTests : IDisposable
{
    public FamilyCollectTests() => MyFamilyManager.ResetInstance();

    public void Dispose() => MyFamilyManager.ResetInstance();

    private static MyFamilyManager Family => MyFamilyManager.GetInstance();

    private static FamilyCollectInfo Entry(FamilyCollect kind, long user, int level) => new() { FamilyCollect = kind, UserID = user, TreeLevel = level };

    [Fact]
    public void APlayerIsListedOncePerListAndPositionsOutsideAListGiveNothing()
    {
        Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectSelf, 1, 2));
        Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectSelf, 1, 5));
        Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectOther, 1, 3));

        Assert.Equal((1, 1, 0), (Family.GetFamilyCollectCount(FamilyCollect.CollectSelf), Family.GetFamilyCollectCount(FamilyCollect.CollectOther), Family.GetFamilyCollectCount(FamilyCollect.None)));
        Assert.Equal(2, Family.GetFamilyCollectInfoByIndex(FamilyCollect.CollectSelf, 0)!.TreeLevel);
        Assert.Null(Family.GetFamilyCollectInfoByIndex(FamilyCollect.CollectSelf, 1));
        Assert.Null(Family.GetFamilyCollectInfoByIndex(FamilyCollect.CollectSelf, -1));
        Assert.Null(Family.GetFamilyCollectInfoByIndex(FamilyCollect.None, 0));

        Family.ClearFamilyCollectInfo(FamilyCollect.CollectSelf);
        Assert.Equal((0, 1), (Family.GetFamilyCollectCount(FamilyCollect.CollectSelf), Family.GetFamilyCollectCount(FamilyCollect.CollectOther)));
    }

    [Fact]
    public void ListsSortByTreeLevelHighestFirstAndTheFirstUncollectedEntryIsOffered()
    {
        foreach (var (user, level) in new[] { (1L, 2), (2L, 7), (3L, 4) })
        {
            Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectSelf, user, level));
            Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectOther, user, 10 - level));
        }

        Family.SortCollectInfo();
        Family.SetFamilyCollectInfoConllect(FamilyCollect.CollectSelf, 2);
        Family.SetFamilyCollectInfoConllect(FamilyCollect.None, 3);

        Assert.Equal(new long[] { 2, 3, 1 }, Enumerable.Range(0, 3).Select(i => Family.GetFamilyCollectInfoByIndex(FamilyCollect.CollectSelf, i)!.UserID));
        Assert.Equal(new long[] { 1, 3, 2 }, Enumerable.Range(0, 3).Select(i => Family.GetFamilyCollectInfoByIndex(FamilyCollect.CollectOther, i)!.UserID));
        Assert.Equal(3, Family.GetFamilyCollectInfoByConllect(FamilyCollect.CollectSelf)!.UserID);
        Assert.Equal(1, Family.GetFamilyCollectInfoByConllect(FamilyCollect.CollectOther)!.UserID);
        Assert.Null(Family.GetFamilyCollectInfoByConllect(FamilyCollect.None));
    }

    [Fact]
    public void APickedFruitLeavesTheViewedFamilysTreeAndAPositionOutsideGivesAnEmptyFruit()
    {
        var info = Family.AddFamilyInfo(8, new FamilyInfo());
        info.AddIntimate(1, 10);
        info.AddIntimate(2, 20);
        Family.LookFamilyUserID = 8;

        Family.RemoveCurrFamilyIntimate(1);
        Family.RemoveCurrFamilyIntimate(9);

        Assert.Same(info, Family.GetCurrFamilyInfo());
        Assert.Equal(1, info.GetIntimateCount());
        Assert.Equal((2, 20), (info.GetIntimateByIndex(0).id, info.GetIntimateByIndex(0).value));
        Assert.Equal(-1, info.GetIntimateByIndex(1).id);
        Assert.Equal(-1, info.GetIntimateByIndex(-1).id);
    }

    [Fact]
    public void TheRedrawEventsReachTheirListeners()
    {
        var heard = new List<string>();
        Family.OnFamilyInfoCallBack += () => heard.Add("info");
        Family.OnFamilyCollectCallBack += () => heard.Add("collect");
        Family.OnFamilyTreeListCallBack += () => heard.Add("trees");
        Family.AddFamilyTree(new FamilyTreeInfo());

        Family.RefreshFamilyInfo();
        Family.RefreshFamilyConllect();
        Family.RefreshFamilyTreeList();
        Family.ClearFamilyTreeList();

        Assert.Equal(new[] { "info", "collect", "trees" }, heard);
        Assert.Empty(Family.GetFamilyTreeList());
    }
}
