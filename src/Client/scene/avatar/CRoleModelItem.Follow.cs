/*
 * Keeps a worn model in step with the body once its animation has run for the frame. OnAfterAnim
 * works on m_currentState, or on m_lastState while a new model is still loading. Bone poses and
 * the instance's place are set first, so that effects, pins, billboards and swing bones run on
 * nodes that have already moved. PlayAnim starts clips on the item's own skeleton and records
 * m_curAnimName, from which GetNextPlayTime and FitVehicleAnim work out timing. SetRoleItemEnable
 * switches the instances and goes through OnRoleEnable to restart the idle clip.
 */
using System.Numerics;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;
using EngineAnimation = Orvane.Platform.Engine.Animation;

namespace KxCore.Framework.Scene;

/// <summary>The per-frame work after animation, the clips a worn item plays on its own skeleton, and showing or hiding the slot.</summary>
public sealed partial class CRoleModelItem
{
    public const string IdleClip = "idle";
    public const string PlayClip = "play";
    public const string EffectPlayNode = "Effect_Play";
    public const float IdlePhaseSeconds = 12f;

    public void OnAfterAnim()
    {
        if (AvatarBody is null || IsTexture) return;
        if (m_currentState.Instance is not null) OnAfterModelAnimFunc(m_currentState);
        else if (m_lastState.Instance is not null) OnAfterModelAnimFunc(m_lastState);
    }

    /// <summary>
    /// The body and the state's instance must exist, as OnAfterAnim has checked. The link fields
    /// belong to the slot, not to the state, so an old instance is moved by whatever values they
    /// hold now.
    /// </summary>
    public void OnAfterModelAnimFunc(stItemState activeItemState)
    {
        var body = AvatarBody!;
        var instance = activeItemState.Instance!;
        var skeleton = body.GetSkeletonSite();
        // The model's bones take the local poses of body bones with the same names; a bone without
        // a match keeps its own.
        if (activeItemState.m_complexSkeleton is { } complex && complex.RootBone is { } complexRoot && skeleton.IsValid())
        {
            if (skeleton.GetBone(complexRoot.name) is { } match) complexRoot.SetLocalPositionAndRotation(match.localPosition, match.localRotation);
            for (int i = 0; i < complex.GetBoneCount(); i++)
                if (complex.GetBoneTrans(i) is { } bone && skeleton.GetBone(bone.name) is { } source)
                    bone.SetLocalPositionAndRotation(source.localPosition, source.localRotation);
        }
        if (m_OwnSelfSkeletons && !string.IsNullOrEmpty(m_LinkBoneName) && body.GetChildBoneTrans(m_LinkBoneName, out _, out _) is { } link)
        {
            // Only the local root is moved when it was found, else the whole instance. World
            // values are used, so link and target need no common parent.
            var target = LocalRootOf(activeItemState) ?? instance.transform;
            target.rotation = link.rotation;
            target.position = link.position;
        }
        if (m_Category is (int)AvatarCate.CategoryShoulder or (int)AvatarCate.CategoryLegs) StepShoulder(body, instance);
        if (activeItemState.m_linkedEffect is { } linkedEffects)
            foreach (var linked in linkedEffects) linked.OnAfterAnim(Anchor(activeItemState, body, linked.BoneName));
        if (activeItemState.m_localLinkedEffect is { } locals)
            foreach (var local in locals) local.OnAfterAnim(Anchor(activeItemState, body, local.BoneName));
        if (activeItemState.m_localBoneLinkBone is { } pins)
            foreach (var pin in pins) pin.OnAfterAnim(body.GetChildBoneTrans(pin.BoneName, out _, out _), body.GetTransform());
        if (activeItemState.m_listBillBoard is { } boards)
            foreach (var board in boards) board.OnUpdateBillBoard();
        if (activeItemState.m_listSwingBones is { } swings)
            foreach (var swing in swings) swing.UpdateBone();
    }

    /// <summary>The instance's node named as the local root, among the nodes collected from it when the item was attached.</summary>
    private Transform? LocalRootOf(stItemState state) =>
        m_LocalRoot.Length > 0 && state.m_childrenTransformDiction is { } map && map.TryGetValue(m_LocalRoot, out int index) ? state.m_childrenTransform![index] : null;

    /// <summary>The item's own node of that name when it animates itself, else the body's bone.</summary>
    private Transform? Anchor(stItemState state, ISceneAvatarBody body, string boneName)
    {
        if (m_OwnSelfSkeletons && state.m_childrenTransformDiction is { Count: > 0 } map && map.TryGetValue(boneName, out int index))
            return state.m_childrenTransform![index];
        return body.GetChildBoneTrans(boneName, out _, out _);
    }

    /// <summary>Shoulder and leg items stand under the head and cycle: idle for 12 visible seconds, then one "play".</summary>
    private void StepShoulder(ISceneAvatarBody body, GameObject instance)
    {
        // The bind offset is taken off the head's place: head X 3.2 with bind X 0.2 gives 3.0.
        // Height comes from the root, so the item does not bob with the head.
        if (body.GetChildBoneTrans("Bip01 Head", out var bindPos, out _) is { } head && body.GetTransform() is { } root)
            instance.transform.position = new Vector3(head.position.X - bindPos.X, root.position.Y, head.position.Z - bindPos.Z);
        // -1 marks the cycle as off, and testing against -0.5 avoids an exact float comparison.
        // Time stands still while the body is not visible, but the position above is still
        // followed.
        if (m_timeIdleSwitchPlay <= -0.5f || !body.IsVisible()) return;
        m_timeIdleSwitchPlay += Time.deltaTime;
        var anim = instance.GetComponent<EngineAnimation>();
        if (!m_bStateIdle)
        {
            // The play phase ends when the timer has passed the clip's length; then idle loops
            // again from 0.
            if (anim?[PlayClip] is { } play && play.length < m_timeIdleSwitchPlay)
            {
                m_bStateIdle = true;
                m_timeIdleSwitchPlay = 0f;
                anim.wrapMode = WrapMode.Loop;
                anim.Play(IdleClip);
            }
            return;
        }
        if (m_timeIdleSwitchPlay <= IdlePhaseSeconds) return;
        // Without a play clip the cycle is switched off rather than tested again every frame.
        if (anim?[PlayClip] is not { } playState)
        {
            m_timeIdleSwitchPlay = -1f;
            return;
        }
        m_bStateIdle = false;
        m_timeIdleSwitchPlay = 0f;
        playState.wrapMode = WrapMode.Once;
        anim.CrossFade(PlayClip, 1f);
    }

