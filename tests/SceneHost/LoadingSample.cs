using KxCore;
using KxCore.Framework;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace Orvane.SceneHost;

/// <summary>
/// For the loading-screen window tests: puts the loading page in the scene as the loading level
/// would, in English, and once its screen has started shows one of three states: the loading bar
/// with a step text ("loading"), the full-download panel with its rewards and sizes ("fulldown"),
/// or the item-got popup with five items ("items").
/// </summary>
[RegisteredClass]
public sealed class LoadingSample : Behaviour
{
    public string mode = "loading";

    private static readonly int[] s_items = { 10100001, 10100002, 10100003, 10100004, 10100005 };
    private int m_frame;

    protected override void Awake()
    {
        CLocalizationManager.currentLanguage = "EN";
        CRoot.GetInstance().SetLoadingSceneName("");
        var page = CMiscHelp.Instantiate("prefab/level/loading/root");
        if (page is null) return;
        while (page.transform.childCount > 0) page.transform.GetChild(0).SetParent(null);
    }

    protected override void Update()
    {
        if (++m_frame != 3 || IHelp.GetUICamera()?.GetComponent<CLoadingWatch>() is not { } watch) return;
        switch (mode)
        {
            case "fulldown":
                watch.m_FullDownRoot?.SetActive(true);
                watch.SetWidgetImage(false);
                watch.SetStep(0.8f);
                watch.ShowTotalProcessTips(CMiscHelp.ToBytesFormat(40 * 1048576) + "/" + CMiscHelp.ToBytesFormat(50 * 1048576));
                break;
            case "items":
                foreach (int id in s_items) cbPackage.CallGetItemWnd(id, id % 10 * 3, 999);
                GetItemWndManager.GetInstance().OnTryExecuteHead();
                break;
            default:
                watch.SetStep(0.6f);
                watch.ShowTotalProcessTips(CTextHelp.GetInstance().GetText("loadingStep5"));
                break;
        }
    }
}
