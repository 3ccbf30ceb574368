namespace Orvane.Platform.Engine;

/// <summary>What a shader name stands for on this platform: the few real shaders the drawer has.</summary>
public enum ShaderKind
{
    /// <summary>Texture times colour, lit by the scene's ambient and key light.</summary>
    Lit,
    /// <summary>Texture times colour, no lighting.</summary>
    Unlit,
    /// <summary>Unlit and alpha-blended.</summary>
    Transparent,
    /// <summary>Unlit, alpha-blended and drawn in grey.</summary>
    Greyscale,
    /// <summary>Unlit, added onto what is behind (glows, sparkles).</summary>
    Additive,
    /// <summary>Unlit and alpha-blended, showing one frame of a sprite sheet at a time (see <see cref="Material.FlipBookFrame"/>).</summary>
    FlipBook,
}
