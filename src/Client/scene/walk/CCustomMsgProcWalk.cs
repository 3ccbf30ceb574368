using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>Replies of shared-scene walking: each handler gets the whole reply array, the id at index 0.</summary>
public static class CCustomMsgProcWalk
{
    /// <summary>Reply 1153: a baby action, one walk event of type 4 read from index 1.</summary>
    public static void OnInterTick(CDataArray msg) => CWalkManager.GetInstance().OnGetInteractInfo(msg);

    /// <summary>Reply 1156: a pose, one walk event of type 5 read from index 1.</summary>
    public static void OnPoseTick(CDataArray msg) => CWalkManager.GetInstance().OnGetPoseInfo(msg);

    /// <summary>Reply 2000: the walk records go to the walk manager.</summary>
    public static void OnWalkTick(CDataArray msg) => CWalkManager.GetInstance().OnServerMsg(msg);
}
