using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The room windows' templates name their fixed captions by text id; this shows them in the player's language.</summary>
public static class RoomTexts
{
    public static void Localise(Transform? root)
    {
        if (root is null) return;
        var texts = CTextHelp.GetInstance();
        foreach (var label in root.gameObject.GetComponentsInChildren<UILabel>(includeInactive: true))
            if (texts.Find(label.text) is not null) label.text = texts.GetText(label.text);
    }
}
