using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The red bag shown inside a chat line: which bag it is and the line's text; a click opens it, or its details once it is decided.</summary>
[RegisteredClass]
public sealed class uiRedBagItem : Behaviour
{
    public const string LabelPath = "Label";

    public int redbagID;
    public string redbagDesc = "";
    private UILabel? m_label;

    protected override void Awake()
    {
        m_label = CMiscHelp.FindChildTransform(transform, LabelPath)?.gameObject.GetComponent<UILabel>();
        ShowDesc();
    }

    protected override void Update() => ShowDesc();

    private void ShowDesc()
    {
        if (m_label is not null) m_label.text = redbagDesc;
    }

    public void OnClkRedbag()
    {
        if (redbagID <= 0) return;
        var bags = CRedBagManager.GetInstance();
        bags.RedBagID = redbagID;
        if (bags.GetRedBagResultByID(redbagID) is { Result: not 1 })
        {
            bags.RequestGetRedBagInfo(redbagID);
            CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_RedbagResult);
            return;
        }
        bags.RequestOpenRedBag(redbagID);
        CWndController.GetInstance().ShowUI(enumPersonPage.PersonPage_RedbagOpen);
    }
}
