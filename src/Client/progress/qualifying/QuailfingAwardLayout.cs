using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Where an explanation label goes below its rows, and how far its scroll window may move.</summary>
public static class QuailfingAwardLayout
{
    /// <summary>Moves the label down past <paramref name="rowsHeight"/> and sets the scroll window's largest offset.</summary>
    public static void Place(UILabel? label, Transform? scrollRoot, float rowsHeight)
    {
        if (label is null) return;
        var t = label.transform;
        float step = label.spacingY + t.localScale.Y + rowsHeight;
        t.localPosition -= new Vector3(0f, step, 0f);
        if (scrollRoot?.GetComponent<KxScrollWnd>() is not { } scroll) return;
        float clipHeight = scrollRoot.GetComponent<UIPanel>()?.clipRange.W ?? 0f;
        scroll.m_fMax = ScrollMax(label, rowsHeight, clipHeight);
    }

    public static float ScrollMax(UILabel label, float rowsHeight, float clipHeight)
    {
        var scale = label.transform.localScale;
        int length = label.text?.Length ?? 0;
        float lines = label.lineWidth > 0 ? MathF.Ceiling((label.spacingX + scale.X) * length / label.lineWidth) : 0f;
        return scale.Y + (label.spacingY + scale.Y) * (lines + 1f) + (label.spacingY + scale.Y + rowsHeight) - 0.5f * clipHeight;
    }
}
