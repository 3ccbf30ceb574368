/*
 * Turns the gift table's text into packages looked up by section name. The constructor, run by the
 * first GetInstance, queues the file through PushTask, and OnLoad parses the text; until that has
 * happened, lookups give null. OnLoad builds each package through ReadAward and CGiftPackage.Add,
 * which sorts awards by sex, and GetGiftArray then returns the list for the main role.
 */
using System.Globalization;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// The gift-package table "text/giftbag": INI sections named by package, each "item" line an award
/// of "id,amount,days,sex"; a section named "LoversPackage" and digits also gives an intimacy
/// threshold. A bad section or line is logged and skipped so that the packages after it still load.
/// </summary>
public sealed class CGiftCfg : ITextBase
{
    public const string ConfigPath = "text/giftbag";
    public const string LoversWord = "LoversPackage";

    private static CGiftCfg? s_Instace;

    private readonly Dictionary<string, CGiftPackage> m_gift_config = new(StringComparer.Ordinal);
    /// <summary>
    /// Thresholds in section order, not sorted; OnLoad empties this list itself because Clear drops
    /// only the packages.
    /// </summary>
    private readonly List<int> m_qinmiVal = new();

    private CGiftCfg() => PushTask(ConfigPath, 0);

    public static CGiftCfg GetInstance() => s_Instace ??= new CGiftCfg();

    public override void Clear() => m_gift_config.Clear();

    public CAwardList? GetGiftArray(string gift_name) => m_gift_config.GetValueOrDefault(gift_name)?.Get();

    public CGiftPackage? GetPackage(string gift_name) => m_gift_config.GetValueOrDefault(gift_name);

    public List<int> GetQinmiValArray() => m_qinmiVal;

    public override bool OnLoad(string texVal, int userData)
    {
        var ini = new CIniFile();
        m_qinmiVal.Clear();
        if (!ini.LoadText(texVal)) return true;
        // A text that arrives later takes the place of the sections read before.
        Clear();
        foreach (var section in ini.sections)
        {
            string name = section.strName;
            if (m_gift_config.ContainsKey(name))
            {
                CLogHelp.GetInstance().LogFile($"[Error]: {ConfigPath}: section [{name}] given twice, the second skipped");
                continue;
            }
            int? threshold = null;
            if (name.Contains(LoversWord, StringComparison.Ordinal))
            {
                // LoversPackage520 gives the suffix 520 and so a threshold of 520; a bare
                // LoversPackage gives none but still loads as a package.
                string suffix = name[(name.IndexOf(LoversWord, StringComparison.OrdinalIgnoreCase) + LoversWord.Length)..];
                if (suffix.Length > 0)
                {
                    if (!int.TryParse(suffix, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                    {
                        CLogHelp.GetInstance().LogFile($"[Error]: {ConfigPath}: section [{name}] has no number after {LoversWord}, skipped");
                        continue;
                    }
                    threshold = value;
                }
            }
            // A line that ReadAward turns down costs only that award; the package is stored even
            // when it ends up empty.
            var package = new CGiftPackage();
            foreach (var line in section.items)
                if (line.strKey == "item" && ReadAward(name, line.strValue) is { } award) package.Add(new List<CAwardItem?> { award });
            if (threshold is { } t) m_qinmiVal.Add(t);
            m_gift_config[name] = package;
        }
        return true;
    }

    private static CAwardItem? ReadAward(string section, string value)
    {
        string[] pieces = value.Split(',');
        if (pieces.Length != 4) return null;
        if (pieces[3].Length == 0)
        {
            CLogHelp.GetInstance().LogFile($"[Error]: {ConfigPath}: [{section}] item={value} has no sex, skipped");
            return null;
        }
        // Only the first character counts: 0 or 1 gives that sex, and a non-digit gives AnySex.
        // CGiftPackage.Add keeps 1 out of the male list and 0 out of the female one.
        int sex = char.IsAsciiDigit(pieces[3][0]) ? pieces[3][0] - '0' : CAwardItem.AnySex;
        return new CAwardItem(Number(pieces[0]), Number(pieces[1]), Number(pieces[2]), sex);
    }

    /// <summary>
    /// Spaces are trimmed, and text that is no number or too big for int becomes 0, so the award is
    /// still made.
    /// </summary>
    private static int Number(string piece) => int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
