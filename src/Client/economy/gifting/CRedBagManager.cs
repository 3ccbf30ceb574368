using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// Red bags of action points posted to the public or the guild chat: the requests 890 to 895 and
/// what the server reports of results, details, totals and the player's guild.
/// </summary>
public sealed class CRedBagManager : IMonoCtrllor
{
    public const int MinSum = 100;

    private static CRedBagManager? s_Instance;

    private readonly Dictionary<int, RedBagResult> redbagResult = new();
    private readonly Dictionary<int, RedBagInfo> redbagInfo = new();
    private readonly Dictionary<int, GuildBaseInfo> guildbaseInfo = new();
    private readonly List<RedBagMine> redbagMine = new();

    public static CRedBagManager GetInstance() => s_Instance ??= new CRedBagManager();

    /// <summary>The send window makes a public red bag (true) or a guild one.</summary>
    public bool IsSendRedbagType { get; set; }

    /// <summary>The serialised form of the chat lines sent, kept for the chat.</summary>
    public string GuildInfo { get; set; } = "";

    /// <summary>The red bag the windows show now.</summary>
    public int RedBagID { get; set; }

    public int GetCoin { get; set; }

    public int SendCoin { get; set; }

    public IReadOnlyList<RedBagMine> MineRecords => redbagMine;

    public RedBagResult? GetRedBagResultByID(int redbagId) => redbagResult.GetValueOrDefault(redbagId);

    public RedBagInfo? GetRedBagInfoByID(int redbagId) => redbagInfo.GetValueOrDefault(redbagId);

    public GuildBaseInfo? GetGuildBaseInfoByID(int guildId) => guildbaseInfo.GetValueOrDefault(guildId);

    // ---- requests ----

    public void RequestSendRedBag(int redbagType, int redbagSum, int redbagNum, string desc)
    {
        if (redbagSum < MinSum || redbagNum < 1) return;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_RED_PKT_SEND, m =>
        {
            m.Push(redbagType);
            m.Push(redbagSum);
            m.Push(redbagNum);
            m.Push(desc);
        });
    }

    public void RequestOpenRedBag(int redbagID) => SendId(CustomClient.CLIENT_CUSTOMMSG_RED_PKT_OPEN, redbagID);

    public void RequestGetRedBag(int redbagID) => SendId(CustomClient.CLIENT_CUSTOMMSG_RED_PKT_GET, redbagID);

    public void RequestGetRedBagInfo(int redbagID) => SendId(CustomClient.CLIENT_CUSTOMMSG_RED_PKT_INFO, redbagID);

    public void RequestGetRedBagMine() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_RED_PKT_MINE, _ => { });

    public void RequestGetMyGuildInfo() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GUILD_BASE_INFO, _ => { });

    private static void SendId(CustomClient request, int redbagID)
    {
        if (redbagID >= 0) CustomRequest.Send(request, m => m.Push(redbagID));
    }

    // ---- replies ----

    /// <summary>1630: [1] id, [2] result, [3] amount got; replaces the record of that id.</summary>
    public void ReceiveRedBagResult(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1630 red-bag result");
        var result = new RedBagResult { RedbagID = reply.Int(), Result = reply.Int(), AlreadyGet = reply.Int(), IsRefreshResult = true };
        redbagResult[result.RedbagID] = result;
    }

    /// <summary>1631: the bag's details from [1] to [13], then eight values per grabber from [14].</summary>
    public void ReceiveRedBagInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1631 red-bag details");
        var info = new RedBagInfo
        {
            RedbagID = reply.Int(),
            IsRedbagOver = reply.Int(),
            TotalCoinNum = reply.Int(),
            RedbagNum = reply.Int(),
            SpendTime = reply.Int(),
            RedbagDesc = reply.Str(),
            SendUserID = reply.Long(),
            SendUserSex = reply.Int(),
            SendName = reply.Str(),
            SendPhoto = reply.Long(),
            SendHeadBox = reply.Int(),
            Count = reply.Int(),
            Parms = reply.Int(),
        };
        // A cut reply still gives every claimed grabber, those past its end with defaults; the claim is
        // bounded all the same, as a reply can never hold more values than that. Each grabber reads its
        // eight values in turn, so the cursor stays on the grabbers' stride.
        int count = Math.Max(0, info.Count);
        if (count > CReplyReader.ListLimit)
        {
            reply.OverCounted(count, CReplyReader.ListLimit);
            count = CReplyReader.ListLimit;
        }
        for (int i = 0; i < count; i++)
        {
            info.userInfo.Add(new RedBagUserInfo
            {
                UserId = reply.Long(),
                GetCoinNum = reply.Int(),
                IsBest = reply.Int(),
                GetTime = reply.Str(),
                UserSex = reply.Int(),
                UserName = reply.Str(),
                UserPhoto = reply.Long(),
                UserHeadBox = reply.Int(),
            });
        }
        redbagInfo[info.RedbagID] = info;
        info.IsNeedRefresh = true;
    }

    /// <summary>1632: the player's totals; every reply adds a record and the last one is shown.</summary>
    public void RequestGetMyRedbagData(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1632 red-bag totals");
        var mine = new RedBagMine { GetCoinNum = reply.Int(), SendCoinNum = reply.Int(), RedbagSum = reply.Int() };
        redbagMine.Add(mine);
        GetCoin = mine.GetCoinNum;
        SendCoin = mine.SendCoinNum;
    }

    /// <summary>1634: the guild's level and members; a later reply replaces the earlier, so a grown guild passes the check.</summary>
    public void RequestMyGuildBaseInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1634 red-bag guild");
        var guild = new GuildBaseInfo { GuildID = reply.Int(), GuildLV = reply.Int(), GuildCurNum = reply.Int() };
        guildbaseInfo[guild.GuildID] = guild;
    }
}

/// <summary>The player's own red-bag totals.</summary>
public sealed class RedBagMine
{
    public int GetCoinNum;
    public int SendCoinNum;
    public int RedbagSum;
}
