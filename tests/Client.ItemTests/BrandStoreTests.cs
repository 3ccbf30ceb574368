/*
 * Lets the client fetch a brand list and its pictures from a local HTTP server and checks what
 * ends up in memory, in the picture cache on disk and in the request log. The constructor points
 * the configured root address at that server, and the login then triggers the first fetch, so a
 * test has to map its pages before it logs in. Later fetches are started by hand with
 * RequestBrandList after a page has been mapped anew. Downloads finish over several frames, so
 * results are awaited with StepUntil before they are checked. A brand's ID in the client is the
 * list's brandid plus 75, so brandid 1 becomes "76".
 */
using System.Text;
using KxCore;
using KxCore.Logic;
using Orvane.Client.Tests.Resource.Loading;
using Orvane.Platform.Plugins;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>
/// The brand store's web side against the test server's HTTP root over loopback: the brand list
/// fetched when the player logs in, its pictures through the file cache, the goods' web-store
/// addresses, and what the web side may not do (reach other files, hand over other addresses).
/// </summary>
public sealed class BrandStoreTests : IDisposable
{
    private readonly LoadingRig m_rig = new();
    private readonly TestHttpServer m_http = new();
    /// <summary>
    /// One instance serves the whole process, so brands left by one test would be seen by the next;
    /// the constructor and Dispose both clear it.
    /// </summary>
    private readonly ShopBrandRegion m_brands = ShopBrandRegion.GetInstance();

    public BrandStoreTests()
    {
        m_brands.ClearAllBrandData();
        // Has to be set before a login, because the list is requested from this address at that
        // moment.
        PlatformClasses.Get<PluginConfigStandIn>().Set(ShopBrandRegion.RootUrlKey, m_http.BaseUrl + BrandStoreSite.Root);
    }

    public void Dispose()
    {
        // The address goes back to empty so that a later login in another test does not ask a
        // server that is gone. The client rig is then disposed before the server it talks to.
        PlatformClasses.Get<PluginConfigStandIn>().Set(ShopBrandRegion.RootUrlKey, "");
        m_brands.ClearAllBrandData();
        m_brands.CurrentUseBrandID = "";
        m_rig.Dispose();
        m_http.Dispose();
    }

    private string UserFile(string relative) => Path.Combine(m_rig.Sandbox.Folder, relative);

    /// <summary>
    /// Compares the whole request target, so a count of 1 also shows that the same address was not
    /// asked for twice.
    /// </summary>
    private int Requests(string path) => m_http.Requests.Count(r => r.Target == path);

    private static readonly string[] s_pictures = { "aurora_logo.png", "aurora_1.png", "aurora_2.png", "marlow_logo.png", "marlow_1.png" };

    /// <summary>
    /// Gives false while the brand itself is still missing, so it can be polled before the list has
    /// arrived.
    /// </summary>
    private bool AllPictures(string brand, params string[] files) =>
        m_brands.GetBrandDataByID(brand) is { } data && files.All(data.ExistFileImage);

    private void LoginWithSite()
    {
        // The pages are mapped first, as the login already asks for the list. The wait covers all
        // five pictures of both brands, so tests that count downloads start from a settled state.
        BrandStoreSite.Serve(m_http);
        m_rig.LoginToLobby(("Sex", 1));
        Assert.True(m_rig.StepUntil(() => AllPictures("76", "aurora_logo.png", "aurora_1.png", "aurora_2.png") && AllPictures("78", "marlow_logo.png", "marlow_1.png")),
            "the brand pictures did not arrive");
    }

