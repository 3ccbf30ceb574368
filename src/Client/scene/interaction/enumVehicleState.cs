namespace KxCore.Logic;

/// <summary>Where the player stands with a two-seat vehicle.</summary>
public enum enumVehicleState
{
    enumMyVehicleState_None = 0,
    enumMyVehicleState_FreeToInvite = 1,
    enumMyVehicleState_WithPartner = 2,
    enumMyVehicleState_Follow = 3,
}
