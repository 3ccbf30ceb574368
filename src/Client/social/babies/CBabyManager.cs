using System.Globalization;
using KxCore.Framework;
using KxCore.Framework.Scene;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// The player's babies: the ids the server lists, one record of server properties per baby, the
/// selection of the baby windows, the baby that follows the main role and the client-made baby
/// models, and the small baby requests with their replies. Static: it lives for the process.
/// </summary>
public static class CBabyManager
{
    public const int MaxBabyCount = 4;
    /// <summary>How much larger than its own size a baby window shows the baby.</summary>
    public const float WindowScale = 1.5f;
    public const long LocalFollowBabyId = 50;
    public const long SelectBabyId = 51;
    public const long BornBoyId = 52;
    public const long BornGirlId = 53;
    public const long ShopBoyId = 54;
    public const long ShopGirlId = 55;
    public const string ChildObjKey = "ChildObj";

    private static readonly List<CBabyItem> m_listBabies = new();
    private static long s_showBabyID;
    private static int myCreatorBabyNum;

    /// <summary>The default body of a new or shop baby: (property, boy, girl).</summary>
    private static readonly (string key, int boy, int girl)[] s_defaultAvatar =
    {
        ("NpcSubType", 4, 4), ("Sex", 0, 1), ("Model", 6, 7), ("IdvSkin", 1, 1),
        ("Equip_2", 60200004, 70200003), ("Equip_5", 60500002, 70500002), ("Equip_7", 60700002, 70700003),
        ("Equip_13", 61300002, 71300002), ("Equip_15", 61500002, 71500002),
    };

    private static CLogHelp Log() => CLogHelp.GetInstance();

    private static CSceneService? Scene() => CRoot.GetInstance().GetSceneService();

    private static CSceneBaby? BabyObject(long userId) => Scene()?.GetSceneBaseObj(userId) as CSceneBaby;

    public static List<CBabyItem> GetBabies() => m_listBabies;

    /// <summary>The baby chosen in the baby windows (0 none).</summary>
    public static long SelectedBaby { get; set; }

    public static long GetSelectBabyServerID() => SelectedBaby;

    public static bool EnableFollowBaby { get; set; }

    public static int MyCreatorBabyNum
    {
        get => myCreatorBabyNum;
        set => myCreatorBabyNum = value;
    }

    /// <summary>Sex of the only baby the player created; -1 when no single one was found.</summary>
    public static int IsCreateSex { get; set; }

    public static int Type { get; set; }

    public static bool IsSucceed { get; set; }

    /// <summary>The sex the baby shop shows: true for boys.</summary>
    public static bool M_shopMale { get; set; }

    public static int lastSkinID { get; set; }

    // ---- records ----

    public static int GetBabyCount() => Math.Min(m_listBabies.Count, MaxBabyCount);

    public static CBabyItem? FindBabyByID(long babyID) => m_listBabies.FirstOrDefault(b => b.BabyID == babyID);

    public static CBabyItem? FindBabyByIndex(int index) => index >= 0 && index < m_listBabies.Count ? m_listBabies[index] : null;

    /// <summary>0 when no record has the id, so a window then shows the first baby.</summary>
    public static int FindIndexByID(long babyID) => Math.Max(0, m_listBabies.FindIndex(b => b.BabyID == babyID));

    /// <summary>
    /// Counts the babies the main role created, afresh on every call (a count kept across calls would
    /// refuse a second creation attempt); keeps the sex of a single one; true while fewer than two.
    /// </summary>
    public static bool BabyCreator()
    {
        long me = IHelp.GetMainRole()?.GetUserId() ?? 0;
        CBabyItem? own = null;
        myCreatorBabyNum = 0;
        for (int i = 0; i < GetBabyCount(); i++)
        {
            long creator = m_listBabies[i].GetNetProperty().GetLong("CreateUser", 0);
            if (creator == 0 || creator != me) continue;
            myCreatorBabyNum++;
            own = m_listBabies[i];
        }
        if (myCreatorBabyNum == 1 && own is not null) IsCreateSex = own.GetNetProperty().GetInt("Sex", 0);
        return myCreatorBabyNum < 2;
    }

    // ---- models ----

    public static CSceneBaby? CurrentSelectBaby => BabyObject(SelectBabyId);

    public static CSceneBaby? FindCurrentFollowBaby() => BabyObject(LocalFollowBabyId);

