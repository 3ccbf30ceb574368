/*
 * Turns the server's marriage replies into stored state and window calls. Each handler that needs
 * values reads them in sequence with CReplyReader, so the order of Int, Str, Long and Skip calls
 * is the message layout and must not be rearranged. Candy counts, the ceremony start and the
 * ranking go to CCandyManager and CMarryListManager, which carry flags for the windows to pick up;
 * other replies open a box, hide a window or show a hint.
 */
using KxCore.Net;
using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Replies of marriage: each handler gets the whole reply array, the id at index 0.</summary>
public static class cbMarry
{
    /// <summary>
    /// Must equal the number of reads per row in OnResponseBlessList.
    /// </summary>
    public const int BlessRowValues = 6;

    /// <summary>Applicants whose answer box is open and not yet answered.</summary>
    public static readonly List<string> mApplyName = new();

    /// <summary>The partner's timed answer box, one per applicant; refused at once on the loading screen.</summary>
    public static void OnMarryApply(CDataArray msg)
    {
        var levels = CLevelManager.GetInstance();
        // The introduction level refuses as well. The reply is sent before the message is read, so
        // no name is recorded.
        if (levels.IsLevel(CLevelManager.Level_Introduction) || levels.IsLevel(CLevelManager.Level_Loading))
        {
            OnCallBack(false, null);
            return;
        }
        var reply = new CReplyReader(msg, "1513 marriage proposal");
        int seconds = reply.Int();
        string name = reply.Str();
        int sex = reply.Int();
        // A repeated proposal from the same applicant is dropped while the box is open, so boxes
        // do not pile up.
        if (mApplyName.Contains(name)) return;
        mApplyName.Add(name);
        var texts = CTextHelp.GetInstance();
        string text = CTextHelp.Format(texts.GetText(sex != 0 ? "marry_apply_female" : "marry_apply_male"), name);
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_AcceptCancel, text, OnCallBack, null,
            enumMsgBoxCustomKey.MsgBoxKey_Count, seconds, texts.GetText("marry_notice"));
    }

    public static void OnCallBack(bool bConfirmed, CDataArray? userData)
    {
        // The callback is not told which applicant was answered, so the whole list is emptied and
        // the same names can propose again.
        mApplyName.Clear();
        // The server expects 1 for yes and 2 for no.
        int answer = bConfirmed ? 1 : 2;
        CustomRequest.Send(CustomClient.CustomClient_REQUEST_ANSWER_MARRY, answer);
        CLogHelp.GetInstance().Log("send answer marry apply:" + answer.ToString(CultureInfo.InvariantCulture));
    }

    public static void OnGiveCandies(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1514 candies given");
        reply.Skip();
        int added = reply.Int();
        if (added <= 0) return;
        var candy = CCandyManager.GetInstance();
        // Adds to the stored count: 10 candies and 3 given make 13. Zero or negative amounts have
        // returned without raising Changed.
        candy.SetGiveNum(added);
        candy.Changed = true;
    }

    public static void OnRefreshCandies(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1515 candies");
        reply.Skip();
        int left = reply.Int();
        reply.Skip();
        // The total is the second value plus the fourth: 3 and 4 make 7. It replaces the stored
        // count instead of adding to it.
        int total = left + reply.Int();
        if (total < 1)
        {
            CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MarryCandy);
            return;
        }
        var candy = CCandyManager.GetInstance();
        candy.SetCandyInfo(total);
        candy.Changed = true;
    }

    public static void OnGetCandies(CDataArray msg)
    {
        if (new CReplyReader(msg, "1516 candies taken").Int() == 1) CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_MarryCandy);
    }

    public static void OnStartMarry(CDataArray msg) => CMarryListManager.GetInstance().MarryStart = true;

    public static void OnRefreshMarryTag(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1519 marriage tag");
        long userId = reply.Long();
        int tag = reply.Int();
        // Only tags 0 to 2 are accepted, and a user who is not in the friend list is ignored.
        if (tag is < 0 or > 2) return;
        var friends = CFriendManager.GetInstance();
        if (friends.GetFriend(enumFriendType.enumFriendType_Friend, userId) is not { } friend) return;
        friend._isLover = tag;
        friends.SetChanged(true);
    }

    public static void OnResponseBless(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1521 blessing");
        reply.Skip();
        // Any result other than 1 leaves the bless window open and shows no hint.
        if (reply.Int() != 1) return;
        CMiscHelp.ShowMessageHint("bles_success", true);
        CBlessManager.HideDetail();
    }

    /// <summary>One chunk of the ranking; only the chunk flagged last raises the ranking's flag.</summary>
    public static void OnResponseBlessList(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1522 bless list");
        int count = reply.Int();
        // This check only logs; reading continues either way. The flag stands between the row
        // count and the rows.
        if (!reply.IsAt<CDataInt>(reply.Position))
            CLogHelp.GetInstance().LogError("bless list without its last-chunk flag");
        int last = reply.Int();
        // Initialisers run in written order, so these lines follow the order of the values in the
        // message. Two rows take 12 values; sex1 and sex2 are not sent and stay 0.
        var data = reply.Rows(count, BlessRowValues, r => new BlessListData
        {
            no = r.Int(),
            name1 = r.Str(),
            vip1 = r.Int(),
            name2 = r.Str(),
            vip2 = r.Int(),
            bless = r.Int(),
        });
        // Chunks are appended, so 20 rows followed by 5 make 25. RequestBlessList empties the list
        // beforehand.
        CMarryListManager.GetInstance().InitBlessData(data, last);
    }
}
