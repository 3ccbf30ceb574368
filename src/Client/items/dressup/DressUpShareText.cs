using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The chat text that carries a shared entry: emoticon code, title, kind and contest key.</summary>
public static class DressUpShareText
{
    public const int PublicChatProp = 20001;

    /// <summary>
    /// "{code}{title}|{kind}|{key}". A "|" in the title, or a leading "/", would make receivers read
    /// another kind and key or another emoticon, so they are dropped from the title first.
    /// </summary>
    public static string Build(DressUpBaseInfo entry, string title) =>
        CTextHelp.Format("{0}{1}|{2}|{3}", CDressUpManager.GetEmotionName(entry.Type), CleanTitle(title),
            entry.Type.ToString(CultureInfo.InvariantCulture), entry.Key.ToString(CultureInfo.InvariantCulture));

    public static string CleanTitle(string? title) => (title ?? "").Replace("|", "", StringComparison.Ordinal).TrimStart('/');

    /// <summary>The own entry of the kind in use, none while the show is in neither kind.</summary>
    public static DressUpBaseInfo? OwnEntry()
    {
        var manager = CDressUpManager.GetInstance();
        return manager.GetBaseInfo((int)manager.Type);
    }

    /// <summary>A receiver opens only an entry of kind 1 or 2 with a contest key above 0.</summary>
    public static bool Opens(int kind, int key) => kind is (int)DressUpType.Ordinary or (int)DressUpType.Activity && key > 0;
}
