using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Page 89: the player picks one of a main task's choosable awards, each clothing award tried on
/// the shop display model, and OK claims the task with the chosen award. The choice itself lives
/// in the task manager's current selection.
/// </summary>
[RegisteredClass]
public sealed class uiSelectAward : Behaviour
{
    public const string TitleKey = "Select_Award";

    private KxListView? kx_CanSel;
    private UILabel? m_Title;
    private List<CTaskAwardUnit> m_CanSelList = new();
    private bool m_isPageInit;

    public KxListView? List => kx_CanSel;

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        kx_CanSel = transform.Find("uiRootMin/lightRoot/content")?.GetComponent<KxListView>();
        m_Title = transform.Find("uiRootMin/uiRoot/Title/title")?.GetComponent<UILabel>();
        if (m_Title is not null) m_Title.text = CTextHelp.GetInstance().GetText(TitleKey);
        CTaskManager.GetInstance().SetCurrentActiveSelIndex(-1);
        kx_CanSel?.SetEnumInfo(KxDragScroll.Type.Horizontal, KxDragScroll.Allign.Min);
    }

    protected override void Start()
    {
        if (IHelp.GetMainRole() is { } main && main.GetNetProperty().GetInt("SuitId", 0) is int suit and > 0) main.WearSuit(suit);
    }

    public void SetSelList(List<CTaskAwardUnit>? canSelList)
    {
        OnPageInit();
        var model = shopModel.GetInstance();
        if (!model.IfAvatarEnable())
        {
            model.SetAvatarEnable(true);
            if (IHelp.GetMainRole() is { } main) model.SetShowAvatarTarget(main.GetUserId());
            model.GetCurShopModel()?.ResumeSubModels();
        }
        m_CanSelList = canSelList ?? new List<CTaskAwardUnit>();
        if (kx_CanSel is null) return;
        kx_CanSel.SetCount(m_CanSelList.Count);
        for (int i = 0; i < m_CanSelList.Count; i++)
        {
            if (Cell(i) is not { } cell) continue;
            cell.gameObject.SetActive(true);
            cell.SetAwardInit(m_CanSelList[i], i);
        }
        Cell(0)?.SetCheckState(true);
        CTaskManager.GetInstance().SetCurrentActiveSelIndex(0);
    }

    public uiSelAwardCell? Cell(int index) => kx_CanSel?.GetChild(index)?.GetComponentInChildren<uiSelAwardCell>();

    /// <summary>Sent upwards by a cell that became selected: the cell selected before is unchecked.</summary>
    public void SetSelAwardId(int id)
    {
        var manager = CTaskManager.GetInstance();
        int current = manager.GetCurrentActiveSelIndex();
        if (id == current) return;
        if (current >= 0) Cell(current)?.SetCheckState(false);
        manager.SetCurrentActiveSelIndex(id);
    }

    /// <summary>Claims the main task shown with the chosen award (0 without a choice), then closes.</summary>
    public void OnClkOk()
    {
        var manager = CTaskManager.GetInstance();
        if (manager.FindTaskItemByIndex(enumTaskType.enumTaskType_Main, GetActiveMainIndex()) is { } task)
        {
            int selected = manager.GetCurrentActiveSelIndex();
            task.DoGetAward(selected >= 0 && selected < m_CanSelList.Count ? m_CanSelList[selected].AwardID : 0);
        }
        OnClkClose();
    }

    public int GetActiveMainIndex() => CTaskManager.GetInstance().GetActiveMainIndex();

    /// <summary>Closing claims nothing.</summary>
    public void OnClkClose()
    {
        shopModel.GetInstance().SetAvatarEnable(false);
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_TaskRewardChoose);
    }
}

/// <summary>One award of the choice window: name, icon and count, its selected look, and its try-on.</summary>
[RegisteredClass]
public sealed class uiSelAwardCell : Behaviour
{
    public const int FragmentMin = 80000, FragmentMax = 89999;

    private UILabel? m_Name;
    private UITexture? m_GoodPic;
    private UILabel? m_Num;
    private GameObject? m_HighLight;
    private GameObject? m_Normal;
    private int m_SelfId = -1;
    private int index = -1;
    private bool m_ISSelected;
    private bool m_IconShown;
    private Vector3 m_IconSize = Vector3.One;
    private bool m_isPageInit;

    public int SelfId => m_SelfId;
    public int Index => index;
    public bool IsSelected => m_ISSelected;
    public string Name => m_Name?.text ?? "";

    public void OnPageInit()
    {
        if (m_isPageInit) return;
        m_isPageInit = true;
        m_Name = transform.Find("root/goods_name")?.GetComponent<UILabel>();
        m_GoodPic = transform.Find("root/goods_icon")?.GetComponent<UITexture>();
        m_Num = transform.Find("root/num")?.GetComponent<UILabel>();
        m_HighLight = transform.Find("root/bgHighLight")?.gameObject;
        m_Normal = transform.Find("root/bgnormal")?.gameObject;
        if (m_GoodPic is not null) m_IconSize = m_GoodPic.transform.localScale;
    }

    public void SetAwardInit(CTaskAwardUnit awardData, int _index)
    {
        OnPageInit();
        index = _index;
        if (m_Num is not null) m_Num.text = "X" + awardData.Count.ToString(CultureInfo.InvariantCulture);
        if (m_Name is not null) m_Name.text = CShopConfig.GetInstance().GetName(awardData.AwardID);
        m_SelfId = awardData.AwardID;
        m_IconShown = false;
        SetCheckState(false);
        if (index == 0) ShowDress(m_SelfId);
    }

    /// <summary>Clothing is tried on as it is, a fragment as the item its formula composes; anything else is not.</summary>
    public static void ShowDress(int config)
    {
        int item = config;
        if (config is >= FragmentMin and <= FragmentMax)
        {
            if (CFragmentManager.GetInstance().GetFormula(config, false) is not { } formula) return;
            item = formula.TargetItemID;
        }
        if (!CShopManager.IsClothing(item)) return;
        CShopManager.GetInstance().TryOn(item);
        shopModel.GetInstance().AutoPushAndClearUnused(item);
    }

    public void SetCheckState(bool isSelected)
    {
        m_ISSelected = isSelected;
        m_HighLight?.SetActive(isSelected);
        m_Normal?.SetActive(!isSelected);
    }

    protected override void Update()
    {
        var fragments = CFragmentManager.GetInstance();
        if (fragments.IsComposeFormulaReceived && index >= 0 && index == CTaskManager.GetInstance().GetCurrentActiveSelIndex())
        {
            fragments.IsComposeFormulaReceived = false;
            ShowDress(m_SelfId);
        }
        if (!m_IconShown && m_SelfId > 0) m_IconShown = CMiscHelp.SetTextureIcon(m_GoodPic, CShopManager.GetIconPath(m_SelfId), m_IconSize);
    }

    /// <summary>Tries the item on again; a cell not yet selected becomes the window's choice.</summary>
    public void OnClkSelf()
    {
        ShowDress(m_SelfId);
        if (m_ISSelected) return;
        SetCheckState(true);
        gameObject.SendMessageUpwards("SetSelAwardId", index);
    }
}