    [Fact]
    public void The_list_fetched_at_login_makes_brand_3_the_brand_tab_78_while_type_3_stays_an_ordinary_tab()
    {
        LoginWithSite();
        // Brandids 1 and 3 become "76" and "78". The shift keeps brand 3 apart from the ordinary
        // shop tab of type 3.
        Assert.Equal(new[] { "76", "78" }, m_brands.GetBrandList().Select(b => b.ID));
        Assert.True(m_brands.ISBrandRegion(78));
        Assert.False(m_brands.ISBrandRegion(3));
        Assert.Equal(("Marlow", "marlow_logo.png"), (m_brands.GetBrandDataByIndex(1)!.Name, m_brands.GetBrandDataByIndex(1)!.Logo));
        Assert.Equal("https://aurora.example.org/summer", m_brands.GetBrandDataByID("76")!.GetURLByStrKey("aurora_2.png"));

        var shop = CShopManager.GetInstance();
        // Tab 78 is asked for with the brand store's message and tab 3 with the ordinary shop's,
        // which shows that the tab number alone picks the request.
        Assert.Equal(new object[] { 1, 78 }, List(() => shop.SendRequestNextPageInfoToServer(78, false), WireIds.Shop.CustomClient_Request_BrandStore_Info));
        Assert.Equal(new object[] { 1, 3, 0 }, List(() => shop.SendRequestNextPageInfoToServer(3, false), WireIds.Shop.CustomClient_REQUEST_SHOP_DATA));
    }

    /// <summary>
    /// The server's expectation is set up around the action, so the values returned are those of
    /// the request that the action sends.
    /// </summary>
    private List<object> List(Action ask, int id) => m_rig.Serve(() => m_rig.Server.ExpectCustom(id), ask);

    [Fact]
    public void Pictures_are_cached_by_file_name_and_shown_again_without_a_download()
    {
        LoginWithSite();
        foreach (string file in s_pictures) Assert.Equal(BrandStoreSite.Pictures[file], File.ReadAllBytes(UserFile("BrandLogo/" + file)));
        var logo = m_brands.GetBrandDataByID("76")!.GetImageByStrKey("aurora_logo.png")!;
        Assert.Equal((2, 2), (logo.width, logo.height));

        // Remembered before the reload. ClearAllBrandData empties only the memory, so the files
        // stay and the second showing must leave this sum unchanged.
        int downloads = s_pictures.Sum(f => Requests(BrandStoreSite.Root + f));
        m_brands.ClearAllBrandData();
        m_brands.RequestBrandList();
        // Read from the cache as the list arrives, the logos with the introduction pictures.
        Assert.True(m_rig.StepUntil(() => AllPictures("76", "aurora_logo.png", "aurora_1.png", "aurora_2.png") && AllPictures("78", "marlow_logo.png", "marlow_1.png")));
        // A few more frames give a late, unwanted download the chance to appear before the
        // requests are counted.
        m_rig.Engine.Step(10);
        Assert.Equal(downloads, s_pictures.Sum(f => Requests(BrandStoreSite.Root + f)));
        // The list is not cached: one request came from the login and one from the call above.
        Assert.Equal(2, Requests(BrandStoreSite.Root + ShopBrandRegion.BrandListPath));
    }

    [Fact]
    public void A_cached_picture_that_does_not_decode_is_fetched_again_and_replaced()
    {
        Directory.CreateDirectory(UserFile("BrandLogo"));
        // Plants text under a picture's name, as a busy web server might have returned it. The
        // file exists, so only the failed decoding can lead to a download.
        File.WriteAllText(UserFile("BrandLogo/aurora_1.png"), "<html>busy</html>");
        LoginWithSite();
        Assert.Equal(1, Requests(BrandStoreSite.Root + "aurora_1.png"));
        // The bad file is overwritten on disk too; otherwise the next start would meet it again.
        Assert.Equal(BrandStoreSite.Pictures["aurora_1.png"], File.ReadAllBytes(UserFile("BrandLogo/aurora_1.png")));
    }

