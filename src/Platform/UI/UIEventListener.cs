using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Handlers for the events of one node. Each is a delegate list that can be read, saved,
/// replaced by one handler and restored; every handler receives the node.
/// </summary>
[RegisteredClass]
public sealed class UIEventListener : Component
{
    public Action<GameObject>? onClick;
    public Action<GameObject>? onDoubleClick;
    public Action<GameObject, bool>? onPress;
    public Action<GameObject, bool>? onHover;
    public Action<GameObject, bool>? onSelect;
    public Action<GameObject>? onDragStart;
    /// <summary>Delta in pixels (y up) and the touch position in top-left pixels.</summary>
    public Action<GameObject, Vector2, Vector2>? onDrag;
    public Action<GameObject>? onDragEnd;

    /// <summary>The node's listener, added when it has none.</summary>
    public static UIEventListener Get(GameObject go) => go.GetOrAddComponent<UIEventListener>();

    // A handler is called directly, not through a lambda: one capturing the node and the flag would be
    // garbage at every touch.
    private void OnClick() => Call(onClick, "onClick");
    private void OnDoubleClick() => Call(onDoubleClick, "onDoubleClick");
    private void OnPress(bool pressed) => Call(onPress, pressed, "onPress");
    private void OnHover(bool over) => Call(onHover, over, "onHover");
    private void OnSelect(bool selected) => Call(onSelect, selected, "onSelect");
    private void OnDragStart() => Call(onDragStart, "onDragStart");
    private void OnDragEnd() => Call(onDragEnd, "onDragEnd");

    private void OnDrag(Vector2 delta)
    {
        if (!enabled || onDrag is not { } handler) return;
        try { handler(gameObject, delta, UICamera.currentTouchPosition); }
        catch (Exception ex) { Failed("onDrag", ex); }
    }

    private void Call(Action<GameObject>? handler, string what)
    {
        if (!enabled || handler is null) return;
        try { handler(gameObject); }
        catch (Exception ex) { Failed(what, ex); }
    }

    private void Call(Action<GameObject, bool>? handler, bool value, string what)
    {
        if (!enabled || handler is null) return;
        try { handler(gameObject, value); }
        catch (Exception ex) { Failed(what, ex); }
    }

    private void Failed(string what, Exception ex) => EngineLog.Error($"UIEventListener {what} on '{name}' failed: {ex}", gameObject);
}
