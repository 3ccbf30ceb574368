using System.Numerics;
using Orvane.Platform.Engine;
using Raylib_cs;
using EngineCamera = Orvane.Platform.Engine.Camera;
using EngineColor = Orvane.Platform.Engine.Color;
using EngineMesh = Orvane.Platform.Engine.Mesh;
using EngineShader = Orvane.Platform.Engine.Shader;
using EngineTexture = Orvane.Platform.Engine.Texture;

namespace Orvane.Platform.Render;

/// <summary>
/// Draws the 3D scene for one camera at a time, as the camera stack asks: stand-in bodies, mesh
/// and skinned renderers (opaque first, then transparent farthest first) and particle billboards,
/// each only on the layers its camera draws. The registered UI camera is left to the UI.
/// A mesh's GPU copy lives while a mesh filter in the world (active or not) holds the mesh.
/// The engine's world is left-handed (x right, y up, z forward) and Raylib's right-handed, so
/// everything goes through a mirror of z on its way to the GPU.
/// </summary>
internal sealed unsafe class ScenePass
{
    private static readonly Matrix4x4 s_mirror = Matrix4x4.CreateScale(1, 1, -1);

    private bool m_ready;
    private bool m_warm;
    private int m_scenesDrawn;
    private Raylib_cs.Shader m_shader, m_bodyShader;
    private LightLocations m_light, m_bodyLight;
    private int m_locLit, m_locGrey;
    private Raylib_cs.Material m_bodyMaterial;
    private readonly List<StandInBody> m_bodyList = new();
    private Raylib_cs.Mesh m_sphere, m_cube;
    private Raylib_cs.Material m_material;
    private readonly Dictionary<EngineMesh, (int version, Raylib_cs.Mesh gpu)> m_meshes = new(ReferenceEqualityComparer.Instance);
    // Lists every frame refills, so that drawing makes no garbage.
    private readonly List<EngineCamera> m_cameras = new();
    private readonly List<GameObject> m_roots = new();
    private readonly List<Renderer> m_found = new();
    private readonly List<ParticleSystem> m_particles = new();
    private readonly List<Renderer> m_renderers = new();
    private readonly List<(Renderer renderer, int queue, float distance)> m_items = new();
    private readonly BodyMesher m_bodies = new();
    private readonly DynamicMeshes m_dynamic = new();
    private readonly List<MeshFilter> m_filters = new();
    private readonly HashSet<EngineMesh> m_held = new(ReferenceEqualityComparer.Instance);
    private Matrix4x4[] m_skinMatrices = Array.Empty<Matrix4x4>();

    public ScenePass() => ModelAsset.NativeLoader = ModelReader.Read;

    /// <summary>
    /// The frame's 3D cameras by ascending depth, with what they draw gathered once for all of
    /// them; empty when there is nothing to draw.
    /// </summary>
    public IReadOnlyList<EngineCamera> BeginFrame()
    {
        // Swept first, so that a world without cameras (just reset) frees what the old one held.
        m_bodies.Sweep();
        SweepMeshes();
        EngineCamera.GetAllCameras(m_cameras);
        var ui = EngineCamera.uiCamera;
        if (ui is not null) m_cameras.Remove(ui);
        if (m_cameras.Count == 0) return m_cameras;
        if (!m_ready) Init();
        CollectRenderers();
        return m_cameras;
    }

