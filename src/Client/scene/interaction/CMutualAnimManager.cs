using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework.Resource;
using KxCore.Logic;
using KxCore.Net;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// Two-person actions: the sender and the receiver play their clips from one spot, facing each
/// other, with the action's effects; when the longer clip has run out both go back where they
/// stood and, when the player took part, the server is told the action is over.
/// </summary>
public sealed class CMutualAnimManager
{
    public const string s_rootPath = "Model/skeleton/mutual/";
    public const string MissingClipsLog = "Get interactive aciton files failed!";
    public const int CoupleAnimPause = 40;
    private const float EndMargin = 0.001f;
    private const float ApplyStep = 0.0001f;

    public readonly record struct MutualClips(AnimationClip? sender, AnimationClip? receiver, string? senderEffect, string? receiverEffect);

    public sealed class CMutualCachedInfo
    {
        public long m_senderUserID;
        public Vector3 m_senderPosition;
        public Quaternion m_senderRotation;
        public long m_receiverUserID;
        public Vector3 m_receiverPosition;
        public Quaternion m_receiverRotation;
        public Vector3 m_oldCameraPostion;
        public Quaternion m_oldCameraRotation;
    }

    /// <summary>The effect steps of one playing action: each action has its own, so a late step stays on its pair.</summary>
    private sealed class EffectSequence(ActionEffect effect, long sender, long receiver)
    {
        public readonly ActionEffect effect = effect;
        public readonly long sender = sender;
        public readonly long receiver = receiver;
        public int senderIndex;
        public int receiverIndex;
        public bool senderDone = effect.S_EffectName.Count == 0;
        public bool receiverDone = effect.R_EffectName.Count == 0;
    }

    private static CMutualAnimManager? s_Instance;
    private int m_lastMutualLabor;
    private readonly Dictionary<int, CMutualCachedInfo> m_dicMutual = new();
    private readonly Dictionary<int, EffectSequence> m_effects = new();
    private readonly Dictionary<string, CMutualAnimInfo?> m_dictionary = new();
    private readonly Dictionary<(string action, int senderSex, int receiverSex), MutualClips> m_given = new();

    public static CMutualAnimManager GetInstance() => s_Instance ??= new CMutualAnimManager();

    /// <summary>Forgets every action (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    /// <summary>The actions still playing.</summary>
    public int PlayingCount => m_dicMutual.Count;

    /// <summary>Clips given directly for an action between two sexes, ahead of its description.</summary>
    public void SetMutualAnim(string action, int senderSex, int receiverSex, MutualClips clips) => m_given[(action, senderSex, receiverSex)] = clips;

    /// <summary>
    /// The cached description, or a first read. Only a description known to be missing or that
    /// does not parse is remembered as none; one still loading is asked for again next time.
    /// </summary>
    public CMutualAnimInfo? GetMutualAnimInfo(string animName)
    {
        if (m_dictionary.TryGetValue(animName, out var cached)) return cached;
        string path = s_rootPath + animName + "/info";
        var manager = IResourceManager.GetInstance();
        if (manager.CreateResource(path) is not TextAsset asset)
        {
            if (manager.GetResState(path) is enumResState.enumResState_NotExist or enumResState.enumResState_UnKnow) m_dictionary[animName] = null;
            return null;
        }
        CMutualAnimInfo? info = null;
        try
        {
            if (CXMLHelper.ParseDocument(asset.text).FirstChild is XmlElement first) info = CMutualAnimInfo.Read(first);
        }
        catch (XmlException ex)
        {
            CLogHelp.GetInstance().LogError($"[Error] mutual action {animName}: {ex.Message}");
        }
        manager.ClearCache(path);
        m_dictionary[animName] = info;
        return info;
    }

    /// <summary>The clips and effects of an action between the two sexes; both clips none when the action is unknown.</summary>
    public MutualClips GetMutualAnimClip(string name, int senderSex, int receiverSex)
    {
        GetMutualAnimClip(name, senderSex, receiverSex, out var animClipS, out var animClipR, out var effectS, out var effectR);
        return new MutualClips(animClipS, animClipR, effectS, effectR);
    }

