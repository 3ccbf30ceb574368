using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>
/// A row or column of icons on fixed slots. The icons' designed positions are the slots; when some
/// icons are hidden, <see cref="Rearrange"/> moves the visible ones onto the first slots, so the
/// row closes up without gaps.
/// </summary>
public sealed class CIconAlign
{
    private readonly List<GameObject> m_ObjectList = new();
    private readonly List<Vector3> m_PositionList = new();
    private readonly enumAlignType m_AlignType;

    public CIconAlign(enumAlignType type) => m_AlignType = type;

    /// <summary>Registers every node of the array that exists, each at its current local position; false for no nodes.</summary>
    public bool AddObject(GameObject?[]? destObjGroup)
    {
        if (destObjGroup is null || destObjGroup.Length == 0) return false;
        foreach (var obj in destObjGroup)
            if (obj) AddObject(obj, obj!.transform.localPosition, false);
        SortSlots();
        return true;
    }

    public bool AddObject(GameObject? destObj, Vector3 orignalPos) => AddObject(destObj, orignalPos, true);

    public bool AddObject(GameObject? destObj, Vector3 orignalPos, bool needSort)
    {
        if (!destObj) return false;
        m_ObjectList.Add(destObj!);
        m_PositionList.Add(orignalPos);
        if (needSort) SortSlots();
        return true;
    }

    /// <summary>The visible icons, in registration order, take the slots in slot order; hidden ones stay where they are.</summary>
    public void Rearrange()
    {
        int slot = 0;
        foreach (var icon in m_ObjectList)
        {
            if (!icon || !icon.activeInHierarchy) continue;
            icon.transform.localPosition = m_PositionList[slot++];
        }
    }

    /// <summary>-1 when the left slot comes first, 1 when it comes after, 0 for equal keys (and always for <see cref="enumAlignType.Max"/>).</summary>
    public int _SortFunctor(Vector3 lth, Vector3 rth)
    {
        if (m_AlignType == enumAlignType.Max) return 0;
        bool vertical = m_AlignType is enumAlignType.T2B or enumAlignType.B2T;
        float l = vertical ? lth.Y : lth.X, r = vertical ? rth.Y : rth.X;
        if (l == r) return 0;
        bool largerFirst = m_AlignType is enumAlignType.R2L or enumAlignType.T2B;
        return (largerFirst ? l > r : l < r) ? -1 : 1;
    }

    private void SortSlots() => m_PositionList.Sort(_SortFunctor);
}
