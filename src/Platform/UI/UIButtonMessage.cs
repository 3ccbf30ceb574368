using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>Sends a named message to a target object (its own object when unset) on click, press or release.</summary>
[RegisteredClass]
public sealed class UIButtonMessage : Component
{
    public GameObject? target;
    public string functionName = "";
    public UIButtonTrigger trigger = UIButtonTrigger.OnClick;
    /// <summary>Sends the clicked object along as the message's argument.</summary>
    public bool passSender;

    private void OnClick() { if (trigger == UIButtonTrigger.OnClick) Send(); }
    private void OnDoubleClick() { if (trigger == UIButtonTrigger.OnDoubleClick) Send(); }

    private void OnPress(bool pressed)
    {
        if (pressed && trigger == UIButtonTrigger.OnPress || !pressed && trigger == UIButtonTrigger.OnRelease) Send();
    }

    private bool m_sending;

    /// <summary>
    /// Sends the message as a click would (nothing while disabled). A message that comes back to this
    /// button while it is sent (its own trigger's name to its own object) is dropped and logged, not sent again without end.
    /// </summary>
    public void Send()
    {
        if (!enabled || string.IsNullOrEmpty(functionName)) return;
        if (m_sending)
        {
            EngineLog.Error($"UIButtonMessage on '{name}' sends {functionName} back to itself; sent once", gameObject);
            return;
        }
        var to = EngineObject.IsAlive(target) ? target! : gameObject;
        m_sending = true;
        try
        {
            if (passSender) to.SendMessage(functionName, gameObject);
            else to.SendMessage(functionName);
        }
        finally
        {
            m_sending = false;
        }
    }
}

public enum UIButtonTrigger { OnClick, OnPress, OnRelease, OnDoubleClick }
