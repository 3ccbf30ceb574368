/*
 * Extends the shared bar with a maximum in the label and with a root object that comes and goes
 * with certain pages. Start resolves the root and the page ids; each Update then runs the base
 * update and calls ShowRoot, which combines the active page with a remembered window to decide
 * visibility.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// The energy bar: value over maximum. Its root shows only on the pages the setting
/// "NeedShowPhysical" lists, and then for as long as the first such page's window stays active.
/// </summary>
[RegisteredClass]
public sealed class uiMyEnergyWnd : uiMyCurrencyBar
{
    public const string RootPath = "uiRootMin/anchorRT/heart";
    public const string PagesSetting = "NeedShowPhysical";

    private bool isNeedShowPhysical;
    private int[] m_PageIdsNeedShowPhysical = Array.Empty<int>();
    private GameObject? m_EnergyRoot;
    private GameObject? m_PageWindow;

    public override int Kind => CurrencyGetManager.ENERGY;
    protected override string LabelPath => RootPath + "/Label_heart";
    protected override string FlashPath => RootPath + "/heartFX";

    public GameObject? EnergyRoot => m_EnergyRoot;

    protected override void Start()
    {
        m_EnergyRoot = CMiscHelp.FindChildTransform(transform, RootPath)?.gameObject;
        string pages = CMiscConfig.GetInstance().GetValue(PagesSetting, "-1");
        // An entry that is no number falls back to -1, as does an absent setting; "3_7" gives the
        // ids 3 and 7.
        m_PageIdsNeedShowPhysical = pages.Split('_').Select(p => CMiscHelp.ToInt(p, -1)).ToArray();
        base.Start();
        ShowRoot();
    }

    protected override string Format(long value) =>
        CMiscHelp.ToCacheFormatFull(value) + "/" + CMiscHelp.ToCacheFormatFull(CEnergyManager.GetInstance().MaxEnergyValue);

    protected override void Update()
    {
        base.Update();
        ShowRoot();
    }

    private void ShowRoot()
    {
        var windows = CWndController.GetInstance();
        int active = (int)windows.ActivePage;
        bool onListedPage = Array.IndexOf(m_PageIdsNeedShowPhysical, active) >= 0;
        // Looked up once and then kept, so a page opened on top does not hide the bar while this
        // window is still active; a failed search leaves null and is tried again at the next
        // update on a listed page.
        if (onListedPage && m_PageWindow is null)
            m_PageWindow = IHelp.GetUICamera()?.transform.Find(CWndConfig.GetInstance().GetWndName(windows.ActivePage))?.gameObject;
        isNeedShowPhysical = onListedPage || (m_PageWindow is not null && EngineObject.IsAlive(m_PageWindow) && m_PageWindow.activeInHierarchy);
        if (m_EnergyRoot is not null && m_EnergyRoot.activeSelf != isNeedShowPhysical) m_EnergyRoot.SetActive(isNeedShowPhysical);
    }

    public void DoEnergyIncressAnim(int target) => DoIncressAnim(target);
    public void StopEnergyIncressAnim() => StopIncressAnim();
    public void DirectChangeEnergy(long target) => DirectChange(target);
}
