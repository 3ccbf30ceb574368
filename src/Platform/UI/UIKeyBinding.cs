using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// A desktop key for a touch widget: while the key is down a finger rests on the widget's centre,
/// so the widget is pressed, held and released (and clicked) exactly as a finger would do it.
/// Several bound keys held together are several fingers.
/// </summary>
[RegisteredClass]
public sealed class UIKeyBinding : Behaviour, IKeyFinger
{
    /// <summary>Key fingers take ids from here on, clear of the mouse's and the tests' fingers.</summary>
    public const int FirstFingerId = 100;

    private static int s_nextFinger = FirstFingerId;

    public KeyCode keyCode = KeyCode.None;
    private readonly int m_fingerId = s_nextFinger++;

    public KeyCode key => keyCode;
    public int fingerId => m_fingerId;

    public Vector2 TopLeft() => UICamera.Map(UICamera.For(transform), transform.position);

    protected override void OnEnable() => Input.AddKeyFinger(this);

    protected override void OnDisable() => Input.RemoveKeyFinger(this);
}
