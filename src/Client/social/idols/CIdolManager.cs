using System.Globalization;
using System.Xml;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The player's idol star level: ten star levels make a grade. Keeps the base info, the level-up and
/// day awards with the flags the star page and award panel poll, sends the six grade requests, and
/// is also the grade table "text/IdolCfg" (names and sprites by level) with the emblem and star pictures.
/// </summary>
public sealed class CIdolManager : ITextBase
{
    public const string ConfigPath = "text/IdolCfg";
    public const string PinjiePath = "Texture/pinjie/pinjie";
    public const string StarPath = "Texture/idol/star/star";
    public const string LevelUpHint = "level_Ido_up";

    private static CIdolManager? m_instance;

    public OnLevelStarInfoChanged? StarInfoChange;
    public bool IsStarAwardChanged { get; set; }
    public bool IsDayAwardChanged { get; set; }
    public bool IsPlayStarAwardAnim { get; set; }
    public bool IsRefreshAwardState { get; set; }

    private LevelupStarInfo? m_starInfo = new();
    private readonly LevelupStarAward m_starAward = new();
    private readonly DayAward m_dayAward = new();
    private readonly Dictionary<int, PinjieInfo> m_pinjieDic = new();

    private CIdolManager() => PushTask(ConfigPath, 0);

    public static CIdolManager GetInstance() => m_instance ??= new CIdolManager();

    internal static void ResetInstance() => m_instance = null;

    public int CurStarLevel => GetStarInfoInternal().starLevel;
    public int CurPinjieLevel => GetStarInfoInternal().pinjielevel;

    /// <summary>Grade index of a star level: (L − 1) / 10 + 1, truncating toward zero.</summary>
    public static int GradeOf(int level) => (level - 1) / 10 + 1;

    /// <summary>Star index of a star level: 10 above 99, else (L − 1) mod 10 + 1.</summary>
    public static int StarOf(int level) => level > 99 ? 10 : (level - 1) % 10 + 1;

    public static string PinjieTexturePath(int level) =>
        CLocalizationManager.GetLocalizePath(PinjiePath + GradeOf(level).ToString(CultureInfo.InvariantCulture));

    public static string StarTexturePath(int level) => StarPath + StarOf(level).ToString(CultureInfo.InvariantCulture);

    internal static void AddUnique(List<CAwardItem> list, int configId, int count, int valid)
    {
        if (list.Any(a => a.ConfigId == configId && a.Amount == count && a.Valid == valid)) return;
        list.Add(new CAwardItem(configId, count, valid));
    }

    // ---- the table ----

    public override void Clear() => m_pinjieDic.Clear();

    /// <summary>
    /// Rows are the root's children keyed by "level"; the first node must be the root element. A level
    /// read twice ends the reading, is logged, and the rows before it stay.
    /// </summary>
    public override bool OnLoad(string texVal, int userData)
    {
        var document = new XmlDocument();
        try
        {
            document.LoadXml(texVal);
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogFile("[Error] " + ConfigPath + ": " + ex.Message);
            return false;
        }
        if (document.FirstChild is not XmlElement root)
        {
            CLogHelp.GetInstance().LogFile("[Error] " + ConfigPath + ": the first node is not the root element");
            return false;
        }
        foreach (XmlNode node in root.ChildNodes)
        {
            var row = node as XmlElement;
            int level = CMiscHelp.GetXmlElemInt(row, "level", -1);
            if (m_pinjieDic.ContainsKey(level))
            {
                CLogHelp.GetInstance().LogFile("[Error] " + ConfigPath + ": the level " + level.ToString(CultureInfo.InvariantCulture) + " is there twice");
                return true;
            }
            m_pinjieDic[level] = new PinjieInfo(row?.GetAttribute("name") ?? "", row?.GetAttribute("spriteName") ?? "");
        }
        return true;
    }

    public int RowCount => m_pinjieDic.Count;

    public string GetPinjieName(int level) => m_pinjieDic.TryGetValue(level, out var row) ? row.name : "";

    public string GetTitleSpriteName(int level) => m_pinjieDic.TryGetValue(level, out var row) ? row.sprName : "";

    /// <summary>The grade emblem of a star level; false while it loads.</summary>
    public static bool SetIdolPinjieName(UITexture? texture, int level) =>
        texture is not null && CMiscHelp.SetTextureIcon(texture, PinjieTexturePath(level), texture.transform.localScale);

    /// <summary>The star picture of a star level; false while it loads.</summary>
    public static bool SetIdolPinjieLevel(UITexture? texture, int level) =>
        texture is not null && CMiscHelp.SetTextureIcon(texture, StarTexturePath(level), texture.transform.localScale);

    // ---- state ----

    public LevelupStarInfo GetStarInfoInternal() => m_starInfo ??= new LevelupStarInfo();
    public LevelupStarAward GetStarAwardInternal() => m_starAward;
    public DayAward GetDayAwardInternal() => m_dayAward;
    public CAwardItem? GetStarAwardByIndex(int index) => m_starAward.GetItemByIndex(index);
    public CAwardItem? GetDayAwardByIndex(int index) => m_dayAward.GetDayAwardByIndex(index);

    public void ClearStarInfo() => GetStarInfoInternal().taskArr = null;

    public void ClearAll()
    {
        ClearStarInfo();
        m_starAward.Clear();
        m_dayAward.Clear();
    }

