/*
 * Holds a small emoticon's identity and unlock data, and plays its frame animation on a transform.
 * ParseAnimList builds the frames from XML and must find at least one node before anything
 * animates. On each tick OnTick asks ChooseFrame which frame the running time falls in, then lets
 * that frame move, rock or re-sprite the transform. The frames are shared data; what differs per
 * shown emoticon (last frame index, start position and scale) lives in the EmotionAnimState passed
 * in, so each shown emoticon needs its own state.
 */
using System.Globalization;
using System.Numerics;
using System.Xml;
using KxCore.Framework;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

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
            // The range is read only when its period is positive. An unreadable pair puts the
            // period back to -1, which switches off just this movement; the sprite and frame time
            // still work.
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

        /// <summary>
        /// Setup runs once on entering a frame; the rotation and bobbing below run on every tick.
        /// timeVal is the time since this frame began, not since the animation began.
        /// </summary>
        public void OnTick(EmotionAnimState state, Transform transVal, bool isFirst, float timeVal)
        {
            var sprite = transVal.gameObject.GetComponent<UISprite>();
            if (isFirst)
            {
                if (m_SpriteName.Length > 0 && sprite) sprite!.spriteName = m_SpriteName;
                // Returning to the stored start undoes the bobbing offset of the frame before.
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
                    // The start position moves with the pivot, so later frames, which reset to it,
                    // do not jump. On the next entry the pivot is already centred, the computed
                    // shift is zero and the position stays put.
                    state.m_posOrg = transVal.localPosition;
                }
            }
            if (m_rotateTime > 0f)
            {
                // The remainder turns local time into a phase from 0 up to 1: with a rotateTime of
                // 2 and a time of 2.5, it is 0.5 / 2 = 0.25.
                float angle = CMathHelp.GetPingPong(m_rotateRange.X, m_rotateRange.Y, timeVal % m_rotateTime / m_rotateTime);
                transVal.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
            }
            if (m_fmoveYTick > 0f)
            {
                var p = transVal.localPosition;
                // Y is set from the stored start rather than added to the current Y, so offsets do
                // not pile up from tick to tick.
                p.Y = state.m_posOrg.Y + CMathHelp.GetPingPong(m_moveY.X, m_moveY.Y, timeVal % m_fmoveYTick / m_fmoveYTick);
                transVal.localPosition = p;
            }
        }

        /// <summary>
        /// A missing attribute reads as empty text, which does not parse and so gives the fallback.
        /// The invariant culture keeps "0.5" readable on machines that use a decimal comma.
        /// </summary>
        private static float ReadFloat(XmlElement element, string name, float fallback) =>
            float.TryParse(element.GetAttribute(name), NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : fallback;

        /// <summary>
        /// Accepts exactly two numbers parted by a comma, such as "-5,5"; anything else gives null
        /// and leaves the caller to switch the effect off.
        /// </summary>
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
    /// <summary>
    /// Null until ParseAnimList is given a non-empty node list.
    /// </summary>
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
            // Once -1, the total stays -1 whatever follows: times 0.2, -1, 0.3 give 0.2, -1, -1. A
            // frame without a time attribute counts as -1 too.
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
        // Wraps only a cycling list. With frames of 0.2 and 0.3 the total is 0.5, so time 0.8
        // becomes 0.3; that is past the first frame's end at 0.2, and the result is index 1 with
        // local time 0.1.
        if (m_timeTotal > 0.001f) timeVal %= m_timeTotal;
        float sum = 0f;
        for (int i = 0; i < m_listVal.Count; i++)
        {
            var frame = m_listVal[i];
            // A negative length means the frame never ends, so its local time keeps growing and
            // later frames are not reached.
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
        // The state starts at -1, so the first frame shown counts as new and gets its setup. An
        // index of -1 applies nothing, which leaves the last look standing.
        bool isFirst = index != stateVal.m_lastIndex;
        stateVal.m_lastIndex = index;
        if (index >= 0) m_listVal[index].OnTick(stateVal, transVal, isFirst, localTime);
    }
}
