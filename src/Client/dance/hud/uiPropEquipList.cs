/*
 * Shows the worn props in a small bar and slides a full list in and out beside it. OnPageInit
 * collects the widgets, Refresh fills rows and icons from the shared prop manager, and Update
 * repeats Refresh when the manager reports a change or an icon failed to load. OnToFull and
 * OnToSmall both lead to Toggle, which only picks a direction and a start time; Slide then moves
 * the panel each frame from the bar state and its timer. Rows are uiPropEquipItem components,
 * which handle equipping themselves.
 */
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>
/// The waiting room's dance-prop list: a small bar of the worn props' icons that slides open, in
/// 0.2 s over 650 units, into the full list of three props to equip or take off; a toggle while it
/// slides turns it back from where it is. Opening is refused while the player is ready.
/// </summary>
[RegisteredClass]
public sealed class uiPropEquipList : Behaviour
{
    public const string PropsRoot = "uiRootMin/anchorRB/props";
    public const string FullBarPath = PropsRoot + "/panel2";
    public const string SmallBarPath = PropsRoot + "/propsPanel1";
    public const string FullIconsPath = FullBarPath + "/propsPanel1";
    public const string BackgroundPath = "uiRootBoth/bk";
    public const string WaitingRoomWindow = "Wnd_WaitingRoom";
    public const float MoveTime = 0.2f;
    public const float MoveDistance = 650f;
    public const int ShownCells = 3;

    public static readonly string[] CellPaths = { FullBarPath + "/PropsEquipItem", FullBarPath + "/PropsEquipItem1", FullBarPath + "/PropsEquipItem2" };
    private static readonly string[] s_iconNames = { "propsIcon", "propsIcon1", "propsIcon2" };

    /// <summary>
    /// Two marks each for the list rows, the full bar's icons and the small bar's icons; the third
    /// prop has none. The count must match the length of m_banMarks, which is filled by the same
    /// index.
    /// </summary>
    public static readonly string[] BanMarkPaths =
    {
        CellPaths[0] + "/jin", CellPaths[1] + "/jin", FullIconsPath + "/jin", FullIconsPath + "/jin1", SmallBarPath + "/jin", SmallBarPath + "/jin1",
    };

    /// <summary>The size every prop icon is fitted to, taken from the first list's first icon.</summary>
    private static Vector3 _icon_size;

    private readonly uiPropEquipItem?[] m_uiEquipBar = new uiPropEquipItem?[ShownCells];
    private readonly UITexture?[] m_uiEquipIcon = new UITexture?[ShownCells];
    private readonly UITexture?[] m_uiSmallIcon = new UITexture?[ShownCells];
    private readonly GameObject?[] m_banMarks = new GameObject?[6];
    private GameObject? m_uiBackground, m_uiFullBar, m_uiSmallBar;
    private bool isPageInit;
    private BarState _bar_state = BarState.BAR_STATE_SHOW_NONE;
    /// <summary>
    /// Seconds spent moving in the current direction, 0 to MoveTime; zero while the bar rests.
    /// </summary>
    private float _bar_time;
    /// <summary>
    /// False while some worn prop's icon is still missing, which makes Update call Refresh again.
    /// </summary>
    private bool _is_all_ready;

