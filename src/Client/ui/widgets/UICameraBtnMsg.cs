using System.Globalization;
using KxCore.Framework;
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

/// <summary>
/// Stands in for a button's message while the button is locked below a player level: every touch
/// answers with a hint naming the level.
/// </summary>
[RegisteredClass]
public sealed class LockedBtnMsg : Behaviour
{
    public enum Trigger { OnClick = 0, OnMouseOver = 1, OnMouseOut = 2, OnRelease = 3, OnDoubleClick = 4 }

    public const string LockedTextId = "level_button_locked";

    public string lockName = "";
    public string functionName = "";
    public int lockLevel;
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
        if (isOver && trigger == Trigger.OnMouseOver || !isOver && trigger == Trigger.OnMouseOut) OnClkUnable();
        mHighlighted = isOver;
    }

    private void OnClick()
    {
        if (enabled && trigger == Trigger.OnClick) OnClkUnable();
    }

    public void Send() => OnClkUnable();

    /// <summary>Pushes the locked text with the level as {0} and the locked name as {1} at the end of the hint queue.</summary>
    public void OnClkUnable()
    {
        string format = CTextHelp.GetInstance().GetText(LockedTextId, "");
        string text;
        try
        {
            text = string.Format(CultureInfo.InvariantCulture, format, lockLevel, lockName);
        }
        catch (FormatException)
        {
            CLogHelp.GetInstance().LogFile("malformed text " + LockedTextId + ": " + format);
            text = format;
        }
        CMsgManager.GetInstance().PushHint(text, false);
    }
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
