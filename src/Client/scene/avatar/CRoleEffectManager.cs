/*
 * Plays named effects on one body, keeping a separate cache for each effect type. PlayEffect gets
 * its entry from PushEffectCache, which loads the template and, once the body has a model,
 * replaces it with an instance under the type's holder; the entry is then timed and switched on.
 * OnAfterAnimUpdate, meant to run after the body's animation, ends effects whose time is up and
 * moves the running ones. SetOwner must come before the first play, since without a body only the
 * template is cached.
 */
using System.Numerics;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>
/// A body's named, timed effects: each loaded once per body, kept under a holder child of the body's
/// model, switched on and off, ended after its play time and, after animation, put at its bone or at
/// the body's centre.
/// </summary>
public sealed class CRoleEffectManager
{
    public const string SpinePath = "Bip01/Bip01 Pelvis/Bip01 Spine";
    public const string SpinePathAlt = "Bip01/Bip001/Bip01 Pelvis/Bip01 Spine";

    public sealed class stRoleEffectData
    {
        /// <summary>
        /// Tells what gameObj holds: the loaded template while false, this body's own instance once
        /// true.
        /// </summary>
        public bool created;
        public bool active;
        public float start;
        /// <summary>
        /// Seconds to play; zero or a negative value runs until StopEffect or Clear.
        /// </summary>
        public float timeLength;
        public GameObject? gameObj;
        public string bindBoneName = "";

        /// <summary>
        /// Destroys only an instance; while created is false, gameObj is still the loaded template
        /// and is left alone.
        /// </summary>
        public void Clear()
        {
            if (!created || !EngineObject.IsAlive(gameObj)) return;
            gameObj!.SetActive(false);
            EngineObject.Destroy(gameObj);
            gameObj = null;
            created = false;
        }
    }

    private ISceneAvatarBody? m_AvatarBody;
    private readonly Dictionary<string, stRoleEffectData> m_listParticals = new(StringComparer.Ordinal);
    private readonly Dictionary<string, stRoleEffectData> m_listCombineEff = new(StringComparer.Ordinal);
    private readonly Dictionary<string, stRoleEffectData> m_listOtherEffects = new(StringComparer.Ordinal);

    public void SetOwner(ISceneAvatarBody? body) => m_AvatarBody = body;

    public static string GetEffectRootName(enumEffectType type) => type switch
    {
        enumEffectType.enumEffect_Partical => "Particle",
        enumEffectType.enumEffect_Combine => "Combine",
        _ => "EffOther",
    };

    public static string GetTemplatePath(string name, enumEffectType type) => type switch
    {
        enumEffectType.enumEffect_Partical => "Effect/Particle/" + name + "/" + name,
        enumEffectType.enumEffect_Combine => "Effect/Combine/" + name + "/" + name,
        _ => name,
    };

    public Dictionary<string, stRoleEffectData> GetEffectList(enumEffectType type) => type switch
    {
        enumEffectType.enumEffect_Partical => m_listParticals,
        enumEffectType.enumEffect_Combine => m_listCombineEff,
        _ => m_listOtherEffects,
    };

    public static float Tell() => Time.timeSinceLevelLoad;

    public void PlayEffect(string? name, enumEffectType type, float fTimeTotal) => PlayEffect(name, type, fTimeTotal, "");

    /// <summary>
    /// Playing an effect that is already running only restarts its time and changes its bone.
    /// Without a model the entry stays inactive, and only another call tries again to create the
    /// instance.
    /// </summary>
    public void PlayEffect(string? name, enumEffectType type, float fTimeTotal, string? bindBoneName)
    {
        if (string.IsNullOrEmpty(name)) return;
        var data = PushEffectCache(name, type);
        data.start = Tell();
        data.timeLength = fTimeTotal;
        data.bindBoneName = bindBoneName ?? "";
        if (!data.created || data.active) return;
        data.active = true;
        data.gameObj?.SetActive(true);
    }

