using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The message-box window: lays out the head box of the queue, counts its time limit down and
/// turns the player's click into the answer.
/// </summary>
[RegisteredClass]
public sealed class uiMessageBox : Behaviour
{
    public const string RootPath = "uiRootMin/uiRoot";
    public const float ProtectSeconds = 3f;
    private static readonly Vector3 s_okAlone = new(-7f, -170f, 0f);
    private static readonly Vector3 s_okWithRefusal = new(-106.7f, -170f, 0f);
    private static readonly Vector3 s_refusal = new(102.78f, -170f, 0f);

    private GameObject? m_uiRoot;
    private UILabel? m_LabelTitle;
    private UILabel? m_LabelText;
    private GameObject? m_BtnOK;
    private GameObject? m_BtnNo;
    private UILabel? m_LabelBtnOK;
    private GameObject? m_BtnClose;
    private readonly List<Transform> m_AutfixTop = new();
    private readonly List<Transform> m_AutofixScale = new();
    private readonly List<Transform> m_AutofixBottom = new();
    private float m_protecteTime = -1f;
    private int m_fTimeTotal;
    private float m_fTimeLabor;
    private string m_RawButtonText = "";
    private bool m_bUserClked;
    private float m_fOrignalHeight;
    private Vector3 m_textOrigin;
    private bool m_isPageInit;

    /// <summary>Whole seconds left on the countdown; below 1 means none.</summary>
    public int SecondsLeft => m_fTimeTotal;

