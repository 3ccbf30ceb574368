/*
 * Builds a sample scene under the UI camera: a root panel with a backdrop and a clipped award
 * list, then the activity prefab, and finally feeds a hand-made data message to the activity's
 * detail object. The list, detail and current activity id are shared through CActivityManager, so
 * they stay set after Show returns.
 */
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.WndSampleHost;

/// <summary>
/// The cumulative recharge panel (22) as the activity centre hosts it, over a list of its own and a
/// detail with four thresholds in the three states (one with no awards), as the server would send it.
/// </summary>
public static class ComulRechargeSample
{
    public const string RootName = "ComulRechargeSample";

    public static void Show()
    {
        // Without a UI camera nothing is created and no manager state changes.
        if (KxCore.IHelp.GetUICamera() is not { } camera) return;
        var root = new GameObject(RootName, camera.transform) { layer = camera.layer };
        root.AddComponent<UIPanel>().depth = 10;
        var backdrop = new GameObject("backdrop", root.transform) { layer = root.layer };
        backdrop.transform.localPosition = new System.Numerics.Vector3(0f, 0f, 1f);
        backdrop.transform.localScale = new System.Numerics.Vector3(900f, 560f, 1f);
        var back = backdrop.AddComponent<UISprite>();
        back.atlasPath = "ui/sample/sample";
        back.spriteName = "white";
        back.color = new Color(0.12f, 0.1f, 0.22f, 1f);
        var listObject = new GameObject("uiCommonAwardList", root.transform) { layer = root.layer };
        listObject.transform.localPosition = new System.Numerics.Vector3(110f, 150f, -3f);
        var panel = listObject.AddComponent<UIPanel>();
        panel.depth = 12;
        panel.clipping = UIClipping.HardClip;
        panel.clipRange = new System.Numerics.Vector4(0f, -200f, 560f, 400f);
        CActivityManager.CommonActivityAwardList = listObject.AddComponent<KxListView>();
        // This same instance is registered with the manager and later receives the message, so
        // both refer to one set of data.
        var detail = IActivityDetail.Create((int)enumActivity.Activity_ComulRecharge, 0)!;
        CActivityManager.GetInstance().SetActivityDetail((int)enumActivity.Activity_ComulRecharge, 0, detail);
        CActivityManager.CurrentActivityID = (int)enumActivity.Activity_ComulRecharge;
        // Comes after the manager state is set, so anything in the prefab that looks it up on
        // creation finds it. If the prefab cannot be created, the data is still delivered.
        if (CMiscHelp.Instantiate("Prefab/ui/activity/activity_22") is { } shown) shown.transform.SetParent(root.transform, false);
        var msg = new CDataArray();
        msg.Push(1121);
        msg.Push(22);
        msg.Push(300f);
        // Equals the number of rows pushed below; change both together.
        msg.Push(4);
        // Each row adds three values in order: threshold, state, award text. The thresholds are
        // floats throughout, and the last row's empty text is the case with no awards. Award
        // entries are separated by "|", with two numbers joined by ";" in each.
        foreach (var (threshold, state, items) in new[] { (1288.5f, 2, "10001;1|21001;2"), (30f, 1, "21001;2"), (6.666f, 0, "30001;1|10001;2|21001;3"), (99f, 2, "") })
        {
            msg.Push(threshold);
            msg.Push(state);
            msg.Push(items);
        }
        detail.OnFreshData(msg);
    }
}
