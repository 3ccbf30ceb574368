/*
 * Presents the random outfit held by CDressUpManager and asks for another one on a click. The
 * click only sends a request; the answer comes back through the manager's RefrRandomShow event,
 * whose handler tests the record and refreshes the window. AddListeners and RemoveListeners have
 * to stay mirrored.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Page 529: a random activity outfit, with a button for the next one.</summary>
[RegisteredClass]
public sealed class uiDressUpRandomWnd : DressUpShowWndBase
{
    protected override enumPersonPage Page => enumPersonPage.PersonPage_DressUpRandom;
    protected override enumPersonPage? ReturnOnActive => enumPersonPage.PersonPage_DressUpActivity;
    protected override DressUpInfo? ReadInfo() => CDressUpManager.GetInstance().RandomDressUpInfo;

    protected override void AddListeners(CDressUpManager manager)
    {
        manager.RefrRandomShow += OnRandomShowCallback;
        base.AddListeners(manager);
    }

    protected override void RemoveListeners(CDressUpManager manager)
    {
        manager.RefrRandomShow -= OnRandomShowCallback;
        base.RemoveListeners(manager);
    }

    public void OnRandomClick() => CDressUpManager.GetInstance().RequestRandomShow();

    public void OnRandomShowCallback()
    {
        // A missing record and a Succ other than 1 both end here without a refresh.
        if (CDressUpManager.GetInstance().RandomDressUpInfo is not { Succ: 1 })
        {
            CMiscHelp.ShowMessageHint("dress_random_fail", true);
            return;
        }
        CMiscHelp.ShowMessageHint("dress_random_succ", true);
        OnRefrData();
    }
}
