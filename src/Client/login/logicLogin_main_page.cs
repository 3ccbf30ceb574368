/*
 * Switches the login scene's pages by activating their objects and then messaging them. Requests
 * go through ChangePage: Show first sets all four objects, then the main page is told whether it
 * is in front, and the account or registration page gets OnOpen. The OnReturn methods only pick a
 * page and forward to it.
 */
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The login scene's page switcher on "UI Root (2D)/Camera/Panel": the main page stays shown under
/// the account, registration and server pages, which lie over it one at a time.
/// </summary>
[RegisteredClass]
public sealed class logicLogin_main_page : Behaviour
{
    public GameObject? m_pageMain;
    public GameObject? m_pageAccount;
    public GameObject? m_pageRegister;
    public GameObject? m_pageServerChoice;

    /// <summary>
    /// Null when the path finds no object or the object lacks this component; uiServerChoice then
    /// just hides itself.
    /// </summary>
    public static logicLogin_main_page? Find() => GameObject.Find(CLogin.PageSwitcherPath)?.GetComponent<logicLogin_main_page>();

    public void ChangePage(emPage page)
    {
        switch (page)
        {
            // Leaves the pages as they are, unlike an unlisted value, which hides all four.
            case emPage.em_Page_Node:
                return;
            case emPage.em_Page_Main:
                Show(main: true);
                m_pageMain?.SendMessage("OnActiveMsg", SendMessageOptions.DontRequireReceiver);
                return;
            case emPage.em_Page_Register:
                Show(main: true, register: true);
                m_pageMain?.SendMessage("OnDisactiveMsg", SendMessageOptions.DontRequireReceiver);
                m_pageRegister?.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
                return;
            case emPage.em_Page_Account:
                Show(main: true, account: true);
                m_pageMain?.SendMessage("OnDisactiveMsg", SendMessageOptions.DontRequireReceiver);
                m_pageAccount?.SendMessage("OnOpen", SendMessageOptions.DontRequireReceiver);
                return;
            // No messages go out here; uiServerChoice refreshes itself in OnEnable instead.
            case emPage.em_Page_ServerChoice:
                Show(main: true, server: true);
                return;
            default:
                Show();
                return;
        }
    }

    /// <summary>
    /// A page left out of the call is switched off, so callers pass main: true to keep the main
    /// page underneath.
    /// </summary>
    private void Show(bool main = false, bool account = false, bool register = false, bool server = false)
    {
        ActivePage(m_pageMain, main);
        ActivePage(m_pageAccount, account);
        ActivePage(m_pageRegister, register);
        ActivePage(m_pageServerChoice, server);
    }

    /// <summary>
    /// An unassigned page is skipped.
    /// </summary>
    public static void ActivePage(GameObject? obj, bool bActive) => obj?.SetActive(bActive);

    public void OnFirstMainPage() => IHelp.GetLocationManager()?.InitLocation();

    public void OnReturnMainPage() => ChangePage(emPage.em_Page_Main);

    public void OnReturnRegister() => ChangePage(emPage.em_Page_Register);

    public void OnReturnLogin() => ChangePage(emPage.em_Page_Account);

    /// <summary>Goes back from the server page to the account page, not to the server page.</summary>
    public void OnReturnServerChoice() => ChangePage(emPage.em_Page_Account);
}
