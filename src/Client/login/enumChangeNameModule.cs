using System.Globalization;
using KxCore.Framework;
using KxCore.Net.Protocol;
using Orvane.Platform.UI;

namespace KxCore.Logic;

public enum enumChangeNameModule
{
    PlayerName = 0,
    GuildName = 1,
    PetName = 2,
    BabyName = 3,
    FriendName = 4,
    Count = 5,
}
