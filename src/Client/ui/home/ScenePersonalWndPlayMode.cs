/*
 * Binds the play-mode page's buttons to the pages they open and dresses the ladder button once,
 * when the page is initialised. OnPageInit does all the set-up: the role's level chooses between
 * the ladder's valid and lock nodes, while the qualifying manager's open time chooses its picture.
 * The two tests are independent, and a click on the ladder tests the level alone, read afresh. A
 * missing ladder, picture or label node is skipped and the rest is still set up.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The play-mode choice of the home: a room with other players, the single-player stages, or the
/// ranked qualifying ladder, locked below its open level and greyed outside its open hours.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndPlayMode : IMonoBase
{
    /// <summary>
    /// The paths must match the page's node names letter for letter, odd spellings included.
    /// </summary>
    public const string PvpPath = "root/BTList/Btn_PVP";
    public const string StagePath = "root/BTList/Btn_Star";
    public const string LadderPath = "root/BTList/Btn_Laddr";
    public const string ClosePath = "uiRootBoth/bk";
    public const string OpenPicture = "ui/PlayMode/PlayMode_model3text";
    public const string ClosedPicture = "ui/PlayMode/PlayMode_model3hui";
    public const string NotEnoughTextId = "Qualifying_LevelNotEnough";
    public const string OpenTimeTextId = "qualifying_opentime";
    public const string OpenLevelTextId = "qualifying_openlevel";

    /// <summary>
    /// Both stay null until OnPageInit runs, and after it when the page has no such node, so each
    /// use tests for null first.
    /// </summary>
    private UITexture? quailtex;
    private UILabel? timeLab;

    /// <summary>The picture path the qualifying button was given.</summary>
    public string QualifyingPicture { get; private set; } = "";

    public override void OnPageInit()
    {
        BindBtnClk(PvpPath, OnClkPVP);
        BindBtnClk(StagePath, OnClkPve);
        BindBtnClk(ClosePath, OnClkReturn);
        var qualifying = CQualifyingManager.GetInstance();
        var ladder = FindTransform(LadderPath);
        if (ladder is not null)
        {
            BindBtnClk(ladder, OnClkLabbr);
            // The open level itself counts as open: if it were 20, a role of level 19 would see
            // the lock and one of level 20 the valid node.
            bool open = RoleLevel() >= qualifying.OpenLevel;
            ladder.Find("valid")?.gameObject.SetActive(open);
            ladder.Find("lock")?.gameObject.SetActive(!open);
            if (ladder.Find("lock/text")?.GetComponent<UILabel>() is { } lockText)
                lockText.text = CTextHelp.Format(CTextHelp.GetInstance().GetText(OpenLevelTextId), qualifying.OpenLevel);
        }
        quailtex = FindUITexture(LadderPath + "/valid/Sprite (fx14)");
        timeLab = FindLabel(LadderPath + "/opentime");
        // The condition groups as "open time, or no texture": the grey picture is chosen only
        // outside the open hours and with a texture to carry it. The path is kept even when
        // loading gives no Texture; the button then keeps the picture it had.
        QualifyingPicture = qualifying.IsQualifyingOpenTime() || quailtex is null ? OpenPicture : ClosedPicture;
        if (quailtex is not null && KxResourceInterface.CreateResource(KxResourceInterface.GetLocalizePath(QualifyingPicture)) is Texture picture)
            quailtex.mainTexture = picture;
        if (timeLab is not null) timeLab.text = FormatOpenTime(CTextHelp.GetInstance().GetText(OpenTimeTextId, "{0}-{1}"), qualifying.Opentime);
    }

    /// <summary>
    /// No main role, or a role without a level, counts as level 0.
    /// </summary>
    private static int RoleLevel() => IHelp.GetMainRole()?.GetNetProperty().GetInt("Level", 0) ?? 0;

    /// <summary>The open-hours text with the first two open times; a malformed text is shown as it stands.</summary>
    public static string FormatOpenTime(string format, IReadOnlyList<string> times)
    {
        // Absent times become empty strings: with "{0}-{1}", the single time "10:00" gives
        // "10:00-". Times after the second are ignored.
        string start = times.Count > 0 ? times[0] : "", end = times.Count > 1 ? times[1] : "";
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, start, end);
        }
        catch (FormatException)
        {
            // A format such as "{0}-{2}" asks for an argument that is not passed and ends here, so
            // a bad text entry is logged and does not stop OnPageInit.
            CLogHelp.GetInstance().LogFile("malformed text " + OpenTimeTextId + ": " + format);
            return format;
        }
    }

    private void OnClkPVP(GameObject button)
    {
        CInputStatistics.Increase(SIT.PVP);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_CreateRoom);
    }

    private void OnClkPve(GameObject button)
    {
        CInputStatistics.Increase(SIT.PVE);
        CBehavior.SendBehavior(1, BehaviourNum.BEHAVIOR_TYPE_PVE_UI);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PVE);
    }

    /// <summary>The ladder opens from its open level on, whatever the hour; below it a hint names the level.</summary>
    private void OnClkLabbr(GameObject button)
    {
        int openLevel = CQualifyingManager.GetInstance().OpenLevel;
        if (RoleLevel() >= openLevel)
        {
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Qualifyin2g);
            CLeveluprewardConfig.GetInstance().SetCurrentEnterOutLev();
            return;
        }
        CMsgManager.GetInstance().PushHint(CTextHelp.Format(CTextHelp.GetInstance().GetText(NotEnoughTextId, "{0}"), openLevel), true);
    }

    private void OnClkReturn(GameObject button) => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_ModeChoosePVP);
}
