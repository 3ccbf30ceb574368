/*
 * Update starts a run once the animation found by Start has the wanted default clip, then derives
 * the blend from the time since tim and writes it to the material. A full blend exchanges the
 * textures, in the material and in the fields, and restarts the clock. If Start found no renderer,
 * Update does nothing.
 */
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// Dissolves a renderer between two textures while a named clip is the default clip of the
/// animation three levels up; after each dissolve the two textures change places.
/// </summary>
[RegisteredClass]
public sealed class HZ_rongjie : Behaviour
{
    public const string BlendProperty = "_Float1";
    public const string FirstTexProperty = "_MainTex1";
    public const string SecondTexProperty = "_MainTex2";
    public const float BlendEnd = 1.2f;

    public float cycle = 3f;
    public string animName = "";

    private Material? huanZhuang;
    private bool b;
    private float num;
    private float tim;
    private Animation? anim;
    private Texture? tex1, tex2, tex3;

    public bool IsRunning() => b;

    public float GetBlend() => num;

    protected override void Start()
    {
        var own = GetComponent<Renderer>();
        if (own is null)
        {
            CLogHelp.GetInstance().LogWarning($"[Warning] HZ_rongjie on '{name}': no renderer, nothing dissolves", gameObject);
            return;
        }
        huanZhuang = own.material;
        num = huanZhuang.GetFloat(BlendProperty);
        tim = Time.time;
        b = false;
        tex1 = huanZhuang.GetTexture(FirstTexProperty);
        tex2 = huanZhuang.GetTexture(SecondTexProperty);
        anim = transform.parent?.parent?.parent?.GetComponent<Animation>();
        if (anim is null) CLogHelp.GetInstance().LogWarning($"[Warning] HZ_rongjie on '{name}': no animation three levels up, nothing dissolves", gameObject);
    }

    protected override void Update()
    {
        if (huanZhuang is null) return;
        float now = Time.time;
        // This only turns the run on; a later change of clip does not clear b here.
        if (anim is not null && anim.clip is { } clip && clip.name == animName) b = true;
        if (!b)
        {
            // While idle, the last blend is written again each frame, at first the one Start read
            // from the material.
            huanZhuang.SetFloat(BlendProperty, num);
            return;
        }
        // The blend is full after 6 / cycle seconds: with cycle 3, one second gives 0.6 and two
        // give 1.2.
        num = Math.Clamp(MathEx.Lerp(0f, BlendEnd, (now - tim) * cycle / 6f), 0f, BlendEnd);
        // Exact equality works because Clamp returns BlendEnd itself at the limit.
        if (num == BlendEnd)
        {
            tim = now;
            huanZhuang.SetTexture(SecondTexProperty, tex1);
            huanZhuang.SetTexture(FirstTexProperty, tex2);
            num = 0f;
            // The fields are exchanged as well, so the next full blend puts the textures back.
            var old1 = tex1;
            tex1 = tex2;
            tex2 = old1;
            tex3 = old1;
        }
        if (now - tim > cycle) b = false;
        huanZhuang.SetFloat(BlendProperty, num);
    }

    /// <summary>The texture held back from the last exchange.</summary>
    public Texture? GetHeldTexture() => tex3;
}
