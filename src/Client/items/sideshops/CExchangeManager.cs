using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The diamond-to-gold exchange: sends an amount, shows a failed result's hint and keeps the
/// surprise factor that the gold-got popup shows once, and the exchange count pair.
/// </summary>
public sealed class CExchangeManager
{
    private static CExchangeManager? s_instance;

    public static CExchangeManager GetInstance() => s_instance ??= new CExchangeManager();

    internal static void ResetInstance() => s_instance = null;

    private Vector2 m_CurrentTimes;

    public bool IsTimesChanged { get; set; } = true;

    public Vector2 CurrentTimes => m_CurrentTimes;

    /// <summary>The multiplier of the last diamond-to-gold exchange: 1 double, 2 quadruple, 0 none; the gold popup shows it once.</summary>
    public int SurpriseType { get; set; }

    public static int GetDiamondCount(int exchangeType) => exchangeType switch { 0 => 10, 1 => 100, _ => 0 };

    public static int GetGoldCount(int exchangeType) => exchangeType switch { 0 => 100, 1 => 1250, _ => 0 };

    /// <summary>Gold per diamond: the setting, else 100 in the two CN editions and 10 in the others.</summary>
    public static int ExchangeRate()
    {
        string language = KxResourceInterface.GetCurrentLanguage();
        int fallback = language is "CN_SIMPLIFIED" or "CN_TRADITIONAL" ? 100 : 10;
        return CMiscConfig.GetInstance().GetInt("ExchangeRate", fallback);
    }

    public void SendExchangeTimesRequest()
    {
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_EXCHANGE_TIMES);
    }

    public void SendExchangeRequest(int diamondCount)
    {
        if (diamondCount < 0) return;
        if (!CurrencyGetManager.CheckCurrencyState(enumCurrencyType.DIAMOND, (long)diamondCount)) return;
        CustomRequest.Send(CustomClient.CustomClient_SEND_EXCHANGE_REQUEST, msg => msg.Push(diamondCount));
        CLogHelp.GetInstance().Log("send exchange");
    }

    public void GetExchangTimesFromServer(CDataArray? msg)
    {
        IsTimesChanged = true;
        m_CurrentTimes = Vector2.Zero;
        if (msg is null) return;
        var reply = new CReplyReader(msg, "1190 exchange times");
        m_CurrentTimes = new Vector2(reply.Int(), reply.Int());
    }

    public void GetExchangResultFromServer(CDataArray? msg)
    {
        if (msg is null) return;
        var reply = new CReplyReader(msg, "1191 exchange result");
        int code = reply.Int(-1);
        if (code != 0)
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("Exchange_failed_errorCode_" + code.ToString(CultureInfo.InvariantCulture), true);
            return;
        }
        reply.Skip(2);
        SurpriseType = reply.Int();
        int times = reply.Int();
        if (times == (int)m_CurrentTimes.X) return;
        m_CurrentTimes.X = times;
        IsTimesChanged = true;
    }
}
