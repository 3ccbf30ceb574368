using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>Passes a child's presses and drags on to the scroll view above it.</summary>
[RegisteredClass]
public sealed class UIDragScrollView : Component
{
    public UIScrollView? scrollView;

    private UIScrollView? target => scrollView ??= gameObject.GetComponentInParent<UIScrollView>();

    private void OnPress(bool pressed) => target?.Press(pressed);
    private void OnDrag(Vector2 delta) => target?.Drag(delta);
}
