using KxCore.DanceMode;
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The owner's key-mode and play-mode choice (page 68): three key tabs, each with a panel of mode
/// buttons. The pick lives in the dance-mode manager's local values; confirming sends it when it
/// differs from what the room has. The window opens on the room's own modes, so an unchanged
/// confirm sends nothing.
/// </summary>
[RegisteredClass]
public sealed class uiChooseMode : IMonoBase
{
    public const string Root = "uiRootMin/";
    public const string SelectedPath = "root/selected";
    private const int KeepPlayMode = (int)ENUM_PLAY_MODE.PLAY_MODE_MAX;

    private static readonly string[] s_panels = { "anchorCenter/PaopaoModel", "anchorCenter/jingdianModel", "anchorCenter/taiguModel" };
    private static readonly string[] s_tabs = { "paopaoBtn", "jingdianBtn", "taiguBtn" };

    /// <summary>The buttons by name: their key mode and play mode (the tabs keep the play mode).</summary>
    private static readonly Dictionary<string, (int key, int play)> s_buttons = new(StringComparer.Ordinal)
    {
        ["paopaoBtn"] = (0, KeepPlayMode),
        ["jingdianBtn"] = (1, KeepPlayMode),
        ["taiguBtn"] = (2, KeepPlayMode),
        ["btnModePaopaoNormal"] = (0, 0),
        ["btnModePaopaoHeart"] = (0, 2),
        ["btnModePaopaoCrown"] = (0, 3),
        ["btnModePaopaoBattle"] = (0, 4),
        ["btnModePaopaoHelpPlayer"] = (0, 6),
        ["btnModePaopaoBurst"] = (0, 7),
        ["btnModeClassicalNormal"] = (1, 0),
        ["btnModeClassicalHeart"] = (1, 2),
        ["btnModeCrownlNormal"] = (1, 3),
        ["btnModeClassicalBattle"] = (1, 4),
        ["btnModeClassicalHelpPlayer"] = (1, 6),
        ["btnModeTaiGuNormal"] = (2, 0),
        ["btnModeTaiGuHeart"] = (2, 2),
        ["btnModeTaiguCrown"] = (2, 3),
        ["btnModeTaiGuBattle"] = (2, 4),
        ["btnModeTaiGuHelpPlayer"] = (2, 6),
    };

    private static readonly Dictionary<string, string> s_cellTexts = new(StringComparer.Ordinal)
    {
        ["btnModeTaiGuBattle"] = "Room_Dance_Mode_204",
        ["btnModeTaiguCrown"] = "Room_Dance_Mode_203",
        ["btnModeTaiGuHeart"] = "Room_Dance_Mode_202",
        ["btnModeTaiGuHelpPlayer"] = "Room_Dance_Mode_206",
        ["btnModePaopaoBattle"] = "Room_Dance_Mode_4",
        ["btnModePaopaoCrown"] = "Room_Dance_Mode_3",
        ["btnModePaopaoHeart"] = "Room_Dance_Mode_2",
        ["btnModePaopaoHelpPlayer"] = "Room_Dance_Mode_6",
        ["btnModePaopaoBurst"] = "Room_Dance_Mode_7",
        ["btnModeClassicalBattle"] = "Room_Dance_Mode_104",
        ["btnModeCrownlNormal"] = "Room_Dance_Mode_103",
        ["btnModeClassicalHeart"] = "Room_Dance_Mode_102",
        ["btnModeClassicalHelpPlayer"] = "Room_Dance_Mode_106",
    };

    private readonly GameObject?[] m_panels = new GameObject?[3];
    private readonly GameObject?[] m_tabOn = new GameObject?[3];
    private readonly GameObject?[] m_tabOff = new GameObject?[3];
    private readonly Dictionary<(int key, int play), uiDanceModeCell> m_cells = new();
    private bool m_isPageInit;

    public static string? CellTextId(string cellName) => s_cellTexts.GetValueOrDefault(cellName);

    /// <summary>The cell that shows as selected; none when the pick has no button.</summary>
    public uiDanceModeCell? SelectedCell => m_cells.Values.FirstOrDefault(c => c.IsSelected);

    /// <summary>The key-mode tab whose panel shows.</summary>
    public int ShownKeyMode => Array.FindIndex(m_panels, p => p?.activeSelf ?? false);

