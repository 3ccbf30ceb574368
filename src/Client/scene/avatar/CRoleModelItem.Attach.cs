/*
 * Turns loaded resources into what the body shows. OnSubmitToScene branches by category: face and
 * socks textures go through the site's blend, while SubmitModel instantiates a model, collects its
 * companions into m_currentState and has RebindBones decide how the model follows the body.
 * RebindBones parents the instance through LinkToRoleModel and sets m_OwnSelfSkeletons,
 * m_LinkBoneName and m_LocalRoot as the category needs, and the work after each animation step
 * reads them. AfterAttach then adjusts idle animations, hidden categories and bare-skin materials.
 * The order matters: the complex skeleton has to be known before RebindBones, because it rules out
 * binding to the body's bones.
 */
using System.Globalization;
using KxCore.Framework.Resource;
using KxCore.Logic;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>Attaching: a loaded texture goes to the body's skin, a loaded model under the body's category node.</summary>
public sealed partial class CRoleModelItem
{
    public const string ComplexBoneMarker = "QzComplexBone";
    public const string UnderwearSecondSuffix = "_01";

    /// <summary>
    /// The early return leaves m_bNeedSubmit set, so a body that has no transform yet or is
    /// disabled can be submitted again later. Past that check the flag is cleared even when the
    /// texture or model was not there.
    /// </summary>
    public void OnSubmitToScene()
    {
        var body = AvatarBody;
        if (m_avatarSite is null || body?.GetTransform() is null || !body.IsEnable() || !m_bEnable) return;
        var manager = IResourceManager.GetInstance();
        if (IsFace)
        {
            if (m_SubModelIndex > 0 && OriginalRes is null)
            {
                OriginalRes = manager.GetTexture(m_ResName);
                if (OriginalRes is not null)
                {
                    // The blend runs first because SetFace takes its materials from the site's
                    // head skin.
                    m_avatarSite.InvokBlend(this);
                    SetFace(m_SubModelIndex);
                }
            }
        }
        else if (IsSocks)
        {
            SubmitSocks(body);
        }
        else
        {
            SubmitModel(body);
        }
        m_bNeedSubmit = false;
    }

    private void SubmitSocks(ISceneAvatarBody body)
    {
        var user = body.GetUserProperty();
        // Index 0 or below means no socks. The blend is repeated only if the user property says
        // some were worn, so submitting bare feet twice blends once.
        if (m_SubModelIndex < 1)
        {
            OriginalRes = null;
            if (user.GetInt(UserPropKey.WEAR_SOCKS, 0) > 0)
            {
                user.Add(UserPropKey.WEAR_SOCKS, 0);
                m_avatarSite!.InvokBlend(this);
            }
            return;
        }
        // OriginalRes doubles as the done mark: ChangeSubModel sets it to null, and a texture
        // already here is not blended again.
        if (OriginalRes is not null) return;
        OriginalRes = IResourceManager.GetInstance().GetTexture(m_ResName);
        if (OriginalRes is null) return;
        user.Add(UserPropKey.WEAR_SOCKS, m_SubModelIndex);
        m_avatarSite!.InvokBlend(this);
    }

    private void SubmitModel(ISceneAvatarBody body)
    {
        // An instance is made only when the slot has none, so submitting the same item again
        // reuses the one in place.
        if (m_currentState.Instance is null && m_ResName.Length > 0 && IResourceManager.GetInstance().GetGameObj(m_ResName) is { } template)
        {
            // This only forgets the old instance; the object itself is destroyed by
            // LinkToRoleModel when it empties the category node.
            m_lastState.Clear();
            var instance = EngineObject.Instantiate(template);
            // The name must match the template's, since SetFullShow builds the secondary mesh name
            // from it and RebindBones compares it with the local root.
            instance.name = template.name;
            m_currentState.m_modelInstance = instance;
            m_currentState.m_linkedEffect = instance.GetComponents<LinkedEffect>();
            m_currentState.m_listBillBoard = CBillBoardEffect.FindChildrenBillBoard(instance.transform, CBillBoardEffect.MarkerName);
            m_currentState.m_listSwingBones = CSwingBone.FindSwingBones(instance.transform);
            ImplComplexBone();
            ImplAvatarBinding();
        }
        // Shoes decide whether the underwear's secondary mesh shows: index 123 or -1 shows it,
        // 10001 hides it.
        if (m_Category == (int)AvatarCate.CategoryShoes)
            m_avatarSite!.CreateAvatarItem((int)AvatarCate.CategoryUnderwear).SetFullShow(m_SubModelIndex is >= -9999 and <= 9999);
        if (m_Category == (int)AvatarCate.CategoryHair) FitFaceNode(body);
        if (m_currentState.Instance is { } current)
        {
            m_LastValidResName = m_ResName;
            RebindBones();
            AfterAttach(body, current);
        }
        // Applies the stored flag to the new instance, because shoes may have set it before the
        // underwear was attached.
        SetFullShow(m_bAsUnderwearFullShow);
        if (m_currentState.Instance is { } shown)
        {
            m_currentState.m_localLinkedEffect = shown.GetComponentsInChildren<LocalLinkedEffect>(true).ToArray();
            m_currentState.m_localBoneLinkBone = shown.GetComponentsInChildren<BoneLinkBone>(true).ToArray();
        }
        else
        {
            m_currentState.m_localLinkedEffect = null;
            m_currentState.m_localBoneLinkBone = null;
        }
    }