    [Fact]
    public void A_second_list_keeps_the_brand_appends_new_pictures_and_replaces_the_addresses_of_known_ones()
    {
        LoginWithSite();
        var aurora = m_brands.GetBrandDataByID("76")!;
        m_http.Map(BrandStoreSite.Root + "aurora_3.png", 200, BrandStoreSite.Picture(1, 2, 3));
        // The new list names aurora_3 before aurora_1 and leaves aurora_2 out. The result keeps
        // the known pictures in their old places, appends the new one and drops none. The brands
        // with the ids "x" and 1.5 are refused, with a log line each.
        m_http.Map(BrandStoreSite.Root + ShopBrandRegion.BrandListPath, 200, BrandStoreSite.BrandList(
            ("1", "Aurora", "aurora_logo.png", new[] { ("aurora_3.png", "https://aurora.example.org/autumn"), ("aurora_1.png", "https://aurora.example.org/new") }),
            ("x", "Nobody", "n.png", Array.Empty<(string, string)>()),
            (1.5, "Half", "h.png", Array.Empty<(string, string)>())));
        m_brands.RequestBrandList();
        Assert.True(m_rig.StepUntil(() => aurora.ExistFileImage("aurora_3.png")));
        // The brand object is updated in place, so a reference taken before the second list still
        // shows the new data.
        Assert.Same(aurora, m_brands.GetBrandDataByID("76"));
        Assert.Equal(new[] { "aurora_1.png", "aurora_2.png", "aurora_3.png" }, aurora.Introduce);
        Assert.Equal("https://aurora.example.org/new", aurora.GetURLByStrKey("aurora_1.png"));
        Assert.Equal(2, m_brands.GetBrandList().Count);
        Assert.Equal(2, m_rig.Sandbox.TraceLines().Count(l => l.Contains("without a whole \"brandid\"")));

        // Three pictures: the strip wraps both ways.
        m_brands.CurrentUseBrandID = "76";
        m_brands.CurrentUseHeadIndex = 2;
        m_brands.ChangeIndexNext();
        Assert.Equal(0, m_brands.CurrentUseHeadIndex);
        m_brands.ChangeIndexPre();
        Assert.Equal(2, m_brands.CurrentUseHeadIndex);
        Assert.True(m_brands.IsNeedFreshUI);
    }

    [Fact]
    public void Names_from_the_web_never_leave_the_picture_cache_and_only_web_addresses_are_kept()
    {
        // The picture name climbs out of the folder with "..", the logo tries the same with a
        // backslash, and both page addresses use schemes other than http and https.
        m_http.Map(BrandStoreSite.Root + ShopBrandRegion.BrandListPath, 200, BrandStoreSite.BrandList(
            (2, "Sly", "..\\y.png", new[] { ("../x.png", "javascript:x"), ("ok.png", "ftp://files.example.org/") })));
        // Served so that the download of "../x.png" can succeed. The picture is then available in
        // memory, and the checks below show that no file was written for it.
        m_http.Map("/x.png", 200, BrandStoreSite.Picture(9, 9, 9));
        m_http.Map(BrandStoreSite.Root + "ok.png", 200, BrandStoreSite.Picture(8, 8, 8));
        m_rig.LoginToLobby(("Sex", 1));
        Assert.True(m_rig.StepUntil(() => AllPictures("77", "../x.png", "ok.png")));

        Assert.False(File.Exists(UserFile("x.png")));
        Assert.False(File.Exists(UserFile("y.png")));
        // Only the plain name reaches the cache folder, so the listing holds this one file.
        Assert.Equal(new[] { "ok.png" }, Directory.GetFiles(UserFile("BrandLogo")).Select(Path.GetFileName));
        var sly = m_brands.GetBrandDataByID("77")!;
        Assert.Equal("", sly.GetURLByStrKey("../x.png"));
        Assert.Equal("", sly.GetURLByStrKey("ok.png"));
        // One line for the javascript address and one for the ftp address; the pictures themselves
        // are kept, just without a link.
        Assert.Equal(2, m_rig.Sandbox.TraceLines().Count(l => l.Contains("is not an http or https address")));
    }

