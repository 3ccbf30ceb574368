/*
 * Lets the player type or draw a name and passes it to the rename service, whose
 * InformationContainer says which input to show, the length limit, the current name and the
 * operation. OnPageInit caches the nodes and wires the buttons; each enabling runs OnPageShow,
 * which reads the record afresh. Confirm stores the text in NewName and asks the service to send
 * it, and closes through DoCancel if that succeeds. Names supplied by the service come back
 * through its IsNeedRefreshName flag, which Update polls.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The rename window (page 39, "Wnd_ChangeName", where replies send it "DoCancel" by name) for every kind of name: the plain or the
/// random-name input, confirm and cancel; what it changes and what it costs come from the rename
/// service's record.
/// </summary>
[RegisteredClass]
public class uiChangeName : Behaviour
{
    private GameObject? m_root;
    private GameObject? m_both;
    private UILabel? m_title;
    private UILabel? m_message;
    private GameObject? m_input;
    private UILabel? m_inputLabel;
    private GameObject? m_inputRandom;
    private UILabel? m_inputRandomLabel;

    private static CChangeNameManager Names => CChangeNameManager.GetInstance();

    public void OnPageInit()
    {
        m_root = CMiscHelp.FindChildTransform(transform, "Panel/root")?.gameObject;
        if (m_root is not null) CWndController.GetInstance().SetAnimationRoot(enumPersonPage.PersonPage_ChangeName, m_root);
        m_both = CMiscHelp.FindChildTransform(transform, "Panel/Both")?.gameObject;
        m_title = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/root/Min/Text/ChangeName_LabelItem_000");
        m_message = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/root/Min/Text/massage");
        m_input = CMiscHelp.FindChildTransform(transform, "Panel/root/Min/Button/Input")?.gameObject;
        m_inputLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/root/Min/Button/Input/inputbox");
        m_inputRandom = CMiscHelp.FindChildTransform(transform, "Panel/root/Min/Button/InputRandom")?.gameObject;
        m_inputRandomLabel = CMiscHelp.GetChildComponent<UILabel>(transform, "Panel/root/Min/Button/InputRandom/inputbox");
        // The three buttons share one handler that tells them apart by object name, so these names
        // must match the cases in OnClickButton.
        foreach (string name in new[] { "Random", "Confirm", "Cancel" })
            if (FindByName(transform, name) is { } button) UIEventListener.Get(button.gameObject).onClick += OnClickButton;
    }

    /// <summary>
    /// Searches depth first and does not test the root itself. A match nested under an earlier
    /// child wins over a later direct child; null means no descendant has the name.
    /// </summary>
    private static Transform? FindByName(Transform? root, string name)
    {
        if (root is null) return null;
        for (int i = 0; i < root.childCount; i++)
        {
            var child = root.GetChild(i);
            if (child.name == name) return child;
            if (FindByName(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    protected override void OnEnable() => OnPageShow();

    /// <summary>Each showing takes the record as its owner filled it.</summary>
    public void OnPageShow()
    {
        var info = Names.InformationContainer;
        m_inputRandom?.SetActive(info.IsRandomType);
        m_input?.SetActive(!info.IsRandomType);
        // DoCancel switches both of these off, so each showing has to switch them on again.
        m_both?.SetActive(true);
        m_root?.SetActive(true);
        CChangeNameManager.SetInputLimit(m_input?.GetComponent<UIInput>(), m_inputLabel, info.MaxCharNum);
        CChangeNameManager.SetInputLimit(m_inputRandom?.GetComponent<UIInput>(), m_inputRandomLabel, info.MaxCharNum);
        SetName(info.CurrentName);
        if (m_message is not null) m_message.text = CChangeNameManager.GetMessage(info.OperationType);
        if (m_title is not null) m_title.text = CChangeNameManager.GetTitle(info.OperationType);
    }

    private void SetName(string name)
    {
        SetLabel(m_input, m_inputLabel, name);
        SetLabel(m_inputRandom, m_inputRandomLabel, name);
    }

    private static void SetLabel(GameObject? input, UILabel? label, string text)
    {
        // The input's value is written when there is one; the label is written directly only on a
        // template without a UIInput.
        if (input?.GetComponent<UIInput>() is { } field) field.value = text;
        else if (label is not null) label.text = text;
    }

    /// <summary>
    /// An empty input value is returned as it is. Only a missing input or a null value falls back
    /// to the label, whose text may be something the player did not type.
    /// </summary>
    private static string Text(GameObject? input, UILabel? label) => input?.GetComponent<UIInput>()?.value ?? label?.text ?? "";

    public void OnClickButton(GameObject? obj)
    {
        switch (obj?.name)
        {
            case "Random":
                DoRandomName();
                break;
            case "Confirm":
                DoConfirm();
                break;
            case "Cancel":
                DoCancel();
                break;
        }
    }

    /// <summary>
    /// Nothing is written to the inputs here; they change when Update sees the service's refresh
    /// flag.
    /// </summary>
    public void DoRandomName() => Names.GetRandomName();

    public void DoConfirm()
    {
        bool random = Names.InformationContainer.IsRandomType;
        // RequestChangeName takes no argument, so NewName has to be set before it is called.
        Names.NewName = random ? Text(m_inputRandom, m_inputRandomLabel) : Text(m_input, m_inputLabel);
        // On false the window stays open with the typed text, so the player can correct it and
        // confirm again.
        if (Names.RequestChangeName()) DoCancel();
    }

    public void DoCancel()
    {
        var info = Names.InformationContainer;
        if (info.CancelCallback is { } cancel)
        {
            // Cleared before the call, so a callback that leads back into DoCancel is not run
            // twice. A successful confirm also passes through here and calls a callback that is
            // still set.
            info.CancelCallback = null;
            cancel(info.OperationType, null);
        }
        m_both?.SetActive(false);
        m_root?.SetActive(false);
        SetLabel(m_input, m_inputLabel, "");
        Names.HideChangeNameWnd();
    }

    protected override void Update()
    {
        if (!Names.IsNeedRefreshName) return;
        // Lowering the flag makes each supplied name be written once; otherwise it would overwrite
        // the player's typing every frame.
        Names.IsNeedRefreshName = false;
        SetName(Names.NewName);
    }
}
