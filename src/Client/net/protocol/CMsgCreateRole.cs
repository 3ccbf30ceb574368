/*
 * Serializes a role creation: base part, role fields, then the device block. FillDeviceInfo has to
 * run before Serial, or the device texts go out as null.
 */
namespace KxCore.Net.Protocol;

/// <summary>Create the player's role; the platform code goes before the name.</summary>
public sealed class CMsgCreateRole : CMsgWithDeviceInfo
{
    public long UserID;
    public short Sex;
    public int MobilePlatform;
    public string? Name;

    public override enumC2S GetC2SMsgID() => enumC2S.CLIENT_CREATE_ROLE;

    public override void Serial(ref List<byte> buffer)
    {
        base.Serial(ref buffer);
        Help.Push(ref buffer, UserID);
        // The field's type picks the Push overload, so Sex goes through the short one.
        Help.Push(ref buffer, Sex);
        Help.Push(ref buffer, MobilePlatform);
        Help.Push(ref buffer, Name, stCommonDef.MSG_TEXT_LENGTH);
        PushDeviceInfo(ref buffer);
    }
}
