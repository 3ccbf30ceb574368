using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of player card, photos, titles and personalisation: each handler gets the whole reply
/// array, the id at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public static class CNewCardConfig
{
    private static readonly CDataModelString s_nameData = new("");

    /// <summary>The observable text of the player's name on the card.</summary>
    public static CDataModelString GetNameDataFlag() => s_nameData;

    /// <summary>The player's name changed; the card edit window polls and clears it.</summary>
    public static bool isNameChanged { get; set; }

    public static void ReceiveMakeFriend(CDataArray msg) { }
    public static void ReceiveSetFriendCard(CDataArray msg) { }
}
