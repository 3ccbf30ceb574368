/*
 * Prepares a rename in two stages. An initializer overwrites the one record held by
 * CChangeNameManager with the name, limit, price and callbacks of its kind, then returns that same
 * record. Later the record's Requestor runs and sends the request. Because the record is shared, a
 * second initializer call replaces what the first one set, so only the latest rename is described
 * at any time.
 */
using System.Globalization;
using KxCore.Framework;
using KxCore.Net;

namespace KxCore.Logic;

/// <summary>
/// What the player card, guilds, pets, babies and friend remarks give the rename service: each fills
/// the shared rename record for its kind and sends its own rename request with the new name.
/// </summary>
public static class CRenameRequests
{
    private static CChangeNameManager Names => CChangeNameManager.GetInstance();

    /// <summary>
    /// Sets only the fields that every kind has to supply; prices and callbacks are left to the
    /// calling initializer, which must set them on the returned record.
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

    /// <summary>
    /// Read when a request is being built, not when the record is filled, so the request carries
    /// the name as it stands at sending.
    /// </summary>
    private static string Name() => Names.NewName;

    private static int Cost(string key, int fallback) => CMiscConfig.GetInstance().GetInt(key, fallback);

    /// <summary>
    /// Reaches the window by object name and the method by the string "DoCancel", so renaming
    /// either breaks the closing without a compile error. With no UI camera or no such window it
    /// does nothing.
    /// </summary>
    private static void CloseWindow() =>
        IHelp.GetUICamera()?.transform.Find(CChangeNameManager.WindowObjectName)?.gameObject.SendMessage("DoCancel", Orvane.Platform.Engine.SendMessageOptions.DontRequireReceiver);

    private static void Hint(string textId) => CMsgManager.GetInstance().PushHintUseTextHelp(textId, false);

    // ---- the player's name (player card) ----

    public static CChangeNameInfo PlayerNameInitializer()
    {
        string current = IHelp.GetMainRole()?.GetNetProperty().GetWideStr("Name", "") ?? "";
        var info = Record(enumChangeNameModule.PlayerName, current, enumItemID.Change_name_card,
            CChangeNameManager.InputLimit("changeNameMax", "changeNameMaxEN", CNetServerConfig.IfChinese() ? "6,0" : "14,0"), true, true);
        info.DiamondCount = Cost("ChangeName_Cost_Player", 499);
        info.Requestor = RequestChangePlayerName;
        info.Responsor = ResponseChangePlayerName;
        return info;
    }

    public static void RequestChangePlayerName(enumChangeNameModule kind, CDataArray? data) =>
        CustomRequest.Send(CustomClient.CustomClient_Change_Name, m =>
        {
            m.Push(Name());
            // Pushes 0 when no data is given, so the message has the same two values after its id
            // either way.
            m.Push(data?.GetInt(0, 0) ?? 0);
        });

    /// <summary>
    /// Takes the result from index 2 of the reply. Result 0 shows the hint "change_rt_code_0" and
    /// closes the window; any other result shows its own hint and leaves the window open for
    /// another try. A missing reply counts as -1.
    /// </summary>
    public static void ResponseChangePlayerName(enumChangeNameModule kind, CDataArray? reply)
    {
        int result = reply?.GetInt(2, -1) ?? -1;
        Hint("change_rt_code_" + result.ToString(CultureInfo.InvariantCulture));
        if (result == 0) CloseWindow();
    }

    // ---- the guild's name ----

    public static CChangeNameInfo GuildNameInitializer(string guildName)
    {
        var info = Record(enumChangeNameModule.GuildName, guildName, enumItemID.Change_name_guild,
            CChangeNameManager.InputLimit("GuildNameMaxCharCount", "GuildNameMaxCharCountEN", CNetServerConfig.IfChinese() ? "6,0" : "14,0"), false, true);
        info.DiamondCount = Cost("ChangeName_Cost_Guild", 599);
        // The guild's card id travels in the custom parameters as well as in CardID.
        info.CustomParams.Push((int)enumItemID.Change_name_guild);
        info.Requestor = CGuildManager.GetInstance().RequestChangeName;
        info.Responsor = CGuildManager.GetInstance().ResponseChangeName;
        return info;
    }

    // ---- a pet's name ----

    public static CChangeNameInfo PetNameInitializer(string petName)
    {
        var info = Record(enumChangeNameModule.PetName, petName, enumItemID.Count,
            CChangeNameManager.InputLimit("changePetNameMax", "changePetNameMaxEN", CNetServerConfig.IfChinese() ? "6,0" : "14,0"), false, false);
        info.GoldCount = 0;
        info.DiamondCount = 0;
        var pets = CPetManager.GetInstance();
        info.Requestor = pets.RequestChangePetName;
        info.Responsor = pets.ResponseChangePetName;
        // A pet rename also registers a cancel callback, and both its prices are zero.
        info.CancelCallback = pets.CancelChangePetName;
        return info;
    }

    // ---- a baby's name ----

    public static CChangeNameInfo BabyNameInitializer(string babyName)
    {
        var info = Record(enumChangeNameModule.BabyName, babyName, enumItemID.Change_name_card,
            CMiscConfig.GetInstance().GetValue("changeBabyNameMax", "6,0"), false, false);
        info.DiamondCount = Cost("ChangeName_Cost_Baby", 99);
        info.Requestor = CBabyManager.RequestChangeBabyName;
        info.Responsor = null;
        return info;
    }

    // ---- the remark given to a friend ----

    public static CChangeNameInfo FriendRemarkInitializer(long friendUserId)
    {
        var info = Record(enumChangeNameModule.FriendName, "", enumItemID.Count, CMiscConfig.GetInstance().GetValue("changeNiChengMax", "6,0"), false, false);
        info.DiamondCount = 0;
        // The lambda captures the friend's id now but reads the new remark only when it runs.
        info.Requestor = (_, _) => CustomRequest.Send(CustomClient.CLIENT_CUSTOMMSG_SET_FRIEND_REMARKS, m =>
        {
            m.Push(friendUserId);
            m.Push(Name());
        });
        info.Responsor = null;
        return info;
    }
}
