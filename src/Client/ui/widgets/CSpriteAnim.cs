using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>The frame clock of the flipbooks: a frame longer than the period advances one frame only and keeps the rest.</summary>
public struct FlipbookClock
{
    public float m_TimeLabor;
    public int m_CurIndex;

    /// <summary>Advances by the frame time; true when the index wrapped back to 0 in this frame.</summary>
    public bool Advance(float dt, float circle, int count, out bool advanced)
    {
        advanced = false;
        m_TimeLabor += dt;
        if (m_TimeLabor <= circle) return false;
        m_TimeLabor -= circle;
        advanced = true;
        if (++m_CurIndex < count) return false;
        m_CurIndex = 0;
        return true;
    }
}

/// <summary>A flipbook on its own object's sprite; the first wrap, only, sends "SendOnCircle" to the object.</summary>
[RegisteredClass]
public sealed class CSpriteAnim : Behaviour
{
    public float m_Circle = 0.1f;
    public string[] m_SpritesName = Array.Empty<string>();
    private FlipbookClock m_clock;
    private bool m_SendOnCircle;

    public int CurIndex => m_clock.m_CurIndex;

    protected override void Update()
    {
        if (m_SpritesName.Length == 0 || GetComponent<UISprite>() is not { } sprite) return;
        if (m_clock.Advance(Time.deltaTime, m_Circle, m_SpritesName.Length, out _) && !m_SendOnCircle)
        {
            m_SendOnCircle = true;
            SendMessage("SendOnCircle");
        }
        string name = m_SpritesName[m_clock.m_CurIndex];
        if (sprite.spriteName != name) sprite.spriteName = name;
    }
}

/// <summary>The flipbook over a list of textures set on a texture widget; it wraps silently.</summary>
[RegisteredClass]
public sealed class CTexturnAnim : Behaviour
{
    public UITexture? m_UITexture;
    public float m_Circle = 0.1f;
    public Texture[] m_ListTextures = Array.Empty<Texture>();
    private FlipbookClock m_clock;

    protected override void Update()
    {
        if (m_ListTextures.Length == 0 || m_UITexture is null) return;
        m_clock.Advance(Time.deltaTime, m_Circle, m_ListTextures.Length, out bool advanced);
        if (advanced) m_UITexture.mainTexture = m_ListTextures[m_clock.m_CurIndex];
    }
}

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

    internal static float Frac(float v) => v - MathF.Floor(v);
}

/// <summary>Scrolls a named texture offset of the material of its object's mesh (or skinned mesh) renderer.</summary>
[RegisteredClass]
public sealed class UIAnim : Behaviour
{
    public float fSpeedX = 1f;
    public float fSpeedY;
    public string texName = Material.MainTexProperty;
    private float m_fX;
    private float m_fY;

    protected override void Update()
    {
        Material? material = GetComponent<MeshRenderer>()?.sharedMaterial ?? GetComponent<SkinnedMeshRenderer>()?.sharedMaterial;
        if (material is null) return;
        m_fX = uiBgUvAnim.Frac(m_fX + fSpeedX * Time.deltaTime);
        m_fY = uiBgUvAnim.Frac(m_fY + fSpeedY * Time.deltaTime);
        if (material.mainTexture is { } main) main.wrapMode = TextureWrapMode.Repeat;
        material.SetTextureOffset(texName, new Vector2(m_fX, m_fY));
    }
}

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
