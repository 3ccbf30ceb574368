using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// A widget showing a whole texture or a part of it. <see cref="uvRect"/> is x, y, width, height
/// in 0..1 with y from the bottom of the texture. A texture path that cannot be loaded shows the
/// placeholder; a cleared texture shows nothing.
/// </summary>
[RegisteredClass]
public sealed class UITexture : UIWidget
{
    private Texture? m_texture;
    private string? m_texturePath;
    private bool m_missing;

    public Vector4 uvRect = new(0f, 0f, 1f, 1f);
    public Material? material;

    public string? texturePath
    {
        get => m_texturePath;
        set
        {
            m_texturePath = value;
            m_texture = UIAssets.LoadImage(value);
            m_missing = !string.IsNullOrWhiteSpace(value) && m_texture is null;
        }
    }

    public Texture? mainTexture
    {
        get => m_texture ?? material?.mainTexture;
        set
        {
            m_texture = value;
            m_texturePath = null;
            m_missing = false;
        }
    }

    /// <summary>The material's shader by name (a name with "Gray" draws greyscale).</summary>
    public string shaderName
    {
        get => material?.shader.name ?? UIAssets.DefaultShader;
        set => (material ??= UIAssets.NewMaterial()).shader = Shader.ForName(value);
    }

    public override object? mainTextureKey => m_missing ? Texture.Placeholder : mainTexture;

    public override Material? drawMaterial => material;

    public override void MakePixelPerfect()
    {
        if (mainTexture is not { } t) return;
        transform.localScale = new Vector3(MathF.Round(t.width * uvRect.Z), MathF.Round(t.height * uvRect.W), 1f);
    }

    /// <summary>The part of the texture drawn now: <see cref="uvRect"/>, narrowed to the current frame under a flip-book material.</summary>
    public Vector4 DrawnUvRect
    {
        get
        {
            if (material is not { } m) return uvRect;
            var f = m.FlipBookFrame(Time.time);
            return new Vector4(uvRect.X + f.X * uvRect.Z, uvRect.Y + f.Y * uvRect.W, f.Z * uvRect.Z, f.W * uvRect.W);
        }
    }

    public override void Fill(List<UIQuad> quads, Color tint)
    {
        var r = localRect;
        var uv = DrawnUvRect;
        var uv0 = m_missing ? Vector2.Zero : new Vector2(uv.X, 1f - uv.Y - uv.W);
        var uv1 = m_missing ? Vector2.One : new Vector2(uv.X + uv.Z, 1f - uv.Y);
        quads.Add(UIQuad.Rect(r.X, r.W, r.Z, r.Y, uv0, uv1, tint, tint));
    }
}
