/*
 * Fills a details panel for the stage given to OnInit, and starts or sweeps that stage from its
 * buttons. OnInit stores the level pair, writes the texts and makes a first attempt at the
 * pictures; LateUpdate then calls the three picture methods every frame, and each of them works
 * until it has set its own loaded flag. The click handlers read the stored pair, so OnInit has to
 * run before them. Starting goes through an energy check whose callback commits the stage, while
 * sweeping hands the stage id and cost to the sweep manager and opens another window.
 */
using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The stage information panel ("Wnd_PVENEW_details" of the stage page): one personal stage's song,
/// difficulty, own stars and best score, pass conditions, awards, materials and energy cost, with
/// the start (energy check, then the dance) and the sweep.
/// </summary>
[RegisteredClass]
public sealed class uiLogicStageInfo : Behaviour
{
    public const string WaitTexture = "ui/personal/wait";
    public const string SongImageFolder = "SoundInfo/image/";
    private static readonly Vector3 s_iconSize = new(70f, 70f, 1f);
    private static readonly Vector3 s_songSize = new(258f, 258f, 1f);

    private UILabel? m_LabelSectionTitle, m_MusicName, m_SingerName, m_LabelBpm, m_MaxScore, m_Difficute;
    private UITexture? m_MusicIcon;
    private readonly UISprite?[] m_StartIcons = new UISprite?[3];
    private readonly GameObject?[] m_DifficultStars = new GameObject?[9];
    private readonly GameObject?[] m_Factors = new GameObject?[3];
    private readonly GameObject?[] m_Awards = new GameObject?[3];
    private readonly GameObject?[] m_Materials = new GameObject?[3];
    private GameObject? m_AlreadyGet, m_BtnRootCanRun, m_BtnRootCanNotRun;
    private bool isPageInit;
    /// <summary>
    /// The pair last given to OnInit, -1 before that; the picture methods and click handlers look
    /// everything up by it.
    /// </summary>
    private int m_MainLevel = -1;
    private int m_SubLevel = -1;
    /// <summary>
    /// Any value below 1 means there is no song, and OnUpdateMusicIcon then hides the picture.
    /// </summary>
    private int m_curMusicID = -1;
    /// <summary>
    /// One flag per picture group. While a flag is false LateUpdate tries that group again, so a
    /// new stage must clear it or the old pictures would stay.
    /// </summary>
    private bool m_bLoadMusicIcon, m_bLoadGiftsIcon, m_bLoadMaterialIcon;

    private static CPveManager Pve => CPveManager.GetInstance();

    private static CPveAwardManager Awards => CPveAwardManager.GetInstance();

    public void OnPageInit()
    {
        // OnInit calls this each time a stage is shown; the flag keeps the child lookups to the
        // first call.
        if (isPageInit) return;
        isPageInit = true;
        const string root = "Panel/uiRootMin/";
        m_LabelSectionTitle = CMiscHelp.GetChildComponent<UILabel>(transform, root + "left/Label_SectionTitle");
        m_MusicName = CMiscHelp.GetChildComponent<UILabel>(transform, root + "middle/Label_MusicName");
        m_SingerName = CMiscHelp.GetChildComponent<UILabel>(transform, root + "middle/Label_Singer");
        m_LabelBpm = CMiscHelp.GetChildComponent<UILabel>(transform, root + "left/Label_bpm");
        m_MaxScore = CMiscHelp.GetChildComponent<UILabel>(transform, root + "left/Label_score");
        m_Difficute = CMiscHelp.GetChildComponent<UILabel>(transform, root + "left/Label_Diffcute");
        m_MusicIcon = CMiscHelp.FindChildTransform(transform, root + "middle/musicIcon")?.GetComponent<UITexture>();
        for (int i = 0; i < 3; i++)
        {
            // Node numbering differs by group: stars run from star1 to star3, gifts and materials
            // from 0 to 2, and the first condition has no number at all (conditions, conditions1,
            // conditions2).
            m_StartIcons[i] = CMiscHelp.FindChildTransform(transform, root + "middle/star" + Dec(i + 1))?.GetComponent<UISprite>();
            m_Factors[i] = CMiscHelp.GetChildGameObject(transform, root + "right/conditions" + (i == 0 ? "" : Dec(i)));
            m_Awards[i] = CMiscHelp.GetChildGameObject(transform, root + "right/gift" + Dec(i));
            m_Materials[i] = CMiscHelp.GetChildGameObject(transform, root + "right/material" + Dec(i));
        }
        for (int i = 0; i < m_DifficultStars.Length; i++) m_DifficultStars[i] = CMiscHelp.GetChildGameObject(transform, root + "left/lv/lv" + Dec(i + 1));
        m_AlreadyGet = CMiscHelp.GetChildGameObject(transform, root + "right/static/bgGet");
        m_BtnRootCanRun = CMiscHelp.GetChildGameObject(transform, root + "Btn_Start");
        m_BtnRootCanNotRun = CMiscHelp.GetChildGameObject(transform, root + "Btn_Return");
    }

