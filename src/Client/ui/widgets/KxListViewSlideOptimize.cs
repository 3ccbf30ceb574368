/*
 * Start makes a child object with its own box collider and binds its press and release triggers to
 * handlers here by name. A press stores the pointer position and time, and Update then keeps the
 * largest distance seen while the press lasts. The release checks duration and distance, and only
 * then sends the configured message to the target.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Tells a tap on a list row from a slide of the list: a press area of its own reports a tap only
/// for a short press that barely moved along the list's axis.
/// </summary>
[RegisteredClass]
public sealed class KxListViewSlideOptimize : Behaviour
{
    public enum SlideDirection { Vertical = 0, Horizontal = 1 }

    public GameObject? m_TriggerTarget;
    public string m_TriggerFunctionName = "";
    /// <summary>
    /// Read once, in Start, like the collider centre and size; later changes do not move the press
    /// area.
    /// </summary>
    public Vector3 m_ControllerPosition;
    public Vector3 m_ColliderCenter;
    public Vector3 m_ColliderSize = Vector3.One;
    public SlideDirection m_Direction = SlideDirection.Vertical;
    public float m_MinimizeSlideTime = 1f;
    /// <summary>Largest slide, in design pixels, that is still a tap.</summary>
    public float m_MinimizeSlideDistance = 30f;

    private GameObject? m_Controller;
    private bool m_IsPressed;
    private float m_PressPos;
    private float m_PressTime;
    private float m_SlideDistance;

    public GameObject? Controller => m_Controller;

    /// <summary>
    /// Call between presses: the start position is stored for one axis only, and Pointer reads the
    /// direction anew each time.
    /// </summary>
    public void SetSlideType(SlideDirection dir) => m_Direction = dir;

    protected override void Start()
    {
        var go = new GameObject("Controller", transform) { layer = LayerMask.NameToLayer("ui") };
        go.transform.localPosition = m_ControllerPosition;
        go.transform.localRotation = Quaternion.Identity;
        go.transform.localScale = Vector3.One;
        var box = go.AddComponent<UIBoxCollider>();
        box.fitWidget = false;
        box.center = m_ColliderCenter;
        box.size = m_ColliderSize;
        Bind(go, UIButtonTrigger.OnPress, nameof(_OnPressProc));
        Bind(go, UIButtonTrigger.OnRelease, nameof(_OnReleaseProc));
        m_Controller = go;
    }

    private void Bind(GameObject go, UIButtonTrigger trigger, string handler)
    {
        var message = go.AddComponent<UIButtonMessage>();
        message.target = gameObject;
        message.trigger = trigger;
        message.functionName = handler;
    }

    private float Pointer() => m_Direction == SlideDirection.Horizontal ? Input.mousePosition.X : Input.mousePosition.Y;

    public void _OnPressProc()
    {
        m_IsPressed = true;
        m_PressPos = Pointer();
        m_PressTime = Time.timeSinceLevelLoad;
        m_SlideDistance = 0f;
    }

    protected override void Update()
    {
        // Keeps the maximum, not the current offset: a pointer that goes 50 pixels away and comes
        // back still counts as 50.
        if (m_IsPressed) m_SlideDistance = MathF.Max(m_SlideDistance, MathF.Abs(Pointer() - m_PressPos));
    }

    public void _OnReleaseProc()
    {
        m_IsPressed = false;
        if (Time.timeSinceLevelLoad - m_PressTime > m_MinimizeSlideTime) return;
        // Scales the design distance to the real screen, with a floor of one pixel: at 1.5 times
        // the design height, 30 becomes 45.
        float limit = MathF.Max(1f, Screen.height / (float)Screen.DesignHeight * m_MinimizeSlideDistance);
        if (m_SlideDistance <= limit && m_TriggerTarget is not null && m_TriggerFunctionName.Length > 0)
            m_TriggerTarget.SendMessage(m_TriggerFunctionName);
    }
}
