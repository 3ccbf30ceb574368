using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A login page that slides in over the main page: its button does nothing until the 0.3-second
/// slide has ended.
/// </summary>
public abstract class uiSlidingLoginPage : Behaviour
{
    public const float SlideSeconds = 0.3f;

    protected float m_TimeLabor = -1f;

    /// <summary>Local x the page slides in from.</summary>
    protected abstract float StartX { get; }

    protected bool IsSliding => m_TimeLabor > 0f;

    public virtual void OnOpen()
    {
        m_TimeLabor = 0f;
        Slide(0f);
    }

    protected override void Update() => Slide(Time.deltaTime);

    private void Slide(float delta)
    {
        if (m_TimeLabor < -0.5f) return;
        m_TimeLabor += delta;
        float progress = m_TimeLabor / SlideSeconds;
        if (progress > 1f)
        {
            m_TimeLabor = -1f;
            progress = 1f;
        }
        var p = transform.localPosition;
        transform.localPosition = new Vector3(StartX + (0f - StartX) * progress, p.Y, p.Z);
    }

    protected static void Empty(UILabel? label) => EmptyLabel(label);

    /// <summary>Empties an input through its label (the input itself when the label belongs to one).</summary>
    public static void EmptyLabel(UILabel? label)
    {
        if (label is null) return;
        label.text = "";
        if (label.GetComponentInParent<UIInput>() is { } input) input.value = "";
    }
}

/// <summary>The account page: logs in with the typed account and password and stores them on success.</summary>
[RegisteredClass]
public sealed class uiWndLoginAcc : uiSlidingLoginPage
{
    public UILabel? m_Account;
    public UILabel? m_Secret;

    private string m_userName = "";
    private string m_secret = "";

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
        CLogin.Find()?.RegisterFunc_LoginAcc(null);
        var acc = CRoot.GetInstance().GetAccManager();
        acc?.SetCurAcc(m_userName, m_secret);
        acc?.Save();
        logicLogin_main_page.Find()?.ChangePage(emPage.em_Page_Main);
    }
}

/// <summary>The registration page: an account name and the password twice.</summary>
[RegisteredClass]
public sealed class uiWndRegister : uiSlidingLoginPage
{
    public UILabel? m_Account;
    public UILabel? m_Secret0;
    public UILabel? m_Secret1;

    protected override float StartX => 480f;

    protected override void Awake()
    {
        if (m_Account?.GetComponentInParent<UIInput>() is { } input) input.showDefaultValueWhenEmpty = true;
    }

    private static string Value(UILabel? label) => CCreateRoleRequest.InputText(label);

    public void OnClkRegister()
    {
        if (IsSliding) return;
        string account = Value(m_Account);
        if (account.Length == 0) return;
        string s0 = Value(m_Secret0), s1 = Value(m_Secret1);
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
