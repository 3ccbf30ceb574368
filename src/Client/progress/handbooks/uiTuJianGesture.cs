using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A horizontal swipe anywhere while the widget is on: press, drag, release is reported once, on
/// release, as left or right to the receiver's method the template names. Only x counts; there is
/// no least distance.
/// </summary>
[RegisteredClass]
public sealed class uiTuJianGesture : UIGuiBehaviour
{
    public enum enumScrollOrientation
    {
        enumScroll_Up = 1,
        enumScroll_Down = 2,
        enumScroll_Left = 4,
        enumScroll_Right = 8,
    }

    public GameObject? m_ScrollWnd;
    public string functionName = "";

    private Vector2 first;
    private Vector2 second;
    private Vector2 m_lastPointer;

    /// <summary>The pointer's events of this frame, as the immediate-mode pass sees them.</summary>
    protected override void OnGUI()
    {
        var pointer = UIDevGui.pointer;
        if (UIDevGui.pointerDown) OnPointerDown(pointer);
        else if (UIDevGui.pointerHeld && pointer != m_lastPointer) OnPointerDrag(pointer);
        else if (UIDevGui.pointerUp) OnPointerUp();
        m_lastPointer = pointer;
    }

    public void OnPointerDown(Vector2 position) => first = position;

    public void OnPointerDrag(Vector2 position) => second = position;

    public void OnPointerUp()
    {
        if (first == Vector2.Zero || second == Vector2.Zero) return;
        if (second.X < first.X) Send(enumScrollOrientation.enumScroll_Left);
        else if (second.X > first.X) Send(enumScrollOrientation.enumScroll_Right);
        first = second = Vector2.Zero;
    }

    private void Send(enumScrollOrientation direction) =>
        m_ScrollWnd?.SendMessage(functionName, direction, SendMessageOptions.DontRequireReceiver);
}