    /// <summary>
    /// Hair of indexes 10000 to 19999 covers the face node; the magic workshop pages leave it alone, also
    /// while a message box or another popup over them is the active page.
    /// </summary>
    private void FitFaceNode(ISceneAvatarBody body)
    {
        var windows = CWndController.GetInstance();
        if (windows.ActivePage is enumPersonPage.PersonPage_MagicWorkShopFlood or enumPersonPage.PersonPage_MagicWorkShopUpgrade
            || windows.IsExist(enumPersonPage.PersonPage_MagicWorkShopFlood) || windows.IsExist(enumPersonPage.PersonPage_MagicWorkShopUpgrade)) return;
        if (body.GetTransform()?.Find(CRoleModelFace.FaceNodeName) is not { } face) return;
        // Inactive only while such hair is really attached: index 12000 still loading leaves the
        // face node active, and so does 20000 when attached.
        bool active = !(m_SubModelIndex is >= 10000 and <= 19999 && m_currentState.Instance is not null);
        if (face.gameObject.activeSelf != active) face.gameObject.SetActive(active);
    }

    private void AfterAttach(ISceneAvatarBody body, GameObject current)
    {
        int itemID = GetFullItemID();
        if (m_Category == (int)AvatarCate.CategoryVehicle)
        {
            body.StopAnim();
            body.ResetIdleAnim();
            long followId = body.GetNetProperty().GetLong(NetPropKey.FollowID, 0);
            if (followId != 0 && CRoot.GetInstance().GetSceneService()?.FindRoleByUserID(followId) is { } rider
                && rider.CheckRoleState(enumRoleState.enumWalkRole_Follow))
            {
                rider.StopAnim();
                rider.ResetIdleAnim();
            }
            PlayRalaxAnim(false);
        }
        else if (m_Category == (int)AvatarCate.CategoryBack || SuitData(itemID)?.IdleAnim is { Length: > 0 })
        {
            body.ResetIdleAnim();
        }
        _FitHidingCategory(false, itemID);
        if (m_Category is (int)AvatarCate.CategoryShoulder or (int)AvatarCate.CategoryLegs)
        {
            m_bStateIdle = true;
            // 0 starts the idle and play cycle in StepShoulder; -1 turns it off. With no Animation
            // component the comparison with null is false, which also gives -1.
            m_timeIdleSwitchPlay = current.GetComponent<Orvane.Platform.Engine.Animation>()?.GetClipCount() > 1 ? 0f : -1f;
        }
        OnFitSkin(current);
    }

    /// <summary>Puts the current instance under the body's category node, removing whatever was there.</summary>
    public void LinkToRoleModel()
    {
        if (AvatarBody?.GetTransform() is not { } root)
        {
            CLogHelp.GetInstance().LogError((object)"[Error]: CRoleModelItem.RebindBones()!");
            return;
        }
        string nodeName = AvatarNodes.CategoryNodeName(m_Category);
        var node = root.Find(nodeName);
        if (node is not null)
        {
            foreach (var child in node.Children.ToArray())
            {
                // A body submitted again finds its own instance already here: it stays, the rest goes.
                if (child.gameObject == m_currentState.Instance) continue;
                child.SetParent(null, false);
                EngineObject.DestroyImmediate(child.gameObject);
            }
        }
        else
        {
            node = new GameObject(nodeName, root) { layer = root.gameObject.layer }.transform;
        }
        m_originalGo = null;
        if (m_currentState.Instance is not { } instance) return;
        // The model's own scale survives the move to the new parent, while position and rotation
        // are zeroed so that it sits exactly on the node.
        var scale = instance.transform.localScale;
        instance.transform.SetParent(node, false);
        instance.transform.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        instance.transform.localScale = scale;
        instance.transform.Walk(t => t.gameObject.layer = root.gameObject.layer);
    }

