/*
 * Instantiates the folded or unfolded row template under this holder, resets its local transform
 * and passes the idol's data to the cell on the row's first child. The two-argument InitUI runs
 * the three-argument one first, then closes the backgrounds and animates an unfolded row.
 * DestoryUI undoes either, using the path and row they stored.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The row holder on each item of the idol show's lists: builds the folded or unfolded row of one idol.</summary>
[RegisteredClass]
public sealed class uiIdolCellMng : Behaviour
{
    public const string TemplateFolder = "Prefab/ui/IdolShow/";
    public const string FoldedName = "LBB";
    public const string UnfoldedName = "LBZ";
    public const float GrowSeconds = 0.2f;

    private string m_path = "";
    public GameObject? m_Child;

    /// <summary>
    /// Looked up afresh on each read, so it gives null until a row with at least one child is in
    /// place.
    /// </summary>
    public uiIdolCell? Cell => m_Child is { } row && row.transform.childCount > 0 ? row.transform.GetChild(0).gameObject.GetComponent<uiIdolCell>() : null;

    public void InitUI(bool isUnfold, CIdolInfo? info, int needHighLight)
    {
        string name = isUnfold ? UnfoldedName : FoldedName;
        m_path = TemplateFolder + name;
        var row = CMiscHelp.Instantiate(m_path);
        if (row is null)
        {
            CLogHelp.GetInstance().LogError("[uiIdolCellMng] no row template " + m_path);
            return;
        }
        row.transform.SetParent(transform, false);
        row.transform.localPosition = Vector3.Zero;
        row.transform.localScale = Vector3.One;
        row.transform.localRotation = Quaternion.Identity;
        row.name = name;
        m_Child = row;
        Cell?.SetIdolInfo(info);
    }

    /// <summary>The card entry's row: no backgrounds, the arrow not tappable, an unfolded row grows in.</summary>
    public void InitUI(bool isUnfold, CIdolInfo? info)
    {
        InitUI(isUnfold, info, -1);
        Cell?.CloseBg();
        if (!isUnfold || m_Child is null) return;
        var scale = m_Child.transform.localScale;
        // The full scale is saved before the height is halved, so the tween runs Y from 0.5 back
        // to 1 over 0.2 seconds.
        m_Child.transform.localScale = scale with { Y = scale.Y * 0.5f };
        TweenScale.Begin(m_Child, GrowSeconds, scale).curve = UITweenCurve.EaseInOutCubic;
    }

    public void DestoryUI()
    {
        // The path is stored even when instantiation failed, so the cache entry is still cleared;
        // emptying it makes a second call skip this step.
        if (m_path.Length > 0)
        {
            IResourceManager.GetInstance().ClearCache(m_path);
            m_path = "";
        }
        if (m_Child is not null) EngineObject.Destroy(m_Child);
        m_Child = null;
    }
}