    /// <summary>Selects the record at the index and binds model 51 to it.</summary>
    public static void SelectBaby(int index)
    {
        if (FindBabyByIndex(index) is not { } record)
        {
            SelectedBaby = 0;
            Scene()?.DestroyBabyObject(SelectBabyId);
            return;
        }
        SelectedBaby = record.BabyID;
        BindModel(SelectBabyId, record, enable: true);
    }

    /// <summary>Model 50 in line with the main role's "ChildObj": made, re-bound or removed; none while following is off.</summary>
    public static CSceneBaby? CurrentFollowBaby
    {
        get
        {
            long child = IHelp.GetMainRole()?.GetNetProperty().GetLong(ChildObjKey, 0) ?? 0;
            if (!EnableFollowBaby || child == 0)
            {
                Scene()?.DestroyBabyObject(LocalFollowBabyId);
                return null;
            }
            if (FindCurrentFollowBaby() is { } shown && shown.RealBabyID == child) return shown;
            if (FindBabyByID(child) is not { } record) return null;
            return BindModel(LocalFollowBabyId, record, enable: false);
        }
    }

    /// <summary>Reuses the object of that user id (dropping its old body and binding) or makes one, then binds it to the record.</summary>
    private static CSceneBaby? BindModel(long userId, CBabyItem record, bool enable)
    {
        var baby = BabyObject(userId);
        if (baby is not null && baby.RealBabyID == record.BabyID)
        {
            if (enable) baby.SetEnable(true);
            return baby;
        }
        if (baby is not null)
        {
            baby.Destroy();
            baby.DettachNetProperty();
            baby.GetNetProperty().Clear();
        }
        else
        {
            baby = Scene()?.CreateGameObj("baby_" + record.BabyID.ToString(CultureInfo.InvariantCulture), enumSceneObjType.SCENE_OBJ_BABY) as CSceneBaby;
            if (baby is null) return null;
        }
        baby.RealBabyID = record.BabyID;
        baby.SetUserId(userId);
        baby.AttachNetProperty(record.GetNetProperty());
        baby.Reload();
        if (enable) baby.SetEnable(true);
        return baby;
    }

    public static void SetShowBaby(long babyID) => s_showBabyID = babyID;

    public static CSceneBaby? GetShowBaby() => s_showBabyID == 0 ? null : BabyObject(s_showBabyID);

    /// <summary>Per-frame driver of a baby model a baby window shows.</summary>
    public static void UpdateBabyAvatar(CSceneBaby? baby)
    {
        if (baby is null || !baby.IsEnable()) return;
        if (!baby.IsValid() || baby.IsNeedSubmit())
        {
            if (baby.IsReady())
            {
                baby.IsSubmitAlready = true;
                baby.SetVisible(true);
                baby.SubmitToScene();
                if (baby.GetTransform() is { } node && ScenePersonalMainRole.GetInstance() is { } anchor)
                {
                    node.SetParent(anchor.transform, false);
                    node.localScale = baby.BodyScale * WindowScale;
                    node.localPosition = CWndController.GetInstance().ActivePage == enumPersonPage.PersonPage_Baby
                        ? new System.Numerics.Vector3(-0.8f, 0.35f, 0f) : System.Numerics.Vector3.Zero;
                    node.localRotation = System.Numerics.Quaternion.Identity;
                }
                baby.ResetIdleAnim();
            }
            else baby.LoadingResource();
        }
        IdleActionManager.GetInstance().OnTick(baby.GetUserId(), Orvane.Platform.Engine.Time.deltaTime);
    }

    /// <summary>The preview of a newly created boy (52) or girl (53), dressed in the default avatar.</summary>
    public static CSceneBaby? CreateBornBaby(bool male)
    {
        long id = male ? BornBoyId : BornGirlId;
        if (BabyObject(id) is { } existing) return existing;
        if (Scene()?.CreateGameObj(male ? "baby_boy" : "baby_girl", enumSceneObjType.SCENE_OBJ_BABY) is not CSceneBaby baby) return null;
        WearDefaultBabyAvatar(baby, male);
        baby.SetUserId(id);
        baby.Reload();
        return baby;
    }

    public static void WearDefaultBabyAvatar(CSceneBaby? sceneBaby, bool male)
    {
        if (sceneBaby is null) return;
        var store = sceneBaby.GetNetProperty();
        foreach (var (key, boy, girl) in s_defaultAvatar) store.SetInt(key, male ? boy : girl);
    }

    /// <summary>The default item of categories 2, 5, 7, 13 and 15; 0 for any other.</summary>
    public static int GetDefaultBabyAvatar(int Catagory, bool male)
    {
        string key = "Equip_" + Catagory.ToString(CultureInfo.InvariantCulture);
        foreach (var (k, boy, girl) in s_defaultAvatar)
            if (k == key) return male ? boy : girl;
        return 0;
    }

