using System.Numerics;
using KxCore.Logic;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace Orvane.WndSampleHost;

/// <summary>
/// The VIP marks of the levels 1 to 10 (the shipped minimum is 1) in the top row, the member marks below them, and three rows of status
/// icons: mentor, girl and gold member left of a point, then GM, boy and diamond member right of one,
/// then a row whose middle icon has no texture.
/// </summary>
public static class MarksSample
{
    public const string RootName = "MarksSample";

    public static void Show()
    {
        if (KxCore.IHelp.GetUICamera() is not { } camera) return;
        var root = new GameObject(RootName, camera.transform) { layer = camera.layer };
        root.AddComponent<UIPanel>().depth = 40;
        var backdrop = new GameObject("backdrop", root.transform) { layer = root.layer };
        backdrop.transform.localPosition = new Vector3(0f, 0f, 1f);
        backdrop.transform.localScale = new Vector3(900f, 560f, 1f);
        var back = backdrop.AddComponent<UISprite>();
        back.atlasPath = "ui/sample/sample";
        back.spriteName = "white";
        back.color = new Color(0.12f, 0.1f, 0.22f, 1f);
        for (int level = 1; level <= 10; level++)
            CVipManager.SetVipLevel(Mark(root, new Vector2(-375f + level * 75f, 220f)), level);
        for (int level = 1; level <= 3; level++)
        {
            // The member mark keeps the size its caller gives it.
            var member = Mark(root, new Vector2(-75f + (level - 1) * 75f, 150f));
            member.transform.localScale = new Vector3(60f, 30f, 1f);
            CVipManager.SetMemberLevel(member, level);
        }
        var vip = CVipManager.GetInstance();
        Row(root, new Vector2(0f, 60f), vip.GetStatusNames(1 | 4, 2, -1), true, 0);
        Row(root, new Vector2(0f, -30f), vip.GetStatusNames(2 | 8, 3, -1), false, 1);
        Row(root, new Vector2(0f, -120f), string.Join("|", CVipManager.GetResPath("huiyuan1", true), "Texture/vipIcon/none", CVipManager.GetResPath("huiyuan3", true)), true, 0);
    }

    private static UISprite Mark(GameObject root, Vector2 at)
    {
        var mark = new GameObject("mark", root.transform) { layer = root.layer };
        mark.transform.localPosition = new Vector3(at.X, at.Y, -1f);
        var sprite = mark.AddComponent<UISprite>();
        sprite.depth = 2;
        return sprite;
    }

    private static void Row(GameObject root, Vector2 at, string names, bool left, int mode)
    {
        var cell = new GameObject("row", root.transform) { layer = root.layer };
        cell.transform.localScale = new Vector3(2f, 2f, 1f);
        cell.transform.localPosition = new Vector3(at.X, at.Y, -1f);
        var point = new GameObject("point", cell.transform) { layer = root.layer };
        point.transform.localScale = new Vector3(4f, 30f, 1f);
        var mark = point.AddComponent<UISprite>();
        mark.atlasPath = "ui/sample/sample";
        mark.spriteName = "white";
        mark.depth = 1;
        CVipManager.AddStatusItem(cell.transform, names.Split('|'), left, 0f, 0f, mode);
    }
}
