/*
 * Start loads the effect and hangs it under this node, and OnAfterAnim then sets its world
 * position and rotation from the bone that the caller passes in.
 */
using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>An effect that a worn item's model carries: it places its own effect instance at a bone, with a world-fixed rotation.</summary>
[RegisteredClass("KxCore.Framework.Scene.LinkedEffect")]
public sealed class LinkedEffect : Component
{
    public enum LinkedEffectType { Particle = 0, Combine = 1 }

    public LinkedEffectType Type;
    public string Name = "";
    public string BoneName = "";
    public Vector3 BindPosOffset;
    public Vector3 BindRotation;
    [NoClone] private GameObject? m_Effect;

    protected override void Start()
    {
        // Folder and asset share the name: a Particle named "5" loads "Effect/Particle/5/5".
        string path = Type == LinkedEffectType.Combine ? "Effect/Combine/" + Name + "/" + Name : "Effect/Particle/" + Name + "/" + Name;
        if (KxMiscInterface.Instantiate(path) is not { } effect) return;
        m_Effect = effect;
        effect.transform.SetParent(transform, false);
    }

    public void OnAfterAnim(Transform? linkedRoot)
    {
        // The effect is missing before Start and when its path gives nothing.
        if (linkedRoot is null || !IsAlive(m_Effect)) return;
        // The offset turns with the bone, though the effect's own rotation below does not.
        var offset = Vector3.Transform(BindPosOffset, linkedRoot.rotation);
        m_Effect!.transform.position = linkedRoot.position + offset;
        m_Effect.transform.rotation = MathEx.FromEuler(BindRotation);
    }
}
