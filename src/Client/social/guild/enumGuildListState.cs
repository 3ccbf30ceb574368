namespace KxCore.Logic;

/// <summary>What a guild list reply means.</summary>
public enum enumGuildListState
{
    GUILD_LIST_BASE_INFO = 0,
    GUILD_LIST_MY_GUILD = 1,
    GUILD_LIST_SEARCH_RESULT = 2,
    GUILD_LIST_MAX = 3,
}
