using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>The wish fountain's draw state: draws left and cool-down seconds of the gold and the diamond wish.</summary>
public sealed class CWishDrawData
{
    public int goldTotal;
    public int goldCDTime;
    public int diamondTotal;
    public int diamondCDTime;

    /// <summary>A free wish waits: a kind with no cool-down and draws left.</summary>
    public bool HasFreeWish() => (goldCDTime == 0 && goldTotal != 0) || (diamondCDTime == 0 && diamondTotal != 0);
}

/// <summary>The wish fountain's state other features read and set: the draw in progress, the leave request, the legend counter mark.</summary>
public sealed class CWishFountainMgr
{
    private static CWishFountainMgr? s_instance;

    public static CWishFountainMgr GetInstance() => s_instance ??= new CWishFountainMgr();

    private CWishDrawData? m_drawData;

    /// <summary>The draw data, none until the server has sent it.</summary>
    public CWishDrawData? GetDrawData() => m_drawData;

    public void SetDrawData(CWishDrawData? data) => m_drawData = data;

    /// <summary>Asks for the draw data (1140).</summary>
    public void OnRequestDrawInitData()
    {
        var msg = new CDataArray();
        msg.Push((int)KxCore.Net.CustomClient.CustomClient_GET_TREVI_DATA);
        msg.Flush();
    }

    /// <summary>True while the draw animation runs.</summary>
    public bool isDrawing { get; set; }

    /// <summary>Asks the wish-fountain window to leave its page on its next update (it clears the flag).</summary>
    public bool shouldReturn { get; set; }

    /// <summary>The legend item counter changed on the server.</summary>
    public bool IsLegendItemTimesChanged { get; set; }
}
