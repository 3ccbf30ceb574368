namespace KxCore.Framework.Scene;

/// <summary>
/// The jewel, suit and gem effects of a role's worn items. The role makes these calls as it loads,
/// dresses and updates; until the owned-items feature fills them they change nothing.
/// </summary>
public sealed class CRoleModel_Effect
{
    private ISceneRole? m_role;
    private bool m_male;

    public void SetRoleInfo(ISceneRole role, bool male)
    {
        m_role = role;
        m_male = male;
    }

    public ISceneRole? GetRole() => m_role;

    public bool IsMale() => m_male;

    public void OnInit() { }
    public void OnUpdate() { }
    public void OnAfterAnimUpdate() { }
    public void CleatEquipEffect(int itemOrSuitId) { }
    public void StopSingleEffect(int category) { }

    public void OnDestory() => m_role = null;
}
