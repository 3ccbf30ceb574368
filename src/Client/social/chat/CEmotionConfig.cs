using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Told the key of a small emoticon clicked in the panel.</summary>
public delegate void EmoticonSelectedCallback(string name);

/// <summary>The shown state of one animated emoticon: the frame applied last and the place it started from.</summary>
public sealed class EmotionAnimState
{
    public int m_lastIndex = -1;
    public Vector3 m_posOrg;
    public Vector3 m_scaleOrg;

    public EmotionAnimState(Transform transVal)
    {
        m_posOrg = transVal.localPosition;
        m_scaleOrg = transVal.localScale;
    }
}

/// <summary>One small emoticon of the table (or the panel entry of a big one), with its animation frames.</summary>
public sealed class EmotionUnit
{
    /// <summary>One animation frame: a sprite swap, vertical bobbing and rocking.</summary>
    public sealed class EmotionAnim
    {
        public float m_Time = -1f;
        public string m_SpriteName = "";
        public float m_fmoveYTick = -1f;
        public Vector2 m_moveY;
        public float m_rotateTime = -1f;
        public Vector2 m_rotateRange;

        public void ParseXml(XmlElement element)
        {
            m_SpriteName = element.GetAttribute("sprite");
            m_Time = ReadFloat(element, "time", -1f);
            m_fmoveYTick = ReadFloat(element, "moveTime", -1f);
            if (m_fmoveYTick > 0f)
            {
                if (ReadPair(element.GetAttribute("moveY")) is { } range) m_moveY = range;
                else
                {
                    CLogHelp.GetInstance().LogError("[Parse tickTimeY Error]");
                    m_fmoveYTick = -1f;
                }
            }
            m_rotateTime = ReadFloat(element, "rotateTime", -1f);
            if (m_rotateTime > 0f)
            {
                if (ReadPair(element.GetAttribute("rotation")) is { } range) m_rotateRange = range;
                else
                {
                    CLogHelp.GetInstance().LogError("[Parse Rorate Error]");
                    m_rotateTime = -1f;
                }
            }
        }

        public void OnTick(EmotionAnimState state, Transform transVal, bool isFirst, float timeVal)
        {
            var sprite = transVal.gameObject.GetComponent<UISprite>();
            if (isFirst)
            {
                if (m_SpriteName.Length > 0 && sprite) sprite!.spriteName = m_SpriteName;
                transVal.localScale = state.m_scaleOrg;
                transVal.localPosition = state.m_posOrg;
                if (m_rotateTime > 0f && sprite)
                {
                    // The sprite stays where it is drawn: the move compensates the pivot change.
                    var before = UIPivotMath.LocalRect(sprite!.pivot, Vector2.One);
                    var after = UIPivotMath.LocalRect(UIPivot.Center, Vector2.One);
                    var scale = transVal.localScale;
                    transVal.localPosition += new Vector3((before.X - after.X) * scale.X, (before.Y - after.Y) * scale.Y, 0f);
                    sprite.pivot = UIPivot.Center;
                    if (transVal.gameObject.GetComponent<UIBoxCollider>() is { } box) box.center = new Vector3(0f, 0f, box.center.Z);
                    state.m_posOrg = transVal.localPosition;
                }
            }
            if (m_rotateTime > 0f)
            {
                float angle = CMathHelp.GetPingPong(m_rotateRange.X, m_rotateRange.Y, timeVal % m_rotateTime / m_rotateTime);
                transVal.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
            }
            if (m_fmoveYTick > 0f)
            {
                var p = transVal.localPosition;
                p.Y = state.m_posOrg.Y + CMathHelp.GetPingPong(m_moveY.X, m_moveY.Y, timeVal % m_fmoveYTick / m_fmoveYTick);
                transVal.localPosition = p;
            }
        }

