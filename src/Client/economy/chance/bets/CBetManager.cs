using KxCore.Framework;
using KxCore.Net;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// Bets on players in a waiting room: the broadcast list of players one can wager diamonds on, the
/// fee rate, the window's selection and the payout estimate. The server keeps and settles the bets.
/// </summary>
public sealed class CBetManager
{
    public const int DefaultFee = 20;

    /// <summary>One player one can bet on, with the total already bet on them.</summary>
    public sealed class CPlayerInfo
    {
        public long m_userId;
        public string m_userName = "";
        public long m_userPhotoId;
        public int m_userSex;
        public int m_headBoxId;
        public int m_money;
    }

    private static CBetManager? s_instance;

    public static CBetManager GetInstance() => s_instance ??= new CBetManager();

    /// <summary>Drops the singleton (tests).</summary>
    public static void ResetInstance() => s_instance = null;

    private readonly List<CPlayerInfo> m_list = new();

    public float Rate { get; set; }
    public long CurrentSelectPlayerId { get; set; }
    public string? CurrentSelectPlayerName { get; set; }
    public bool IsSelectChanged { get; set; }
    public int CurrentAmount { get; set; }

    public int PlayerAmount => m_list.Count;

    public CPlayerInfo? GetBetPlayerInfoByIndex(int _index) => _index >= 0 && _index < m_list.Count ? m_list[_index] : null;

    public void Append(CPlayerInfo? _info)
    {
        if (_info is null)
        {
            EngineLog.Error("Add Bet Player Data fail");
            return;
        }
        m_list.Add(_info);
    }

    public void Clear() => m_list.Clear();

    public void RequestBet(long _userId, int _amount)
    {
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_ROOM_WAGER_BET_REQ, msg =>
        {
            msg.Push(_userId);
            msg.Push(_amount);
        });
    }

    private static ISceneBaseObj? SceneObj(long userId) => IHelp.GetSceneManager()?.GetSceneBaseObj(userId);

    /// <summary>The selected player is in a team and the scene plays the heart mode.</summary>
    public bool IsHeartMode()
    {
        if (SceneObj(CurrentSelectPlayerId) is not { } obj || obj.GetNetProperty().GetInt("TeamId", 0) <= 0) return false;
        return IHelp.GetSceneManager()?.FindSceneNetProperty()?.GetInt("PlayMode", 0) == 2;
    }

    public int CalculateTotalSum() => m_list.Sum(p => p.m_money);

    public int CalculateGuessingSum() => m_list.FirstOrDefault(p => p.m_userId == CurrentSelectPlayerId)?.m_money ?? 0;

    public int CalculateNotGuessingSum() => Math.Max(0, CalculateTotalSum() - CalculateGuessingSum());

    public int CalculateGuessingTeamSum()
    {
        if (!IsHeartMode()) return 0;
        int team = SceneObj(CurrentSelectPlayerId)?.GetNetProperty().GetInt("TeamId", 0) ?? 0;
        return m_list.Where(p => SceneObj(p.m_userId) is { } o && o.GetNetProperty().GetInt("TeamId", 0) == team).Sum(p => p.m_money);
    }

    public int CalculateNotGuessingTeamSum() => Math.Max(0, CalculateTotalSum() - CalculateGuessingTeamSum());

    /// <summary>A wager property, whether the server sends it as a 32- or a 64-bit number; 0 when unset.</summary>
    public static long Wager(CProperty? props, string name)
    {
        if (props is null) return 0;
        long wide = props.GetLong(name, long.MinValue);
        return wide != long.MinValue ? wide : props.GetInt(name, 0);
    }

    /// <summary>The stake's share of the losing side: a proportional fraction of the divisor.</summary>
    private static float Share(int stake, int divisor) => divisor == 0 ? 0f : (float)stake / divisor;

    /// <summary>The estimated payout of a stake on the selected player, truncated to a whole number.</summary>
    public int OnRefreshMoney(int _originMoney, float _rate)
    {
        float stake = _originMoney;
        int total = CalculateTotalSum();
        if (IsHeartMode())
        {
            int team = CalculateGuessingTeamSum();
            float pool = Math.Max(0, total - team) * _rate;
            return (int)(team < 1 ? stake + pool : stake + pool * Share(_originMoney, team));
        }
        var props = IHelp.GetMainRole()?.GetNetProperty();
        int g = CalculateGuessingSum();
        int p0 = Math.Max(0, total - g);
        int w = (int)Wager(props, "WagerMoney");
        long t = Wager(props, "WagerTarget");
        bool onOwn = CurrentSelectPlayerId == t;
        float value;
        if (g < 1) value = onOwn ? stake + p0 * _rate : stake + (p0 - w) * _rate;
        else if (!onOwn)
        {
            int d = g - w;
            value = stake + p0 * _rate * Share(_originMoney, d == 0 ? 1 : d);
        }
        else value = stake + p0 * _rate * Share(_originMoney, g);
        return (int)value;
    }
}

/// <summary>The bet replies: each handler gets the whole reply array, the id at index 0.</summary>
public static class cbBet
{
    public const int MaxRows = 100;

    /// <summary>2010: read and not used; a refused bet shows nothing.</summary>
    public static void OnBetResult(CDataArray msg) => _ = new CReplyReader(msg, "2010 bet result").Int(1);

    /// <summary>2011: the fee and the rows, each replacing the held list.</summary>
    public static void OnBetInfo(CDataArray msg)
    {
        var mgr = CBetManager.GetInstance();
        mgr.Clear();
        var reply = new CReplyReader(msg, "2011 bet rows");
        mgr.Rate = (100 - reply.Int(CBetManager.DefaultFee)) / 100f;
        reply.ReadEach(6, r => mgr.Append(new CBetManager.CPlayerInfo
        {
            m_userId = r.Long(),
            m_userName = r.Str(),
            m_userSex = r.Int(),
            m_userPhotoId = r.Long(),
            m_headBoxId = r.Int(),
            m_money = r.Int(),
        }), MaxRows);
    }
}
