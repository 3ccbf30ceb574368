using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// One room of the hall's list page: number, name, mode and state, a lock for a password. A tap
/// enters the room, or asks for its password first.
/// </summary>
[RegisteredClass]
public sealed class uiRoomCell : Behaviour
{
    private int m_index = -1;

    public int Index => m_index;

    public void OnPageInit() => UIEventListener.Get(gameObject).onClick = _ => OnClkRoom();

    public void SetIndex(int index)
    {
        m_index = index;
        Reset();
    }

    /// <summary>Redraws the cell from the manager's page; a cell without a room shows as empty.</summary>
    public void Reset()
    {
        var room = CRoomMananger.GetInstance().GetRoomInfo(m_index);
        var root = transform.Find("root");
        root?.gameObject.SetActive(room is not null);
        transform.Find("empty")?.gameObject.SetActive(room is null);
        if (room is null) return;
        var texts = CTextHelp.GetInstance();
        Label("root/id", room._nRoomId.ToString("D5", CultureInfo.InvariantCulture));
        Label("root/name", room._strRoomName.Length > 0 ? room._strRoomName : texts.GetText("Room_Default_Name"));
        Label("root/mode", texts.GetText(WaitingRoomHelper.ModeTextId(KxCore.DanceMode.CDanceModeManager.MakeDanceMode(room._nKeyMode, room._nPlayMode))));
        Label("root/members", room._memberInfo.Length.ToString(CultureInfo.InvariantCulture) + "/8");
        transform.Find("root/lock")?.gameObject.SetActive(room._bIsLocked);
        if (transform.Find("root/state")?.gameObject.GetComponent<UISprite>() is { } state)
            state.color = room._nRoomState switch
            {
                enumRoomState.Waiting => new Color(0.3f, 0.85f, 0.4f, 1f),
                enumRoomState.Dancing => new Color(1f, 0.55f, 0.2f, 1f),
                _ => new Color(0.85f, 0.25f, 0.3f, 1f),
            };
    }

    private void Label(string path, string text)
    {
        if (transform.Find(path)?.gameObject.GetComponent<UILabel>() is { } label) label.text = text;
    }

    public void OnClkRoom()
    {
        if (CRoomMananger.GetInstance().GetRoomInfo(m_index) is not { } room) return;
        CRoomMananger.GetInstance().SearchRoom(room._nRoomId);
    }
}

/// <summary>One row of the hall's list: three room cells.</summary>
[RegisteredClass]
public sealed class uiRoomRow : Behaviour
{
    public const int CellCount = 3;
    private readonly uiRoomCell?[] m_cells = new uiRoomCell?[CellCount];

    public void OnPageInit()
    {
        for (int i = 0; i < CellCount; i++)
            m_cells[i] = transform.Find("root/room" + (i + 1).ToString(CultureInfo.InvariantCulture))?.gameObject.GetComponent<uiRoomCell>();
    }

    /// <summary>Rows 0 and 3 are spacers to pull past; row r shows rooms (r - 1) * 3 to (r - 1) * 3 + 2.</summary>
    public void Init(int rowIndex)
    {
        for (int i = 0; i < CellCount; i++)
            m_cells[i]?.SetIndex(rowIndex is 0 or 3 ? -1 : i + (rowIndex - 1) * CellCount);
    }

    public void UpdateRoomCell()
    {
        foreach (var cell in m_cells) cell?.Reset();
    }

    public uiRoomCell? Cell(int i) => i >= 0 && i < CellCount ? m_cells[i] : null;
}
