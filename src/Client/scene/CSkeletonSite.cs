using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// The bones of a scene object's model by name, with each bone's world pose at the moment the
/// skeleton was bound (the T-pose). Lookups go through a name map built once per binding.
/// </summary>
public sealed class CSkeletonSite
{
    public struct stSkeltonTrans
    {
        public Vector3 m_position;
        public Quaternion m_rotationInvert;
    }

    /// <summary>
    /// A recorded pose to blend from: after the engine animated a new clip, each bone is put between
    /// the recorded local pose and the fresh one, reaching the fresh one after the lerp time.
    /// </summary>
    public sealed class CSkeletonSnap
    {
        public bool IsEnable { get; set; }
        private float m_timeStamp;
        private float m_fLerpTime;
        private Vector3[]? m_listPos;
        private Quaternion[]? m_listQuat;

        public void SnapSkeleton(CSkeletonSite? siteVal, float fLerpTime)
        {
            IsEnable = false;
            if (siteVal is null || !siteVal.IsValid())
            {
                m_listPos = null;
                m_listQuat = null;
                return;
            }
            IsEnable = fLerpTime > 0.01f;
            m_timeStamp = Time.time;
            m_fLerpTime = fLerpTime;
            var bones = siteVal.m_skeletonChildren!;
            Reserve(siteVal);
            for (int i = 0; i < bones.Length; i++)
            {
                m_listPos![i] = bones[i].localPosition;
                m_listQuat![i] = bones[i].localRotation;
            }
        }

        /// <summary>Sizes the arrays to the skeleton, ahead of a first snapshot; the same skeleton is snapped at every clip change and its arrays are kept.</summary>
        public void Reserve(CSkeletonSite? siteVal)
        {
            if (siteVal?.m_skeletonChildren is not { } bones) return;
            if (m_listPos?.Length != bones.Length) m_listPos = new Vector3[bones.Length];
            if (m_listQuat?.Length != bones.Length) m_listQuat = new Quaternion[bones.Length];
        }

        public void OnLerpSkeleton(CSkeletonSite? siteVal)
        {
            if (siteVal is null || !IsEnable) return;
            float elapsed = Time.time - m_timeStamp;
            float t;
            if (elapsed > m_fLerpTime)
            {
                t = 1f;
                IsEnable = false;
            }
            else
            {
                t = elapsed / m_fLerpTime;
            }
            var bones = siteVal.m_skeletonChildren;
            if (bones is null || m_listPos is null || m_listQuat is null || m_listPos.Length != bones.Length) return;
            for (int i = 0; i < bones.Length; i++)
            {
                var bone = bones[i];
                bone.SetLocalPositionAndRotation(
                    Vector3.Lerp(m_listPos[i], bone.localPosition, t),
                    Quaternion.Lerp(m_listQuat[i], bone.localRotation, t));
            }
        }

        /// <summary>Ends the blend; the arrays stay for the next snapshot.</summary>
        public void Stop() => IsEnable = false;
    }

    private Transform? m_root;
    private Transform[]? m_skeletonChildren;
    private Dictionary<string, int>? m_quickMap;
    private stSkeltonTrans[]? m_skeletonChildrenTPos;

    /// <summary>Binding a root indexes it and all its descendants, the root first, depth first.</summary>
    public Transform? RootBone
    {
        get => m_root;
        set => Bind(value);
    }

    private void Bind(Transform? root)
    {
        m_root = root;
        m_skeletonChildren = null;
        m_quickMap = null;
        m_skeletonChildrenTPos = null;
        if (root is null) return;
        var all = new List<Transform>();
        root.Walk(all.Add);
        m_skeletonChildren = all.ToArray();
        m_quickMap = new Dictionary<string, int>(all.Count, StringComparer.Ordinal);
        m_skeletonChildrenTPos = new stSkeltonTrans[all.Count];
        for (int i = 0; i < all.Count; i++)
        {
            m_quickMap[all[i].name] = i;
            m_skeletonChildrenTPos[i] = new stSkeltonTrans { m_position = all[i].position, m_rotationInvert = Quaternion.Inverse(all[i].rotation) };
        }
        if (m_quickMap.Count < all.Count) CLogHelp.GetInstance().LogWarning("[Warning] => Skeleton Name Must NOT Duplicated Twice!!");
    }

    public void Clear() => RootBone = null;

    public bool IsValid() => m_root is not null;

    public Transform? GetBone(string? boneName)
    {
        if (m_root is null || string.IsNullOrEmpty(boneName)) return null;
        if (m_root.name == boneName) return m_root;
        return m_quickMap!.TryGetValue(boneName, out int i) ? m_skeletonChildren![i] : null;
    }

    public int GetBoneCount() => m_skeletonChildren?.Length ?? 0;

    public Transform? GetBoneTrans(int index) =>
        m_skeletonChildren is { } bones && index >= 0 && index < bones.Length ? bones[index] : null;

    /// <summary>The bone with its bind-time world position and inverse rotation; without one the outputs are zero and identity.</summary>
    public Transform? GetChildBoneTrans(string? boneName, out Vector3 posTPOS, out Quaternion rotTPOSInvert)
    {
        posTPOS = Vector3.Zero;
        rotTPOSInvert = Quaternion.Identity;
        if (string.IsNullOrEmpty(boneName) || m_skeletonChildren is not { Length: > 0 } bones) return null;
        if (!m_quickMap!.TryGetValue(boneName, out int index))
        {
            // A loop: a predicate capturing the name would be made on every call, found or not.
            index = -1;
            for (int i = 0; i < bones.Length && index < 0; i++)
                if (bones[i].name == boneName) index = i;
            if (index < 0) return null;
            m_quickMap[boneName] = index;
        }
        posTPOS = m_skeletonChildrenTPos![index].m_position;
        rotTPOSInvert = m_skeletonChildrenTPos[index].m_rotationInvert;
        return bones[index];
    }
}