    public BarState State => _bar_state;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiFullBar = CMiscHelp.FindChildTransform(transform, FullBarPath)?.gameObject;
        // The full list is looked into while active, then closed.
        m_uiFullBar?.SetActive(true);
        for (int i = 0; i < ShownCells; i++)
        {
            m_uiEquipBar[i] = CMiscHelp.FindChildTransform(transform, CellPaths[i])?.GetComponent<uiPropEquipItem>();
            m_uiEquipIcon[i] = CMiscHelp.FindChildTransform(transform, FullIconsPath + "/" + s_iconNames[i])?.GetComponent<UITexture>();
            m_uiSmallIcon[i] = CMiscHelp.FindChildTransform(transform, SmallBarPath + "/" + s_iconNames[i])?.GetComponent<UITexture>();
        }
        for (int i = 0; i < BanMarkPaths.Length; i++) m_banMarks[i] = CMiscHelp.FindChildTransform(transform, BanMarkPaths[i])?.gameObject;
        m_uiBackground = CMiscHelp.FindChildTransform(transform, BackgroundPath)?.gameObject;
        m_uiSmallBar = CMiscHelp.FindChildTransform(transform, SmallBarPath)?.gameObject;
        m_uiFullBar?.SetActive(false);
    }

    protected override void Awake()
    {
        OnPageInit();
        // Static, so the first instance that finds its icon sets the size for later ones too. It
        // is read in Awake, ahead of the Refresh in Start that passes it on to fit the icons.
        if (_icon_size == Vector3.Zero && m_uiEquipIcon[0] is { } first) _icon_size = first.transform.localScale;
        _is_all_ready = false;
    }

    protected override void Start()
    {
        Refresh();
        _bar_state = BarState.BAR_STATE_SHOW_NONE;
        _bar_time = 0f;
    }

    /// <summary>The waiting room's page is shown: the icons are drawn again.</summary>
    public void OnPageShow()
    {
        _is_all_ready = false;
        Refresh();
    }

    /// <summary>Each of the first three cells shows its prop; a worn prop's icon shows in both bars.</summary>
    private void Refresh()
    {
        var props = CPropEquipManager.GetInstance();
        // With fewer than three cells the remaining rows and icons are not touched.
        int n = Math.Min(props.GetEquipCellCount(), ShownCells);
        // Assumed true, then pulled down by any icon that fails. The &= operator does not
        // short-circuit, so the small bar's icon is still tried when the full bar's has failed.
        _is_all_ready = true;
        for (int i = 0; i < n; i++)
        {
            m_uiEquipBar[i]?.Init(i);
            var cell = props.GetEquipPropInfoByIndex(i);
            bool worn = cell?.IsEquip() ?? false;
            if (worn)
            {
                // The ! holds because worn can be true only when the cell is not null.
                string path = CPropManager.GetIconPath(cell!.ConfigId);
                _is_all_ready &= CMiscHelp.SetTextureIcon(m_uiEquipIcon[i], path, _icon_size);
                _is_all_ready &= CMiscHelp.SetTextureIcon(m_uiSmallIcon[i], path, _icon_size);
            }
            // An icon is hidden as soon as its prop is taken off; its old texture stays on the
            // hidden object.
            m_uiEquipIcon[i]?.gameObject.SetActive(worn);
            m_uiSmallIcon[i]?.gameObject.SetActive(worn);
        }
    }

    protected override void Update()
    {
        bool banned = uiPropEquipInDance.ShowsBanMarks();
        foreach (var mark in m_banMarks) mark?.SetActive(banned);
        var props = CPropEquipManager.GetInstance();
        // The list is redrawn before the flag is lowered. The flag belongs to the manager, which
        // uiPropEquipInDance reads and lowers in the same way.
        if (props.IsChanged)
        {
            Refresh();
            props.IsChanged = false;
        }
        // A texture that was not there yet is tried again every frame.
        if (!_is_all_ready) Refresh();
        Slide(Time.deltaTime);
    }

    private void Slide(float delta)
    {
        // Opening: after 0.05 s of the 0.2 the panel stands at 650 × 0.25 = 162.5. The end places
        // it at exactly 650, since a long frame would otherwise carry it past.
        if (_bar_state == BarState.BAR_STATE_MOVE_RIGHT)
        {
            _bar_time += delta;
            if (_bar_time >= MoveTime)
            {
                PlaceFullBar(MoveDistance);
                _bar_state = BarState.BAR_STATE_SHOW_ALL;
                _bar_time = 0f;
            }
            else
            {
                PlaceFullBar(MoveDistance * _bar_time / MoveTime);
            }
        }
        else if (_bar_state == BarState.BAR_STATE_MOVE_LEFT)
        {
            // Closing mirrors the opening: 0.05 s in, the panel is at 650 × 0.75 = 487.5.
            _bar_time += delta;
            if (_bar_time >= MoveTime)
            {
                _bar_state = BarState.BAR_STATE_SHOW_NONE;
                _bar_time = 0f;
                PlaceFullBar(0f);
                // The small bar comes back only once the panel has returned to 0, so the full list
                // stays visible for the whole slide.
                ShowFull(false);
            }
            else
            {
                PlaceFullBar(MoveDistance * (1f - _bar_time / MoveTime));
            }
        }
    }

    private void PlaceFullBar(float x)
    {
        if (m_uiFullBar is not null) m_uiFullBar.transform.localPosition = new Vector3(x, 0f, 0f);
    }

    /// <summary>
    /// The full list and its background go together, and the small bar is always their opposite.
    /// </summary>
    private void ShowFull(bool full)
    {
        m_uiFullBar?.SetActive(full);
        m_uiBackground?.SetActive(full);
        m_uiSmallBar?.SetActive(!full);
    }

    /// <summary>Opens the list; the room's emotion page closes first.</summary>
    public void OnToFull()
    {
        // When the camera or the window is not found no message is sent, and the toggle still
        // runs.
        IHelp.GetUICamera()?.transform.Find(WaitingRoomWindow)?.gameObject.SendMessage("OnHideEmotionPage");
        Toggle();
    }

    /// <summary>
    /// Same action as the opening button: the direction follows from the current state, not from
    /// which button was pressed.
    /// </summary>
    public void OnToSmall() => Toggle();

    private void Toggle()
    {
        switch (_bar_state)
        {
            case BarState.BAR_STATE_SHOW_NONE:
                _bar_state = BarState.BAR_STATE_MOVE_RIGHT;
                _bar_time = 0f;
                if (!WaitingRoomHelper.IsInReadyState()) ShowFull(true);
                break;
            case BarState.BAR_STATE_MOVE_RIGHT:
                _bar_state = BarState.BAR_STATE_MOVE_LEFT;
                // Keeps the panel where it is while turning back. Reversed 0.05 s into the
                // opening, at 162.5, the time becomes 0.15, and closing places it at 650 × (1 -
                // 0.75) = 162.5 again. The clamp keeps the time within one slide.
                _bar_time = Math.Clamp(MoveTime - _bar_time, 0f, MoveTime);
                break;
            case BarState.BAR_STATE_MOVE_LEFT:
                _bar_state = BarState.BAR_STATE_MOVE_RIGHT;
                // The same mirroring the other way: 0.05 s into closing is 487.5, and an opening
                // time of 0.15 gives 650 × 0.75 = 487.5.
                _bar_time = Math.Clamp(MoveTime - _bar_time, 0f, MoveTime);
                break;
            case BarState.BAR_STATE_SHOW_ALL:
                _bar_state = BarState.BAR_STATE_MOVE_LEFT;
                // From rest the closing takes the full MoveTime, starting at 650.
                _bar_time = 0f;
                break;
        }
    }
}
