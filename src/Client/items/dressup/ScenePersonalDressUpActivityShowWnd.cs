using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Page 531: an outfit opened from the activity window; changing always enters the activity.</summary>
[RegisteredClass]
public sealed class ScenePersonalDressUpActivityShowWnd : DressUpShowWndBase
{
    protected override enumPersonPage Page => enumPersonPage.PersonPage_DressUpActivityShow;
    protected override enumPersonPage? ReturnOnRefresh => enumPersonPage.PersonPage_DressUpActivity;
    protected override DressUpType? KindForChange(DressUpInfo shown) => DressUpType.Activity;
}
