/*
 * Fills a list with ten labelled buttons and marks the one pressed. Awake finds the list, then
 * Start makes the rows and points their clicks at OnBtnItemClick. The choice lives only in which
 * ActiveRoot object is visible, so filling the strip again clears it.
 */
using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>A strip of ten selection buttons that only marks the one pressed.</summary>
[RegisteredClass]
public sealed class ScenePersonalShopSelect : Behaviour
{
    public const int ButtonCount = 10;

    private KxListView? selectBtnList;
    private bool isPageInit;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        if (isPageInit) return;
        isPageInit = true;
        selectBtnList = GetComponent<KxListView>();
    }

    protected override void Start() => OnPageShow();

    public void OnPageShow()
    {
        if (selectBtnList is null) return;
        selectBtnList.SetCount(ButtonCount);
        InitSelectBt();
    }

    public void InitSelectBt()
    {
        if (selectBtnList is null) return;
        DeselectAll();
        var texts = CTextHelp.GetInstance();
        for (int i = 0; i < selectBtnList.Rows.Count; i++)
        {
            var button = selectBtnList.Rows[i];
            if (CMiscHelp.FindChildTransform(button.transform, "Button/Wnd_Shop_LabelItem_001")?.gameObject.GetComponent<UILabel>() is { } label)
                label.text = texts.GetText("ShopSelectBtn_" + i.ToString(CultureInfo.InvariantCulture), "");
            // An existing component is used again, so calling this repeatedly does not stack click
            // handlers on a button.
            var message = button.GetComponent<UIButtonMessage>() ?? button.AddComponent<UIButtonMessage>();
            message.target = gameObject;
            // A function name that is already set is kept, and only its target is changed to this
            // object.
            if (!string.IsNullOrEmpty(message.functionName)) continue;
            message.functionName = nameof(OnBtnItemClick);
            message.passSender = true;
        }
    }

    private void DeselectAll()
    {
        if (selectBtnList is null) return;
        foreach (var button in selectBtnList.Rows) CMiscHelp.SetActive(CMiscHelp.FindChildTransform(button.transform, "Button/ActiveRoot"), false);
    }

    public void OnBtnItemClick(GameObject? go)
    {
        // All marks are cleared first, which keeps at most one button marked.
        DeselectAll();
        // The mark is looked up below go, so the sender has to be the row object itself.
        CMiscHelp.SetActive(CMiscHelp.FindChildTransform(go?.transform, "Button/ActiveRoot"), true);
    }
}
