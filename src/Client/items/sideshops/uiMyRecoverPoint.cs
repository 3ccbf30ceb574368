/*
 * Keeps four recover-point balances on the top bar current and shows them only while the star shop
 * window is active. Start finds the labels and names them. Update polls the flags of the four
 * currency units, lowers them, redraws the balances if needed and then sets the visibility.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The four recover-point balances on the top bar, shown while the star shop is open.</summary>
[RegisteredClass]
public sealed class uiMyRecoverPoint : Behaviour
{
    /// <summary>
    /// Being static, it lets a redraw be requested without a reference to this bar; Update lowers
    /// it again when it redraws.
    /// </summary>
    public static bool needFresh;

    private readonly GameObject?[] m_roots = new GameObject?[4];
    private readonly UILabel?[] m_labels = new UILabel?[4];
    private GameObject? m_shop;

    private static CurrencyUnit[] Units() =>
        new[] { CurrencyGetManager.RecoverPoint1, CurrencyGetManager.RecoverPoint2, CurrencyGetManager.RecoverPoint3, CurrencyGetManager.RecoverPoint4 };

    protected override void Start()
    {
        for (int i = 0; i < 4; i++)
        {
            var root = CMiscHelp.FindChildTransform(transform, "uiRootMin/anchorRT/recoverScore " + (i + 1).ToString(CultureInfo.InvariantCulture));
            m_roots[i] = root?.gameObject;
            m_labels[i] = root?.Find("Label_Score")?.gameObject.GetComponent<UILabel>();
            // Each balance is named by its kind, so the four coins are told apart.
            if (root?.Find("Label_Name")?.gameObject.GetComponent<UILabel>() is { } name)
                name.text = CTextHelp.GetInstance().GetText("star_shop_point_name" + (i + 1).ToString(CultureInfo.InvariantCulture), "");
        }
        ShowBalances();
    }

    protected override void OnEnable() => StarShopManager.GetInstance().RegisterWatcher();

    public void UnEnable() => StarShopManager.GetInstance().UnRegisterWatcher();

    private void ShowBalances()
    {
        // Slot i shows fee type 6 + i, so slot 0 reads type 6 and slot 3 reads type 9.
        for (int i = 0; i < 4; i++)
            if (m_labels[i] is { } label) label.text = CMiscHelp.ToCacheFormatFull(CurrencyGetManager.GetFeeCount(6 + i));
    }

    protected override void Update()
    {
        var units = Units();
        // IsChanged is looked at only when no unit needs synching, so if both are raised the
        // change flag waits for the next frame.
        if (units.Any(u => u.IsNeedSynchData))
        {
            // One redraw rewrites all four labels, so the flags of all four units are lowered
            // together.
            foreach (var u in units) u.IsNeedSynchData = false;
            needFresh = true;
        }
        else if (units.Any(u => u.IsChanged))
        {
            foreach (var u in units) u.IsChanged = false;
            needFresh = true;
        }
        if (needFresh)
        {
            needFresh = false;
            ShowBalances();
        }
        var windows = CWndController.GetInstance();
        // The window is searched for only while the star shop is the active page, and once found
        // it is kept for later frames.
        if (m_shop is null && windows.ActivePage == enumPersonPage.PersonPage_StarShop)
            m_shop = IHelp.GetUICamera()?.transform.Find(CWndConfig.GetInstance().GetWndName(enumPersonPage.PersonPage_StarShop))?.gameObject;
        // The stored window may have been destroyed, so the alive check comes before its active
        // state is read.
        bool show = m_shop is not null && EngineObject.IsAlive(m_shop) && m_shop.activeInHierarchy;
        foreach (var root in m_roots) root?.SetActive(show);
    }
}
