/*
 * Keeps the flight numbers of one line, which uiBarrageGroup.Fly reads to move and finally destroy
 * it, while its own Update hands the chat data to the cell once per SetData.
 */
using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>One flying barrage line: where it started, how long it has flown and how long it flies.</summary>
[RegisteredClass]
public sealed class uiBarrageItem : Behaviour
{
    public const float TargetX = -2000f;

    private uiBarrageItemChatCell? mChatCell;
    private CChatInfo? mData;
    private bool mNeedUpdate;
    public float begin_x;
    public float target_x = TargetX;
    public float time_elapsed;
    public float time_labor;

    public uiBarrageItemChatCell? Cell => mChatCell;

    protected override void Awake()
    {
        mChatCell = GetComponent<uiBarrageItemChatCell>();
        gameObject.SendMessage("OnPageInit");
    }

    /// <summary>
    /// The object must already stand at its start point, because begin_x is read from its current
    /// position.
    /// </summary>
    public void SetData(CChatInfo curData)
    {
        mData = curData;
        begin_x = transform.localPosition.X;
        target_x = TargetX;
        time_elapsed = 0f;
        // Uses the speed and scale that Fly moves by, so x meets target_x as the time runs out:
        // from 480 the path is 2480 units.
        time_labor = (begin_x - target_x) / Common.BARRAGE_ROLL_SPEED / uiBarrageGroup.ScreenScale;
        mNeedUpdate = true;
    }

    protected override void Update()
    {
        if (mChatCell is null || !mNeedUpdate || mData is null) return;
        mNeedUpdate = false;
        mChatCell.SetData(mData);
    }
}
