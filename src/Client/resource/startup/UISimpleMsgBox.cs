using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Framework.Version;

/// <summary>The box the update check asks with while no window system runs yet; it answers once and hides.</summary>
[RegisteredClass]
public sealed class UISimpleMsgBox : Behaviour
{
    public UILabel? m_label;
    public UILabel? m_labelConfirm;
    private OnSimpleMsgBoxClkCallBack? m_callBack;

    public void ShowMsgBox(string? text, OnSimpleMsgBoxClkCallBack? callBack, string? confirm)
    {
        if (m_label is not null) m_label.text = text ?? "";
        if (m_labelConfirm is not null) m_labelConfirm.text = confirm ?? "";
        m_callBack = callBack;
        gameObject.SetActive(true);
    }

    public void OnClkOK() => Answer(true);

    public void OnClkCancel() => Answer(false);

    private void Answer(bool confirmed)
    {
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        m_callBack?.Invoke(confirmed);
    }
}

/// <summary>The answer to the simple box: true when confirmed.</summary>
public delegate void OnSimpleMsgBoxClkCallBack(bool confirmed);
