/*
 * Each frame adds speed times frame time to two wrapped offsets and writes them to the shared
 * material, so other renderers using that material scroll too.
 */
using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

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
        // Offsets push coordinates past the texture's edge, where a clamped texture would smear
        // its border instead of repeating.
        if (material.mainTexture is { } main) main.wrapMode = TextureWrapMode.Repeat;
        material.SetTextureOffset(texName, new Vector2(m_fX, m_fY));
    }
}
