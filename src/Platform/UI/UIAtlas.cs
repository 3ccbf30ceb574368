/*
 * Maps sprite names to their data on one shared texture and material. Load reads the file and
 * hands Parse a loader that resolves the texture path; Parse collects sprites line by line and
 * adds them once the whole text is read. Lookups then go through GetSprite, which reports a
 * missing name, or HasSprite, which stays quiet. Names are matched by exact case.
 */
using System.Globalization;
using Orvane.Platform.Engine;

namespace Orvane.Platform.UI;

/// <summary>
/// A texture and its named sprites, read from an ".atlas" file (see UIAtlas.md). A sprite name the
/// atlas lacks is warned about once per name.
/// </summary>
public sealed class UIAtlas
{
    public const string Extension = ".atlas";

    private readonly Dictionary<string, UISpriteData> m_sprites = new(StringComparer.Ordinal);
    /// <summary>
    /// Names already reported, so that a lookup repeated every frame logs once.
    /// </summary>
    private readonly HashSet<string> m_warned = new(StringComparer.Ordinal);

    public UIAtlas(string name, Texture texture)
    {
        this.name = name;
        this.texture = texture;
        m_material = UIAssets.NewMaterial(texture);
    }

    public string name { get; }
    public Texture texture { get; private set; }

    /// <summary>The material sprites draw with; replacing it (a localised texture) changes the texture too.</summary>
    public Material spriteMaterial
    {
        get => m_material;
        set
        {
            m_material = value;
            // A material without a texture leaves the previous texture in place.
            if (value.mainTexture is { } t) texture = t;
        }
    }
    private Material m_material;

    public IReadOnlyCollection<UISpriteData> spriteList => m_sprites.Values;

    /// <summary>
    /// A later sprite of the same name replaces the earlier one.
    /// </summary>
    public void AddSprite(UISpriteData sprite) => m_sprites[sprite.name] = sprite;

    /// <summary>The sprite of that name, or none with one warning per missing name.</summary>
    public UISpriteData? GetSprite(string? spriteName)
    {
        // An empty name counts as no sprite wanted and is not warned about.
        if (string.IsNullOrEmpty(spriteName)) return null;
        if (m_sprites.TryGetValue(spriteName, out var s)) return s;
        // Add is true only the first time a name is put in the set.
        if (m_warned.Add(spriteName)) EngineLog.Warning($"Atlas '{name}' has no sprite '{spriteName}'");
        return null;
    }

    public bool HasSprite(string? spriteName) => spriteName is not null && m_sprites.ContainsKey(spriteName);

    /// <summary>Parses an atlas file; its texture path is relative to the atlas file's folder.</summary>
    internal static UIAtlas? Load(string file, string key)
    {
        string text = File.ReadAllText(file);
        // The folder comes from the content key, not the disk path: key "UI/Main" and texture
        // "main.png" load "UI/main.png".
        string folder = Path.GetDirectoryName(key)?.Replace('\\', '/') ?? "";
        return Parse(text, key, texturePath =>
            UIAssets.LoadImage(folder.Length == 0 ? texturePath : folder + "/" + texturePath));
    }

    /// <summary>Reads the atlas text; malformed lines are skipped with a warning naming the line.</summary>
    public static UIAtlas? Parse(string text, string source, Func<string, Texture?> loadTexture)
    {
        UIAtlas? atlas = null;
        // Sprite lines may come before the texture line, when there is no atlas to add them to
        // yet.
        var pending = new List<UISpriteData>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the carriage return left by Windows line ends.
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Only the first texture line counts; a second one falls through to the warning below.
            if (parts[0] == "texture" && parts.Length >= 2 && atlas is null)
            {
                // Takes the rest of the line rather than parts[1], so a path may contain spaces.
                string path = line["texture".Length..].Trim();
                var tex = loadTexture(path);
                // Without its texture the whole atlas is given up, and the remaining lines are not
                // read.
                if (tex is null) return null;
                atlas = new UIAtlas(Path.GetFileNameWithoutExtension(source), tex);
                continue;
            }
            // Ten tokens at least: the keyword, eight numbers and a name.
            if (parts[0] == "sprite" && parts.Length >= 10 && TryInts(parts, 1, 8, out var v))
            {
                // The name is everything from token 9, counted from 0, so "sprite 0 0 32 32 4 4 4
                // 4 big button" is named "big button".
                int nameStart = NthTokenStart(line, 9);
                pending.Add(new UISpriteData
                {
                    name = line[nameStart..].Trim(),
                    x = v[0], y = v[1], width = v[2], height = v[3],
                    borderLeft = v[4], borderTop = v[5], borderRight = v[6], borderBottom = v[7],
                });
                continue;
            }
            EngineLog.Warning($"{source}:{i + 1}: unreadable atlas line '{line}'");
        }
        if (atlas is null)
        {
            EngineLog.Warning($"{source}: the atlas names no texture");
            return null;
        }
        foreach (var s in pending) atlas.AddSprite(s);
        return atlas;
    }

    /// <summary>
    /// False at the first number that is unreadable or negative; values is then only partly filled
    /// and must not be used.
    /// </summary>
    private static bool TryInts(string[] parts, int start, int count, out int[] values)
    {
        values = new int[count];
        for (int i = 0; i < count; i++)
            if (!int.TryParse(parts[start + i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]) || values[i] < 0) return false;
        return true;
    }

    private static int NthTokenStart(string line, int n)
    {
        int token = -1;
        bool inToken = false;
        for (int i = 0; i < line.Length; i++)
        {
            bool blank = char.IsWhiteSpace(line[i]);
            // The count rises only on the first character of a token: in "a  bc" token 1 starts at
            // index 3.
            if (!blank && !inToken && ++token == n) return i;
            inToken = !blank;
        }
        // With too few tokens the rest of the line is empty.
        return line.Length;
    }
}
