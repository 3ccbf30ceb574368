/*
 * Each frame moves the X and Y of the widget's uvRect and keeps its width and height. The offsets
 * start at 0 here, so they replace the rectangle's own X and Y.
 */
using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>Scrolls the texture coordinates of the texture widget on its object.</summary>
[RegisteredClass]
public sealed class uiBgUvAnim : Behaviour
{
    public float fSpeedX = 0.02f;
    public float fSpeedY;
    private float m_fX;
    private float m_fY;

    protected override void Update()
    {
        if (GetComponent<UITexture>() is not { } texture) return;
        m_fX = Frac(m_fX + fSpeedX * Time.deltaTime);
        m_fY = Frac(m_fY + fSpeedY * Time.deltaTime);
        var r = texture.uvRect;
        texture.uvRect = new Vector4(m_fX, m_fY, r.Z, r.W);
    }

    /// <summary>
    /// Floor rounds down, so negative values wrap into range too: 1.25 gives 0.25 and -0.25 gives
    /// 0.75.
    /// </summary>
    internal static float Frac(float v) => v - MathF.Floor(v);
}
