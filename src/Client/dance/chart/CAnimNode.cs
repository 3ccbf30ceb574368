using System.Globalization;
using System.Xml;
using KxCore.DanceMode;

namespace KxCore.Framework.Movie;

/// <summary>
/// The base of every timed node of a chart. The timeline gives each node its sequence's clock; a
/// node begins on the first update inside its window, animates while inside, and ends in the first
/// late pass outside it. Node kinds register a maker under their "uniqueName"; a kind nobody has
/// registered is skipped by the reader.
/// </summary>
public class CAnimNode
{
    /// <summary>Makes a node of one kind for the key mode in force when the chart is read.</summary>
    public delegate CAnimNode? NodeMaker(ENUM_KEY_MODE keyMode);

    private static readonly Dictionary<string, NodeMaker> s_makers = new(StringComparer.Ordinal)
    {
        [ClassicalKeyQueue.UniqueName] = _ => new ClassicalKeyQueue(),
        [CAnimMusicSection.UniqueName] = _ => new CAnimMusicSection(),
        [CAnimNodeRole.UniqueName] = _ => new CAnimNodeRole(),
        [CCameraNuvoAnim.UniqueName] = _ => new CCameraNuvoAnim(),
        [CBeatKeySimple.UniqueName] = mode => IsSwing(mode) ? new CBeatKeySwingSimple() : new CBeatKeySimple(),
        [CBeatKeyHold.UniqueName] = mode => IsSwing(mode) ? new CBeatKeySwingHold() : new CBeatKeyHold(),
        [CBeatKeyCouple.UniqueName] = mode => IsSwing(mode) ? new CBeatKeySwingCouple() : new CBeatKeyCouple(),
        [CBeatKeyFollowDirect.UniqueName] = mode => IsSwing(mode) ? new CBeatKeySwingHold() : new CBeatKeyFollowDirect(),
        [CBeatKeyFollowSphere.UniqueName] = mode => IsSwing(mode) ? new CBeatKeySwingHold() : new CBeatKeyFollowSphere(),
    };

    /// <summary>In the swing key mode the chart's keys run on the two swing tracks.</summary>
    private static bool IsSwing(ENUM_KEY_MODE keyMode) => keyMode == ENUM_KEY_MODE.KEY_MODE_SWING;

    public float m_fTimeStart;
    public float m_fTimeEnd;
    public float m_fFadeIn;
    protected CAnimTrack? m_pAnimTrack;
    protected float m_fTimeElapsed;
    protected bool m_bTriggered;

    public CAnimSequence? Owner { get; set; }

    /// <summary>Registers (or replaces) the maker of a node kind.</summary>
    public static void RegisterNodeKind(string uniqueName, NodeMaker maker) => s_makers[uniqueName] = maker;

    public static void UnRegisterNodeKind(string uniqueName) => s_makers.Remove(uniqueName);

    /// <summary>A new node of the kind, exact and case-sensitive; none for a kind without a maker.</summary>
    public static CAnimNode? CreateAnimNodeByName(string? name) =>
        name is not null && s_makers.TryGetValue(name, out var maker) ? maker(CDanceModeManager.KeyMode) : null;

    public virtual void SerialToXml(XmlDocument document, XmlElement element)
    {
        element.SetAttribute("timeStart", FloatText(m_fTimeStart));
        element.SetAttribute("timeEnd", FloatText(m_fTimeEnd));
        element.SetAttribute("fadeIn", FloatText(m_fFadeIn));
        if (m_pAnimTrack is null) return;
        XmlElement track = document.CreateElement(CAnimTrack.ElementName);
        element.AppendChild(track);
        m_pAnimTrack.SerialToXml(document, track);
    }

    public virtual void DeserialFromXml(XmlElement element)
    {
        m_fTimeStart = CMiscHelp.GetXmlElemFloat(element, "timeStart", 0f);
        m_fTimeEnd = CMiscHelp.GetXmlElemFloat(element, "timeEnd", 0f);
        m_fFadeIn = CMiscHelp.GetXmlElemFloat(element, "fadeIn", 0f);
        if (element.FirstChild is XmlElement { Name: CAnimTrack.ElementName } track)
        {
            m_pAnimTrack = new CAnimTrack();
            m_pAnimTrack.DeserialFromXml(track);
        }
    }

    public virtual bool IsReady() => true;

    public virtual string GetUniqueName() => "";

    public virtual float CalculateTimeOffset(float fTime) => Math.Min(Math.Abs(m_fTimeStart - fTime), Math.Abs(m_fTimeEnd - fTime));

    public virtual bool IsValide(float fTime) => m_fTimeStart <= fTime && fTime < m_fTimeEnd;

    /// <summary>The earliest time the node can be inside its window; its sequence visits it from a little before.</summary>
    public virtual float GetEarliestTime() => m_fTimeStart;

    public virtual bool IsValide() => IsValide(m_fTimeElapsed);

    public virtual void OnReset() => m_bTriggered = false;

    public virtual void OnAnim() { }

    public virtual void OnAfterAnim() { }

    public virtual void OnAnimBegin() { }

    public virtual void OnAnimEnd() { }

    public virtual void OnPaint() { }

    public virtual void Seek(float fTime) => m_fTimeElapsed = fTime;

    /// <summary>Key kinds settle themselves with the given judge; other nodes ignore it.</summary>
    public virtual void Clear(enumJudgeResult result) { }