    /// <summary>
    /// The clips of the two sides by the sexes (a clip that does not load is none) and the effect of
    /// each side; false, with everything none, when the action has no description.
    /// </summary>
    public bool GetMutualAnimClip(string name, int senderSex, int receiverSex, out AnimationClip? animClipS, out AnimationClip? animClipR, out string? effectS, out string? effectR)
    {
        animClipS = animClipR = null;
        effectS = effectR = null;
        if (m_given.TryGetValue((name, senderSex, receiverSex), out var given))
        {
            (animClipS, animClipR, effectS, effectR) = (given.sender, given.receiver, given.senderEffect, given.receiverEffect);
            return true;
        }
        if (GetMutualAnimInfo(name) is not { } info) return false;
        string folder = s_rootPath + name + "/";
        var manager = IResourceManager.GetInstance();
        effectS = senderSex != 0 ? info.m_effectSenderG : info.m_effectSenderB;
        effectR = receiverSex != 0 ? info.m_effectReceiverG : info.m_effectReceiverB;
        animClipS = Clip(manager, folder, info.SenderClip(senderSex, receiverSex));
        animClipR = Clip(manager, folder, info.ReceiverClip(senderSex, receiverSex));
        return true;
    }

    private static AnimationClip? Clip(IResourceManager manager, string folder, string file) =>
        file.Length == 0 ? null : manager.GetAnimationClip(folder + file);

    /// <summary>What a request sends as the action's length: the longer clip plus a second, halves to even; none without both clips.</summary>
    public static int? RequestSeconds(MutualClips clips) =>
        clips.sender is { } s && clips.receiver is { } r ? (int)Math.Round(Math.Max(s.length, r.length) + 1.0, MidpointRounding.ToEven) : null;

    /// <summary>Plays the action between two roles of the scene; false when it could not start.</summary>
    public bool PlayMutualAnim(string mutualName, long senderUserID, long receiverUserID)
    {
        if (string.IsNullOrEmpty(mutualName) || senderUserID == receiverUserID) return false;
        var scene = CRoot.GetInstance().GetSceneService();
        return Start(mutualName, scene?.FindRoleByUserID(senderUserID), scene?.FindRoleByUserID(receiverUserID), OnMutualAnimPlayEnd, preview: false);
    }

    /// <summary>
    /// The handbook's preview: the action between the display model and a simulated partner of the
    /// player's sex wearing the items; the partner goes again when the action ends or cannot start.
    /// </summary>
    public bool PlayMutualAnimSimple(string mutualName, IEnumerable<IItemData>? props)
    {
        if (string.IsNullOrEmpty(mutualName)) return false;
        int sex = IHelp.GetMainRole()?.GetNetProperty().GetInt(NetPropKey.SEX, 0) ?? 0;
        if (CAnimManager.CreateRole(sex, props) is not { } partner) return false;
        if (Start(mutualName, shopModel.GetInstance().GetCurShopModel(), partner, OnMutualAnimSimplePlayEnd, preview: true)) return true;
        CRoot.GetInstance().GetSceneService()?.DestroyRoleObj(partner.GetUserId());
        return false;
    }

    private bool Start(string mutualName, ISceneRole? senderRole, ISceneRole? receiverRole, OnEventCall end, bool preview)
    {
        if (Ready(senderRole) is not { } sender || Ready(receiverRole) is not { } receiver) return false;
        long senderUserID = sender.GetUserId(), receiverUserID = receiver.GetUserId();
        ToGround(sender);
        ToGround(receiver);
        int senderSex = sender.GetNetProperty().GetInt(NetPropKey.SEX, 0);
        int receiverSex = receiver.GetNetProperty().GetInt(NetPropKey.SEX, 0);
        var clips = GetMutualAnimClip(mutualName, senderSex, receiverSex);
        if (clips.sender is not { } clipS || clips.receiver is not { } clipR)
        {
            CLogHelp.GetInstance().Log(MissingClipsLog);
            return false;
        }
        if (CRoot.GetInstance().GetCamera()?.GetActiveCamera() is not { } camera) return false;
        var st = sender.GetTransform()!;
        var rt = receiver.GetTransform()!;
        m_dicMutual[++m_lastMutualLabor] = new CMutualCachedInfo
        {
            m_senderUserID = senderUserID,
            m_senderPosition = st.localPosition,
            m_senderRotation = st.rotation,
            m_receiverUserID = receiverUserID,
            m_receiverPosition = rt.localPosition,
            m_receiverRotation = rt.rotation,
            m_oldCameraPostion = camera.transform.position,
            m_oldCameraRotation = camera.transform.rotation,
        };
        int key = m_lastMutualLabor;
        sender.AddRoleState(enumRoleState.enumWalkRole_InteractionWithRole);
        receiver.AddRoleState(enumRoleState.enumWalkRole_InteractionWithRole);
        WaitingRoomHelper.SetBackGroundShow(IsPlayer(senderUserID) || IsPlayer(receiverUserID));
        var d = st.localPosition - rt.localPosition;
        d = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        if (d != Vector3.Zero)
        {
            receiver.SetForward(d);
            sender.SetForward(-d);
        }
        st.localPosition = rt.localPosition;
        CWalkManager.GetInstance().GetWalkCamera().LockWatchTarget(receiverUserID);
        if (preview) CMiscHelp.LockMainRoleHigh(true);
        IHelp.GetEventManager()?.PushOnce(Math.Max(clipS.length, clipR.length) + EndMargin, end, key);
        foreach (var role in new[] { sender, receiver })
        {
            role.GetAnimSite().SetIdleAnim(null, CAnimSite.DefaultIdleFadeIn);
            role.Update(ApplyStep);
        }
        string sexes = senderSex.ToString(CultureInfo.InvariantCulture) + receiverSex.ToString(CultureInfo.InvariantCulture);
        Play(sender, clipS, mutualName + sexes + "S", clips.senderEffect);
        Play(receiver, clipR, mutualName + sexes + "R", clips.receiverEffect);
        PlayMutualEffectAnim(mutualName, key, senderUserID, receiverUserID);
        return true;
    }

