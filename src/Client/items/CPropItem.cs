/*
 * Turns an item id and the server's values into an owned prop object whose subclass decides which
 * group it is filed in. Create looks up the table row, picks the subclass and fills it through
 * init; CPropManager.AddPropItem then pools the object by server id and files it under
 * GetPropType. Table values come from the row held since init, while GetNetProperty reads through
 * the shared pool and so needs the server id to be pooled.
 */
using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// One owned prop copy. Its kind comes from the "logicTypeName" of its "text/propsAll" row, or,
/// without one, from the id's band.
/// </summary>
public abstract class CPropItem : CItemBase
{
    /// <summary>
    /// Looked up once in init and kept, so a later reload or clear of the table does not change
    /// which row this object returns.
    /// </summary>
    private CDataProperty? m_localConfig;

    protected CPropItem() => m_Type = PackageItemType.Props;

    public abstract void DoUsePropItem();

    public abstract enumPropType GetPropType();

    /// <summary>The package shows a Use button for props whose row allows it.</summary>
    public virtual bool IsEnableUsedActivie() => GetLocalConfig()?.GetInt("enableUse", 0) is { } use && use != 0;

    public virtual bool IsCanSendAsGift() => false;

    public CDataProperty? GetLocalConfig() => m_ConfigID < 0 ? null : m_localConfig;

    /// <summary>
    /// Goes by server id, not by this object's m_Property: the pool keeps the older object for a
    /// known id, so a second copy sees the first one's values. Null when the id is not pooled.
    /// </summary>
    public CDataProperty? GetNetProperty() => CPropItemPool.GetInstance().GetProperty(m_ServerID);

    /// <summary>
    /// Must run before the prop is filed, because the pool and the groups use the server id set
    /// here. The type passed in replaces the one from the constructor.
    /// </summary>
    public void init(int configId, int serverId, int fashion, ItemQuality quality, CDataProperty? property, PackageItemType type, int canRenew)
    {
        m_ConfigID = configId;
        m_ServerID = serverId;
        m_FashionStarValue = fashion;
        m_Quality = quality;
        m_Property = property;
        m_Type = type;
        m_CanRenew = canRenew;
        m_localConfig = CPropManager.GetLocalProperty(configId);
    }

    /// <summary>Builds the kind of the id and fills it.</summary>
    public static CPropItem Create(int configId, int serverId, int fashion, ItemQuality quality, CDataProperty? property, PackageItemType type, int canRenew)
    {
        var name = CPropManager.GetLocalProperty(configId)?.GetWideStr("logicTypeName", null);
        // Only a missing name lets the id's band decide: 21000 / 10000 = 2 gives
        // InteractionPropItem. A name that is present but unknown gives MiscPropItem, whatever the
        // band.
        var item = name is not null ? GetItemByName(name) : ByBand(configId);
        item.init(configId, serverId, fashion, quality, property, type, canRenew);
        return item;
    }

    /// <summary>The kind a "logicTypeName" names; the plain kind for none or an unknown name.</summary>
    public static CPropItem GetItemByName(string? name) => name switch
    {
        "PresentProp" => new PresentPropItem(),
        "PetProp" => new PetPropType(),
        "WorkShopProp" => new WorkShopPropItem(),
        "InteractionProp" => new InteractionPropItem(),
        "FunctionProp" => new FunctionPropItem(),
        "HeadBox" => new HeadBoxType(),
        "CardBG" => new CardBGType(),
        "ChatBubble" => new ChatBubbleType(),
        "EnterRoomAnim" => new EnterRoomAnimType(),
        "SkinCard" => new SkinType(),
        "BabySkinCard" => new BabySkinType(),
        _ => new MiscPropItem(),
    };

    /// <summary>The default kind of an id band (id / 10000).</summary>
    public static CPropItem ByBand(int configId) => (configId < 0 ? -1 : configId / 10000) switch
    {
        1 or 4 => new FunctionPropItem(),
        2 => new InteractionPropItem(),
        3 => new PresentPropItem(),
        7 or 8 or 10 => new WorkShopPropItem(),
        11 => new PetPropType(),
        _ => new MiscPropItem(),
    };
}

/// <summary>A prop kind that only names its group.</summary>
public abstract class CPropItemOfType : CPropItem
{
    /// <summary>
    /// Fixed for the object's life, since CPropManager asks for it again on deletion to find the
    /// group the prop was filed in.
    /// </summary>
    private readonly enumPropType m_kind;

    protected CPropItemOfType(enumPropType kind) => m_kind = kind;

    public override void DoUsePropItem() { }

    public override enumPropType GetPropType() => m_kind;
}

/// <summary>
/// Its own group is also the collecting group, so AddPropItem adds the id there twice and
/// CPropGroup's duplicate check keeps one entry.
/// </summary>
public sealed class MiscPropItem() : CPropItemOfType(enumPropType.enumPropType_All);

public sealed class PresentPropItem() : CPropItemOfType(enumPropType.enumPropType_Present);

public sealed class PetPropType() : CPropItemOfType(enumPropType.enumPropType_Pet);

public sealed class WorkShopPropItem() : CPropItemOfType(enumPropType.enumPropType_WorkShop);

public sealed class InteractionPropItem() : CPropItemOfType(enumPropType.enumPropType_Interaction);

/// <summary>
/// Coupons, ids 41000 to 43999, are looked up in this kind's group by CMyPackageManager.
/// </summary>
public sealed class FunctionPropItem() : CPropItemOfType(enumPropType.enumPropType_Function);

public sealed class HeadBoxType() : CPropItemOfType(enumPropType.enumPropType_HeadBox);

/// <summary>
/// Unlike HeadBoxType, this kind is also filed in the collecting group, so GetPropAmount counts it.
/// </summary>
public sealed class CardBGType() : CPropItemOfType(enumPropType.enumPropType_CardBG);

public sealed class ChatBubbleType() : CPropItemOfType(enumPropType.enumPropType_ChatBubble);

public sealed class EnterRoomAnimType() : CPropItemOfType(enumPropType.enumPropType_EnterRoomAnim);

public sealed class SkinType() : CPropItemOfType(enumPropType.enumPropType_Skin);

public sealed class BabySkinType() : CPropItemOfType(enumPropType.enumPropType_BabySkin);