    public void RegStarInfoChanged(OnLevelStarInfoChanged callback) => StarInfoChange = callback;
    public void RemStarInfoChanged() => StarInfoChange = null;
    public void OnRefreshInfo(LevelupStarInfo info) => StarInfoChange?.Invoke(info);

    // ---- requests ----

    public void RequestIdolInfo() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_BASE_INFO_REQ);
    public void RequestLevelupAward() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_LEVELUP_AWARD_INFO_REQ);
    public void RequestGetLevelupAward() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_GET_LEVELUP_AWARD);
    public void RequestDayAward() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_EVERYDAY_AWARD_INFO_REQ);
    public void RequestGetDayAward() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_GET_EVERYDAY_AWARD);
    public void RequestLevelupStar() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_IDOL_PJ_LEVELUP);

    // ---- replies ----

    internal void OnIdolInfo(CDataArray msg)
    {
        var info = GetStarInfoInternal();
        var reply = new CReplyReader(msg, "1660 idol grade");
        info.starLevel = reply.Int();
        info.pinjielevel = reply.Int();
        info.curIdolValue = reply.Int();
        info.needIdolValue = reply.Int();
        info.curCharmValue = reply.Int();
        info.needCharmValue = reply.Int();
        info.curPraiseCount = reply.Int();
        info.needPraiseCount = reply.Int();
        info.bCanLevelUpStar = reply.Int() != 0;
        int claimed = reply.Int(), stride = reply.Int();
        info.taskArr = reply.Rows(claimed, stride, r => new LevelupStarInfo.StarTak(r.Int(), r.Str(), r.Int(), r.Int(), r.Int() != 0)).ToArray();
        OnRefreshInfo(info);
    }

    internal void OnLevelupStarAward(CDataArray msg)
    {
        m_starAward.Clear();
        var reply = new CReplyReader(msg, "1661 idol grade awards");
        int level = reply.Int();
        bool got = reply.Int() != 0;
        int n = ReadAwards(reply, m_starAward.AddAward);
        m_starAward.AddData(level, got);
        IsStarAwardChanged = true;
        if (n > 0) IsRefreshAwardState = true;
    }

    internal void OnDayAward(CDataArray msg)
    {
        m_dayAward.Clear();
        var reply = new CReplyReader(msg, "1663 idol day awards");
        bool state = reply.Int(2) != 2;
        int n = ReadAwards(reply, m_dayAward.AddAward);
        m_dayAward.SetGetState(state);
        IsDayAwardChanged = true;
        if (n > 0) IsRefreshAwardState = true;
    }

    /// <summary>Reads N at the cursor, the stride after it and the groups after that; gives N (below 0 as 0).</summary>
    private static int ReadAwards(CReplyReader reply, Action<int, int, int> add)
    {
        int claimed = reply.Int(), stride = reply.Int();
        reply.Each(claimed, stride, r => add(r.Int(), r.Int(), r.Int()));
        return Math.Max(0, claimed);
    }

    internal void OnGetLevelUpAwardResult(CDataArray msg)
    {
        if (new CReplyReader(msg, "1662 idol grade award result").Int(1) != 0) return;
        IsPlayStarAwardAnim = false;
        IsRefreshAwardState = true;
    }

    internal void OnDayAwardResult(CDataArray msg)
    {
        if (new CReplyReader(msg, "1664 idol day award result").Int(1) != 0) return;
        m_dayAward.SetGetState(false);
        IsRefreshAwardState = true;
    }

    internal static void OnIdolLevelupResult(CDataArray msg)
    {
        if (new CReplyReader(msg, "1652 idol level-up").Int(-1) == 0) CMiscHelp.ShowMessageHint(LevelUpHint, true);
    }
}

/// <summary>The listener told after each base-info reply.</summary>
public delegate void OnLevelStarInfoChanged(LevelupStarInfo data);

/// <summary>A grade-table row: the grade name shown for a level and its sprite.</summary>
public readonly record struct PinjieInfo(string name, string sprName);

/// <summary>The award of the current star level and whether it can be taken.</summary>
public sealed class LevelupStarAward
{
    public int m_curLevel;
    public bool m_bCanGet;
    public readonly List<CAwardItem> m_Award = new();

    public bool IsCanGet => m_bCanGet;

    public void Clear() => m_Award.Clear();

    public void AddAward(int configId, int count, int validation) => CIdolManager.AddUnique(m_Award, configId, count, validation);

    public void AddData(int level, bool bGet)
    {
        m_curLevel = level;
        m_bCanGet = bGet;
    }

    public CAwardItem? GetItemByIndex(int index) => index >= 0 && index < m_Award.Count ? m_Award[index] : null;

    public int GetAwardCount() => m_Award.Count;
}

/// <summary>The day award and whether it can be taken today.</summary>
public sealed class DayAward
{
    public bool m_bCanGet;
    public readonly List<CAwardItem> m_Award = new();

    public bool IsCanGet => m_bCanGet;

    public void Clear() => m_Award.Clear();

    public void AddAward(int id, int cnt, int valid) => CIdolManager.AddUnique(m_Award, id, cnt, valid);

    public void SetGetState(bool bGet) => m_bCanGet = bGet;

    public CAwardItem? GetDayAwardByIndex(int index) => index >= 0 && index < m_Award.Count ? m_Award[index] : null;

    public int GetAwardCount() => m_Award.Count;
}
