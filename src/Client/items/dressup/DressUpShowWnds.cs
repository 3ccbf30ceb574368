using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Page 521: the outfit opened from the dress-up window or the share window.</summary>
[RegisteredClass]
public sealed class ScenePersonalDressUpShowWnd : DressUpShowWndBase
{
    protected override enumPersonPage Page => enumPersonPage.PersonPage_DressUpShow;
    protected override bool HasKindMarks => true;
}

/// <summary>Page 530: the outfit of a chat line's shared entry; the return button goes home.</summary>
[RegisteredClass]
public sealed class ScenePersonalDressUpShareShowWnd : DressUpShowWndBase
{
    protected override enumPersonPage Page => enumPersonPage.PersonPage_DressUpShareShow;
    protected override bool HasKindMarks => true;
    protected override enumPersonPage? ReturnOnActive => enumPersonPage.PersonPage_Main;
}

/// <summary>Page 531: an outfit opened from the activity window; changing always enters the activity.</summary>
[RegisteredClass]
public sealed class ScenePersonalDressUpActivityShowWnd : DressUpShowWndBase
{
    protected override enumPersonPage Page => enumPersonPage.PersonPage_DressUpActivityShow;
    protected override enumPersonPage? ReturnOnRefresh => enumPersonPage.PersonPage_DressUpActivity;
    protected override DressUpType? KindForChange(DressUpInfo shown) => DressUpType.Activity;
}

/// <summary>Page 532: an outfit opened from the activity's rank list.</summary>
[RegisteredClass]
public sealed class ScenePersonalDressUpRankShowWnd : DressUpShowWndBase
{
    protected override enumPersonPage Page => enumPersonPage.PersonPage_DressUpRankShow;
    protected override enumPersonPage? ReturnOnActive => enumPersonPage.PersonPage_DressUpActivityRank;
}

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
        if (CDressUpManager.GetInstance().RandomDressUpInfo is not { Succ: 1 })
        {
            CMiscHelp.ShowMessageHint("dress_random_fail", true);
            return;
        }
        CMiscHelp.ShowMessageHint("dress_random_succ", true);
        OnRefrData();
    }
}
