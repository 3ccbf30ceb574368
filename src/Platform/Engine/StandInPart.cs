using System.Globalization;
using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// A worn part authored in a template: when its object wakes it gets its own copy of the stand-in
/// skeleton and a skinned renderer whose shapes ride that skeleton's bones, so that binding the part
/// to a body by bone name makes it follow the body. Each entry of <see cref="shapes"/> reads
/// "bone|Box or Sphere|offset x,y,z|size x,y,z|#RRGGBB"; the renderer's material is named by
/// <see cref="material"/> when set.
/// </summary>
[RegisteredClass]
public sealed class StandInPart : Component
{
    public FigureSex sex;
    public List<string> shapes = new();
    public string material = "";

    protected override void Awake()
    {
        if (GetComponent<SkinnedMeshRenderer>() is not null) return;
        var parsed = new List<(string, StandInShape, Vector3, Vector3, Color)>();
        foreach (string entry in shapes)
        {
            if (TryParse(entry, out var shape)) parsed.Add(shape);
            else EngineLog.Warning($"Stand-in part '{gameObject.name}': unreadable shape '{entry}'", gameObject);
        }
        var (root, bones) = StandInFigure.BuildSkeleton(transform, sex);
        var skin = gameObject.AddComponent<SkinnedMeshRenderer>();
        skin.rootBone = root;
        skin.SetBones(bones);
        foreach (var (bone, kind, offset, size, color) in parsed)
        {
            int index = Array.FindIndex(bones, b => b.name == bone);
            if (index >= 0) skin.shapes.Add(new BoneShape(index, kind, offset, size, color));
            else EngineLog.Warning($"Stand-in part '{gameObject.name}': no bone '{bone}'", gameObject);
        }
        skin.sharedMaterial = new Material(Shader.Default) { name = material };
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
