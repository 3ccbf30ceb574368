namespace Orvane.Platform.Engine;

/// <summary>Something the 3D pass draws for a node, with a shared material or its own copy.</summary>
public abstract class Renderer : Component
{
    private Material? m_shared;
    private Material? m_instance;

    public Material? sharedMaterial
    {
        get => m_instance ?? m_shared;
        set { m_shared = value; m_instance = null; }
    }

    /// <summary>This renderer's own copy of the shared material, made on first use.</summary>
    public Material material
    {
        get
        {
            if (m_instance is not null) return m_instance;
            m_instance = m_shared is null ? new Material(Shader.Default) : new Material(m_shared) { name = m_shared.name + " (Instance)" };
            return m_instance;
        }
        set => m_instance = value;
    }

    public bool castShadows;
    public bool receiveShadows;
    public bool useLightProbes;
    public bool useReflectionProbes;

    public int renderQueue => sharedMaterial?.renderQueue ?? Shader.OpaqueQueue;
}
