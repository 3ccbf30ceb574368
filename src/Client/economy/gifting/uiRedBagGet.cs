/*
 * Shows what the player got from the current red bag by copying the result into the label on each
 * update, and leads on to the bag's details or closes.
 */
using System.Globalization;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The grab result window (page 137): the amount this player got from the current bag.</summary>
[RegisteredClass]
public sealed class uiRedBagGet : Behaviour
{
    public const string AmountPath = "uiRootMin/amount";
    public const string InfoPath = "uiRootMin/infoLink";

    private UILabel? m_amount;

    public UILabel? Amount => m_amount;

    public void OnPageInit() => m_amount ??= CMiscHelp.FindChildTransform(transform, AmountPath)?.gameObject.GetComponent<UILabel>();

    protected override void Update()
    {
        OnPageInit();
        // Polled because the result may be absent when the window opens; until there is one, the
        // label keeps its text.
        if (RedBagPages.Current() is { } result && m_amount is not null) m_amount.text = result.AlreadyGet.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClkGetCoin() => Close();

    public void OnClkClose() => Close();

    private static void Close()
    {
        // Closing also hides the open page, so the player does not land back on it.
        RedBagPages.Windows.HideUI(enumPersonPage.PersonPage_RedbagGet);
        RedBagPages.Windows.HideUI(enumPersonPage.PersonPage_RedbagOpen);
    }

    public void OnClkInfo() => RedBagPages.ShowInfo(enumPersonPage.PersonPage_RedbagOpen, enumPersonPage.PersonPage_RedbagGet);
}
