/*
 * Reads the shipped templates, text tables and atlases straight from the content folder and checks
 * them against each other, without starting the game. Templates are walked as XML, while the text
 * tables are matched with regular expressions. Lookups that find nothing return null or an empty
 * set, so the tests assert that something was found before they judge it. Text checks run once for
 * each language in s_languages.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Resource;

/// <summary>
/// What the shipped templates show before any window logic runs: a button's caption (its own label
/// text or the page text table's row, in every edition) and the pictures the tables name.
/// </summary>
public sealed class PageCaptionTests
{
    private static readonly string s_content = EngineHarness.RepoContent;
    private static readonly string[] s_languages = ["EN", "CN_SIMPLIFIED"];

    /// <summary>
    /// Returns the first Object under the document root. Paths given to Find start below it, so
    /// they leave out its own name.
    /// </summary>
    private static XElement Template(string path) => XDocument.Load(Path.Combine(s_content, path + ".prefab")).Root!.Element("Object")!;

    /// <summary>
    /// Follows the path one child at a time and takes the first child of each name. Once a step is
    /// missing, the null is carried through the remaining steps and returned.
    /// </summary>
    private static XElement? Find(XElement root, string path)
    {
        XElement? at = root;
        foreach (string step in path.Split('/'))
            at = at?.Elements("Object").FirstOrDefault(o => (string?)o.Attribute("name") == step);
        return at;
    }

    // The page text table is read as the game reads it, leniently: a bare "<" in a row is allowed there.
    private static Dictionary<string, string> PageRows(string language, string template)
    {
        string text = File.ReadAllText(Path.Combine(s_content, "Localization", language, "text", "textUI.xml"));
        var rows = new Dictionary<string, string>(StringComparer.Ordinal);
        // Singleline lets a page's body run over several lines, and the lazy group stops at the
        // first closing tag, so rows of the next page are not taken in.
        foreach (Match page in Regex.Matches(text, "<page [^>]*path=\"([^\"]*)\">(.*?)</page>", RegexOptions.Singleline))
        {
            // Template paths are compared without case, but the label paths used as keys below are
            // case-sensitive. A label listed twice keeps its last text, and a template without a
            // page gives an empty table.
            if (!string.Equals(page.Groups[1].Value, template, StringComparison.OrdinalIgnoreCase)) continue;
            foreach (Match row in Regex.Matches(page.Groups[2].Value, "<label path=\"([^\"]*)\" text=\"([^\"]*)\""))
                rows[row.Groups[1].Value] = row.Groups[2].Value;
        }
        return rows;
    }

    [Theory]
    [InlineData("ui/prefab/activity/WndOnlineReward", "uiRootMin/root/content/progressbarPanel/0/btn/root/btn")]
    [InlineData("ui/prefab/activity/WndOnlineReward", "uiRootMin/root/content/progressbarPanel/2/btn/root/ylq")]
    [InlineData("ui/prefab/activity/WndOnlineReward", "uiRootMin/root/content/progressbarPanel/4/btn/root/btnDis")]
    [InlineData("ui/prefab/activity/WndDailyBible", "Root/Wnd_OnlineBonusPanel/uiRootMin/root/content/progressbarPanel/3/btn/root/btnDis")]
    [InlineData("ui/prefab/activity/WndDailyBible", "Root/Wnd_SignIn/panel/uiRootMin/root/Jianglismbtn")]
    [InlineData("ui/prefab/activity/WndSignIn", "panel/uiRootMin/root/Jianglismbtn")]
    [InlineData("ui/prefab/activity/WndFstRecharge", "uiRootMin/root/bg3new/root/Wantroot")]
    [InlineData("ui/prefab/activity/WndFstRecharge", "uiRootMin/root/bg3new/root/Getroot")]
    [InlineData("ui/prefab/workshop/WndMagicWorkShopFlood", "uiRootMin/MFQ/BSButton/button")]
    [InlineData("ui/prefab/workshop/WndMagicWorkShopFlood", "uiRootMin/MFQ/YCBSButton/button 1")]
    [InlineData("ui/prefab/workshop/WndMagicWorkShopFlood", "uiRootMin/MFQ/GZButton/button 2")]
    [InlineData("ui/prefab/workshop/WndMagicWorkShopUpgrade", "uiRootMin/AdvancedMagic/GZButton/button 2")]
    [InlineData("ui/prefab/WndPlantformShare", "uiRootMin/word/button/Btn_weixin")]
    [InlineData("ui/prefab/WndPlantformShare", "uiRootMin/word/button/Btn_weixinFriend")]
    [InlineData("ui/prefab/WndPlantformShare", "uiRootMin/word/button/Btn_weibo")]
    [InlineData("ui/prefab/room/WndRoomSetting", "uiRootMin/btnClose")]
    [InlineData("ui/prefab/interaction/WndInterActive", "uiRootMin/CloseButton")]
    [InlineData("ui/prefab/interaction/WndPose", "uiRootMin/CloseButton")]
    [InlineData("ui/prefab/currency/WndEnergyAD", "uiRootMin/root/closeBtn")]
    [InlineData("ui/prefab/taro/WndTaro", "detailRoot/finished")]
    [InlineData("ui/prefab/wish/WndWish", "root/discount")]
    public void A_button_shows_its_caption_in_every_edition(string template, string button)
    {
        // The path is resolved first, so a renamed or moved button fails with its own message
        // instead of as a missing caption.
        var control = Find(Template(template), button);
        Assert.True(control is not null, $"{template} has no {button}");
        // Builds the path of each label relative to the button by climbing from the label up to
        // the button and reversing the names: a label "text" inside "bg" gives "bg/text". The
        // table's keys hold the full path, so the button's path is put in front again at the
        // lookup.
        var labels = control!.Descendants("Object").Where(o => o.Element("UILabel") is not null)
            .Select(o => string.Join("/", o.AncestorsAndSelf("Object").TakeWhile(a => a != control).Reverse().Select(a => (string?)a.Attribute("name"))))
            .ToList();
        // A button without any label could never show a caption, so this fails before the
        // languages are tried.
        Assert.NotEmpty(labels);
        foreach (string language in s_languages)
        {
            var rows = PageRows(language, template);
            // One label with text is enough. Text in the template itself counts for both
            // languages, whereas a table row has to be present and not empty in the language at
            // hand.
            bool shown = control.Descendants("UILabel").Any(l => !string.IsNullOrEmpty((string?)l.Attribute("text")))
                || labels.Any(l => rows.TryGetValue(button + "/" + l, out string? text) && text.Length > 0);
            Assert.True(shown, $"{template} {button}: no caption in {language}");
        }
    }

    /// <summary>
    /// A row's text that is also a key of the text table shows that key's text: a caption must not be
    /// the key of a message with blanks to fill in ("Recharge" is the recharge confirmation's).
    /// </summary>
    [Fact]
    public void No_page_text_row_shows_a_message_with_blanks_to_fill_in()
    {
        // Collects the findings of both languages first, so a single failure lists every offending
        // row.
        var found = new List<string>();
        foreach (string language in s_languages)
        {
            var messages = new Dictionary<string, string>(StringComparer.Ordinal);
            string items = File.ReadAllText(Path.Combine(s_content, "Localization", language, "text", "textItem.xml"));
            // The first text of an id is kept when the id appears again.
            foreach (Match item in Regex.Matches(items, "<item id=\"([^\"]*)\" text=\"([^\"]*)\""))
                messages.TryAdd(item.Groups[1].Value, item.Groups[2].Value);
            string table = File.ReadAllText(Path.Combine(s_content, "Localization", language, "text", "textUI.xml"));
            // Each row's text is looked up as an id. It is reported only if the message found has
            // a numbered blank such as {0}; a key whose text has no blank is accepted.
            foreach (Match page in Regex.Matches(table, "<page [^>]*path=\"([^\"]*)\">(.*?)</page>", RegexOptions.Singleline))
                foreach (Match row in Regex.Matches(page.Groups[2].Value, "<label path=\"([^\"]*)\" text=\"([^\"]*)\""))
                    if (messages.TryGetValue(row.Groups[2].Value, out string? text) && Regex.IsMatch(text, "\\{\\d+\\}"))
                        found.Add($"{language} {page.Groups[1].Value} {row.Groups[1].Value}: \"{row.Groups[2].Value}\" shows \"{text}\"");
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    // An atlas is shared by the editions, or each edition has its own under its folder.
    private static HashSet<string>? AtlasSprites(string atlas)
    {
        // The shared place is tried before the EN folder and the first file found is used alone. A
        // sprite's name is the last space-separated word of its line. Null means that neither file
        // exists, which the caller reports differently from a missing sprite.
        foreach (string path in new[] { Path.Combine(s_content, atlas + ".atlas"), Path.Combine(s_content, "Localization", "EN", atlas + ".atlas") })
            if (File.Exists(path))
                return File.ReadLines(path).Where(l => l.StartsWith("sprite ", StringComparison.Ordinal)).Select(l => l.Split(' ')[^1]).ToHashSet(StringComparer.Ordinal);
        return null;
    }

    [Theory]
    [InlineData("ui/prefab/vip/WndVip")]
    [InlineData("ui/prefab/WndPlantformShare")]
    [InlineData("ui/prefab/interaction/WndInterActive")]
    [InlineData("ui/prefab/interaction/WndPose")]
    [InlineData("ui/prefab/currency/WndEnergyAD")]
    [InlineData("ui/prefab/room/WndRoomSetting")]
    [InlineData("ui/prefab/workshop/WndMagicWorkShopFlood")]
    [InlineData("ui/prefab/workshop/WndMagicWorkShopUpgrade")]
    [InlineData("ui/prefab/activity/WndOnlineReward")]
    [InlineData("ui/prefab/activity/WndDailyBible")]
    [InlineData("ui/prefab/activity/WndFstRecharge")]
    [InlineData("ui/prefab/baby/WndBabyInteract")]
    public void Every_sprite_a_template_names_is_in_its_atlas(string template)
    {
        var sprites = Template(template).Descendants("UISprite").ToList();
        // Keeps the test from passing on a template in which no sprite was found.
        Assert.NotEmpty(sprites);
        foreach (var sprite in sprites)
        {
            // A missing attribute is treated as empty. An empty sprite name is accepted, but the
            // atlas still has to exist for that sprite.
            string atlas = (string?)sprite.Attribute("atlasPath") ?? "";
            string name = (string?)sprite.Attribute("spriteName") ?? "";
            var names = AtlasSprites(atlas);
            Assert.True(names is not null, $"{template}: no atlas {atlas}");
            Assert.True(name.Length == 0 || names!.Contains(name), $"{template}: {atlas} has no sprite {name}");
        }
    }

    // The exchange shows what one diamond brings until its first press: the edition's rate, with no rate set.
    [Theory]
    [InlineData("EN", "x10")]
    [InlineData("CN_SIMPLIFIED", "x100")]
    public void The_exchange_opens_on_the_gold_of_one_diamond(string language, string gold)
    {
        // The label must exist in the template as well, since a table row for a path that is not
        // there would never be shown.
        Assert.NotNull(Find(Template("ui/prefab/sideshops/WndExchange"), "uiRootMin/gold"));
        Assert.Equal(gold, PageRows(language, "ui/prefab/sideshops/WndExchange")["uiRootMin/gold"]);
        // The captions stand for the rate in use while none is configured. Adding an ExchangeRate
        // entry to MiscCfg.xml fails here, as a reminder that the texts above must then be checked
        // again.
        Assert.DoesNotContain("ExchangeRate", File.ReadAllText(Path.Combine(s_content, "Localization", language, "text", "MiscCfg.xml")));
    }

    [Theory]
    [InlineData("babyInteractiveCfg")]
    [InlineData("interactiveCfg")]
    [InlineData("poseInteractCfg")]
    public void Every_interaction_icon_is_a_sprite_of_the_interaction_atlas(string table)
    {
        // The icons of the three tables are looked up in this one atlas, shared by both languages,
        // and names are compared with case.
        var sprites = File.ReadLines(Path.Combine(s_content, "ui", "menu", "menu.atlas"))
            .Where(l => l.StartsWith("sprite ", StringComparison.Ordinal)).Select(l => l.Split(' ')[^1]).ToHashSet(StringComparer.Ordinal);
        foreach (string language in s_languages)
        {
            // Takes the icon attribute from elements at any depth; OfType drops the nulls of
            // elements that have none.
            var icons = XDocument.Load(Path.Combine(s_content, "Localization", language, "Config", table + ".xml")).Root!
                .Descendants().Select(e => (string?)e.Attribute("icon")).OfType<string>().ToList();
            // Without this an empty table would pass, because the check over all icons holds for
            // an empty list.
            Assert.NotEmpty(icons);
            Assert.All(icons, icon => Assert.Contains(icon, sprites));
        }
    }
}
