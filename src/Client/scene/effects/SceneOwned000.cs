/*
 * Awake makes sure the board has a material, loads both textures through LocalTexture, puts them
 * in the material and only then shows the board. Without a live board it does nothing and logs
 * nothing.
 */
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>The stage's backboard: its two textures come from the current language's folder.</summary>
[RegisteredClass]
public sealed class SceneOwned000 : Behaviour
{
    public const string MainTexProperty = "_MainTex";
    public const string NextTexProperty = "_NextTex";
    public const string ScaleProperty = "_Scale";

    public Renderer? m_renderBackBoard;
    public string m_mainTexture = "scene/0_a";
    public string m_nextTexture = "scene/0_b";

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(m_renderBackBoard)) return;
        var board = m_renderBackBoard!;
        // The shared material itself is changed, so other renderers using it get these textures
        // too; a new one is made only when the board has none.
        if (board.sharedMaterial is not { } material)
        {
            material = new Material(Shader.Default) { name = "backboard" };
            board.sharedMaterial = material;
        }
        var main = LocalTexture(m_mainTexture);
        var next = LocalTexture(m_nextTexture);
        // A missing texture is only reported: its null is still set below, and the board is still
        // shown.
        if (main is null || next is null)
        {
            string missing = main is null && next is null ? m_mainTexture + ", " + m_nextTexture : main is null ? m_mainTexture : m_nextTexture;
            CLogHelp.GetInstance().LogWarning($"[Warning] SceneOwned000 on '{name}': no backboard texture {missing}", gameObject);
        }
        material.SetTexture(MainTexProperty, main);
        material.SetTexture(NextTexProperty, next);
        material.SetFloat(ScaleProperty, 1f);
        board.gameObject.SetActive(true);
    }

    /// <summary>The texture at the localised path; none for a missing resource or one that is no texture.</summary>
    private static Texture? LocalTexture(string path) =>
        KxResourceInterface.CreateResource(KxResourceInterface.GetLocalizePath(path)) as Texture;
}
