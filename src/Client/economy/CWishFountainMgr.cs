namespace KxCore.Logic;

/// <summary>The wish fountain's state other features read and set: the draw in progress, the leave request, the legend counter mark.</summary>
public sealed class CWishFountainMgr
{
    private static CWishFountainMgr? s_instance;

    public static CWishFountainMgr GetInstance() => s_instance ??= new CWishFountainMgr();

    /// <summary>True while the draw animation runs.</summary>
    public bool isDrawing { get; set; }

    /// <summary>Asks the wish-fountain window to leave its page on its next update (it clears the flag).</summary>
    public bool shouldReturn { get; set; }

    /// <summary>The legend item counter changed on the server.</summary>
    public bool IsLegendItemTimesChanged { get; set; }
}
