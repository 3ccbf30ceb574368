using System.Numerics;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// Makes a UI node touchable. With <see cref="fitWidget"/> the box is the rectangle of the
/// widget on the same node; otherwise <see cref="center"/> and <see cref="size"/> in local units.
/// Its centre's z decides which of overlapping colliders is nearer.
/// </summary>
[RegisteredClass]
public sealed class UIBoxCollider : Component
{
    private static readonly List<UIBoxCollider> s_all = new();

    public Vector3 center;
    public Vector3 size = Vector3.One;
    public bool fitWidget = true;

    internal static IReadOnlyList<UIBoxCollider> All => s_all;

    protected override void OnEnable()
    {
        if (!s_all.Contains(this)) s_all.Add(this);
        UIEventSystem.EnsureInstalled();
    }

    protected override void OnDisable() => s_all.Remove(this);

    protected override void OnDestroy() => s_all.Remove(this);

    private UIWidget? fitted => fitWidget ? GetComponent<UIWidget>() : null;

    internal Vector3 effectiveCenter
    {
        get
        {
            if (fitted is not { } w) return center;
            var r = w.localRect;
            return new Vector3((r.X + r.Z) * 0.5f, (r.Y + r.W) * 0.5f, center.Z);
        }
    }

    /// <summary>Left, bottom, right, top of the box in local units.</summary>
    public Vector4 localBox
    {
        get
        {
            if (fitted is { } w) return w.localRect;
            return new Vector4(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, center.X + size.X * 0.5f, center.Y + size.Y * 0.5f);
        }
    }

    /// <summary>Fits the box to the widget's current rectangle and stops following it.</summary>
    public void ResizeToWidget()
    {
        if (GetComponent<UIWidget>() is not { } w) return;
        var r = w.localRect;
        center = new Vector3((r.X + r.Z) * 0.5f, (r.Y + r.W) * 0.5f, center.Z);
        size = new Vector3(r.Z - r.X, r.W - r.Y, 0f);
        fitWidget = false;
    }

    public bool Contains(Vector2 topLeft, UICamera camera)
    {
        var world = camera.ScreenToWorld(topLeft);
        world.Z = transform.position.Z;
        var local = transform.InverseTransformPoint(world);
        var b = localBox;
        return local.X >= MathF.Min(b.X, b.Z) && local.X <= MathF.Max(b.X, b.Z) && local.Y >= MathF.Min(b.Y, b.W) && local.Y <= MathF.Max(b.Y, b.W);
    }

    /// <summary>Panel depth first, then the depth of the node's widget (or its first child widget).</summary>
    internal long DrawOrder()
    {
        int panelDepth = gameObject.GetComponentInParent<UIPanel>()?.depth ?? 0;
        var w = GetComponent<UIWidget>() ?? gameObject.GetComponentInChildren<UIWidget>();
        return ((long)panelDepth << 32) + ((long)(w?.depth ?? 0) + int.MaxValue);
    }
}

/// <summary>How widgets report a change or an arrival: to their handler, then by name to their receiver.</summary>
internal static class UIHandlers
{
    /// <summary>Calls the handler (one that throws is logged, not passed on) and sends the named message with the value to a live receiver.</summary>
    public static void Notify<T>(Component owner, string handlerName, Action<T>? handler, T value, GameObject? receiver = null, string functionName = "")
    {
        try { handler?.Invoke(value); }
        catch (Exception ex) { EngineLog.Error($"{owner.GetType().Name} '{owner.name}' {handlerName} failed: {ex}", owner.gameObject); }
        if (EngineObject.IsAlive(receiver) && functionName.Length > 0) receiver!.SendMessage(functionName, Boxed(value));
    }

    // A toggle's flag goes boxed once for all rather than at every click.
    private static object? Boxed<T>(T value) => value is bool flag ? Messages.Box(flag) : value;
}
