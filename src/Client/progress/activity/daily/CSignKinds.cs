using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>One day of the monthly sign-in calendar: its award item and the member level it needs for the member mark.</summary>
public sealed class SignInDayData
{
    public int nDayIndex = -1;
    public int nMemberLevel;
    public int nDouble;
    public int nNormal;
    public int nItemID;
    public int nNum;
    public int nValid;
    public int nFashion;
}

/// <summary>The older sign record (9): only whether the player can sign today, the signed days and an item list.</summary>
public sealed class CSignActivity : IActivityDetail
{
    private bool m_can_sign_today;
    private int m_signed_days;
    private readonly CAwardList m_items = new();

    /// <summary>Signing in is possible today.</summary>
    public bool EnableSign { get => m_can_sign_today; set => m_can_sign_today = value; }

    public int SignedDays => m_signed_days;

    public CAwardList Items => m_items;

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return true;
        m_can_sign_today = msg.GetInt(2, 0) == 0;
        m_signed_days = msg.GetInt(3, 0);
        m_items.Clear();
        int count = AwardListReader.Bounded(msg.GetInt(4, 0));
        for (int i = 0, at = 5; i < count && at < msg.GetCount(); i++, at += 3)
            m_items.Add(msg.GetInt(at, 0), msg.GetInt(at + 1, 0), msg.GetInt(at + 2, 0), CAwardItem.AnySex);
        return true;
    }

    public override void FreshAwardState(int index) => m_can_sign_today = false;
}

/// <summary>
/// The monthly sign-in calendar (13): today's sign, the days signed, the make-up signs left and
/// one award a day. A successful sign, today's or a make-up one, advances it by one day.
/// </summary>
public sealed class CSignInNewActivity : IActivityDetail
{
    private bool m_bIsSignIn;
    private int m_nSignInDay;
    private bool m_bIsCompensate;
    private int m_nMonth;
    private int m_nSignInAgain;
    private SignInDayData[] m_days = Array.Empty<SignInDayData>();

    /// <summary>Today's sign is still open.</summary>
    public bool bIsSignIn => m_bIsSignIn;
    public int nSignInDay => m_nSignInDay;
    public bool bIsCompensate => m_bIsCompensate;
    public int nMonth => m_nMonth;
    public int nSignInAgain => m_nSignInAgain;
    public int dataCount => m_days.Length;

    public SignInDayData? GetSignInData(int index) => index >= 0 && index < m_days.Length ? m_days[index] : null;

    public override bool Deserial(CDataArray? msg)
    {
        if (msg is null) return true;
        m_bIsSignIn = msg.GetInt(2, 0) == 0;
        m_nSignInDay = msg.GetInt(3, 0);
        m_bIsCompensate = msg.GetInt(4, 0) != 0;
        m_nMonth = msg.GetInt(5, 0);
        int count = AwardListReader.Bounded(msg.GetInt(6, 0));
        int at = 7;
        var days = new List<SignInDayData>();
        for (int d = 0; d < count && at < msg.GetCount(); d++)
        {
            var day = new SignInDayData
            {
                nDayIndex = msg.GetInt(at, -1),
                nMemberLevel = msg.GetInt(at + 1, 0),
                nDouble = msg.GetInt(at + 2, 0),
                nNormal = msg.GetInt(at + 3, 0),
            };
            int items = AwardListReader.Bounded(msg.GetInt(at + 4, 0));
            at += 5;
            for (int k = 0; k < items && at < msg.GetCount(); k++, at += 4)
            {
                day.nItemID = msg.GetInt(at, 0);
                day.nNum = msg.GetInt(at + 1, 0);
                day.nValid = msg.GetInt(at + 2, 0);
                day.nFashion = msg.GetInt(at + 3, 0);
            }
            days.Add(day);
        }
        if (days.Count < count) CLogHelp.GetInstance().LogError($"[CSignInNewActivity] sign-in record announces {count} days, {days.Count} present");
        m_days = days.ToArray();
        m_nSignInAgain = msg.GetInt(at, 0);
        return true;
    }

    public override void FreshAwardState(int index)
    {
        m_bIsSignIn = false;
        m_nSignInDay += 1;
        if (m_nSignInAgain > 0) m_nSignInAgain -= 1;
        IsDataReady = true;
        IsNewUpdate = true;
    }
}
