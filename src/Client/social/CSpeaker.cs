namespace KxCore.Logic;

/// <summary>The paid speaker queue; shown only while enabled.</summary>
public sealed class CSpeaker
{
    private static CSpeaker? s_instance;

    public static CSpeaker GetInstance() => s_instance ??= new CSpeaker();

    private readonly Queue<string> m_publicMessages = new();

    public bool IsEnable { get; set; }

    public Queue<string> GetPublicMessageQueue() => m_publicMessages;

    public void ClearPublicMessageQueue() => m_publicMessages.Clear();

    public float RefreshedTime { get; private set; }

    /// <summary>Advances the paid speaker queue by the frame's time.</summary>
    public void Refresh(float delta) => RefreshedTime += delta;
}
