using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The broadcast marquee: one line scrolls from right to left through a clipped strip at 80 units a
/// second; when it has gone through, every end callback is called and the window closes. Re-ranging
/// the strip keeps how far the line has scrolled.
/// </summary>
[RegisteredClass]
public sealed class uiSysBroadcast : Behaviour
{
    public const float SYSTEMBROAD_ROLL_SPEED = 80f;
    public const float StripHeight = 30f;

    private UISprite? m_bg;
    private GameObject? m_bg_black, m_bg_red;
    private UIPanel? m_panel;
    private Transform? m_UICtrlorRoot;
    private UISprite? m_closeBtn;

    /// <summary>The close control, when the template has one.</summary>
    public UISprite? CloseButton => m_closeBtn;
    private UILabel? m_LabelText;
    private float m_fTimeLabor = -1f;
    private float m_fPosStart;
    private float m_ElapsedTime;
    private bool m_bUsBG;
    private Vector2 m_drawSize;
    private List<OnSysBroadcastEnd?>? m_CallBack;
    private bool isPageInit;

    /// <summary>How long the current line takes to scroll through, in seconds.</summary>
    public float ScrollTime => m_fTimeLabor;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_bg = CMiscHelp.FindChildTransform(transform, "Panel/root/bgBottom")?.GetComponent<UISprite>();
        m_bg_black = CMiscHelp.FindChildTransform(transform, "Panel/root/bg")?.gameObject;
        m_bg_red = CMiscHelp.FindChildTransform(transform, "Panel/root/bg1")?.gameObject;
        m_panel = CMiscHelp.FindChildTransform(transform, "Panel1")?.GetComponent<UIPanel>();
        m_UICtrlorRoot = CMiscHelp.FindChildTransform(transform, "Panel1/root/ctrlorRoot");
        m_LabelText = CMiscHelp.FindChildTransform(transform, "Panel1/root/ctrlorRoot/msgContent")?.GetComponent<UILabel>();
        m_closeBtn = CMiscHelp.FindChildTransform(transform, "Panel/root/bg/closeBtn")?.GetComponent<UISprite>();
    }

    protected override void Awake() => OnPageInit();

    /// <summary>Starts a queued text: its sub type chooses the colour and the background.</summary>
    public void ShowSystemBroadcast(BroadMessage broadMessage, Vector3 leftPos, Vector3 rightPos, bool bUseBgImage, OnSysBroadcastEnd? ptrCallBack)
    {
        LayText(broadMessage.msg, bUseBgImage);
        switch (broadMessage.msgType)
        {
            case 0:
                SetColor(Common.COLOR_SYSTEM_BROADCAST_RED);
                SetBackground(false);
                break;
            case >= 1 and <= 4:
                SetColor(Common.COLOR_SYSTEM_BROADCAST);
                SetBackground(true);
                break;
            case 5:
                SetColor(Common.COLOR_SYSTEM_BROADCAST);
                SetBackground(false);
                break;
            default:
                SetBackground(false);
                break;
        }
        RecalPosRange(leftPos, rightPos, ptrCallBack);
    }

    /// <summary>Starts a plain text: system texts in the system colour, speaker lines in the player colour.</summary>
    public void ShowSystemBroadcast(string strText, Vector3 leftPos, Vector3 rightPos, bool bUseBgImage, OnSysBroadcastEnd? ptrCallBack)
    {
        LayText(strText, bUseBgImage);
        SetColor(CSystemBroadCast.IsSystemBroadcastMsg(strText) ? Common.COLOR_SYSTEM_BROADCAST : Common.COLOR_PLAYER_BROADCAST);
        RecalPosRange(leftPos, rightPos, ptrCallBack);
    }

    private void LayText(string text, bool bUseBgImage)
    {
        OnPageInit();
        m_ElapsedTime = 0f;
        m_bUsBG = bUseBgImage;
        if (m_LabelText is null) return;
        var size = CChatManager.SelectBigEmoticons(text, m_LabelText, null, new Vector2(24f, 24f));
        if (size == Vector2.Zero) size = CChatManager.SelectEmoticons(text, m_LabelText, null);
        m_drawSize = size;
    }

    private void SetColor(string hex)
    {
        if (m_LabelText is not null && CMiscHelp.HexColor(hex) is { } color) m_LabelText.color = color;
    }

    /// <summary>The text colour now shown.</summary>
    public Color TextColor => m_LabelText?.color ?? Color.white;

    /// <summary>The red background is shown.</summary>
    public bool IsRedBackground => m_bg_red is { activeSelf: true };

    public void SetBackground(bool isRed)
    {
        m_bg_red?.SetActive(isRed);
        m_bg_black?.SetActive(!isRed);
    }

    /// <summary>Places and sizes the strip between the two points; the scroll goes on from where it is.</summary>
    public void RecalPosRange(Vector3 leftPos, Vector3 rightPos, OnSysBroadcastEnd? ptrCallBack)
    {
        if (ptrCallBack is not null)
        {
            m_CallBack ??= new List<OnSysBroadcastEnd?>();
            if (!m_CallBack.Contains(ptrCallBack)) m_CallBack.Add(ptrCallBack);
        }
        float m = MathF.Min(CAppOSHelp.GetRealScaleX(), CAppOSHelp.GetRealScaleY());
        var middle = (leftPos + rightPos) * 0.5f;
        transform.localPosition = middle;
        float w = MathF.Abs(leftPos.X - rightPos.X);
        if (m_panel is not null)
        {
            m_panel.clipping = UIClipping.SoftClip;
            m_panel.clipSoftness = new Vector2(1f, 1f);
            m_panel.clipRange = new Vector4(0f, 0f, w, StripHeight * m);
        }
        m_fPosStart = w / 2f / m;
        m_fTimeLabor = (w + m_drawSize.X) / SYSTEMBROAD_ROLL_SPEED / m;
        PlaceLine();
        if (m_bg is null) return;
        m_bg.gameObject.SetActive(m_bUsBG);
        if (!m_bUsBG) return;
        m_bg.transform.localPosition = m_bg.transform.localPosition with { X = -middle.X / m };
        m_bg.transform.localScale = new Vector3((Screen.width + 2f) / m, StripHeight * m, 1f);
    }

    private void PlaceLine()
    {
        if (m_UICtrlorRoot is not null)
            m_UICtrlorRoot.localPosition = m_UICtrlorRoot.localPosition with { X = m_fPosStart - SYSTEMBROAD_ROLL_SPEED * m_ElapsedTime };
    }

    /// <summary>The line's x in the strip.</summary>
    public float LineX => m_UICtrlorRoot?.localPosition.X ?? 0f;

    protected override void Update()
    {
        m_ElapsedTime += Time.deltaTime;
        if (m_ElapsedTime <= m_fTimeLabor)
        {
            PlaceLine();
            return;
        }
        var callbacks = m_CallBack;
        m_CallBack = null;
        if (callbacks is not null)
            foreach (var callback in callbacks) callback?.Invoke();
        CSystemBroadCast.GetInstance().PlayFlag = false;
        gameObject.SetActive(false);
    }

    protected override void OnDestroy() => CSystemBroadCast.GetInstance().PlayFlag = false;

    /// <summary>Ends the line without its end callbacks; they stay listed and run when the next line has gone through.</summary>
    public void OnClkClosePage(GameObject? go)
    {
        CSystemBroadCast.GetInstance().PlayFlag = false;
        gameObject.SetActive(false);
    }
}
