/*
 * Exercises the state that the family manager singleton keeps in memory: two collect lists, the
 * fruits of the viewed family, the redraw events and the tree list. A test either calls the
 * manager directly or hands a reply array to cbMyFamily, which decodes it into that same
 * singleton, and then reads the result back through the manager. Because the state outlives a test
 * object, the constructor and Dispose both reset the instance, so no test sees entries left by
 * another.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Card;

/// <summary>The family tree data's collect lists and fruits: one entry per player, the collected mark, the order by tree level.</summary>
public sealed class FamilyCollectTests : IDisposable
{
    public FamilyCollectTests() => MyFamilyManager.ResetInstance();

    public void Dispose() => MyFamilyManager.ResetInstance();

    /// <summary>
    /// Asks for the instance at the moment of use, so a test does not hold on to one from before
    /// the reset.
    /// </summary>
    private static MyFamilyManager Family => MyFamilyManager.GetInstance();

    private static FamilyCollectInfo Entry(FamilyCollect kind, long user, int level) => new() { FamilyCollect = kind, UserID = user, TreeLevel = level };

    [Fact]
    public void APlayerIsListedOncePerListAndPositionsOutsideAListGiveNothing()
    {
        // Player 1 is added twice to CollectSelf, and the first entry wins: the count stays 1 and
        // the level stays 2, not 5. The same player in CollectOther is counted separately.
        Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectSelf, 1, 2));
        Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectSelf, 1, 5));
        Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectOther, 1, 3));

        Assert.Equal((1, 1, 0), (Family.GetFamilyCollectCount(FamilyCollect.CollectSelf), Family.GetFamilyCollectCount(FamilyCollect.CollectOther), Family.GetFamilyCollectCount(FamilyCollect.None)));
        Assert.Equal(2, Family.GetFamilyCollectInfoByIndex(FamilyCollect.CollectSelf, 0)!.TreeLevel);
        // With one entry, position 1 is the first one past the end. Callers get null there, not an
        // exception.
        Assert.Null(Family.GetFamilyCollectInfoByIndex(FamilyCollect.CollectSelf, 1));
        Assert.Null(Family.GetFamilyCollectInfoByIndex(FamilyCollect.CollectSelf, -1));
        Assert.Null(Family.GetFamilyCollectInfoByIndex(FamilyCollect.None, 0));

        Family.ClearFamilyCollectInfo(FamilyCollect.CollectSelf);
        Assert.Equal((0, 1), (Family.GetFamilyCollectCount(FamilyCollect.CollectSelf), Family.GetFamilyCollectCount(FamilyCollect.CollectOther)));
    }

    [Fact]
    public void ListsSortByTreeLevelHighestFirstAndTheFirstUncollectedEntryIsOffered()
    {
        // CollectOther gets 10 minus the level, so 2, 7, 4 become 8, 3, 6. The two lists then need
        // opposite orders, which shows that both are sorted and by their own levels.
        foreach (var (user, level) in new[] { (1L, 2), (2L, 7), (3L, 4) })
        {
            Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectSelf, user, level));
            Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectOther, user, 10 - level));
        }

        Family.SortCollectInfo();
        // Marks player 2, now first in CollectSelf, so the next one offered is player 3 with level
        // 4. The call with None has to change neither list; if it marked player 3 in CollectSelf,
        // player 1 would be offered instead.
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
        // RemoveCurrFamilyIntimate takes no family and works on the one named here, so this has to
        // be set before the removals.
        Family.LookFamilyUserID = 8;

        Family.RemoveCurrFamilyIntimate(1);
        // No fruit has id 9, so this removal must leave the count at 1.
        Family.RemoveCurrFamilyIntimate(9);

        Assert.Same(info, Family.GetCurrFamilyInfo());
        Assert.Equal(1, info.GetIntimateCount());
        Assert.Equal((2, 20), (info.GetIntimateByIndex(0).id, info.GetIntimateByIndex(0).value));
        // A position outside the list gives a fruit with id -1, so callers test the id and not for
        // null.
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
        // Gives the later clear something to remove. Adding a tree raises no event either, or
        // "trees" would be heard before "info".
        Family.AddFamilyTree(new FamilyTreeInfo());

        Family.RefreshFamilyInfo();
        Family.RefreshFamilyConllect();
        Family.RefreshFamilyTreeList();
        // Clearing the list is silent: an event from it would put a fourth word into the heard
        // list.
        Family.ClearFamilyTreeList();

        Assert.Equal(new[] { "info", "collect", "trees" }, heard);
        Assert.Empty(Family.GetFamilyTreeList());
    }
    /// <summary>
    /// Lays out the seven values one player takes in a collect reply, id first and level sixth.
    /// Values are read by position, so one added or dropped here shifts whatever follows it.
    /// </summary>
    private static object[] Collected(long user, int level) => new object[] { user, "P" + user, 0, 0L, 1, level, 0 };

    [Fact]
    public void ACollectGroupReplacesItsKindsListAndGroupsBeyondTheCountAreNotRead()
    {
        Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectSelf, 1, 2));
        Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectOther, 3, 4));

        // After the message number comes the group count, 1, and a group opens with its kind and
        // its number of players. The group of kind 1 replaces player 1 in CollectSelf with player
        // 2. The group of kind 2 lies beyond the count, so CollectOther keeps player 3 and does
        // not get player 4.
        cbMyFamily.GetInstance().OnReceFamilyCollect(ReplyArray.Of(new object[] { 2285, 1, 1, 1 }
            .Concat(Collected(2, 5)).Concat(new object[] { 2, 1 }).Concat(Collected(4, 6)).ToArray()));

        Assert.Equal(2, Assert.Single(Family.FamilyCollectDic[FamilyCollect.CollectSelf]).UserID);
        Assert.Equal(3, Assert.Single(Family.FamilyCollectDic[FamilyCollect.CollectOther]).UserID);
    }

    [Fact]
    public void AnotherPlayersFamilyMarksItsCollectEntryAndItsRecordsForRedrawingWhileTheOwnFamilyMarksNothing()
    {
        // Without a main role the player's own id reads as 0.
        Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectSelf, 0, 1));
        Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectSelf, 5, 1));
        var reply = new object[] { 2280, 5L, 1, 100, 6001L, "Dad", 30, 20, 0L, 0, 1, 1, 7, 2, 3, 0, 0, 0, 0, 0 };

        cbMyFamily.GetInstance().OnReceFamilyInfo(ReplyArray.Of(reply));
        var record = Family.GetFamilyInfo(5)!.dataList.GetFamilyData(enumFamilyType.enumFamilyType_father)!;
        Assert.True(record._bChange);
        // Takes the mark off by hand, so the later assertion depends on the second, identical
        // reply. Without this it would pass on the mark left by the first one.
        record._bChange = false;
        cbMyFamily.GetInstance().OnReceFamilyInfo(ReplyArray.Of(reply));
        // This reply is for id 0, which is the player's own here, so the entry of user 0 must stay
        // unmarked while that of player 5 is marked.
        cbMyFamily.GetInstance().OnReceFamilyInfo(ReplyArray.Of(WireIds.Family.SERVER_CLIENT_CUSTOMMSG_KINSHIP_INFO, 0L, 0, 1, 1, 1, 0, 0, 0, 0, 0));

        Assert.True(record._bChange);
        Assert.Equal((false, true), (Family.GetFamilyCollectInfoByIndex(FamilyCollect.CollectSelf, 0)!.isConllect, Family.GetFamilyCollectInfoByIndex(FamilyCollect.CollectSelf, 1)!.isConllect));
    }

    [Fact]
    public void ANewTreeListReplacesTheOldOne()
    {
        var trees = cbMyFamily.GetInstance();
        // Two trees of six values each. The next reply brings one tree with id 5, level 2 and
        // value 30; if it were appended, three would be found and Assert.Single would fail.
        trees.OnReceTreeList(ReplyArray.Of(WireIds.Family.SERVER_CUSTOMMSG_GET_KINSHIP_TREE_LIST_ACK, 0, 2, 1, 1, 10, 1, 1, 0, 2, 1, 0, 0, 0, 50));
        trees.OnReceTreeList(ReplyArray.Of(WireIds.Family.SERVER_CUSTOMMSG_GET_KINSHIP_TREE_LIST_ACK, 0, 1, 5, 2, 30, 0, 1, 0));

        var tree = Assert.Single(Family.GetFamilyTreeList());
        Assert.Equal((5, 2, 30, false, false), (tree.TreeID, tree.TreeLevel, tree.TreeValue, tree.isSelect, tree.isLock));
    }

    [Fact]
    public void WithEveryEntryCollectedNoneIsOffered()
    {
        Family.AddFamilyCollectInfo(Entry(FamilyCollect.CollectSelf, 1, 2));
        // The entry stays in the list and is just marked, so a null answer from the lookup does
        // not mean that the list is empty.
        Family.SetFamilyCollectInfoConllect(FamilyCollect.CollectSelf, 1);
        Assert.Null(Family.GetFamilyCollectInfoByConllect(FamilyCollect.CollectSelf));
    }

    [Fact]
    public void TheStealCheckFailsItsFirstTestWithoutEitherFamilyAndAllowsAFruitThatFillsTheFamilysLimit()
    {
        var family = new FamilyInfo { StealMaxValue = 100, BeStealValue = 90, BeStealMaxValue = 100 };
        Assert.Equal((1, 1), (MyFamilyManager.StealCheck(null, family, 0), MyFamilyManager.StealCheck(family, null, 0)));
        // 90 already taken plus 10 makes 100, exactly BeStealMaxValue, and the result is 0,
        // allowed. The limit is inclusive, so a check that refused on equality would break this.
        Assert.Equal(0, MyFamilyManager.StealCheck(new FamilyInfo { StealMaxValue = 100 }, family, 10));
    }
}
