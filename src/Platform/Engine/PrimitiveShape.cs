using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// For content without model files: gives the node's mesh filter a built-in shape and, when the
/// node's renderer has no material yet, one made from a shader name, a texture, a colour, numbers
/// ("_Scale=1.5") and more textures ("_MainTex2=path").
/// </summary>
[RegisteredClass]
public sealed class PrimitiveShape : Component
{
    public PrimitiveKind shape = PrimitiveKind.Quad;
    public string shader = "";
    public Texture? texture;
    public Color color = Color.white;
    public string[] floats = Array.Empty<string>();
    public string[] textures = Array.Empty<string>();

    protected override void Awake()
    {
        if (shape != PrimitiveKind.None)
            gameObject.GetOrAddComponent<MeshFilter>().sharedMesh = shape == PrimitiveKind.Cube ? Mesh.CreateCube() : CreateQuad();
        if (GetComponent<Renderer>() is not { } renderer || renderer.sharedMaterial is not null) return;
        var material = new Material(shader.Length == 0 ? Shader.Default : Shader.Find(shader)) { name = gameObject.name, mainTexture = texture, color = color };
        foreach (var (key, value) in Pairs(floats))
        {
            if (float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float f)) material.SetFloat(key, f);
            else EngineLog.Warning($"'{gameObject.name}': '{value}' is no number for {key}", gameObject);
        }
        foreach (var (key, path) in Pairs(textures)) material.SetTexture(key, Resources.Load<Texture>(path));
        renderer.sharedMaterial = material;
    }

    private IEnumerable<(string key, string value)> Pairs(string[] items)
    {
        foreach (var item in items)
        {
            int eq = item.IndexOf('=');
            if (eq > 0) yield return (item[..eq].Trim(), item[(eq + 1)..].Trim());
            else EngineLog.Warning($"'{gameObject.name}': '{item}' is not name=value", gameObject);
        }
    }

    /// <summary>A unit square in the x-y plane, centred, facing -z, with texture coordinates.</summary>
    public static Mesh CreateQuad() => new()
    {
        name = "Quad",
        vertices = new[] { new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f) },
        normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
        uv = new[] { new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 0f) },
        triangles = new[] { 0, 2, 1, 0, 3, 2 },
    };
}

/// <summary>The built-in shapes a node can draw without a model file.</summary>
public enum PrimitiveKind { None, Quad, Cube }
