namespace KxCore.Logic;

/// <summary>One public line waiting for the speaker box.</summary>
public sealed class PublicSpeakerMessage
{
    public CChatInfo? Info;
    public string Text = "";
    public string Count = "";
    public int bShowKeyWordsEffect = -1;
    public string Progress = "";
    public bool IsCross;
}

/// <summary>The speaker queue: public lines wait here for the speaker box, which paces them.</summary>
public sealed class CSpeaker
{
    private static CSpeaker? s_instance;

    public static CSpeaker GetInstance() => s_instance ??= new CSpeaker();

    private readonly Queue<PublicSpeakerMessage> speakMessageQueue = new();

    public bool IsEnable { get; set; }

    /// <summary>The keyword effect id of the last public line; 0: no effect and no progress.</summary>
    public int effectId { get; set; } = -1;

    /// <summary>The progress text of the last public line.</summary>
    public string progress { get; set; } = "";

    public void EnterQueue(PublicSpeakerMessage info) => speakMessageQueue.Enqueue(info);

    public Queue<PublicSpeakerMessage> GetPublicMessageQueue() => speakMessageQueue;

    public void ClearPublicMessageQueue() => speakMessageQueue.Clear();

    public float RefreshedTime { get; private set; }

    /// <summary>Advances the speaker queue by the frame's time.</summary>
    public void Refresh(float delta) => RefreshedTime += delta;
}