    public static CSceneBaby? GetShopBaby(bool male) => BabyObject(male ? ShopBoyId : ShopGirlId);

    public static CSceneBaby? GetActiveShopBaby() => GetShopBaby(M_shopMale);

    /// <summary>Shows the shop model of that sex, made when missing, and disables the other.</summary>
    public static void SetActiveShopBabySex(bool male)
    {
        M_shopMale = male;
        GetShopBaby(!male)?.SetEnable(false);
        var baby = GetShopBaby(male);
        if (baby is null)
        {
            baby = Scene()?.CreateGameObj(male ? "shop_boy" : "shop_girl", enumSceneObjType.SCENE_OBJ_BABY) as CSceneBaby;
            baby?.SetUserId(male ? ShopBoyId : ShopGirlId);
        }
        if (baby is not null && !baby.IsEnable()) baby.SetEnable(true);
    }

    /// <summary>Tries an item on the active shop model, or takes it off when the model wears it already.</summary>
    public static void TryOn(int modelID)
    {
        var (_, category, _) = CItemManager.GetSubModelInfo(modelID);
        if (GetActiveShopBaby() is not { } baby)
        {
            Log().LogError("[Error] => Null Of Shop Baby!!");
            return;
        }
        int suit = baby.GetWearSuitID();
        if (category is 80 or 81)
        {
            if (suit > 0)
            {
                baby.TakeOffSuit(suit);
                if (suit == modelID) return;
            }
            baby.PlayChangeItemAnim();
            baby.WearSuit(modelID);
            return;
        }
        if (suit > 0 && CShopManager.CheckModelTypeBySuit(category, suit)) baby.TakeOffSuit(suit);
        if (baby.FindModelItem(category) is { } worn
            && CItemManager.GetSubModelID(worn.GetSexVal(), category, worn.GetSubModelItemIndex()) == modelID)
        {
            baby.TakeOffModel(modelID);
            return;
        }
        if (category != 30) baby.PlayChangeItemAnim();
        baby.WearSubModel(modelID, true, true);
    }

    /// <summary>Plays "misc/babyboy/B_" or "misc/babygirl/G_" plus the clip name once, when the clip exists.</summary>
    public static void PlayBabyAnim(CSceneBaby? baby, EPlayBabyAnim playAnim)
    {
        string name = playAnim.ToString();
        if (baby is null || !Enum.IsDefined(playAnim)) return;
        string path = (baby.GetSex() == 0 ? "misc/babyboy/B_" : "misc/babygirl/G_") + name[5..];
        if (CAnimManager.GetAnimClip(path) is { } clip) baby.PlayAnimClip(clip, path, 1f, clip.length, 0f, false, 0f);
    }

    /// <summary>
    /// Plays the localised baby voice of that name on the baby model with that user id. The name is
    /// joined into a resource path, so only letters, digits and "_" are taken.
    /// </summary>
    public static void PlayBabyVoice(long babyId, string? path)
    {
        if (!IsVoiceName(path))
        {
            Log().LogWarning("[Warning] baby voice refused: \"" + path + "\" is not a voice name");
            return;
        }
        if (Scene()?.GetSceneBaseObj(babyId) is not CSceneBaby baby) return;
        string sex = baby.GetNetProperty().GetInt("Sex", 0) == 0 ? "voice/babyboy/B_" : "voice/babygirl/G_";
        baby.GetAudioSite().PlayLocalizationAudio(sex + path);
    }

    public static bool IsVoiceName(string? name) =>
        !string.IsNullOrEmpty(name) && name.All(c => c == '_' || char.IsAsciiLetterOrDigit(c));

    // ---- requests ----

    public static void RequestBabyTravel(long babyId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_OUTING_START, m => m.Push(babyId));