        private static float ReadFloat(XmlElement element, string name, float fallback) =>
            float.TryParse(element.GetAttribute(name), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : fallback;

        private static Vector2? ReadPair(string text)
        {
            var parts = text.Split(',');
            if (parts.Length != 2) return null;
            if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float a)) return null;
            if (!float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float b)) return null;
            return new Vector2(a, b);
        }
    }

    public int EmotionLevel { get; private set; }
    public int EmotionUnlockType { get; private set; }
    public int EmotionUnlockNum { get; private set; }
    public string m_id = "";
    public string m_orgName = "";
    public List<EmotionAnim>? m_listVal;
    public float m_timeTotal;

    public void Init(int level, string id, string name, int unlockNum, int unlockType)
    {
        EmotionLevel = level;
        m_id = id;
        m_orgName = name;
        EmotionUnlockNum = unlockNum;
        EmotionUnlockType = unlockType;
    }

    /// <summary>The emoticon's code in chat text: the display text of its name id.</summary>
    public string EmotionName =>
        m_id.Length == 0 || m_orgName.Length == 0 ? m_orgName : CTextHelp.GetInstance().GetText(m_orgName);

    public bool IfExistAnim() => m_listVal is { Count: > 0 };

    /// <summary>A frame lasting for ever (or a single frame) stops the cycle: its length becomes −1.</summary>
    public void ParseAnimList(XmlNodeList nodes)
    {
        if (nodes.Count == 0) return;
        m_listVal = new List<EmotionAnim>();
        m_timeTotal = 0f;
        foreach (XmlNode node in nodes)
        {
            if (node is not XmlElement element) continue;
            var frame = new EmotionAnim();
            frame.ParseXml(element);
            m_listVal.Add(frame);
            if (m_timeTotal < -0.5f || frame.m_Time < -0.5f) m_timeTotal = -1f;
            else m_timeTotal += frame.m_Time;
        }
        if (nodes.Count == 1) m_timeTotal = -1f;
    }

    /// <summary>The frame shown at a time and its local time; −1 past the last frame of a list that does not cycle.</summary>
    public int ChooseFrame(float timeVal, out float localTime)
    {
        localTime = 0f;
        if (m_listVal is null) return -1;
        if (m_timeTotal > 0.001f) timeVal %= m_timeTotal;
        float sum = 0f;
        for (int i = 0; i < m_listVal.Count; i++)
        {
            var frame = m_listVal[i];
            if (frame.m_Time < 0f)
            {
                localTime = timeVal - sum;
                return i;
            }
            sum += frame.m_Time;
            if (timeVal < sum)
            {
                localTime = timeVal - (sum - frame.m_Time);
                return i;
            }
        }
        return -1;
    }

    public void OnTick(EmotionAnimState stateVal, Transform transVal, float timeVal)
    {
        if (m_listVal is null) return;
        int index = ChooseFrame(timeVal, out float localTime);
        bool isFirst = index != stateVal.m_lastIndex;
        stateVal.m_lastIndex = index;
        if (index >= 0) m_listVal[index].OnTick(stateVal, transVal, isFirst, localTime);
    }
}

/// <summary>One big emoticon: a sprite sheet played as a flip book in place of a whole chat line.</summary>
public sealed class EmotionBigUnit
{
    public string id = "";
    public int emotionLevel;
    public string name = "";
    public string code = "";
    public string texture = "";
    public int x = 1;
    public int y = 1;
    public int speed = 1;
    public int w = 100;
    public int h = 100;
    public int unlockType;
    public int unlockNum;

    public void Init(int level, string id, string name, string code, string texture, int x, int y, int speed, int h, int w)
    {
        emotionLevel = level;
        this.id = id;
        this.name = name;
        this.code = code;
        this.texture = texture;
        this.x = x;
        this.y = y;
        this.speed = speed;
        this.h = h;
        this.w = w;
    }
}

/// <summary>One piece of a laid-out chat line: a text, or an emoticon face by its key.</summary>
public sealed class EmotionData
{
    public bool textType = true;
    public float posX;
    public float posY;
    public string strVal = "";
}

