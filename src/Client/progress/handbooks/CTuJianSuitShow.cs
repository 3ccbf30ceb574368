using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>
/// Dressing the shop display model in one handbook suit, as the older books' details and
/// new-arrival windows show it: every worn piece but the face and hands comes off, then each piece
/// of the suit is tried on through the shop.
/// </summary>
public static class CTuJianSuitShow
{
    public static void Wear(IReadOnlyList<TujianPropData> items)
    {
        var model = shopModel.GetInstance().GetCurShopModel();
        model?.EnableModelItem((int)AvatarCate.CategoryVehicle, true);
        if (model is not null) Undress(model);
        foreach (var item in items)
        {
            int id = item.ShopID;
            int category = CAvatarHelp.AsAvatarInfo(id).Catagory;
            IHelp.GetMainRole()?.EnableModelItem(category, true);
            // The shop's try-on toggles, so a piece is taken off before it is tried on.
            if (model is not null)
            {
                if (category is (int)AvatarCate.CategorySuitDress or (int)AvatarCate.CategorySuitDefault) model.TakeOffSuit(id);
                else model.TakeOffModel(id);
            }
            CShopManager.GetInstance().TryOn(id);
        }
    }

    private static void Undress(ISceneRole model)
    {
        var worn = new List<int>();
        foreach (var (_, slot) in model.GetAvatarSite().GetEnumerator())
        {
            if (slot.GetSubModelItemIndex() < 1) continue;
            int category = slot.GetCategory();
            if (category is (int)AvatarCate.CategoryFace or (int)AvatarCate.CategoryHands)
            {
                CLogHelp.GetInstance().Log(CTextHelp.Format("Got it {0}", slot.GetFullItemID()));
                continue;
            }
            if (category == (int)AvatarCate.CategorySuitDress) CLogHelp.GetInstance().Log(CTextHelp.Format("Got it suit dress {0}", slot.GetFullItemID()));
            worn.Add(slot.GetFullItemID());
        }
        foreach (int id in worn) model.TakeOffModel(id);
    }

    /// <summary>Switches the display model's vehicle and applies the idle reset at once.</summary>
    public static void SetShopModelVehicle(bool enable)
    {
        if (shopModel.GetInstance().GetCurShopModel() is not { } model) return;
        model.EnableModelItem((int)AvatarCate.CategoryVehicle, enable);
        model.ResetIdleAnim();
        model.Update(0.001f);
    }

    /// <summary>Rows of a two-column list for a count of items.</summary>
    public static int PairRows(int count) => (count + 1) / 2;
}

/// <summary>
/// A suit's show action on the main role: one at a time, its effect beside it, and a timed end that
/// gives the vehicle and the idle animation back.
/// </summary>
public sealed class CTuJianSuitAction
{
    public const float FadeIn = 0.4f;
    public const float Tail = 0.5f;

    private bool m_isPlaying;
    private string m_lastEffectName = "";

    public bool IsPlaying => m_isPlaying;
    public string LastEffectName => m_lastEffectName;

    /// <summary>When the action ends: after the clip and its fade-in, or the effect if longer, and a short tail.</summary>
    public static float EndDelay(float clipLength, float effectTime) => Math.Max(clipLength + FadeIn, effectTime) + Tail;

    public void PlayOnce(int coatID)
    {
        if (CSuitAnimCfg.GetInstance().FindSuitAnim(coatID) is not { } entry) return;
        m_lastEffectName = entry.EffectName;
        if (m_isPlaying) return;
        if (IHelp.GetMainRole() is not { } role) return;
        role.CreateAnimCpt();
        Cancel();
        if (CAnimManager.GetAnimClip(entry.AnimName.ToLowerInvariant()) is not { } clip) return;
        m_isPlaying = true;
        role.EnableModelItem((int)AvatarCate.CategoryVehicle, false);
        role.StopAnim();
        role.PlayAnimClip(clip, clip.name, 1f, clip.length, 0f, true, FadeIn);
        role.PlayEffect(entry.EffectName, enumEffectType.enumEffect_Other, entry.EffectTime);
        IHelp.GetEventManager()?.PushOnce(EndDelay(clip.length, entry.EffectTime), OnStoped);
    }

    public void OnStoped(bool firstCall, float fTimeDelta, int userData)
    {
        m_isPlaying = false;
        if (IHelp.GetMainRole() is not { } role) return;
        role.EnableModelItem((int)AvatarCate.CategoryVehicle, true);
        role.ResetIdleAnim();
    }

    public void StopAnim()
    {
        if (!m_isPlaying) return;
        m_isPlaying = false;
        Cancel();
        if (IHelp.GetMainRole() is not { } role) return;
        role.StopAnim();
        role.EnableModelItem((int)AvatarCate.CategoryVehicle, true);
        role.ResetIdleAnim();
        role.StopEffect(m_lastEffectName, enumEffectType.enumEffect_Other);
    }

    /// <summary>Drops a pending end of the action.</summary>
    public void Cancel() => IHelp.GetEventManager()?.StopEvent(OnStoped);
}
