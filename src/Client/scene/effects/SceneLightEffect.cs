using System.Globalization;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// Tempo lights: a colour cycle of three beats (blue, green, red) in which each third of the
/// cycle lights a different third of the lights, pulsing in brightness; dark in show time.
/// </summary>
[RegisteredClass]
public sealed class SceneLightEffect : Behaviour
{
    public const string ShaderName = "KxCore/Base/NoLightColor(One Texture)";
    public const string ScaleProperty = "_Scale";
    public const int MaxLights = 24;
    public const float Band = 0.3333f;

    private readonly List<GameObject> m_list = new();
    private float m_timeLabor;
    private bool m_bShowTime;
    private float m_fCircle = 1f;
    private Material? m_sharedMat;

    public IReadOnlyList<GameObject> GetLights() => m_list;

    public Material? GetMaterial() => m_sharedMat;

    public float GetCircle() => m_fCircle;

    protected override void OnDestroy() => CSceneEffectManager.GetInstance().UnRegisterCallbacks(OnDefaultEffect, OnShowTime);

    protected override void Start()
    {
        m_timeLabor = 0f;
        m_bShowTime = false;
        m_fCircle = 1f;
        for (int i = 1; i <= MaxLights; i++)
            if (CMiscHelp.FindChildTransform(transform, "object" + i.ToString("D2", CultureInfo.InvariantCulture)) is { } light) m_list.Add(light.gameObject);
        if (m_list.Count == 0) return;
        var first = m_list[0].GetComponent<Renderer>()?.sharedMaterial;
        m_sharedMat = new Material(KxMiscInterface.FindShader(ShaderName)) { name = "tempo lights", mainTexture = first?.mainTexture };
        m_sharedMat.SetFloat(ScaleProperty, first?.GetFloat(ScaleProperty, 1f) ?? 1f);
        foreach (var light in m_list)
            if (light.GetComponent<Renderer>() is { } renderer) renderer.sharedMaterial = m_sharedMat;
        var switcher = CSceneEffectManager.GetInstance();
        switcher.RegisterDefaultTimeCallback(OnDefaultEffect);
        switcher.RegisterShowTimeCallback(OnShowTime);
    }

    /// <summary>Back to the first colour, every light on, one cycle per three beats of the song.</summary>
    public void OnDefaultEffect(float duration)
    {
        m_timeLabor = 0f;
        m_bShowTime = false;
        foreach (var light in m_list) SceneOwnedBase.SafeActive(light, true);
        int bpm = KxGameInterface.GetCurMusicBpm();
        m_fCircle = bpm > 0 ? 180f / bpm : 0f;
        if (m_sharedMat is not null) m_sharedMat.color = Color.blue;
    }

    public void OnShowTime(float duration)
    {
        m_bShowTime = true;
        foreach (var light in m_list) SceneOwnedBase.SafeActive(light, false);
    }

    protected override void Update() => Step(Time.deltaTime);

    public void Step(float dt)
    {
        if (m_bShowTime || m_sharedMat is null) return;
        m_timeLabor += dt;
        // Without a song (no tempo) the cycle does not run: the lights keep the first band's first colour.
        float ratio = m_fCircle > 0f ? m_timeLabor / m_fCircle : 0f;
        float p = ratio - MathF.Floor(ratio);
        float s = p / Band;
        Color colour;
        int k;
        if (p < Band)
        {
            colour = Color.Lerp(Color.blue, Color.green, s);
            k = 2;
        }
        else if (p < 0.6666667f)
        {
            s -= 1f;
            colour = Color.Lerp(Color.green, Color.red, s);
            k = 1;
        }
        else
        {
            s -= 2f;
            colour = Color.Lerp(Color.red, Color.blue, s);
            k = 0;
        }
        for (int i = 0; i < m_list.Count; i++) SceneOwnedBase.SafeActive(m_list[i], (k + i) % 3 == 0);
        m_sharedMat.color = colour;
        m_sharedMat.SetFloat(ScaleProperty, CMathHelp.GetPingPong(0.3f, 1f, s));
    }
}
