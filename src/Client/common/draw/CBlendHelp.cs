using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// Composes a texture from layers inside a render texture: an opaque base, then layers mixed
/// over it by their alpha.
/// </summary>
public static class CBlendHelp
{
    private static Material? sMatClear;
    private static Material? sMatUseBlend;

    private static Material MatClear => sMatClear ??= new Material(CShaderHelp.FindShader("KxCore/Root/Solid"));
    private static Material MatUseBlend => sMatUseBlend ??= new Material(CShaderHelp.FindShader("KxCore/Root/Transparent"));

    /// <summary>A target of that size (RGBA, 8 bits a channel, no depth, no mip maps); none, with the error logged, when it cannot be made.</summary>
    public static RenderTexture? CreateRenderTexture(int width, int height)
    {
        try
        {
            return new RenderTexture(width, height);
        }
        catch (Exception ex) when (ex is ArgumentException or OutOfMemoryException)
        {
            EngineLog.Error(ex.Message);
            return null;
        }
    }

    /// <summary>Makes the target the render target and covers it with the base; the target stays current.</summary>
    public static void BeginBlendTexture(RenderTexture? target, Texture? blendTexture)
    {
        RenderTexture.active = target;
        DrawFullTarget(MatClear, blendTexture);
    }

    /// <summary>Mixes a layer over the whole current target; nothing for no layer.</summary>
    public static void BlendTexture(Texture? blendTexture) => DrawFullTarget(MatUseBlend, blendTexture);

    /// <summary>Makes the screen the render target again.</summary>
    public static void EndBlendTexture() => RenderTexture.active = null;

    private static void DrawFullTarget(Material material, Texture? layer)
    {
        if (layer is null) return;
        material.mainTexture = layer;
        RenderTexture.DrawFullTarget(material);
    }
}
