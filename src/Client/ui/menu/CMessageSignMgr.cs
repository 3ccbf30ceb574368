using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The new-message mark: a small texture beside a target widget at its top-right corner, a
/// sibling of the target, and a click watcher on the nearest control that consumes the mark's
/// reminder when that control is clicked.
/// </summary>
public static class CMessageSignMgr
{
    public const string SignName = "NewMessageSign";
    public const string s_SignResPath = "Texture/other/NewMessageSign";
    public const string ShaderName = "Unlit/Transparent Colored";
    public const string UILayer = "ui";
    public static readonly Vector3 SignScale = new(20f, 20f, 0f);

    private static Texture? s_TexNewMessageSign;
    private static UIBoxCollider? m_BoxCollider;
    private static Transform? transRecord;

    public static GameObject? AddSign(GameObject? destWidget, UIPivot pivot) => AddSign(destWidget, pivot, Vector3.Zero);

    /// <summary>Places a mark beside the target; none when the target is missing or its parent already holds one.</summary>
    public static GameObject? AddSign(GameObject? destWidget, UIPivot pivot, Vector3 customOffset)
    {
        var parent = destWidget?.transform.parent;
        if (destWidget is null || parent is null || parent.Find(SignName) is not null) return null;
        s_TexNewMessageSign ??= _GetSign(s_SignResPath);

        m_BoxCollider = FindInChild(destWidget.transform);
        if (m_BoxCollider is not null) Watch(m_BoxCollider.gameObject);
        var cameraNode = IHelp.GetUICamera()?.transform;
        for (var node = destWidget.transform; node.parent is not null && node.parent != cameraNode; node = node.parent)
        {
            if (node.gameObject.GetComponent<UIBoxCollider>() is null) continue;
            Watch(node.gameObject);
            break;
        }

        var sign = new GameObject(SignName, parent);
        int layer = LayerMask.NameToLayer(UILayer);
        if (layer >= 0) sign.layer = layer;
        var texture = sign.AddComponent<UITexture>();
        texture.shaderName = ShaderName;
        texture.mainTexture = s_TexNewMessageSign;
        // Just above the pictures and captions beside it: a page drawn over the button hides its mark too.
        texture.depth = TopDepth(parent, destWidget.GetComponent<UIWidget>()?.depth ?? 0) + 1;
        sign.transform.localPosition = _GetDestPos(destWidget, pivot, customOffset) + new Vector3(0f, 0f, -1f);
        sign.transform.localScale = SignScale;
        return sign;
    }

    private static int TopDepth(Transform under, int least)
    {
        int top = least;
        foreach (var widget in under.GetComponentsInChildren<UIWidget>(true))
            if (widget.gameObject.name != SignName) top = Math.Max(top, widget.depth);
        return top;
    }

    private static void Watch(GameObject control)
    {
        var listener = UIEventListener.Get(control);
        listener.onClick -= OnClickedSigns;
        listener.onClick += OnClickedSigns;
    }

    /// <summary>The target's top-right corner for its pivot, plus the offset, one unit in front.</summary>
    public static Vector3 _GetDestPos(GameObject destWidget, UIPivot pivot, Vector3 customOffset)
    {
        var p = destWidget.transform.localPosition;
        var size = destWidget.transform.localScale;
        float w = size.X, h = size.Y;
        (float cx, float cy) = pivot switch
        {
            UIPivot.TopLeft => (w, 0f),
            UIPivot.Top => (w / 2f, 0f),
            UIPivot.Left => (w, h / 2f),
            UIPivot.Center => (w / 2f, h / 2f),
            UIPivot.Right => (0f, h / 2f),
            UIPivot.BottomLeft => (w, h),
            UIPivot.Bottom => (w / 2f, h),
            UIPivot.BottomRight => (0f, h),
            _ => (0f, 0f),
        };
        return new Vector3(p.X + cx + customOffset.X, p.Y + cy + customOffset.Y, p.Z - 1f + customOffset.Z);
    }

    public static Texture? _GetSign(string signIconPath) => IResourceManager.GetInstance().GetTexture(signIconPath);

    /// <summary>Depth first: a node with a collider is not searched below; of several found, the last wins.</summary>
    public static UIBoxCollider? FindInChild(Transform destWidget)
    {
        if (destWidget.gameObject.GetComponent<UIBoxCollider>() is { } own) return own;
        UIBoxCollider? found = null;
        foreach (var child in destWidget.Children)
            if (FindInChild(child) is { } inChild) found = inChild;
        return found;
    }

    /// <summary>Depth first: the last mark whose path lies at or below the checked path stays recorded.</summary>
    public static void FindNewMessageSign(Transform go, string checkPath)
    {
        foreach (var child in go.Children)
        {
            if (child.gameObject.name == SignName)
            {
                if (CSignsManager.PathContains(CMiscHelp.FindTransNameFromUICamera(child), checkPath)) transRecord = child;
                continue;
            }
            FindNewMessageSign(child, checkPath);
        }
    }

    /// <summary>A watched control was clicked: the reminder of the mark beside it is consumed.</summary>
    public static void OnClickedSigns(GameObject go)
    {
        transRecord = null;
        if (go.transform.parent is not { } parent || CMiscHelp.FindTransNameFromUICamera(go.transform) is not { } clicked) return;
        FindNewMessageSign(parent, clicked);
        if (transRecord?.parent is not { } holder) return;
        string holderPath = CMiscHelp.FindTransNameFromUICamera(holder) ?? holder.gameObject.name;
        var paths = holder.Children.Select(c => holderPath + "/" + c.gameObject.name).ToList();
        CSignsManager.GetInstance().DeleteSignByRootList(paths);
    }
}
