/*
 * Lets the player choose who may see the diary and hands the choice to logicCardManager.
 * OnPageInit reads the stored value from the main role, Choose keeps the current pick and its mark
 * together, and only OnConfirm passes the pick on; closing the window drops it.
 */
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The diary's visibility window (page 205): everyone, nobody or only friends, confirmed as 1635.
/// </summary>
[RegisteredClass]
public sealed class uiDiarySet : Behaviour
{
    public enum enumDiarySet
    {
        /// <summary>
        /// These numbers are both read from the role's property and handed over on confirming, so
        /// they cannot be renumbered here alone.
        /// </summary>
        _all = 0,
        _none = 1,
        _onlyFriends = 2,
    }

    private UISprite? _all, _none, _onlyFriends;
    private int m_curChoosed;

    public void OnPageInit()
    {
        _all = CMiscHelp.GetChildComponent<UISprite>(transform, "uiRootMin/all/point1");
        _none = CMiscHelp.GetChildComponent<UISprite>(transform, "uiRootMin/none/point1");
        _onlyFriends = CMiscHelp.GetChildComponent<UISprite>(transform, "uiRootMin/onlyFriends/point1");
        int v = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.ResumeHide, 0) ?? 0;
        // Without a main role the value is 0, everyone; a value other than 0 or 1, such as 2 or 5,
        // shows as only friends.
        Choose(v switch { 0 => enumDiarySet._all, 1 => enumDiarySet._none, _ => enumDiarySet._onlyFriends });
    }

    private void Choose(enumDiarySet choice)
    {
        // The number and the three marks change only here, so the lit mark is the value OnConfirm
        // sends.
        m_curChoosed = (int)choice;
        _all?.gameObject.SetActive(choice == enumDiarySet._all);
        _none?.gameObject.SetActive(choice == enumDiarySet._none);
        _onlyFriends?.gameObject.SetActive(choice == enumDiarySet._onlyFriends);
    }

    public void OnClkAll() => Choose(enumDiarySet._all);

    public void OnClkNone() => Choose(enumDiarySet._none);

    public void OnClkOnlyFriends() => Choose(enumDiarySet._onlyFriends);

    public void OnConfirm()
    {
        var cards = logicCardManager.GetInstance();
        cards.DiarySetProperty = m_curChoosed;
        cards.ChangeDiaryPro(cards.DiarySetProperty);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DiarySet);
    }

    public void OnClkClose() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DiarySet);
}
