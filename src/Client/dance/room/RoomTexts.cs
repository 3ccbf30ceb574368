using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>What the room windows' panels share: their fixed captions, named by text id in the templates, and their buttons.</summary>
public static class RoomTexts
{
    /// <summary>
    /// The room name's input limit, "characters,line width", shared by the create and settings windows
    /// so that a name the one takes is never cut by the other; the Chinese editions count fewer, wider characters.
    /// </summary>
    public static string RoomNameLimit()
    {
        bool chinese = CLocalizationManager.currentLanguage is "CN_SIMPLIFIED" or "CN_TRADITIONAL";
        var settings = CMiscConfig.GetInstance();
        return chinese ? settings.GetValue("roomNameMax", "8,0") : settings.GetValue("roomNameMaxEN", "14,0");
    }

    /// <summary>Binds a click on the object at a path under the root; an absent object is skipped.</summary>
    public static void Bind(Transform root, string path, Action onClick)
    {
        if (root.Find(path) is { } target) UIEventListener.Get(target.gameObject).onClick = _ => onClick();
    }

    public static void Localise(Transform? root)
    {
        if (root is null) return;
        var texts = CTextHelp.GetInstance();
        foreach (var label in root.gameObject.GetComponentsInChildren<UILabel>(includeInactive: true))
            if (texts.Find(label.text) is not null) label.text = texts.GetText(label.text);
    }
}
