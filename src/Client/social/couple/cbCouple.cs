using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Replies of the lover relation: each handler gets the whole reply array, the id at index 0.</summary>
public static class cbCouple
{
    public const int PersonStride = 7;
    public const string WaterTipKey = "couple_tip";
    public const string ReliveKey = "couple_relive";
    public const string RemoveKey = "couple_remove";

    public delegate void OnRefreshIsLover();

    public static OnRefreshIsLover? onRefeshIslover;

    private static CoupleCardManager Cards => CoupleCardManager.GetInstance();

    /// <summary>
    /// Seconds since 1970 UTC of a local date and time; a text that is no date gives 0 and a log
    /// line, so the event sorts first and is still listed.
    /// </summary>
    public static long ConvertDateTimeInt(string text)
    {
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var local))
        {
            CLogHelp.GetInstance().LogError($"love log: time '{text}' is not a date, sorted first");
            return 0;
        }
        return new DateTimeOffset(local).ToUnixTimeSeconds();
    }

    /// <summary>Oldest first; equal times compare equal, so the sort stays consistent.</summary>
    public sealed class CCompareTime : IComparer<LoveHisData>
    {
        public int Compare(LoveHisData? x, LoveHisData? y) => (x?.timestamp ?? 0).CompareTo(y?.timestamp ?? 0);
    }

    public static void OnCoupleInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1508 lover record");
        int n = reply.Int();
        if (n < 2) return;
        var info = new CoupleInfo { Qinmidu = reply.Int(), LoverLevel = reply.Int() };
        reply.Skip(3);
        info.LoveDay = reply.Str();
        info.LoveTag = reply.Int();
        info.RemoveTime = (int)reply.Long();
        info.GiftMax = reply.Int();
        info.TreeTag = reply.Int();
        info.mGiftTag = reply.Int();
        ParseGiftEntries(info, reply.Str());
        info.FirstRemoveUserId = reply.Long();
        info.fruit = reply.Int();
        info.partnerDay = reply.Str();
        info.canMarriage = reply.Int();
        // Records past the second all land on side 2: the last one wins. Both sides are filled, from
        // the defaults when the reply is short.
        int persons = Math.Max(reply.Count(n, PersonStride), 2);
        for (int k = 0; k < persons; k++) ReadPerson(info, reply, k == 0);
        Cards.SetCurGiftLimit(info.GiftMax);
        Cards.SetCoupleInf(info);
    }

    /// <summary>The PersonStride values of one partner at the cursor.</summary>
    private static void ReadPerson(CoupleInfo info, CReplyReader reply, bool first)
    {
        long id = reply.Long();
        string name = reply.Str();
        long photo = reply.Long();
        int vip = reply.Int(), sex = reply.Int(), member = reply.Int(), box = reply.Int();
        if (first)
        {
            (info.UserId1, info.Name1, info.Photo1, info.Vip1, info.Sex1, info.MemeberLevel_1, info.HeadBox1) = (id, name, photo, vip, sex, member, box);
        }
        else
        {
            (info.UserId2, info.Name2, info.Photo2, info.Vip2, info.Sex2, info.MemeberLevel_2, info.HeadBox2) = (id, name, photo, vip, sex, member, box);
        }
    }

    /// <summary>
    /// The server closes every entry with ';', so one to three entries give two to four pieces; any
    /// other count fills no slot. An entry that is not three numbers leaves its slot empty.
    /// </summary>
    public static void ParseGiftEntries(CoupleInfo info, string text)
    {
        string[] pieces = text.Split(';');
        int entries = pieces.Length is >= 2 and <= 4 ? pieces.Length - 1 : 0;
        for (int i = 0; i < entries; i++)
        {
            string[] parts = pieces[i].Split('|');
            if (parts.Length != 3
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int item)
                || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int amount)
                || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int type))
            {
                CLogHelp.GetInstance().LogError($"lover record: package entry '{pieces[i]}' is not three numbers, its slot left empty");
                continue;
            }
            info.SetSlot(i + 1, item, amount);
            info.SetAwardType(i + 1, type);
        }
    }

    public static void OnLoverPkgInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1506 lover package");
        var info = new CoupleInfo { GiftMax = reply.Int(), giftState = reply.Int(), bExistLastGift = reply.Int(), bExistNextGift = reply.Int() };
        int c = reply.Int();
        reply.Skip();
        if (c < 0)
        {
            CLogHelp.GetInstance().LogError($"lover package: entry count {c}, read as none");
            c = 0;
        }
        if (c <= 3)
        {
            for (int i = 0; i < c; i++)
            {
                info.SetSlot(i + 1, reply.Int(), reply.Int());
                reply.Skip();
            }
        }
        else reply.Skip((int)Math.Min(3L * c, int.MaxValue - reply.Position));
        // The title after the entries is sent only when there is one.
        info.titleId = reply.AtEnd ? 0 : reply.Int();
        info.awardCount = info.titleId != 0 ? c + 1 : c;
        Cards.CurCoupleInfo = info;
        Cards.refreshLoverCard?.Invoke(info.GiftMax, true);
    }

    public static void OnWaterInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1507 love tree watered");
        int add = reply.Int(), love = reply.Int(), waterings = reply.Int(), level = reply.Int();
        CMsgManager.GetInstance().PushHint(CTextHelp.Format(CTextHelp.GetInstance().GetText(WaterTipKey), add), true);
        Cards.SetCoupleWater(add, love, waterings, level);
    }

    public static void AddLoveValue(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1549 love value added");
        int add = reply.Int(), love = reply.Int(), level = reply.Int();
        Cards.AddLoveValueInitUI(add, love, level);
    }

    public static void OnReliveLoverInfo(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1511 lover relive");
        int type = reply.Int(), result = reply.Int(), seconds = reply.Int();
        long starter = reply.Long();
        if (result != 1) return;
        if (type == 2) CMsgManager.GetInstance().PushHintUseTextHelp(ReliveKey, true);
        else if (type == 1) CMsgManager.GetInstance().PushHintUseTextHelp(RemoveKey, true);
        Cards.ReliveLovers(type, seconds, starter);
    }

    /// <summary>The claim's two values carry nothing the client shows.</summary>
    public static void OnGetGift(CDataArray msg) { }

    public static void OnLoveLog(CDataArray msg) => CLoveHisManager.GetInstance().OnLoveLog(msg);

    public static void OnResponseIsLover(CDataArray msg)
    {
        int state = new CReplyReader(msg, "1523 is lover").Int();
        CLogHelp.GetInstance().Log("###isLover:" + state);
        var cards = logicCardManager.GetInstance();
        cards.Islover = state;
        cards.NeedFreshIsLover = true;
        onRefeshIslover?.Invoke();
    }
}
