using System.Globalization;
using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>The interaction points of the current scene in groups, and the group the player has chosen.</summary>
public sealed class CInteractionRange
{
    public const string MissingColliderLog = "[WARNGING]: Scene Clider Missing:";

    private int m_clkedGroup = Common.INVALID_ID;
    private readonly OrderedDictionary<int, CInteractionCliderGroup> m_cliderGroup = new();

    public int GroupCount => m_cliderGroup.Count;

    public void Clear() => m_cliderGroup.Clear();

    public int GetActiveGroup() => m_clkedGroup;

    public void SetActiveGroup(int clkedGroup)
    {
        if (clkedGroup == m_clkedGroup) return;
        FindInteracionCliderGroup(m_clkedGroup)?.HighLightGameObj(false);
        FindInteracionCliderGroup(clkedGroup)?.HighLightGameObj(true);
        m_clkedGroup = clkedGroup;
    }

    public CInteractionCliderGroup? FindInteracionCliderGroup(int groupID) => m_cliderGroup.GetValueOrDefault(groupID);

    public CInteractionCliderGroup GetInteracionCliderGroup(int groupID)
    {
        if (m_cliderGroup.TryGetValue(groupID, out var group)) return group;
        group = new CInteractionCliderGroup();
        m_cliderGroup.Add(groupID, group);
        return group;
    }

    public CInteractionCliderItem? FindInteracionCliderItem(int InteractionID)
    {
        foreach (var group in m_cliderGroup.Values)
            if (group.FindInteracionCliderItem(InteractionID) is { } item) return item;
        return null;
    }

    /// <summary>
    /// The first point found in group and point order (not the nearest); -1 and nothing written on a
    /// miss. Only a group's -1 moves on: a hit point of any other id, 0 or below included, ends the search.
    /// </summary>
    public int Intersect(Ray rayVal, ref Vector3 result, ref int clkGroup)
    {
        foreach (var (groupID, group) in m_cliderGroup)
        {
            var centre = Vector3.Zero;
            int id = group.Intersect(rayVal, ref centre);
            if (id == Common.INVALID_ID) continue;
            result = centre;
            clkGroup = groupID;
            return id;
        }
        return Common.INVALID_ID;
    }

    /// <summary>
    /// Reads a scene's "action" node: each child is a group (its index the group id), whose numbered
    /// children are points with box colliders and whose other children light up with the group.
    /// </summary>
    public void ReadScene(Transform action)
    {
        for (int g = 0; g < action.childCount; g++)
        {
            var node = action.GetChild(g);
            var group = GetInteracionCliderGroup(g);
            group.AttachTransform(node);
            foreach (var child in node.Children)
            {
                if (!int.TryParse(child.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
                {
                    group.PushHighlightObject(child.gameObject);
                    continue;
                }
                var item = group.InvokInteracionCliderItem(id);
                item.SetInformation(child);
                foreach (var box in child.GetComponentsInChildren<BoxCollider>(true)) item.PushClider(new KxBoxClider(box));
                if (item.ColliderCount == 0) CLogHelp.GetInstance().LogFile(MissingColliderLog + child.name);
            }
        }
    }
}

/// <summary>One group of interaction points, with the scene objects that light up while it is chosen.</summary>
public sealed class CInteractionCliderGroup
{
    public const string HighlightShader = "KxCore/zScene/Solid/Base";
    public const string ScaleProperty = "_Scale";

    /// <summary>An object that lights up: its own material, and the highlight copy made the first time.</summary>
    public sealed class CHightLightData(GameObject go, Material? matOrg)
    {
        public readonly GameObject m_go = go;
        public readonly Material? m_matOrg = matOrg;
        public Material? m_matHigh;
    }

    private Transform? m_transGroup;
    private readonly OrderedDictionary<int, CInteractionCliderItem> m_listInterCliderItem = new();
    private readonly List<CHightLightData> m_objList = new();

    public IReadOnlyList<CHightLightData> HighlightObjects => m_objList;

    /// <summary>The group moves with the node only when it carries an animation with a default clip.</summary>
    public void AttachTransform(Transform? transVal) =>
        m_transGroup = transVal && transVal!.GetComponent<Animation>() is { clip: not null } ? transVal : null;

    public bool IsValidGroupMoving() => m_transGroup;

    public void Clear()
    {
        m_transGroup = null;
        m_listInterCliderItem.Clear();
    }

    /// <summary>The first point in order that the ray hits, with its centre; -1 when none.</summary>
    public int Intersect(Ray ray, ref Vector3 result)
    {
        foreach (var (id, item) in m_listInterCliderItem)
        {
            if (!item.Intersect(ray)) continue;
            result = item.GetCenter();
            return id;
        }
        return Common.INVALID_ID;
    }

    public CInteractionCliderItem InvokInteracionCliderItem(int index)
    {
        if (m_listInterCliderItem.TryGetValue(index, out var item)) return item;
        item = new CInteractionCliderItem(this);
        m_listInterCliderItem.Add(index, item);
        return item;
    }

    public CInteractionCliderItem? FindInteracionCliderItem(int InteractionID) => m_listInterCliderItem.GetValueOrDefault(InteractionID);

    public void PushHighlightObject(GameObject? obj)
    {
        if (obj && obj!.GetComponent<MeshRenderer>() is { } renderer) m_objList.Add(new CHightLightData(obj, renderer.sharedMaterial));
    }

    public void HighLightGameObj(bool bHighLight)
    {
        foreach (var record in m_objList)
        {
            if (!record.m_go || record.m_go.GetComponent<MeshRenderer>() is not { } renderer) continue;
            if (!bHighLight)
            {
                renderer.sharedMaterial = record.m_matOrg;
                continue;
            }
            record.m_matHigh ??= MakeHighlight(record.m_matOrg);
            renderer.sharedMaterial = record.m_matHigh;
        }
    }

    private static Material MakeHighlight(Material? own)
    {
        string? name = own?.shader?.name;
        var shader = CShaderHelp.FindShader(string.IsNullOrEmpty(name) ? HighlightShader : name) ?? CShaderHelp.FindShader(HighlightShader);
        var high = new Material(shader);
        if (own is null) return high;
        high.CopyPropertiesFromMaterial(own);
        high.mainTexture = own.mainTexture;
        if (high.HasProperty(ScaleProperty)) high.SetFloat(ScaleProperty, own.GetFloat(ScaleProperty) + 0.1f);
        return high;
    }
}
