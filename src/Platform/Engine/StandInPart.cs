using System.Globalization;
using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// A worn part authored in a template: when its object wakes it gets its own copy of the stand-in
/// skeleton and a skinned renderer whose shapes ride that skeleton's bones, so that binding the part
/// to a body by bone name makes it follow the body. Each entry of <see cref="shapes"/> reads
/// "bone|Box or Sphere|offset x,y,z|size x,y,z|#RRGGBB", where the bone "." is the part's own node
/// (a part made only of those gets no skeleton); the renderer's material is named by <see cref="material"/>.
/// </summary>
[RegisteredClass]
public sealed class StandInPart : Component
{
    public const string OwnNode = ".";

    public FigureSex sex;
    public List<string> shapes = new();
    public string material = "";
    /// <summary>A body's own part rides the body's skeleton (the "Bip01" beside an ancestor) instead of a copy.</summary>
    public bool bindToBody;

    protected override void Awake()
    {
        if (GetComponent<SkinnedMeshRenderer>() is not null) return;
        var parsed = new List<(string, StandInShape, Vector3, Vector3, Color)>();
        foreach (string entry in shapes)
        {
            if (TryParse(entry, out var shape)) parsed.Add(shape);
            else EngineLog.Warning($"Stand-in part '{gameObject.name}': unreadable shape '{entry}'", gameObject);
        }
        var skin = gameObject.AddComponent<SkinnedMeshRenderer>();
        var bones = Array.Empty<Transform>();
        if (parsed.Exists(p => p.Item1 != OwnNode))
        {
            if (bindToBody && BodySkeleton() is { } body)
            {
                var list = new List<Transform>();
                body.Walk(list.Add);
                (skin.rootBone, bones) = (body, list.ToArray());
            }
            else
            {
                (skin.rootBone, bones) = StandInFigure.BuildSkeleton(transform, sex);
            }
            skin.SetBones(bones);
        }
        foreach (var (bone, kind, offset, size, color) in parsed)
        {
            int index = bone == OwnNode ? -1 : Array.FindIndex(bones, b => b.name == bone);
            if (index >= 0 || bone == OwnNode) skin.shapes.Add(new BoneShape(index, kind, offset, size, color));
            else EngineLog.Warning($"Stand-in part '{gameObject.name}': no bone '{bone}'", gameObject);
        }
        skin.sharedMaterial = new Material(Shader.Default) { name = material };
    }

    private Transform? BodySkeleton()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t.Find("Bip01") is { } bip) return bip;
        return null;
    }

    private static bool TryParse(string entry, out (string, StandInShape, Vector3, Vector3, Color) shape)
    {
        shape = default;
        var parts = entry.Split('|');
        if (parts.Length != 5 || !Enum.TryParse(parts[1], out StandInShape kind)
            || !TryVector(parts[2], out var offset) || !TryVector(parts[3], out var size) || !Color.TryParse(parts[4], out var color))
            return false;
        shape = (parts[0], kind, offset, size, color);
        return true;
    }

    private static bool TryVector(string text, out Vector3 v)
    {
        v = default;
        var xyz = text.Split(',');
        if (xyz.Length != 3) return false;
        var n = new float[3];
        for (int i = 0; i < 3; i++)
            if (!float.TryParse(xyz[i], NumberStyles.Float, CultureInfo.InvariantCulture, out n[i])) return false;
        v = new Vector3(n[0], n[1], n[2]);
        return true;
    }
}
