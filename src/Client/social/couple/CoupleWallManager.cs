using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Plugin;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The couple wall's model: the four post lists (all, boys, girls, mine) sharing their records, the
/// message log, the two change flags the wall window watches, and the wall's requests. The voice
/// hooks are set by the publish and expression windows and called by the chat service's voice routing.
/// </summary>
public sealed class CoupleWallManager
{
    public delegate void OnCoupleWallPublishVoiceCallBack(string voice_txt);
    public delegate void OnCoupleWallExpressVoiceCallBack(string voice_text);
    public delegate void FreshCoupleWallPublishVoiceBtn(bool b);
    public delegate void FreshCoupleWallExpressVoiceBtn(bool b);

    public const int ListAll = 0;
    public const int ListBoy = 1;
    public const int ListGirl = 2;
    public const int ListMine = 3;
    public const int ExpressCardID = 20004;
    public const long GoldDisplaySeconds = 28800;
    public const long DiamondDisplaySeconds = 86400;
    public const string LessMinuteKey = "CPWall_time_less_minute";
    public const string MinutesKey = "CPWall_time_minutes";

    private static CoupleWallManager? s_instance;

    private readonly CDataModelMap m_coupleWallDataMap = new();
    private readonly CDataModelList m_messgaeLogDataList = new();
    private readonly CDataModelBool m_needFreshCoupleWallUI = new();
    private readonly CDataModelBool m_needFreshMessageLogUI = new();

    private CoupleWallManager()
    {
        for (int key = ListAll; key <= ListMine; key++) m_coupleWallDataMap.Set(key, new CDataModelList());
    }

    public static CoupleWallManager GetInstance() => s_instance ??= new CoupleWallManager();

    public int CurCoupleWallInfoIndex { get; set; }
    public long curExpressTargetUserID { get; set; }
    public MessageLogInfoUnit CurCheckedMessageLogDetail { get; set; } = new();
    public CoupleWallInfoUnit CurCheckedPublicDetail { get; set; } = new();
    public OnCoupleWallPublishVoiceCallBack? CurPublishVoiceCallBack { get; set; }
    public OnCoupleWallExpressVoiceCallBack? CurExpressVoiceCallBack { get; set; }
    public FreshCoupleWallPublishVoiceBtn? CurFreshCoupleWallPublishVoiceBtn { get; set; }
    public FreshCoupleWallExpressVoiceBtn? CurFreshCoupleWallExpressVoiceBtn { get; set; }

    /// <summary>The player's user id, 0 before the main role exists.</summary>
    public static long OwnUserID() => IHelp.GetMainRole()?.GetUserId() ?? 0;

    /// <summary>
    /// Forgets the account's wall, log, choices and voice hooks, so another account logging in next
    /// sees nothing of them; the flags keep their watchers.
    /// </summary>
    public void ClearAll()
    {
        for (int key = ListAll; key <= ListMine; key++) m_coupleWallDataMap.Set(key, new CDataModelList());
        m_messgaeLogDataList.Clear();
        CurCoupleWallInfoIndex = 0;
        curExpressTargetUserID = 0;
        CurCheckedMessageLogDetail = new MessageLogInfoUnit();
        CurCheckedPublicDetail = new CoupleWallInfoUnit();
        CurPublishVoiceCallBack = null;
        CurExpressVoiceCallBack = null;
        CurFreshCoupleWallPublishVoiceBtn = null;
        CurFreshCoupleWallExpressVoiceBtn = null;
        Set_CoupleWallNeedFreshUI(true);
        Set_MessageLogNeedFreshUI(true);
    }

    // ---- requests ----

    private static string Mask(string? text) => CSensitiveWordManager.GetInstance().FilterSensitiveWordAll(text ?? "") ?? "";

