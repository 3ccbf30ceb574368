using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The barrage of a spectated dance: one queued room line a frame is handed to the flying group.</summary>
[RegisteredClass]
public sealed class uiBarrage : Behaviour
{
    private GameObject? mRoot;
    private uiBarrageGroup? mGroup;
    private readonly List<CChatInfo> m_ContentList = new();

    public uiBarrageGroup? Group => mGroup;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        mRoot = gameObject;
        mGroup = CMiscHelp.FindChildTransform(transform, "anchorCenter/group")?.GetComponent<uiBarrageGroup>();
        // Lines from before this stage window never fly.
        CBarrageConfig.GetInstance().Clear();
    }

    protected override void Start() => m_ContentList.Clear();

    protected override void Update() => Feed();

    /// <summary>
    /// The catch-up feed: launches, in order, the room lines beyond those it handed over before,
    /// their senders completed first. The frame loop flies the queue instead.
    /// </summary>
    public void _UpdateChatContent()
    {
        var hub = CChatManager.GetInstance();
        hub.UpdateUserInfoOfChatData(enumChatChannel.enumChatChannel_Room);
        if (hub.GetChatGroup(enumChatChannel.enumChatChannel_Room) is not { } room) return;
        for (int i = m_ContentList.Count; i < room.GetCount(); i++)
        {
            var line = room.GetInfo(i)!;
            m_ContentList.Add(line);
            mGroup?.AddData(line);
        }
    }

    /// <summary>Takes one queued line and launches it; a line taken without a group is dropped.</summary>
    internal void Feed()
    {
        if (CBarrageConfig.GetInstance().Pop() is not { } line || mGroup is null) return;
        mGroup.AddData(line);
    }
}
