using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// Plays the frames of every animated emoticon shown under its object, each from the level clock
/// when it was added; records live as long as the object.
/// </summary>
[RegisteredClass]
public sealed class uiChatEmotionAnim : Behaviour
{
    public sealed class stEmotionData
    {
        public required Transform m_transVal;
        public required EmotionUnit m_unitVal;
        public required EmotionAnimState m_state;
        public float m_startTime;
    }

    public readonly List<stEmotionData> m_listEmotion = new();

    public void PushEmotionAnim(Transform transVal, EmotionUnit unitVal) =>
        m_listEmotion.Add(new stEmotionData
        {
            m_transVal = transVal,
            m_unitVal = unitVal,
            m_state = new EmotionAnimState(transVal),
            m_startTime = Time.timeSinceLevelLoad,
        });

    /// <summary>Applies every record at a level-clock time.</summary>
    public void Tick(float now)
    {
        foreach (var item in m_listEmotion)
            if (item.m_transVal) item.m_unitVal.OnTick(item.m_state, item.m_transVal, now - item.m_startTime);
    }

    protected override void Update() => Tick(Time.timeSinceLevelLoad);
}
