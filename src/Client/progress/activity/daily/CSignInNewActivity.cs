using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The monthly sign-in calendar (13): today's sign, the days signed, the make-up signs left and
/// one award a day. A successful sign, today's or a make-up one, advances it by one day.
/// </summary>
public sealed class CSignInNewActivity : IActivityDetail
{
    private bool m_bIsSignIn;
    private int m_nSignInDay;
    private bool m_bIsCompensate;
    private int m_nMonth = 1;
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
        var reply = new CReplyReader(msg, "sign-in calendar");
        reply.Skip(1);
        m_bIsSignIn = reply.Int() == 0;
        m_nSignInDay = reply.Int();
        m_bIsCompensate = reply.Int() != 0;
        m_nMonth = reply.Int();
        // A day takes its five values at least.
        int claimed = reply.Int();
        int count = reply.Count(claimed, 5);
        var days = new List<SignInDayData>();
        for (int d = 0; d < count; d++)
        {
            if (reply.AtEnd)
            {
                reply.OverCounted(claimed, d);
                break;
            }
            var day = new SignInDayData
            {
                nDayIndex = reply.Int(-1),
                nMemberLevel = reply.Int(),
                nDouble = reply.Int(),
                nNormal = reply.Int(),
            };
            // The day shows its last item.
            reply.ReadEach(4, r =>
            {
                day.nItemID = r.Int();
                day.nNum = r.Int();
                day.nValid = r.Int();
                day.nFashion = r.Int();
            });
            days.Add(day);
        }
        m_days = days.ToArray();
        m_nSignInAgain = reply.Int();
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
