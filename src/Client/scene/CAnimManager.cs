using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Skeletal clips by name below "Model/skeleton/", and simulated roles that stand in for another player.</summary>
public static class CAnimManager
{
    public const string ClipFolder = "Model/skeleton/";
    public const string BoyIdle = "misc/boy/B_Standby01";
    public const string GirlIdle = "misc/girl/G_Standby01";
    public const string BoyBody = "Model/boy/boy";
    public const string GirlBody = "Model/girl/girl";

    // Each clip's resource key, made once: dancers and the home's top players look clips up as they
    // change them. Names come from the content and the charts; past the cap a key is made each time.
    private const int MaxKeptKeys = 4096;
    private static readonly Dictionary<string, CResPath> s_clipKeys = new(StringComparer.Ordinal);

    // Clip names as the tables write them to lower case, made once: a role's idle is set again at
    // the end of every relax clip. Past the cap a name is lowered each time.
    private static readonly Dictionary<string, string> s_lowerNames = new(StringComparer.Ordinal);

    /// <summary>The name in lower case, the same string each time it is asked.</summary>
    public static string LowerName(string name)
    {
        if (s_lowerNames.TryGetValue(name, out string? lower)) return lower;
        lower = name.ToLowerInvariant();
        if (s_lowerNames.Count < MaxKeptKeys) s_lowerNames[name] = lower;
        return lower;
    }

    public static AnimationClip? GetAnimClip(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (!s_clipKeys.TryGetValue(name, out var key))
        {
            key = new CResPath(ClipFolder + name);
            if (s_clipKeys.Count < MaxKeptKeys) s_clipKeys[name] = key;
        }
        return (IResourceManager.GetInstance().CreateResource(key, false, null, 0) as GameObject)?.GetComponent<Animation>()?.clip;
    }

    public static bool CheckAnimReady(string? name) => string.IsNullOrEmpty(name) || IResourceManager.CheckResReady(ClipFolder + name);

    /// <summary>Loads a clip now so that later lookups find it cached.</summary>
    public static void GetAnimClipCache(string? name)
    {
        if (!string.IsNullOrEmpty(name)) IResourceManager.GetInstance().CreateResource(ClipFolder + name);
    }

    /// <summary>
    /// A role of the sex (0 male, 1 female) wearing the items, placed like the main role when its
    /// body is already loaded; otherwise it waits unplaced.
    /// </summary>
    public static ISceneRole? CreateRole(int sex, IEnumerable<IItemData>? props)
    {
        var scene = CRoot.GetInstance().GetSceneService();
        string name = sex == 0 ? "male" : "famale";
        if (scene?.CreateGameObj(name, enumSceneObjType.SCENE_OBJ_ROLE) is not ISceneRole role) return null;
        role.SetUserId(sex);
        // Setting the user id names a role after it; a simulated role keeps its sex's name.
        role.SetName(name);
        role.GetUserProperty().Add(UserPropKey.IS_SIMULATOR_ROLE, 1);
        role.GetUserProperty().Add(NetPropKey.MODEL_ID, 0);
        role.LoadFromResource(sex == 0 ? BoyBody : GirlBody, true);
        foreach (var item in props ?? Enumerable.Empty<IItemData>())
        {
            int id = item.GetID();
            if (CAvatarHelp.AsAvatarInfo(id).Catagory is (int)AvatarCate.CategorySuitDefault or (int)AvatarCate.CategorySuitDress) role.WearSuit(id);
            else role.WearSubModel(id, true, false);
        }
        role.LoadSubModels();
        role.SubmitToScene();
        if (role.GetTransform() is not { } body) return role;
        var main = scene.GetMainRole()?.GetTransform();
        body.SetParent(main?.parent, false);
        if (!role.IfExistAnim()) role.SetIdleAnim(sex == 0 ? BoyIdle : GirlIdle);
        role.Update(0.001f);
        if (main is not null)
        {
            body.localRotation = main.localRotation;
            body.localScale = main.localScale;
            body.localPosition = main.localPosition;
        }
        return role;
    }
}
