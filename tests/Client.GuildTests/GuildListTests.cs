/*
 * Checks the guild list of the shared CGuildManager by calling it directly, without a rig or
 * replies. The manager is one instance whose list outlives a test, so the constructor and Dispose
 * both reset it. Data builds a record with just the fields these tests read, and Ids reads the
 * list back by index, so an assertion on Ids checks the order as well as the content.
 */
using KxCore.Logic;

namespace Orvane.Client.Tests.Guild;

/// <summary>The manager's list of known guilds: adding, replacing, removing, finding and its order, without a server.</summary>
public sealed class GuildListTests : IDisposable
{
    public GuildListTests() => Reset();

    public void Dispose() => Reset();

    private static CGuildManager Guilds => CGuildManager.GetInstance();

    private static void Reset()
    {
        Guilds.ClearAll();
        // Cleared by hand because two tests assert it is still false after adding; a true left by
        // an earlier update would fail them.
        Guilds.IsGuildDataUpdate = false;
    }

    private static CGuildData Data(int id, bool applying = false, string name = "") => new() { GuildID = id, IsBeApplying = applying, GuildName = name };

    private static int[] Ids() => Enumerable.Range(0, Guilds.GetGuildCount()).Select(i => Guilds.GetGuildByIndex(i)!.GuildID).ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_record_without_a_guild_id_is_neither_added_nor_updated(int id)
    {
        Assert.False(Guilds.AddGuild(Data(id)));
        Assert.False(Guilds.UpdateGuild(Data(id), isFirstTime: true));
        Assert.False(Guilds.AddGuild(null));
        Assert.False(Guilds.UpdateGuild(null, isFirstTime: false));
        Assert.Equal(0, Guilds.GetGuildCount());
    }

    [Fact]
    public void A_known_id_is_added_once_and_an_update_replaces_its_record_and_puts_applied_guilds_first()
    {
        Assert.True(Guilds.AddGuild(Data(3, name: "c")));
        Assert.True(Guilds.AddGuild(Data(4, name: "d")));
        // The second record for id 3 is refused although its name differs, and plain adding does
        // not raise IsGuildDataUpdate.
        Assert.False(Guilds.AddGuild(Data(3, name: "other")));
        Assert.Equal(new[] { 3, 4 }, Ids());
        Assert.False(Guilds.IsGuildDataUpdate);

        var renewed = Data(4, applying: true, name: "d2");
        Assert.True(Guilds.UpdateGuild(renewed, isFirstTime: false));
        // The list holds the very object passed in. Guild 4 stood at index 1 and moves to 0
        // because its new record is marked as applied.
        Assert.Same(renewed, Guilds.GetGuildByID(4)!.Data);
        Assert.Equal(new[] { 4, 3 }, Ids());
        Assert.True(Guilds.IsGuildDataUpdate);
        Assert.False(Guilds.GetGuildByID(4)!.IsBaseInfoReady);
        Assert.Equal("d2", Guilds.GetGuildName(4));
        Assert.Equal("", Guilds.GetGuildName(9));
    }

    [Fact]
    public void An_update_of_an_unknown_guild_adds_it_and_a_first_base_info_marks_it_ready()
    {
        Assert.True(Guilds.UpdateGuild(Data(7), isFirstTime: true));
        Assert.True(Guilds.GetGuildByID(7)!.IsBaseInfoReady);
        // Updating an unknown id leaves the flag down, unlike replacing a known record.
        Assert.False(Guilds.IsGuildDataUpdate);
        Assert.True(Guilds.UpdateGuild(Data(8), isFirstTime: false));
        Assert.False(Guilds.GetGuildByID(8)!.IsBaseInfoReady);
        Assert.Equal(new[] { 7, 8 }, Ids());
    }

    [Fact]
    public void Removing_a_guild_empties_its_members_and_an_unknown_id_is_refused()
    {
        Guilds.AddGuild(Data(5));
        Guilds.AddGuild(Data(6));
        // Taken before the removal, so that its member count can still be read once the list has
        // dropped it.
        var guild = Guilds.GetGuildByID(5)!;
        guild.AddMember(new CMemberData { UserID = 77, Duty = 3 });
        Assert.Same(guild, Guilds.GetGuildByUserID(77));
        Assert.Null(Guilds.GetGuildByUserID(78));
        Assert.False(Guilds.DelGuild(9));
        Assert.True(Guilds.DelGuild(5));
        Assert.Equal(0, guild.GetMemberCount());
        Assert.Equal(new[] { 6 }, Ids());
        Assert.Null(Guilds.GetGuildByUserID(77));
    }

    [Fact]
    public void Positions_outside_the_list_find_nothing()
    {
        Guilds.AddGuild(Data(5));
        Assert.Null(Guilds.GetGuildByIndex(-1));
        Assert.Null(Guilds.GetGuildByIndex(1));
        Assert.Equal(5, Guilds.GetGuildByIndex(0)!.GuildID);
    }

    [Fact]
    public void Sorting_puts_every_applied_guild_before_every_other()
    {
        // Applied and other guilds alternate here. Only the marks are compared afterwards, so the
        // order within either group is left open.
        foreach (var (id, applying) in new[] { (1, false), (2, true), (3, false), (4, true), (5, false) }) Guilds.AddGuild(Data(id, applying));
        Guilds.SortGuildList();
        var applied = Ids().Select(id => Guilds.GetGuildByID(id)!.Data.IsBeApplying).ToArray();
        Assert.Equal(new[] { true, true, false, false, false }, applied);
    }
}
