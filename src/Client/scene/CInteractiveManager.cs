using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>Starts a two-person action with the player the context menu was opened for.</summary>
public sealed class CInteractiveManager
{
    private static CInteractiveManager? s_instance;

    public static CInteractiveManager GetInstance() => s_instance ??= new CInteractiveManager();

    /// <summary>
    /// Asks the server to start the action when the menu's target is in the scene and both roles
    /// have a clip for it; the action lasts the longer clip plus a second.
    /// </summary>
    public void OnSendInteractionMsg(string action_id, int is_single)
    {
        long target = CMenuManager.GetInstance().userID;
        var scene = CRoot.GetInstance().GetSceneService();
        if (scene?.FindRoleByUserID(target) is not { } role || scene.GetMainRole() is not { } main) return;
        if (!int.TryParse(action_id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int action)) return;
        var clips = CMutualAnimManager.GetInstance().GetMutualAnimClip(action_id, main.GetNetProperty().GetInt("Sex", 0), role.GetNetProperty().GetInt("Sex", 0));
        if (clips.sender is null || clips.receiver is null) return;
        var msg = new CDataArray();
        msg.Push((int)CustomClient.CustomClient_START_INTERACTIVE_ACTIONS);
        msg.Push(target);
        msg.Push(action);
        msg.Push(is_single);
        msg.Push((int)(Math.Max(clips.sender.length, clips.receiver.length) + 1f));
        msg.Flush();
    }
}
