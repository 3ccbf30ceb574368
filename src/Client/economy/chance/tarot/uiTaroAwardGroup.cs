using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>A preview row of four award cells "box1" to "box4"; row r shows awards 4r to 4r + 3.</summary>
[RegisteredClass]
public sealed class uiTaroAwardGroup : Behaviour
{
    public const int PerRow = 4;

    protected override void Awake()
    {
        if (GetComponent<KxListViewItem>() is { } item) item.indexChanged = SetIndex;
    }

    public void SetIndex(int index)
    {
        for (int j = 0; j < PerRow; j++)
            CMiscHelp.FindChildTransform(transform, "box" + (j + 1))?.gameObject.GetComponent<uiTaroAwardItem>()?.SetItemData(index * PerRow + j);
    }
}
