/*
 * Checks two parts of the task pages made straight from their prefabs: a row that fills itself
 * from a task's id, and achievement cells that react to a click. In both tests a server reply
 * fills the data first, because the parts read it from there. The tests then look at which child
 * objects are switched on, and destroy what they made before Dispose ends the rig.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Engine;
using static Orvane.Client.Tests.Tasks.TaskRig;
using static Orvane.TestServer.TaskResponder;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Tasks;

/// <summary>
/// Task rows fed directly, and the achievement cells of a list laid out in rows of four. The rows
/// are made bare, under no UI root, so their parts are judged switched on.
/// </summary>
public sealed class CellTests : IDisposable
{
    private readonly TaskRig m_rig = new();

    public void Dispose() => m_rig.Dispose();

    private static uiTaskItemOther Row() => CMiscHelp.Instantiate("ui/prefab/task/TaskItemOther")!.GetComponent<uiTaskItemOther>()!;

    [Fact]
    public void A_row_fills_at_most_three_award_slots_and_ignores_main_and_guild_tasks()
    {
        // The wait is for task 750, the last in the reply, so the others are in as well. It is
        // sent with the same first value as weekly tasks 301 and 302, yet counts as guild weekly.
        m_rig.Reply(TaskListReply(0,
            new SampleTask(3, 301, 5, 1, 2, 1, 0, 10, 0, (30001, 1, 999, 0), (30002, 1, 999, 0), (30004, 1, 999, 0), (70001, 1, 999, 0), (70002, 1, 999, 0)),
            new SampleTask(3, 302, 5, 1, 2, 1, 0, 10, 0, (30001, 1, 999, 0)),
            new SampleTask(1, 101, 3, 3, 1, 1, 0, 0, 0), new SampleTask(3, 750, 3, 1, 2, 1, 0, 0, 0)), () => Model.GetTaskCount(enumTaskType.enumTaskType_GuildWeekly) == 1);
        var five = Row();
        five.SetTaskOtherId(enumTaskType.enumTaskType_Weekly, 301);
        Assert.True(SwitchedOn(five.gameObject, "gift3"));
        // Task 301 has five awards for three slots: the third slot holds the third award, 30004,
        // and the last two go unshown.
        Assert.Equal(30004, Find(five.gameObject, "gift3").GetComponent<uiAwardcell>()!.ModelId);
        var one = Row();
        one.SetTaskOtherId(enumTaskType.enumTaskType_Weekly, 302);
        Assert.True(SwitchedOn(one.gameObject, "gift1"));
        Assert.False(SwitchedOn(one.gameObject, "gift2") || SwitchedOn(one.gameObject, "gift3"));
        // Both tasks were in the reply, so it is their type that makes the row ignore them and
        // keep its id at 0.
        foreach (var (type, id) in new[] { (enumTaskType.enumTaskType_Main, 101), (enumTaskType.enumTaskType_GuildWeekly, 750) })
        {
            var ignored = Row();
            ignored.SetTaskOtherId(type, id);
            Assert.Equal(0, ignored.TaskId);
            EngineObject.Destroy(ignored.gameObject);
        }
        EngineObject.Destroy(five.gameObject);
        EngineObject.Destroy(one.gameObject);
    }

    [Fact]
    public void Clicking_an_achievement_cell_deselects_the_active_one_and_asks_for_its_detail()
    {
        m_rig.Reply(AchListReply(LoadingRig.UserId, Enumerable.Range(1, 8).Select(i => (i, 1, 0, 0)).ToArray()), () => CAchievementDataMgr.GetInstance().GetMainRoleList() is not null);
        var mine = CAchievementMgr.GetInstance();
        mine.SetCurGroup(enumGroupType.enumGroupType_growth);
        mine.SetActiveItem(1);
        // Takes up the detail request made by activating item 1, so that it isn't mistaken for the
        // one the click makes.
        m_rig.Sent(WireIds.Achievement.CustomClient_GET_ACHIEVEMENT_DATA);
        // Rebuilds the tree around the cells: a bar, then the content, with the rows inside it. At
        // four cells a row, cell 1 is in the first row and cell 6 in the second, so the
        // deselection has to reach across rows.
        var list = new GameObject("WireIds.Task.CustomServer_GET_ACHIEVEMENT_ACK");
        new GameObject("bar").transform.SetParent(list.transform, false);
        var content = new GameObject("content");
        content.transform.SetParent(list.transform, false);
        var cells = new List<uiSubItem>();
        for (int row = 0; row < 2; row++)
        {
            var rowObj = new GameObject("row" + row);
            rowObj.transform.SetParent(content.transform, false);
            for (int c = 0; c < uiSubItem.CellsPerRow; c++)
            {
                var cell = CMiscHelp.Instantiate("ui/prefab/task/AchSubItem")!;
                cell.transform.SetParent(rowObj.transform, false);
                var item = cell.GetComponent<uiSubItem>()!;
                // The count before adding gives running indexes from 0 to 7 over both rows.
                item.SetIndex(cells.Count);
                cells.Add(item);
            }
        }
        cells[1].SetEnable(true);
        m_rig.Drain();
        cells[6].gameObject.SendMessage("OnClick");
        Assert.True(SwitchedOn(cells[1].gameObject, "wnd"));
        Assert.False(SwitchedOn(cells[1].gameObject, "dressedbutton2"));
        Assert.True(SwitchedOn(cells[6].gameObject, "dressedbutton2"));
        Assert.Equal(6, mine.GetActiveIndex());
        // Indexes start at 0 and the achievements' ids at 1, so index 6 asks for id 7.
        Assert.Equal(new List<object> { 7 }, m_rig.Sent(WireIds.Achievement.CustomClient_GET_ACHIEVEMENT_DATA));
        Assert.True(m_rig.StepUntil(() => Find(cells[6].gameObject, "title").GetComponent<Orvane.Platform.UI.UILabel>()!.text == CAchievementCfg.GetInstance().GetName(7)), "the cell's title did not change");
        Assert.Equal(CAchievementCfg.GetInstance().GetName(7), Find(cells[6].gameObject, "title").GetComponent<Orvane.Platform.UI.UILabel>()!.text);
        EngineObject.Destroy(list);
    }
}
