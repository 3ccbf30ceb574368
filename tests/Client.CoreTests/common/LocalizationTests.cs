/*
 * Checks how a resource path is mapped into the current language's folder and how atlases and
 * widgets take their picture from there. The constructor builds a temporary content folder with a
 * title picture for two languages and an atlas, then starts the engine on it. The expected paths
 * show that CN_SIMPLIFIED is the current language throughout.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Common;

/// <summary>Localised paths and atlases: the current language's folder and picture.</summary>
public sealed class LocalizationTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly ContentFolder m_content = new();
    private readonly EngineHarness m_harness;

    public LocalizationTests()
    {
        m_content.Copy("ui/sample/photo.png", "Localization/CN_SIMPLIFIED/ui/pic/title.png")
            .Copy("ui/sample/photo.png", "Localization/EN/ui/pic/title.png")
            .Copy("ui/sample/sample.atlas", "ui/loc/loc.atlas").Copy("ui/sample/sample.png", "ui/loc/sample.png");
        m_harness = new EngineHarness(m_content.Path, typeof(resLocalization).Assembly);
        // The resource manager is a singleton, so it is reset to keep one test from seeing what an
        // earlier one loaded from another folder.
        IResourceManager.ResetInstance();
    }

    public void Dispose()
    {
        m_harness.Dispose();
        m_content.Dispose();
        m_sandbox.Dispose();
    }

    /// <summary>
    /// A leading slash is dropped and backslashes become slashes before the language folder is put
    /// in front. A path already in that folder is not prefixed twice, even when written with
    /// backslashes, but one in the EN folder counts as an ordinary path and is nested. Empty stays
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("text/MiscCfg", "Localization/CN_SIMPLIFIED/text/MiscCfg")]
    [InlineData("/text/MiscCfg", "Localization/CN_SIMPLIFIED/text/MiscCfg")]
    [InlineData("text\\sub\\a", "Localization/CN_SIMPLIFIED/text/sub/a")]
    [InlineData("Localization/CN_SIMPLIFIED\\text\\a", "Localization/CN_SIMPLIFIED/text/a")]
    [InlineData("Localization/EN/text/a", "Localization/CN_SIMPLIFIED/Localization/EN/text/a")]
    [InlineData("", "")]
    public void PathsMapIntoTheCurrentLanguageFolder(string path, string expected) =>
        Assert.Equal(expected, CLocalizationManager.GetLocalizePath(path));

    [Fact]
    public void ALocalisedAtlasTakesThePictureOfTheLanguageAndKeepsItsShader()
    {
        var atlas = UIAssets.LoadAtlas("ui/loc/loc")!;
        var shader = Shader.ForName("Custom/Grey");
        // The material gets a shader of its own choosing first, so the test can tell a swapped
        // picture from a rebuilt material.
        atlas.spriteMaterial = new Material(shader) { mainTexture = atlas.texture };
        var before = atlas.texture;

        CLocalizationManager.LocalizeUIAtlas("ui/loc/loc", "ui/pic/title");

        Assert.NotSame(before, atlas.texture);
        Assert.Same(shader, atlas.spriteMaterial.shader);
    }

    [Fact]
    public void ASpriteIsReplacedByATextureWidgetThatKeepsItsPivot()
    {
        var go = new GameObject("Title");
        // The object stays inactive while it is put together, so the replacement that activation
        // sets off finds both the pivot and m_ResourcePath in place.
        go.SetActive(false);
        go.AddComponent<UISprite>().pivot = UIPivot.TopLeft;
        go.AddComponent<resLocalization>().m_ResourcePath = "ui/pic/title";
        go.SetActive(true);

        Assert.Null(go.GetComponent<UISprite>());
        var widget = go.GetComponent<UITexture>();
        Assert.NotNull(widget);
        Assert.Equal(UIPivot.TopLeft, widget!.pivot);
        Assert.NotNull(widget.mainTexture);
        // The widget's x scale is its width in pixels, so it must match the new picture.
        Assert.Equal(widget.mainTexture!.width, (int)go.transform.localScale.X);
    }

    [Fact]
    public void AnObjectWithNeitherGetsACentredTextureWidget()
    {
        var go = new GameObject("Plain");
        var component = go.AddComponent<resLocalization>();
        // On an active object the path is given later, and ChangePath applies it at once.
        component.ChangePath("ui/pic/title");
        Assert.Equal(UIPivot.Center, go.GetComponent<UITexture>()!.pivot);
    }

    [Fact]
    public void AMissingPictureLeavesTheWidgetAsItWas()
    {
        var go = new GameObject("Missing");
        var widget = go.AddComponent<UITexture>();
        go.AddComponent<resLocalization>().ChangePath("ui/pic/none");
        Assert.Null(widget.mainTexture);
    }
}
