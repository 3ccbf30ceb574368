using System.Globalization;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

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
