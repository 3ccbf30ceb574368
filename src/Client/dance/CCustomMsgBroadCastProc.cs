using KxCore.DanceMode;
using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>
/// The broadcast reply (106): a second id at index 1 picks the handler; both read the player's user id
/// at index 2: a dancer's miss shown to everyone, and a dancer's dance face.
/// </summary>
public static class CCustomMsgBroadCastProc
{
    public delegate void _ProcBroadCast(CDataArray msg);

    private static Dictionary<int, _ProcBroadCast>? s_procs;

    private static Dictionary<int, _ProcBroadCast> Procs() => s_procs ??= new Dictionary<int, _ProcBroadCast>
    {
        [1] = OnBroadCastTenMiss,
        [2] = OnBroadCastDanceFace,
    };

    /// <summary>The handler of a broadcast's second id; none when it has none.</summary>
    public static _ProcBroadCast? GetProc(int subId) => Procs().TryGetValue(subId, out var proc) ? proc : null;

    public static void OnBroadCastMsg(CDataArray msg)
    {
        int subId = new CReplyReader(msg, "106 broadcast").Int();
        if (Procs().TryGetValue(subId, out var proc)) proc(msg);
        else CLogHelp.GetInstance().LogAuto("[Warning] : Can't Find Call Back BroadCastProc ID" + subId);
    }

    /// <summary>
    /// Index 2: the user id of the dancer who missed. Not during the stage's show time, nor for a
    /// dancer that is gone, hidden or without a model; outside the heart mode, after an odd server
    /// section only a dancer on a show place plays it.
    /// </summary>
    public static void OnBroadCastTenMiss(CDataArray msg)
    {
        if (CSceneEffectManager.GetInstance().IsInShowTime() || IHelp.GetBeatKeyManager() is null) return;
        var reply = new CReplyReader(msg, "106 broadcast ten misses");
        reply.Skip();
        if (DanceRoles.FindRole(reply.Long(-1)) is not { } role || !role.IsValid() || !role.IsEnable()) return;
        int section = CDanceModeManager.GetDanceModeIns().GetServerSectionIndex();
        if (CDanceModeManager.PlayMode != ENUM_PLAY_MODE.PLAY_MODE_HEART && section != -1 && section % 2 == 1
            && role.GetNetProperty().GetInt(DanceRoles.PosPoint, 0) < DanceRoles.ShowPlaceFrom) return;
        if (CAnimManager.GetAnimClip(role.GetSex() != 0 ? CDanceMode.MissClipFemale : CDanceMode.MissClipMale) is not { } clip) return;
        role.PlayAnimClip(clip, CDanceMode.MissAnimName, 1f, clip.length - 0.001f, 0f, true, 0f);
        role.Update(0.0001f);
    }

    /// <summary>Index 2: the dancer's user id; index 3: the dance face to play.</summary>
    public static void OnBroadCastDanceFace(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "106 broadcast dance face");
        reply.Skip();
        long userId = reply.Long(-1);
        DanceRoles.FindRole(userId)?.PlayDanceFace(reply.Int(-1));
    }
}
