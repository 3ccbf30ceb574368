using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Resource;

/// <summary>
/// The currency bar the home level draws along the top edge of every Main page: a page's own buttons
/// and panels up there stand below it, so none covers a count; only a page's full-screen backdrop lies over it.
/// </summary>
public sealed class TopBarClearanceTests
{
    private static readonly string s_content = EngineHarness.RepoContent;

    private static XElement Root(string template) => XDocument.Load(Path.Combine(s_content, template + ".prefab")).Root!.Element("Object")!;

    private static Vector2 Position(XElement o)
    {
        var p = ((string?)o.Attribute("position") ?? "0,0,0").Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new Vector2(p[0], p[1]);
    }

    private static Vector2 Scale(XElement o)
    {
        var s = ((string?)o.Attribute("scale") ?? "1,1,1").Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new Vector2(s[0], s[1]);
    }

    // Where an object stands under the template's root: its own and its ancestors' positions added up (none of them scales).
    private static Vector2 At(XElement o) => o.AncestorsAndSelf("Object").Where(a => a.Parent?.Name != "Objects").Aggregate(Vector2.Zero, (sum, a) => sum + Position(a));

    // The path's first step may lie anywhere under the root, the others each under the one before.
    private static XElement Find(XElement root, string path)
    {
        var steps = path.Split('/');
        return steps.Skip(1).Aggregate(root.Descendants("Object").First(o => (string?)o.Attribute("name") == steps[0]),
            (at, step) => at.Elements("Object").First(o => (string?)o.Attribute("name") == step));
    }

    // Left, bottom, right, top.
    private static Vector4 Box(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2, centre.Y - size.Y / 2, centre.X + size.X / 2, centre.Y + size.Y / 2);

    private static bool Overlap(Vector4 a, Vector4 b) => MathF.Min(a.Z, b.Z) > MathF.Max(a.X, b.X) && MathF.Min(a.W, b.W) > MathF.Max(a.Y, b.Y);

    private static List<Vector4> CurrencyBar()
    {
        var bar = Find(Root("prefab/level/personal/root"), "TopShared/uiRootMin/anchorRT");
        var boxes = bar.Elements("Object").Select(c => c.Elements("Object").FirstOrDefault(o => (string?)o.Attribute("name") == "bg"))
            .OfType<XElement>().Select(bg => Box(At(bg), Scale(bg))).ToList();
        Assert.NotEmpty(boxes);
        return boxes;
    }

    [Theory]
    [InlineData("ui/prefab/card/WndCard", "SubWnd_Main/PanelShared/anchorRT")]
    [InlineData("ui/prefab/card/WndNewCard", "SubWnd_Main/PanelShared/anchorRTOther")]
    public void The_card_buttons_along_the_top_stand_below_the_currency_bar(string template, string row)
    {
        var bar = CurrencyBar();
        var buttons = Find(Root(template), row).Elements("Object").Where(o => o.Element("UIBoxCollider") is not null).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var size = ((string)button.Element("UIBoxCollider")!.Attribute("size")!).Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var box = Box(At(button), new Vector2(size[0], size[1]));
            Assert.All(bar, b => Assert.False(Overlap(box, b), $"{(string?)button.Attribute("name")} covers the currency bar"));
        }
    }

    [Theory]
    [InlineData("ui/prefab/card/WndCard", "bg")]
    [InlineData("ui/prefab/lottery/WndLottery", "bg/frame")]
    public void A_pages_panel_stops_under_the_currency_bar(string template, string panel)
    {
        var bar = CurrencyBar();
        var sprite = Find(Root(template), panel);
        var box = Box(At(sprite), Scale(sprite));
        Assert.All(bar, b => Assert.False(Overlap(box, b), $"{template}'s {panel} {box} lies over the currency bar {b}"));
    }

    [Fact]
    public void The_magic_workshops_start_page_lays_nothing_but_its_backdrop_over_the_currency_bar()
    {
        var bar = CurrencyBar();
        var pictures = Root("ui/prefab/workshop/WndMagicWorkShopMain").Descendants("Object")
            .Where(o => o.Element("UISprite") is not null || o.Element("UITexture") is not null).ToList();
        Assert.NotEmpty(pictures);
        foreach (var picture in pictures)
        {
            var size = Scale(picture);
            // The page's backdrop lies over the whole screen, the bar included, as every page's does.
            if (size.X >= 960f && size.Y >= 640f) continue;
            var box = Box(At(picture), size);
            Assert.All(bar, b => Assert.False(Overlap(box, b), $"{(string?)picture.Attribute("name")} {box} lies over the currency bar {b}"));
        }
    }
}
