/*
 * Supplies photo sizes for the handbook ranking rows and has CTopListItemManager draw their
 * numbers, passing it this instance's own _gameobj_list. The single instance also holds the
 * current handbook type, which starts at enumTu2Jian_Max, a value outside the seven lists.
 */
using System.Numerics;
using Orvane.Platform.Engine;

namespace KxCore.Logic;

/// <summary>
/// Row layout of the handbook ranking window (and the dress-up show's rank window): its own photo
/// sizes, digit numbers, and the list the window showed last.
/// </summary>
public sealed class CTu2JianRankItemManager
{
    private static CTu2JianRankItemManager? s_instance;

    public static CTu2JianRankItemManager GetInstance() => s_instance ??= new CTu2JianRankItemManager();

    internal static void ResetInstance() => s_instance = null;

    private enumTu2JianType _top_list_type = enumTu2JianType.enumTu2Jian_Max;
    private readonly List<GameObject> _gameobj_list = new();

    public enumTu2JianType TopListType
    {
        get => _top_list_type;
        set => _top_list_type = value;
    }

    /// <summary>
    /// PHOTO_SIZE_TYPE_MAX and undefined values give a zero vector, so a caller that needs a
    /// visible photo must pass one of the three real sizes.
    /// </summary>
    public static Vector3 GetPhotoSize(RankPhotoSize size) => size switch
    {
        RankPhotoSize.PHOTO_SIZE_MAXIMUM => new Vector3(168f, 168f, 1f),
        RankPhotoSize.PHOTO_SIZE_NORMAL or RankPhotoSize.PHOTO_SIZE_MINIMUM => new Vector3(60f, 60f, 1f),
        _ => Vector3.Zero,
    };

    public void AdjustNumberLocation(Transform? ObjZero, long nSocreShow, string? flag, ref float fXLabor) =>
        AdjustNumberLocation(ObjZero, nSocreShow, flag, ref fXLabor, true);

    /// <summary>
    /// With bAutoPush false the drawing gets null instead of _gameobj_list, so this instance's list
    /// takes no part in that number.
    /// </summary>
    public void AdjustNumberLocation(Transform? ObjZero, long nSocreShow, string? flag, ref float fXLabor, bool bAutoPush) =>
        CTopListItemManager.DrawRightAligned(ObjZero, nSocreShow, flag, ref fXLabor, bAutoPush ? _gameobj_list : null);

    public void AdjustNumberLocationForFirst(Transform? ObjZero, long nSocreShow) =>
        CTopListItemManager.DrawLeftAligned(ObjZero, nSocreShow, _gameobj_list);
}