    /// <summary>The head box's OK caption, as pushed.</summary>
    public string RawButtonText => m_RawButtonText;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        Transform? Child(string path) => CMiscHelp.FindChildTransform(transform, RootPath + path);
        m_uiRoot = Child("")?.gameObject;
        m_LabelTitle = Child("/title")?.gameObject.GetComponent<UILabel>();
        m_LabelText = Child("/content")?.gameObject.GetComponent<UILabel>();
        m_BtnOK = Child("/Button/btnOK")?.gameObject;
        m_BtnNo = Child("/Button/btnNo")?.gameObject;
        m_LabelBtnOK = Child("/Button/btnNo/root/WndMsgBox_LabelItem_000")?.gameObject.GetComponent<UILabel>();
        m_BtnClose = Child("/Button/btnClose")?.gameObject;
        AddIfFound(m_AutfixTop, m_LabelTitle?.transform, m_BtnClose?.transform);
        AddIfFound(m_AutofixScale, Child("/bg/outer"), Child("/bg/inner"));
        AddIfFound(m_AutofixBottom, m_BtnOK?.transform);
        m_fOrignalHeight = m_LabelText?.transform.localScale.Y ?? 0f;
        m_textOrigin = m_LabelText?.transform.localPosition ?? Vector3.Zero;
        CWndController.GetInstance().SetAnimationRoot(enumPersonPage.PersonPage_MessageBox, m_uiRoot);
        if (CFCMConfig.IsGuiding()) CMiscHelp.SetLayer(gameObject, CWndController.UserGuideLayer);
    }

    private static void AddIfFound(List<Transform> group, params Transform?[] items)
    {
        foreach (var item in items)
            if (item is not null) group.Add(item);
    }

    public void OnPageShow()
    {
        if (WorkshopModelShown()) CMiscHelp.SetAvatarVisible(false);
        var head = CMsgBoxControl.GetInstance().GetHead();
        if (head is null) return;
        if (m_LabelTitle is not null) m_LabelTitle.text = head._title.Length > 10 ? head._title[..10] : head._title;
        if (m_LabelText is not null)
        {
            m_LabelText.pivot = head._pivot;
            m_LabelText.text = head._text;
            CentreText(m_LabelText);
        }
        FitLongText();
        m_BtnOK?.SetActive(true);
        m_fTimeTotal = (int)MathF.Round(head._timeLimit, MidpointRounding.ToEven);
        m_fTimeLabor = 0f;
        m_RawButtonText = head._btnOKText;
        if (m_LabelBtnOK is not null) m_LabelBtnOK.text = m_RawButtonText;
        RefreshButtonText();
        // Over the guide's overlay only while it is up and holds the screen.
        if (UserGuideManager.Instance is { gameObject.activeInHierarchy: true } && CUserGuideHelp.CheckScreenLocked())
            CMiscHelp.SetLayer(gameObject, CWndController.UserGuideLayer);
    }

    /// <summary>
    /// The text stays a block in the middle of the box whatever its pivot: a left pivot aligns its lines
    /// on the block's left edge instead of starting them at the box's middle.
    /// </summary>
    private void CentreText(UILabel label)
    {
        var offset = UIPivotMath.Offset(label.pivot) - new Vector2(0.5f, 0.5f);
        var size = label.relativeSize;
        var scale = label.transform.localScale;
        label.transform.localPosition = m_textOrigin + new Vector3(offset.X * size.X * scale.X, offset.Y * size.Y * scale.Y, 0f);
    }

    /// <summary>Grows the backgrounds by a long text's extra height and moves the top and bottom groups apart.</summary>
    private void FitLongText()
    {
        float extra = CFontHelp.GetDrawPixelHeight(m_LabelText) - m_fOrignalHeight - 120f;
        if (extra <= 0f) return;
        foreach (var t in m_AutfixTop) t.localPosition += new Vector3(0, extra / 2f, 0);
        foreach (var t in m_AutofixScale) t.localScale += new Vector3(0, extra, 0);
        foreach (var t in m_AutofixBottom) t.localPosition -= new Vector3(0, extra / 2f, 0);
    }

    public void RefreshButtonText()
    {
        string refuse = CTextHelp.GetInstance().GetText("refuse");
        if (m_fTimeTotal < 1)
        {
            m_BtnNo?.SetActive(false);
            if (m_BtnOK is not null) m_BtnOK.transform.localPosition = s_okAlone;
            if (m_LabelBtnOK is not null) m_LabelBtnOK.text = refuse;
            return;
        }
        if (m_BtnNo is not null)
        {
            m_BtnNo.SetActive(true);
            m_BtnNo.transform.localPosition = s_refusal;
        }
        if (m_BtnOK is not null) m_BtnOK.transform.localPosition = s_okWithRefusal;
        if (m_LabelBtnOK is not null) m_LabelBtnOK.text = refuse + " [#red]" + m_fTimeTotal + "[-]";
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        m_protecteTime -= dt;
        if (m_fTimeTotal < 1) return;
        m_fTimeLabor += dt;
        if (m_fTimeLabor < 1f) return;
        m_fTimeLabor = 0f;
        m_fTimeTotal--;
        if (m_fTimeTotal > 0) RefreshButtonText();
        else OnClkCancel();
    }

    public void OnClkOK()
    {
        if (m_protecteTime > 0f) return;
        m_protecteTime = ProtectSeconds;
        m_bUserClked = true;
        CMsgBoxControl.GetInstance().OnClkResult(true, true);
        RestoreWorkshopAvatar();
        // Read once the box has closed: the page under it is the active one again.
        var windows = CWndController.GetInstance();
        if (windows.LastActivePage == enumPersonPage.PersonPage_Member) CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_MEMBER);
        if (windows.ActivePage == enumPersonPage.PersonPage_SystemSet && CVipManager.M_Send)
        {
            CVipManager.M_Send = false;
            CBehavior.SendBehavior(0, BehaviourNum.BEHAVIOR_TYPE_VIP);
        }
    }

    public void OnClkCancel()
    {
        m_bUserClked = true;
        CMsgBoxControl.GetInstance().OnClkResult(false, true);
        RestoreWorkshopAvatar();
    }

    private static void RestoreWorkshopAvatar()
    {
        if (WorkshopModelShown()) CMiscHelp.SetAvatarVisible(true);
    }

    /// <summary>The workshop's handbook page is open with its role model, which the box must not cover with the avatar.</summary>
    private static bool WorkshopModelShown() =>
        CWndController.GetInstance().IsExist(enumPersonPage.PersonPage_MagicWorkShopIllustrated)
        && MagicWorkShopMainManager.GetInstance().GetMagicWorkShopModel() is not null;

    /// <summary>Destroyed by anyone else while unanswered: the box answers false once, and the page is not closed again.</summary>
    protected override void OnDestroy()
    {
        if (m_bUserClked) return;
        m_bUserClked = true;
        CMsgBoxControl.GetInstance().OnClkResult(false, false);
    }
}
