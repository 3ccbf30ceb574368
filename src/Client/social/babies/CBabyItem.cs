using KxCore.Framework;
using KxCore.Framework.Scene;

namespace KxCore.Logic;

/// <summary>One of the player's babies: its id and the server properties the scene messages give it.</summary>
public sealed class CBabyItem
{
    private readonly CProperty m_NetProperty = new();
    private readonly CDataProperty m_UserProperty = new();

    public CBabyItem(long babyId) => BabyID = babyId;

    public long BabyID { get; set; }

    public CProperty GetNetProperty() => m_NetProperty;

    public CDataProperty GetUserProperty() => m_UserProperty;
}

/// <summary>
/// The favour or nature data of one reply, handed to the baby main window. The progress and award
/// tables and the nature points are shared by every record.
/// </summary>
public sealed class CBabyProperty
{
    private static readonly Dictionary<int, int> m_favorAward = new();
    private static readonly Dictionary<int, string> m_progress = new();

    public int favorLevel;
    public int curFavor;
    public int needFavor;
    public int curWeekVal;
    public int curWeekLimit;
    public int curNature;
    public string danceLimit = "";
    public string interactLimit = "";
    public string buyclothLimit = "";

    public static int GetCost { get; set; }
    public static int GetCurNaturePoint { get; set; }
    public static int GetLeftPoint { get; set; }

    /// <summary>The baby main window's redraws; set while it is open.</summary>
    public static Action<CBabyProperty>? freshFavor { get; set; }
    public static Action<CBabyProperty>? freshNature { get; set; }

    internal static void ClearTables()
    {
        m_favorAward.Clear();
        m_progress.Clear();
    }

    public void AddFavorAward(int awardType, int isUnLocked) => m_favorAward[awardType] = isUnLocked;

    public void AddDifferTypeProgress(int favorType, string progress) => m_progress[favorType] = progress;

    /// <summary>The flag of the award type; 0 (locked) for a type the last reply did not list.</summary>
    public int isAwardUnLocked(int awardType) => m_favorAward.GetValueOrDefault(awardType, 0);

    public string GetProgress(int type) => m_progress.GetValueOrDefault(type, "");

    public IReadOnlyDictionary<int, int> testa() => m_favorAward;
}
