using System.Numerics;
using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// Draws the UI roots' widgets each frame from the headless draw list: one textured quad batch
/// per run of texture, material and clip; hard clipping by scissor, soft edges and greyscale
/// materials by the UI shader. The batches come in camera-depth order and are drawn in runs, so
/// that the camera stack can put 3D cameras between the UI cameras' depths.
/// </summary>
internal sealed class UIRenderPass
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main() { fragTexCoord = vertexTexCoord; fragColor = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 clipRect;
        uniform vec2 softness;
        uniform float greyscale;
        uniform float screenHeight;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            if (greyscale > 0.5) c.rgb = vec3(dot(c.rgb, vec3(0.299, 0.587, 0.114)));
            vec2 p = vec2(gl_FragCoord.x, screenHeight - gl_FragCoord.y);
            vec2 d = min(p - clipRect.xy, clipRect.zw - p);
            if (softness.x > 0.0) c.a *= clamp(d.x / softness.x, 0.0, 1.0);
            if (softness.y > 0.0) c.a *= clamp(d.y / softness.y, 0.0, 1.0);
            finalColor = c;
        }
        """;

    private readonly UIDrawList m_list = new();
    private Raylib_cs.Shader m_shader;
    private bool m_shaderTried;
    private int m_locClip, m_locSoft, m_locGrey, m_locHeight;

    public UIRenderPass() => UIInput.clipboard = Raylib.GetClipboardText_;

    /// <summary>The frame's batches, in camera-depth order.</summary>
    public IReadOnlyList<UIDrawBatch> Batches => m_list.Batches;

    /// <summary>Builds the frame's draw list (in the floor mode: keeps the last one) and starts the frame's counts.</summary>
    public void Build()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (WindowHost.floorMode)
        {
            m_floor ??= FloorMeshes();
        }
        else
        {
            ReleaseFloor();
            m_list.Build();
        }
        m_framesBuilt++;
        UIRenderStats.DrawCalls = 0;
        UIRenderStats.Quads = 0;
        UIRenderStats.PassMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Draws the batches from <paramref name="from"/> on whose camera is below <paramref name="belowDepth"/>; answers the first one left.</summary>
    public int Draw(int from, float belowDepth)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        int end = from;
        while (end < m_list.Batches.Count && m_list.Batches[end].CameraDepth < belowDepth) end++;
        try
        {
            if (end > from) DrawRange(from, end);
        }
        finally
        {
            UIRenderStats.PassMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return end;
    }

    private void DrawRange(int from, int end)
    {
        EnsureShader();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        bool useShader = m_shader.Id != 0;
        if (useShader) Raylib.BeginShaderMode(m_shader);
        WarmUpNext();
        ScreenRect? scissor = null;
        bool scissorOn = false;
        (Vector2 soft, bool grey) shaderState = (new Vector2(-1f), false);
        for (int i = from; i < end; i++)
        {
            var batch = m_list.Batches[i];
            var tex = UIGpuResources.Get(batch.Texture);
            if (batch.Clip != scissor)
            {
                if (scissorOn) Raylib.EndScissorMode();
                scissor = batch.Clip;
                scissorOn = scissor is not null;
                if (scissor is { } r)
                {
                    int x0 = (int)MathF.Floor(r.xMin), y0 = (int)MathF.Floor(r.yMin);
                    int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
                    Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
                }
            }
            bool grey = batch.Material?.shader.kind == ShaderKind.Greyscale;
            if (useShader && (shaderState.soft != batch.Softness || shaderState.grey != grey || batch.Softness != Vector2.Zero))
            {
                Rlgl.DrawRenderBatchActive();
                var clip = batch.Clip ?? new ScreenRect(0, 0, Screen.width, Screen.height);
                Raylib.SetShaderValue(m_shader, m_locClip, new Vector4(clip.xMin, clip.yMin, clip.xMax, clip.yMax), ShaderUniformDataType.Vec4);
                Raylib.SetShaderValue(m_shader, m_locSoft, batch.Softness, ShaderUniformDataType.Vec2);
                Raylib.SetShaderValue(m_shader, m_locGrey, grey ? 1f : 0f, ShaderUniformDataType.Float);
                Raylib.SetShaderValue(m_shader, m_locHeight, (float)Raylib.GetScreenHeight(), ShaderUniformDataType.Float);
                shaderState = (batch.Softness, grey);
            }
            if (m_floor is { } floor && floor[i].VertexCount > 0) DrawStatic(floor[i], tex, useShader);
            else DrawQuads(batch, tex.Id);
            UIRenderStats.DrawCalls++;
            UIRenderStats.Quads += batch.QuadCount;
        }
        Rlgl.DrawRenderBatchActive();
        if (scissorOn) Raylib.EndScissorMode();
        if (useShader) Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
    }

    // ---- the floor mode: the last frame's batches, each uploaded once as a mesh ----

    private Raylib_cs.Mesh[]? m_floor;
    private Raylib_cs.Material m_floorMaterial;

    private unsafe Raylib_cs.Mesh[] FloorMeshes()
    {
        if (m_floorMaterial.Maps == null) m_floorMaterial = Raylib.LoadMaterialDefault();
        var meshes = new Raylib_cs.Mesh[m_list.Batches.Count];
        for (int b = 0; b < meshes.Length; b++)
        {
            var v = m_list.Batches[b].Vertices;
            // One mesh takes 16-bit indices; a larger batch keeps drawing the ordinary way.
            if (v.Count == 0 || v.Count > ushort.MaxValue) continue;
            var mesh = new Raylib_cs.Mesh { VertexCount = v.Count, TriangleCount = v.Count / 2 };
            mesh.AllocVertices();
            mesh.AllocTexCoords();
            mesh.AllocColors();
            mesh.AllocIndices();
            var pos = mesh.VerticesAs<Vector3>();
            var uv = mesh.TexCoordsAs<Vector2>();
            var col = mesh.ColorsAs<Raylib_cs.Color>();
            var idx = mesh.IndicesAs<ushort>();
            for (int i = 0; i < v.Count; i++)
            {
                // Halfway into the 2D projection's depth range, as nothing in the UI pass tests depth.
                pos[i] = new Vector3(v[i].Position, -0.5f);
                uv[i] = v[i].Uv;
                col[i] = new Raylib_cs.Color(v[i].Color.R8, v[i].Color.G8, v[i].Color.B8, v[i].Color.A8);
            }
            for (int q = 0; q + 3 < v.Count; q += 4)
            {
                int at = q / 4 * 6;
                (idx[at], idx[at + 1], idx[at + 2]) = ((ushort)q, (ushort)(q + 1), (ushort)(q + 2));
                (idx[at + 3], idx[at + 4], idx[at + 5]) = ((ushort)q, (ushort)(q + 2), (ushort)(q + 3));
            }
            GpuMeshes.Upload(ref mesh, false);
            meshes[b] = mesh;
        }
        return meshes;
    }

    private unsafe void DrawStatic(Raylib_cs.Mesh mesh, Texture2D tex, bool useShader)
    {
        m_floorMaterial.Shader = useShader ? m_shader : new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        m_floorMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        m_floorMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        Raylib.DrawMesh(mesh, m_floorMaterial, Matrix4x4.Identity);
    }

    /// <summary>Frees the floor copies and the shader, before the window closes; the next window builds its own.</summary>
    public void Release()
    {
        ReleaseFloor();
        if (m_shader.Id != 0) Raylib.UnloadShader(m_shader);
        m_shader = default;
        m_shaderTried = false;
        m_framesBuilt = m_warmedFrame = 0;
        m_warmed = -1;
    }

    public void ReleaseFloor()
    {
        if (m_floor is null) return;
        foreach (var mesh in m_floor)
            if (mesh.VertexCount > 0) GpuMeshes.Unload(mesh);
        m_floor = null;
    }

    private static void DrawQuads(UIDrawBatch batch, uint textureId)
    {
        var v = batch.Vertices;
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i + 3 < v.Count; i += 4)
        {
            // The batch stores top-left, top-right, bottom-right, bottom-left; rlgl takes them counter-clockwise from the top-left.
            Emit(v[i]);
            Emit(v[i + 3]);
            Emit(v[i + 2]);
            Emit(v[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Emit(in UIVertex v)
    {
        Rlgl.Color4ub(v.Color.R8, v.Color.G8, v.Color.B8, v.Color.A8);
        Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    // ---- the driver's first draws, made ahead ----

    // A software GL driver builds the UI shader's code again for each kind of texture it first
    // samples (its wrap, and whether each side is a power of two): the friend list's first draw of
    // its 272 x 16 strip took 35 ms of one frame. The pass draws a texture of each kind at no size
    // in its first frames, one a frame after the first, while the start and loading screens show.
    private static readonly (int width, int height, TextureWrap wrap)[] s_warmKinds =
    {
        (1, 1, TextureWrap.Clamp), (3, 1, TextureWrap.Clamp), (1, 3, TextureWrap.Clamp), (3, 3, TextureWrap.Clamp),
        (1, 1, TextureWrap.Repeat), (3, 1, TextureWrap.Repeat), (1, 3, TextureWrap.Repeat), (3, 3, TextureWrap.Repeat),
    };

    private int m_framesBuilt;
    private int m_warmed = -1;
    private int m_warmedFrame;

    private void WarmUpNext()
    {
        // The frame's first run of batches draws the frame's one; the program's first frame draws none.
        if (m_framesBuilt < 2 || m_warmedFrame == m_framesBuilt || m_warmed + 1 >= s_warmKinds.Length) return;
        m_warmedFrame = m_framesBuilt;
        int next = ++m_warmed;
        var (width, height, wrap) = s_warmKinds[next];
        var image = Raylib.GenImageColor(width, height, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return;
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, wrap);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < 4; i++)
        {
            Rlgl.Color4ub(0, 0, 0, 0);
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex2f(0, 0);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.UnloadTexture(texture);
    }

    private void EnsureShader()
    {
        if (m_shaderTried) return;
        m_shaderTried = true;
        m_shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        if (m_shader.Id == 0 || m_shader.Id == Rlgl.GetShaderIdDefault())
        {
            EngineLog.Warning("The UI shader could not be built; soft clipping and greyscale are off");
            m_shader = default;
            return;
        }
        m_locClip = Raylib.GetShaderLocation(m_shader, "clipRect");
        m_locSoft = Raylib.GetShaderLocation(m_shader, "softness");
        m_locGrey = Raylib.GetShaderLocation(m_shader, "greyscale");
        m_locHeight = Raylib.GetShaderLocation(m_shader, "screenHeight");
    }
}

/// <summary>What the UI pass drew in the last frame, for benchmarks and tools.</summary>
public static class UIRenderStats
{
    public static int DrawCalls { get; internal set; }
    public static int Quads { get; internal set; }
    /// <summary>Processor time of the UI pass: building the draw list and issuing the batches.</summary>
    public static double PassMilliseconds { get; internal set; }
}
