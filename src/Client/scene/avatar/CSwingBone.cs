/*
 * Finds the bones an item model declares as swinging and makes them lag behind the animation.
 * FindSwingBones reads the markers under the model's root and, through BuildSwingBone, returns one
 * chain per matching bone, whose nodes OnInit builds down the hierarchy. UpdateBone belongs on
 * each chain's top node once per frame, after the animation has posed the bones, and recurses to
 * the children itself. Each node keeps its last position and rotation between calls.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// One node of a swinging chain: after animation its bone trails where it was a frame before and
/// swings back toward the animated pose by stiffness × frame time of the way. Chains are declared by
/// "SwingBone[_drag[_angleDrag]]" markers directly under an item model's root.
/// </summary>
public sealed class CSwingBone
{
    public const string MarkerPrefix = "SwingBone";
    public const float DefaultStiffness = 50f;
    public const float MinStiffness = 0.01f, MaxStiffness = 100f;

    /// <summary>
    /// Scratch list shared by the BuildSwingBone calls, which empty it before and after use, so two
    /// calls must not overlap.
    /// </summary>
    private static readonly List<Transform> cached = new();

    private Transform? m_baseTransform;
    /// <summary>
    /// Zero here, and identity in m_LastRot, mean there is no previous frame; UpdateBone then only
    /// records the pose.
    /// </summary>
    private Vector3 m_LastPos;
    private Quaternion m_LastRot = Quaternion.Identity;
    private readonly List<CSwingBone> m_Bones = new();
    private float m_drag = DefaultStiffness;
    private float m_angelDrag = DefaultStiffness;

    public IReadOnlyList<CSwingBone> Children => m_Bones;

    public float Drag
    {
        get => m_drag;
        set
        {
            // A marker named SwingBone_200_0 ends up with 100 and 0.01 once both setters have
            // clamped.
            m_drag = Math.Clamp(value, MinStiffness, MaxStiffness);
            foreach (var child in m_Bones) child.Drag = m_drag;
        }
    }

    public float AngelDrag
    {
        get => m_angelDrag;
        set
        {
            m_angelDrag = Math.Clamp(value, MinStiffness, MaxStiffness);
            foreach (var child in m_Bones) child.AngelDrag = m_angelDrag;
        }
    }

    /// <summary>The stiffness pair a marker's name gives; a missing or unreadable part is 50.</summary>
    public static (float drag, float angelDrag) ParseMarker(string markerName)
    {
        // SwingBone_20 splits into two parts and gives 20 and 50.
        var parts = markerName.Split('_');
        return (Part(parts, 1), Part(parts, 2));
    }

    private static float Part(string[] parts, int i) =>
        i < parts.Length && float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : DefaultStiffness;

    public static List<CSwingBone> FindSwingBones(Transform? Target)
    {
        var list = new List<CSwingBone>();
        if (Target is null) return list;
        for (int g = 0; g < Target.childCount; g++)
        {
            var group = Target.GetChild(g);
            if (!group.name.StartsWith(MarkerPrefix, StringComparison.Ordinal)) continue;
            var (drag, angelDrag) = ParseMarker(group.name);
            for (int l = 0; l < group.childCount; l++)
            {
                var entry = group.GetChild(l);
                // Children of One become single bones, children of All bring their whole subtree,
                // and an entry with another name is itself the marker, subtree included.
                switch (entry.name)
                {
                    case "One":
                        for (int c = 0; c < entry.childCount; c++) BuildSwingBone(list, Target, entry.GetChild(c), drag, angelDrag, false);
                        break;
                    case "All":
                        for (int c = 0; c < entry.childCount; c++) BuildSwingBone(list, Target, entry.GetChild(c), drag, angelDrag, true);
                        break;
                    default:
                        BuildSwingBone(list, Target, entry, drag, angelDrag, true);
                        break;
                }
            }
        }
        return list;
    }

    /// <summary>One chain per node below <paramref name="root"/> named like <paramref name="logic"/> (the marker itself excluded).</summary>
    public static void BuildSwingBone(List<CSwingBone> outr, Transform root, Transform logic, float dragVal, float angelDragVal, bool containChildren)
    {
        cached.Clear();
        Gather(root, logic);
        foreach (var bone in cached)
        {
            var node = new CSwingBone();
            node.OnInit(bone, containChildren);
            node.Drag = dragVal;
            node.AngelDrag = angelDragVal;
            outr.Add(node);
        }
        cached.Clear();
    }

    private static void Gather(Transform parent, Transform logic)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            // Leaves out the marker together with its subtree. The search does go on below a
            // match, so nested bones of the same name each get a chain.
            if (child == logic) continue;
            if (child.name == logic.name) cached.Add(child);
            Gather(child, logic);
        }
    }

    public void OnInit(Transform? bindTransform, bool affectChild)
    {
        m_baseTransform = bindTransform;
        m_Bones.Clear();
        if (!affectChild || bindTransform is null) return;
        for (int i = 0; i < bindTransform.childCount; i++)
        {
            var child = new CSwingBone { m_drag = m_drag, m_angelDrag = m_angelDrag };
            child.OnInit(bindTransform.GetChild(i), true);
            m_Bones.Add(child);
        }
    }

    public void UpdateBone()
    {
        if (m_baseTransform is not { } bone) return;
        float dt = Time.deltaTime;
        // At stiffness 50 and a 0.01 s frame the bone goes half the way from the remembered
        // rotation to the animated one; from 0.02 s on, the clamp makes it the full way.
        if (!MathEx.Approximately(m_LastRot, Quaternion.Identity))
            bone.rotation = Quaternion.Lerp(m_LastRot, bone.rotation, Math.Clamp(m_angelDrag * dt, 0f, 1f));
        if (!MathEx.Approximately(m_LastRot, bone.rotation))
        {
            if (m_LastPos != Vector3.Zero && !MathEx.Approximately(m_LastPos, bone.position) && bone.parent is { } parent)
            {
                var from = bone.position - parent.position;
                var to = m_LastPos - parent.position;
                // Turns the bone by the rotation that takes its present direction from the parent
                // back to last frame's. The full turn is remembered in m_LastRot, while the bone
                // shows it blended back by m_drag × dt.
                var q = MathEx.FromToRotation(from, to) * bone.rotation;
                m_LastRot = q;
                bone.rotation = Quaternion.Lerp(q, bone.rotation, Math.Clamp(m_drag * dt, 0f, 1f));
            }
            else
            {
                m_LastRot = bone.rotation;
            }
        }
        m_LastPos = bone.position;
        // Children follow once this rotation is set, because it moves them and their own swing is
        // measured from the resulting positions.
        foreach (var child in m_Bones) child.UpdateBone();
    }
}
