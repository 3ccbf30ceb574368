/*
 * Checks the shared star-sign manager: the index the editors read, the callbacks it fires once,
 * and the page tied to the choice. The constructor and Dispose both drop the singleton, so no
 * index or handler passes from one test to the next. A test sets starIndex or opens the page, then
 * calls OnDestroyUI, which delivers the choice and hides the page.
 */
using KxCore.Logic;
using Orvane.Client.Tests.UI;
using Orvane.Platform.Engine;

namespace Orvane.Client.Tests.Card;

/// <summary>The star-sign choice handed back to the waiting editors.</summary>
public sealed class ConstellationTests : IDisposable
{
    private readonly WindowScope m_scope = new();

    public ConstellationTests() => CConstellationManager.ResetInstance();

    public void Dispose()
    {
        CConstellationManager.ResetInstance();
        m_scope.Dispose();
    }

    [Fact]
    public void The_chosen_sign_reaches_every_waiting_editor_once()
    {
        var stars = CConstellationManager.getInstance();
        var heard = new List<int>();
        stars.changeStatSign += heard.Add;
        stars.changeStatSign += i => heard.Add(i * 10);
        stars.starIndex = 3;
        // The first call passes 3 to both handlers, giving 3 and 3 * 10 = 30, and empties the
        // list; the second finds no one left to tell.
        stars.OnDestroyUI();
        stars.OnDestroyUI();
        Assert.Equal(new[] { 3, 30 }, heard);
        Assert.Null(stars.changeStatSign);
    }

    [Fact]
    public void The_editors_share_one_manager_whose_page_opens_without_its_object_and_hides_on_the_choice()
    {
        CConstellationManager.getInstance().starIndex = 5;
        Assert.Equal(5, CConstellationManager.getInstance().starIndex);
        CConstellationManager.getInstance().OpenStarPage();
        Assert.True(m_scope.Windows.IsExist(KxCore.Logic.enumPersonPage.PersonPage_Constellation));
        CConstellationManager.getInstance().OnDestroyUI();
        Assert.False(m_scope.Windows.IsExist(KxCore.Logic.enumPersonPage.PersonPage_Constellation));
    }

    [Fact]
    public void The_page_is_not_opened_again_while_its_object_is_there()
    {
        Assert.NotNull(KxCore.IHelp.GetUICamera());
        new GameObject(CConstellationManager.PageObjectName).transform.SetParent(m_scope.Camera!.transform, false);
        CConstellationManager.getInstance().OpenStarPage();
        Assert.False(m_scope.Windows.IsExist(KxCore.Logic.enumPersonPage.PersonPage_Constellation));
    }
}
