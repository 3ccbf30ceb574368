/*
 * Keeps a table from name to shader, filled by PushShader, that FindShader consults only when
 * Shader.Find gives null.
 */
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>Shaders that come with downloaded UI packages, by name; the engine's own shaders win.</summary>
public static class CShaderHelp
{
    private static readonly Dictionary<string, Shader> s_list = new(StringComparer.Ordinal);

    public static void Clear() => s_list.Clear();

    public static void PushShader(string? name, Shader? shaderVal)
    {
        if (string.IsNullOrEmpty(name) || shaderVal is null) return;
        // A name pushed again replaces the earlier shader.
        s_list[name] = shaderVal;
    }

    public static Shader? FindShader(string? name) =>
        string.IsNullOrEmpty(name) ? null : Shader.Find(name) ?? FindDynamicShader(name);

    /// <summary>
    /// Skips Shader.Find, so it also reaches a pushed shader whose name the engine has too.
    /// </summary>
    public static Shader? FindDynamicShader(string? name) =>
        name is not null && s_list.TryGetValue(name, out var shader) ? shader : null;
}
