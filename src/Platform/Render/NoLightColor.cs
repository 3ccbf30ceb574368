using Orvane.Platform.Engine;
using EngineColor = Orvane.Platform.Engine.Color;

namespace Orvane.Platform.Render;

/// <summary>
/// The two stage-light shaders "KxCore/Base/NoLightColor(One Texture)" and
/// "KxCore/Alpha/NoLightColor(One Texture)": their "_Color" is brightened by "_Scale" and, for
/// the transparent one, faded by "_Alpha"; both default to 1 when a material does not set them.
/// </summary>
internal static class NoLightColor
{
    public const string ScaleProperty = "_Scale";
    public const string AlphaProperty = "_Alpha";
    private const string Marker = "/NoLightColor(";

    public static bool IsNoLight(Engine.Shader shader) => shader.name.Contains(Marker, StringComparison.Ordinal);

    /// <summary>The colour a material is drawn with.</summary>
    public static EngineColor Tint(Engine.Material? material)
    {
        if (material is null) return EngineColor.white;
        var c = material.color;
        if (!IsNoLight(material.shader)) return c;
        float scale = material.GetFloat(ScaleProperty, 1f), alpha = material.GetFloat(AlphaProperty, 1f);
        return new EngineColor(c.r * scale, c.g * scale, c.b * scale, c.a * alpha);
    }
}
