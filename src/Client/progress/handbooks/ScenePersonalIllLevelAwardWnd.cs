using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>Page 555: the book levels that carry awards, in the order their rows arrived, each with its claim state.</summary>
[RegisteredClass]
public sealed class ScenePersonalIllLevelAwardWnd : Behaviour
{
    private KxListView? m_LevelAwardList;

    public KxListView? List => m_LevelAwardList;

    public void OnPageInit() => m_LevelAwardList = CMiscHelp.GetChildComponent<KxListView>(transform, "AwardList");

    public void OnPageShow()
    {
        if (m_LevelAwardList is not { } list) return;
        list.SetEnumInfo(KxDragScroll.Type.Vertical, KxDragScroll.Allign.Min);
        list.SetCount(0);
        var manager = CIllustratedManager.GetIntance();
        int count = manager.GetIllustratedLevelAwardCount();
        list.SetCount(count);
        for (int i = 0; i < count; i++)
            list.GetChild(i)?.GetComponent<uiIllLevelAwardItem>()?.SetData(manager.GetIllLevelAwardDataByIndex(i));
    }

    public void OnCloseClick() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_IllustratedAwardLevel);
}
