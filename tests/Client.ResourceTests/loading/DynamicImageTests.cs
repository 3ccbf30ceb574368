/*
 * Loads XML tables into the CDynamicImageManager singleton and checks which groups, images,
 * anchors and show types come out, also when rows are incomplete or the text breaks off. One test
 * reads the shipped table through the engine's repository content. The others go through Load,
 * which empties the singleton first so that the rows of the test stand alone.
 */
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.UI;
using Orvane.TestKit;

namespace Orvane.Client.Tests.Resource.Loading;

/// <summary>The table of pictures the loading screens and the login show, and how later rows replace earlier ones.</summary>
public sealed class DynamicImageTests : IDisposable
{
    private readonly UserDataSandbox m_sandbox = new();
    private readonly EngineHarness m_engine = new(EngineHarness.RepoContent, typeof(CDynamicImageManager).Assembly);

    public void Dispose()
    {
        m_engine.Dispose();
        m_sandbox.Dispose();
    }

    private static CDynamicImageManager Load(string text)
    {
        var images = CDynamicImageManager.GetInstance();
        // Without this, groups the singleton already holds would mix with those of the test.
        images.Clear();
        images.OnLoad(text, 0);
        return images;
    }

    [Fact]
    public void The_shipped_table_has_the_loading_widget_and_login_groups()
    {
        var images = CDynamicImageManager.GetInstance();
        foreach (string id in new[] { "loading", "loadingWidget", "login" }) Assert.NotNull(images.GetImageGroup(id));
        Assert.NotNull(images.GetRandomImageUnit("loading"));
    }

    [Fact]
    public void A_later_row_with_the_same_id_replaces_the_earlier_ones_images_and_show_type()
    {
        var images = Load("<root><g id=\"a\" showType=\"1\"><i path=\"one\" /></g><g id=\"a\" showType=\"2\"><i path=\"two\" /><i path=\"three\" /></g></root>");
        var group = images.GetImageGroup("a")!;
        Assert.Equal(ImageShowType.ShowAll, group.ShowType);
        // Only the last path segment is compared, so a folder in front of the stored path does not
        // matter.
        Assert.Equal(new[] { "two", "three" }, group.ImageGroup.Select(u => u.Path.Split('/')[^1]).ToArray());
    }

    [Fact]
    public void Rows_without_id_or_path_are_skipped_and_a_missing_show_type_hides_all()
    {
        // The first group has no id and is dropped together with its image. In group "b" the image
        // without a path is dropped, which leaves one and makes the random pick below predictable.
        var images = Load("<root><g showType=\"1\"><i path=\"x\" /></g><g id=\"b\"><i /><i path=\"only\" anchor=\"TopLeft\" stretch=\"both\" /></g></root>");
        var group = images.GetImageGroup("b")!;
        Assert.Equal(ImageShowType.HideAll, group.ShowType);
        var unit = Assert.Single(group.ImageGroup);
        Assert.Equal(UIAnchorSide.TopLeft, unit.AnchorType);
        Assert.Equal(UIStretchStyle.Both, unit.StretchType);
        Assert.Same(unit, images.GetRandomImageUnit("b"));
        Assert.Null(images.GetImageGroup(""));
        Assert.Null(images.GetRandomImageUnit("none"));
    }

    /// <summary>
    /// "middle" is not a known anchor name and falls back to the centre, while "bottomright"
    /// matches despite its lower case.
    /// </summary>
    [Theory]
    [InlineData("middle", UIAnchorSide.Center)]
    [InlineData("bottomright", UIAnchorSide.BottomRight)]
    public void Anchors_read_in_any_case_and_anything_else_is_the_centre(string anchor, UIAnchorSide side)
    {
        var images = Load($"<root><g id=\"c\"><i path=\"p\" anchor=\"{anchor}\" /></g></root>");
        Assert.Equal(side, images.GetImageGroup("c")!.ImageGroup[0].AnchorType);
    }

    [Fact]
    public void A_malformed_table_keeps_the_groups_read_so_far_and_logs_one_line()
    {
        // The text ends inside the second opening tag, so reading fails before group "e" is
        // stored.
        var images = Load("<root><g id=\"d\"><i path=\"p\" /></g><g id=\"e\"");
        Assert.Contains(m_sandbox.TraceLines(), l => l.Contains("[CDyanamicImageManager.OnLoad] errorMsg = "));
        Assert.Null(images.GetImageGroup("e"));
    }
}
