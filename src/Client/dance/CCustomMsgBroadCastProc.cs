using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The broadcast reply (106): a second id at index 1 picks the handler; both read the player's user id
/// at index 2. The dance session fills the two handlers when it is built.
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
        int subId = msg.GetInt(1, 0);
        if (Procs().TryGetValue(subId, out var proc)) proc(msg);
        else CLogHelp.GetInstance().LogAuto("[Warning] : Can't Find Call Back BroadCastProc ID" + subId);
    }

    /// <summary>Index 2: the user id of the player who missed ten keys in a row.</summary>
    public static void OnBroadCastTenMiss(CDataArray msg) { }

    /// <summary>Index 2: the player's user id; index 3: the dance face to play.</summary>
    public static void OnBroadCastDanceFace(CDataArray msg) { }
}
