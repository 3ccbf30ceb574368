using System.Numerics;
using Orvane.Platform.Engine;
using Raylib_cs;

namespace Orvane.Platform.Render;

/// <summary>
/// Reads model files through Raylib into the engine's model asset: the meshes stay with Raylib,
/// the skeleton and the clips become engine data. Files are right-handed; the engine is not, so
/// every position and rotation is mirrored through the z axis on the way in.
/// </summary>
internal static unsafe class ModelReader
{
    /// <summary>Raylib samples glTF clips about every 17 ms; IQM clips are read at their usual 30 frames a second.</summary>
    private static float FrameSeconds(string file) => Path.GetExtension(file).Equals(".iqm", StringComparison.OrdinalIgnoreCase) ? 1f / 30f : 0.017f;

    public static ModelAsset? Read(string file)
    {
        if (!Raylib.IsWindowReady()) return null;
        // Raylib reports a bad file in lines of its own; the engine's one warning says it instead.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var model = Raylib.LoadModel(file);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsModelValid(model) || model.MeshCount == 0)
        {
            Raylib.UnloadModel(model);
            return null;
        }
        var asset = new ModelAsset(Path.GetFileNameWithoutExtension(file), file);
        var globals = new Raylib_cs.Transform[model.BoneCount];
        for (int i = 0; i < model.BoneCount; i++) globals[i] = model.BindPose[i];
        var locals = ToLocal(model.Bones, globals, model.BoneCount);
        for (int i = 0; i < model.BoneCount; i++)
        {
            var (p, r, s) = locals[i];
            asset.bones.Add(new ModelBone(Name(model.Bones[i].Name), model.Bones[i].Parent, p, r, s));
        }
        asset.native = new LoadedModel(model, InverseBindPoses(asset));
        ReadClips(file, model, asset);
        return asset;
    }

    private static void ReadClips(string file, Model model, ModelAsset asset)
    {
        int count = 0;
        var anims = Raylib.LoadModelAnimations(file, ref count);
        if (anims is null || count == 0) return;
        float dt = FrameSeconds(file);
        for (int a = 0; a < count; a++)
        {
            var anim = anims[a];
            if (anim.BoneCount != model.BoneCount || anim.FrameCount == 0) continue;
            var clip = new AnimationClip(Name(anim.Name)) { frameRate = 1f / dt, wrapMode = WrapMode.Loop };
            var curves = asset.bones.Select(b => new BoneCurve(b.name)).ToArray();
            for (int f = 0; f < anim.FrameCount; f++)
            {
                var globals = new Raylib_cs.Transform[anim.BoneCount];
                for (int i = 0; i < anim.BoneCount; i++) globals[i] = anim.FramePoses[f][i];
                var locals = ToLocal(anim.Bones, globals, anim.BoneCount);
                for (int i = 0; i < curves.Length; i++)
                {
                    curves[i].positions.Add((f * dt, locals[i].pos));
                    curves[i].rotations.Add((f * dt, locals[i].rot));
                    curves[i].scales.Add((f * dt, locals[i].scale));
                }
            }
            clip.curves.AddRange(curves);
            asset.clips.Add(clip);
        }
        Raylib.UnloadModelAnimations(anims, count);
    }

    /// <summary>Each bone's rest pose relative to the model's root, inverted (engine space).</summary>
    private static Matrix4x4[] InverseBindPoses(ModelAsset asset)
    {
        int n = asset.bones.Count;
        var world = new Matrix4x4[n];
        var state = new byte[n];
        Matrix4x4 WorldOf(int i)
        {
            if (state[i] == 2) return world[i];
            var b = asset.bones[i];
            var local = Matrix4x4.CreateScale(b.localScale) * Matrix4x4.CreateFromQuaternion(b.localRotation) * Matrix4x4.CreateTranslation(b.localPosition);
            state[i] = 1;
            // A bad parent index, or a loop, counts as a root, so a broken file cannot recurse forever.
            world[i] = b.parent >= 0 && b.parent < n && state[b.parent] != 1 ? local * WorldOf(b.parent) : local;
            state[i] = 2;
            return world[i];
        }
        var inverse = new Matrix4x4[asset.bones.Count];
        for (int i = 0; i < inverse.Length; i++)
        {
            Matrix4x4.Invert(WorldOf(i), out var inv);
            inverse[i] = inv;
        }
        return inverse;
    }

    private static (Vector3 pos, Quaternion rot, Vector3 scale)[] ToLocal(BoneInfo* bones, Raylib_cs.Transform[] globals, int count)
    {
        var result = new (Vector3, Quaternion, Vector3)[count];
        for (int i = 0; i < count; i++)
        {
            var g = globals[i];
            int parent = bones[i].Parent;
            Vector3 pos = g.Translation, scale = g.Scale;
            Quaternion rot = g.Rotation;
            if (parent >= 0 && parent < count)
            {
                var pg = globals[parent];
                var inv = Quaternion.Inverse(pg.Rotation);
                pos = Vector3.Transform(g.Translation - pg.Translation, inv) / Safe(pg.Scale);
                rot = inv * g.Rotation;
                scale = g.Scale / Safe(pg.Scale);
            }
            result[i] = (RaylibConvert.Mirror(pos), RaylibConvert.Mirror(rot), scale);
        }
        return result;
    }

    private static Vector3 Safe(Vector3 s) => new(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y, s.Z == 0 ? 1 : s.Z);

    private static string Name(sbyte* chars)
    {
        int n = 0;
        while (n < 32 && chars[n] != 0) n++;
        return new string(chars, 0, n);
    }
}
