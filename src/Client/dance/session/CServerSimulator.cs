using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using KxCore.Net.Protocol;

namespace KxCore.Logic;

/// <summary>
/// Stands in for the game server's dance logic in a single-player stage: the dance's own requests
/// (ready, key ticks, section results, broadcasts, return to the lobby) are answered on the client
/// with the replies and place changes the server would send, queued on the network service's
/// inbound queue so they are handled one per frame like any server message. The computer dancers
/// take part in every result as players would. Every other request still goes to the server.
/// </summary>
public sealed class CServerSimulator
{
    /// <summary>One of the two show places: who stands there and the place it came from.</summary>
    public sealed class stWinerRole
    {
        public long m_UserID = -1;
        public int m_PosOrg = -1;

        public void Reset()
        {
            m_UserID = -1;
            m_PosOrg = -1;
        }

        public void CopyFrom(stWinerRole other)
        {
            m_UserID = other.m_UserID;
            m_PosOrg = other.m_PosOrg;
        }
    }

    public const int ChampionPlace = 1001;
    public const int ChallengerPlace = 1000;

    public delegate void On2ServerMsg(CDataArray array);

    // The show places live for the whole program; a new stage empties them.
    private static readonly stWinerRole m_Winer = new();
    private static readonly stWinerRole m_SliverWiner = new();
    private static bool m_IsFirstTime = true;

    // Each request's answerer, and whether it may keep the request it reads (one registered from outside may).
    private readonly Dictionary<int, (On2ServerMsg handler, bool keeps)> m_DicPtrCallServer = new();

    public CServerSimulator()
    {
        Reset();
        Answer(CustomClient.CustomClient_ReturnLobby, OnC2SMsg_ReturnLobby);
        Answer(CustomClient.CustomClient_MusicSectionResult, OnC2SMsg_SectionResult);
        Answer(CustomClient.CustomClient_MusicSectionResult_EN, OnC2SMsg_SectionResult);
        Answer(CustomClient.CLIENT_CUSTOMMSG_LOAD_COMPLETE, OnC2SMsg_OnRoleComplete);
        Answer(CustomClient.CLIENT_CUSTOMMSG_KEY_RESULT, OnC2SMsg_Key_Result);
        Answer(CustomClient.CLIENT_CUSTOMMSG_KEY_RESULT_EN, OnC2SMsg_Key_Result);
        Answer(CustomClient.CLIENT_CUSTOMMSG_BROADCAST_MSG, CCustomMsgBroadCastProc.OnBroadCastMsg);
    }

    // The stage's own answerers read their request while they run and keep nothing of it.
    private void Answer(CustomClient id, On2ServerMsg handler) => m_DicPtrCallServer[(int)id] = (handler, false);

    /// <summary>The champion's show place (1001) and who came from where.</summary>
    public static stWinerRole Winer => m_Winer;

    /// <summary>The challenger's show place (1000).</summary>
    public static stWinerRole SliverWiner => m_SliverWiner;

    public void Reset()
    {
        m_Winer.Reset();
        m_SliverWiner.Reset();
        m_IsFirstTime = true;
    }

    /// <summary>Answers a request locally in place of a server handler for the same id (tests of the road a request takes).</summary>
    public void RegisterHandler(int requestId, Action<CDataArray> handler) => m_DicPtrCallServer[requestId] = (new On2ServerMsg(handler), true);

    // Key ticks come several times a second and make no garbage: these readers read each request in turn.
    private static readonly CReplyReader s_requestIdReader = new(null);
    private static readonly CReplyReader s_keyResultReader = new(null);

    /// <summary>True when the request was answered here; false sends it to the game server.</summary>
    public bool Intercept2ServerMsg(CDataArray array) => Intercept2ServerMsg(array, out _);

    /// <summary>
    /// True when the request was answered here, <paramref name="kept"/> true when its answerer may
    /// keep the array (so the sender must not build its next request in it); false sends it to the game server.
    /// </summary>
    public bool Intercept2ServerMsg(CDataArray array, out bool kept)
    {
        kept = false;
        s_requestIdReader.Restart(array, position: 0);
        if (!m_DicPtrCallServer.TryGetValue(s_requestIdReader.Int(-1), out var answer)) return false;
        kept = answer.keeps;
        answer.handler(array);
        return true;
    }

    private static CPveManager Pve => CPveManager.GetInstance();

    private static long Own => DanceRoles.MainRoleUserId();

    // ---- handlers ----

    private static void OnC2SMsg_ReturnLobby(CDataArray msg) => CRoot.GetInstance().GetNetControl().SetNetState(enumNetState.enumNetStateLogonLobby);

    /// <summary>All ready once the player and every computer dancer are in the scene.</summary>
    private static void OnC2SMsg_OnRoleComplete(CDataArray msg)
    {
        if ((IHelp.GetSceneManager()?.GetRoleValidNum() ?? 0) != Pve.GetNpcCount() + 1) return;
        var reply = new CDataArray();
        reply.Push((int)CustomServer.CustomServer_AllReady);
        SimulateSend2MySelf_Custom(reply);
    }

