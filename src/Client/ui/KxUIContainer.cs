using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// On the UI camera's object: runs the logic tree's paint pass once per frame after animation and
/// shows what that pass handed over, through sub-widgets of its own, over the scene and the
/// windows. Whatever was not handed over in this frame's pass is hidden.
/// </summary>
[RegisteredClass]
[ExecutionOrder(FrameOrder.PaintLate)]
public sealed class KxUIContainer : Behaviour
{
    public const string ShaderName = "KxCore/UI/uiDrawTextureEx";
    public const string ImageWidgetPrefix = "subWidget";
    public const string TextWidgetPrefix = "subWidgetText";
    public const string WidgetLayer = "ui";

    private readonly Dictionary<Texture, List<KxUISubWidget>> m_imagesByTexture = new(ReferenceEqualityComparer.Instance);
    private readonly List<KxUISubWidget> m_images = new();
    private readonly List<KxUISubWidget> m_texts = new();
    private readonly List<KxUISubWidget> m_handedOver = new();
    private int m_textCount;

    /// <summary>Image and text sub-widgets made so far.</summary>
    public int ImageWidgetCount => m_images.Count;
    public int TextWidgetCount => m_texts.Count;

    protected override void LateUpdate()
    {
        foreach (var w in m_images) w.used = false;
        m_textCount = 0;
        m_handedOver.Clear();
        try
        {
            CRoot.GetInstance().Paint();
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogError("[Error] paint pass failed: " + ex);
        }
        foreach (var w in m_images)
            if (!w.used) w.rendererEnabled = false;
        for (int i = m_textCount; i < m_texts.Count; i++) m_texts[i].rendererEnabled = false;
        foreach (var w in m_handedOver)
            if (w.rendererEnabled && w.gameObject.activeInHierarchy) UIImmediate.Submit(w.mesh);
    }

    /// <summary>
    /// The first image sub-widget of the texture not used yet in this frame (a new one when all are),
    /// marked used, with its four buffers emptied for the caller to fill.
    /// </summary>
    public KxUISubWidget GetImagePtr(Texture texture, out List<Vector3> vertices, out List<Vector2> uvs, out List<Color> colors, out List<int> indices)
    {
        if (!m_imagesByTexture.TryGetValue(texture, out var list)) m_imagesByTexture[texture] = list = new List<KxUISubWidget>();
        var widget = list.Find(w => !w.used && w);
        if (widget is null)
        {
            widget = CreateWidget(ImageWidgetPrefix + m_images.Count);
            m_images.Add(widget);
            list.Add(widget);
        }
        widget.used = true;
        widget.ClearBuffers();
        vertices = widget.vertices;
        uvs = widget.uvs;
        colors = widget.colors;
        indices = widget.indices;
        return widget;
    }

    /// <summary>
    /// Shows a sub-widget with the texture and a mesh built from the buffers: positions in clip space
    /// (y up, depth 0.5), texture coordinates with v up from the texture's bottom edge.
    /// </summary>
    public void PushImage(KxUISubWidget target, Texture texture, List<Vector3> vertices, List<Vector2> uvs, List<Color> colors, List<int> indices)
    {
        target.material.mainTexture = texture;
        target.Rebuild(texture, target.material, vertices, uvs, colors, indices, flipV: true);
        HandOver(target);
    }

    /// <summary>
    /// Fills the next text sub-widget of this frame with the font's material and glyph texture and
    /// the buffers (positions in clip space; texture coordinates as the font lays them out).
    /// </summary>
    public void PushText(Material mat, UIFont font, List<Vector3> vertices, List<Vector2> uvs, List<Color> colors, List<int> indices)
    {
        if (m_textCount == m_texts.Count) m_texts.Add(CreateWidget(TextWidgetPrefix + m_texts.Count));
        var widget = m_texts[m_textCount++];
        object glyphs = font.IsPlaceholder ? Texture.White : font;
        widget.Rebuild(glyphs, mat, vertices, uvs, colors, indices, flipV: false);
        HandOver(widget);
    }

    private void HandOver(KxUISubWidget widget)
    {
        widget.rendererEnabled = true;
        if (!m_handedOver.Contains(widget)) m_handedOver.Add(widget);
    }

    private KxUISubWidget CreateWidget(string widgetName)
    {
        var go = new GameObject(widgetName, transform) { layer = LayerMask.NameToLayer(WidgetLayer) };
        go.transform.localPosition = Vector3.Zero;
        go.transform.localRotation = Quaternion.Identity;
        go.transform.localScale = Vector3.One;
        var widget = go.AddComponent<KxUISubWidget>();
        widget.material = new Material(Shader.ForName(ShaderName));
        return widget;
    }
}

/// <summary>One mesh of the container: four buffers the drawing helpers fill and the mesh shown from them.</summary>
public sealed class KxUISubWidget : Component
{
    public readonly List<Vector3> vertices = new();
    public readonly List<Vector2> uvs = new();
    public readonly List<Color> colors = new();
    public readonly List<int> indices = new();
    public readonly UIMesh mesh = new();
    public Material material = null!;
    public bool used;
    public bool rendererEnabled;

    internal void ClearBuffers()
    {
        vertices.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }

    internal void Rebuild(object texture, Material mat, List<Vector3> v, List<Vector2> uv, List<Color> c, List<int> idx, bool flipV)
    {
        mesh.Texture = texture;
        mesh.Material = mat;
        mesh.Positions.Clear();
        mesh.Positions.AddRange(v);
        mesh.Uvs.Clear();
        if (flipV)
            foreach (var t in uv) mesh.Uvs.Add(new Vector2(t.X, 1f - t.Y));
        else mesh.Uvs.AddRange(uv);
        mesh.Colors.Clear();
        mesh.Colors.AddRange(c);
        mesh.Indices.Clear();
        mesh.Indices.AddRange(idx);
    }
}