    public void OnInit(int mainLevel, int subLevel)
    {
        OnPageInit();
        m_MainLevel = mainLevel;
        m_SubLevel = subLevel;
        m_curMusicID = -1;
        int id = CPveManager.LevelToStageID(mainLevel, subLevel);
        // Without a stage record only the return button is offered, and the method ends before any
        // text is written.
        if (Pve.GetStage(id) is not { } stage)
        {
            m_BtnRootCanRun?.SetActive(false);
            m_BtnRootCanNotRun?.SetActive(true);
            CLogHelp.GetInstance().LogAuto(CTextHelp.Format("[Error] : Error Miss Stage Config{0:D}-{1:D}", mainLevel, subLevel));
            return;
        }
        SetText(m_LabelSectionTitle, CTextHelp.Format(CTextHelp.GetInstance().GetText("pveSectionTitle"), mainLevel, subLevel));
        // The furthest passed stage is turned into an id so that it can be compared with this
        // stage's id when the condition icons are chosen below.
        int passedLevel = Pve.GetMaxPassedLevel(out int passedSub);
        int passedId = CPveManager.LevelToStageID(passedLevel, passedSub);
        ShowStartButton(mainLevel, subLevel, Pve.IsUnlockedAlready(mainLevel, subLevel));

        stage.GetMusicInfo(out int musicID, out int musicLevel);
        m_curMusicID = musicID;
        var song = CMusicManager.GetInstance().GetMusicDescription(musicID);
        SetText(m_MusicName, song.MusicName);
        SetText(m_SingerName, song.Singer);
        SetText(m_LabelBpm, Dec(song.Bpm));
        (string levelText, int levelStars) = musicLevel switch
        {
            0 => ("easy", song.StarEasy),
            2 => ("hard", song.StarHard),
            _ => ("normal", song.StarNormal),
        };
        SetText(m_Difficute, CTextHelp.GetInstance().GetText(levelText));

        int stars = Pve.GetLevelResult(mainLevel, subLevel, out int best);
        SetText(m_MaxScore, Dec(best));
        m_AlreadyGet?.SetActive(false);
        // The star count works as a limit on the index: with 2 stars, indexes 0 and 1 are on and
        // index 2 is off. The difficulty row below does the same over nine objects.
        for (int i = 0; i < m_StartIcons.Length; i++) m_StartIcons[i]?.gameObject.SetActive(i < stars);
        for (int i = 0; i < m_DifficultStars.Length; i++) m_DifficultStars[i]?.SetActive(i < levelStars);

        // The flag has to be cleared before the call, because the update returns at once while it
        // is set. The same holds for the material and music flags.
        m_bLoadGiftsIcon = false;
        OnUpdateGiftsIcon();
        m_bLoadMaterialIcon = false;
        OnUpdateMaterialIcon();

        var factors = stage.GetFactorListPtr();
        for (int i = 0; i < m_Factors.Length; i++)
        {
            if (m_Factors[i] is not { } slot) continue;
            // Slots past the last condition are hidden, so none is left over from a stage with
            // more conditions; conditions past the third have no slot.
            slot.SetActive(i < factors.Count);
            if (i >= factors.Count) continue;
            if (CMiscHelp.FindChildTransform(slot.transform, "Label_Descrip")?.GetComponent<UILabel>() is { } label)
            {
                label.text = factors[i].GetFactorString() ?? "";
                label.color = new Color(1f, 0.953f, 0.753f, 1f);
                label.effectColor = Color.white;
            }
            // Neither side of the comparison depends on the slot, so all conditions of a stage
            // show the same icon: icon2 once the furthest passed id has reached this stage's id,
            // icon1 before.
            if (CMiscHelp.FindChildTransform(slot.transform, "icon")?.GetComponent<UISprite>() is { } icon) icon.spriteName = passedId >= id ? "icon2" : "icon1";
        }
        m_bLoadMusicIcon = false;
        OnUpdateMusicIcon();
    }

