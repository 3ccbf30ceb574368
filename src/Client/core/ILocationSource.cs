namespace KxCore.Logic;

/// <summary>A position source other than the platform's location plug-in (a device that has its own).</summary>
public interface ILocationSource
{
    bool InitLocation();
    enumLocationState GetState();
    double GetLatitude();
    double GetLongitude();
    void StopLocation();
    void OpenSetting();
}
