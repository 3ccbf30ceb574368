/*
 * Builds the materials for a body's bare skin regions. The body texture comes from GetSkinPath,
 * and BlendTexture lays a worn item's texture over it, or uses the plain shader when there is
 * none. The getters build a material on first need, InvokeModelItem rebuilds for a given item, and
 * InvokeSkin repeats that with the item blended last. mExistBlending links these calls: it
 * remembers the item's category, not the item, so the slot is looked up afresh each time.
 */
using System.Globalization;
using KxCore.Framework.Resource;
using Orvane.Platform.Engine;

namespace KxCore.Framework.Scene;

/// <summary>The material that colours one region's bare skin: the body's skin texture with a worn face or socks texture over it.</summary>
public interface IAvatarSkin
{
    public const string SOLID_DEFAULT = "KxCore/ABaseRole";
    public const string SOLID_BLEND = "KxCore/ABaseRoleBlend";
    public const string BlendTexProperty = "_BlendTex";

    Material? GetMaterial();
    Material? GetMaterialAttached();
    void InvokeSkin();
    void InvokeModelItem(CRoleModelItem? avatarItem);
    void Destroy();

    /// <summary>"Model/boy|girl/Texture/" sex digit, category, "00001_" skin (1 to 5, else 1); babies take any skin from 1.</summary>
    public static string GetSkinPath(int modelID, int cateOwner, int skinID)
    {
        var c = CultureInfo.InvariantCulture;
        // Adult models 0 and 1 are written as digits 1 and 2, while babies write the model number
        // itself; model 1, category 3, skin 2 gives "Model/girl/Texture/20300001_2".
        if (modelID is 0 or 1)
            return string.Format(c, "Model/{0}/Texture/{1:D}{2:D2}00001_{3:D}", modelID == 0 ? "boy" : "girl", modelID + 1, cateOwner, skinID is >= 1 and <= 5 ? skinID : 1);
        return string.Format(c, "Model/{0}/Texture/{1:D}{2:D2}00001_{3:D}", modelID == 6 ? "babyboy" : "babygirl", modelID, cateOwner, skinID >= 1 ? skinID : 1);
    }
}

/// <summary>A skin region that blends the texture of one worn slot over the body's skin texture; it owns its two materials.</summary>
public sealed class CAvatarSkinBlending : IAvatarSkin
{
    private Material? mMaterial;
    private Material? mMaterialAttached;
    private readonly CAvatarSite mSiteOwner;
    private readonly int mCateID;
    /// <summary>
    /// Category of the slot whose texture is blended in, or -1 for plain skin.
    /// </summary>
    private int mExistBlending = -1;

    public CAvatarSkinBlending(CAvatarSite site, int cateID)
    {
        mSiteOwner = site;
        mCateID = cateID;
    }

    private CRoleModelItem? BlendedSlot() => mExistBlending < 0 ? null : mSiteOwner.FindAvatarItem(mExistBlending);

    public Material? GetMaterial()
    {
        if (mMaterial is null) InvokeModelItem(BlendedSlot());
        return mMaterial;
    }

    public Material? GetMaterialAttached()
    {
        // Null also means that the item has no second texture, so the build then runs again on
        // each call and may still give null.
        if (mMaterialAttached is null) InvokeModelItem(BlendedSlot());
        return mMaterialAttached;
    }

    public void InvokeSkin() => InvokeModelItem(BlendedSlot());

    public void InvokeModelItem(CRoleModelItem? avatarItem)
    {
        var body = mSiteOwner.SceneRole;
        if (body is null) return;
        int model = body.GetNetProperty().GetInt(NetPropKey.MODEL_ID, -1);
        // A simulator role without a model in its net properties is looked up in its user
        // properties; with neither, the current materials stay.
        if (model < 0 && body.GetUserProperty().GetInt(UserPropKey.IS_SIMULATOR_ROLE, 0) != 0)
            model = body.GetUserProperty().GetInt(NetPropKey.MODEL_ID, -1);
        if (model < 0) return;
        // Returning before anything is assigned keeps the materials and mExistBlending in step
        // when the skin texture is not available.
        if (IResourceManager.GetInstance().GetTexture(IAvatarSkin.GetSkinPath(model, mCateID, mSiteOwner.SkinID)) is not { } native) return;
        var blend = avatarItem?.OriginalRes as Texture;
        mMaterial = BlendTexture(mMaterial, native, blend);
        if (blend is not null)
        {
            mExistBlending = avatarItem!.GetCategory();
            if (avatarItem.AttachedRes is Texture attached)
            {
                mMaterialAttached = BlendTexture(mMaterialAttached, native, attached);
                return;
            }
        }
        else
        {
            mExistBlending = -1;
        }
        // Reached without a blend texture or without an attached one, so the attached material of
        // an earlier item does not linger.
        mMaterialAttached = null;
    }

    /// <summary>The plain skin shader without a blend texture, the blend shader with one in "_BlendTex".</summary>
    public static Material BlendTexture(Material? mat, Texture native, Texture? blend)
    {
        string shaderName = blend is null ? IAvatarSkin.SOLID_DEFAULT : IAvatarSkin.SOLID_BLEND;
        var shader = KxMiscInterface.FindShader(shaderName);
        if (mat is null) mat = new Material(shader) { name = shaderName };
        else if (mat.shader.name != shaderName && shader is not null) mat.shader = shader;
        mat.mainTexture = native;
        if (blend is not null) mat.SetTexture(IAvatarSkin.BlendTexProperty, blend);
        return mat;
    }

    public void Destroy()
    {
        // The blended category is forgotten too, so the next GetMaterial call builds a new
        // material with plain skin.
        mMaterial = null;
        mMaterialAttached = null;
        mExistBlending = -1;
    }
}
