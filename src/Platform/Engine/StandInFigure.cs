using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// THE STAND-IN FIGURE, used where the project has no model file: a jointed body whose nodes carry
/// the bone names the game looks up ("Bip01", "Bip01 Head", "Bip01 R Foot" …), in male or female
/// proportions, drawn as simple shapes. It has no mesh; it exists so that dressing, animation and
/// effects run and can be seen.
/// </summary>
public static class StandInFigure
{
    private sealed record BoneDef(string name, string? parent, Vector3 offset);

    /// <summary>The bone tree: names, parents and offsets of a male body facing +z, in metres.</summary>
    private static IEnumerable<BoneDef> Bones(FigureSex sex)
    {
        bool f = sex == FigureSex.Female;
        float h = f ? 0.93f : 1f;
        float shoulder = f ? 0.15f : 0.19f, hip = f ? 0.1f : 0.09f;
        yield return new("Bip01", null, new Vector3(0, 0.95f * h, 0));
        yield return new("Bip01 Footsteps", "Bip01", new Vector3(0, -0.95f * h, 0));
        yield return new("Bip01 Pelvis", "Bip01", Vector3.Zero);
        yield return new("Bip01 Spine", "Bip01 Pelvis", new Vector3(0, 0.1f * h, 0));
        yield return new("Bip01 Spine1", "Bip01 Spine", new Vector3(0, 0.15f * h, 0));
        yield return new("Bip01 Spine2", "Bip01 Spine1", new Vector3(0, 0.15f * h, 0));
        yield return new("Bip01 Neck", "Bip01 Spine2", new Vector3(0, 0.16f * h, 0));
        yield return new("Bip01 Head", "Bip01 Neck", new Vector3(0, 0.08f * h, 0));
        yield return new("Bip01 HeadNub", "Bip01 Head", new Vector3(0, 0.22f * h, 0));
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            string p = "Bip01 " + side;
            yield return new(p + " Clavicle", "Bip01 Spine2", new Vector3(x * 0.03f, 0.13f * h, 0));
            yield return new(p + " UpperArm", p + " Clavicle", new Vector3(x * shoulder, 0, 0));
            yield return new(p + " Forearm", p + " UpperArm", new Vector3(0, -0.28f * h, 0));
            yield return new(p + " Hand", p + " Forearm", new Vector3(0, -0.25f * h, 0));
            yield return new(p + " Finger1", p + " Hand", new Vector3(0, -0.08f * h, 0));
            yield return new(p + " Finger1Nub", p + " Finger1", new Vector3(0, -0.04f * h, 0));
            yield return new(p + " Thigh", "Bip01 Pelvis", new Vector3(x * hip, -0.05f * h, 0));
            yield return new(p + " Calf", p + " Thigh", new Vector3(0, -0.42f * h, 0));
            yield return new(p + " Foot", p + " Calf", new Vector3(0, -0.42f * h, 0));
            yield return new(p + " Toe0", p + " Foot", new Vector3(0, -0.06f * h, 0.12f * h));
        }
    }

    /// <summary>Builds the bone tree under a node; answers the "Bip01" node and every bone in order.</summary>
    public static (Transform root, Transform[] bones) BuildSkeleton(Transform under, FigureSex sex)
    {
        var made = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var def in Bones(sex))
        {
            var parent = def.parent is null ? under : made[def.parent];
            var go = new GameObject(def.name, parent);
            go.layer = under.gameObject.layer;
            go.transform.localPosition = def.offset;
            made[def.name] = go.transform;
        }
        return (made["Bip01"], made.Values.ToArray());
    }

    /// <summary>
    /// Puts a whole stand-in body under a node: the skeleton, the mount nodes "effect" and
    /// "ModelItemEffect", and the body shapes.
    /// </summary>
    public static StandInBody Build(GameObject on, FigureSex sex)
    {
        var (root, _) = BuildSkeleton(on.transform, sex);
        new GameObject("effect", on.transform).layer = on.layer;
        new GameObject("ModelItemEffect", on.transform).layer = on.layer;
        var body = on.AddComponent<StandInBody>();
        body.sex = sex;
        if (sex == FigureSex.Female) body.topColor = new Color(1f, 0.42f, 0.72f);
        body.skeleton = root;
        return body;
    }

    /// <summary>
    /// A worn part (hair, a hat, a top) with its own copy of the skeleton and shapes held by its
    /// bones; rebind it to a body with <see cref="SkinnedMeshRenderer.RebindBones"/>.
    /// </summary>
    public static SkinnedMeshRenderer CreatePart(string name, FigureSex sex, params (string bone, StandInShape shape, Vector3 offset, Vector3 size, Color color)[] shapes)
    {
        var go = new GameObject(name);
        var (root, bones) = BuildSkeleton(go.transform, sex);
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        skin.rootBone = root;
        skin.SetBones(bones);
        foreach (var s in shapes)
        {
            int index = Array.FindIndex(bones, b => b.name == s.bone);
            if (index < 0)
            {
                EngineLog.Warning($"Stand-in part '{name}': no bone '{s.bone}'");
                continue;
            }
            skin.shapes.Add(new BoneShape(index, s.shape, s.offset, s.size, s.color));
        }
        return skin;
    }
}
