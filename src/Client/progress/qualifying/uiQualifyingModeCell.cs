/*
 * Builds and fills one ladder's cell and starts its matches. A subclass calls OnPageInit first: it
 * finds the widgets by path, then calls the subclass hooks for widgets of its own. SetLadderLook
 * then stores the ladder in modeIndex, which the match methods later send, and sets the title that
 * SetGradeIcon reads to choose an icon type. The paid cooldown skip runs from
 * SpendMoneyToSikpMatchCD through a confirm box to OnMatchSpendMoneyBtClick, which ends in
 * StartMatch.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// What both qualifying mode cells share: the ladder title blocks, grade icon, star rows, win rate
/// and games, and the paid skip of a match cooldown.
/// </summary>
public abstract class uiQualifyingModeCell : Behaviour
{
    public const string ClassicNameKey = "qualifying_mode_name_1", BubbleNameKey = "qualifying_mode_name_0";
    public const string CooldownKey = "Qualifying_MatchCd";

    protected GameObject? m_ClassicTitle, m_BubbleTitle, m_ClassicGradePicFx, m_CommonGradePicFx;
    protected UILabel? classicItemTitle, bubbleItemTitle, m_level, m_score, m_winRate, m_totalGameNum;
    protected UITexture? gradeStarLevelPic;
    protected GameObject? star2Root, star3Root;
    protected GameObject?[] star2gradePic = Array.Empty<GameObject?>(), star3gradePic = Array.Empty<GameObject?>();
    /// <summary>
    /// Ladder this cell stands for: 1 is Classic, 0 is Bubble. It stays -1 until SetLadderLook
    /// runs, and the match handlers refuse to start while it is -1.
    /// </summary>
    protected int modeIndex = -1;
    private bool isPageInit;

    public int ModeIndex => modeIndex;


    public void OnPageInit()
    {
        // May be called repeatedly; the flag makes later calls return, so texts already filled in
        // are not blanked again.
        if (isPageInit) return;
        isPageInit = true;
        m_ClassicTitle = CMiscHelp.GetChildGameObject(transform, "ClassicTitle");
        classicItemTitle = CMiscHelp.GetChildComponent<UILabel>(transform, "ClassicTitle/text");
        m_BubbleTitle = CMiscHelp.GetChildGameObject(transform, "BubbleTitle");
        bubbleItemTitle = CMiscHelp.GetChildComponent<UILabel>(transform, "BubbleTitle/text");
        gradeStarLevelPic = CMiscHelp.GetChildComponent<UITexture>(transform, "icon/icon");
        star2Root = CMiscHelp.GetChildGameObject(transform, "content/2star");
        star2gradePic = new[] { CMiscHelp.GetChildGameObject(transform, "content/2star/star1"), CMiscHelp.GetChildGameObject(transform, "content/2star/star2") };
        star3Root = CMiscHelp.GetChildGameObject(transform, "content/3star");
        // Slot i holds "star" + (i + 1), so slots 0 to 2 are star1 to star3; SetStarNum lights
        // them from slot 0 up.
        star3gradePic = Enumerable.Range(1, 3).Select(i => CMiscHelp.GetChildGameObject(transform, "content/3star/star" + i)).ToArray();
        m_level = CMiscHelp.GetChildComponent<UILabel>(transform, "icon/lv");
        m_score = CMiscHelp.GetChildComponent<UILabel>(transform, "content/Information/score");
        m_winRate = CMiscHelp.GetChildComponent<UILabel>(transform, "content/Information/winrate");
        m_totalGameNum = CMiscHelp.GetChildComponent<UILabel>(transform, "content/Information/totalgamenum");
        m_ClassicGradePicFx = CMiscHelp.GetChildGameObject(transform, "icon/LegendFx");
        m_CommonGradePicFx = CMiscHelp.GetChildGameObject(transform, "icon/CommonFx");
        // Must come before HideLegendRank and OnInitOwn, which work on widgets that this hook
        // finds.
        FindOwnWidgets();
        m_level?.gameObject.SetActive(false);
        HideLegendRank();
        SetText(classicItemTitle, Text(ClassicNameKey));
        SetText(bubbleItemTitle, Text(BubbleNameKey));
        SetText(m_level, "");
        SetText(m_score, Format(Text("qualifying_legend_score"), ""));
        SetText(m_winRate, Format(Text("qualifying_mywin_rate"), ""));
        SetText(m_totalGameNum, Format(Text("qualifying_mytotal_gamenum"), ""));
        OnInitOwn();
    }

    protected abstract void FindOwnWidgets();
    protected abstract void HideLegendRank();
    protected abstract void OnInitOwn();

    /// <summary>Title text and ladder look; any ladder but 0 and 1 keeps the look.</summary>
    protected void SetLadderLook(string str, int index)
    {
        SetText(classicItemTitle, str);
        SetText(bubbleItemTitle, str);
        modeIndex = index;
        // modeIndex is already stored here, so a ladder other than 0 and 1 is still the one a
        // match is requested for.
        if (index is not (0 or 1)) return;
        bool classic = index == 1;
        m_ClassicTitle?.SetActive(classic);
        m_BubbleTitle?.SetActive(!classic);
        m_ClassicGradePicFx?.SetActive(classic);
        m_CommonGradePicFx?.SetActive(!classic);
        SetLadderSprite(classic);
    }

    /// <summary>
    /// Does nothing unless overridden; SetLadderLook calls it last, and only for ladders 0 and 1.
    /// </summary>
    protected virtual void SetLadderSprite(bool classic) { }

    protected void SetRateAndGames(QualifyInfo info)
    {
        var texts = CTextHelp.GetInstance();
        // The "P" format multiplies by 100, so WinRate is expected as a fraction: 0.5 reads as
        // fifty percent, written in the player's culture.
        SetText(m_winRate, Format(texts.GetText("qualifying_mywin_rate"), info.WinRate.ToString("P", CultureInfo.CurrentCulture)));
        SetText(m_totalGameNum, Format(texts.GetText("qualifying_mytotal_gamenum"), info.TotalGameNum.ToString(CultureInfo.InvariantCulture)));
    }

    public void SetGradeIcon(int grade)
    {
        // The type comes from the title text, not from modeIndex: text equal to the Classic name
        // gives 1, anything else 0. The title must therefore be set before the icon.
        int type = classicItemTitle?.text == CTextHelp.GetInstance().GetText(ClassicNameKey) ? 1 : 0;
        if (gradeStarLevelPic is not null && QualifyingCfgManager.GetInstance().GetQualifyingGradeIcon(type, grade) is { } icon)
            gradeStarLevelPic.mainTexture = icon;
    }

    public void SetStarNum(int num, int statAll)
    {
        bool two = statAll == 2;
        star2Root?.SetActive(two);
        star3Root?.SetActive(!two);
        var row = two ? star2gradePic : star3gradePic;
        // Checked against the chosen row, so the loop below cannot overrun it: 3 of 2 returns
        // here, with the row switched but its stars left as they were. For 2 of 3, all three go
        // off, then star1 and star2 go on.
        if (num < 0 || num > row.Length) return;
        foreach (var star in row) star?.SetActive(false);
        for (int i = 0; i < num; i++) row[i]?.SetActive(true);
    }

    protected void HideStars()
    {
        star2Root?.SetActive(false);
        star3Root?.SetActive(false);
    }

    /// <summary>Whole minutes and seconds of a cooldown: 3725 s reads "62:05"; the minutes are not wrapped at the hour, which would show a long cooldown as a short one.</summary>
    public static string CooldownText(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);

    public void SpendMoneyToSikpMatchCD()
    {
        var ladder = CQualifyingManager.GetInstance();
        // A ladder number outside the cooldown array counts as no cooldown, and then no box is
        // opened.
        int t = ladder.Mode >= 0 && ladder.Mode < ladder.MatchCDTime.Length ? ladder.MatchCDTime[ladder.Mode] : 0;
        if (t < 1) return;
        CMsgBoxControl.GetInstance().Push(enumMsgBoxType.enumMsgBox_ConfirmCancel,
            Format(Text(CooldownKey), CooldownText(t)), OnMatchSpendMoneyBtClick, new CDataArray());
    }

    public void OnMatchSpendMoneyBtClick(bool isConfirm, CDataArray? cd)
    {
        // A cancel, an unset ladder or a client outside the lobby ends the skip before the diamond
        // check; a failed check also sends nothing.
        if (!isConfirm || modeIndex == -1 || !InLobby()) return;
        if (!CurrencyGetManager.CheckCurrencyState(enumCurrencyType.DIAMOND, QualifyingCfgManager.GetInstance().Cd_Cost)) return;
        StartMatch(1);
    }

    /// <summary>
    /// clearCd is 1 from the paid skip and 0 from the plain start button. Mode is set before the
    /// request, so the manager already names this ladder when it goes out.
    /// </summary>
    protected void StartMatch(int clearCd)
    {
        var ladder = CQualifyingManager.GetInstance();
        ladder.Mode = modeIndex;
        ladder.RequestMatch(modeIndex, clearCd, 0);
        ladder.ClearPkResult();
    }

    protected static bool InLobby() => CRoot.GetInstance().GetNetControl().GetNetState() == enumNetState.enumNetStateLogonLobby;

    protected static string Text(string key) => CTextHelp.GetInstance().GetText(key, "");

    protected static string Format(string format, string arg) => CTextHelp.Format(format, arg);

    protected static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }
}
