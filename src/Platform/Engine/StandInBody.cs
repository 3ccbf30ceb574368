using System.Numerics;

namespace Orvane.Platform.Engine;

/// <summary>The stand-in body's look: limbs between bones and a head, drawn by the 3D pass.</summary>
[RegisteredClass]
public sealed class StandInBody : Component
{
    private static readonly List<StandInBody> s_live = new();

    public FigureSex sex;
    public Transform? skeleton;
    public Color skinColor = new(1f, 0.84f, 0.72f);
    public Color topColor = new(0.25f, 0.6f, 1f);
    public Color bottomColor = new(0.2f, 0.22f, 0.45f);
    public Color hairColor = new(0.25f, 0.15f, 0.1f);

    /// <summary>Which of the body's colours a limb wears.</summary>
    public enum Paint { Skin, Top, Bottom, Hair }

    // The body's part nodes (named by the worn-item category, two digits) that the limbs stand for.
    public const string HairPart = "02", FacePart = "05", TopPart = "07", HandsPart = "08", BottomPart = "13", FeetPart = "15";

    /// <summary>A limb from one bone to another, of a radius, standing for one part node of the body.</summary>
    public readonly record struct Limb(Transform from, Transform to, float radius, Paint paint, string part);

    public Color ColorOf(Paint paint) => paint switch
    {
        Paint.Skin => skinColor,
        Paint.Top => topColor,
        Paint.Bottom => bottomColor,
        _ => hairColor,
    };

    public static IReadOnlyList<StandInBody> Live => s_live;

    protected override void OnEnable() => s_live.Add(this);
    protected override void OnDisable() => s_live.Remove(this);

    private readonly List<Limb> m_limbs = new();
    private Transform? m_limbsFor;
    private Transform? m_head;
    private readonly HashSet<string> m_hidden = new(StringComparer.Ordinal);

    /// <summary>The limbs to draw; missing bones leave their limbs out. Looked up again when the skeleton changes.</summary>
    public IReadOnlyList<Limb> Limbs()
    {
        if (!IsAlive(skeleton))
        {
            m_limbs.Clear();
            return m_limbs;
        }
        if (m_limbsFor != skeleton || !AllLimbsAlive()) FindLimbs(skeleton!);
        return m_limbs;
    }

    private bool AllLimbsAlive()
    {
        foreach (var l in m_limbs)
            if (!IsAlive(l.from) || !IsAlive(l.to)) return false;
        return true;
    }

    private void FindLimbs(Transform root)
    {
        m_limbsFor = root;
        m_limbs.Clear();
        Transform? B(string n) => root.name == n ? root : root.FindDeep(n);
        m_head = B("Bip01 Head");
        float w = sex == FigureSex.Female ? 0.88f : 1f;
        var parts = new List<(string a, string b, float r, Paint c, string part)>
        {
            ("Bip01 Pelvis", "Bip01 Spine", 0.12f * w, Paint.Bottom, BottomPart),
            ("Bip01 Spine", "Bip01 Spine1", 0.13f * w, Paint.Bottom, BottomPart),
            ("Bip01 Spine1", "Bip01 Spine2", 0.12f * w, Paint.Top, TopPart),
            ("Bip01 Spine2", "Bip01 Neck", 0.13f * w, Paint.Top, TopPart),
            ("Bip01 Neck", "Bip01 Head", 0.05f, Paint.Skin, FacePart),
            ("Bip01 L Thigh", "Bip01 R Thigh", 0.1f * w, Paint.Bottom, BottomPart),
            ("Bip01 L Clavicle", "Bip01 R Clavicle", 0.07f, Paint.Top, TopPart),
        };
        foreach (var side in new[] { "L", "R" })
        {
            string p = "Bip01 " + side;
            parts.Add((p + " Clavicle", p + " UpperArm", 0.06f, Paint.Top, TopPart));
            parts.Add((p + " UpperArm", p + " Forearm", 0.05f * w, Paint.Top, TopPart));
            parts.Add((p + " Forearm", p + " Hand", 0.04f * w, Paint.Skin, HandsPart));
            parts.Add((p + " Hand", p + " Finger1Nub", 0.035f * w, Paint.Skin, HandsPart));
            parts.Add((p + " Thigh", p + " Calf", 0.075f * w, Paint.Bottom, BottomPart));
            parts.Add((p + " Calf", p + " Foot", 0.055f * w, Paint.Bottom, BottomPart));
            parts.Add((p + " Foot", p + " Toe0", 0.05f, Paint.Hair, FeetPart));
        }
        foreach (var (a, b, r, c, part) in parts)
        {
            var from = B(a);
            var to = B(b);
            if (from is not null && to is not null) m_limbs.Add(new Limb(from, to, r, c, part));
        }
    }

    /// <summary>
    /// The names of the body's direct child nodes that are hidden now: inactive themselves, or
    /// holding parts none of which is active. A limb, the head or the hair whose part node is among
    /// them is not drawn, as a model's own part mesh would hide with its node or its item; an empty
    /// node, or a body without part nodes, shows its limbs.
    /// </summary>
    public IReadOnlySet<string> HiddenParts()
    {
        m_hidden.Clear();
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (!children[i].gameObject.activeSelf || HoldsOnlyHidden(children[i])) m_hidden.Add(children[i].name);
        return m_hidden;
    }

    private static bool HoldsOnlyHidden(Transform node)
    {
        var parts = node.Children;
        if (parts.Count == 0) return false;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].gameObject.activeSelf) return false;
        return true;
    }

    /// <summary>The head's centre and radius, when the head bone exists.</summary>
    public (Vector3 center, float radius)? Head()
    {
        Limbs();
        if (!IsAlive(m_head)) return null;
        return (m_head!.TransformPoint(new Vector3(0, 0.1f, 0)), sex == FigureSex.Female ? 0.105f : 0.11f);
    }
}
