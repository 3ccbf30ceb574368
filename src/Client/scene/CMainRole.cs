using System.Globalization;
using KxCore.Logic;

namespace KxCore.Framework.Scene;

/// <summary>
/// The local player's role, kept across levels. Besides dressing like any role it plays the dance
/// result clips and turns changes of the player's own properties (sent only for this object) into
/// the currencies, energy, recharge, guide, story, wish-fountain, dance-show and pet updates.
/// </summary>
public sealed class CMainRole : ISceneRole
{
    public CMainRole() => CPropertySiteManager.GetInstance().WatchStore(m_NetProperty);

    /// <summary>Raised when the main role hears of a level change (leaving the stage).</summary>
    public event Action<string, string>? SceneChanged;

    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_MAIN_ROLE;

    public override void OnChangeScene(string old, string Newname)
    {
        base.OnChangeScene(old, Newname);
        SceneChanged?.Invoke(old, Newname);
    }

    /// <summary>
    /// The player's following pet and baby show and hide with the player. A hiding hides the baby's
    /// model if there is one: asking for it made one only to hide it (67 KB in the chat's opening).
    /// </summary>
    public override void SetEnable(bool enableNow)
    {
        base.SetEnable(enableNow);
        CPetManager.GetInstance().SetCurrentFollowPetVisible(enableNow);
        var baby = enableNow ? CBabyManager.CurrentFollowBaby : CBabyManager.FindCurrentFollowBaby();
        baby?.SetEnable(enableNow);
    }

    /// <summary>The result clip after a dance: "A" to "D" by rank, "A" for a won qualifying pair.</summary>
    public void PlayDanceScoreAnim(int rankLevel)
    {
        int letter = Math.Clamp(rankLevel, 0, 3);
        var ladder = CQualifyingManager.GetInstance();
        if (ladder.IsQualifyingGame() && ladder.PkResult.Result != SelfQualifyPkResultInfo.None) letter = ladder.PkResult.Result == SelfQualifyPkResultInfo.Win ? 0 : Math.Clamp(rankLevel, 1, 3);
        PlayResultClip((GetSex() == 0 ? "misc/boy/B_Score" : "misc/girl/G_Score") + (char)('A' + letter));
    }

    /// <summary>The one-on-one result clip.</summary>
    public void PlayDanceScoreAnim(bool bSuccess) =>
        PlayResultClip((GetSex() == 0 ? "misc/1V1/boy/B_" : "misc/1V1/girl/G_") + (bSuccess ? "Win" : "Fail"));

    private void PlayResultClip(string path)
    {
        if (CAnimManager.GetAnimClip(path) is { } clip) PlayAnimClip(clip, path, 1f, clip.length - 0.001f, 0f, false, 0f);
    }

    /// <summary>Currency properties feed their units before the new value lands; a dance-show action taken off is unequipped.</summary>
    public override void OnNetPropChangeBefore(string key, CPropData newData)
    {
        base.OnNetPropChangeBefore(key, newData);
        switch (key)
        {
            case NetPropKey.GOLD_CACHE_STRING:
                // A table that types gold as 32-bit still gives its amount.
                CurrencyGetManager.Gold.SetValue(newData.GetUnitType() == emUnitType.UNIT_TYPE_LONG ? newData.GetLong() : newData.GetInt());
                return;
            case NetPropKey.ENERGY_CACHE_STRING:
                CEnergyManager.ResetWaitingSign();
                CurrencyGetManager.Energy.SetValue(newData.GetInt());
                return;
            case NetPropKey.CustomAction_DanceShow:
                int old = m_NetProperty.GetInt(key, -1);
                if (old > 0) CCustomizationManager.GetInstance().ChangeEquipState(CCustomizationManager.DanceShowAction, old, false);
                return;
        }
        CurrencyGetManager.UnitOfProperty(key)?.SetValue(newData.GetInt());
    }

    /// <summary>Worn items and the suit refresh the idle and the gem effects; the feature properties reach their managers.</summary>
    public override void OnNetPropChangeEnd(string key)
    {
        base.OnNetPropChangeEnd(key);
        if (IsValid() && key.Length > s_EuqipWords.Length && key.StartsWith(s_EuqipWords, StringComparison.Ordinal))
        {
            int cate = int.TryParse(key.AsSpan(s_EuqipWords.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) ? c : 0;
            var levels = CLevelManager.GetInstance();
            if (cate is (int)AvatarCate.CategoryBack or (int)AvatarCate.CategoryVehicle)
            {
                if (levels.IsLevel(CLevelManager.Level_Personal) || levels.IsLevel(CLevelManager.Level_WaitingRoom)) ResetIdleAnim();
            }
            else if (cate is 2 or 7 or 13 or 15)
            {
                InitRoleEffect();
            }
        }
        if (IsValid() && key == NetPropKey.SuitID) InitRoleEffect();
        switch (key)
        {
            case NetPropKey.MonthlyCard:
                if (m_NetProperty.GetInt(key, 0) == 1) CRechargeConfig.Disable(0);
                else CRechargeConfig.Enable(0);
                if (CActivityManager.CurrentActivityID == 8) CActivityManager.GetInstance().RequestActivityDetail(8);
                break;
            case NetPropKey.IsRecharge:
                if (m_NetProperty.GetFloat(key, 0f) > 0f) CRechargeConfig.IsRechargeUnitChange = true;
                break;
            case NetPropKey.AllDoubleRecharge:
                CRechargeConfig.IsRechargeUnitChange = true;
                break;
            case NetPropKey.PVEStoryIndex:
                CPveManager.GetInstance().OnFreshStoryIndex();
                break;
            case NetPropKey.TimesToFameItem:
                CWishFountainMgr.GetInstance().IsLegendItemTimesChanged = true;
                break;
            case NetPropKey.GUIDE_STEP:
                CUserGuideHelp.FreshServerData(m_NetProperty.GetInt(key, -1));
                break;
            case NetPropKey.PetModelID:
                if (CPetManager.GetInstance().CurrentFollowedPet is not null)
                    CPetManager.GetInstance().SetFollowPetModel(m_NetProperty.GetInt(key, 0));
                break;
        }
    }
}
