using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A self-contained account login button: reads the sibling inputs "input_account/Label" and
/// "input_secret/Label", logs in while the publisher SDK is off, and stores the account on success
/// when the sibling "Checkbox" is ticked.
/// </summary>
[RegisteredClass]
public sealed class btnLogin_account_login : Behaviour
{
    private string m_userName = "";
    private string m_secret = "";

    private static bool SdkOn => CVarnoApi.GetInstance() is { } sdk && sdk.IsEnable();

    private UILabel? Sibling(string path) => transform.parent?.Find(path)?.GetComponent<UILabel>();

    public void OnClick()
    {
        if (SdkOn) return;
        string account = CCreateRoleRequest.InputText(Sibling("input_account/Label"));
        string secret = CCreateRoleRequest.InputText(Sibling("input_secret/Label"));
        if (account.Length == 0 || secret.Length == 0 || CLogin.Find() is not { } login) return;
        login.RegisterFunc_LoginAcc(OnResult);
        m_userName = account;
        m_secret = secret;
        login.LoginAcc(account, secret);
    }

    public void OnResult(bool bSuccess)
    {
        if (SdkOn) return;
        if (!bSuccess)
        {
            foreach (var label in new[] { Sibling("input_account/Label"), Sibling("input_secret/Label") }) uiSlidingLoginPage.EmptyLabel(label);
            return;
        }
        CLogin.Find()?.RegisterFunc_LoginAcc(null);
        if (transform.parent?.Find("Checkbox")?.GetComponent<UIToggle>() is { value: true })
        {
            var acc = CRoot.GetInstance().GetAccManager();
            acc?.SetCurAcc(m_userName, m_secret);
            acc?.Save();
        }
        logicLogin_main_page.Find()?.ChangePage(emPage.em_Page_Node);
    }
}
