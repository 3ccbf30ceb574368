using KxCore.Logic;

namespace KxCore.Framework.Scene;

/// <summary>The local player's role.</summary>
public sealed class CMainRole : ISceneRole
{
    /// <summary>Raised when the main role hears of a level change (leaving the stage).</summary>
    public event Action<string, string>? SceneChanged;

    public override enumSceneObjType GetObjType() => enumSceneObjType.SCENE_OBJ_MAIN_ROLE;

    public override void OnChangeScene(string old, string Newname)
    {
        base.OnChangeScene(old, Newname);
        SceneChanged?.Invoke(old, Newname);
    }

    /// <summary>The player's following pet and baby show and hide with the player.</summary>
    public override void SetEnable(bool enableNow)
    {
        base.SetEnable(enableNow);
        CPetManager.GetInstance().SetCurrentFollowPetVisible(enableNow);
        CBabyManager.CurrentFollowBaby?.SetEnable(enableNow);
    }

    /// <summary>The result clip after a dance: "A" to "D" by rank, "A" for a won qualifying pair.</summary>
    public void PlayDanceScoreAnim(int rankLevel)
    {
        int letter = Math.Clamp(rankLevel, 0, 3);
        var ladder = CQualifyingManager.GetInstance();
        if (ladder.IsQualifyingGame() && ladder.PkResult != -1) letter = ladder.PkResult == 1 ? 0 : Math.Clamp(rankLevel, 1, 3);
        PlayResultClip((GetSex() == 0 ? "misc/boy/B_Score" : "misc/girl/G_Score") + (char)('A' + letter));
    }

    /// <summary>The one-on-one result clip.</summary>
    public void PlayDanceScoreAnim(bool bSuccess) =>
        PlayResultClip((GetSex() == 0 ? "misc/1V1/boy/B_" : "misc/1V1/girl/G_") + (bSuccess ? "Win" : "Fail"));

    private void PlayResultClip(string path)
    {
        if (CAnimManager.GetAnimClip(path) is { } clip) PlayAnimClip(clip, path, 1f, clip.length - 0.001f, 0f, false, 0f);
    }

    /// <summary>Watched properties keep their history, currency properties set the currencies, worn items refresh the idle and effects.</summary>
    public override void OnNetPropChangeEnd(string key)
    {
        base.OnNetPropChangeEnd(key);
        var value = m_NetProperty.GetPropData(key);
        CPropertySiteManager.GetInstance().OnPropChanged(key, value);
        CurrencyGetManager.OnMainRolePropChanged(key, value);
        if (IsValid() && key.Length > s_EuqipWords.Length && key.StartsWith(s_EuqipWords, StringComparison.Ordinal))
        {
            int cate = int.TryParse(key.AsSpan(s_EuqipWords.Length), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int c) ? c : 0;
            var levels = CLevelManager.GetInstance();
            if (cate is (int)AvatarCate.CategoryBack or (int)AvatarCate.CategoryVehicle
                && (levels.IsLevel(CLevelManager.Level_Personal) || levels.IsLevel(CLevelManager.Level_WaitingRoom)))
                ResetIdleAnim();
            else if (cate is 2 or 7 or 13 or 15) InitRoleEffect();
        }
        if (IsValid() && key == NetPropKey.SuitID) InitRoleEffect();
        if (key == NetPropKey.PetModelID && CPetManager.GetInstance().CurrentFollowedPet is not null)
            CPetManager.GetInstance().SetFollowPetModel(m_NetProperty.GetInt(NetPropKey.PetModelID, 0));
    }
}
