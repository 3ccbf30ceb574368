using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Turns a touch on a control into a named message to the UI camera's object (its own object when there is no UI camera).</summary>
[RegisteredClass]
public sealed class UICameraBtnMsg : Behaviour
{
    public enum Trigger { OnClick = 0, OnMouseOver = 1, OnMouseOut = 2, OnPress = 3, OnRelease = 4, OnDoubleClick = 5 }

    public string functionName = "";
    public Trigger trigger = Trigger.OnClick;
    public bool includeChildren;
    private bool mStarted;
    private bool mHighlighted;

    protected override void Start() => mStarted = true;

    protected override void OnEnable()
    {
        if (mStarted && mHighlighted) OnHover(UICamera.IsHovered(gameObject));
    }

    private void OnHover(bool isOver)
    {
        if (!enabled) return;
        if (isOver && trigger == Trigger.OnMouseOver || !isOver && trigger == Trigger.OnMouseOut) Send();
        mHighlighted = isOver;
    }

    private void OnPress(bool isPressed)
    {
        if (!enabled) return;
        if (isPressed && trigger == Trigger.OnPress || !isPressed && trigger == Trigger.OnRelease) Send();
    }

    private void OnClick()
    {
        if (enabled && trigger == Trigger.OnClick) Send();
    }

    private void OnDoubleClick()
    {
        if (enabled && trigger == Trigger.OnDoubleClick) Send();
    }

    public void Send() => ButtonMessage.Send(gameObject, functionName, includeChildren);
}

internal static class ButtonMessage
{
    /// <summary>The message with the button as its argument, to the UI camera's object (and its active hierarchy when asked).</summary>
    public static void Send(GameObject button, string functionName, bool includeChildren)
    {
        if (string.IsNullOrEmpty(functionName)) return;
        var target = IHelp.GetUICamera() ?? button;
        if (!includeChildren)
        {
            target.SendMessage(functionName, button);
            return;
        }
        SendToTree(target.transform, functionName, button);
    }

    private static void SendToTree(Transform node, string functionName, GameObject button)
    {
        if (!node.gameObject.activeInHierarchy) return;
        node.gameObject.SendMessage(functionName, button);
        foreach (Transform child in node.Children.ToArray()) SendToTree(child, functionName, button);
    }
}
