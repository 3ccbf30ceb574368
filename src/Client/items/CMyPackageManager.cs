using KxCore.Framework;

namespace KxCore.Logic;

/// <summary>
/// Replies of items, shop catalogue and currencies: each handler gets the whole reply array, the id
/// at index 0. Until that feature is built its replies are taken and left unapplied.
/// </summary>
public sealed partial class CMyPackageManager
{
    private static CMyPackageManager? s_instance;

    public static CMyPackageManager GetInstance() => s_instance ??= new CMyPackageManager();

    /// <summary>The main type the package window shows.</summary>
    public int PackageMainType { get; set; }

    /// <summary>Main types 7 to 9 are the baby packages.</summary>
    public bool IsBabyPackage() => PackageMainType is >= 7 and <= 9;

    public void ReceiveFieldIDCloths(CDataArray msg) { }
}
