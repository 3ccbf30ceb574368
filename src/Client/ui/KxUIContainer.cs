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

    private readonly Dictionary<Texture, List<KxUIWidget>> m_imagesByTexture = new(ReferenceEqualityComparer.Instance);
    private readonly List<KxUIWidget> m_listWidgets = new();
    private readonly List<KxUIWidget> m_listWidgetsText = new();
    private readonly List<KxUIWidget> m_handedOver = new();
    private int m_indexText;

    /// <summary>
    /// While set, what the paint pass hands over is drawn under the windows instead of over them:
    /// the titles over heads belong to the scene, so a pop-up window covers them.
    /// </summary>
    public static bool UnderWindows { get; set; }

    /// <summary>Image and text sub-widgets made so far.</summary>
    public int ImageWidgetCount => m_listWidgets.Count;
    public int TextWidgetCount => m_listWidgetsText.Count;

    /// <summary>Image sub-widgets made so far for the texture.</summary>
    public int ImageWidgetsOf(Texture texture) => m_imagesByTexture.TryGetValue(texture, out var list) ? list.Count : 0;

    protected override void LateUpdate()
    {
        // A level may bring a second UI camera with a container of its own. Every pass hands its
        // images to the registered UI camera's container, so a pass run by another would paint the
        // whole tree again for nothing shown.
        if (!ReferenceEquals(CImageHelp.GetContainer(), this)) return;
        foreach (var w in m_listWidgets) w.used = false;
        m_indexText = 0;
        m_handedOver.Clear();
        try
        {
            CRoot.GetInstance().Paint();
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogError("[Error] paint pass failed: " + ex);
        }
        foreach (var w in m_listWidgets)
            if (!w.used) w.Hide();
        for (int i = m_indexText; i < m_listWidgetsText.Count; i++) m_listWidgetsText[i].Hide();
        foreach (var w in m_handedOver)
            if (w.rendererEnabled && w.gameObject.activeInHierarchy) UIImmediate.Submit(w.mesh);
    }

    /// <summary>
    /// The first image sub-widget of the texture not used yet in this frame (a new one when all are),
    /// marked used, with its four buffers emptied for the caller to fill.
    /// </summary>
    public KxUIWidget GetImagePtr(Texture texture, out List<Vector3> vertices, out List<Vector2> uvs, out List<Color> colors, out List<int> indices)
    {
        var list = ImagesOf(texture);
        var widget = FreeImage(list) ?? AddImageWidget(list);
        widget.used = true;
        widget.GetMeshVertices(out vertices, out uvs, out colors, out indices);
        return widget;
    }

    // A loop: a predicate would be made at the first draw of a dance.
    private static KxUIWidget? FreeImage(List<KxUIWidget> list)
    {
        foreach (var w in list)
            if (!w.used && w) return w;
        return null;
    }

    /// <summary>
    /// Makes the texture's first image sub-widget ahead of its first draw, its buffers sized for
    /// that many triangles, so that the busiest frame of a dance neither makes a widget nor grows a buffer.
    /// </summary>
    public void ReserveImages(Texture texture, int triangles)
    {
        var list = ImagesOf(texture);
        (list.Count > 0 ? list[0] : AddImageWidget(list)).Reserve(3 * triangles, texture);
    }

    private List<KxUIWidget> ImagesOf(Texture texture)
    {
        if (!m_imagesByTexture.TryGetValue(texture, out var list)) m_imagesByTexture[texture] = list = new List<KxUIWidget>();
        return list;
    }

    private KxUIWidget AddImageWidget(List<KxUIWidget> list)
    {
        var widget = CreateWidget(ImageWidgetPrefix + m_listWidgets.Count, image: true);
        m_listWidgets.Add(widget);
        list.Add(widget);
        return widget;
    }

    /// <summary>
    /// Shows a sub-widget with the texture and a mesh built from the buffers: positions in clip space
    /// (y up, depth 0.5), texture coordinates with v up from the texture's bottom edge.
    /// </summary>
    public void PushImage(KxUIWidget target, Texture texture, List<Vector3> vertices, List<Vector2> uvs, List<Color> colors, List<int> indices)
    {
        target.Set(texture, vertices, uvs, colors, indices);
        target.mesh.UnderWindows = UnderWindows;
        HandOver(target);
    }

    /// <summary>
    /// Fills the next text sub-widget of this frame with the font's material and glyph texture and
    /// the buffers (positions in clip space; texture coordinates as the font lays them out).
    /// </summary>
    public void PushText(Material mat, UIFont font, List<Vector3> vertices, List<Vector2> uvs, List<Color> colors, List<int> indices, bool underWindows = false)
    {
        if (m_indexText == m_listWidgetsText.Count) m_listWidgetsText.Add(CreateWidget(TextWidgetPrefix + m_listWidgetsText.Count, image: false));
        var widget = m_listWidgetsText[m_indexText++];
        object glyphs = font.IsPlaceholder ? Texture.White : font;
        widget.Set(mat, glyphs, vertices, uvs, colors, indices);
        widget.mesh.UnderWindows = underWindows;
        HandOver(widget);
    }

    // By reference: the list's own search asks the widget type's default comparer, made at the first
    // frame that hands over two.
    private void HandOver(KxUIWidget widget)
    {
        foreach (var w in m_handedOver)
            if (ReferenceEquals(w, widget)) return;
        m_handedOver.Add(widget);
    }

    private KxUIWidget CreateWidget(string widgetName, bool image)
    {
        // Every widget may be handed over in one frame: room for all of them is made with each.
        int widgets = m_listWidgets.Count + m_listWidgetsText.Count + 1;
        m_handedOver.EnsureCapacity(widgets);
        UIImmediate.Reserve(widgets);
        var go = new GameObject(widgetName, transform) { layer = LayerMask.NameToLayer(WidgetLayer) };
        go.transform.localPosition = Vector3.Zero;
        go.transform.localRotation = Quaternion.Identity;
        go.transform.localScale = Vector3.One;
        var widget = go.AddComponent<KxUIWidget>();
        if (image) widget.ShaderName(ShaderName);
        return widget;
    }
}

