using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>The display model's sex: the player's own role, or a substitute of the other sex in default clothes.</summary>
public sealed partial class ScenePersonalWndShop
{
    public void OnClkChangeShowModel()
    {
        m_bMainRole = !m_bMainRole;
        int nSex = PlayerSex();
        if (!m_bMainRole) nSex = nSex == 0 ? 1 : 0;
        m_btnList?.OnUpdataRoleSex(nSex);
        var model = shopModel.GetInstance();
        if (m_bMainRole) model.SwitchMainRoleModel();
        else if (model.SwitchShowModel(nSex == 0, true) is { } role)
        {
            model.SetShowAvatarTarget(role.GetUserId());
            role.SetEnable(true);
        }
        if (m_Sex is not null) m_Sex.spriteName = nSex == 1 ? "icon03" : "icon02";
        m_btnList?.OnSetMainType(CShopManager.GetInstance().MainType);
        m_btnList?.OnPageShow();
    }

    public string SexSprite => m_Sex?.spriteName ?? "";
}
