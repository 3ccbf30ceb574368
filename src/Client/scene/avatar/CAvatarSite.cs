using KxCore.Logic;

namespace KxCore.Framework.Scene;

/// <summary>
/// A body's worn-item slots by category (in the order the categories were first asked for) and
/// its three skin regions: head, upper body and lower body (one region with the upper on a baby).
/// </summary>
public sealed class CAvatarSite
{
    private readonly List<(int cate, CRoleModelItem slot)> m_listAvatar = new();
    private bool m_combineBody;
    private IAvatarSkin? m_SkinHead, m_SkinUpper, m_SkinLower;

    public CAvatarSite(ISceneAvatarBody? moveAble) => SceneRole = moveAble;

    public ISceneAvatarBody? SceneRole { get; }

    public int SkinID { get; private set; } = -1;

    public void InitAvatarSite(bool isBaby)
    {
        m_combineBody = isBaby;
        m_SkinHead = new CAvatarSkinBlending(this, (int)AvatarCate.CategoryFace);
        m_SkinUpper = new CAvatarSkinBlending(this, (int)AvatarCate.CategoryCoat);
        m_SkinLower = isBaby ? null : new CAvatarSkinBlending(this, (int)AvatarCate.CategoryUnderwear);
    }

    public bool WearAvatar(int itemID, bool bAysn, bool bDirectLoad)
    {
        var (sex, category, index) = CItemManager.GetSubModelInfo(itemID);
        // A prop id or a corrupt property names no body category: it would make a slot and a node for nothing.
        if (!Enum.IsDefined((AvatarCate)category) || category is 0 or (int)AvatarCate.Category_Max)
        {
            CLogHelp.GetInstance().LogError((object)("[Error]: item of no known category => " + itemID));
            return true;
        }
        CreateAvatarItem(category).ChangeSubModel(sex, index, false, bDirectLoad);
        return true;
    }

    public CRoleModelItem CreateAvatarItem(int cate)
    {
        if (FindAvatarItem(cate) is { } slot) return slot;
        slot = new CRoleModelItem(cate, this);
        m_listAvatar.Add((cate, slot));
        return slot;
    }

    public CRoleModelItem? FindAvatarItem(int cate)
    {
        foreach (var (c, slot) in m_listAvatar)
            if (c == cate) return slot;
        return null;
    }

    // The list itself, not an interface over it: the frame's loops over the slots make no enumerator.
    public List<(int cate, CRoleModelItem slot)> GetEnumerator() => m_listAvatar;

    public void ChangeSkin(int skinId)
    {
        if (skinId == SkinID) return;
        SkinID = skinId;
        m_SkinHead?.InvokeSkin();
        m_SkinUpper?.InvokeSkin();
        m_SkinLower?.InvokeSkin();
    }

    public void InvokBlend(CRoleModelItem modelItem) => FindSkin(modelItem.GetCategory())?.InvokeModelItem(modelItem);

    public IAvatarSkin? FindSkin(int cate) => cate switch
    {
        13 or 14 or 15 => m_combineBody ? m_SkinUpper : m_SkinLower,
        7 or 8 => m_SkinUpper,
        _ => m_SkinHead,
    };

    public void OnAfterAnim()
    {
        if (SceneRole?.IsValid() != true) return;
        for (int i = 0; i < m_listAvatar.Count; i++) m_listAvatar[i].slot.OnAfterAnim();
    }

    public void DestroyAvatar()
    {
        foreach (var (_, slot) in m_listAvatar)
        {
            slot.OnDestroy(false);
            slot.SetEnableFlag(true);
        }
        m_listAvatar.Clear();
    }

    public void DestroyAll()
    {
        DestroyAvatar();
        SkinID = -1;
        m_SkinHead?.Destroy();
        m_SkinUpper?.Destroy();
        m_SkinLower?.Destroy();
    }
}
