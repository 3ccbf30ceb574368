using KxCore.Framework;
using Orvane.Platform.Engine;
using static KxCore.Logic.CFruitMachineIntegralMallCtrllor;

namespace KxCore.Logic;

/// <summary>The player's own prize orders (page 103); no message fills the list, so it shows as many rows as it holds.</summary>
[RegisteredClass]
public sealed class UIFruitMachMyOrder : IMonoBase
{
    public const string RowPath = "ui/prefab/fruitmachine/PopAwardRow";

    public override void OnPageInit()
    {
        GetInstance().GetMyEntityOrderData().AddWatcher(OnOrdersChanged);
        BindBtnClk("root/closeButton", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruiMachineMyOrder));
    }

    public override void OnDestroy()
    {
        GetInstance().GetMyEntityOrderData().RemoveWatcher(OnOrdersChanged);
        base.OnDestroy();
    }

    private void OnOrdersChanged(IEventBase evt) =>
        FindTransform("root/list")?.gameObject.GetComponent<KxListView>()?.SetCount(GetInstance().GetMyEntityOrderData().GetCount(), RowPath);
}
