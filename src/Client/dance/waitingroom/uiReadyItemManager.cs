/*
 * Pairs scene role n with ready mark n every frame and switches off marks that have no member.
 * Each mark's uiReadyItem then does its own drawing from the role it was given.
 */
using Orvane.Platform.Engine;
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>Hands the scene's first four roles that are no spectators to the four ready marks.</summary>
[RegisteredClass]
public sealed class uiReadyItemManager : Behaviour
{
    public const int MarkCount = 4;
    private static readonly string[] s_names = { "item", "item1", "item2", "item3" };

    private readonly GameObject?[] m_itemOrgs = new GameObject?[MarkCount];

    public GameObject? Mark(int i) => m_itemOrgs[i];

    public void OnPageInit()
    {
        for (int i = 0; i < MarkCount; i++) m_itemOrgs[i] = CMiscHelp.FindChildTransform(transform, s_names[i])?.gameObject;
    }

    protected override void LateUpdate()
    {
        var scene = CRoot.GetInstance().GetSceneService();
        for (int n = 0; n < MarkCount; n++)
        {
            if (m_itemOrgs[n] is not { } mark) continue;
            var role = scene?.GetRoleObj(n);
            // Marks are not packed together: if role 1 is a spectator, mark 1 stays off and role 2
            // still uses mark 2.
            if (role is not null && !role.IsLooker())
            {
                mark.SetActive(true);
                mark.GetComponent<uiReadyItem>()?.SetRoleObj(role);
            }
            else if (mark.activeSelf)
            {
                // The role goes first so that the item can hide its loading effect before the mark
                // is switched off.
                mark.GetComponent<uiReadyItem>()?.SetRoleObj(null);
                mark.SetActive(false);
            }
        }
    }
}