    private static ISceneRole? Ready(ISceneRole? role) =>
        role is not null && role.IsValid() && role.IsEnable() && !role.CheckRoleState(enumRoleState.enumWalkRole_InteractionWithRole) ? role : null;

    private static void ToGround(ISceneRole role)
    {
        var p = role.GetPosition();
        role.SetLocation(new Vector3(p.X, 0f, p.Z));
    }

    private static bool IsPlayer(long userID) => IHelp.GetMainRole() is { } main && main.GetUserId() == userID;

    private static void Play(ISceneRole role, AnimationClip clip, string name, string? effect)
    {
        role.PlayAnimClip(clip, name, 1f, clip.length - EndMargin, 0f, true, 0f);
        role.Update(ApplyStep);
        if (!string.IsNullOrEmpty(effect)) role.PlayEffect(effect, enumEffectType.enumEffect_Other, clip.length - EndMargin);
    }

    /// <summary>Starts the action's timed particle effects, when the effect table has the action.</summary>
    private void PlayMutualEffectAnim(string mutualName, int key, long sender, long receiver)
    {
        if (!CInteractiveConfig.GetInstance().GetActionEffectConfig().TryGetValue(mutualName, out var effect)) return;
        var sequence = new EffectSequence(effect, sender, receiver);
        m_effects[key] = sequence;
        var events = IHelp.GetEventManager();
        if (!sequence.senderDone) events?.PushOnce(effect.S_DelayTime[0], SenderEffectAnimation, key);
        if (!sequence.receiverDone) events?.PushOnce(effect.R_DelayTime[0], ReceiveEffectAnimation, key);
    }

    public void SenderEffectAnimation(bool firstCall, float fTimeDelta, int userData) => EffectStep(userData, true);

    public void ReceiveEffectAnimation(bool firstCall, float fTimeDelta, int userData) => EffectStep(userData, false);

    private void EffectStep(int key, bool senderSide)
    {
        if (!m_effects.TryGetValue(key, out var seq)) return;
        var e = seq.effect;
        var (names, bones, delays, lasts) = senderSide
            ? (e.S_EffectName, e.S_BoneName, e.S_DelayTime, e.S_LastTime)
            : (e.R_EffectName, e.R_BoneName, e.R_DelayTime, e.R_LastTime);
        int index = senderSide ? seq.senderIndex : seq.receiverIndex;
        bool more = false;
        if (CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(senderSide ? seq.sender : seq.receiver) is { } role)
        {
            role.PlayEffect(names[index], enumEffectType.enumEffect_Partical, lasts[index], bones[index]);
            index++;
            more = index < names.Count;
            if (more) IHelp.GetEventManager()?.PushOnce(delays[index], senderSide ? SenderEffectAnimation : ReceiveEffectAnimation, key);
        }
        if (senderSide)
        {
            seq.senderIndex = index;
            seq.senderDone = !more;
        }
        else
        {
            seq.receiverIndex = index;
            seq.receiverDone = !more;
        }
        if (seq.senderDone && seq.receiverDone) m_effects.Remove(key);
    }

