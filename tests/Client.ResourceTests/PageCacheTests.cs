/*
 * Checks what PushPageCache loads for a page and what survives the next level change. The page
 * table maps two pages to template paths, and the bundle fixture installs one bundle for each.
 * Without installed bundles the same call does nothing.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Client.Tests.UI;

namespace Orvane.Client.Tests.Resource;

/// <summary>The page cache: templates kept across a level change when the UI packages are in use.</summary>
public sealed class PageCacheTests : IDisposable
{
    private const string Speaker = "ui/speaker/page";
    private const string Card = "ui/card/page";

    private readonly ContentFolder m_content = new ContentFolder().PageTable(
        ContentFolder.Page((int)enumPersonPage.PersonPage_SpeakerBox, "Wnd_Speaker", 2, resPath: Speaker),
        ContentFolder.Page((int)enumPersonPage.PersonPage_Card, "Wnd_Card", 2, resPath: Card));

    private readonly WindowScope m_scope;

    public PageCacheTests()
    {
        // The window scope comes first and the two services are reset after it, so a test starts
        // with UI packages off until it installs its bundles.
        m_scope = new WindowScope(m_content.Path, withCamera: false);
        CModuleManager.ResetInstance();
        CUIPkgService.ResetInstance();
    }

    public void Dispose()
    {
        CModuleManager.ResetInstance();
        CUIPkgService.ResetInstance();
        m_scope.Dispose();
        m_content.Dispose();
    }

    [Fact]
    public void AFullPageCacheLoadsTheTemplateAndSparesItAtTheNextLevelChange()
    {
        var bundles = new UiBundleFixture().Bundle(1, Speaker, 101).Bundle(2, Card, 101).Install();

        m_scope.Windows.PushPageCache(enumPersonPage.PersonPage_SpeakerBox);
        // Passing false preloads only the bundle's bytes, so the card is not yet done, while the
        // speaker page above is loaded in full.
        m_scope.Windows.PushPageCache(enumPersonPage.PersonPage_Card, false);

        Assert.True(bundles.IsBundleLoaded(new CResPath(Speaker)));
        Assert.False(bundles.IfDone(Card));
        // The speaker template must still be loaded after this call, which is where the cache
        // spares it.
        IResourceManager.GetInstance().OnBeforeSceneChanged("personal");
        Assert.True(bundles.IfDone(Speaker));
        // The byte preload serves the card's first load from memory even with its file gone.
        File.Delete(UiBundleFixture.Folder + UiBundleFixture.Guid(2));
        Assert.NotNull(bundles.Load(new CResPath(Card)));
    }

    [Fact]
    public void WithoutUIPackagesNothingIsCached()
    {
        m_scope.Windows.PushPageCache(enumPersonPage.PersonPage_SpeakerBox);

        Assert.False(CUIPkgService.GetInstance().IfDone(Speaker));
    }
}
