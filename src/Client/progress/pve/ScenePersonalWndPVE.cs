/*
 * Keeps the stage page in step with the player's progress by one pass, Step, which OnPageShow
 * calls once and Update repeats each frame. Step compares the highest passed stage with
 * m_PassedLevel, redraws through UpdateSectionUI when needed, applies a page parameter and then
 * refreshes the gift button. m_CurSectionPage is a zero-based index, while chapter names, star
 * queries and award keys use that index plus one. ShowPageMain, ShowPageStageInfo and
 * ShowSectionAward set m_CurPVEPage and switch objects on and off to match. Chapter views are
 * created on first use, kept in m_ArraySection and driven by messages matched by method name.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The stage page (page 6): one main level at a time drawn by its chapter view, paging by the
/// player's level, the main level's stars and gift button, the stage information and section
/// award panels, and the story pages of the player's progress.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalWndPVE : Behaviour
{
    public enum enumPVEPage
    {
        enumPVEPage_Main = 0,
        enumPVEPage_StageInfo = 1,
        enumPVEPage_Awards = 2,
    }

    public const string ChapterTemplate = "Prefab/ui/pve/chapter";
    public const string StoryObjectName = "WndPveStory";
    public static readonly Vector3 EnglishTitlePosition = new(120f, -8f, 0f);

    private GameObject? m_SectionRoot, m_btnPreSection, m_btnNextSection, m_btnSectionAward, m_EquipProp, m_GotShow, m_picture;
    private uiLogicStageInfo? m_musicInfo;
    private uiLogicSectionAward? m_WndStageGetAllStar;
    private UILabel? m_LabelStarGet, m_LabelStarTotal;
    private Animation? m_Anim;
    private UIButtonScale? uiscal;
    private bool isPageInit;
    /// <summary>
    /// Stage id handled by the last Step. OnPageShow puts -1 here to force a fresh draw, and
    /// HandleWindBaseMessage does nothing while it is -1.
    /// </summary>
    private int m_PassedLevel;
    /// <summary>
    /// Zero-based, and -1 until a section is chosen. The section drawn can differ, because
    /// UpdateSectionUI clamps only its own copy and draws section 0 while the screen is locked.
    /// </summary>
    private int m_CurSectionPage = -1;
    private enumPVEPage m_CurPVEPage = enumPVEPage.enumPVEPage_Main;
    private int m_lastStarCount;
    /// <summary>
    /// Starts at -1 so that a first award state of 0 already counts as a change in _SetButtonState.
    /// </summary>
    private int m_lastState = -1;
    /// <summary>
    /// One slot per section index; a null slot has no view yet, and the whole array is null without
    /// sections or after OnDestroy.
    /// </summary>
    private GameObject?[]? m_ArraySection;

    private static CPveManager Pve => CPveManager.GetInstance();

    /// <summary>
    /// Gives -1 when there are no sections, which is why the clamps wrap it in Math.Max(0, ...):
    /// Math.Clamp throws when its upper bound lies below its lower one.
    /// </summary>
    public int MaxSectionIndex => Pve.GetSectionCount() - 1;

    public enumPVEPage CurrentView => m_CurPVEPage;

    public int CurrentSectionPage => m_CurSectionPage;

    protected override void Awake()
    {
        int count = Pve.GetSectionCount();
        m_ArraySection = count > 0 ? new GameObject?[count] : null;
    }

    /// <summary>
    /// Looks up the child objects once. Several public methods call it first, so they also work
    /// before the page was shown; a child that is not found stays null and later uses skip it.
    /// </summary>
    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        RoomTexts.Localise(transform);
        const string root = "Panel/uiRootMin/";
        m_SectionRoot = CMiscHelp.GetChildGameObject(transform, root + "anchorCenter");
        m_btnPreSection = CMiscHelp.GetChildGameObject(transform, root + "anchorLeft/Btn_Pre");
        m_btnNextSection = CMiscHelp.GetChildGameObject(transform, root + "anchorRight/Btn_Next");
        m_btnSectionAward = CMiscHelp.GetChildGameObject(transform, root + "anchorRB/gift");
        m_musicInfo = CMiscHelp.FindChildTransform(transform, "Wnd_PVENEW_details")?.GetComponent<uiLogicStageInfo>();
        m_LabelStarGet = CMiscHelp.FindChildTransform(transform, root + "anchorRB/gift/Label_StarGet")?.GetComponent<UILabel>();
        m_LabelStarTotal = CMiscHelp.FindChildTransform(transform, root + "anchorRB/gift/Label_StarTotal")?.GetComponent<UILabel>();
        m_WndStageGetAllStar = CMiscHelp.FindChildTransform(transform, "ui_gift")?.GetComponent<uiLogicSectionAward>();
        m_EquipProp = CMiscHelp.GetChildGameObject(transform, "Panel/PropsEquipBar");
        m_Anim = CMiscHelp.FindChildTransform(transform, root + "anchorRB/gift/btn_Award/btn_Award")?.GetComponent<Animation>();
        uiscal = CMiscHelp.FindChildTransform(transform, root + "anchorRB/gift/btn_Award")?.GetComponent<UIButtonScale>();
        m_GotShow = CMiscHelp.GetChildGameObject(transform, root + "anchorRB/gift/btn_Award/GetShow");
        m_picture = CMiscHelp.GetChildGameObject(transform, root + "anchorLT/text");
    }

    protected override void Start()
    {
        Pve.FreshStoryIndexByMaxPassedStageID();
        UserGuideManager.Instance?.CheckLevelOpenData();
        CLeveluprewardConfig.GetInstance().DelayOpen();
    }

    public void OnPageShow()
    {
        OnPageInit();
        if (KxResourceInterface.GetCurrentLanguage() == "EN" && m_picture is not null) m_picture.transform.localPosition = EnglishTitlePosition;
        m_CurPVEPage = enumPVEPage.enumPVEPage_Main;
        shopModel.GetInstance().SetAvatarEnable(false);
        IHelp.GetMainRole()?.SetEnable(false);
        m_musicInfo?.gameObject.SetActive(false);
        m_WndStageGetAllStar?.gameObject.SetActive(false);
        m_EquipProp?.SetActive(true);
        Pve.QueryPVEServerList();
        // Makes the Step below see a change and draw the player's furthest section, whatever
        // section was left open before.
        m_PassedLevel = -1;
        Step();
        var camera = IHelp.GetUICamera();
        camera?.SendMessage("ShowUIBackGround", false);
        camera?.SendMessage("SetWatchReturnObj", gameObject);
        CSignsManager.GetInstance().SetCurrentPageType(enumPersonPage.PersonPage_PVE);
    }

    public void OnPageHide()
    {
        var camera = IHelp.GetUICamera();
        camera?.SendMessage("ShowUIBackGround", true);
        camera?.SendMessage("ClearWatchReturnObj");
    }

    protected override void Update() => Step();

    /// <summary>
    /// The order matters: progress picks the section, a page parameter may then replace it, and the
    /// gift button is refreshed last so that it reads the final section.
    /// </summary>
    private void Step()
    {
        int a = Pve.GetMaxPassedStageID();
        // Tested before this pass can change the section, so a story belonging to a newly reached
        // section opens on the next Step. It is called again on each pass for as long as the
        // current story matches.
        if (Pve.GetCurStoryConfig() is { } story && story._stageIdx == a && story._pageIdx == m_CurSectionPage)
            CreateStoryGameobj(story._dialog, story._showHead);
        if (a != m_PassedLevel)
        {
            int old = m_PassedLevel;
            m_PassedLevel = a;
            // Main levels count from 1 and sections from 0: level 3 gives index 2, and level 0
            // gives -1, which is raised to 0.
            int idx = Math.Clamp(Pve.GetMaxPassedLevel(out _) - 1, 0, Math.Max(0, MaxSectionIndex));
            // An earlier value below 1 (just shown, or nothing passed yet) draws even if the index
            // is unchanged. Later a changed stage id redraws only if it leads to another section,
            // which also takes a player who paged away back to the furthest one.
            if (old < 1 || idx != m_CurSectionPage)
            {
                m_CurSectionPage = idx;
                UpdateSectionUI(idx);
            }
        }
        HandleWindBaseMessage();
        _SetButtonState();
    }

    /// <summary>
    /// Reads the page's opening parameter: a zero-based section index, optionally followed by a
    /// stage number. It runs after the progress check in Step, so a requested section wins over the
    /// furthest one.
    /// </summary>
    public void HandleWindBaseMessage()
    {
        if (m_PassedLevel == -1) return;
        if (CWndController.GetInstance().GetCustomParam(enumPersonPage.PersonPage_PVE) is not { } p) return;
        var param = new CReplyReader(p, "stage page", position: 0);
        if (param.AtEnd) return;
        m_CurSectionPage = param.Int();
        UpdateSectionUI(m_CurSectionPage);
        // A page opened on a section alone names no stage.
        ShowPageStageInfo(param.AtEnd ? 0 : param.Int());
    }

    /// <summary>
    /// Shows one section and hides the others, creating its view on first use. With 5 sections,
    /// index 2 becomes main level 3 and loads the template ending in "chapter3"; index 7 is clamped
    /// to 4.
    /// </summary>
    public void UpdateSectionUI(int sectionIndex)
    {
        OnPageInit();
        int b = Math.Clamp(CUserGuideHelp.CheckScreenLocked() ? 0 : sectionIndex, 0, Math.Max(0, MaxSectionIndex));
        int mainLevel = b + 1;
        if (m_ArraySection is { } slots)
        {
            for (int i = 0; i < slots.Length; i++)
            {
                if (i != b)
                {
                    slots[i]?.SetActive(false);
                    continue;
                }
                if (slots[i] is { } view)
                {
                    view.SetActive(true);
                    // A view that already exists gets OnInit again, since stars and locks may have
                    // changed since it was last drawn.
                    view.SendMessage("OnInit", gameObject);
                    continue;
                }
                if (CMiscHelp.Instantiate(ChapterTemplate + Dec(mainLevel)) is not { } made) continue;
                made.transform.SetParent(m_SectionRoot?.transform, false);
                made.transform.localScale = Vector3.One;
                made.transform.localPosition = Vector3.One;
                made.name = "chapter" + Dec(mainLevel);
                slots[i] = made;
                made.SetActive(true);
                // Must come before OnInit: it fills the button and line arrays that OnInit walks
                // through, and with empty arrays nothing would be drawn.
                made.GetComponent<uiLogicSection>()?.OnPageInit(mainLevel);
                made.SendMessage("OnInit", gameObject);
            }
        }
        m_btnPreSection?.SetActive(b != 0);
        m_btnNextSection?.SetActive(b < MaxSectionIndex);
        m_btnSectionAward?.SetActive(true);
        if (m_LabelStarGet is not null) m_LabelStarGet.text = Dec(Pve.GetStagePassStarCount(mainLevel));
        // Each stage gives up to three stars, so a main level of 5 stages shows "/15".
        if (m_LabelStarTotal is not null) m_LabelStarTotal.text = CTextHelp.Format("/{0:D}", Pve.GetSubLevelCount(mainLevel) * 3);
    }

    /// <summary>
    /// Puts the gift button into one of three states: stars missing (still, can be pressed), all
    /// stars with award state 1 (button hidden, GetShow visible), or all stars with another state
    /// (animated). It returns early when star count and state equal those of the last pass, so the
    /// animation is not touched every frame.
    /// </summary>
    public void _SetButtonState()
    {
        if (m_Anim is null || uiscal is null) return;
        int mainLevel = m_CurSectionPage + 1;
        int n = Pve.GetStagePassStarCount(mainLevel);
        int st = IHelp.GetMainRole()?.GetNetProperty().GetInt(CPveAwardManager.SectionAwardKey + Dec(mainLevel), 0) ?? 0;
        if (n == m_lastStarCount && st == m_lastState) return;
        m_lastStarCount = n;
        m_lastState = st;
        var animated = m_Anim.gameObject;
        bool full = n >= Pve.GetSubLevelCount(mainLevel) * 3;
        if (!full || st == 1)
        {
            m_Anim.enabled = false;
            animated.SetActive(true);
            // Stopping the animation can leave the object in the middle of a pose, so scale and
            // rotation are put back by hand.
            animated.transform.localScale = Vector3.One;
            animated.transform.localRotation = Quaternion.Identity;
            animated.SetActive(!full);
            uiscal.enabled = !full;
            m_GotShow?.SetActive(full);
            return;
        }
        m_Anim.enabled = true;
        uiscal.enabled = true;
        animated.SetActive(true);
        m_GotShow?.SetActive(false);
    }

    /// <summary>Whether the gift button animates now.</summary>
    public bool IsGiftAnimating => m_Anim is { enabled: true };

    /// <summary>
    /// UpdateSectionUI is needed here because ShowPageStageInfo hid the chapter views, both arrows
    /// and the gift button, and it turns the right ones back on.
    /// </summary>
    public void ShowPageMain()
    {
        m_CurPVEPage = enumPVEPage.enumPVEPage_Main;
        m_musicInfo?.gameObject.SetActive(false);
        m_WndStageGetAllStar?.gameObject.SetActive(false);
        m_EquipProp?.SetActive(true);
        UpdateSectionUI(m_CurSectionPage);
    }

    public void ShowPageStageInfo(int subLevel)
    {
        OnPageInit();
        // Checked before anything is switched, so a locked stage only shows the hint and leaves
        // the current view as it was.
        if (!Pve.IsUnlockedAlready(m_CurSectionPage + 1, subLevel))
        {
            CMsgManager.GetInstance().PushHintUseTextHelp("pveLocked", true);
            return;
        }
        m_CurPVEPage = enumPVEPage.enumPVEPage_StageInfo;
        m_btnSectionAward?.SetActive(false);
        m_WndStageGetAllStar?.gameObject.SetActive(false);
        m_EquipProp?.SetActive(false);
        if (m_ArraySection is { } slots)
            foreach (var view in slots) view?.SetActive(false);
        m_btnPreSection?.SetActive(false);
        m_btnNextSection?.SetActive(false);
        m_musicInfo?.gameObject.SetActive(true);
        // While the screen is locked UpdateSectionUI draws section 0, so main level 1 is passed
        // here to match it.
        m_musicInfo?.OnInit(CUserGuideHelp.CheckScreenLocked() ? 1 : m_CurSectionPage + 1, subLevel);
    }

    public void ShowSectionAward()
    {
        OnPageInit();
        m_CurPVEPage = enumPVEPage.enumPVEPage_Awards;
        m_musicInfo?.gameObject.SetActive(false);
        m_WndStageGetAllStar?.gameObject.SetActive(true);
        // The index can still be -1 before the first draw; the clamp then opens the award of main
        // level 1.
        int a = Math.Clamp(m_CurSectionPage, 0, Math.Max(0, MaxSectionIndex));
        m_WndStageGetAllStar?.InitSection(a + 1, Pve.GetSubLevelCount(a + 1));
        IHelp.GetUICamera()?.SendMessage("ShowUITopShared", true);
    }

    public void MovePreSection()
    {
        if (m_CurSectionPage <= 0) return;
        m_CurSectionPage--;
        UpdateSectionUI(m_CurSectionPage);
    }

    /// <summary>
    /// Going forward needs the unlock check, while MovePreSection only stops at the first section.
    /// From index 0 the check is asked with 1, and the same number fetches the level named in the
    /// hint.
    /// </summary>
    public void MoveNextSection()
    {
        if (m_CurSectionPage >= MaxSectionIndex) return;
        var awards = CPveAwardManager.GetInstance();
        if (awards.IsUnlockedAlready(m_CurSectionPage + 1))
        {
            m_CurSectionPage++;
            UpdateSectionUI(m_CurSectionPage);
            return;
        }
        string text = CTextHelp.Format(CTextHelp.GetInstance().GetText("pve_unlock_need_level"), awards.GetUnlockLevel(m_CurSectionPage + 1));
        CMsgManager.GetInstance().PushHint(text, true);
    }

    /// <summary>
    /// Steps back one view at a time: from the stage information or award panel it returns to the
    /// main view, and only from there does it leave the page and destroy a story object still under
    /// the camera.
    /// </summary>
    public void OnClkReturn()
    {
        if (m_CurPVEPage != enumPVEPage.enumPVEPage_Main)
        {
            ShowPageMain();
            return;
        }
        if (IHelp.GetUICamera() is not { } camera) return;
        camera.SendMessage("ClearWatchReturnObj");
        camera.SendMessage("OnClkReturn2MainPage");
        if (CMiscHelp.FindChildTransform(camera.transform, StoryObjectName) is { } story) EngineObject.Destroy(story.gameObject);
    }

    public void OnClkToTask()
    {
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_PVE);
        IHelp.GetUICamera()?.SendMessage("OnClkToTask");
    }

    public void OnClkToActivity()
    {
        CRoot.GetInstance().SetOpenPage(enumPersonPage.PersonPage_PVE);
        IHelp.GetUICamera()?.SendMessage("OnClkToActivity");
    }

    /// <summary>The beginner guide's stage step opens the first stage.</summary>
    public void OnGuideStageStep() => ShowPageStageInfo(1);

    public void CreateStoryGameobj(string dialog, string headUrl)
    {
        if (IHelp.GetUICamera() is null) return;
        var windows = CWndController.GetInstance();
        windows.ShowUI(enumPersonPage.PersonPage_PveStory);
        windows.CreateDelayBindWnd(enumPersonPage.PersonPage_PveStory)?.GetComponent<uiPVEStory>()?.Init(dialog, headUrl);
    }

    /// <summary>
    /// Clears the cached chapter templates for the slots that were filled; i + 1 rebuilds the name
    /// used when the view was created.
    /// </summary>
    protected override void OnDestroy()
    {
        if (m_ArraySection is null) return;
        for (int i = 0; i < m_ArraySection.Length; i++)
            if (m_ArraySection[i] is not null) IResourceManager.GetInstance().ClearCache(ChapterTemplate + Dec(i + 1));
        m_ArraySection = null;
    }

    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
