/*
 * Pairs two integers as a value-type id.
 */
namespace Orvane;

/// <summary>A two-part id.</summary>
public struct UNIQUE_ID
{
    public static readonly UNIQUE_ID EMPTY_ID = new(0, 0);

    public int nMain;
    public int nSerial;

    /// <summary>
    /// Runs only for an explicit new UNIQUE_ID(); default values and array elements stay 0, 0,
    /// matching EMPTY_ID.
    /// </summary>
    public UNIQUE_ID()
    {
        nMain = -1;
        nSerial = -1;
    }

    public UNIQUE_ID(int foo, int bar)
    {
        nMain = foo;
        nSerial = bar;
    }

    public static int GetBytesSize() => 8;
}
