/*
 * Prepares a name change for four kinds of target by filling the record of CChangeNameManager;
 * nothing is sent here. Record sets the fields common to all kinds, then each initializer adds the
 * cost and the handlers and returns the same object. The request itself goes out when the
 * Requestor delegate is invoked.
 */
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// What guilds, pets, babies and friend remarks give the rename service: each fills
/// the shared rename record for its kind and sends its own rename request with the new name.
/// </summary>
public static class CRenameRequests
{
    /// <summary>
    /// The manager is looked up on each use rather than kept, so a replaced instance is picked up.
    /// </summary>
    private static CChangeNameManager Names => CChangeNameManager.GetInstance();

    /// <summary>
    /// All four callers pass false for random, and only the guild name asks for uniqueness. The
    /// limit is stored as text, just as the configuration gives it.
    /// </summary>
    private static CChangeNameInfo Record(enumChangeNameModule kind, string currentName, enumItemID card, string limit, bool random, bool unique)
    {
        var info = Names.InformationContainer;
        info.OperationType = kind;
        info.CurrentName = currentName;
        info.CardID = card;
        info.MaxCharNum = limit;
        info.IsRandomType = random;
        info.IsUnique = unique;
        return info;
    }

    private static string Name() => Names.NewName;

    private static int Cost(string key, int fallback) => CMiscConfig.GetInstance().GetInt(key, fallback);

    private static void Hint(string textId) => CMsgManager.GetInstance().PushHintUseTextHelp(textId, false);

    // ---- the guild's name ----

    public static CChangeNameInfo GuildNameInitializer(string guildName)
    {
        var info = Record(enumChangeNameModule.GuildName, guildName, enumItemID.Change_name_guild,
            CChangeNameManager.InputLimit("GuildNameMaxCharCount", "GuildNameMaxCharCountEN"), false, true);
        info.DiamondCount = Cost("ChangeName_Cost_Guild", 599);
        // The card id travels twice, in CardID and as an int on CustomParams, so a change of card
        // must touch both.
        info.CustomParams.Push((int)enumItemID.Change_name_guild);
        info.Requestor = CGuildManager.GetInstance().RequestChangeName;
        info.Responsor = CGuildManager.GetInstance().ResponseChangeName;
        return info;
    }

    // ---- a pet's name ----

    public static CChangeNameInfo PetNameInitializer(string petName)
    {
        // Pets pass enumItemID.Count where guilds and babies name a rename card, and both prices
        // below are 0.
        var info = Record(enumChangeNameModule.PetName, petName, enumItemID.Count,
            CChangeNameManager.InputLimit("changePetNameMax", "changePetNameMaxEN"), false, false);
        info.GoldCount = 0;
        info.DiamondCount = 0;
        // One local instance keeps the three pet handlers bound to the same manager. This is the
        // only kind that sets a CancelCallback.
        var pets = CPetManager.GetInstance();
        info.Requestor = pets.RequestChangePetName;
        info.Responsor = pets.ResponseChangePetName;
        info.CancelCallback = pets.CancelChangePetName;
        return info;
    }

    // ---- a baby's name ----

    public static CChangeNameInfo BabyNameInitializer(string babyName)
    {
        var info = Record(enumChangeNameModule.BabyName, babyName, enumItemID.Change_name_card,
            CMiscConfig.GetInstance().GetValue("changeBabyNameMax", "6,0"), false, false);
        // 99 is the fallback price handed over with the key, as 599 is for guilds.
        info.DiamondCount = Cost("ChangeName_Cost_Baby", 99);
        info.Requestor = CBabyManager.RequestChangeBabyName;
        info.Responsor = CBabyManager.ResponseChangeBabyName;
        return info;
    }

    // ---- the remark given to a friend ----

    public static CChangeNameInfo FriendRemarkInitializer()
    {
        // The caller passes no name, so the current name is set to empty text.
        var info = Record(enumChangeNameModule.FriendName, "", enumItemID.Count, CMiscConfig.GetInstance().GetValue("changeNiChengMax", "6,0"), false, false);
        info.DiamondCount = 0;
        info.Requestor = CCustomMsgProcFriend.RequestChangeFriendBeiZhu;
        // Clears any responder the record held; code that invokes Responsor must allow for null.
        info.Responsor = null;
        return info;
    }
}
