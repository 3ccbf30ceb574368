namespace Orvane.Platform.Engine;

/// <summary>
/// A body on a node: the model file at <see cref="model"/> with its skeleton as named child nodes
/// and its clips added to the node's animation, or the stand-in figure when there is no model
/// path or the file is missing or broken (its loader has warned once by then).
/// </summary>
[RegisteredClass]
public sealed class Figure : Component
{
    /// <summary>A model path under content/, or empty for the stand-in figure.</summary>
    public string model = "";
    public FigureSex sex;

    /// <summary>The skeleton's root node ("Bip01" on the stand-in).</summary>
    public Transform? skeleton { get; private set; }

    /// <summary>Whether the stand-in figure is shown instead of a model.</summary>
    public bool isStandIn { get; private set; }

    protected override void Awake()
    {
        var asset = string.IsNullOrEmpty(model) ? null : Resources.Load<ModelAsset>(model);
        if (asset is null)
        {
            isStandIn = true;
            skeleton = StandInFigure.Build(gameObject, sex).skeleton;
        }
        else
        {
            skeleton = BuildFromModel(asset);
        }
        GetComponent<Animation>()?.Rebind();
    }

    private Transform? BuildFromModel(ModelAsset asset)
    {
        var nodes = new Transform[asset.bones.Count];
        for (int i = 0; i < nodes.Length; i++)
        {
            var b = asset.bones[i];
            var parent = b.parent >= 0 && b.parent < i ? nodes[b.parent] : transform;
            var go = new GameObject(b.name, parent) { layer = gameObject.layer };
            go.transform.localScale = b.localScale;
            go.transform.SetLocalPositionAndRotation(b.localPosition, b.localRotation);
            nodes[i] = go.transform;
        }
        if (nodes.Length == 0)
        {
            gameObject.AddComponent<MeshRenderer>().model = asset;
            return null;
        }
        var skin = gameObject.AddComponent<SkinnedMeshRenderer>();
        skin.model = asset;
        skin.rootBone = nodes[0];
        skin.SetBones(nodes);
        if (asset.clips.Count > 0)
        {
            var anim = Animation.GetOrAddIdle(gameObject);
            foreach (var c in asset.clips) anim.AddClip(c, c.name);
            // Without a default clip of its own the body takes the model's first one.
            if (anim.clip is null)
            {
                anim.clip = asset.clips[0];
                if (anim.playAutomatically && anim.isActiveAndEnabled) anim.Play();
            }
        }
        return nodes[0];
    }
}