    /// <summary>The end of an action: both roles back, the server told when the player took part.</summary>
    public void OnMutualAnimPlayEnd(bool firstCall, float fTimeDelta, int userData)
    {
        if (!m_dicMutual.Remove(userData, out var info)) return;
        if (Restore(info))
        {
            CustomRequest.Send(CustomClient.CustomClient_END_INTERACTIVE_ACTIONS);
        }
        WaitingRoomHelper.SetBackGroundShow(false);
        CWalkManager.GetInstance().GetWalkCamera().LockWatchTarget(0);
    }

    /// <summary>The end of a preview: both roles back, no request, the tap target shown again and the simulated partner gone.</summary>
    public void OnMutualAnimSimplePlayEnd(bool firstCall, float fTimeDelta, int userData)
    {
        if (!m_dicMutual.Remove(userData, out var info)) return;
        Restore(info);
        WaitingRoomHelper.SetBackGroundShow(false);
        CMiscHelp.LockMainRoleHigh(false);
        CRoot.GetInstance().GetSceneService()?.DestroyRoleObj(info.m_receiverUserID);
    }

    /// <summary>Both roles back where they stood, and the camera too when the player took part (answered).</summary>
    private bool Restore(CMutualCachedInfo info)
    {
        _RestoreMutualState(info.m_senderUserID, info.m_senderPosition, info.m_senderRotation);
        _RestoreMutualState(info.m_receiverUserID, info.m_receiverPosition, info.m_receiverRotation);
        if (!IsPlayer(info.m_senderUserID) && !IsPlayer(info.m_receiverUserID)) return false;
        if (CRoot.GetInstance().GetCamera()?.GetActiveCamera() is { } camera)
        {
            camera.transform.position = info.m_oldCameraPostion;
            camera.transform.rotation = info.m_oldCameraRotation;
        }
        return true;
    }

    public void _RestoreMutualState(long userID, Vector3 orignalRolePos, Quaternion orignalRoleDir)
    {
        if (CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(userID) is not { } role) return;
        if (role.GetTransform() is { } t)
        {
            t.localPosition = orignalRolePos;
            t.rotation = orignalRoleDir;
        }
        role.RemoveRoleState(enumRoleState.enumWalkRole_InteractionWithRole);
        role.ResetIdleAnim();
    }
}

/// <summary>One two-person action's description: the clips by the two sexes and the effects per side.</summary>
public sealed class CMutualAnimInfo
{
    public string m_senderB2B = "", m_senderB2G = "", m_senderG2B = "", m_senderG2G = "";
    public string m_receiverB2G = "", m_receiverB2B = "", m_receiverG2B = "", m_receiverG2G = "";
    public string m_effectSenderB = "", m_effectSenderG = "", m_effectReceiverB = "", m_effectReceiverG = "";

    public static CMutualAnimInfo Read(XmlElement e) => new()
    {
        m_senderB2B = e.GetAttribute("SenderB2B"),
        m_senderB2G = e.GetAttribute("SenderB2G"),
        m_senderG2B = e.GetAttribute("SenderG2B"),
        m_senderG2G = e.GetAttribute("SenderG2G"),
        m_receiverB2G = e.GetAttribute("ReceiverB2G"),
        m_receiverB2B = e.GetAttribute("ReceiverB2B"),
        m_receiverG2B = e.GetAttribute("ReceiverG2B"),
        m_receiverG2G = e.GetAttribute("ReceiverG2G"),
        m_effectSenderB = e.GetAttribute("EffectSenderB"),
        m_effectSenderG = e.GetAttribute("EffectSenderG"),
        m_effectReceiverB = e.GetAttribute("EffectReceiverB"),
        m_effectReceiverG = e.GetAttribute("EffectReceiverG"),
    };

    public string SenderClip(int senderSex, int receiverSex) => (senderSex != 0, receiverSex != 0) switch
    {
        (false, false) => m_senderB2B,
        (false, true) => m_senderB2G,
        (true, false) => m_senderG2B,
        _ => m_senderG2G,
    };

    public string ReceiverClip(int senderSex, int receiverSex) => (senderSex != 0, receiverSex != 0) switch
    {
        (false, false) => m_receiverB2B,
        (false, true) => m_receiverB2G,
        (true, false) => m_receiverG2B,
        _ => m_receiverG2G,
    };
}
