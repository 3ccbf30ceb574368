using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One row of the preview: boxes "box1" to "box4", of which the first k show the row's contents.</summary>
[RegisteredClass]
public sealed class uiGiftPreviewGroup : Behaviour
{
    public const int Boxes = 4;

    private readonly uiGiftPreviewItemCell?[] m_boxes = new uiGiftPreviewItemCell?[Boxes];
    private bool m_init;

    public uiGiftPreviewItemCell? Box(int i) => m_boxes[i];

    private void Init()
    {
        if (m_init) return;
        m_init = true;
        for (int i = 0; i < Boxes; i++) m_boxes[i] = CMiscHelp.FindChildTransform(transform, "box" + (i + 1))?.gameObject.GetComponent<uiGiftPreviewItemCell>();
    }

    /// <summary>Row r shows contents r × k to r × k + k − 1, so no content falls between two rows.</summary>
    public void IndexChanged(int row)
    {
        Init();
        int k = uiGiftPreview.RowSize();
        for (int i = 0; i < Boxes; i++) m_boxes[i]?.SetIndex(i < k ? row * k + i : -1);
    }
}
