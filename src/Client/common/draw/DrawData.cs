using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Framework;

/// <summary>One queued image: where, which part of which texture, and how it is bent or clipped.</summary>
public sealed class DrawData
{
    public Vector2 _Center;
    public Texture? _Texture;
    public Rect _RtImageArea;
    public float _ScaleX;
    public float _ScaleY;
    public float _Rotate;
    public float _Alpha;
    public bool _Mirror;
    public bool _bClipAngle;
    public float _AngleCenter;
    public float _AngleRange;
    public bool _bRing;
    public float _fRingRadius;

    /// <summary>Fills a record, a reused one too, as a plain image: no mirror, clip angle or ring.</summary>
    public DrawData Set(Vector2 center, Texture? texture, Rect imageArea, Vector2 scale, float rotate, float alpha)
    {
        _Center = center;
        _Texture = texture;
        _RtImageArea = imageArea;
        _ScaleX = scale.X;
        _ScaleY = scale.Y;
        _Rotate = rotate;
        _Alpha = alpha;
        _Mirror = _bClipAngle = _bRing = false;
        _AngleCenter = _AngleRange = _fRingRadius = 0f;
        return this;
    }
}
