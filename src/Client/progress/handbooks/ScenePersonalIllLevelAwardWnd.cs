using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// Page 555: the book levels that carry awards, in the order their rows arrived, each with its claim
/// state. The levels reach the book only after its suits and counts, so a window opened before they
/// arrive (or shown while a later level reply replaces them) lists them on the frame they change
/// rather than staying empty until it is shown again.
/// </summary>
[RegisteredClass]
public sealed class ScenePersonalIllLevelAwardWnd : Behaviour
{
    private KxListView? m_LevelAwardList;
    private readonly List<IllustratedLevelData?> m_shown = new();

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
        m_shown.Clear();
        for (int i = 0; i < count; i++)
        {
            var row = manager.GetIllLevelAwardDataByIndex(i);
            m_shown.Add(row);
            list.GetChild(i)?.GetComponent<uiIllLevelAwardItem>()?.SetData(row);
        }
    }

    protected override void Update()
    {
        if (!Stale()) return;
        OnPageShow();
    }

    /// <summary>True when the manager's award rows are no longer the ones listed.</summary>
    private bool Stale()
    {
        if (m_LevelAwardList is null) return false;
        var manager = CIllustratedManager.GetIntance();
        int count = manager.GetIllustratedLevelAwardCount();
        if (count != m_shown.Count) return true;
        for (int i = 0; i < count; i++)
            if (!ReferenceEquals(manager.GetIllLevelAwardDataByIndex(i), m_shown[i])) return true;
        return false;
    }

    public void OnCloseClick() => CWndController.GetInstance().HideUI(enumPersonPage.PersonPage_IllustratedAwardLevel);
}
