using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>Replies of shared-scene walking: each handler gets the whole reply array, the id at index 0.</summary>
public static class CCustomMsgProcWalk
{
    public static void OnInterTick(CDataArray msg) { }
    public static void OnPoseTick(CDataArray msg) { }

    /// <summary>Reply 2000: the walk records go to the walk manager.</summary>
    public static void OnWalkTick(CDataArray msg) => CWalkManager.GetInstance().OnServerMsg(msg);
}