    private void Init()
    {
        m_ready = true;
        m_shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        m_light = new LightLocations(m_shader);
        m_locLit = Raylib.GetShaderLocation(m_shader, "lit");
        m_locGrey = Raylib.GetShaderLocation(m_shader, "grey");
        m_sphere = GpuMeshes.Generated(Raylib.GenMeshSphere(1f, 10, 12));
        m_cube = GpuMeshes.Generated(Raylib.GenMeshCube(1f, 1f, 1f));
        m_material = Raylib.LoadMaterialDefault();
        m_material.Shader = m_shader;
        m_bodyShader = Raylib.LoadShaderFromMemory(LitShader.BodyVertex, LitShader.Fragment);
        m_bodyLight = new LightLocations(m_bodyShader);
        m_bodyMaterial = Raylib.LoadMaterialDefault();
        m_bodyMaterial.Shader = m_bodyShader;
        m_bodyMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        m_bodyMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextures.White;
        float lit = 1f, grey = 0f;
        Raylib.SetShaderValue(m_bodyShader, Raylib.GetShaderLocation(m_bodyShader, "lit"), &lit, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(m_bodyShader, Raylib.GetShaderLocation(m_bodyShader, "grey"), &grey, ShaderUniformDataType.Float);
    }

    /// <summary>Frees every mesh and body copy and the shapes, before the window closes; the next window starts afresh.</summary>
    public void Release()
    {
        m_bodies.Release();
        m_dynamic.Sweep(null);
        foreach (var (_, gpu) in m_meshes.Values) GpuMeshes.Unload(gpu);
        m_meshes.Clear();
        if (!m_ready) return;
        m_ready = m_warm = false;
        GpuMeshes.Unload(m_sphere);
        GpuMeshes.Unload(m_cube);
    }

    /// <summary>Frees the copies of meshes no mesh filter holds any more (destroyed, replaced, the world reset), and static copies of meshes turned dynamic.</summary>
    private void SweepMeshes()
    {
        if (m_meshes.Count == 0 && m_dynamic.Count == 0) return;
        SceneManager.GetAllRoots(m_roots);
        foreach (var root in m_roots)
        {
            root.GetComponentsInChildren(m_filters, includeInactive: true);
            foreach (var filter in m_filters)
                if (filter.sharedMesh is { } mesh) m_held.Add(mesh);
        }
        foreach (var (mesh, entry) in m_meshes)
        {
            if (m_held.Contains(mesh) && !mesh.isDynamic) continue;
            GpuMeshes.Unload(entry.gpu);
            m_meshes.Remove(mesh);
        }
        m_dynamic.Sweep(m_held);
        m_held.Clear();
        m_filters.Clear();
        m_roots.Clear();
    }

    /// <summary>What one camera sees, after its clear: colour and depth, depth only (so it draws over what is there), or nothing.</summary>
    public void DrawCamera(EngineCamera cam)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.SolidColor: Raylib.ClearBackground(RaylibConvert.ToRaylib(cam.backgroundColor)); break;
            case CameraClearFlags.Depth: GlInfo.ClearDepth(); break;
        }
        var t = cam.transform;
        var rc = new Camera3D
        {
            Position = RaylibConvert.Mirror(t.position),
            Target = RaylibConvert.Mirror(t.position + t.forward),
            Up = RaylibConvert.Mirror(t.up),
            FovY = cam.orthographic ? cam.orthographicSize * 2f : cam.fieldOfView,
            Projection = cam.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        SetLighting();
        Raylib.BeginMode3D(rc);
        // The mirror turns every triangle's winding over, so both sides are drawn.
        Rlgl.DisableBackfaceCulling();
        if (!m_warm && ++m_scenesDrawn > 1) WarmUp();
        m_bodyList.Clear();
        m_bodyList.AddRange(StandInBody.Live);
        foreach (var body in m_bodyList)
            if (body.isActiveAndEnabled && cam.DrawsLayer(body.gameObject.layer)) DrawBody(body);
        DrawRenderers(cam);
        DrawParticles(cam, rc);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private void SetLighting()
    {
        var a = RenderSettings.ambientLight;
        var k = RenderSettings.lightColor;
        var ambient = new Vector3(a.r, a.g, a.b);
        var key = new Vector3(k.r, k.g, k.b);
        var dir = Vector3.Normalize(RaylibConvert.Mirror(RenderSettings.lightDirection));
        m_light.Set(ambient, key, dir);
        m_bodyLight.Set(ambient, key, dir);
        SetKind(ShaderKind.Lit);
    }

    /// <summary>Where a lit shader takes its ambient, key colour and key direction.</summary>
    private readonly struct LightLocations(Raylib_cs.Shader shader)
    {
        private readonly int m_ambient = Raylib.GetShaderLocation(shader, "ambient");
        private readonly int m_color = Raylib.GetShaderLocation(shader, "lightColor");
        private readonly int m_dir = Raylib.GetShaderLocation(shader, "lightDir");

        public void Set(Vector3 ambient, Vector3 color, Vector3 dir)
        {
            Raylib.SetShaderValue(shader, m_ambient, &ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, m_color, &color, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, m_dir, &dir, ShaderUniformDataType.Vec3);
        }
    }

    /// <summary>
    /// The scene's second frame (the first stays as quick to show) draws a body and each unit shape
    /// at no size, so that the driver builds their programs (a software renderer does so at their
    /// first draw, for 100 ms and more) before a window's display model or a stand-in first shows;
    /// the drawing's code is compiled ahead beside it.
    /// </summary>
    private void WarmUp()
    {
        m_warm = true;
        CompileAhead.Start("the scene's drawing", new[] { typeof(ScenePass), typeof(BodyMesher), typeof(RoleBlend), typeof(GpuMeshes), typeof(DynamicMeshes) });
        m_bodies.WarmUp(m_bodyMaterial);
        var none = Matrix4x4.CreateScale(0f);
        DrawShape(m_sphere, none, EngineColor.white);
        DrawShape(m_cube, none, EngineColor.white);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Sets the shader up for a material's kind: lit or not, grey or not.</summary>
    private void SetKind(ShaderKind kind)
    {
        float lit = kind == ShaderKind.Lit ? 1f : 0f, grey = kind == ShaderKind.Greyscale ? 1f : 0f;
        Raylib.SetShaderValue(m_shader, m_locLit, &lit, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(m_shader, m_locGrey, &grey, ShaderUniformDataType.Float);
    }

    // ---- the stand-in figure ----

    // The body's part matrices already place it in the mirrored world.
    private void DrawBody(StandInBody body) => Raylib.DrawMesh(m_bodies.Pose(body), m_bodyMaterial, Matrix4x4.Identity);

    private void DrawShape(Raylib_cs.Mesh mesh, Matrix4x4 world, EngineColor color)
    {
        m_material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(color);
        m_material.Maps[(int)MaterialMapIndex.Albedo].Texture = GpuTextures.White;
        Raylib.DrawMesh(mesh, m_material, ToRaylib(world));
    }

    // ---- renderers ----

    /// <summary>The frame's enabled renderers, gathered once for every camera.</summary>
    private void CollectRenderers()
    {
        m_renderers.Clear();
        SceneManager.GetAllRoots(m_roots);
        foreach (var root in m_roots)
        {
            root.GetComponentsInChildren(m_found);
            foreach (var r in m_found)
                if (r.enabled) m_renderers.Add(r);
        }
        m_roots.Clear();
        m_found.Clear();
    }

    private void DrawRenderers(EngineCamera cam)
    {
        m_items.Clear();
        var eye = cam.transform.position;
        foreach (var r in m_renderers)
            if (cam.DrawsLayer(r.gameObject.layer)) m_items.Add((r, r.renderQueue, Vector3.DistanceSquared(eye, r.transform.position)));
        m_items.Sort((a, b) => a.queue != b.queue ? a.queue.CompareTo(b.queue)
            : a.queue >= EngineShader.TransparentQueue ? b.distance.CompareTo(a.distance) : 0);
        foreach (var (r, queue, _) in m_items)
        {
            var mat = r.sharedMaterial;
            bool blend = queue >= EngineShader.TransparentQueue;
            if (blend) Raylib.BeginBlendMode(mat?.shader.kind == ShaderKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
            SetKind(mat?.shader.kind ?? ShaderKind.Lit);
            switch (r)
            {
                case MeshRenderer mr when mr.model is not null: DrawModel(mr.model, mr.transform.localToWorldMatrix, mat); break;
                case MeshRenderer mr: DrawMeshFilter(mr, mat); break;
                case SkinnedMeshRenderer skin: DrawSkinned(skin, mat); break;
            }
            if (blend) Raylib.EndBlendMode();
        }
        SetKind(ShaderKind.Lit);
    }

    private void DrawMeshFilter(MeshRenderer r, Engine.Material? mat)
    {
        var mesh = r.GetComponent<MeshFilter>()?.sharedMesh;
        if (mesh is null || mesh.vertexCount == 0 || mesh.triangles.Length < 3) return;
        if (mesh.isDynamic)
        {
            ApplyMaterial(mat);
            Raylib.DrawMesh(m_dynamic.Get(mesh), m_material, ToRaylib(r.transform.localToWorldMatrix));
            return;
        }
        if (!m_meshes.TryGetValue(mesh, out var entry) || entry.version != mesh.version)
        {
            if (m_meshes.ContainsKey(mesh)) GpuMeshes.Unload(entry.gpu);
            entry = (mesh.version, Upload(mesh));
            m_meshes[mesh] = entry;
        }
        ApplyMaterial(mat);
        Raylib.DrawMesh(entry.gpu, m_material, ToRaylib(r.transform.localToWorldMatrix));
    }

    private void DrawSkinned(SkinnedMeshRenderer skin, Engine.Material? mat)
    {
        if (skin.model is not null)
        {
            if (skin.model.native is LoadedModel loaded && skin.bones.Length == loaded.InverseBind.Length && loaded.InverseBind.Length > 0)
                DrawDeformed(skin, loaded, mat);
            else
                DrawModel(skin.model, skin.transform.localToWorldMatrix, mat);
            return;
        }
        foreach (var s in skin.shapes)
        {
            var world = Matrix4x4.CreateScale(s.shape == StandInShape.Sphere ? s.size * 0.5f : s.size) * skin.ShapeMatrix(s);
            DrawShape(s.shape == StandInShape.Sphere ? m_sphere : m_cube, world, mat is null ? s.color : RoleBlend.ShapeColor(mat, s.color));
        }
    }

    /// <summary>A loaded model at a node, in its rest pose, with its own materials tinted by the renderer's colour.</summary>
    private void DrawModel(ModelAsset asset, Matrix4x4 world, Engine.Material? mat)
    {
        if (asset.native is not LoadedModel loaded) return;
        // The file's vertices are mirrored into the engine's space first, then out to Raylib's.
        var m = ToRaylib(s_mirror * world);
        var model = loaded.Model;
        for (int i = 0; i < model.MeshCount; i++) Raylib.DrawMesh(model.Meshes[i], ModelMaterial(model, i, mat), m);
    }

    private Raylib_cs.Material ModelMaterial(Model model, int mesh, Engine.Material? mat)
    {
        var material = model.Materials[model.MeshMaterial[mesh]];
        material.Shader = m_shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(mat?.color ?? EngineColor.white);
        return material;
    }

    /// <summary>
    /// Deforms a loaded model by the renderer's bone nodes on the CPU: each vertex follows its
    /// bones' moves away from their rest poses, weighted, and lands in the mirrored world.
    /// </summary>
    private void DrawDeformed(SkinnedMeshRenderer skin, LoadedModel loaded, Engine.Material? mat)
    {
        int boneCount = loaded.InverseBind.Length;
        if (m_skinMatrices.Length < boneCount) m_skinMatrices = new Matrix4x4[boneCount];
        var rootWorld = skin.transform.localToWorldMatrix;
        for (int i = 0; i < boneCount; i++)
        {
            var bone = skin.bones[i];
            m_skinMatrices[i] = EngineObject.IsAlive(bone) ? loaded.InverseBind[i] * bone!.localToWorldMatrix : rootWorld;
        }
        var model = loaded.Model;
        bool unchanged = loaded.DeformedBy.AsSpan().SequenceEqual(m_skinMatrices.AsSpan(0, boneCount));
        if (!unchanged)
        {
            if (loaded.DeformedBy.Length != boneCount) loaded.DeformedBy = new Matrix4x4[boneCount];
            m_skinMatrices.AsSpan(0, boneCount).CopyTo(loaded.DeformedBy);
        }
        for (int mi = 0; mi < model.MeshCount; mi++)
        {
            var mesh = model.Meshes[mi];
            if (mesh.BoneIds == null || mesh.BoneWeights == null || mesh.AnimVertices == null)
            {
                Raylib.DrawMesh(mesh, ModelMaterial(model, mi, mat), ToRaylib(s_mirror * rootWorld));
                continue;
            }
            if (unchanged)
            {
                Raylib.DrawMesh(mesh, ModelMaterial(model, mi, mat), Matrix4x4.Identity);
                continue;
            }
            bool normals = mesh.Normals != null && mesh.AnimNormals != null;
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                var p = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], -mesh.Vertices[v * 3 + 2]);
                var n = normals ? new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], -mesh.Normals[v * 3 + 2]) : Vector3.Zero;
                Vector3 sp = Vector3.Zero, sn = Vector3.Zero;
                float total = 0f;
                for (int k = 0; k < 4; k++)
                {
                    float w = mesh.BoneWeights[v * 4 + k];
                    int id = mesh.BoneIds[v * 4 + k];
                    if (w <= 0f || id >= boneCount) continue;
                    sp += Vector3.Transform(p, m_skinMatrices[id]) * w;
                    sn += Vector3.TransformNormal(n, m_skinMatrices[id]) * w;
                    total += w;
                }
                if (total <= 0f)
                {
                    sp = Vector3.Transform(p, rootWorld);
                    sn = Vector3.TransformNormal(n, rootWorld);
                }
                else
                {
                    sp /= total;
                }
                mesh.AnimVertices[v * 3] = sp.X;
                mesh.AnimVertices[v * 3 + 1] = sp.Y;
                mesh.AnimVertices[v * 3 + 2] = -sp.Z;
                if (!normals) continue;
                if (sn.LengthSquared() > 1e-12f) sn = Vector3.Normalize(sn);
                mesh.AnimNormals[v * 3] = sn.X;
                mesh.AnimNormals[v * 3 + 1] = sn.Y;
                mesh.AnimNormals[v * 3 + 2] = -sn.Z;
            }
            Raylib.UpdateMeshBuffer(mesh, 0, mesh.AnimVertices, mesh.VertexCount * 12, 0);
            if (normals) Raylib.UpdateMeshBuffer(mesh, 2, mesh.AnimNormals, mesh.VertexCount * 12, 0);
            Raylib.DrawMesh(mesh, ModelMaterial(model, mi, mat), Matrix4x4.Identity);
        }
    }

    private void ApplyMaterial(Engine.Material? mat)
    {
        m_material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(NoLightColor.Tint(mat));
        m_material.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureOf(RoleBlend.TextureOf(mat));
    }

    /// <summary>A material's texture on the GPU; white for none and for one that cannot be loaded.</summary>
    private static Texture2D TextureOf(EngineTexture? texture) =>
        (texture is null ? null : GpuTextures.Get(texture)) ?? GpuTextures.White;

    /// <summary>
    /// Copies a mesh to the GPU as a plain triangle list. Normals, texture coordinates and colours
    /// are taken when the mesh has one per vertex; without normals each triangle gets its face's.
    /// </summary>
    private static Raylib_cs.Mesh Upload(EngineMesh mesh)
    {
        var src = mesh.vertices;
        bool hasNormals = mesh.normals.Length == src.Length, hasUv = mesh.uv.Length == src.Length, hasColors = mesh.colors.Length == src.Length;
        var corners = new List<int>();
        var tris = mesh.triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            if ((uint)tris[i] >= src.Length || (uint)tris[i + 1] >= src.Length || (uint)tris[i + 2] >= src.Length) continue;
            corners.AddRange(new[] { tris[i], tris[i + 1], tris[i + 2] });
        }
        var gpu = new Raylib_cs.Mesh { VertexCount = corners.Count, TriangleCount = corners.Count / 3 };
        gpu.AllocVertices();
        gpu.AllocNormals();
        if (hasUv) gpu.AllocTexCoords();
        if (hasColors) gpu.AllocColors();
        var v = gpu.VerticesAs<Vector3>();
        var n = gpu.NormalsAs<Vector3>();
        for (int k = 0; k < corners.Count; k++)
        {
            int c = corners[k];
            v[k] = src[c];
            if (hasNormals)
            {
                n[k] = mesh.normals[c];
            }
            else
            {
                int first = k - k % 3;
                var face = Vector3.Cross(src[corners[first + 1]] - src[corners[first]], src[corners[first + 2]] - src[corners[first]]);
                n[k] = face.LengthSquared() > 1e-20f ? Vector3.Normalize(face) : Vector3.UnitY;
            }
            if (hasUv) gpu.TexCoordsAs<Vector2>()[k] = mesh.uv[c];
            if (hasColors) gpu.ColorsAs<Raylib_cs.Color>()[k] = RaylibConvert.ToRaylib(mesh.colors[c]);
        }
        GpuMeshes.Upload(ref gpu, mesh.isDynamic);
        return gpu;
    }

    // ---- particles ----

    /// <summary>
    /// Billboards test depth but write none, so a picture's clear margin never hides the particles
    /// behind it. They are batched: what is pending goes out before depth writes stop, and the
    /// billboards before they start again, which a change of blend mode alone does not ensure.
    /// </summary>
    private void DrawParticles(EngineCamera cam, Camera3D rc)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        m_particles.Clear();
        m_particles.AddRange(ParticleSystem.Live);
        foreach (var ps in m_particles)
        {
            if (!ps.isActiveAndEnabled || ps.particleCount == 0 || !cam.DrawsLayer(ps.gameObject.layer)) continue;
            var mat = ps.material;
            var texture = (mat?.mainTexture is { } picture ? GpuTextures.GetSmooth(picture) : null) ?? GpuTextures.White;
            var tint = mat?.color ?? EngineColor.white;
            Raylib.BeginBlendMode(mat?.shader.kind == ShaderKind.Additive ? BlendMode.Additive : BlendMode.Alpha);
            var particles = ps.particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                float fade = 1f - p.age / p.lifetime;
                var color = (p.color * tint).WithAlpha(p.color.a * tint.a * fade);
                Raylib.DrawBillboard(rc, texture, RaylibConvert.Mirror(ps.WorldPosition(p)), p.size, RaylibConvert.ToRaylib(color));
            }
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    // ---- space ----

    /// <summary>An engine world matrix (row vectors) as Raylib's, mirrored into its space.</summary>
    internal static Matrix4x4 ToRaylib(Matrix4x4 world) => Matrix4x4.Transpose(world * s_mirror);
}
