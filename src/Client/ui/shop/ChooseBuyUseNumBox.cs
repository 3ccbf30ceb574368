using System.Globalization;
using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>What the count chooser shows: the item, its unit price and the most that may be chosen.</summary>
public sealed class ChooseBuyUseBoxInfo
{
    public int Configid;
    public int Price;
    public int Count = 1;
    /// <summary>The most a use of a bought item may choose (the pet medicines are bought on use).</summary>
    public int MaxCount = 999;
    public string Name = "";
    public string IconPath = "";
    public string Titlename = "";
    public bool isDiamond;
    /// <summary>True for recycling and buying, false for using.</summary>
    public bool IsBuyOrUse;
    public bool IsBangzuan;
    public int severId = -1;
    public bool isRecycle;
    /// <summary>The item's cash type; 14 is bound diamonds.</summary>
    public int CashType;
}

/// <summary>A use confirmed with the chosen amount.</summary>
public delegate void OnChooseUseConfirm(int configId, long amount, int index);

/// <summary>A purchase confirmed with the chosen amount and the item's cash type.</summary>
public delegate void OnChooseBuyConfirm(int configId, long amount, int index, int cashType);

/// <summary>A recycle confirmed with the chosen amount.</summary>
public delegate void OnChooseRecycleConfirm(int configId, int severId, int amount, bool isRecycle);

/// <summary>Holds the item and the answer handlers of the count chooser, page 86, until the chooser reads them.</summary>
public sealed class ChooseBuyUseNumBoxController
{
    private static ChooseBuyUseNumBoxController? s_instance;

    public static ChooseBuyUseNumBoxController GetInstance() => s_instance ??= new ChooseBuyUseNumBoxController();

    public ChooseBuyUseBoxInfo? Info { get; private set; }
    public OnChooseUseConfirm? UseConfirm { get; private set; }
    public OnChooseRecycleConfirm? RecycleConfirm { get; private set; }
    public OnChooseBuyConfirm? BuyConfirm { get; private set; }
    public Action? Cancel { get; private set; }

    public void SetOpenChooseNumBox(ChooseBuyUseBoxInfo info) => Info = info;

    public void SetUseListener(OnChooseUseConfirm confirm, Action cancel)
    {
        UseConfirm = confirm;
        RecycleConfirm = null;
        BuyConfirm = null;
        Cancel = cancel;
    }

    public void SetBuyListener(OnChooseBuyConfirm confirm, Action cancel)
    {
        BuyConfirm = confirm;
        UseConfirm = null;
        RecycleConfirm = null;
        Cancel = cancel;
    }

    public void SetRecycleListener(OnChooseRecycleConfirm confirm, Action cancel)
    {
        RecycleConfirm = confirm;
        UseConfirm = null;
        BuyConfirm = null;
        Cancel = cancel;
    }

    public void ShowUI() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Amount);
}

/// <summary>
/// The count chooser, page 86: the item's icon and name, an amount from 1 to the count held with
/// minus, plus and most buttons, the total when a price is given, and OK or cancel.
/// </summary>
[RegisteredClass]
public sealed class uiChooseBuyUseNumBox : Behaviour
{
    public const string Root = "uiRootMin/content/";
    public const int MaxBuyAmount = 99;

    private UILabel? m_title, m_name, m_amount, m_total;
    private UITexture? m_icon;
    private Vector3 m_iconScale = Vector3.One;
    private bool isPageInit;

    public int Amount { get; private set; } = 1;

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        m_title = Label("title");
        m_name = Label("name");
        m_amount = Label("amount");
        m_total = Label("total");
        m_icon = transform.Find(Root + "icon")?.gameObject.GetComponent<UITexture>();
        if (m_icon is not null) m_iconScale = m_icon.transform.localScale;
    }

    private UILabel? Label(string name) => transform.Find(Root + name)?.gameObject.GetComponent<UILabel>();

    private static ChooseBuyUseBoxInfo? Info => ChooseBuyUseNumBoxController.GetInstance().Info;

    public void OnPageShow()
    {
        OnPageInit();
        Amount = 1;
        if (Info is not { } info) return;
        if (m_title is not null) m_title.text = CTextHelp.GetInstance().GetText(info.Titlename);
        if (m_name is not null) m_name.text = info.Name;
        CMiscHelp.SetTextureIcon(m_icon, info.IconPath, m_iconScale);
        Show();
    }

    private void Show()
    {
        if (m_amount is not null) m_amount.text = Amount.ToString(CultureInfo.InvariantCulture);
        if (m_total is not null) m_total.text = Info is { Price: > 0 } info ? (info.Price * (long)Amount).ToString("N0", CultureInfo.InvariantCulture) : "";
    }

    private void SetAmount(int amount)
    {
        Amount = Math.Clamp(amount, 1, MostAmount());
        Show();
    }

    /// <summary>What is held bounds a use, the record's maximum a use that buys; a purchase is bounded by the box alone.</summary>
    private static int MostAmount()
    {
        var controller = ChooseBuyUseNumBoxController.GetInstance();
        if (controller.BuyConfirm is not null) return MaxBuyAmount;
        if (controller.RecycleConfirm is null && Info is { IsBuyOrUse: true } info) return Math.Max(1, info.MaxCount);
        return Math.Max(1, Info?.Count ?? 1);
    }

    public void OnClkAdd() => SetAmount(Amount + 1);

    public void OnClkSub() => SetAmount(Amount - 1);

    public void OnClkMax() => SetAmount(MostAmount());

    public void OnClkOK()
    {
        var controller = ChooseBuyUseNumBoxController.GetInstance();
        if (controller.Info is not { } info) return;
        if (controller.RecycleConfirm is { } recycle) recycle(info.Configid, info.severId, Amount, info.isRecycle);
        else if (controller.BuyConfirm is { } buy) buy(info.Configid, Amount, 0, info.CashType);
        else controller.UseConfirm?.Invoke(info.Configid, Amount, 0);
    }

    public void OnClkCancel()
    {
        if (ChooseBuyUseNumBoxController.GetInstance().Cancel is { } cancel) cancel();
        else CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);
    }
}
