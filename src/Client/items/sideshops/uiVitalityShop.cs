/*
 * Connects the shared point-shop window to the vitality store: the base class runs the page, and
 * the overrides supply its point key, list subscription, list request and close action.
 */
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The vitality shop, page 189, paid with vitality points.</summary>
[RegisteredClass]
public sealed class uiVitalityShop : uiPointShopBase
{
    protected override string PointsKey => "HuoYueScore";

    protected override void RegisterList()
    {
        var store = CVitalityManager.GetInstance();
        store.RegisterListChanged(() => OnListChanged(store.GetShopCount()));
    }

    protected override void RequestList() => CVitalityManager.GetInstance().RequestShopList();

    protected override void Close() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_VitalityShop);

    public override void OnDestroy()
    {
        var store = CVitalityManager.GetInstance();
        // The callback from RegisterList captures this window, so it is removed before the base
        // teardown.
        store.Clear();
        store.RemoveListChanged();
        base.OnDestroy();
    }
}
