using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The server-choice page of the login scene: one row per server of the list, rebuilt whenever the
/// list or the states change; OK makes the tapped server the chosen one and saves it.
/// </summary>
[RegisteredClass]
public sealed class uiServerChoice : Behaviour
{
    public const string ListPath = "serverList";

    private KxListView? m_list;

    /// <summary>The id of the last tapped row; empty when none was tapped since the page opened.</summary>
    public string TappedID { get; set; } = "";

    public void OnPageInit()
    {
        m_list = CMiscHelp.FindChildTransform(transform, ListPath)?.GetComponent<KxListView>();
        m_list?.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        BindClick("btnOK", _ => OnClkOk());
        BindClick("btnClose", _ => OnClkClose());
    }

    private void BindClick(string path, Action<GameObject> onClick)
    {
        if (CMiscHelp.FindChildTransform(transform, path) is { } button) Orvane.Platform.UI.UIEventListener.Get(button.gameObject).onClick += onClick;
    }

    /// <summary>Each opening asks for the states again and rebuilds the rows.</summary>
    protected override void OnEnable()
    {
        TappedID = "";
        logicServerList.GetInstance().RefreshServerState();
        CServerChoice.GetInstance().IsServerInfoChanged = true;
    }

    protected override void Update()
    {
        var choice = CServerChoice.GetInstance();
        if (!choice.IsServerInfoChanged || m_list is null) return;
        choice.IsServerInfoChanged = false;
        int count = choice.GetServerCount();
        m_list.SetCount(count);
        for (int i = 0; i < count; i++)
            m_list.GetChild(i)?.GetComponent<uiSreverChoiceItem>()?.SetData(choice.GetServerInfoByIndex(i), this);
    }

    public void OnClkOk()
    {
        if (TappedID.Length == 0) return;
        var choice = CServerChoice.GetInstance();
        choice.selectedServerID = TappedID;
        choice.IsSelectionChanged = true;
        IHelp.GetAccManager()?.Save();
        gameObject.SetActive(false);
    }

    /// <summary>Back to the login main page through the login scene's page switcher; without one the page just hides.</summary>
    public void OnClkClose()
    {
        if (logicLogin_main_page.Find() is { } pages) pages.ChangePage(emPage.em_Page_Main);
        else gameObject.SetActive(false);
    }
}
