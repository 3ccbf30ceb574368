/*
 * Swaps the study page for the guide's main page or the spirit guide, each handler showing its
 * target through the shared window controller before hiding this page, while going back only hides
 * it.
 */
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The study page (page 219): the guide courses or the spirit guide.</summary>
[RegisteredClass]
public sealed class uiGuideStudySpirit : Behaviour
{
    private static CWndController Windows => CWndController.GetInstance();

    public void OnClkPet()
    {
        Windows.ShowUI(enumPersonPage.PersonPage_GuideMain);
        Windows.HideUI(enumPersonPage.PersonPage_GuideStudySpirit);
    }

    public void OnClkBaby()
    {
        Windows.ShowUI(enumPersonPage.PersonPage_SpiritGuide);
        Windows.HideUI(enumPersonPage.PersonPage_GuideStudySpirit);
    }

    public void OnClkBack() => Windows.HideUI(enumPersonPage.PersonPage_GuideStudySpirit);
}