/// <summary>
/// The emoticon table "Config/emotionCfg" at its localised path, read again when the language
/// changes: small emoticons by key in table order, big ones by code, and the panel's listeners.
/// </summary>
public sealed class CEmotionConfig
{
    public const string TablePath = "Config/emotionCfg";

    public const int PAGE_SIZE = 27;
    public const int ROW_SIZE = 3;
    public const int COLUMN_SIZE = 9;
    public const int PAGE_BIG_SIZE = 12;
    public const int ROW_BIG_SIZE = 2;
    public const int COLUMN_BIG_SIZE = 6;

    private static CEmotionConfig? s_Instance;

    public readonly List<EmoticonSelectedCallback> m_EmoticonSelected = new();
    public EmotionUnit? emotionUnit;
    // Table order matters to the name lookups, so the small rows are kept in a list beside the map.
    private readonly Dictionary<string, EmotionUnit> m_emotionConfig = new(StringComparer.Ordinal);
    private readonly List<EmotionUnit> m_emotionOrder = new();
    private readonly Dictionary<string, EmotionBigUnit> m_emotionBigConfig = new(StringComparer.Ordinal);

    private CEmotionConfig()
    {
        CLocalizationManager.AddWatcher(OnLanguageChanged);
        LoadCfg(null);
    }

    private static void OnLanguageChanged(object? language) => s_Instance?.LoadCfg(null);

    public static CEmotionConfig GetInstance() => s_Instance ??= new CEmotionConfig();

    /// <summary>Forgets the table so the next use reads it again (tests only).</summary>
    internal static void ResetInstance() => s_Instance = null;

    public int SmallCount => m_emotionConfig.Count;
    public int BigCount => m_emotionBigConfig.Count;
    public IReadOnlyList<EmotionUnit> SmallRows => m_emotionOrder;

    public EmotionUnit? GetEmotionUnit(string? name) =>
        name is not null && m_emotionConfig.TryGetValue(name, out var unit) ? unit : null;

    public EmotionUnit? GetEmotionUnit(string? name, int memberLevel) =>
        GetEmotionUnit(name) is { } unit && memberLevel >= unit.EmotionLevel ? unit : null;

    public EmotionBigUnit? GetEmotionBigUnit(string? code) =>
        code is not null && m_emotionBigConfig.TryGetValue(code, out var unit) ? unit : null;

    /// <summary>Whether a text is exactly the chat code of a big emoticon.</summary>
    public bool IsBigEmotionCode(string? text) => GetEmotionBigUnit(text) is not null;

    public string GetEmotionParseName(string? id, int memberLevel) => GetEmotionUnit(id, memberLevel)?.EmotionName ?? "";

    public int GetEmotionUnlockType(string? id, int memberLevel) => GetEmotionUnit(id, memberLevel)?.EmotionUnlockType ?? 0;

    public int GetEmotionUnlockNum(string? id, int memberLevel) => GetEmotionUnit(id, memberLevel)?.EmotionUnlockNum ?? 0;

    /// <summary>The key of the first emoticon, in table order, with that code that the member level reaches; "" when none.</summary>
    public string GetEmotionIndexFromName(string? emotion_name, int memberLevel)
    {
        foreach (var unit in m_emotionOrder)
            if (unit.EmotionLevel <= memberLevel && unit.EmotionName == emotion_name) return unit.m_id;
        return "";
    }

    /// <summary>The key of the first emoticon, in table order, whose code starts the text, with the code's length; "" when none.</summary>
    public string TryGetEmotionIndexFromName(string? emotion_name, out int emotion_TextLen, int memberLevel)
    {
        emotion_TextLen = 0;
        if (emotion_name is null) return "";
        foreach (var unit in m_emotionOrder)
        {
            if (unit.EmotionLevel > memberLevel) continue;
            string code = unit.EmotionName;
            if (code.Length > 0 && emotion_name.StartsWith(code, StringComparison.Ordinal))
            {
                emotion_TextLen = code.Length;
                return unit.m_id;
            }
        }
        return "";
    }

