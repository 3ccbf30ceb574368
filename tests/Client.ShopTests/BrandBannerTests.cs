/*
 * Checks the brand banner cell against ShopBrandRegion, the singleton that holds the brands, the
 * current brand and the current picture index. Brand stores a two-picture brand and makes it
 * current, Cell builds the object tree the component searches by path, and Step or UpDateUI then
 * draws from the shared state. Because that state outlives a test, it is cleared both before and
 * after each one. The last two tests cover the brand's picture store and the filter on addresses.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Client.Tests.Shop.Buying;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Shop.Periphery;

/// <summary>The brand store's banner: the current picture, its page markers, the timed advance and the touch that offers the brand's page.</summary>
public sealed class BrandBannerTests : IDisposable
{
    private readonly BuyingRig m_rig = new();
    private readonly ShopBrandRegion m_brands = ShopBrandRegion.GetInstance();

    public BrandBannerTests()
    {
        // The region is a singleton, so brands or an index left by another test would change which
        // picture the cell shows first.
        m_brands.ClearAllBrandData();
        m_brands.CurrentUseHeadIndex = 0;
    }

    public void Dispose()
    {
        m_brands.ClearAllBrandData();
        m_brands.CurrentUseBrandID = "";
        m_brands.CurrentUseHeadIndex = 0;
        m_brands.IsNeedFreshUI = false;
        m_rig.Dispose();
    }

    private static readonly Texture s_first = Texture.FromPixels("first", 1, 1, new byte[] { 255, 0, 0, 255 });
    private static readonly Texture s_second = Texture.FromPixels("second", 1, 1, new byte[] { 0, 255, 0, 255 });

    /// <summary>
    /// Registers a brand whose two pictures are both loaded, but gives an address to b.png alone,
    /// so index 0 has nowhere to go and index 1 does. An empty url leaves both without one. The
    /// brand must be added before a cell draws it.
    /// </summary>
    private BrandData Brand(string url = "https://brand.example.org/spring")
    {
        var brand = new BrandData { ID = "76", Name = "Aurora" };
        brand.Introduce.Add("a.png");
        brand.Introduce.Add("b.png");
        brand.PushImage("a.png", s_first);
        brand.PushImage("b.png", s_second);
        if (url.Length > 0) brand.PushUrl("b.png", url);
        m_brands.AddBrandData(brand);
        m_brands.CurrentUseBrandID = "76";
        return brand;
    }

    /// <summary>The cell as the brand row carries it: the picture and four markers 12 wide, 18 apart.</summary>
    private static ShopBrandRegionCell Cell()
    {
        var go = new GameObject("BrandStore");
        var bg = new GameObject("bg", new GameObject("Panel", go.transform).transform);
        new GameObject("texture", bg.transform).AddComponent<UITexture>();
        var yema = new GameObject("yema", bg.transform.parent);
        for (int k = 1; k <= 4; k++)
        {
            var marker = new GameObject(k.ToString(System.Globalization.CultureInfo.InvariantCulture), yema.transform);
            marker.transform.localPosition = new Vector3(-27 + 18 * (k - 1), -52, 0);
            marker.transform.localScale = new Vector3(12, 6, 1);
        }
        return go.AddComponent<ShopBrandRegionCell>();
    }

    private static UITexture Picture(ShopBrandRegionCell cell) => ShopRig.Find(cell, "Panel/bg/texture").gameObject.GetComponent<UITexture>()!;

    [Fact]
    public void Two_pictures_show_the_special_marker_and_one_normal_marker_the_normal_first_while_the_second_is_current()
    {
        Brand();
        var cell = Cell();
        // Step redraws when this flag is set; the 0.1 seconds passed are far too short for the
        // timed advance, so the first picture stays current.
        m_brands.IsNeedFreshUI = true;
        cell.Step(0.1f);
        Assert.Same(s_first, Picture(cell).mainTexture);
        // The cell is built bare, markers without pictures under no UI root: what is switched on is the point.
        Assert.Equal(new[] { true, false, false }, cell.NormalMarkers.Select(m => m!.activeSelf));
        Shown.SwitchedOn(cell.SpecialMarker);
        Assert.True(cell.SpecialMarker!.transform.localPosition.X < cell.NormalMarkers[0]!.transform.localPosition.X);

        m_brands.CurrentUseHeadIndex = 1;
        cell.UpDateUI();
        Assert.Same(s_second, Picture(cell).mainTexture);
        // Markers are laid out from the left edge at -27, and the next place is one marker width
        // of 12 plus a gap of 6 further on, at -9. With index 1 the normal marker takes the first
        // place and the special one the second.
        Assert.Equal(-27f, cell.NormalMarkers[0]!.transform.localPosition.X);
        Assert.Equal(-27f + 12f + 6f, cell.SpecialMarker.transform.localPosition.X);
    }

    [Fact]
    public void The_banner_advances_every_three_seconds_and_wraps()
    {
        Brand();
        var cell = Cell();
        // Steps of an eighth of a second add up exactly: 24 reach three seconds, the next advances.
        for (int i = 0; i < 24; i++) cell.Step(0.125f);
        Assert.Equal(0, m_brands.CurrentUseHeadIndex);
        // Exactly three seconds is not enough; this 25th step brings the total to 3.125 and moves
        // the index from 0 to 1.
        cell.Step(0.125f);
        Assert.Equal(1, m_brands.CurrentUseHeadIndex);
        // The advance also raises the flag that asks for a redraw, so the new index reaches the
        // picture.
        Assert.True(m_brands.IsNeedFreshUI);
        // Another 25 steps pass three seconds again, and with two pictures the index after 1 is 0.
        for (int i = 0; i < 25; i++) cell.Step(0.125f);
        Assert.Equal(0, m_brands.CurrentUseHeadIndex);
    }

    [Fact]
    public void A_touch_offers_the_brands_page_and_opens_it_on_confirm_while_a_picture_without_address_is_inert()
    {
        Brand();
        var cell = Cell();
        // At index 0 the picture is a.png, which has no address, so no box may appear.
        cell.OnClickIntroduce();
        Assert.Empty(CMsgBoxControl.GetInstance().GetBoxes());

        m_brands.CurrentUseHeadIndex = 1;
        cell.OnClickIntroduce();
        var box = BuyingRig.LastBox();
        Assert.Equal(CTextHelp.Format(ShopRig.T("JumpHeadUrlMsg"), "Aurora"), box._text);
        // The address travels in position 0 of the box's user data, the same place the confirm
        // callback is given it in the address test.
        Assert.Equal("https://brand.example.org/spring", box._userData!.GetWideStr(0, ""));
    }

    [Fact]
    public void A_brand_without_pictures_hides_every_marker()
    {
        m_brands.AddBrandData(new BrandData { ID = "77", Name = "Plain" });
        m_brands.CurrentUseBrandID = "77";
        var cell = Cell();
        cell.UpDateUI();
        Assert.Null(Picture(cell).mainTexture);
        Assert.All(cell.NormalMarkers.Append(cell.SpecialMarker), m => Assert.False(m!.activeSelf));
    }

    [Fact]
    public void Dropping_residue_pictures_keeps_the_logo()
    {
        var brand = Brand();
        brand.Logo = "logo.png";
        brand.PushImage("logo.png", s_first);
        brand.PushImage("old.png", s_second);
        // Residue is what was pushed but is neither listed in Introduce nor named as the logo. So
        // old.png goes, while a.png stays as a listed picture and logo.png stays through the Logo
        // field.
        brand.ClearALLResidueImage();
        Assert.True(brand.ExistFileImage("logo.png"));
        Assert.False(brand.ExistFileImage("old.png"));
        Assert.True(brand.ExistFileImage("a.png"));
    }

    /// <summary>
    /// The rows that pass start with http or https. A file, script or intent scheme, a host without
    /// a scheme and an empty string are all refused.
    /// </summary>
    [Theory]
    [InlineData("https://brand.example.org/spring", true)]
    [InlineData("http://127.0.0.1/brand/21700032", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("intent://open#Intent;end", false)]
    [InlineData("brand.example.org/spring", false)]
    [InlineData("", false)]
    public void Only_whole_web_addresses_of_the_brand_service_are_opened(string url, bool opened)
    {
        Assert.Equal(opened, ShopBrandRegion.IsWebAddress(url));
        Assert.NotNull(CVarnoApi.GetInstance());
        var sdk = Orvane.Platform.Plugins.PlatformClasses.Get<Orvane.Platform.Plugins.OrvaneSdkStandIn>();
        // Calls already recorded by the sdk object are skipped, so the count covers just the two
        // callbacks below.
        int before = sdk.calls.Count;
        var data = new CDataArray();
        data.Push(url);
        ShopBrandRegionCell._OnDoConfirmCallBack(true, data);
        ScenePersonalShopItem._OnDoConfirmCallBack(true, data);
        // Both the banner and the shop item handle the same confirmed data, so an accepted address
        // makes two JumpWebURL calls and a refused one makes none.
        Assert.Equal(opened ? 2 : 0, sdk.calls.Skip(before).Count(c => c.method == "JumpWebURL"));
    }
}
