namespace Orvane.Platform.Engine;

/// <summary>A shader by name: the real shader it maps to and the render queue it starts materials in.</summary>
public sealed class Shader
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private static readonly Dictionary<string, Shader> s_shaders = new(StringComparer.Ordinal);

    static Shader()
    {
        foreach (var name in new[] { "KxCore/ABaseRole", "KxCore/zScene/Solid/Base", "KxCore/Base/NoLightColor(One Texture)" })
            Register(name, ShaderKind.Lit);
        Register("KxCore/Root/Solid", ShaderKind.Unlit);
        foreach (var name in new[]
                 {
                     "KxCore/ABaseRoleBlend", "KxCore/Root/Transparent", "KxCore/Alpha/NoLightColor(One Texture)",
                     "KxCore/UI/uiDrawTextureEx", "Unlit/Transparent Colored",
                 })
            Register(name, ShaderKind.Transparent);
        Register("Unlit/TransparentBlackAndWhite", ShaderKind.Greyscale);
        Register(FlipBookName, ShaderKind.FlipBook);
    }

    public const string FlipBookName = "KxCore/Effect/FlipBook";

    private Shader(string name, ShaderKind kind)
    {
        this.name = name;
        this.kind = kind;
    }

    public string name { get; }
    public ShaderKind kind { get; }

    public bool isTransparent => kind is ShaderKind.Transparent or ShaderKind.Greyscale or ShaderKind.Additive or ShaderKind.FlipBook;

    public int renderQueue => isTransparent ? TransparentQueue : OpaqueQueue;

    /// <summary>Adds or replaces a name for one of the real shaders.</summary>
    public static Shader Register(string name, ShaderKind kind)
    {
        var shader = new Shader(name, kind);
        lock (s_shaders) s_shaders[name] = shader;
        return shader;
    }

    /// <summary>The shader of a name; none (and a warning) for a name nobody registered.</summary>
    public static Shader? Find(string name)
    {
        lock (s_shaders)
            if (s_shaders.TryGetValue(name, out var s)) return s;
        EngineLog.Warning($"Shader not found: {name}");
        return null;
    }

    /// <summary>
    /// The shader of a name without a warning, for UI materials that name shaders freely: a name
    /// nobody registered stands for an unlit, alpha-blended shader, drawn in grey when the name
    /// says "Gray" or "Grey".
    /// </summary>
    public static Shader ForName(string name)
    {
        lock (s_shaders)
            if (s_shaders.TryGetValue(name, out var s)) return s;
        bool grey = name.Contains("Gray", StringComparison.OrdinalIgnoreCase) || name.Contains("Grey", StringComparison.OrdinalIgnoreCase);
        return new Shader(name, grey ? ShaderKind.Greyscale : ShaderKind.Transparent);
    }

    /// <summary>The shader for materials made without one.</summary>
    public static Shader Default => Find("KxCore/ABaseRole")!;

    public override string ToString() => name;
}
