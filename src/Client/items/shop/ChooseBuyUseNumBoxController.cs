/*
 * Passes a choice of quantity from the code that asks for it to the code that acts on it. A caller
 * stores the description with SetOpenChooseNumBox, registers one pair of handlers and calls
 * ShowUI; the amount and index are set through the properties before IsOnClickConfirm hands them
 * to the handler. All of it lives in one shared instance, so a new request replaces the previous
 * description.
 */
namespace KxCore.Logic;

/// <summary>Holds the description and the handlers of the next quantity dialog, page 86, and the amount last confirmed.</summary>
public sealed class ChooseBuyUseNumBoxController : IMonoCtrllor
{
    private static ChooseBuyUseNumBoxController? s_instance;

    private OnConfirmBuyAmount? m_OnConfirmBuyAmount;
    private OnConfirmUseAmount? m_OnConfirmUseAmount;
    private OnconfirmRecycleAmount? m_OnConfirmRecycleAmount;
    private OnCancelAndExit? m_OnCancelAndExit;
    private ChooseBuyUseBoxInfo? m_Info;
    private long amount;
    private int index;
    private int cashType;

    public static ChooseBuyUseNumBoxController GetInstance() => s_instance ??= new ChooseBuyUseNumBoxController();

    public ChooseBuyUseBoxInfo? Info => m_Info;
    public long Amount { get => amount; set => amount = value; }
    public int Index { get => index; set => index = value; }
    public int CashType { get => cashType; set => cashType = value; }

    /// <summary>
    /// Keeps the caller's own object, so later changes to its fields show up here as well.
    /// </summary>
    public void SetOpenChooseNumBox(ChooseBuyUseBoxInfo info) => m_Info = info;

    public ChooseBuyUseBoxInfo? GetOpenChooseNumBox() => m_Info;

    /// <summary>
    /// Clears the use handler because a confirm that is not a recycle invokes both the buy and the
    /// use handler; only one of them may be set.
    /// </summary>
    public void SetBuyListener(OnConfirmBuyAmount confirm, OnCancelAndExit cancel)
    {
        m_OnConfirmUseAmount = null;
        m_OnConfirmBuyAmount = confirm;
        m_OnCancelAndExit = cancel;
    }

    public void SetUseListener(OnConfirmUseAmount confirm, OnCancelAndExit cancel)
    {
        m_OnConfirmBuyAmount = null;
        m_OnConfirmUseAmount = confirm;
        m_OnCancelAndExit = cancel;
    }

    public void SetRecycleListener(OnconfirmRecycleAmount confirm, OnCancelAndExit cancel)
    {
        m_OnConfirmBuyAmount = null;
        m_OnConfirmUseAmount = null;
        m_OnConfirmRecycleAmount = confirm;
        m_OnCancelAndExit = cancel;
    }

    public void ShowUI() => CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_Amount);

    public void HideUI() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_Amount);

    public void IsOnClickConfirm()
    {
        // Without a description there is no item to report, so the confirm does nothing.
        if (m_Info is not { } info) return;
        // The description, not the registered handler, selects recycling, so isRecycle must be set
        // along with SetRecycleListener. This branch returns before the buy and use handlers.
        if (info.isRecycle)
        {
            m_OnConfirmRecycleAmount?.Invoke(info.Configid, info.severId, (int)amount, true);
            return;
        }
        // The cash type comes from the description, not from the CashType property.
        m_OnConfirmBuyAmount?.Invoke(info.Configid, amount, index, info.CashType);
        m_OnConfirmUseAmount?.Invoke(info.Configid, amount, index);
    }

    public void OnClickCancelAndExit() => m_OnCancelAndExit?.Invoke();

    /// <summary>Price times amount; 64-bit so that a large amount of a dear item cannot wrap.</summary>
    public long GetTotalValue() => (m_Info?.Price ?? 0) * amount;
}