    public bool IsStateIdle() => m_bStateIdle;

    public float GetIdleSwitchTimer() => m_timeIdleSwitchPlay;

    /// <summary>
    /// Category 7, index 23456 and name idle give Model/skeleton/SubModel/07/2/idle: items of one
    /// category in the same ten thousand share their clips.
    /// </summary>
    public static string GetSubModelClipPath(int category, int index, string name) =>
        $"Model/skeleton/SubModel/{category:D2}/{index / 10000:D1}/{name}";

    /// <summary>
    /// Works only on items with their own skeleton. A clip missing from the component is loaded and
    /// added to it, so the next call finds it there; if it cannot be loaded the call returns false
    /// and m_curAnimName keeps its value.
    /// </summary>
    public bool PlayAnim(string? name)
    {
        if (string.IsNullOrEmpty(name) || !m_OwnSelfSkeletons || m_currentState.Instance is not { } instance) return false;
        var anim = instance.GetOrAddComponent<EngineAnimation>();
        anim.playAutomatically = false;
        if (anim[name] is null)
        {
            var clip = IResourceManager.GetInstance().CreateResource(GetSubModelClipPath(m_Category, m_SubModelIndex, name)) as AnimationClip;
            if (clip is null) return false;
            anim.AddClip(clip, name);
        }
        m_curAnimName = name;
        anim.clip = anim.GetClip(name);
        anim.Play(name);
        return true;
    }

    public void PlayRalaxAnim(bool bPlay)
    {
        m_currentState.Instance?.transform.Find(EffectPlayNode)?.gameObject.SetActive(bPlay);
        PlayAnim(bPlay ? PlayClip : IdleClip);
    }

    /// <summary>Time from the current clip's time until it next ends at or after <paramref name="fTime"/>.</summary>
    public float GetNextPlayTime(float fTime)
    {
        if (m_currentState.Instance?.GetComponent<EngineAnimation>() is not { clip: { } clip } anim) return fTime;
        float length = clip.length;
        // The state's time is wrapped into one loop. With a clip of 2 seconds at 0.5 and fTime 5,
        // the result is 2 * 3 - 0.5 = 5.5.
        float t = length > 0.1f && anim[m_curAnimName.Length > 0 ? m_curAnimName : clip.name] is { } state ? state.time % length : 0f;
        return length * MathF.Ceiling(fTime / length) - t;
    }

    public void FitVehicleAnim()
    {
        if (IsExistBindingTechnique() || AvatarBody is not { } body) return;
        if (m_currentState.Instance?.GetComponent<EngineAnimation>() is not { isPlaying: true } anim) return;
        var state = anim[m_curAnimName];
        // The recorded name may match no state; then the state that holds the current clip is used
        // and its name kept for later calls.
        if (state is null)
        {
            state = anim.states.FirstOrDefault(s => s.clip == anim.clip);
            if (state is not null) m_curAnimName = state.name;
        }
        if (state is { length: > 0.1f }) body.GetAnimSite().FitCurAnimTime(state.time % state.length, state.length);
    }

    public bool IsExistBindingTechnique() =>
        m_currentState.m_avatarBinding is not null || m_currentState.m_localLinkedEffect is { Length: > 0 } || m_currentState.m_localBoneLinkBone is { Length: > 0 };

    /// <summary>
    /// Acts on enabling only. Vehicles and backs above 9999 restart their idle; the back's clip
    /// name is asked for again because it is not stored.
    /// </summary>
    public void OnRoleEnable(bool bRoleEnableNow)
    {
        if (!bRoleEnableNow || !m_bEnable) return;
        if (m_Category == (int)AvatarCate.CategoryVehicle && m_SubModelIndex > 0)
        {
            PlayAnim(IdleClip);
            CMiscHelp.ResetAnim(m_currentState.Instance);
        }
        else if (m_Category == (int)AvatarCate.CategoryBack && m_OwnSelfSkeletons && m_SubModelIndex > 9999)
        {
            CSkeletonLinkManager.GetInstance().GetLinkBoneName(m_SexVal, m_Category, m_SubModelIndex / 10000, out string idle, out _);
            PlayAnim(idle);
        }
    }

    public void SetRoleItemEnable(bool b)
    {
        // Switched before the equality test, so an instance attached since the last call also
        // takes the state even when the flag does not change.
        m_currentState.Instance?.SetActive(b);
        m_lastState.Instance?.SetActive(b);
        if (EngineObject.IsAlive(m_originalGo)) m_originalGo!.SetActive(b);
        if (b == m_bEnable) return;
        m_bEnable = b;
        _FitHidingCategory(!b, GetFullItemID());
        OnRoleEnable(AvatarBody?.IsEnable() ?? false);
    }
}
