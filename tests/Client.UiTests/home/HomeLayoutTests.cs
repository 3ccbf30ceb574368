using System.Numerics;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.UI.Home;

/// <summary>
/// At the 960 x 640 design size the home's own widgets leave each other room: the seven-day tile with
/// its award icon clears the other tiles, and the chat lines at the bottom left stay on the screen and
/// clear the menu's buttons, the backdrop's buildings stand clear of the tiles and in front of the
/// passing clouds, and a tile's countdown stays on its tile.
/// </summary>
public sealed class HomeLayoutTests : IDisposable
{
    private readonly Orvane.TestKit.EngineHarness m_engine = new(Orvane.TestKit.EngineHarness.RepoContent, typeof(KxCore.CRoot).Assembly);

    public void Dispose() => m_engine.Dispose();

    private static Transform Template(string path) => ((GameObject)IResourceManager.GetInstance().CreateResource(path)!).transform;

    private sealed record Box(Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public override string ToString() => $"({Min.X:0}, {Min.Y:0})-({Max.X:0}, {Max.Y:0})";
    }

    /// <summary>A unit quad of the node (or one of the given local size) in design units, carried up through the positions and scales to <paramref name="top"/>.</summary>
    private static Box Rect(Transform node, Transform top, Vector2? localSize = null)
    {
        var centre = Vector2.Zero;
        var size = localSize ?? Vector2.One;
        for (var t = node; t != top && t.parent is not null; t = t.parent)
        {
            var scale = new Vector2(t.localScale.X, t.localScale.Y);
            centre = new Vector2(t.localPosition.X, t.localPosition.Y) + scale * centre;
            size *= scale;
        }
        return new Box(centre - size / 2f, centre + size / 2f);
    }

    [Fact]
    public void The_seven_day_tile_and_its_award_icon_clear_every_other_tile()
    {
        var window = Template("ui/prefab/home/WndGameStart");
        var rt = window.Find(ScenePersonalWndGameStart.RT.TrimEnd('/'))!;
        var tile = rt.Find("btn_NewLogin")!;
        // The day's award is drawn 100 units square on the icon texture.
        var icon = Rect(tile.Find("root/iconTex")!, window, new Vector2(100f, 100f) / new Vector2(tile.Find("root/iconTex")!.localScale.X, tile.Find("root/iconTex")!.localScale.Y));
        var own = Rect(tile.Find("root/icon")!, window);
        for (int i = 0; i < rt.childCount; i++)
        {
            var other = rt.GetChild(i);
            if (other == tile || other.Find("root/icon") is not { } sprite) continue;
            var box = Rect(sprite, window);
            Assert.False(icon.Overlaps(box), $"the seven-day award icon {icon} lies over {other.name} {box}");
            Assert.False(own.Overlaps(box), $"the seven-day tile {own} lies over {other.name} {box}");
        }
    }

    [Fact]
    public void The_chat_lines_stay_on_the_screen_and_clear_the_menus_buttons()
    {
        var camera = Template("prefab/level/personal/root").Find("UI Root/Camera")!;
        var strip = camera.Find("Panel/TopWnd_GroupShared0/uiRootMin/anchorLB/StartChat")!;
        var frame = Rect(strip.Find("frame")!, camera);
        var list = strip.Find("anchorLB/ChatContentListView")!;
        // A line's content spans x -175 to 175 around the list's row origin, the centre of its clip.
        var clip = list.GetComponent<Orvane.Platform.UI.UIPanel>()!.clipRange;
        // The newest lines end at the clip's bottom: it holds three whole lines and no slice of a fourth, at most
        // the blank top of the oldest one cut.
        float line = Template("ui/prefab/roomchat/StartChatRow").GetComponent<KxListViewItem>()!.m_ActiveLength;
        Assert.InRange(clip.W, 3 * line - 4f, 3 * line);
        var rows = Rect(list, camera, new Vector2(350f, clip.W));
        rows = rows with { Min = rows.Min + new Vector2(clip.X * list.localScale.X, 0f), Max = rows.Max + new Vector2(clip.X * list.localScale.X, 0f) };
        foreach (var (what, box) in new[] { ("the strip", frame), ("its lines", rows) })
        {
            Assert.True(box.Min.X >= -Screen.DesignWidth / 2f && box.Min.Y >= -Screen.DesignHeight / 2f, $"{what} {box} runs off the screen");
            Assert.True(box.Max.X <= frame.Max.X + 0.5f, $"{what} {box} runs out of the strip {frame}");
        }
        var menu = Template("ui/prefab/home/WndGameStart").Find("uiRootMin/anchorRB/MENU/temp")!;
        var window = menu.parent!.parent!.parent!.parent!;
        for (int i = 0; i < menu.childCount; i++)
        {
            var button = menu.GetChild(i);
            if (!button.gameObject.activeSelf || button.Find("root/icon") is not { } sprite) continue;
            var box = Rect(sprite, window);
            Assert.False(frame.Overlaps(box), $"the chat lines {frame} run under {button.name} {box}");
        }
    }

