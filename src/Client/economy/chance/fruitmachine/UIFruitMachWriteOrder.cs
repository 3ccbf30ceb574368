/*
 * Collects the delivery texts for one physical prize and sends the purchase. The prize is passed
 * in through MyTargetBuyItemId on the mall controller, which has to be set before the page is
 * shown. Update loads the icon step by step, and OnSubmit checks the fields, sends the order and
 * closes the form.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using static KxCore.Logic.CFruitMachineIntegralMallCtrllor;

namespace KxCore.Logic;

/// <summary>
/// The order form of a physical prize (page 104). The four texts are personal data: they are never
/// logged, and the fields are emptied once the order has gone.
/// </summary>
[RegisteredClass]
public sealed class UIFruitMachWriteOrder : IMonoBase
{
    /// <summary>
    /// The order matters: OnSubmit passes the texts by position as name, phone, email and address.
    /// </summary>
    public static readonly string[] Fields = { "root/name", "root/phone", "root/mail", "root/address" };
    private int m_itemId;
    private bool m_iconDone;

    public override void OnPageInit()
    {
        CMonoManager.AddFrame(EMonoFrame.F_UPDATE, this);
        BindBtnClk("root/button 1", OnSubmit);
        BindBtnClk("root/button 2", _ => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruiMachineWriteOrder));
    }

    private UIInput? Input(int k) => FindTransform(Fields[k])?.gameObject.GetComponent<UIInput>();

    public override void OnPageShow()
    {
        base.OnPageShow();
        ClearFields();
        m_iconDone = false;
        // Copied at showing, because the shared id is set back to -1 when the page hides.
        m_itemId = GetInstance().MyTargetBuyItemId;
    }

    public override void OnPageHide()
    {
        base.OnPageHide();
        ClearFields();
        GetInstance().MyTargetBuyItemId = -1;
    }

    public override void Update()
    {
        // Step returns true both when the icon is loaded and when there is none to load, so either
        // ends the polling.
        if (!m_iconDone) m_iconDone = CFruitMallIcon.Step(FindUITexture("root/icon"), m_itemId);
    }

    private void ClearFields()
    {
        for (int k = 0; k < Fields.Length; k++)
            if (Input(k) is { } input) input.value = "";
    }

    private void OnSubmit(GameObject button)
    {
        var texts = new string[Fields.Length];
        // A field missing from the template counts as empty and so blocks the order, like one left
        // blank.
        for (int k = 0; k < Fields.Length; k++) texts[k] = Input(k)?.value ?? "";
        if (texts.Any(t => t.Length == 0))
        {
            CMiscHelp.ShowMessageHint("FruitMachineMallEntityPrompt", false);
            return;
        }
        GetInstance().RequestFruitMachineBuy(m_itemId, texts[0], texts[1], texts[2], texts[3]);
        ClearFields();
        CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_FruiMachineWriteOrder);
    }
}