    public virtual void Reset()
    {
        m_bTriggered = false;
        m_fTimeElapsed = 0f;
    }

    public virtual void Pause() { }

    public virtual void Resume() { }

    /// <summary>One update with the sequence clock: begin once on entering the window, then animate.</summary>
    public void OnUpdate(stAnimParam param)
    {
        m_fTimeElapsed = param.m_fTimeElapsed;
        if (!IsValide(m_fTimeElapsed)) return;
        if (!m_bTriggered)
        {
            m_bTriggered = true;
            OnAnimBegin();
        }
        OnAnim();
    }

    /// <summary>The late pass: after-animation inside the window, the end once outside it.</summary>
    public void OnAfterUpdate()
    {
        if (IsValide(m_fTimeElapsed))
        {
            OnAfterAnim();
            return;
        }
        if (!m_bTriggered) return;
        m_bTriggered = false;
        OnAnimEnd();
    }

    public float Tell() => m_fTimeElapsed;

    public float Elapsed() => m_fTimeElapsed - m_fTimeStart;

    public bool IsTriggered() => m_bTriggered;

    public void SetTimeRange(float fStart, float fEnd)
    {
        m_fTimeStart = fStart;
        m_fTimeEnd = fEnd;
    }

    public void GetTimeRange(out float fStart, out float fEnd)
    {
        fStart = m_fTimeStart;
        fEnd = m_fTimeEnd;
    }

    public (float start, float end) GetTimeRange() => (m_fTimeStart, m_fTimeEnd);

    public float GetTimeLength() => m_fTimeEnd - m_fTimeStart;

    public void SetFadeIn(float fFadeIn) => m_fFadeIn = fFadeIn;

    public float GetFadeIn() => m_fFadeIn;

    public CAnimTrack? GetAnimTrack() => m_pAnimTrack;

    protected static string FloatText(float value) => value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A keyed track of property bags, kept sorted by time.</summary>
public sealed class CAnimTrack
{
    public const string ElementName = "animTrack";
    private const string KeyName = "keyTrack";
    private const string PropertyName = "keyProperty";

    public struct stData_t
    {
        public CDataProperty _Data;
        public float _Time;
    }

    private sealed class stDataCompare : IComparer<stData_t>
    {
        public static readonly stDataCompare Instance = new();

        public int Compare(stData_t x, stData_t y) => x._Time.CompareTo(y._Time);
    }

    private readonly List<stData_t> m_listDataPropertys = new();

    public int GetNumKeys() => m_listDataPropertys.Count;

    public float GetKey(int nIndex) => nIndex >= 0 && nIndex < m_listDataPropertys.Count ? m_listDataPropertys[nIndex]._Time : -1f;

    public CDataProperty? GetValue(int nIndex) => nIndex >= 0 && nIndex < m_listDataPropertys.Count ? m_listDataPropertys[nIndex]._Data : null;

    private int FirstAtOrAfter(float fTime)
    {
        int i = 0;
        while (i < m_listDataPropertys.Count && m_listDataPropertys[i]._Time < fTime) i++;
        return i;
    }

    public int CreateKey(float fTime)
    {
        int i = FirstAtOrAfter(fTime);
        if (i < m_listDataPropertys.Count && m_listDataPropertys[i]._Time == fTime) return i;
        m_listDataPropertys.Add(new stData_t { _Data = new CDataProperty(), _Time = fTime });
        Sort();
        return i;
    }

    /// <summary>The bag at a time: the nearest end outside the keys, else the blend of the two keys around it.</summary>
    public CDataProperty? CalculateValue(float fTime)
    {
        if (m_listDataPropertys.Count == 0) return null;
        int i = FirstAtOrAfter(fTime);
        if (i == m_listDataPropertys.Count) return m_listDataPropertys[^1]._Data;
        if (i == 0) return m_listDataPropertys[0]._Data;
        var before = m_listDataPropertys[i - 1];
        var after = m_listDataPropertys[i];
        return CDataProperty.Lerp(before._Data, after._Data, (fTime - before._Time) / (after._Time - before._Time));
    }

    public void SerialToXml(XmlDocument document, XmlElement element)
    {
        foreach (var key in m_listDataPropertys)
        {
            XmlElement keyElement = document.CreateElement(KeyName);
            keyElement.SetAttribute("time", key._Time.ToString(CultureInfo.InvariantCulture));
            element.AppendChild(keyElement);
            XmlElement bag = document.CreateElement(PropertyName);
            keyElement.AppendChild(bag);
            key._Data.SerialToXml(document, ref bag);
        }
    }

    /// <summary>Keys without a time or with a negative one are skipped.</summary>
    public void DeserialFromXml(XmlElement element)
    {
        m_listDataPropertys.Clear();
        foreach (XmlNode child in element.ChildNodes)
        {
            if (child is not XmlElement key) continue;
            float time = CMiscHelp.GetXmlElemFloat(key, "time", -1f);
            if (time < 0f) continue;
            var bag = new CDataProperty();
            bag.DeserialFromXml(key.FirstChild as XmlElement);
            m_listDataPropertys.Add(new stData_t { _Data = bag, _Time = time });
        }
        Sort();
    }

    private void Sort() => m_listDataPropertys.Sort(stDataCompare.Instance);
}
