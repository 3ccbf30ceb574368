/*
 * Logs in from two inputs that are prefilled with the stored account when the page opens. A tap
 * sends the typed pair and keeps a copy; OnResult then either empties the inputs for another try,
 * or stores the copy and returns to the main page.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The account page: logs in with the typed account and password and stores them on success.</summary>
[RegisteredClass]
public sealed class uiWndLoginAcc : uiSlidingLoginPage
{
    public UILabel? m_Account;
    public UILabel? m_Secret;

    /// <summary>
    /// The pair last sent, kept so that OnResult stores what was submitted even if the inputs have
    /// changed since.
    /// </summary>
    private string m_userName = "";
    private string m_secret = "";

    /// <summary>
    /// Halfway through the slide, at 0.15 seconds, x is -480 + 480 * 0.5 = -240.
    /// </summary>
    protected override float StartX => -480f;

    public override void OnOpen()
    {
        base.OnOpen();
        string account = "", secret = "";
        CRoot.GetInstance().GetAccManager()?.GetCurAcc(out account, out secret);
        if (account.Length > 0) SetInput(m_Account, account);
        if (secret.Length > 0) SetInput(m_Secret, secret);
    }

    private static void SetInput(UILabel? label, string text)
    {
        if (label?.GetComponentInParent<UIInput>() is { } input) input.value = text;
        else if (label is not null) label.text = text;
    }

    public void OnClickLonginAcc()
    {
        if (IsSliding) return;
        string account = Value(m_Account), secret = Value(m_Secret);
        if (account.Length == 0 || secret.Length == 0 || CLogin.Find() is not { } login) return;
        // Registered before the request goes out, so the result finds its handler however soon it
        // comes.
        login.RegisterFunc_LoginAcc(OnResult);
        m_userName = account;
        m_secret = secret;
        login.LoginAcc(account, secret);
    }

    /// <summary>The input's own value where there is one (the label of a password input shows it masked).</summary>
    private static string Value(UILabel? label) => CCreateRoleRequest.InputText(label);

    public void OnResult(bool bSuccess)
    {
        if (!bSuccess)
        {
            Empty(m_Account);
            Empty(m_Secret);
            return;
        }
        // Only success unregisters; after a failure the handler stays and the next tap registers
        // it again.
        CLogin.Find()?.RegisterFunc_LoginAcc(null);
        var acc = CRoot.GetInstance().GetAccManager();
        acc?.SetCurAcc(m_userName, m_secret);
        acc?.Save();
        logicLogin_main_page.Find()?.ChangePage(emPage.em_Page_Main);
    }
}
