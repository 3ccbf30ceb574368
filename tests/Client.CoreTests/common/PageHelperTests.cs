/*
 * Checks the lookup order of CShaderHelp, which asks for a built-in shader before it looks at
 * those added through PushShader. The registry is static, so it is cleared before and after each
 * test.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Common;

/// <summary>Shaders by name: a built-in shader wins over a registered one of the same name.</summary>
public sealed class PageHelperTests : IDisposable
{
    public PageHelperTests() => CShaderHelp.Clear();

    public void Dispose() => CShaderHelp.Clear();

    [Fact]
    public void BuiltInShaderWinsOverARegisteredOneOfTheSameName()
    {
        var builtIn = Shader.Find("Unlit/Transparent Colored")!;
        var other = Shader.Find("Unlit/TransparentBlackAndWhite")!;
        // Registering under a built-in name is accepted but has no effect on the lookup of that
        // name.
        CShaderHelp.PushShader("Unlit/Transparent Colored", other);
        CShaderHelp.PushShader("Pkg/Glow", other);
        Assert.Same(builtIn, CShaderHelp.FindShader("Unlit/Transparent Colored"));
        Assert.Same(other, CShaderHelp.FindShader("Pkg/Glow"));
        CShaderHelp.Clear();
        Assert.Null(CShaderHelp.FindShader("Pkg/Glow"));
    }
}
