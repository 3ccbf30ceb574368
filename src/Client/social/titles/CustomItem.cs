/*
 * Carries one action's offer and its ownership state as plain mutable fields, which the action
 * cell reads to choose between a price view and a remaining-time view. ToString writes the fields
 * with the invariant culture, so the text does not vary with the player's locale.
 */
using System.Globalization;

namespace KxCore.Logic;

/// <summary>One dance-show action on offer.</summary>
public sealed class CustomItem
{
    public int ID = -1;
    public string Name = "";
    public int Gold;
    public int Diamond;
    public int FixedSex;
    public int Validation;
    /// <summary>
    /// The default of -1 and a value of 0 both leave the cell's VIP badge hidden.
    /// </summary>
    public int VipLevel = -1;
    public bool IsOwned;
    public bool IsEquiped;
    public long RemainderTime;

    /// <summary>Same offer: ownership, equip state and remaining time are not compared.</summary>
    public bool IsEqual(CustomItem? another) => another is not null && ID == another.ID && Name == another.Name && Gold == another.Gold
        && Diamond == another.Diamond && FixedSex == another.FixedSex && Validation == another.Validation && VipLevel == another.VipLevel;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "ID:{0}, Name:{1}, Gold:{2}, Diamond:{3}, FixedSex:{4}, Validation:{5}, VipLevel:{6}, IsOwned:{7}, IsEquiped:{8}, RemainderTime:{9}",
        ID, Name, Gold, Diamond, FixedSex, Validation, VipLevel, IsOwned ? "true" : "false", IsEquiped ? "true" : "false", RemainderTime);
}