    [Fact]
    public void Goods_pages_of_a_brand_page_become_their_addresses_and_other_bodies_are_left_out()
    {
        BrandStoreSite.Serve(m_http);
        // One goods page holds a script address and the next is empty, so neither body may become
        // a link. Goods 5001 keeps the page that the site serves.
        m_http.Map(BrandStoreSite.Root + "item/5002.html", 200, "javascript:alert(1)");
        m_http.Map(BrandStoreSite.Root + "item/5003.html", 200, "");
        m_rig.LoginToLobby(("Sex", 1));
        var goods = new[] { new ShopGoods(5001, 20700021, 300, 0), new ShopGoods(5002, 20700022, 0, 40), new ShopGoods(5003, 20700019, 0, 60) };
        // A goods entry is the first 13 values of its record and 4 more, 17 in all, which agrees
        // with the last value of the header. If one side changes, the entries after the first are
        // read from the wrong place.
        var page = new object[] { 1550, 1, 78, 3, 3, 17 }.Concat(goods.SelectMany(g => g.Record().Take(13).Concat(new object[] { 1, 0, 0, 1.0f }))).ToArray();
        m_rig.Server.SendCustom(page);
        // Waits for the request of 5003 because its empty answer leaves no address to wait for.
        Assert.True(m_rig.StepUntil(() => Requests(BrandStoreSite.Root + "item/5003.html") == 1 && m_brands.GetURLByID("5001").Length > 0));
        Assert.True(m_rig.StepUntil(() => m_rig.Sandbox.TraceLines().Any(l => l.Contains("goods 5002"))));
        Assert.Equal("https://aurora.example.org/goods/5001", m_brands.GetURLByID("5001"));
        Assert.Equal("", m_brands.GetURLByID("5002"));
        Assert.Equal("", m_brands.GetURLByID("5003"));
        // Goods without a usable address are still listed; they only lack the link.
        Assert.Equal(3, CShopManager.GetInstance().GetItemGroupCount(75, false));
    }

    [Fact]
    public void A_list_of_150000_pages_and_1000_brands_keeps_its_first_pages_and_brands_and_fetches_only_their_pictures()
    {
        LoginWithSite();
        var list = new StringBuilder("[{\"brandid\":9,\"name\":\"Long\",\"introduction\":[");
        // Each third page repeats p0.png, so the names run p0, p1, p0, p3, p4, p0. The kept pages
        // must therefore be distinct as well as limited in number.
        for (int i = 0; i < 150_000; i++) list.Append(i > 0 ? "," : "").Append("{\"intro_file\":\"p").Append(i % 3 == 2 ? 0 : i).Append(".png\"}");
        list.Append("]}");
        for (int b = 0; b < 1000; b++) list.Append(",{\"brandid\":").Append(100 + b).Append(",\"name\":\"B\"}");
        m_http.Map(BrandStoreSite.Root + ShopBrandRegion.BrandListPath, 200, list.Append(']').ToString());
        m_brands.RequestBrandList();
        Assert.True(m_rig.StepUntil(() => m_brands.GetBrandDataByID("84") is not null), "the long list was not read");

        var pages = m_brands.GetBrandDataByID("84")!.Introduce;
        Assert.Equal(ShopBrandRegion.MaxIntroducePages, pages.Count);
        Assert.Equal(pages.Count, pages.Distinct().Count());
        // The two brands from the login stay and the limit applies to the new list: "Long" and the
        // first MaxBrands - 1 of the others are added. The last of these has brandid 100 +
        // MaxBrands - 2, so the one looked up below lies past the cut.
        Assert.Equal(2 + ShopBrandRegion.MaxBrands, m_brands.GetBrandList().Count);
        Assert.Null(m_brands.GetBrandDataByID((100 + ShopBrandRegion.MaxBrands + 75).ToString()));
        // Waiting for the last kept page first gives the download queue time to run, so the zero
        // in the next check means something.
        Assert.True(m_rig.StepUntil(() => Requests(BrandStoreSite.Root + pages[^1]) == 1), "the last kept page's picture was not asked for");
        Assert.Equal(0, m_http.Requests.Count(r => r.Target.StartsWith(BrandStoreSite.Root + "p", StringComparison.Ordinal)
            && !pages.Any(p => r.Target == BrandStoreSite.Root + p)));
    }

