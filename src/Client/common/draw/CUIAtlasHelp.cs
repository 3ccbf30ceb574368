using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework;

/// <summary>
/// Sprite rectangles and textures of UI atlases by path, so that atlas sprites can be drawn with
/// the immediate image drawing. An atlas path is the one sprites name their atlas by (an ".atlas"
/// file under content/).
/// </summary>
public static class CUIAtlasHelp
{
    /// <summary>The sprite's rectangle in atlas-texture pixels (y from the top); false and <paramref name="result"/> untouched when the atlas or sprite is missing.</summary>
    public static bool GetImageRect(ref Rect result, string? atlasPath, string? itemName)
    {
        if (UIAssets.LoadAtlas(atlasPath)?.GetSprite(itemName) is not { } sprite) return false;
        result = new Rect(sprite.x, sprite.y, sprite.width, sprite.height);
        return true;
    }

    /// <summary>The texture the atlas's sprites draw with; without an atlas, the texture at the path plus "2D".</summary>
    public static Texture? GetImageTexuture(string? atlasPath)
    {
        if (string.IsNullOrEmpty(atlasPath)) return null;
        if (UIAssets.LoadAtlas(atlasPath) is { } atlas) return atlas.spriteMaterial.mainTexture;
        return IResourceManager.GetInstance().GetTexture(atlasPath + "2D");
    }
}
