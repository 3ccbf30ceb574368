using System.Numerics;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.Client.Tests.Hall;

/// <summary>At the 960 x 640 design size the dance hall's room cells stay on the screen and off the tabs, under the title.</summary>
public sealed class HallLayoutTests : IDisposable
{
    private const string Tabs = "Panel/PageGroup/uiRootMin/anchorRight/Wnd/PageGroup/";
    private const string ListView = "Panel/rommList/uiRootMin/anchorRight/roomListView";
    // Where the hall puts its title in the English edition, below its anchor.
    private static readonly Vector2 s_englishTitle = new(120, -8);

    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(KxCore.CRoot).Assembly);

    public void Dispose() => m_engine.Dispose();

    private static Transform Template(string path) => ((GameObject)IResourceManager.GetInstance().CreateResource(path)!).transform;

    /// <summary>A node's rectangle in the space of <paramref name="space"/>: its unit quad (or, for a bare node, its point) carried up through the positions and scales.</summary>
    private static (Vector2 min, Vector2 max) Box(Transform space, Transform node, bool point = false)
    {
        var centre = Vector2.Zero;
        var size = point ? Vector2.Zero : Vector2.One;
        for (var t = node; t != space; t = t.parent!)
        {
            var scale = new Vector2(t.localScale.X, t.localScale.Y);
            centre = new Vector2(t.localPosition.X, t.localPosition.Y) + scale * centre;
            size *= scale;
        }
        return (centre - size / 2f, centre + size / 2f);
    }

    [Fact]
    public void The_room_cells_stay_on_the_screen_right_of_the_tabs_and_below_the_title()
    {
        var hall = Template("ui/prefab/room/WndDanceHall");
        var row = Template("ui/prefab/room/RoomRow");
        var view = Box(hall, hall.Find(ListView)!, point: true).min;
        float tabsRight = new[] { "btn_newplayer/label1", "btn_common/label2", "btn_chat/label1", "btn_kuafu/label1" }
            .Max(tab => Box(hall, hall.Find(Tabs + tab + "/activeRoot")!).max.X);
        var anchor = hall.Find("Panel/title/uiRootMin/anchorLT")!;
        var title = Box(hall, anchor, point: true).min + s_englishTitle;
        const float titleHalfHeight = 14f;

        for (int i = 1; i <= 3; i++)
        {
            foreach (string look in new[] { "root", "ChatRoomRoot" })
            {
                var (min, max) = Box(row, row.Find($"root/room{i}/{look}/bg")!);
                min += view;
                max += view;
                Assert.True(min.X > tabsRight, $"room {i} ({look}) starts at {min.X}, over the tabs ending at {tabsRight}");
                Assert.True(max.X <= Screen.DesignWidth / 2f, $"room {i} ({look}) ends at {max.X}, off the right edge");
            }
        }
        Assert.True(title.Y - titleHalfHeight > view.Y, $"the title at {title.Y} sits inside the grid starting at {view.Y}");
        Assert.True(title.Y + titleHalfHeight <= Screen.DesignHeight / 2f);
    }
}
