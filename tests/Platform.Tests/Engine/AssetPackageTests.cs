/*
 * Checks AssetPackage from building to unloading. Sample builds a small package in memory with one
 * prefab and one text, and the tests load those bytes, ask for assets by type or name, and then
 * unload or damage them. Load answers null for bytes it cannot use, so the tests with good bytes
 * assert non-null with an exclamation mark. The engine harness supplies the log that is checked
 * for errors.
 */
using System.Text;
using Orvane.Platform.Engine;
using Orvane.TestKit;

namespace Orvane.Platform.Tests.Engine;

/// <summary>Asset packages loaded from bytes: the assets they serve and what unloading destroys.</summary>
public sealed class AssetPackageTests : IDisposable
{
    private readonly EngineHarness m_engine = new();

    public void Dispose() => m_engine.Dispose();

    /// <summary>
    /// The number picks the main asset by its place in the list; 0 is the card prefab.
    /// </summary>
    private static byte[] Sample(int main = 0) => AssetPackage.Build(new[]
    {
        ("Prefab/Card.prefab", Encoding.UTF8.GetBytes("<Objects><Object name=\"Card\"/></Objects>")),
        ("text/tips.xml", Encoding.UTF8.GetBytes("<root/>")),
    }, main);

    [Fact]
    public void A_package_loads_from_bytes_with_trailing_bytes_and_serves_its_assets()
    {
        // Five extra bytes after the package must not disturb loading.
        var bytes = Sample().Concat(new byte[] { 1, 2, 3, 4, 5 }).ToArray();
        var pkg = AssetPackage.Load(bytes)!;
        Assert.Equal(new[] { "Prefab/Card.prefab", "text/tips.xml" }, pkg.AssetNames);
        Assert.Equal("Card", pkg.LoadMainAsset<GameObject>()!.name);
        // The main asset is a prefab, so asking for it as a text gives null instead of failing.
        Assert.Null(pkg.LoadMainAsset<TextAsset>());
        // The lookup ignores case, takes a backslash for a slash and does without the extension,
        // so this finds text/tips.xml.
        Assert.Equal("<root/>", pkg.LoadAsset<TextAsset>("TEXT\\tips")!.text);
        Assert.Single(pkg.LoadAllAssets<TextAsset>());
        Assert.Null(pkg.LoadAsset<TextAsset>("text/none"));
    }

    [Fact]
    public void Unloading_with_objects_destroys_what_was_taken_and_without_keeps_it()
    {
        var keep = AssetPackage.Load(Sample())!;
        var kept = keep.LoadMainAsset<GameObject>()!;
        keep.Unload(unloadAllLoadedObjects: false);
        Assert.True(kept != null);
        // Even when its objects are kept, an unloaded package serves nothing more.
        Assert.Null(keep.LoadMainAsset<GameObject>());

        var drop = AssetPackage.Load(Sample())!;
        var dropped = drop.LoadMainAsset<GameObject>()!;
        drop.Unload(unloadAllLoadedObjects: true);
        // The variable still holds a reference; a destroyed object merely compares equal to null
        // through its operator. Assert.Null looks at the reference itself and would not do here.
        Assert.True(dropped == null);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'O', (byte)'P', (byte)'K', (byte)'1', 5, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 4, 0 })]
    public void Bytes_that_are_not_a_package_give_none_and_an_error(byte[] bytes)
    {
        Assert.Null(AssetPackage.Load(bytes));
        Assert.Single(m_engine.Log.Errors);
    }

    [Fact]
    public void A_truncated_package_gives_none()
    {
        var bytes = Sample();
        // Cuts off the last three bytes. Surplus bytes are accepted, but missing ones make the
        // whole package unusable.
        Assert.Null(AssetPackage.Load(bytes[..^3]));
    }
}
