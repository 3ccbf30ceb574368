using System.Globalization;
using KxCore.Framework.Resource;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One row of the flash sale: goods 3r to 3r + 2.</summary>
[RegisteredClass]
public sealed class ScenePersonalFlashSaleItemGroup : Behaviour
{
    public string m_gameItemPath = "";

    /// <summary>A short press with little vertical drag taps a cell; longer drags scroll the list.</summary>
    public void OnPageInit()
    {
        for (int c = 0; c < 3; c++)
            CMiscHelp.FindChildTransform(transform, "cell" + c.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<KxListViewSlideOptimize>()?.SetSlideType(KxListViewSlideOptimize.SlideDirection.Vertical);
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void IndexChanged(int index)
    {
        for (int c = 0; c < 3; c++)
            CMiscHelp.FindChildTransform(transform, "cell" + c.ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<ScenePersonalFlashSaleItem>()?.SetIndex(index * 3 + c);
    }

    protected override void OnDestroy()
    {
        if (m_gameItemPath.Length > 0) IResourceManager.GetInstance().ClearCache(m_gameItemPath);
        base.OnDestroy();
    }
}
