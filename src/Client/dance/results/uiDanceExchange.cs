using System.Globalization;
using System.Numerics;
using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The exchange tab of the dance value window: dance value turned into diamonds in fixed steps
/// ("wulizhi" dance value for "zuanshi" diamonds), the amount typed or stepped in the input, and the
/// counts of the four dance-gift items. The amount starts at one step and the input is read again
/// before an exchange is sent, so what is sent is what is shown; with a step of 0 nothing can be
/// exchanged.
/// </summary>
[RegisteredClass]
public sealed class uiDanceExchange : Behaviour
{
    public const string DiamondStepKey = "zuanshi";
    public const string DanceStepKey = "wulizhi";
    public const string ExchangeTextKey = "danceValueSwithDiamond";

    private static readonly int[] s_giftItems =
        { CDanceValueManager.HuacaiItem, CDanceValueManager.JinxieItem, CDanceValueManager.YasheItem, CDanceValueManager.JiamianItem };

    private int m_intBuyNum;
    private int pressNum = 1;
    private int m_diamondDefault;
    private int m_danceDefault;
    private int m_dance;
    private bool IsShow;
    private GameObject? m_btnActive, m_btnDisActive, m_cell;
    private Transform? m_arrow;
    private UILabel? m_exchangeText;
    private UIInput? m_input;
    private readonly UILabel?[] m_countLabels = new UILabel?[4];
    private readonly UITexture?[] m_icons = new UITexture?[4];
    private readonly bool[] m_iconReady = new bool[4];
    private (int pay, int held) m_shownText = (-1, -1);

    public int BuyNum => m_intBuyNum;
    public int PressNum => pressNum;

    /// <summary>Whether an exchange can be asked for: both steps set and the player holding the dance value of the steps chosen.</summary>
    public bool CanExchange => StepsValid && DanceRoles.MainRoleInt(NetPropKey.DanceValue) >= m_danceDefault * pressNum;

    private bool StepsValid => m_diamondDefault > 0 && m_danceDefault > 0;

    public void OnPageInit()
    {
        m_btnActive = CMiscHelp.GetChildGameObject(transform, "exchangeBtn/Active");
        m_btnDisActive = CMiscHelp.GetChildGameObject(transform, "exchangeBtn/disActive");
        m_exchangeText = CMiscHelp.GetChildComponent<UILabel>(transform, "bg/label1");
        m_arrow = CMiscHelp.FindChildTransform(transform, "giftShow/jiantou");
        m_cell = CMiscHelp.GetChildGameObject(transform, "giftShow/cell");
        m_input = CMiscHelp.GetChildComponent<UIInput>(transform, "bg/label2");
        for (int i = 0; i < 4; i++)
        {
            string item = "giftShow/cell/Item" + (i + 1).ToString(CultureInfo.InvariantCulture);
            m_countLabels[i] = CMiscHelp.GetChildComponent<UILabel>(transform, item + "/label");
            m_icons[i] = CMiscHelp.GetChildComponent<UITexture>(transform, item + "/icon");
        }
        IsShow = m_cell?.activeSelf ?? false;
        var settings = CMiscConfig.GetInstance();
        m_diamondDefault = settings.GetInt(DiamondStepKey, 0);
        m_danceDefault = settings.GetInt(DanceStepKey, 0);
        m_intBuyNum = m_diamondDefault;
        WriteInput();
        m_dance = DanceRoles.MainRoleInt(NetPropKey.DanceValue);
        CDanceValueManager.GetInstance().ReceiveGiftRequest();
    }

    protected override void Update()
    {
        int held = DanceRoles.MainRoleInt(NetPropKey.DanceValue);
        ShowExchangeText(m_danceDefault * pressNum, held);
        var gifts = CDanceValueManager.GetInstance();
        int[] counts = { gifts.HuacaiCount, gifts.JinxieCount, gifts.YasheCount, gifts.JiamianCount };
        for (int i = 0; i < 4; i++)
        {
            if (m_countLabels[i] is { } label) label.text = counts[i].ToString(CultureInfo.InvariantCulture);
            if (!m_iconReady[i] && m_icons[i] is { } icon)
                m_iconReady[i] = CMiscHelp.SetTextureIcon(icon, CShopManager.GetIconPath(s_giftItems[i]), icon.transform.localScale);
        }
        bool active = CanExchange;
        CMiscHelp.SetActive(m_btnActive, active);
        CMiscHelp.SetActive(m_btnDisActive, !active);
    }

    /// <summary>The text of what the steps cost and what is held, made again only when either changes.</summary>
    private void ShowExchangeText(int pay, int held)
    {
        if (m_exchangeText is null || (pay, held) == m_shownText) return;
        m_shownText = (pay, held);
        string format = CTextHelp.GetInstance().GetText(ExchangeTextKey);
        try
        {
            m_exchangeText.text = string.Format(CultureInfo.InvariantCulture, format, pay, held);
        }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogError("[Error] text " + ExchangeTextKey + " is no format for two values: " + format);
            m_exchangeText.text = format;
        }
    }

    /// <summary>The input's number into the amount; a text that is no number leaves the amount.</summary>
    private void ReadInput()
    {
        if (m_input is not null) CMiscHelp.ToInt(m_input.value, ref m_intBuyNum);
    }

    private void WriteInput()
    {
        if (m_intBuyNum < 1) m_intBuyNum = m_diamondDefault;
        if (m_input is not null) m_input.value = m_intBuyNum.ToString(CultureInfo.InvariantCulture);
    }

    public void Increase()
    {
        pressNum++;
        OnClickIncreaseOne();
    }

    public void OnClickIncreaseOne()
    {
        ReadInput();
        m_intBuyNum += m_diamondDefault;
        WriteInput();
    }

    public void Reduce()
    {
        if (pressNum > 1) pressNum--;
        OnClickReductOne();
    }

    public void OnClickReductOne()
    {
        ReadInput();
        if (m_intBuyNum == m_diamondDefault) return;
        m_intBuyNum -= m_diamondDefault;
        WriteInput();
    }

    public void OnClkMax()
    {
        int steps = m_danceDefault == 0 ? 0 : m_dance / m_danceDefault;
        pressNum = m_dance < m_danceDefault ? 1 : steps;
        m_intBuyNum = Math.Max(m_diamondDefault, steps * m_diamondDefault);
        WriteInput();
    }

    /// <summary>
    /// Asks to exchange the dance value of the diamonds in the input, in whole steps. The input is read
    /// first, so the exchange is what the player sees, not a starting amount the input no longer shows;
    /// steps missing from the settings send nothing rather than divide by zero.
    /// </summary>
    public void OnClkExchange()
    {
        if (!StepsValid) return;
        ReadInput();
        CDanceValueManager.GetInstance().ExchangeRequest(m_intBuyNum / m_diamondDefault * m_danceDefault);
    }

    public void OnGiftShow()
    {
        IsShow = !IsShow;
        CMiscHelp.SetActive(m_cell, IsShow);
        if (m_arrow is not null) m_arrow.localRotation = IsShow ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }
}
