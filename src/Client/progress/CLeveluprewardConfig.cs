using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of beginner guide and level progression: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed class CLeveluprewardConfig
{
    private static CLeveluprewardConfig? s_instance;

    public static CLeveluprewardConfig GetInstance() => s_instance ??= new CLeveluprewardConfig();

    public void ResponseAwardInfo(CDataArray msg) { }

    /// <summary>The role's level before a level-up.</summary>
    public int OldLevel { get; set; }

    /// <summary>Asks for the level-up reward table (1567).</summary>
    public void RequestAwardInfo()
    {
        var msg = new CDataArray();
        msg.Push((int)KxCore.Net.CustomClient.CustomClient_LeveLUp_Award_List);
        msg.Flush();
    }
}