    [Theory]
    [InlineData("btn_qingqiang")]
    [InlineData("btn_xingyun")]
    public void A_backdrop_building_stands_clear_of_the_homes_tiles(string building)
    {
        var backdrop = Template("Prefab/bigWorld/personalRoot");
        var house = Rect(backdrop.Find(building + "/house")!, backdrop);
        var window = Template("ui/prefab/home/WndGameStart");
        foreach (var group in new[] { ScenePersonalWndGameStart.RT.TrimEnd('/'), "uiRootMin/anchorRB/MENU/temp" })
        {
            var tiles = window.Find(group)!;
            for (int i = 0; i < tiles.childCount; i++)
            {
                var tile = tiles.GetChild(i);
                if (!tile.gameObject.activeSelf || tile.Find("root/icon") is not { } sprite) continue;
                var box = Rect(sprite, window);
                Assert.False(house.Overlaps(box), $"{building} {house} lies under {tile.name} {box}");
            }
        }
    }

    [Fact]
    public void A_backdrop_building_in_the_clouds_band_draws_in_front_of_the_passing_clouds()
    {
        var backdrop = Template("Prefab/bigWorld/personalRoot");
        // The cloud layers drift sideways across the whole backdrop: only their height band decides what they pass over.
        var clouds = new[] { "cloud_far", "cloud_near" }.Select(n => backdrop.Find(n)!).ToArray();
        int inBand = 0;
        for (int i = 0; i < backdrop.childCount; i++)
        {
            var building = backdrop.GetChild(i);
            if (!building.gameObject.activeSelf || building.Find("house") is not { } house) continue;
            var box = Rect(house, backdrop);
            foreach (var cloud in clouds)
            {
                var band = Rect(cloud, backdrop);
                if (box.Min.Y >= band.Max.Y || box.Max.Y <= band.Min.Y) continue;
                inBand++;
                var sky = cloud.GetComponent<Orvane.Platform.UI.UIWidget>()!;
                foreach (var part in new[] { house, building.Find("label")! })
                    Assert.True(Orvane.Platform.UI.UIDrawList.DrawsOver(part.GetComponent<Orvane.Platform.UI.UIWidget>()!, sky),
                        $"{building.name}/{part.name} {box} is drawn under {cloud.name} {band}");
            }
        }
        // The couple wall stands in the near clouds' band.
        Assert.True(inBand > 0, "no building stands in the clouds' band");
    }

    [Theory]
    [InlineData("btn_XSMS/root/label_time")]
    [InlineData("btn_GetTili/root/label_time")]
    [InlineData("btn_First/root/timeRoot/Label_time")]
    public void A_tiles_countdown_stays_on_its_tile(string path)
    {
        var window = Template("ui/prefab/home/WndGameStart");
        var rt = window.Find(ScenePersonalWndGameStart.RT.TrimEnd('/'))!;
        var countdown = rt.Find(path)!;
        var tile = Rect(rt.Find(path.Split('/')[0] + "/root/icon")!, window);
        // A line of text is about as tall as its scale.
        var line = Rect(countdown, window);
        Assert.True(line.Min.Y >= tile.Min.Y && line.Max.Y <= tile.Max.Y, $"the countdown {line} leaves its tile {tile}");
    }
}
