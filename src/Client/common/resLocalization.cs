using System.Numerics;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework;

/// <summary>
/// Placed on objects of the page templates: shows the picture of the current language at
/// <see cref="m_ResourcePath"/> in the target's texture widget (made in place of a sprite when
/// needed), or in its renderer's material.
/// </summary>
[RegisteredClass]
public sealed class resLocalization : Behaviour
{
    public const string DefaultShader = "Unlit/Transparent Colored";

    public bool m_IsRenderer;
    public Transform? m_Target;
    public string m_ResourcePath = "";

    protected override void Awake() => Proc();

    public void ChangePath(string path)
    {
        m_ResourcePath = path ?? "";
        Proc();
    }

    /// <summary>Missing pictures, widgets or renderers stop it silently: the previous picture stays.</summary>
    public void Proc()
    {
        if (string.IsNullOrEmpty(m_ResourcePath)) return;
        m_Target ??= transform;
        UITexture? widget = null;
        if (!m_IsRenderer && (widget = EnsureTextureWidget(m_Target.gameObject)) is null) return;
        if (IResourceManager.GetInstance().CreateResource(CLocalizationManager.GetLocalizePath(m_ResourcePath)) is not Texture texture) return;

        if (m_IsRenderer)
        {
            if (m_Target.gameObject.GetComponent<Renderer>() is not { } renderer) return;
            string shaderName = renderer.sharedMaterial?.shader.name ?? DefaultShader;
            if (Shader.Find(shaderName) is not { } shader) return;
            renderer.sharedMaterial = new Material(shader) { mainTexture = texture };
            return;
        }
        widget!.enabled = false;
        widget.mainTexture = texture;
        // Pixel-perfect: the widget takes its texture's size.
        widget.transform.localScale = new Vector3(texture.width, texture.height, 1f);
        widget.enabled = true;
    }

    private static UITexture? EnsureTextureWidget(GameObject target)
    {
        if (target.GetComponent<UITexture>() is { } existing) return existing;
        var sprite = target.GetComponent<UISprite>();
        UIPivot pivot = sprite?.pivot ?? UIPivot.Center;
        if (sprite is not null) DestroyImmediate(sprite);
        if (target.AddComponent<UITexture>() is not { } widget) return null;
        target.transform.localScale = Vector3.Zero;
        widget.pivot = pivot;
        widget.shaderName = DefaultShader;
        return widget;
    }
}
