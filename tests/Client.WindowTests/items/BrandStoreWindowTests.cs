using Orvane.TestKit;
using Orvane.TestServer;

namespace Orvane.Client.Tests.Items;

/// <summary>The running program logs in on the platform road and fetches the brand store's list and pictures into its cache.</summary>
public sealed class BrandStoreWindowTests
{
    [SkippableFact]
    public void A_login_in_the_real_window_fetches_the_brand_list_and_caches_its_pictures()
    {
        Skip.IfNot(ClientProcess.CanOpenWindow, "no display and no xvfb-run");
        using var client = new ServedClient(settings: http => new[] { ("ShopBrandRootURL", http.BaseUrl + BrandStoreSite.Root) });
        BrandStoreSite.Serve(client.Http);
        var (exit, output) = client.Run(_ => "", "--home-steps \"wait;wait;quit\" --frames 3000");
        Assert.True(exit == 0, output);

        Assert.Single(client.Http.Requests, r => r.Target == BrandStoreSite.Root + "brand/brand.html");
        foreach (var (file, picture) in BrandStoreSite.Pictures)
            Assert.Equal(picture, File.ReadAllBytes(Path.Combine(client.Folder.Path, "user", "BrandLogo", file)));
    }
}