    /// <summary>The start button of an open stage with its energy cost (-1 when the award table has no row), else the return button.</summary>
    private void ShowStartButton(int mainLevel, int subLevel, bool open)
    {
        m_BtnRootCanRun?.SetActive(open);
        m_BtnRootCanNotRun?.SetActive(!open);
        // activeInHierarchy is also false when a parent is switched off, so the cost is written
        // only while the button is really showing.
        if (m_BtnRootCanRun is { activeInHierarchy: true } start && CMiscHelp.FindChildTransform(start.transform, "root/Label_title")?.GetComponent<UILabel>() is { } label)
            label.text = Dec(Awards.GetStageEnergy(mainLevel, subLevel));
    }

    /// <summary>
    /// Pictures may not be ready when OnInit asks for them, so each group is polled here; a
    /// finished group costs one flag test.
    /// </summary>
    protected override void LateUpdate()
    {
        OnUpdateMusicIcon();
        OnUpdateGiftsIcon();
        OnUpdateMaterialIcon();
    }

    public void OnUpdateGiftsIcon()
    {
        if (m_bLoadGiftsIcon) return;
        // The flag stays false here, so the award is looked up again on the next frame.
        if (Awards.GetStageAward(m_MainLevel, m_SubLevel) is not { } award)
        {
            foreach (var slot in m_Awards) slot?.SetActive(false);
            return;
        }
        // Entries are gathered in display order, gold, experience, then items, and zero amounts
        // take no slot. Gold 100, no experience and two items give x100, x1, x1; with experience
        // as well there would be four entries, and the last would get no slot.
        var fills = new List<(int item, string label)>();
        if (award.GetGold() >= 1) fills.Add((CItemBase.GoldID, CTextHelp.Format("x{0:D}", award.GetGold())));
        if (award.GetExp() > 0) fills.Add((CItemBase.ExpID, CTextHelp.Format("x{0:D}", award.GetExp())));
        for (int k = 0; k < award.GetItemCount(); k++) fills.Add((award.GetItemID(k), "x1"));
        bool all = true;
        for (int i = 0; i < m_Awards.Length; i++)
        {
            if (m_Awards[i] is not { } slot) continue;
            slot.SetActive(i < fills.Count);
            if (i >= fills.Count) continue;
            SetText(CMiscHelp.FindChildTransform(slot.transform, "Label_Num")?.GetComponent<UILabel>(), fills[i].label);
            var icon = CMiscHelp.FindChildTransform(slot.transform, "iconTexture")?.GetComponent<UITexture>();
            // The compound form still calls SetTextureIcon after an earlier failure, so one late
            // picture does not hold up the others. A single false leaves the group to be drawn
            // again next frame.
            all &= CMiscHelp.SetTextureIcon(icon, CPropManager.GetIconPath(fills[i].item), s_iconSize);
            icon?.gameObject.SetActive(true);
        }
        m_bLoadGiftsIcon = all;
    }

    public void OnUpdateMaterialIcon()
    {
        if (m_bLoadMaterialIcon) return;
        // Everything is hidden first and only the slots in use are switched on again, which also
        // covers a stage without materials.
        foreach (var slot in m_Materials) slot?.SetActive(false);
        if (Awards.GetStageMaterial(m_MainLevel, m_SubLevel) is not { } list) return;
        int drawn = 0;
        for (int i = 0; i < m_Materials.Length && i < list.Count; i++)
        {
            if (m_Materials[i] is not { } slot) continue;
            slot.SetActive(true);
            if (CMiscHelp.SetTextureIcon(CMiscHelp.FindChildTransform(slot.transform, "iconTexture")?.GetComponent<UITexture>(), CPropManager.GetIconPath(list[i].fragment.ConfigID), s_iconSize)) drawn++;
            CMiscHelp.FindChildTransform(slot.transform, "Label_Num")?.gameObject.SetActive(false);
        }
        // With two materials and one picture still missing this compares 1 with 2 and the group is
        // tried again; an empty list compares 0 with 0 and is finished at once.
        m_bLoadMaterialIcon = drawn == list.Count;
    }

