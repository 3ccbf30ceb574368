using Orvane.Platform.Engine;
using Orvane.Platform.UI;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>Draws the frame's immediate meshes over the scene and the windows, in hand-over order.</summary>
internal sealed class ImmediatePass : IRenderPass
{
    public int Order => 300;

    public void Draw() => DrawMeshes(underWindows: false);

    /// <summary>The frame's immediate meshes of one layer: over everything, or under the windows.</summary>
    internal static void DrawMeshes(bool underWindows)
    {
        var meshes = UIImmediate.Meshes;
        if (meshes.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        // By index: the list is read through its interface, whose enumerator would be made each frame.
        for (int m = 0; m < meshes.Count; m++)
        {
            var mesh = meshes[m];
            if (mesh.UnderWindows != underWindows) continue;
            var tex = UIGpuResources.Get(mesh.Texture ?? Texture.White);
            // Each mesh starts from an empty batch: a texture change inside a running triangle
            // batch would open a draw that rlgl treats as quads, and beginning a new draw mode
            // resets the texture, so the texture is set after it.
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(tex.Id);
            foreach (int i in mesh.Indices)
            {
                var c = mesh.Colors[i];
                var uv = mesh.Uvs[i];
                var p = UIImmediate.FromClip(mesh.Positions[i]);
                Rlgl.Color4ub(c.R8, c.G8, c.B8, c.A8);
                Rlgl.TexCoord2f(uv.X, uv.Y);
                Rlgl.Vertex2f(p.X, p.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.EnableBackfaceCulling();
    }
}
