using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>How far the waiting room's prop list is open.</summary>
public enum BarState
{
    BAR_STATE_SHOW_NONE = 0,
    BAR_STATE_MOVE_LEFT = 1,
    BAR_STATE_MOVE_RIGHT = 2,
    BAR_STATE_SHOW_ALL = 3,
}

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
    private float _bar_time;
    private bool _is_all_ready;

    public BarState State => _bar_state;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiFullBar = transform.Find(FullBarPath)?.gameObject;
        // The full list is looked into while active, then closed.
        m_uiFullBar?.SetActive(true);
        for (int i = 0; i < ShownCells; i++)
        {
            m_uiEquipBar[i] = transform.Find(CellPaths[i])?.GetComponent<uiPropEquipItem>();
            m_uiEquipIcon[i] = transform.Find(FullIconsPath + "/" + s_iconNames[i])?.GetComponent<UITexture>();
            m_uiSmallIcon[i] = transform.Find(SmallBarPath + "/" + s_iconNames[i])?.GetComponent<UITexture>();
        }
        for (int i = 0; i < BanMarkPaths.Length; i++) m_banMarks[i] = transform.Find(BanMarkPaths[i])?.gameObject;
        m_uiBackground = transform.Find(BackgroundPath)?.gameObject;
        m_uiSmallBar = transform.Find(SmallBarPath)?.gameObject;
        m_uiFullBar?.SetActive(false);
    }

    protected override void Awake()
    {
        OnPageInit();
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
        int n = Math.Min(props.GetEquipCellCount(), ShownCells);
        _is_all_ready = true;
        for (int i = 0; i < n; i++)
        {
            m_uiEquipBar[i]?.Init(i);
            var cell = props.GetEquipPropInfoByIndex(i);
            bool worn = cell?.IsEquip() ?? false;
            if (worn)
            {
                string path = CPropManager.GetIconPath(cell!.ConfigId);
                _is_all_ready &= CMiscHelp.SetTextureIcon(m_uiEquipIcon[i], path, _icon_size);
                _is_all_ready &= CMiscHelp.SetTextureIcon(m_uiSmallIcon[i], path, _icon_size);
            }
            m_uiEquipIcon[i]?.gameObject.SetActive(worn);
            m_uiSmallIcon[i]?.gameObject.SetActive(worn);
        }
    }

    protected override void Update()
    {
        bool banned = uiPropEquipInDance.ShowsBanMarks();
        foreach (var mark in m_banMarks) mark?.SetActive(banned);
        var props = CPropEquipManager.GetInstance();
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
            _bar_time += delta;
            if (_bar_time >= MoveTime)
            {
                _bar_state = BarState.BAR_STATE_SHOW_NONE;
                _bar_time = 0f;
                PlaceFullBar(0f);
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

    private void ShowFull(bool full)
    {
        m_uiFullBar?.SetActive(full);
        m_uiBackground?.SetActive(full);
        m_uiSmallBar?.SetActive(!full);
    }

    /// <summary>Opens the list; the room's emotion page closes first.</summary>
    public void OnToFull()
    {
        IHelp.GetUICamera()?.transform.Find(WaitingRoomWindow)?.gameObject.SendMessage("OnHideEmotionPage");
        Toggle();
    }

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
                _bar_time = Math.Clamp(MoveTime - _bar_time, 0f, MoveTime);
                break;
            case BarState.BAR_STATE_MOVE_LEFT:
                _bar_state = BarState.BAR_STATE_MOVE_RIGHT;
                _bar_time = Math.Clamp(MoveTime - _bar_time, 0f, MoveTime);
                break;
            case BarState.BAR_STATE_SHOW_ALL:
                _bar_state = BarState.BAR_STATE_MOVE_LEFT;
                _bar_time = 0f;
                break;
        }
    }
}

/// <summary>
/// One prop of the waiting room's list: its name, description, icon and owned count, in yellow
/// while worn. A click equips it, takes it off, or, when none is owned, sends the player to the shop.
/// </summary>
[RegisteredClass]
public sealed class uiPropEquipItem : Behaviour
{
    public const string NoPropHint = "Please_To_Shop_Buy_Prop";
    public static readonly Color WornColour = new(1f, 0.9137255f, 0.2f, 1f);
    private static readonly Vector3 s_iconSize = new(70f, 70f, 1f);

    private UILabel? m_uiName, m_uiDesc_1, m_uiDesc_2, m_uiAmount;
    private UITexture? m_uiIcon;
    private int m_index = -1;
    private bool m_loadedIcon;
    private bool isPageInit;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_uiName = transform.Find("Label _Name")?.GetComponent<UILabel>();
        m_uiDesc_1 = transform.Find("Label _Desc_1")?.GetComponent<UILabel>();
        m_uiDesc_2 = transform.Find("Label _Desc_2")?.GetComponent<UILabel>();
        m_uiAmount = transform.Find("Label _Amount")?.GetComponent<UILabel>();
        m_uiIcon = transform.Find("propsIcon")?.GetComponent<UITexture>();
    }

    protected override void Awake() => OnPageInit();

    private CPropEquipManager.EquipPropInfo? Cell => CPropEquipManager.GetInstance().GetEquipPropInfoByIndex(m_index);

    /// <summary>Binds the row to a bar cell; a cell without a prop or a description keeps the row as it was.</summary>
    public void Init(int index)
    {
        OnPageInit();
        m_index = index;
        if (Cell is { } cell && CPropManager.GetLocalProperty(cell.ConfigId) is { } row)
        {
            if (m_uiName is not null) m_uiName.text = row.GetWideStr("name", "") ?? "";
            if (m_uiDesc_1 is not null) m_uiDesc_1.text = row.GetWideStr("desc_1", "") ?? "";
            if (m_uiDesc_2 is not null) m_uiDesc_2.text = row.GetWideStr("desc_2", "") ?? "";
            LoadIcon(cell.ConfigId);
        }
        gameObject.SetActive(true);
    }

    private void LoadIcon(int configId) => m_loadedIcon = CMiscHelp.SetTextureIcon(m_uiIcon, CPropManager.GetIconPath(configId), s_iconSize);

    /// <summary>"x0" for none, "x99+" above 99, else "x" and the count.</summary>
    public static string AmountText(int count) => count switch
    {
        <= 0 => "x0",
        > 99 => "x99+",
        _ => "x" + count.ToString(CultureInfo.InvariantCulture),
    };

    protected override void Update()
    {
        if (Cell is not { } cell) return;
        if (!m_loadedIcon) LoadIcon(cell.ConfigId);
        var colour = cell.IsEquip() ? WornColour : Color.white;
        if (m_uiName is not null) m_uiName.color = colour;
        if (m_uiDesc_1 is not null) m_uiDesc_1.color = colour;
        if (m_uiAmount is not null) m_uiAmount.text = AmountText(cell.IsHasProp() ? cell.TotalCount() : 0);
    }

    /// <summary>Equips the prop, takes it off, or hints at the shop when none is owned; the server's answer redraws the list.</summary>
    public void OnEquipOrNo()
    {
        if (Cell is not { } cell) return;
        if (!cell.IsHasProp()) CMiscHelp.ShowMessageHint(NoPropHint, false);
        else if (!cell.IsEquip()) cell.EquipProp();
        else cell.RemoveProp();
    }
}
