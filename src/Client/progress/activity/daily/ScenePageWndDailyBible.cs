using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

public enum DailyBibleType
{
    enumSingin = 0,
    enumOnlineAward = 1,
    enumDailyTask = 2,
    enumStarRoad = 3,
    enumNone = 4,
}

public enum NewDailyBibleType
{
    enumSingin = 0,
    enumOnlineAward = 1,
    enumDailyTask = 2,
    enumStarRoad = 3,
    enumNone = 4,
}

/// <summary>
/// The daily bible (page 563): the sign-in, the online award, the daily tasks and the idol panel as
/// tabs; a tab switch runs the left panel's hide step and the new one's show step.
/// </summary>
public abstract class CDailyBibleBase : Behaviour
{
    public const string NameText = "DailyBibleName_";

    protected GameObject? m_SingleInPanel;
    protected GameObject? m_OnlinePanel;
    protected GameObject? m_DailyTaskPanel;
    protected GameObject? m_IdolPanel;

    public int CurDailyBibleType { get; protected set; } = (int)DailyBibleType.enumNone;

    /// <summary>How many tabs there are: the idol tab goes while a selection-card entry is locked.</summary>
    public static int TabCount => Math.Clamp(4 - LevelUnlockLogic.IsSelectionCardActive, 0, 4);

    protected void FindPanels()
    {
        m_SingleInPanel = transform.Find("Root/Wnd_SignIn")?.gameObject;
        m_OnlinePanel = transform.Find("Root/Wnd_OnlineBonusPanel")?.gameObject;
        m_DailyTaskPanel = transform.Find("Root/Wnd_Task")?.gameObject;
        m_IdolPanel = transform.Find("Root/Wnd_Idol")?.gameObject;
    }

    private GameObject? Panel(int type) => type switch
    {
        (int)DailyBibleType.enumSingin => m_SingleInPanel,
        (int)DailyBibleType.enumOnlineAward => m_OnlinePanel,
        (int)DailyBibleType.enumDailyTask => m_DailyTaskPanel,
        (int)DailyBibleType.enumStarRoad => m_IdolPanel,
        _ => null,
    };

    public void OnSeletedNew(int index)
    {
        if (index == CurDailyBibleType) return;
        if (Panel(CurDailyBibleType) is { } left)
        {
            if (CurDailyBibleType == (int)DailyBibleType.enumDailyTask) CTaskManager.GetInstance().TaskEntrance = enumTaskType.enumTaskType_Daily;
            left.SetActive(false);
            left.SendMessage("OnPageHide");
        }
        CurDailyBibleType = index;
        if (Panel(index) is not { } shown) return;
        if (index == (int)DailyBibleType.enumDailyTask) CTaskManager.GetInstance().TaskEntrance = enumTaskType.enumTaskType_Daily;
        shown.SetActive(true);
        shown.SendMessage("OnPageShow");
    }

    public void OnCloseClick() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_DailyBible);
}

/// <summary>The daily bible whose tabs are the items of a list view.</summary>
[RegisteredClass]
public sealed class ScenePageWndDailyBible : CDailyBibleBase
{
    private KxListView? m_ListView;

    public KxListView? List => m_ListView;

    public void OnPageInit()
    {
        FindPanels();
        m_ListView = CMiscHelp.GetChildComponent<KxListView>(transform, "list/btnList");
        m_ListView?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        m_ListView?.SetCount(TabCount);
    }

    public void OnPageShow()
    {
        CurDailyBibleType = (int)DailyBibleType.enumNone;
        if (m_ListView is null) return;
        for (int n = 0; n < TabCount; n++) m_ListView.GetChild(n)?.GetComponent<dailyBibleItem>()?.InitItem(n, OnSeletedNew);
        m_ListView.SetActive(0);
    }
}

/// <summary>The daily bible with four fixed tab buttons.</summary>
[RegisteredClass]
public sealed class NewDailyBible : CDailyBibleBase
{
    private static readonly string[] s_buttons = { "BtnList/anchor/dailyItem", "BtnList/anchor/dailyItem 1", "BtnList/anchor/dailyItem 2", "BtnList/anchor/dailyItem 3" };

    private readonly List<GameObject?> goList = new();

    public IReadOnlyList<GameObject?> Buttons => goList;

    public void OnPageInit()
    {
        FindPanels();
        goList.Clear();
        goList.AddRange(s_buttons.Select(p => transform.Find(p)?.gameObject));
    }

    public void OnPageShow()
    {
        OnSeletedNew(0);
        HighLightSelected(0);
        for (int b = TabCount; b < goList.Count; b++) CMiscHelp.SetActive(goList[b], false);
    }

    public void OnButtonClicked(GameObject? go)
    {
        int index = SearchBtnIndex(go);
        OnSeletedNew(index);
        HighLightSelected(index);
    }

    public static int SearchBtnIndex(GameObject? go) => go?.name switch
    {
        "dailyItem" => 0,
        "dailyItem 1" => 1,
        "dailyItem 2" => 2,
        "dailyItem 3" => 3,
        _ => -1,
    };

    public void HighLightSelected(int index)
    {
        for (int b = 0; b < goList.Count; b++)
        {
            if (goList[b] is not { } button || button.transform.childCount < 2) continue;
            button.transform.GetChild(0).gameObject.SetActive(b == index);
            button.transform.GetChild(1).gameObject.SetActive(b != index);
        }
    }
}

/// <summary>One tab of the list-view daily bible.</summary>
[RegisteredClass]
public sealed class dailyBibleItem : Behaviour
{
    public delegate void OnSelectedCallback(int index);

    private UILabel? m_activeLabel;
    private UILabel? m_inactiveLabel;
    private GameObject? m_activeRoot;
    private GameObject? m_inactiveRoot;
    private int m_curActivityID;
    private OnSelectedCallback? m_selectedCallback;

    public void OnPageInit()
    {
        m_activeLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "activeRoot/label");
        m_inactiveLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "disactiveRoot/label");
        m_activeRoot = transform.Find("activeRoot")?.gameObject;
        m_inactiveRoot = transform.Find("disactiveRoot")?.gameObject;
    }

    public void InitItem(int activityID, OnSelectedCallback? listener)
    {
        m_curActivityID = activityID;
        m_selectedCallback = listener;
        string text = CTextHelp.GetInstance().GetText(CDailyBibleBase.NameText + activityID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (m_activeLabel is not null) m_activeLabel.text = text;
        if (m_inactiveLabel is not null) m_inactiveLabel.text = text;
    }

    public void OnActive()
    {
        CMiscHelp.SetActive(m_activeRoot, true);
        CMiscHelp.SetActive(m_inactiveRoot, false);
        m_selectedCallback?.Invoke(m_curActivityID);
    }

    public void OnDisactive()
    {
        CMiscHelp.SetActive(m_activeRoot, false);
        CMiscHelp.SetActive(m_inactiveRoot, true);
    }
}