    /// <summary>
    /// Finds or loads the entry and resets its start and length, so PlayEffect must set its own
    /// length afterwards. An existing instance returns early with its active flag untouched, which
    /// lets PlayEffect see that it is already running.
    /// </summary>
    public stRoleEffectData PushEffectCache(string name, enumEffectType type)
    {
        var list = GetEffectList(type);
        if (!list.TryGetValue(name, out var data))
            list[name] = data = new stRoleEffectData { gameObj = IResourceManager.GetInstance().GetGameObj(GetTemplatePath(name, type)) };
        data.start = Tell();
        data.timeLength = -1f;
        if (data.created) return data;
        if (m_AvatarBody?.GetGameObj() is { } model)
        {
            var holder = Holder(model, type, true)!;
            if (data.gameObj is { } template)
            {
                var instance = EngineObject.Instantiate(template);
                instance.transform.SetParent(holder, false);
                instance.transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
                instance.transform.localScale = Vector3.One;
                // The name may be a path: "a/b/c" names the instance "c".
                int slash = name.LastIndexOf('/');
                instance.name = slash < 0 ? name : name[(slash + 1)..];
                data.gameObj = instance;
                data.created = true;
                // Starts hidden; PlayEffect shows it.
                instance.SetActive(false);
            }
        }
        data.active = false;
        return data;
    }

    /// <summary>
    /// Looks the holder up by name on every call, so one holder serves all effects of a type; with
    /// create set the result is never null.
    /// </summary>
    private static Transform? Holder(GameObject model, enumEffectType type, bool create)
    {
        string holderName = GetEffectRootName(type);
        var found = CMiscHelp.FindChildTransform(model.transform, holderName);
        if (found is not null || !create) return found;
        var holder = new GameObject(holderName, model.transform) { layer = model.layer }.transform;
        holder.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        holder.localScale = Vector3.One;
        return holder;
    }

    /// <summary>
    /// Hides the instance but keeps the entry, so the next play needs no new load.
    /// </summary>
    public void StopEffect(string? name, enumEffectType type)
    {
        if (name is null || !GetEffectList(type).TryGetValue(name, out var data)) return;
        data.active = false;
        if (data.created) data.gameObj?.SetActive(false);
    }

    public void Clear()
    {
        foreach (var list in new[] { m_listParticals, m_listCombineEff, m_listOtherEffects })
        {
            foreach (var data in list.Values) data.Clear();
            list.Clear();
        }
    }

    public Transform? GetEffectRoot(string? name, enumEffectType type)
    {
        if (string.IsNullOrEmpty(name) || m_AvatarBody?.GetGameObj() is not { } model) return null;
        return Holder(model, type, false)?.Find(name);
    }

    /// <summary>
    /// A disabled body returns before the time check, so its effects end only at the first update
    /// after it is enabled again.
    /// </summary>
    public void OnAfterAnimUpdate()
    {
        var body = m_AvatarBody;
        if (body?.GetTransform() is not { } root || !body.IsEnable()) return;
        float now = Tell();
        var spine = root.Find(SpinePath) ?? root.Find(SpinePathAlt);
        // Takes X and Z from the spine but the height from the root: spine (2, 1, 3) over a root
        // at height 0 gives (2, 0, 3).
        var centre = spine is null ? Vector3.Zero : new Vector3(spine.position.X, root.position.Y, spine.position.Z);
        Step(m_listParticals, body, now, spine, centre);
        Step(m_listCombineEff, body, now, spine, centre);
        Step(m_listOtherEffects, body, now, spine, centre);
    }

    private static void Step(Dictionary<string, stRoleEffectData> list, ISceneAvatarBody body, float now, Transform? spine, Vector3 centre)
    {
        foreach (var data in list.Values)
        {
            // An effect of 2 seconds started at 10 ends at the first update at 12 or later.
            if (data.active && data.timeLength > 0f && now - data.start >= data.timeLength)
            {
                data.active = false;
                if (data.created) data.gameObj?.SetActive(false);
            }
            // Without a spine nothing is moved, not even effects bound to a bone, though the time
            // check above still ends them.
            if (!data.active || !data.created || !EngineObject.IsAlive(data.gameObj) || spine is null) continue;
            var bone = data.bindBoneName.Length > 0 ? body.GetSkeletonSite().GetBone(data.bindBoneName) : null;
            // A bone name that is empty or not found falls back to the centre.
            data.gameObj!.transform.position = bone?.position ?? centre;
        }
    }
}
