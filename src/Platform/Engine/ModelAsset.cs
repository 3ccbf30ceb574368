using System.Numerics;
using System.Text;

namespace Orvane.Platform.Engine;

/// <summary>One bone of a model's skeleton: its parent's index (-1 for a root) and its rest pose.</summary>
public sealed record ModelBone(string name, int parent, Vector3 localPosition, Quaternion localRotation, Vector3 localScale);

/// <summary>
/// A model file (glTF, GLB, IQM or OBJ) under content/: its skeleton, its clips and the drawer's
/// own data for its meshes. The file is read by the drawer, so models load only with a window;
/// without one, or when the file is broken, the loader answers none with one warning.
/// </summary>
public sealed class ModelAsset
{
    public static readonly string[] Extensions = { ".glb", ".gltf", ".iqm", ".obj" };

    public ModelAsset(string name, string file)
    {
        this.name = name;
        this.file = file;
    }

    public string name { get; }
    public string file { get; }
    public readonly List<ModelBone> bones = new();
    public readonly List<AnimationClip> clips = new();

    /// <summary>The drawer's meshes and materials for this model.</summary>
    public object? native { get; set; }

    /// <summary>Set by the drawer once it can read model files: answers the model, or none when the file is unusable.</summary>
    public static Func<string, ModelAsset?>? NativeLoader { get; set; }

    internal static ModelAsset? Load(string file, string key)
    {
        string? problem = CheckHeader(file);
        if (problem is not null)
        {
            EngineLog.Warning($"Model '{key}' is broken: {problem}");
            return null;
        }
        if (NativeLoader is null)
        {
            EngineLog.Warning($"Model '{key}' cannot be read without a window");
            return null;
        }
        var model = NativeLoader(file);
        if (model is null) EngineLog.Warning($"Model '{key}' is broken: the file could not be read");
        return model;
    }

    /// <summary>A quick look at the file's start, so that a broken file is never handed to the native reader.</summary>
    internal static string? CheckHeader(string file)
    {
        byte[] head = new byte[64];
        int n;
        using (var s = File.OpenRead(file)) n = s.Read(head, 0, head.Length);
        var b = head.AsSpan(0, n);
        string ext = Path.GetExtension(file).ToLowerInvariant();
        string text = Encoding.ASCII.GetString(b).TrimStart('\uFEFF', ' ', '\t', '\r', '\n');
        return ext switch
        {
            ".glb" => b.Length >= 12 && b[..4].SequenceEqual("glTF"u8) ? null : "not a binary glTF file",
            ".gltf" => text.StartsWith('{') ? null : "not a glTF text file",
            ".iqm" => b.Length >= 16 && b[..16].SequenceEqual("INTERQUAKEMODEL\0"u8) ? null : "not an IQM file",
            ".obj" => n > 0 && b.IndexOf((byte)0) < 0 ? null : "not an OBJ text file",
            _ => "unknown model type",
        };
    }

    public override string ToString() => name;
}
