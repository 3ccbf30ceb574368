using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Page 530: the outfit of a chat line's shared entry; the return button goes home.</summary>
[RegisteredClass]
public sealed class ScenePersonalDressUpShareShowWnd : DressUpShowWndBase
{
    protected override enumPersonPage Page => enumPersonPage.PersonPage_DressUpShareShow;
    protected override bool HasKindMarks => true;
    protected override enumPersonPage? ReturnOnActive => enumPersonPage.PersonPage_Main;
}
