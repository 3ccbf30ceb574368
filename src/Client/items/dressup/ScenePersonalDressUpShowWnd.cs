using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Page 521: the outfit opened from the dress-up window or the share window.</summary>
[RegisteredClass]
public sealed class ScenePersonalDressUpShowWnd : DressUpShowWndBase
{
    protected override enumPersonPage Page => enumPersonPage.PersonPage_DressUpShow;
    protected override bool HasKindMarks => true;
}
