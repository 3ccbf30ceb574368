namespace Orvane.Platform.Engine;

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

    /// <summary>Largest model file read; beyond it the file is taken as damaged.</summary>
    public const long MaxFileBytes = 256L << 20;

    /// <summary>A look at the file's whole structure, so that a broken file is never handed to the native reader.</summary>
    internal static string? CheckHeader(string file)
    {
        long length = new FileInfo(file).Length;
        if (length > MaxFileBytes) return $"{length} bytes is more than a model file may have";
        return ModelFileCheck.Check(file, File.ReadAllBytes(file));
    }

    public override string ToString() => name;
}