    private static void OnC2SMsg_Key_Result(CDataArray msg)
    {
        var request = s_keyResultReader;
        request.Restart(msg);
        int score = request.Int();
        int combo = request.Int();
        var message = SpareReply();
        var reply = message.dataArray!;
        reply.Push((int)CustomServer.CustomServer_CUSTOMMSG_KEY_RESULT);
        reply.Push(Pve.GetNpcCount() + 1);
        reply.Push(CDanceModeManager.GetDanceModeIns().GetSectionIndex());
        reply.Push(Own);
        reply.Push(score);
        reply.Push(combo);
        for (int i = 0; Pve.GetNpc(i) is { } npc; i++)
        {
            reply.Push(npc.GetUserID());
            reply.Push(npc.GetSectionScore());
            reply.Push(npc.GetCombo());
        }
        Queue(message);
        if (Pve.GetCurStage()?.GetPlayMode() is ENUM_PLAY_MODE.PLAY_MODE_SCORE or ENUM_PLAY_MODE.PLAY_MODE_BURST) FollowLeader(score);
    }

    /// <summary>Score and burst stages: the leader stands on the champion's place, the one it took it from goes back.</summary>
    private static void FollowLeader(int score)
    {
        long leader = Own, unused = Own;
        Pve.TriggerSectionResult(score, ref leader, ref unused);
        if (leader == m_Winer.m_UserID) return;
        SendPlace(leader, ChampionPlace);
        if (m_IsFirstTime) m_IsFirstTime = false;
        else SendPlace(m_Winer.m_UserID, m_Winer.m_PosOrg);
        m_Winer.m_UserID = leader;
        if (OrgPlace(leader) is int place) m_Winer.m_PosOrg = place;
    }

    private static void OnC2SMsg_SectionResult(CDataArray msg)
    {
        if (CDanceModeManager.PlayMode == ENUM_PLAY_MODE.PLAY_MODE_NORMAL) OnMusicSectionProc_Normal(msg);
        else OnMusicSectionProc_Battle(msg);
        var mode = CDanceModeManager.GetDanceModeIns();
        if (mode.GetSectionIndex() + 1 == mode.GetSectionCount()) SendEndResult();
    }

    // ---- section rules ----

    /// <summary>A champion and a challenger: section 0 crowns, odd sections call a challenger, even ones duel.</summary>
    private static void OnMusicSectionProc_Normal(CDataArray msg)
    {
        var request = new CReplyReader(msg, "102 simulated section result");
        int section = request.Int();
        int score = request.Int();
        long leader = Own, runnerUp = Own;
        Pve.TriggerSectionResult(score, ref leader, ref runnerUp);
        long duelWinner = -1;
        if (section == 0)
        {
            SendPlace(leader, ChampionPlace);
            m_Winer.m_UserID = leader;
            if (OrgPlace(leader) is int place) m_Winer.m_PosOrg = place;
        }
        else if (section % 2 == 1)
        {
            long challenger = m_Winer.m_UserID == leader ? runnerUp : leader;
            SendPlace(challenger, ChallengerPlace);
            m_SliverWiner.m_UserID = challenger;
            if (OrgPlace(challenger) is int from) m_SliverWiner.m_PosOrg = from;
        }
        else duelWinner = Duel(score);
        SendSectionReply(request, section, score, duelWinner);
    }

    /// <summary>The champion and the challenger compare their section scores; a tie goes to the player, else to the champion.</summary>
    private static long Duel(int score)
    {
        long own = Own;
        int a = GetSectionScoreByUserID(m_Winer.m_UserID, score);
        int b = GetSectionScoreByUserID(m_SliverWiner.m_UserID, score);
        bool challengerTakes = m_SliverWiner.m_UserID == own ? b >= a : b > a;
        if (m_Winer.m_UserID == own) challengerTakes = b > a;
        if (!challengerTakes)
        {
            SendPlace(m_SliverWiner.m_UserID, m_SliverWiner.m_PosOrg);
            return m_Winer.m_UserID;
        }
        var old = new stWinerRole();
        old.CopyFrom(m_Winer);
        m_Winer.CopyFrom(m_SliverWiner);
        SendPlace(m_Winer.m_UserID, ChampionPlace);
        SendPlace(old.m_UserID, old.m_PosOrg);
        return m_Winer.m_UserID;
    }

    /// <summary>One show place: a sole top scorer goes there, everybody else home; every top scorer wins a point.</summary>
    private static void OnMusicSectionProc_Battle(CDataArray msg)
    {
        var request = new CReplyReader(msg, "102 simulated section result");
        int section = request.Int();
        int score = request.Int();
        int tops = Pve.GetMaxScoreCount(score);
        foreach (long user in Everyone())
            SendPlace(user, tops == 1 && Pve.IsWinerPlayer(user) ? ChallengerPlace : OrgPlace(user) ?? 0);
        SendSectionReply(request, section, score, BattleWinners);
    }

    // Stands for the duel's winner when every top scorer of a battle section wins a point.
    private const long BattleWinners = long.MinValue;

