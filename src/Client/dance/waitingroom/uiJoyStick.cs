using System.Numerics;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;
using Orvane.Platform.Device;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// The waiting room's on-screen stick: a press inside its area moves background and knob to the
/// press point, the knob follows the finger within the background's radius, and every held frame
/// raises <see cref="StickEvent"/> with the ground direction; the release raises one stop. The stick
/// moves nothing itself. Screen points here are the engine's (origin bottom left, pixels).
/// </summary>
[RegisteredClass]
public sealed class uiJoyStick : Behaviour
{
    public const float DeadZone = 2f;

    /// <summary>Listeners of the stick: moving, and the unit ground direction (zero in the dead zone and on release).</summary>
    public static event Action<bool, Vector3>? StickEvent;

    private UISprite? m_joystickArea;
    private Vector3 m_joystickAreaPosOrg;
    private UISprite? m_joystickBall;
    private Vector3 m_joystickBallPosOrg;
    private UIBoxCollider? m_checkArea;
    private Vector2 m_ClkPos;
    private bool m_ClkKeyboard;
    private bool m_lastClked;
    private readonly float m_dormantAlpha = 0.5f;
    private UICamera? m_uiCamera;

    public bool IsHeld => m_lastClked;

    /// <summary>Drops every listener (tests only).</summary>
    internal static void ClearListeners() => StickEvent = null;

    protected override void Start()
    {
        m_joystickArea = CMiscHelp.FindChildTransform(transform, "Bg")?.gameObject.GetComponent<UISprite>();
        m_joystickBall = CMiscHelp.FindChildTransform(transform, "Ball")?.gameObject.GetComponent<UISprite>();
        m_checkArea = CMiscHelp.FindChildTransform(transform, "ColliderArea")?.gameObject.GetComponent<UIBoxCollider>();
        m_joystickAreaPosOrg = m_joystickArea?.transform.localPosition ?? Vector3.Zero;
        m_joystickBallPosOrg = m_joystickBall?.transform.localPosition ?? Vector3.Zero;
        SetAlpha(m_dormantAlpha);
        m_uiCamera = IHelp.GetUICamera()?.GetComponent<UICamera>() ?? UICamera.For(transform);
    }

    protected override void Update()
    {
        bool held = false;
        var touch = Vector2.Zero;
        if (CInputHelp.GetMousePosition(false, ref touch) != -1)
        {
            var point = new Vector2(touch.X, Screen.height - touch.Y);
            if (m_lastClked)
            {
                OnMouseMoving(point);
                held = true;
            }
            else
            {
                held = IsInArea(point);
            }
        }
        // The desktop build stands where the development editor did: W, A, S and D drive the stick.
        if (DeviceInfo.platformKind == PlatformKind.Other) held = OnKeyCommond() || held;
        if (held == m_lastClked) return;
        m_lastClked = held;
        SetAlpha(held ? 1f : m_dormantAlpha);
        if (!held) CallMoveOut();
    }

    public void OnJumpBtnClk(GameObject? obj) { }

    private void SetAlpha(float alpha)
    {
        if (m_joystickArea is not null) m_joystickArea.alpha = alpha;
        if (m_joystickBall is not null) m_joystickBall.alpha = alpha;
    }

    private bool IsInArea(Vector2 point)
    {
        if (m_checkArea is null) return false;
        var rect = RectScale(GetScreenArea(m_checkArea), 1f);
        bool inside = point.X >= rect.x && point.X < rect.x + rect.width && point.Y >= rect.y && point.Y < rect.y + rect.height;
        if (!inside) return false;
        m_ClkPos = point;
        var world = ScreenToWorld(point);
        SetWorld(m_joystickArea, world);
        SetWorld(m_joystickBall, world);
        return true;
    }

