namespace KxCore.Logic;

/// <summary>Rename cards: 6 for the player and babies, 9 for guilds; <see cref="Count"/> is no card (the rename is free).</summary>
public enum enumItemID
{
    Change_name_card = 6,
    Change_name_guild = 9,
    Count = 10,
}
