/*
 * Swings the chest bones after each frame's animation and takes the swing off again before the
 * next. Start finds the bones and stores their pose, Update puts the stored pose back, and
 * LateUpdate stores the pose it finds and then turns the bones away from it. The stored pose must
 * not include the swing, so SnapParams has to run before Force, or the turns would add up on bones
 * that no clip writes.
 */
using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Rocks the four chest bones of a body on top of its animation, one swing every half second.</summary>
[RegisteredClass("KxCore.Framework.Scene.ChestSimulator")]
public sealed class ChestSimulator : Behaviour
{
    public const string SpinePath = "Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2";

    /// <summary>
    /// Left pair, then right pair; the second bone of a pair is looked up under the first, so it
    /// stays null when the first is missing, and the loops skip null entries.
    /// </summary>
    [NoClone] private readonly Transform?[] m_BoneChest = new Transform?[4];
    [NoClone] private float m_TimeLabor;
    [NoClone] private readonly Vector3[] m_LastPos = new Vector3[4];
    [NoClone] private readonly Quaternion[] m_LastRotate = new Quaternion[4];

    protected override void Start()
    {
        m_TimeLabor = 0f;
        Array.Fill(m_LastRotate, Quaternion.Identity);
        if (CMiscHelp.FindChildTransform(transform, SpinePath) is { } spine)
        {
            m_BoneChest[0] = spine.Find("Bone_Lchest1");
            m_BoneChest[1] = m_BoneChest[0]?.Find("Bone_Lchest2");
            m_BoneChest[2] = spine.Find("Bone_Rchest1");
            m_BoneChest[3] = m_BoneChest[2]?.Find("Bone_Rchest2");
        }
        SnapParams();
    }

    public void SnapParams()
    {
        for (int i = 0; i < 4; i++)
        {
            if (m_BoneChest[i] is not { } bone) continue;
            m_LastPos[i] = bone.localPosition;
            m_LastRotate[i] = bone.localRotation;
        }
    }

    public void FillParams()
    {
        for (int i = 0; i < 4; i++) m_BoneChest[i]?.SetLocalPositionAndRotation(m_LastPos[i], m_LastRotate[i]);
    }

    protected override void Update() => FillParams();

    protected override void LateUpdate()
    {
        SnapParams();
        m_TimeLabor = (m_TimeLabor + 2f * Time.deltaTime) % 1f;
        // The ping-pong runs from 0 to 0.5 and back, so the angle runs from -20 to -4 and back; at
        // 0.25 it is 0.25 * 32 - 20 = -12.
        Force(PingPong(m_TimeLabor, 0.5f) * 32f - 20f, 0f);
    }

    private static float PingPong(float t, float length)
    {
        float m = t % (2f * length);
        return length - MathF.Abs(m - length);
    }

    public void Force(float updown, float leftright)
    {
        var q = MathEx.FromEuler(leftright, 0f, updown);
        foreach (var bone in m_BoneChest)
            if (bone is not null) bone.localRotation = q * bone.localRotation;
    }
}