    public void RequireCoupleWallInfo() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_LOVEWALL_INFO);

    public void RequireMessageLogInfo() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_LOVEWALLRECORD_GETINFO);

    public void PublishCoupleWallInfo(int useCashType, int highFlage, string voice_txt, string context) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_LOVEWALL_ISSUE_INFO, m =>
        {
            m.Push(useCashType);
            m.Push(highFlage);
            m.Push(voice_txt ?? "");
            m.Push(Mask(context));
        });

    public void ExpressInCoupleWall(long targetUserID, string context, string voice_txt) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_LOVEWALL_CONFESSION, m =>
        {
            m.Push(targetUserID);
            m.Push(Mask(context));
            m.Push(voice_txt ?? "");
        });

    public void FollowInCoupleWall(long targetUserID) => CustomRequest.Send(CustomClient.CustomClient_Add_Player_Focus, m => m.Push(targetUserID));

    public void DeleteCoupleWallInfo() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_LOVEWALL_DELETE_MYINFO);

    public void SetExpressDetailResult(int index) =>
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_LOVEWALLRECORD_ISREAD, m =>
        {
            m.Push(CurCheckedMessageLogDetail.userID);
            m.Push(index);
        });

    public void ClearAlreadyReadMessageLog() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_LOVEWALLRECORD_CLEAR_ALLREAD);

    // ---- lists and flags ----

    public CDataModelMap GetCoupleWallDataMap() => m_coupleWallDataMap;

    public CDataModelList? GetCoupleWallDataListByIndex(int index) => m_coupleWallDataMap.GetValue(index) as CDataModelList;

    public void SetCoupleWallDataMap(int index, CDataModelList list) => m_coupleWallDataMap.Set(index, list);

    public CDataModelList GetMessageLogDataList() => m_messgaeLogDataList;

    public void SetMessageLogDataList(MessageLogInfoUnit data) => m_messgaeLogDataList.Add(data);

    /// <summary>The post at that place of a list, or none.</summary>
    public CoupleWallInfoUnit? GetPost(int list, int index) => GetCoupleWallDataListByIndex(list)?.GetValue(index) as CoupleWallInfoUnit;

    public MessageLogInfoUnit? GetLogEntry(int index) => m_messgaeLogDataList.GetValue(index) as MessageLogInfoUnit;

    public CDataModelBool Get_NeedFreshCoupleWallUI() => m_needFreshCoupleWallUI;

    public void Set_CoupleWallNeedFreshUI(bool b) => m_needFreshCoupleWallUI.Data = b;

    public CDataModelBool Get_NeedFreshMessageLogUI() => m_needFreshMessageLogUI;

    public void Set_MessageLogNeedFreshUI(bool b) => m_needFreshMessageLogUI.Data = b;

    /// <summary>How long ago a post was made, from what it paid for and the seconds it has left.</summary>
    public static string GetTimeDescByCashTypeAndRestTime(int cashType, long restTime)
    {
        long shown = cashType == 0 ? GoldDisplaySeconds : DiamondDisplaySeconds;
        long elapsed = shown - restTime;
        var texts = CTextHelp.GetInstance();
        if (elapsed < 60) return texts.GetText(LessMinuteKey, "<1 minute");
        return CTextHelp.Format(texts.GetText(MinutesKey, "{0} min"), (elapsed / 60).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Splits a voice reference: the length in milliseconds, "+", an address the voice service issued.
    /// Anything else (no "+", several, a length that is not a decimal integer, an address from
    /// elsewhere) is a text record, length 0 and no address; an outside address is never played.
    /// </summary>
    public static (int length, string url) ParseVoiceText(string? voice_txt)
    {
        if (string.IsNullOrEmpty(voice_txt)) return (0, "");
        string[] parts = voice_txt.Split('+');
        if (parts.Length != 2) return (0, "");
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int length))
        {
            CLogHelp.GetInstance().LogError("couple wall: voice length is not a number: " + parts[0]);
            return (0, "");
        }
        if (!CYunvaSDK.IsIssuedVoiceAddress(parts[1]))
        {
            CLogHelp.GetInstance().LogError("couple wall: voice address not issued by the voice service, kept as text");
            return (0, "");
        }
        return (length, parts[1]);
    }
}
