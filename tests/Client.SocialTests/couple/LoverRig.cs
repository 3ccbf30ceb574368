using KxCore.Logic;
using Orvane.Client.Tests.Social.Chat;

namespace Orvane.Client.Tests.Social.Lovers;

/// <summary>A player (user 77) in the lobby over loopback with the lover relation started afresh.</summary>
internal sealed class LoverRig : ChatRig
{
    public LoverRig(params (string name, object value)[] props) : base(Reset, props)
    {
    }

    public static CoupleCardManager Cards => CoupleCardManager.GetInstance();

    private static void Reset()
    {
        CoupleCardManager.ResetInstance();
        cbCouple.onRefeshIslover = null;
        Orvane.Platform.Engine.Time.SetRealtimeSource(null);
    }

    public override void Dispose()
    {
        base.Dispose();
        Reset();
    }

    /// <summary>Sends a reply and steps until the manager holds a record other than the one it had.</summary>
    public CoupleInfo PushRecord(params object[] units)
    {
        var before = Cards.CurCoupleInfo;
        Push(() => !ReferenceEquals(Cards.CurCoupleInfo, before), units);
        return Cards.CurCoupleInfo;
    }

    /// <summary>A lover record (reply 1508) of the given persons, each (id, name, photo, vip, sex, member, box).</summary>
    public static object[] LoverRecord(string entries, int giftMax = 300, int loveTag = 1, long removeTime = 0, long firstRemove = 0,
        int qinmidu = 100, params (long id, string name)[] persons)
    {
        var units = new List<object>
        {
            1508, persons.Length, qinmidu, 2, 0, 0, 0, "12", loveTag, removeTime, giftMax, 3, 0, entries, firstRemove, 0, "5", 4,
        };
        foreach (var (id, name) in persons)
            units.AddRange(new object[] { id, name, 0L, 1, 0, 0, 0 });
        return units.ToArray();
    }
}