    public static bool IsEnable(EmotionUnit? item, int memberLevel) => item is not null && memberLevel >= item.EmotionLevel;

    public int PageCount
    {
        get
        {
            int level = IHelp.GetMainRole()?.GetNetProperty().GetInt("mbship_lv", 0) ?? 0;
            return (GetEmotionNum(level) + PAGE_SIZE - 1) / PAGE_SIZE;
        }
    }

    /// <summary>Usable "icon" keys from 1 to one below the small map's size (the last number is never tried).</summary>
    public int GetEmotionNum(int memberLevel)
    {
        int count = 0;
        for (int i = 1; i < m_emotionConfig.Count; i++)
            if (GetEmotionUnit("icon" + i.ToString("D2", CultureInfo.InvariantCulture), memberLevel) is not null) count++;
        return count;
    }

    public void Hook(EmoticonSelectedCallback cb)
    {
        if (!m_EmoticonSelected.Contains(cb)) m_EmoticonSelected.Add(cb);
    }

    public void UnHook(EmoticonSelectedCallback cb) => m_EmoticonSelected.Remove(cb);

    public void Tell(string name)
    {
        foreach (var cb in m_EmoticonSelected.ToArray()) cb(name);
    }

    /// <summary>A malformed row stops the reading; the rows before it stay.</summary>
    public void LoadCfg(IEventBase? evt)
    {
        string path = CLocalizationManager.GetLocalizePath(TablePath);
        if (ITextBase.ReadBuiltInText(path) is not { } text)
        {
            CLogHelp.GetInstance().Log("[Error]:Can't Load Emotion Config File!");
            return;
        }
        m_EmoticonSelected.Clear();
        m_emotionConfig.Clear();
        m_emotionOrder.Clear();
        m_emotionBigConfig.Clear();
        try
        {
            var document = CXMLHelper.ParseDocument(text);
            if (document.FirstChild is not XmlElement root) throw new XmlException("the first node is not an element");
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is not XmlElement row) throw new XmlException("a row is not an element: " + node.Name);
                string index = row.GetAttribute("index");
                string name = row.GetAttribute("name");
                if (!int.TryParse(row.GetAttribute("emotionLevel"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
                    throw new XmlException("emotionLevel is not an integer in row " + index);
                int unlockType = CMiscHelp.ToInt(row.GetAttribute("unlockType"), 0);
                int unlockNum = CMiscHelp.ToInt(row.GetAttribute("unlockNum"), 0);
                if (CMiscHelp.ToInt(row.GetAttribute("isBig"), 0) != 0)
                {
                    var big = new EmotionBigUnit();
                    string code = row.GetAttribute("code");
                    big.Init(level, index, name, code, row.GetAttribute("texture"), CMiscHelp.ToInt(row.GetAttribute("x"), 0),
                        CMiscHelp.ToInt(row.GetAttribute("y"), 0), CMiscHelp.ToInt(row.GetAttribute("speed"), 0),
                        CMiscHelp.ToInt(row.GetAttribute("h"), 0), CMiscHelp.ToInt(row.GetAttribute("w"), 0));
                    if (!m_emotionBigConfig.TryAdd(code, big)) throw new XmlException("the code " + code + " is already present");
                    continue;
                }
                var unit = new EmotionUnit();
                unit.Init(level, index, name, unlockNum, unlockType);
                emotionUnit = unit;
                unit.ParseAnimList(row.ChildNodes);
                if (!m_emotionConfig.TryAdd(index, unit)) throw new XmlException("the key " + index + " is already present");
                m_emotionOrder.Add(unit);
            }
        }
        catch (Exception ex)
        {
            CLogHelp.GetInstance().LogError("[Error]: Emotion Config =>" + ex.Message);
        }
    }
}