    public void OnUpdateMusicIcon()
    {
        if (m_bLoadMusicIcon || m_MusicIcon is null) return;
        if (m_curMusicID < 1)
        {
            m_MusicIcon.gameObject.SetActive(false);
            return;
        }
        var resources = IResourceManager.GetInstance();
        // Only this branch sets the loaded flag. Until the song picture arrives, the code below
        // shows a turning wait picture in the same widget.
        if (resources.CreateResource(SongImageFolder + Dec(m_curMusicID), true) is Texture picture)
        {
            m_MusicIcon.mainTexture = picture;
            m_MusicIcon.transform.localScale = s_songSize;
            // The wait picture leaves the widget turned and at another scale, so both are set back
            // for the song picture.
            m_MusicIcon.transform.localRotation = Quaternion.Identity;
            m_bLoadMusicIcon = true;
            m_MusicIcon.gameObject.SetActive(true);
            return;
        }
        if (resources.GetTexture(WaitTexture) is not { } wait)
        {
            m_MusicIcon.gameObject.SetActive(false);
            return;
        }
        m_MusicIcon.mainTexture = wait;
        m_MusicIcon.transform.localScale = new Vector3(wait.width, wait.height, 1f);
        // The remainder is the fraction of the current second, so the picture makes one turn a
        // second with a falling angle: at 2.25 s it is 360 - 90 = 270 degrees. The next line
        // converts to radians, which CreateFromAxisAngle expects.
        float turn = 360f - 360f * (Time.timeSinceLevelLoad % 1f);
        m_MusicIcon.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        m_MusicIcon.gameObject.SetActive(true);
    }

    public void OnClkStart()
    {
        UserGuideManager.EndUserGuide();
        DoEnterStage();
    }

    /// <summary>
    /// Tests the energy locally first and stops if that fails. The stage is not entered here but in
    /// CheckEnergyStateCallback, which is handed to the request.
    /// </summary>
    public void DoEnterStage()
    {
        int cost = Awards.GetStageEnergy(m_MainLevel, m_SubLevel);
        if (!CurrencyGetManager.CheckCurrencyState(enumCurrencyType.ENERGY, cost)) return;
        Pve.RequestCheckEnergyState(CPveManager.LevelToStageID(m_MainLevel, m_SubLevel), CheckEnergyStateCallback);
        CLeveluprewardConfig.GetInstance().SetCurrentEnterOutLev();
    }

    /// <summary>
    /// Reads the level pair from the fields when it runs and tests the unlock before committing.
    /// The level is set before the mode is started and the stage committed.
    /// </summary>
    public void CheckEnergyStateCallback()
    {
        if (!Pve.IsUnlockedAlready(m_MainLevel, m_SubLevel)) return;
        Pve.SetCurLevel(m_MainLevel, m_SubLevel);
        Pve.StartPveMode();
        Pve.CommitToStage();
    }

    public void OnClkSweep()
    {
        var hints = CMsgManager.GetInstance();
        var texts = CTextHelp.GetInstance();
        // A missing main role counts as Vip 0 and is turned away like any player below Vip 1.
        if ((IHelp.GetMainRole()?.GetNetProperty().GetInt("Vip", 0) ?? 0) < 1)
        {
            hints.PushHint(texts.GetText("pve_sweep_vip"), true);
            return;
        }
        int stars = Pve.GetLevelResult(m_MainLevel, m_SubLevel, out _);
        // The number of stars needed is kept in the text table, so changing that text changes the
        // rule.
        if (stars < CMiscHelp.ToInt(texts.GetText("pve_sweep_star"), 0))
        {
            hints.PushHint(texts.GetText("pve_sweep_starerror"), true);
            return;
        }
        var sweep = PveSweepManager.GetInstance();
        // The sweep window reads its cost and stage id from this manager, so both are set before
        // it is shown.
        sweep.SetSweepEnergy(Awards.GetStageEnergy(m_MainLevel, m_SubLevel));
        sweep.SetStageId(CPveManager.LevelToStageID(m_MainLevel, m_SubLevel));
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_PveSweep);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label is not null) label.text = text;
    }

    /// <summary>
    /// Culture-independent, because the result also goes into child paths and resource names that
    /// must match exactly.
    /// </summary>
    private static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
