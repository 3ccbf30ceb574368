using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// The two-person actions (shake hands, hug, kiss): each action id has a clip for the sender and
/// one for the receiver by both roles' sexes, with optional effect names. The interaction table
/// fills the actions; the room's action buttons read the clips' lengths, the server's answer plays them.
/// </summary>
public sealed class CMutualAnimManager
{
    public readonly record struct MutualClips(AnimationClip? sender, AnimationClip? receiver, string? senderEffect, string? receiverEffect);

    private static CMutualAnimManager? s_instance;
    private readonly Dictionary<(string action, int senderSex, int receiverSex), MutualClips> m_actions = new();

    public static CMutualAnimManager GetInstance() => s_instance ??= new CMutualAnimManager();

    /// <summary>Forgets every action (tests only).</summary>
    internal static void ResetInstance() => s_instance = null;

    public void SetMutualAnim(string action, int senderSex, int receiverSex, MutualClips clips) => m_actions[(action, senderSex, receiverSex)] = clips;

    /// <summary>The clips and effects of an action between the two sexes; both clips none when the action is unknown.</summary>
    public MutualClips GetMutualAnimClip(string action, int senderSex, int receiverSex) =>
        m_actions.TryGetValue((action, senderSex, receiverSex), out var clips) ? clips : default;

    /// <summary>Plays an action locally between two roles of the scene, without the server.</summary>
    public void PlayMutualAnim(string action, long senderId, long receiverId)
    {
        var scene = CRoot.GetInstance().GetSceneService();
        var sender = scene?.FindRoleByUserID(senderId);
        var receiver = scene?.FindRoleByUserID(receiverId);
        if (sender is null || receiver is null) return;
        var clips = GetMutualAnimClip(action, sender.GetNetProperty().GetInt("Sex", 0), receiver.GetNetProperty().GetInt("Sex", 0));
        if (clips.sender is { } s) sender.PlayAnimClip(s, s.name, 1f, s.length, 0f, true, 0.2f);
        if (clips.receiver is { } r) receiver.PlayAnimClip(r, r.name, 1f, r.length, 0f, true, 0.2f);
    }
}
