using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>An item cell of the limited package: entry i of the current package, shown through its item icon.</summary>
[RegisteredClass]
public sealed class uiBuyGiftPackageCell : Behaviour
{
    public void OnPageInit()
    {
        if (gameObject.GetComponent<KxListViewItem>() is { } item) item.indexChanged = IndexChanged;
    }

    public void IndexChanged(int index)
    {
        if (CActivityManager.CurrentActivityDetail is not CActivityBuyGiftPackage detail || detail.AwardArray.GetAwardItem(index) is not { } entry) return;
        gameObject.GetComponentInChildren<uiItemIcon>(true)?.Init(entry.ConfigId, entry.Amount, CShopConfig.GetInstance().GetName(entry.ConfigId));
    }
}