    /// <summary>
    /// Sorts the item into one way of following the body. Vehicles and models with a BoneLinkBone
    /// on their root are only parented; backs above 9999 hang on a link bone; shoulders and legs
    /// use their own nodes; the rest may share the body's bones.
    /// </summary>
    public void RebindBones()
    {
        if (IsTexture) return;
        var instance = m_currentState.Instance;
        if (m_Category == (int)AvatarCate.CategoryVehicle || instance?.GetComponent<BoneLinkBone>() is not null)
        {
            m_OwnSelfSkeletons = m_Category == (int)AvatarCate.CategoryVehicle;
            m_LinkBoneName = null;
            LinkToRoleModel();
            return;
        }
        if (m_Category == (int)AvatarCate.CategoryBack && m_SubModelIndex > 9999)
        {
            // The index divided by 10000 picks the link entry, so 23456 asks for 2. The call also
            // gives the idle clip and the name of the node that is to be moved.
            m_LinkBoneName = CSkeletonLinkManager.GetInstance().GetLinkBoneName(m_SexVal, m_Category, m_SubModelIndex / 10000, out string idle, out string localRoot);
            m_LocalRoot = localRoot;
            m_OwnSelfSkeletons = true;
            LinkToRoleModel();
            m_currentState.m_childrenTransformDiction = null;
            m_currentState.m_childrenTransform = null;
            if (localRoot.Length > 0 && instance is not null)
            {
                var from = instance.transform.name == localRoot ? instance.transform : instance.transform.FindDeep(localRoot);
                (m_currentState.m_childrenTransform, m_currentState.m_childrenTransformDiction) = AvatarNodes.Collect(from);
            }
            // m_OwnSelfSkeletons must already be true here, or PlayAnim refuses.
            PlayAnim(idle);
            return;
        }
        var body = AvatarBody;
        if (body is null || !body.IsValid()) return;
        m_OwnSelfSkeletons = false;
        m_LinkBoneName = null;
        LinkToRoleModel();
        if (instance is null) return;
        if (m_Category is (int)AvatarCate.CategoryShoulder or (int)AvatarCate.CategoryLegs)
        {
            m_OwnSelfSkeletons = true;
            (m_currentState.m_childrenTransform, m_currentState.m_childrenTransformDiction) = AvatarNodes.Collect(instance.transform);
            return;
        }
        // A model with a complex skeleton keeps its own bones, which copy the body's pose after
        // each animation step; binding applies only to the others, and only if the body asks for
        // it.
        if (body.IsNeedModelItemBindBone() && m_currentState.m_complexSkeleton is null && body.GetTransform()?.Find(ISceneAvatarBody.SkeletonRootName) is { } bip)
            BindToSkeleton(instance, bip);
    }

