using System.Numerics;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// Turns the previewed pet about its up axis while a finger drags across the widget behind it; the
/// angle follows the horizontal distance, scaled to the screen width.
/// </summary>
[RegisteredClass]
public sealed class PetRotation : Behaviour
{
    public Transform? petTransform;
    public bool bClk;
    private bool m_bClkingInside;
    private Vector2 m_ClkPos;
    private Quaternion m_RotateOld = Quaternion.Identity;

    public bool IsDragging => m_bClkingInside;

    protected override void Awake()
    {
        if (UIEventListener.Get(gameObject) is { } listener)
            listener.onPress = (_, pressed) =>
            {
                if (pressed) OnRootPress();
                else OnRootRelese();
            };
    }

    public void OnRootPress() => bClk = true;

    public void OnRootRelese() => bClk = false;

    /// <summary>Back to the start state, taking the start rotation from the model when there is one.</summary>
    public void Reset()
    {
        bClk = false;
        m_bClkingInside = false;
        m_ClkPos = Vector2.Zero;
        m_RotateOld = petTransform?.localRotation ?? Quaternion.Identity;
    }

    protected override void Update()
    {
        var pointer = Vector2.Zero;
        CInputHelp.GetMousePosition(false, ref pointer);
        Drag(pointer, UICamera.hoveredObject);
    }

    /// <summary>
    /// One frame of the drag with the pointer and the widget under it. A release ends the drag
    /// wherever the finger is lifted, so the next press starts afresh.
    /// </summary>
    internal void Drag(Vector2 pointer, GameObject? under)
    {
        if (m_bClkingInside && !bClk)
        {
            m_bClkingInside = false;
            return;
        }
        if (m_bClkingInside)
        {
            float angle = -0.72f * (Screen.width / 960f) * (pointer.X - m_ClkPos.X);
            if (petTransform is not null)
                petTransform.localRotation = m_RotateOld * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
            return;
        }
        if (!bClk || under != gameObject) return;
        m_bClkingInside = true;
        m_ClkPos = pointer;
        m_RotateOld = petTransform?.localRotation ?? Quaternion.Identity;
    }
}
