using KxCore.Framework.Resource;
using KxCore.Framework.Version;
using Orvane;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Loading;

/// <summary>
/// The loader of the home (or role-creation) level while the full download runs: shows the overall
/// progress, and when the download ends claims the reward if nothing is left, then hands over to
/// the level's normal loader.
/// </summary>
[RegisteredClass]
public sealed class CLoadingPersonalDownLoad : Behaviour
{
    public const string CancelMessage = "CancelFullDownMode";

    private int m_lastCurFullDownMode;
    private int m_lastFullBytesFullDownMode;

    protected override void Update()
    {
        var packages = IResourceManager.GetInstance().GetRDDMService();
        var watch = GetComponent<CLoadingWatch>();
        bool fullDown = packages?.IfFullDownMode() == true;
        if (watch is not null && fullDown) ShowProgress(watch, packages!);
        else watch?.OnEnableTotalInfo(false);
        if (fullDown) return;

        // Claims the reward only when no file is left: failed files stay outdated and claim nothing.
        CFullDownController.IfExistFullDownResources();
        CResourceWWW.DestroyResTask();
        CRoot.GetInstance().SetOpenPage(KxCore.Logic.enumPersonPage.PersonPage_Main);
        HandOver(gameObject);
        enabled = false;
    }

    private void ShowProgress(CLoadingWatch watch, CPkgResService packages)
    {
        packages.GetFullDownInfo(out int current, out int total);
        if (total <= 0)
        {
            watch.OnEnableTotalInfo(false);
            return;
        }
        watch.OnEnableTotalInfo(true);
        if (current == m_lastCurFullDownMode && total == m_lastFullBytesFullDownMode) return;
        m_lastCurFullDownMode = current;
        m_lastFullBytesFullDownMode = total;
        long all = Math.Max(packages.GetCurTask().GetResAllBytes(), total);
        long shown = all + current - total;
        watch.OnSetStep(all <= 0 ? 0f : shown / (float)all);
        watch.ShowTotalProcessTips(CMiscHelp.ToBytesFormat((int)shown) + "/" + CMiscHelp.ToBytesFormat((int)all));
    }

    /// <summary>The loading screen leaves its full-download look and the level's normal loader takes over.</summary>
    public static void HandOver(GameObject loader)
    {
        loader.SendMessage(CancelMessage, SendMessageOptions.DontRequireReceiver);
        if (CLevelManager.Level_CreateRole == CRoot.GetInstance().GetLoadingSceneName()) loader.AddComponent<CLoadingCreateRole>();
        else loader.AddComponent<CLoadingPersonal>();
    }
}
