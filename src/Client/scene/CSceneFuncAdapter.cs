using KxCore.Framework;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>The scene services that scripts on scene assets reach by name through the module bridge.</summary>
[RegisteredClass]
public static class CSceneFuncAdapter
{
    private static CSceneService? Scene => CRoot.GetInstance().GetSceneService();

    public static object? GetRole(int index) => Scene?.GetRoleObj(index);

    public static Transform? GetRoleRoot(Transform? item) => CSceneService.GetRoleRoot(item);

    public static object? FindGameObj(GameObject? gameObj) => Scene?.FindGameObj(gameObj);

    /// <summary>The bone of the role a transform belongs to; a wrapped plain object answers its own transform.</summary>
    public static Transform? TryGetBoneTransform(Transform? transVal, string? boneName)
    {
        if (CSceneService.GetRoleRoot(transVal) is not { } root || Scene?.FindGameObj(root.gameObject) is not { } obj) return null;
        return obj.GetObjType() == enumSceneObjType.SCENE_OBJ_BASE ? obj.GetTransform() : obj.GetSkeletonSite().GetBone(boneName);
    }
}

/// <summary>What scripts on scene assets call; every call goes by class and method name, so they never bind to the game's classes.</summary>
public static class KxSceneInterface
{
    public const string AdapterCls = "CSceneFuncAdapter";

    private static object? Call(string method, params object?[] args) => CModuleManager.GetInstance().CallStaticFunEx(AdapterCls, method, args);

    public static KxRole? GetRole(int index) => Call(nameof(GetRole), index) is { } role ? new KxRole(role) : null;

    public static Transform? GetRoleRoot(Transform? item) => Call(nameof(GetRoleRoot), item) as Transform;

    public static Transform? TryGetBoneTransform(Transform? transVal, string? boneName) => Call(nameof(TryGetBoneTransform), transVal, boneName) as Transform;

    public static KxRole? FindGameObj(GameObject? gameObj) => Call(nameof(FindGameObj), gameObj) is { } role ? new KxRole(role) : null;
}

/// <summary>A scene object as scripts see it: each operation is a named call on the wrapped object.</summary>
public sealed class KxRole
{
    public const string BaseCls = "KxCore.Framework.Scene.ISceneBaseObj";
    public const string RoleCls = "KxCore.Framework.Scene.ISceneRole";

    private readonly object? m_role;

    public KxRole(object? target) => m_role = target;

    private object? Call(string method, params object?[] args) => CModuleManager.GetInstance().CallInstFunEx(m_role, BaseCls, method, args);

    public bool IsValid() => Call("IsValid") is true;

    public bool IsEnable() => Call("IsEnable") is true;

    public bool IsMale() => Call("GetPropertyInt", NetPropKey.SEX, -1) is 0;

    public int GetPosIndex() => Call("GetPropertyInt", NetPropKey.POS_POINT, -1) is int index ? index : -1;

    public void StopAnim() => Call("StopAnim");

    public void PlayAnim(AnimationClip? clip, string name, float fSpeed, float fPlayTime, float fDelay, bool bHighPriority, float fadeInTime) =>
        Call("PlayAnimClip", clip, name, fSpeed, fPlayTime, fDelay, bHighPriority, fadeInTime);

    /// <summary>The logic node's update by a thousandth of a second.</summary>
    public void ForceUpdate() => Call("Update", 0.001f);

    public void SetAttachTransform(Transform? ScenePointTrans) =>
        CModuleManager.GetInstance().CallInstFunEx(m_role, RoleCls, "SetAttachTransform", new object?[] { ScenePointTrans });
}
