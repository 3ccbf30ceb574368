/*
 * Cycles a texture widget through a list of image paths. SetUp, guarded so that Awake and Start
 * run it once between them, picks the first image; Update then advances the timer, moves to the
 * next image when time is up and sets the alpha from the elapsed time.
 */
using Orvane.Platform.Engine;
using Orvane.Platform.UI;

namespace KxCore.Logic;

/// <summary>
/// A slideshow of built-in images, starting at a random one: each image shows for
/// <see cref="m_tickTime"/> seconds, fading in and out over <see cref="m_fadeOutTime"/>; the first
/// starts at full alpha.
/// </summary>
[RegisteredClass]
public sealed class CRandomImage : Behaviour
{
    public const float FadeFloor = 0.05f;

    public UITexture? m_textureUI;
    public string[] m_texturePathArray = Array.Empty<string>();
    public float m_tickTime = 5f;
    public float m_fadeOutTime = 0.5f;
    private bool m_bInited;
    private int m_curActive;
    private float m_timeLabor;
    private Texture?[] m_textureArray = Array.Empty<Texture?>();

    public int CurActive => m_curActive;

    protected override void Awake() => SetUp();

    protected override void Start() => SetUp();

    private void SetUp()
    {
        if (m_bInited) return;
        m_bInited = true;
        // Starting past the fade-in makes Alpha return 1 at once. With the defaults the first
        // image therefore lasts about 4.5 s instead of 5.
        m_timeLabor = m_fadeOutTime;
        if (m_texturePathArray.Length == 0) return;
        m_textureArray = new Texture?[m_texturePathArray.Length];
        m_curActive = EngineRandom.Range(0, m_texturePathArray.Length);
        Show(m_curActive);
    }

    private void Show(int i)
    {
        // Textures load on first showing and are kept. A failed load stays null, so the previous
        // picture remains and the load is tried again next time round.
        m_textureArray[i] ??= Resources.Load<Texture>(m_texturePathArray[i]);
        if (m_textureArray[i] is { } texture && m_textureUI is not null) m_textureUI.mainTexture = texture;
    }

    protected override void Update()
    {
        if (m_texturePathArray.Length == 0 || m_textureUI is null) return;
        m_timeLabor += Time.deltaTime;
        if (m_timeLabor > m_tickTime)
        {
            m_timeLabor = 0f;
            m_curActive = (m_curActive + 1) % m_texturePathArray.Length;
            Show(m_curActive);
        }
        m_textureUI.alpha = Alpha(m_timeLabor);
    }

    /// <summary>
    /// With the defaults, t = 0.25 gives 0.05 + 0.95 * 0.5 = 0.525, and so does t = 4.75 on the way
    /// out. Update resets the timer once it passes the total, so the result does not fall below
    /// FadeFloor.
    /// </summary>
    private float Alpha(float t)
    {
        float f = m_fadeOutTime, total = m_tickTime;
        if (f <= 0f) return 1f;
        if (t < f) return FadeFloor + (1f - FadeFloor) * (t / f);
        if (t > total - f) return FadeFloor + (1f - FadeFloor) * ((total - t) / f);
        return 1f;
    }
}
