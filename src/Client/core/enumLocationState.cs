namespace KxCore.Logic;

/// <summary>The states of the device's location service.</summary>
public enum enumLocationState
{
    enumLocationStatus_Stopped = 0,
    enumLocationStatus_Initializing = 1,
    enumLocationStatus_Running = 2,
    enumLocationStatus_Failed = 3,
}
