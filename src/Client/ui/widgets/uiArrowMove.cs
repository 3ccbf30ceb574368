using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>An arrow bobbing up and down by a fixed step per frame (so faster at a higher frame rate).</summary>
[RegisteredClass]
public sealed class uiArrowMove : Behaviour
{
    public Transform? mRoot;
    public bool mIsUp;
    public Vector3 mOldVec;
    public float mSpeed = 0.5f;
    public float mUpLimit = 20f;

    protected override void Awake()
    {
        mRoot = transform;
        mOldVec = transform.localPosition;
        mIsUp = true;
    }

    protected override void Update()
    {
        if (mRoot is null) return;
        var p = mRoot.localPosition;
        if (mIsUp)
        {
            p.Y += mSpeed;
            if (p.Y > mOldVec.Y + mUpLimit) mIsUp = false;
        }
        else
        {
            p.Y -= mSpeed;
            if (p.Y <= mOldVec.Y) mIsUp = true;
        }
        mRoot.localPosition = p;
    }
}
