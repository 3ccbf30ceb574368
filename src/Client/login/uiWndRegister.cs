/*
 * Checks the typed account and passwords locally, then asks CLogin to register them. OnResult
 * returns to the main page on success and empties all three inputs on failure.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The registration page: an account name and the password twice.</summary>
[RegisteredClass]
public sealed class uiWndRegister : uiSlidingLoginPage
{
    public UILabel? m_Account;
    public UILabel? m_Secret0;
    public UILabel? m_Secret1;

    /// <summary>
    /// Enters from the side opposite to the account page, which starts at -480.
    /// </summary>
    protected override float StartX => 480f;

    protected override void Awake() => CMiscHelp.EnableDefaultValue(m_Account?.GetComponentInParent<UIInput>());

    private static string Value(UILabel? label) => CCreateRoleRequest.InputText(label);

    public void OnClkRegister()
    {
        if (IsSliding) return;
        string account = Value(m_Account);
        if (account.Length == 0) return;
        string s0 = Value(m_Secret0), s1 = Value(m_Secret1);
        // "abc" against "abd" stops here: both passwords are emptied but the account name stays,
        // so only they need retyping. A missing CLogin ends the same way.
        if (s0.Length == 0 || s0 != s1 || CLogin.Find() is not { } login)
        {
            Empty(m_Secret0);
            Empty(m_Secret1);
            return;
        }
        login.RegisterFunc_RegAcc(OnResult);
        login.RegisterAccount(account, s0);
    }

    public void OnResult(bool bSuccess)
    {
        if (!bSuccess)
        {
            Empty(m_Account);
            Empty(m_Secret0);
            Empty(m_Secret1);
            return;
        }
        CLogin.Find()?.RegisterFunc_RegAcc(null);
        logicLogin_main_page.Find()?.ChangePage(emPage.em_Page_Main);
    }
}
