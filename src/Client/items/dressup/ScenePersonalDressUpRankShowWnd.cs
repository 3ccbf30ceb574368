using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Page 532: an outfit opened from the activity's rank list.</summary>
[RegisteredClass]
public sealed class ScenePersonalDressUpRankShowWnd : DressUpShowWndBase
{
    protected override enumPersonPage Page => enumPersonPage.PersonPage_DressUpRankShow;
    protected override enumPersonPage? ReturnOnActive => enumPersonPage.PersonPage_DressUpActivityRank;
}
