/*
 * Finds workshop widgets by path and fills them, letting a missing one pass: the lookups give null
 * and the setters then do nothing. A host takes ScaleOf before its first load, hands that scale to
 * each Load and repeats the call until it returns true.
 */
using KxCore.Framework;
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Loading of workshop icons at the widget's template scale; a host keeps retrying until one returns true.</summary>
public static class WorkShopIcon
{
    public static Vector3 ScaleOf(Component? widget) => widget?.transform.localScale ?? Vector3.One;

    /// <summary>
    /// A missing host counts as loaded, so a caller that retries until true does not go on forever
    /// for a widget that is not there.
    /// </summary>
    public static bool Load(UITexture? host, int configId, Vector3 scale) =>
        host is null || CMiscHelp.SetTextureIcon(host, CShopManager.GetIconPath(configId), scale);

    public static void Text(UILabel? label, string? text)
    {
        // A null text empties the label instead of leaving the old words.
        if (label is not null) label.text = text ?? "";
    }

    public static void Sprite(UISprite? sprite, string name)
    {
        if (sprite is not null) sprite.spriteName = name;
    }

    public static UILabel? Label(Transform root, string path) => root.Find(path)?.gameObject.GetComponent<UILabel>();
    public static UISprite? Sprite(Transform root, string path) => root.Find(path)?.gameObject.GetComponent<UISprite>();
    public static UITexture? Texture(Transform root, string path) => root.Find(path)?.gameObject.GetComponent<UITexture>();
    public static GameObject? Node(Transform root, string path) => root.Find(path)?.gameObject;

    /// <summary>The owned-and-needed colour: dark when short, yellow when enough.</summary>
    public static void Colour(UILabel? label, int need, int owned)
    {
        if (label is not null) label.color = CMiscHelp.GetTextColor(need, owned);
    }
}
