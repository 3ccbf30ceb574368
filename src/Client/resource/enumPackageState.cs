using KxCore.Framework.Resource;

namespace KxCore.Framework.Package;

/// <summary>State of a package; the numbers are those of <see cref="enumResState"/>.</summary>
public enum enumPackageState
{
    enumPackageState_None = -1,
    enumPackageState_Waitting = 0,
    enumPackageState_Running = 1,
    enumPackageState_Success = 2,
    enumPackageState_Failed = 3,
}