    /// <summary>Every skinned mesh of the instance takes the body's bones of the same names; missing names are logged and left out.</summary>
    private static void BindToSkeleton(GameObject instance, Transform bip)
    {
        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal);
        // With duplicate names the first node met in the walk wins.
        bip.Walk(t => byName.TryAdd(t.name, t));
        foreach (var mesh in instance.GetComponentsInChildren<SkinnedMeshRenderer>(true))
        {
            if (mesh.rootBone is { } rootBone)
            {
                if (byName.TryGetValue(rootBone.name, out var found)) mesh.rootBone = found;
                else CLogHelp.GetInstance().LogError((object)("[Error]:Can't Find Bond =>" + rootBone.name));
            }
            var bones = new List<Transform?>(mesh.bones.Length);
            var names = mesh.boneNames.Length == mesh.bones.Length ? mesh.boneNames : mesh.bones.Select(b => b?.name ?? "").ToArray();
            var shapes = mesh.shapes.ToArray();
            // Maps old bone positions to new ones, since leaving out a missing bone shifts those
            // after it. For names a, x, b with x missing it becomes 0, -1, 1, and the bone list is
            // a, b.
            var newIndex = new int[names.Length];
            for (int i = 0; i < names.Length; i++)
            {
                newIndex[i] = -1;
                if (byName.TryGetValue(names[i], out var bone))
                {
                    newIndex[i] = bones.Count;
                    bones.Add(bone);
                }
                else
                {
                    CLogHelp.GetInstance().LogError((object)("[Error]:Can't Find Bone =>" + names[i]));
                }
            }
            mesh.SetBones(bones.ToArray());
            mesh.shapes.Clear();
            // Shapes with a negative bone index are kept as they are. In the example above a shape
            // on bone 2 moves to 1, and one on bone 1 is dropped.
            foreach (var s in shapes)
                if (s.bone < 0) mesh.shapes.Add(s);
                else if (s.bone < newIndex.Length && newIndex[s.bone] >= 0) mesh.shapes.Add(s with { bone = newIndex[s.bone] });
        }
    }

    /// <summary>
    /// The first child under the marker only lends its name; the bone root is the node of that name
    /// found from the instance's root. No marker, an empty marker or no match leaves the complex
    /// skeleton null.
    /// </summary>
    public void ImplComplexBone()
    {
        m_currentState.m_complexSkeleton = null;
        if (m_currentState.Instance?.transform is not { } root || root.FindDeep(ComplexBoneMarker) is not { childCount: > 0 } marker) return;
        var named = marker.GetChild(0);
        if (AvatarNodes.FindDepthFirst(root, named.name, named) is { } boneRoot)
            m_currentState.m_complexSkeleton = new CSkeletonSite { RootBone = boneRoot };
    }

    public void ImplAvatarBinding() =>
        m_currentState.m_avatarBinding = m_Category == (int)AvatarCate.CategoryVehicle
            ? CAvatarBinding.TryCreate(m_currentState.Instance?.transform, ISceneAvatarBody.SkeletonRootName)
            : null;

    /// <summary>Only the underwear acts: its secondary mesh (the instance's name plus "_01") shows exactly when the flag is set.</summary>
    public void SetFullShow(bool bFull)
    {
        // Stored even when nothing is attached yet, so that SubmitModel can apply it later. While
        // a new model loads, the old instance is the one adjusted.
        m_bAsUnderwearFullShow = bFull;
        if (m_Category != (int)AvatarCate.CategoryUnderwear) return;
        if ((m_currentState.Instance ?? m_lastState.Instance) is not { } instance) return;
        if (CMiscHelp.FindChildTransform(instance.transform, instance.name + UnderwearSecondSuffix)?.gameObject.GetComponent<SkinnedMeshRenderer>() is { } mesh)
            mesh.enabled = bFull;
    }

    public bool _FitHidingCategory(bool showHiding, int modelID) =>
        SuitData(modelID) is { } data && _DoFitHidingCategory(showHiding, data);

    /// <summary>
    /// True means the suit lists hidden categories, even if no node was found for them;
    /// ChangeSubModel then switches the old model off at once.
    /// </summary>
    public bool _DoFitHidingCategory(bool showHiding, CSuitAnimCfg.stSuitData suitData)
    {
        if (AvatarBody?.GetTransform() is not { } root || suitData.HideCategory is not { Count: > 0 } hidden) return false;
        foreach (int cate in hidden) root.Find(AvatarNodes.CategoryNodeName(cate))?.gameObject.SetActive(showHiding);
        return true;
    }

    /// <summary>Meshes whose material is named by a bare-skin item (index 1 in face, coat or underwear) take the body's skin.</summary>
    public void OnFitSkin(GameObject? modelIns)
    {
        if (modelIns is null || m_avatarSite is null) return;
        foreach (var mesh in modelIns.GetComponentsInChildren<SkinnedMeshRenderer>(true))
        {
            string name = mesh.sharedMaterial?.name ?? "";
            // Only a material named with exactly eight digits counts; NumberStyles.None refuses
            // signs and spaces. The name 21300001 reads as sex 2, category 13, index 1.
            if (name.Length != 8 || !int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || id <= 0) continue;
            var (_, cate, index) = CItemManager.GetSubModelInfo(id);
            if (index != 1 || cate is not ((int)AvatarCate.CategoryFace or (int)AvatarCate.CategoryCoat or (int)AvatarCate.CategoryUnderwear)) continue;
            if (m_avatarSite.FindSkin(cate)?.GetMaterial() is { } skin) mesh.sharedMaterial = skin;
        }
    }

    public void BindOriginalGo(GameObject? go)
    {
        m_originalGo = go;
        OriginalRes = null;
        OnFitSkin(go);
    }

    /// <summary>The face blinks between the head skin's two materials, or goes back to the body's own.</summary>
    public bool SetFace(int faceID)
    {
        var body = AvatarBody;
        if (m_avatarSite is null || body is null || !body.IsValid() || body.GetFace() is not { } face) return false;
        if (faceID == 0)
        {
            face.ResumeNativeFace();
            return true;
        }
        var head = m_avatarSite.FindSkin((int)AvatarCate.CategoryFace);
        if (head?.GetMaterial() is not { } material) return false;
        // The attached material may be null, in which case the face stays open without blinking.
        face.SetDefaultAndCloseMaterial(material, head.GetMaterialAttached());
        return true;
    }
}