/// <summary>
/// One pooled mesh of the container: the four lists the drawing helpers fill, the arrays handed
/// to the mesh (made anew only when a batch's length changes) and the mesh itself, which is
/// cleared only when its triangle list changes.
/// </summary>
public sealed class KxUIWidget : Component
{
    public readonly List<Vector3> m_listVertices = new();
    public readonly List<Vector2> m_listUvs = new();
    public readonly List<Color> m_listColors = new();
    public readonly List<int> m_listindices = new();
    public Material m_mat = null!;
    public string m_ShaderName = "";
    public bool m_bValid;
    public bool used;
    public bool rendererEnabled;

    private UIMesh? m_mesh;
    private readonly List<int> m_realIndices = new();

    /// <summary>The mesh, made on first use.</summary>
    public UIMesh mesh => m_mesh ??= new UIMesh();

    /// <summary>How many times the mesh was cleared and refilled (a changed triangle list or a first use after hiding).</summary>
    public int MeshRebuilds { get; private set; }

    public void ShaderName(string name) => m_ShaderName = name;

    /// <summary>Room for that many vertices in the four lists and the mesh, and the material showing the texture, made now rather than while drawing.</summary>
    public void Reserve(int vertices, Texture texture)
    {
        m_listVertices.EnsureCapacity(vertices);
        m_listUvs.EnsureCapacity(vertices);
        m_listColors.EnsureCapacity(vertices);
        m_listindices.EnsureCapacity(vertices);
        m_realIndices.EnsureCapacity(vertices);
        var m = mesh;
        m.Positions.EnsureCapacity(vertices);
        m.Uvs.EnsureCapacity(vertices);
        m.Colors.EnsureCapacity(vertices);
        m.Indices.EnsureCapacity(vertices);
        if (m_ShaderName.Length == 0) return;
        m_mat ??= new Material(Shader.ForName(m_ShaderName));
        m_mat.mainTexture = texture;
    }

    /// <summary>The four lists, emptied for filling.</summary>
    public void GetMeshVertices(out List<Vector3> vertices, out List<Vector2> uvs, out List<Color> colors, out List<int> indices)
    {
        m_listVertices.Clear();
        m_listUvs.Clear();
        m_listColors.Clear();
        m_listindices.Clear();
        vertices = m_listVertices;
        uvs = m_listUvs;
        colors = m_listColors;
        indices = m_listindices;
    }

    /// <summary>A text batch: the font's material and glyphs, coordinates as the font laid them out.</summary>
    public void Set(Material material, object glyphs, List<Vector3> vertices, List<Vector2> uvs, List<Color> colors, List<int> indices)
    {
        m_mat = material;
        Fill(glyphs, vertices, uvs, colors, indices, flipV: false);
    }

    /// <summary>A texture batch: v counted up from the texture's bottom edge.</summary>
    public void Set(Texture texture, List<Vector3> vertices, List<Vector2> uvs, List<Color> colors, List<int> indices)
    {
        m_mat ??= new Material(Shader.ForName(m_ShaderName));
        m_mat.mainTexture = texture;
        Fill(texture, vertices, uvs, colors, indices, flipV: true);
    }

    public void Hide()
    {
        if (m_bValid) ClearMesh();
        m_bValid = false;
        rendererEnabled = false;
    }

    /// <summary>Copies the indices over the stored ones; true when any differed or their count changed.</summary>
    public bool TryReBuildIndices(List<int> indices)
    {
        if (m_realIndices.Count != indices.Count)
        {
            // Refilled rather than made anew: the index count changes whenever keys come and go.
            m_realIndices.Clear();
            m_realIndices.AddRange(indices);
            return true;
        }
        bool changed = false;
        for (int i = 0; i < m_realIndices.Count; i++)
        {
            if (m_realIndices[i] == indices[i]) continue;
            m_realIndices[i] = indices[i];
            changed = true;
        }
        return changed;
    }

    /// <summary>The list's values in the array, which is made anew only when the length differs.</summary>
    public static T[] ReBuildArray<T>(List<T> list, ref T[] array)
    {
        if (array.Length != list.Count) array = new T[list.Count];
        list.CopyTo(array);
        return array;
    }

    private void Fill(object texture, List<Vector3> v, List<Vector2> uv, List<Color> c, List<int> idx, bool flipV)
    {
        rendererEnabled = true;
        var m = mesh;
        bool trianglesChanged = TryReBuildIndices(idx) || !m_bValid;
        if (trianglesChanged) ClearMesh();
        m.Texture = texture;
        m.Material = m_mat;
        // Straight from the filled lists: the vertex count changes from frame to frame, and arrays
        // of each new length would be garbage.
        m.Positions.Clear();
        m.Positions.AddRange(v);
        m.Uvs.Clear();
        if (flipV)
            foreach (var t in uv) m.Uvs.Add(new Vector2(t.X, 1f - t.Y));
        else m.Uvs.AddRange(uv);
        m.Colors.Clear();
        m.Colors.AddRange(c);
        if (trianglesChanged)
        {
            m.Indices.AddRange(m_realIndices);
            MeshRebuilds++;
        }
        m_bValid = true;
    }

    private void ClearMesh()
    {
        var m = mesh;
        m.Positions.Clear();
        m.Uvs.Clear();
        m.Colors.Clear();
        m.Indices.Clear();
    }

    protected override void OnDestroy() => m_mesh = null;
}
