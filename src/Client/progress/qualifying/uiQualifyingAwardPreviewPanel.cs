/*
 * Fills the award panel from the award table and the player's two ladder records. Each time the
 * panel is enabled, SetAwardInfo picks the ladder with the higher level, shows the season award
 * against it and opens the grade page at the player's own grade. The two paging methods move
 * GradeNowIndex and call SetGradAward, which draws the page, its arrows and its mask. Start writes
 * the top level's text once, while Update keeps trying to load the season picture.
 */
using System.Numerics;
using System.Text;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The entrance window's award panel: the season award and whether the player's grade qualifies
/// for it, the awards of each grade paged one by one, and the top level's explanation.
/// </summary>
[RegisteredClass]
public sealed class uiQualifyingAwardPreviewPanel : Behaviour
{
    /// <summary>
    /// Grade numbers run downwards: 0 is the best grade and 7 the lowest, so adding one means a
    /// lower grade.
    /// </summary>
    public const int TopGrade = 0, LowestGrade = 7;
    public const string SeasonPicturePath = "Texture/Props/award";
    private static readonly Vector4 s_scrollClip = new(-31f, -35f, 445f, 500f);

    private UILabel? ladder_time, award_tips, s_rankCondition, s_awardName, g_gradaward, d_content;
    private UITexture? s_awardIcon, g_icon, g_rankname;
    private UISprite? s_mask;
    private GameObject? season, grading, danceking, g_mask, RightBtn, LeftBtn, danckscroll;
    private List<QuailfingAwardCellData>? qfAwardList;
    private IReadOnlyList<QualifyInfo>? qfGradingList;
    /// <summary>
    /// Index into qfGradingList, 0 or 1, of the ladder where the player stands higher.
    /// </summary>
    private int highMode;
    /// <summary>
    /// The grade on show, which leaves the player's own grade as soon as the pages are turned.
    /// </summary>
    private int GradeNowIndex;
    private bool m_bTextureDone;
    private bool isPageInit;