    public static void RequestChangeBabyNature(long babyid, int num) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_XINGGE_CHANGE, m =>
    {
        m.Push(babyid);
        m.Push(num);
    });

    public static void RequestBabyNature(long babyId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_XINGGE_INFO, m => m.Push(babyId));

    public static void RequestBabyFavor(long babyId) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_HAOGAN_INFO, m => m.Push(babyId));

    /// <summary>The rename service's requester: the selected baby's new name; nothing while no baby model is selected.</summary>
    public static void RequestChangeBabyName(enumChangeNameModule type, CDataArray? data)
    {
        if (CurrentSelectBaby is null) return;
        CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_RENAME, m =>
        {
            m.Push(SelectedBaby);
            m.Push(CChangeNameManager.GetInstance().NewName);
        });
    }

    /// <summary>The rename service's responder: the new name arrives as a property change of the baby, so nothing is left to do here.</summary>
    public static void ResponseChangeBabyName(enumChangeNameModule type, CDataArray? data) { }

    public static void RequestBabyDate() => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_GET_CHILDREN_DATA, _ => { });

    public static void RequestState(ECarryState state, long babyID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_CARRYBACK, m =>
    {
        m.Push((int)state);
        m.Push(babyID);
    });

    public static void RequestBehaviour(ECarryBehavior behavior, long babyID) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CHILD_CONSUME, m =>
    {
        m.Push((int)behavior);
        m.Push(babyID);
    });

    public static void RequestCreatBaby(int sex, string name, int skin) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_CREATE_CHILD, m =>
    {
        m.Push(sex);
        m.Push(name);
        m.Push(skin);
    });

    // ---- replies ----

    /// <summary>The list of 1690 in its order: known ids keep their records, new ids get empty ones, the rest go.</summary>
    public static void ResponseBabyID(CDataArray msg)
    {
        var side = new List<CBabyItem>(m_listBabies);
        m_listBabies.Clear();
        var reply = new CReplyReader(msg, "1690 baby ids");
        int n = reply.ReadCount();
        for (int i = 0; i < n; i++)
        {
            long id = reply.Long();
            int known = side.FindIndex(b => b.BabyID == id);
            if (known >= 0)
            {
                m_listBabies.Add(side[known]);
                side.RemoveAt(known);
            }
            else m_listBabies.Add(new CBabyItem(id));
        }
    }

    /// <summary>The favour reply 1688: a new record; each reply replaces both shared tables, so one baby's week never shows for another.</summary>
    public static void ResponseBabyFavor(CDataArray msg)
    {
        var data = new CBabyProperty();
        CBabyProperty.ClearTables();
        var reply = new CReplyReader(msg, "1688 baby favour");
        reply.Skip();
        int level = reply.Int(), favour = reply.Int(), needed = reply.Int();
        int claimed = reply.Int();
        reply.Skip();
        reply.Each(claimed, 3, r =>
        {
            int type = r.Int(), value = r.Int(), limit = r.Int();
            data.AddDifferTypeProgress(type, value.ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture));
            data.curWeekVal += value;
            data.curWeekLimit += limit;
        });
        // The award count is followed by one value before the awards.
        int m = reply.Int();
        reply.Skip();
        reply.Each(m, 2, r => data.AddFavorAward(r.Int(), r.Int()));
        data.favorLevel = level;
        data.curFavor = favour;
        data.needFavor = needed;
        CBabyProperty.freshFavor?.Invoke(data);
    }

    public static void ResponseBabyNature(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1710 baby nature");
        reply.Skip();
        var data = new CBabyProperty { curNature = reply.Int() };
        CBabyProperty.GetCurNaturePoint = reply.Int();
        CBabyProperty.GetLeftPoint = reply.Int();
        CBabyProperty.GetCost = reply.Int();
        CBabyProperty.freshNature?.Invoke(data);
    }

    public static void ResponseBehaviour(CDataArray msg)
    {
        var reply = new CReplyReader(msg, "1689 baby behaviour result");
        reply.Skip();
        IsSucceed = reply.Int() == 1;
        Type = reply.Int();
    }

    /// <summary>The carry reply changes nothing: the server's property changes show the result.</summary>
    public static void ResponseState(CDataArray msg) { }

    // ---- clean-up ----

    /// <summary>Following off, no selection, no records; the models are left alone.</summary>
    public static void DestroyAll()
    {
        EnableFollowBaby = false;
        SelectedBaby = 0;
        m_listBabies.Clear();
    }

    /// <summary>Removes every client-made baby model and the selection, as the home hands over to another level.</summary>
    public static void DoDestroyLocalBaby()
    {
        EnableFollowBaby = false;
        SelectedBaby = 0;
        s_showBabyID = 0;
        var scene = Scene();
        if (scene is null) return;
        foreach (long id in new[] { LocalFollowBabyId, SelectBabyId, ShopBoyId, ShopGirlId, BornBoyId, BornGirlId }) scene.DestroyBabyObject(id);
    }

    public static void DoDestroyLocalCreateBaby()
    {
        Scene()?.DestroyBabyObject(BornBoyId);
        Scene()?.DestroyBabyObject(BornGirlId);
    }
}