    public void OnMouseMoving(Vector2 point)
    {
        var offset = point - m_ClkPos;
        if (MathF.Abs(offset.X) <= DeadZone && MathF.Abs(offset.Y) <= DeadZone)
        {
            var centre = ScreenToWorld(m_ClkPos);
            SetWorld(m_joystickArea, centre);
            SetWorld(m_joystickBall, centre);
            CallMoving(Vector2.Zero);
            return;
        }
        float radius = (m_joystickArea?.transform.localScale.X ?? 0f) * 0.5f;
        var unit = Vector2.Normalize(offset);
        SetWorld(m_joystickBall, ScreenToWorld(m_ClkPos + unit * MathF.Min(offset.Length(), radius)));
        CallMoving(unit);
    }

    /// <summary>The collider's box mapped to the screen: left, bottom, width and height in engine pixels.</summary>
    public Rect GetScreenArea(UIBoxCollider collider)
    {
        var node = collider.transform;
        var first = WorldToScreen(node.TransformPoint(new Vector3(collider.center.X - collider.size.X / 2, collider.center.Y + collider.size.Y / 2, 0)));
        var second = WorldToScreen(node.TransformPoint(new Vector3(collider.center.X + collider.size.X / 2, collider.center.Y - collider.size.Y / 2, 0)));
        return new Rect(first.X, second.Y, second.X - first.X, first.Y - second.Y);
    }

    public static Rect RectScale(Rect rect, float factor) =>
        new(rect.x + (1 - factor) * rect.width / 2, rect.y + (1 - factor) * rect.height / 2, rect.width * factor, rect.height * factor);

    /// <summary>W, A, S and D drive the stick; W and S together give the zero direction.</summary>
    public bool OnKeyCommond()
    {
        var direction = Vector2.Zero;
        bool pressed = false;
        if (Input.GetKey(KeyCode.W)) { direction.Y += 1; pressed = true; }
        if (Input.GetKey(KeyCode.S)) { direction.Y -= 1; pressed = true; }
        if (Input.GetKey(KeyCode.A)) { direction.X -= 1; pressed = true; }
        if (Input.GetKey(KeyCode.D)) { direction.X += 1; pressed = true; }
        if (pressed)
        {
            m_ClkKeyboard = true;
            CallMoving(direction);
            return true;
        }
        if (m_ClkKeyboard)
        {
            m_ClkKeyboard = false;
            CallMoveOut();
        }
        return false;
    }

    /// <summary>The first movement during a single pose action ends it on the server, once.</summary>
    public static void CallMoving(Vector2 direction)
    {
        var walk = CWalkManager.GetInstance();
        var main = IHelp.GetMainRole();
        if (main is not null && main.GetNetProperty().GetInt("SingleAction", -1) == 1 && !walk.isMove)
        {
            walk.isKeepAct = false;
            main.ResetIdleAnim();
            CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_END_SINGLE_ACTION);
            walk.isMove = true;
        }
        var ground = new Vector3(direction.X, 0, direction.Y);
        StickEvent?.Invoke(true, ground == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(ground));
    }

    public void CallMoveOut()
    {
        if (m_joystickArea is not null) m_joystickArea.transform.localPosition = m_joystickAreaPosOrg;
        if (m_joystickBall is not null) m_joystickBall.transform.localPosition = m_joystickBallPosOrg;
        SetAlpha(m_dormantAlpha);
        StickEvent?.Invoke(false, Vector3.Zero);
        m_lastClked = false;
    }

    private Vector3 ScreenToWorld(Vector2 engineScreen)
    {
        var world = m_uiCamera?.ScreenToWorld(new Vector2(engineScreen.X, Screen.height - engineScreen.Y)) ?? Vector3.Zero;
        return world with { Z = transform.position.Z };
    }

    private Vector2 WorldToScreen(Vector3 world)
    {
        var topLeft = UICamera.Map(m_uiCamera, world);
        return new Vector2(topLeft.X, Screen.height - topLeft.Y);
    }

    private static void SetWorld(UIWidget? widget, Vector3 world)
    {
        if (widget is not null) widget.transform.position = world;
    }
}
