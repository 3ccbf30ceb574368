namespace KxCore.Logic;

/// <summary>The spectator's gift window (page 231): the gift it opens with, preset by the button that opens it.</summary>
public static class uiLookSendGift
{
    public static int GiftConfigId { get; set; } = -1;
}