    [Fact]
    public void Cached_pictures_of_a_long_list_are_read_a_few_a_frame_and_all_arrive_without_a_download()
    {
        LoginWithSite();
        Directory.CreateDirectory(UserFile("BrandLogo"));
        // Brandids 10 to 17 become "85" to "92". Each brand has a logo and 8 pages, which makes 72
        // files, all written to the cache before the list is asked for.
        var brands = Enumerable.Range(10, 8).Select(b => ((object)b, "B" + b, $"logo{b}.png",
            Enumerable.Range(0, 8).Select(p => ($"b{b}p{p}.png", "")).ToArray())).ToArray();
        var files = brands.SelectMany(b => b.Item4.Select(p => p.Item1).Append(b.Item3)).ToList();
        foreach (string file in files) File.WriteAllBytes(UserFile("BrandLogo/" + file), BrandStoreSite.Picture(1, 2, 3));
        m_http.Map(BrandStoreSite.Root + ShopBrandRegion.BrandListPath, 200, BrandStoreSite.BrandList(brands));
        // Counts the pictures already in memory over all new brands; a brand not yet read adds
        // nothing.
        int Shown() => brands.Sum(b => files.Count(f => m_brands.GetBrandDataByID(((int)b.Item1 + 75).ToString())?.ExistFileImage(f) == true));

        m_brands.RequestBrandList();
        Assert.True(m_rig.StepUntil(() => m_brands.GetBrandDataByID("92") is not null), "the list was not read");
        Assert.InRange(Shown(), 0, ShopBrandRegion.PicturesPerFrame);
        // Nothing may be lost between the two states: a picture is either shown or still queued.
        Assert.Equal(files.Count, Shown() + m_brands.QueuedPictureCount);
        for (int before = Shown(); before < files.Count; before = Shown())
        {
            m_rig.Engine.Step(1);
            // The lower bound of 1 also ends the loop, since a frame that brings no picture fails
            // here instead of repeating forever.
            Assert.InRange(Shown() - before, 1, ShopBrandRegion.PicturesPerFrame);
        }
        Assert.Equal(0, m_http.Requests.Count(r => files.Any(f => r.Target == BrandStoreSite.Root + f)));
    }

    [Fact]
    public void A_list_that_is_not_json_and_a_picture_that_does_not_decode_give_one_log_line_each_and_change_nothing()
    {
        LoginWithSite();
        m_http.Map(BrandStoreSite.Root + ShopBrandRegion.BrandListPath, 200, "<html>busy</html>");
        m_brands.RequestBrandList();
        Assert.True(m_rig.StepUntil(() => m_rig.Sandbox.TraceLines().Any(l => l.Contains("brand list is not JSON"))));
        // The unreadable answer must not empty the list that was read before.
        Assert.Equal(2, m_brands.GetBrandList().Count);

        m_http.Map(BrandStoreSite.Root + "broken.png", 200, Encoding.UTF8.GetBytes("hello"));
        // Asks for a picture outside the brand's list, so the log line and the missing image come
        // from this one request.
        m_brands.RequestDownLoadImage("broken.png", "76");
        Assert.True(m_rig.StepUntil(() => m_rig.Sandbox.TraceLines().Any(l => l.Contains("broken.png"))));
        Assert.Single(m_rig.Sandbox.TraceLines(), l => l.Contains("broken.png"));
        Assert.False(m_brands.GetBrandDataByID("76")!.ExistFileImage("broken.png"));
        // Checked again after the frames of the picture download, so a message repeated frame by
        // frame would be caught.
        Assert.Single(m_rig.Sandbox.TraceLines(), l => l.Contains("brand list is not JSON"));
    }
}
