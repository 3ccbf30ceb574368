using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>The barrage of a spectated dance: one queued room line a frame is handed to the flying group.</summary>
[RegisteredClass]
public sealed class uiBarrage : Behaviour
{
    private GameObject? mRoot;
    private uiBarrageGroup? mGroup;

    public uiBarrageGroup? Group => mGroup;

    protected override void Awake() => OnPageInit();

    public void OnPageInit()
    {
        mRoot = gameObject;
        mGroup = transform.Find("anchorCenter/group")?.GetComponent<uiBarrageGroup>();
        // Lines from before this stage window never fly.
        CBarrageConfig.GetInstance().Clear();
    }

    protected override void Update() => Feed();

    /// <summary>Takes one queued line and launches it; a line taken without a group is dropped.</summary>
    internal void Feed()
    {
        if (CBarrageConfig.GetInstance().Pop() is not { } line || mGroup is null) return;
        mGroup.AddData(line);
    }
}
