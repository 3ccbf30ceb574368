/*
 * Remembers whose museum is open and where each shelf stands, between the museum window and
 * CAchievementDataMgr, which holds the achievements themselves. OpenAchMuseumFrame comes first,
 * since it sets the player for whom counts and ids are looked up; the window then moves the pages
 * and polls them.
 */
namespace KxCore.Logic;

/// <summary>The museum's shown player and the current page of each of its two shelves, six icons a page.</summary>
public sealed class CAchievementMuseumMgr
{
    private static CAchievementMuseumMgr? s_instance;

    private int m_curGrowthPage;
    private int m_curSpecialPage;
    private readonly int m_pageSize = 6;
    private long m_userID;

    public static CAchievementMuseumMgr GetInstance() => s_instance ??= new CAchievementMuseumMgr();

    public long UserID => m_userID;

    public void OpenAchMuseumFrame(long userid)
    {
        m_userID = userid;
        m_curGrowthPage = 0;
        m_curSpecialPage = 0;
        CAchievementDataMgr.GetInstance().RequestAchItemList(userid);
        if (IHelp.GetUICamera() is not null) CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_AchievementMuseum);
    }

    public int GetCount(enumGroupType group) => CAchievementDataMgr.GetInstance().GetAchItemList(m_userID)?.GetCompCount(group) ?? 0;

    /// <summary>
    /// Rounds up: 7 completed items give 6 / 6 + 1 = 2 pages, 6 give one. For 0 the division -1 / 6
    /// truncates to 0, so an empty shelf still has one page.
    /// </summary>
    public int GetMaxPage(enumGroupType group) => (GetCount(group) - 1) / m_pageSize + 1;

    public int GetCurGrowthPage() => m_curGrowthPage;
    public int GetCurSpecialPage() => m_curSpecialPage;

    /// <summary>
    /// Takes a step, not a page number; a step that would leave 0 to GetMaxPage - 1 is ignored.
    /// </summary>
    public void SetCurGrowthPage(int page)
    {
        int next = m_curGrowthPage + page;
        if (next >= 0 && next < GetMaxPage(enumGroupType.enumGroupType_growth)) m_curGrowthPage = next;
    }

    public void SetCurSpecialPage(int page)
    {
        int next = m_curSpecialPage + page;
        if (next >= 0 && next < GetMaxPage(enumGroupType.enumGroupType_Special)) m_curSpecialPage = next;
    }

    /// <summary>
    /// Slot 2 on page 1 is position 8 among the completed items; past the last one the answer is
    /// -1.
    /// </summary>
    public int GetAchID(enumGroupType group, int index)
    {
        int page = group == enumGroupType.enumGroupType_Special ? m_curSpecialPage : m_curGrowthPage;
        int position = index + m_pageSize * page;
        if (position >= GetCount(group)) return -1;
        return CAchievementDataMgr.GetInstance().GetCompAchItem(m_userID, group, position)?.AchID ?? -1;
    }
}
