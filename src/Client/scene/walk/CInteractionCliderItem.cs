using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>One interaction point: where a role stands and faces, and the boxes a tap ray hits it by.</summary>
public sealed class CInteractionCliderItem(CInteractionCliderGroup group)
{
    private Vector3 m_ptCenter;
    private Quaternion m_ptRotation = Quaternion.Identity;
    private Transform? m_transVal;
    private readonly List<KxCliderBase> m_cliderList = new();
    private readonly CInteractionCliderGroup m_groupOwner = group;

    public int ColliderCount => m_cliderList.Count;

    public CInteractionCliderGroup GetGroupOwner() => m_groupOwner;

    public void Clear() => m_cliderList.Clear();

    public void PushClider(KxCliderBase? clider)
    {
        if (clider is not null) m_cliderList.Add(clider);
    }

    public void SetInformation(Transform? transVal)
    {
        m_transVal = transVal;
        if (transVal is null) return;
        m_ptCenter = transVal.position;
        m_ptRotation = transVal.rotation;
    }

    public bool Intersect(Ray ray)
    {
        foreach (var c in m_cliderList)
            if (c.Intersect(ray)) return true;
        return false;
    }

    private bool IsLive => m_transVal && m_groupOwner.IsValidGroupMoving();

    /// <summary>A point of a moving group follows its node live; a static one keeps what set-up read.</summary>
    public Vector3 GetCenter() => IsLive ? m_transVal!.position : m_ptCenter;

    public Quaternion GetRotation() => IsLive ? m_transVal!.rotation : m_ptRotation;
}