    /// <summary>The dancer's wins with this section's: the duel's winner's, or in a battle every top scorer's.</summary>
    private static int WinPoints(long user, long winner) =>
        GetWinPoint(user) + ((winner == BattleWinners ? Pve.IsWinerPlayer(user) : user == winner) ? 1 : 0);

    /// <summary>The request's judge counts follow its section and score at the cursor.</summary>
    private static void SendSectionReply(CReplyReader request, int section, int score, long winner)
    {
        var message = SpareReply();
        var reply = message.dataArray!;
        reply.Push((int)CustomServer.CustomServer_MusicSectionResult);
        reply.Push(section);
        reply.Push(Pve.GetNpcCount() + 1);
        long own = Own;
        reply.Push(own);
        reply.Push(WinPoints(own, winner));
        reply.Push(score);
        for (int i = 0; i < 4; i++) reply.Push(request.Int());
        request.Skip();
        reply.Push(request.Int());
        for (int i = 0; Pve.GetNpc(i) is { } npc; i++)
        {
            reply.Push(npc.GetUserID());
            reply.Push(WinPoints(npc.GetUserID(), winner));
            reply.Push(npc.GetSectionScore());
            reply.Push(npc.GetCurPerfect());
            reply.Push(npc.GetCurCool());
            reply.Push(npc.GetCurHit());
            reply.Push(npc.GetCurMiss());
            reply.Push(npc.GetMaxComboVal());
            npc.ResetSectionJudge();
        }
        Queue(message);
    }

    /// <summary>The end result in the server's layout; the revenue is the beat-key manager's own record.</summary>
    private static void SendEndResult()
    {
        var reply = new CDataArray();
        reply.Push((int)CustomServer.CustomServer_MusicEndResult);
        reply.Push(Pve.GetNpcCount() + 1);
        var mode = CDanceModeManager.GetDanceModeIns();
        foreach (long user in Everyone())
        {
            var total = mode.GetData_TotalByUserID(user);
            reply.Push(user);
            reply.Push(GetWinPoint(user));
            reply.Push(total?.meili ?? 0);
            reply.Push(total?.sex ?? 0);
        }
        var r = IHelp.GetBeatKeyManager()?.RevenueDetail ?? new RevenueDetailData();
        foreach (int value in new[]
                 {
                     r.ExpBase, r.ExpAdd, r.ExpFirstWinFlag, r.ExpDoubleFlag, r.ExpVipFlag, r.ExpLoverFlag, r.ExpMemberFlag, r.ExpPetFlag,
                     r.GoldBase, r.GoldAdd, r.GoldFirstWinFlag, r.GoldDoubleFlag, r.GoldVipFlag, r.GoldLoverFlag, r.GoldMemberFlag, r.GoldPetFlag,
                 })
            reply.Push(value);
        SimulateSend2MySelf_Custom(reply);
    }

    // ---- helpers ----

    // Key results are answered several times a second, sections every few: each reply comes back here once
    // delivered and is emptied as it is taken again (not before, so a listener that looked at it still reads it until then).
    private static readonly Stack<SMsgCustom> s_spareReplies = new();
    private static readonly Action<SMsgCustom> s_takeBackReply = s_spareReplies.Push;

    private static SMsgCustom SpareReply()
    {
        if (!s_spareReplies.TryPop(out var message)) return new SMsgCustom { delivered = s_takeBackReply };
        message.dataArray ??= new CDataArray();
        message.dataArray.Recycle();
        return message;
    }

    private static IEnumerable<CDanceNpc> Npcs()
    {
        for (int i = 0; Pve.GetNpc(i) is { } npc; i++) yield return npc;
    }

    private static IEnumerable<long> Everyone() => new[] { Own }.Concat(Npcs().Select(n => n.GetUserID()));

    /// <summary>The dancer's win count in the current dance; 0 without a record.</summary>
    public static int GetWinPoint(long userID) => CDanceModeManager.GetDanceModeIns().GetData_TotalByUserID(userID)?.winCount ?? 0;

    /// <summary>The player's score from the request, a computer dancer's own, 0 for anybody else.</summary>
    public static int GetSectionScoreByUserID(long userID, int mainRoleScore)
    {
        if (userID == Own) return mainRoleScore;
        return Pve.GetNpcByUserID(userID)?.GetSectionScore() ?? 0;
    }

    /// <summary>The place the dancer started the dance on; none when its role or the value is missing.</summary>
    private static int? OrgPlace(long userID)
    {
        if (DanceRoles.FindRole(userID) is not { } role) return null;
        int place = role.GetUserProperty().GetInt(CGameMain.OrgPosPointKey, int.MinValue);
        return place == int.MinValue ? null : place;
    }

    private static void SendPlace(long userID, int place)
    {
        var prop = new CProperty();
        prop.SetInt(DanceRoles.PosPoint, place);
        Queue(new SMsgChangeProperty { ObjectId = userID, m_PropPtr = prop });
    }

    /// <summary>Queues a reply as the server's custom message.</summary>
    public static void SimulateSend2MySelf_Custom(CDataArray array) => Queue(new SMsgCustom { dataArray = array });

    private static void Queue(INetMsgBaseS2C message) => CRoot.GetInstance().GetNetService()?.DispatchMessage(message);
}
