using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>
/// A mesh deformed by bones. Bones are nodes (usually under the body's "Bip01"); an item worn on a
/// body is rebound by bone name to the body's skeleton so that it follows the body's animation.
/// It draws either the meshes of a loaded model or, for the stand-in figure, simple shapes held by bones.
/// </summary>
[RegisteredClass]
public sealed class SkinnedMeshRenderer : Renderer
{
    public Transform? rootBone;
    public Transform?[] bones = Array.Empty<Transform?>();
    /// <summary>The name of each bone, kept so that it can be found again on another skeleton.</summary>
    public string[] boneNames = Array.Empty<string>();
    public ModelAsset? model;
    public readonly List<BoneShape> shapes = new();

    /// <summary>Sets the bones and remembers their names.</summary>
    public void SetBones(Transform?[] newBones)
    {
        bones = newBones;
        boneNames = newBones.Select(b => b?.name ?? "").ToArray();
    }

    /// <summary>
    /// Finds every bone by name below another skeleton's root; answers how many were found. A bone
    /// the skeleton lacks stays on its old node, with one warning.
    /// </summary>
    public int RebindBones(Transform skeletonRoot)
    {
        if (boneNames.Length != bones.Length) boneNames = bones.Select(b => b?.name ?? "").ToArray();
        int found = 0;
        var missing = new List<string>();
        for (int i = 0; i < bones.Length; i++)
        {
            string boneName = boneNames[i];
            var target = skeletonRoot.name == boneName ? skeletonRoot : skeletonRoot.FindDeep(boneName);
            if (target is null)
            {
                missing.Add(boneName);
                continue;
            }
            bones[i] = target;
            found++;
        }
        if (rootBone is not null)
            rootBone = skeletonRoot.name == rootBone.name ? skeletonRoot : skeletonRoot.FindDeep(rootBone.name) ?? rootBone;
        if (missing.Count > 0)
            EngineLog.Warning($"'{gameObject.name}': the skeleton '{skeletonRoot.name}' has no bones {string.Join(", ", missing)}", gameObject);
        return found;
    }

    /// <summary>The world matrix a shape is drawn with: its offset in its bone's space, so that a scaled body's shapes shrink or grow with its bones.</summary>
    public Matrix4x4 ShapeMatrix(BoneShape s)
    {
        var bone = s.bone >= 0 && s.bone < bones.Length ? bones[s.bone] : null;
        var at = IsAlive(bone) ? bone! : transform;
        return Matrix4x4.CreateTranslation(s.offset) * at.localToWorldMatrix;
    }
}
