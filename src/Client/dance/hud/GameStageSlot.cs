/*
 * Writes text, sprite names and visibility into child widgets found by path under a given
 * transform; a missing child or component just skips that write, so slots with different layouts
 * can share these helpers.
 */
using System.Globalization;
using KxCore.Framework.Scene;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.DanceMode;

/// <summary>What the in-dance slots show of a dancer: its name and, where the slot has one, a score.</summary>
public static class GameStageSlot
{
    public static void Fill(Transform slot, ISceneRole role, int? score)
    {
        SetText(slot, "name", role.GetNetProperty().GetWideStr(DanceRoles.Name, "") ?? "");
        // A null score leaves the label's old text standing, while zero is written as "0".
        if (score is { } shown) SetText(slot, "score", shown.ToString(CultureInfo.InvariantCulture));
    }

    public static void SetText(Transform parent, string path, string text)
    {
        if (parent.Find(path)?.GetComponent<UILabel>() is { } label) label.text = text;
    }

    public static void SetSprite(Transform parent, string path, string sprite)
    {
        if (parent.Find(path)?.GetComponent<UISprite>() is { } widget) widget.spriteName = sprite;
    }

    public static void Show(Transform parent, string path, bool show) => parent.Find(path)?.gameObject.SetActive(show);
}
