using Orvane.Client.Tests.Login;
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
        using var game = new TestGameServer();
        using var http = new TestHttpServer();
        ServerListTexts.Serve(http, game.Address, game.Port);
        BrandStoreSite.Serve(http);
        using var folder = ContentCopy.ForServers(game, http, ("ShopBrandRootURL", http.BaseUrl + BrandStoreSite.Root));
        var road = new LoginRoad(game);
        using var stop = new CancellationTokenSource();
        var serving = road.AnswerInBackground(stop.Token);
        var (exit, output) = ClientProcess.RunWindowed(ClientProcess.ClientDll,
            $"--content \"{Path.Combine(folder.Path, "content")}\" --auto-login --fixed-step --draw-every 10 --home-steps \"wait;wait;quit\" --frames 3000", ContentCopy.FreshMachine(folder), 240_000);
        stop.Cancel();
        serving.Wait(TimeSpan.FromSeconds(5));
        Assert.True(exit == 0, output);

        Assert.Single(http.Requests, r => r.Target == BrandStoreSite.Root + "brand/brand.html");
        foreach (var (file, picture) in BrandStoreSite.Pictures)
            Assert.Equal(picture, File.ReadAllBytes(Path.Combine(folder.Path, "user", "BrandLogo", file)));
    }
}
