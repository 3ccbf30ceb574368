using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// A chase of stage lights, one second per light: the current light fades in while the one
/// before it fades out, through two shared transparent materials made from the first light's.
/// </summary>
[RegisteredClass]
public sealed class SceneOwned003 : Behaviour
{
    public const string ShaderName = "KxCore/Alpha/NoLightColor(One Texture)";
    public const string AlphaProperty = "_Alpha";
    public const string ScaleProperty = "_Scale";
    public const float Brightness = 1.5f;

    public Renderer?[] m_EffectLight = Array.Empty<Renderer?>();
    public float m_fTimeLabor;

    private Material? m_matActive0;
    private Material? m_matActive1;

    public Material? GetFadeInMaterial() => m_matActive0;

    public Material? GetFadeOutMaterial() => m_matActive1;

    protected override void Awake() => m_fTimeLabor = 0f;

    protected override void Start()
    {
        if (m_EffectLight.Length == 0) return;
        var first = m_EffectLight[0];
        m_matActive0 = NewMaterial(first, "chase in");
        m_matActive1 = NewMaterial(first, "chase out");
        foreach (var light in m_EffectLight)
            if (EngineObject.IsAlive(light)) light!.gameObject.SetActive(false);
    }

    private static Material NewMaterial(Renderer? first, string name)
    {
        var source = EngineObject.IsAlive(first) ? first!.sharedMaterial : null;
        var material = new Material(KxMiscInterface.FindShader(ShaderName)) { name = name };
        material.mainTexture = source?.mainTexture;
        material.color = source?.color ?? Color.white;
        material.SetFloat(ScaleProperty, Brightness);
        return material;
    }

    protected override void Update() => Step(Time.deltaTime);

    /// <summary>Advances the chase; the light of the whole second fades in, the one before fades out, the rest are dark.</summary>
    public void Step(float dt)
    {
        int n = m_EffectLight.Length;
        if (n == 0 || m_matActive0 is null || m_matActive1 is null) return;
        m_fTimeLabor = (m_fTimeLabor + dt) % n;
        int index = Math.Min((int)MathF.Floor(m_fTimeLabor), n - 1);
        float f = m_fTimeLabor - index;
        m_matActive0.SetFloat(AlphaProperty, f * Brightness);
        m_matActive1.SetFloat(AlphaProperty, (1f - f) * Brightness);
        int fading = (index + n - 1) % n;
        for (int i = 0; i < n; i++)
        {
            var light = m_EffectLight[i];
            if (!EngineObject.IsAlive(light)) continue;
            bool on = i == index || i == fading;
            if (light!.gameObject.activeSelf != on) light.gameObject.SetActive(on);
            if (i == index) Use(light, m_matActive0);
            else if (i == fading) Use(light, m_matActive1);
        }
    }

    /// <summary>The renderer drops its shared material for this one, which then is its own.</summary>
    private static void Use(Renderer light, Material material)
    {
        if (!ReferenceEquals(light.sharedMaterial, material)) light.material = material;
    }
}