    public override void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        for (int k = 0; k < 3; k++)
        {
            m_panels[k] = FindTransform(Root + s_panels[k])?.gameObject;
            string tab = Root + "anchorLeft/" + s_tabs[k] + "/";
            m_tabOn[k] = FindTransform(tab + s_tabs[k] + "On")?.gameObject;
            m_tabOff[k] = FindTransform(tab + s_tabs[k])?.gameObject;
            BindBtnClk(Root + "anchorLeft/" + s_tabs[k], OnButtonClickProc);
        }
        bool burst = CLocalizationManager.currentLanguage is "CN_SIMPLIFIED" or "CN_TRADITIONAL";
        foreach (var (name, mode) in s_buttons)
        {
            if (mode.play == KeepPlayMode) continue;
            var cell = FindTransform(Root + s_panels[mode.key] + "/" + name)?.gameObject;
            if (cell is null) continue;
            if (mode.play == (int)ENUM_PLAY_MODE.PLAY_MODE_BURST && !burst)
            {
                cell.SetActive(false);
                continue;
            }
            var modeCell = cell.GetOrAddComponent<uiDanceModeCell>();
            modeCell.OnPageInit(new List<string> { SelectedPath });
            m_cells[mode] = modeCell;
            BindBtnClk(cell, OnButtonClickProc);
        }
        BindBtnClk(Root + "btnOK", OnButtonClickProc);
        RoomTexts.Localise(transform);
        // The window opens on the room's own pair, not on bubble battle: an owner who only looks and
        // confirms would otherwise turn a classical or swing room into a bubble battle room.
        OnInitUI();
        CDanceModeManager.IsNeedChangeDanceMode = false;
    }

    /// <summary>Takes the room's modes and shows them.</summary>
    public void OnInitUI()
    {
        var props = CRoot.GetInstance().GetSceneService()?.FindSceneNetProperty();
        CDanceModeManager.KeyMode = (ENUM_KEY_MODE)(props?.GetInt("KeyMode", 0) ?? 0);
        CDanceModeManager.PlayMode = (ENUM_PLAY_MODE)(props?.GetInt("PlayMode", 0) ?? 0);
        ShowPick((int)CDanceModeManager.KeyMode, (int)CDanceModeManager.PlayMode);
    }

    public void OnButtonClickProc(GameObject clicked)
    {
        if (clicked.name == "btnOK")
        {
            OnConfirm();
            return;
        }
        if (s_buttons.TryGetValue(clicked.name, out var mode)) ShowPick(mode.key, mode.play);
    }

    public void OnButtonClickBurst() => ShowPick(0, (int)ENUM_PLAY_MODE.PLAY_MODE_BURST);

    /// <summary>Sends the pick when it differs from the room's modes; the window closes either way.</summary>
    private void OnConfirm()
    {
        bool changed = CDanceModeManager.LocalKeyMode != CDanceModeManager.KeyMode || CDanceModeManager.LocalPlayMode != CDanceModeManager.PlayMode;
        if (CDanceModeManager.IsNeedChangeDanceMode && changed)
        {
            CDanceModeManager.IsNeedChangeDanceMode = false;
            WaitingRoomHelper.RequestChangeDanceMode();
        }
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_WaitingRoomSetMode);
    }

    private void ShowPick(int key, int play)
    {
        if (key is < 0 or >= 3) return;
        if (play == KeepPlayMode)
            play = key == (int)CDanceModeManager.KeyMode ? (int)CDanceModeManager.PlayMode : (int)ENUM_PLAY_MODE.PLAY_MODE_BATTLE;
        CDanceModeManager.LocalKeyMode = (ENUM_KEY_MODE)key;
        CDanceModeManager.LocalPlayMode = (ENUM_PLAY_MODE)play;
        for (int k = 0; k < 3; k++)
        {
            m_panels[k]?.SetActive(k == key);
            m_tabOn[k]?.SetActive(k == key);
            m_tabOff[k]?.SetActive(k != key);
        }
        foreach (var cell in m_cells.Values) cell.OnUnselected();
        if (m_cells.TryGetValue((key, play), out var chosen)) chosen.OnSelected();
    }
}