    public int GradeIndex => GradeNowIndex;
    public int HighMode => highMode;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        ladder_time = CMiscHelp.FindChildTransform(transform, "uiRootMain/tips/ladder_time")?.GetComponent<UILabel>();
        award_tips = CMiscHelp.FindChildTransform(transform, "uiRootMain/tips/award_tips")?.GetComponent<UILabel>();
        season = CMiscHelp.FindChildTransform(transform, "uiRootMain/uiRoot/season")?.gameObject;
        grading = CMiscHelp.FindChildTransform(transform, "uiRootMain/uiRoot/grading")?.gameObject;
        danceking = CMiscHelp.FindChildTransform(transform, "uiRootMain/uiRoot/danceking")?.gameObject;
        s_rankCondition = CMiscHelp.GetChildComponent<UILabel>(season?.transform, "main/rankCondition");
        s_awardIcon = CMiscHelp.GetChildComponent<UITexture>(season?.transform, "main/awardIcon");
        s_awardName = CMiscHelp.GetChildComponent<UILabel>(season?.transform, "main/awardName");
        s_mask = CMiscHelp.GetChildComponent<UISprite>(season?.transform, "mask");
        g_gradaward = CMiscHelp.GetChildComponent<UILabel>(grading?.transform, "gradaward");
        g_icon = CMiscHelp.GetChildComponent<UITexture>(grading?.transform, "rank/icon");
        g_rankname = CMiscHelp.GetChildComponent<UITexture>(grading?.transform, "rank/rankname");
        g_mask = CMiscHelp.FindChildTransform(grading?.transform, "rank/mask")?.gameObject;
        RightBtn = CMiscHelp.FindChildTransform(grading?.transform, "right")?.gameObject;
        LeftBtn = CMiscHelp.FindChildTransform(grading?.transform, "left")?.gameObject;
        danckscroll = CMiscHelp.FindChildTransform(grading?.transform, "danckscroll")?.gameObject;
        d_content = CMiscHelp.GetChildComponent<UILabel>(danckscroll?.transform, "Wnd/content");
    }

    protected override void OnEnable()
    {
        OnPageInit();
        if (award_tips is not null) award_tips.text = CTextHelp.GetInstance().GetText("qualifying_award_tips");
        SetAwardInfo();
    }

    protected override void Start()
    {
        OnPageInit();
        if (d_content is null) return;
        d_content.text = QualifyingCfgManager.GetInstance().DanceKingContext;
        QuailfingAwardLayout.Place(d_content, danckscroll?.transform, 0f);
    }

    protected override void Update()
    {
        // Tried again each frame until the load reports success, then not again for the life of
        // the panel.
        if (!m_bTextureDone) m_bTextureDone = LoadImage(SeasonPicturePath);
        // Written each frame, so a clip range set elsewhere does not last.
        if (danckscroll?.GetComponent<UIPanel>() is { } panel) panel.clipRange = s_scrollClip;
    }

    /// <summary>
    /// Null until both ladder records are there, which keeps highMode a valid index.
    /// </summary>
    private QualifyInfo? Record => qfGradingList is { Count: >= 2 } list ? list[highMode] : null;

    public void SetAwardInfo()
    {
        OnPageInit();
        var table = QualifyingCfgManager.GetInstance();
        qfAwardList = table.GetSeasonAwardList();
        if (ladder_time is not null) ladder_time.text = table.GetRankTime() ?? "";
        qfGradingList = CQualifyingManager.GetInstance().SelfQualifyInfoList;
        // The ladder time above shows even without this data; the rest needs the award list and
        // both records.
        if (qfAwardList is null || qfGradingList.Count < 2) return;
        // Levels 12 and 15 give 1; equal levels give 0, the first ladder.
        highMode = qfGradingList[0].QualifyLevel < qfGradingList[1].QualifyLevel ? 1 : 0;
        var record = qfGradingList[highMode];
        var texts = CTextHelp.GetInstance();
        if (s_awardName is not null) s_awardName.text = CTextHelp.Format(texts.GetText("qualifying_season_award_name"), table.GetSeasonAwardName());
        if (s_rankCondition is not null)
            s_rankCondition.text = CTextHelp.Format(texts.GetText("qualifying_season_rankcondition"),
                CServerTextParser.ParseServerMsg(record.GradeName), table.GetSeasonNeedRankName());
        // The level is compared here, not the grade, and reaching the needed level exactly is
        // enough.
        if (record.QualifyLevel >= table.GetSeasonNeedRnak()) s_mask?.gameObject.SetActive(false);
        // Set before SetGradAward, which reads it for the arrows and the mask.
        GradeNowIndex = record.Grade;
        SetGradAward(record.ModeName, GradeNowIndex);
    }

    public void SetGradAward(int modeName, int Grade)
    {
        var table = QualifyingCfgManager.GetInstance();
        // A grade without an icon keeps the picture already on show, and one without award data
        // likewise keeps the old text.
        if (g_icon is not null && table.GetQualifyingGradeIcon(modeName, Grade) is { } icon) g_icon.mainTexture = icon;
        if (g_rankname is not null) g_rankname.mainTexture = IResourceManager.GetInstance().GetTexture(table.GetQualifyingGradeIconPath(0, Grade, false));
        if (table.GetGradingAwardData(Grade) is { } award && g_gradaward is not null)
            g_gradaward.text = CTextHelp.Format(CTextHelp.GetInstance().GetText("qualifying_grading_award_title"), AwardText(award));
        // Right stays while a better grade is left and left while a lower one is; at grade 0 only
        // left shows, at 7 only right. Both go by GradeNowIndex and not by the parameter, so
        // callers must set the index first.
        RightBtn?.SetActive(GradeNowIndex > TopGrade);
        LeftBtn?.SetActive(GradeNowIndex < LowestGrade);
        // Covers grades other than the player's own; without a record nothing is covered.
        g_mask?.SetActive(Record is { } record && GradeNowIndex != record.Grade);
    }

    /// <summary>The names and amounts of a grade's cells for the player's sex, joined by the list separator.</summary>
    public static string AwardText(QuailfingAwardItemData award)
    {
        var texts = CTextHelp.GetInstance();
        var text = new StringBuilder();
        // With no main role the cells for sex 0 are listed.
        var cells = QuailfingAwardItem.CellsForSex(award.CellListData, IHelp.GetMainRole()?.GetSex() ?? 0);
        for (int i = 0; i < cells.Count; i++)
        {
            // The separator is a text: the Chinese one is the "、", the English client joins with a comma.
            if (i > 0) text.Append(texts.GetText("qualifying_award_separator"));
            text.Append(CTextHelp.Format(texts.GetText("qualifying_grading_award_name"), CellName(cells[i].CellID)));
            // An amount of 0 or less prints the name alone.
            if (cells[i].Amount > 0) text.Append(CTextHelp.Format(texts.GetText("qualifying_grading_award_count"), cells[i].Amount));
        }
        return text.ToString();
    }

    /// <summary>
    /// The local property is asked first and the shop's name is used only if there is none; a
    /// property without a name gives a single space.
    /// </summary>
    private static string CellName(int id) =>
        CPropManager.GetLocalProperty(id) is { } prop ? prop.GetWideStr("name", " ") ?? " " : CShopConfig.GetInstance().GetName(id);

    /// <summary>Towards the lower grades: the index moves first, then the grade it points at is shown, so every click shows a new grade (showing before moving made a first click repeat the grade on show).</summary>
    public void LastGradingAward()
    {
        // The clamp holds the index at the end: 6 goes to 7, and 7 stays 7.
        GradeNowIndex = Math.Clamp(GradeNowIndex + 1, TopGrade, LowestGrade);
        SetGradAward(0, GradeNowIndex);
    }

    /// <summary>Towards the top grade: the index moves first, then the grade it points at is shown, as the other way does.</summary>
    public void NextGradingAward()
    {
        // 1 goes to 0, and 0 stays 0, so the index never leaves the range of grades.
        GradeNowIndex = Math.Clamp(GradeNowIndex - 1, TopGrade, LowestGrade);
        SetGradAward(0, GradeNowIndex);
    }

    public bool LoadImage(string iconPath) => CMiscHelp.LoadImage(s_awardIcon, iconPath);
}
