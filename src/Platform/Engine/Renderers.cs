using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>Something the 3D pass draws for a node, with a shared material or its own copy.</summary>
public abstract class Renderer : Component
{
    private Material? m_shared;
    private Material? m_instance;

    public Material? sharedMaterial
    {
        get => m_instance ?? m_shared;
        set { m_shared = value; m_instance = null; }
    }

    /// <summary>This renderer's own copy of the shared material, made on first use.</summary>
    public Material material
    {
        get
        {
            if (m_instance is not null) return m_instance;
            m_instance = m_shared is null ? new Material(Shader.Default) : new Material(m_shared) { name = m_shared.name + " (Instance)" };
            return m_instance;
        }
        set => m_instance = value;
    }

    public bool castShadows;
    public bool receiveShadows;
    public bool useLightProbes;
    public bool useReflectionProbes;

    public int renderQueue => sharedMaterial?.renderQueue ?? Shader.OpaqueQueue;
}

/// <summary>Holds the mesh a mesh renderer on the same node draws.</summary>
[RegisteredClass]
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh;

    public Mesh? mesh { get => sharedMesh; set => sharedMesh = value; }
}

/// <summary>Draws the node's mesh filter's mesh, or a loaded model's meshes.</summary>
[RegisteredClass]
public sealed class MeshRenderer : Renderer
{
    /// <summary>A loaded model drawn whole at this node, instead of a mesh filter's mesh.</summary>
    public ModelAsset? model;
}

/// <summary>A shape of the stand-in figure's parts, carried by one bone.</summary>
public enum StandInShape { Box, Sphere }

/// <summary>A box or sphere held at an offset from one of a skinned renderer's bones.</summary>
public sealed record BoneShape(int bone, StandInShape shape, Vector3 offset, Vector3 size, Color color);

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

    /// <summary>The world matrix a shape is drawn with: its bone's pose and its offset (scale excluded).</summary>
    public Matrix4x4 ShapeMatrix(BoneShape s)
    {
        var bone = s.bone >= 0 && s.bone < bones.Length ? bones[s.bone] : null;
        var at = IsAlive(bone) ? bone! : transform;
        return Matrix4x4.CreateTranslation(s.offset) * Matrix4x4.CreateFromQuaternion(at.rotation) * Matrix4x4.CreateTranslation(at.position);
    }
}
