/*
 * Decodes a role's worn items: the user id, a count, then an index and model pair per item.
 */
namespace KxCore.Net.Protocol;

/// <summary>The worn items of a role.</summary>
public sealed class SMsgRoleAvatar : INetMsgBaseS2C
{
    public struct AvatarInfo
    {
        public int avatarIndex;
        public int avatarModel;
    }

    public long userID;
    public int equipPosNuml;
    public List<AvatarInfo> avatarArray = new();

    public override enumS2C GetS2CMsgID() => enumS2C.SERVER_ROLE_AVATAR;

    public override void Deserial(byte[] buffer, int nStart, int len)
    {
        // Empties the list so that decoding into the same object again does not append to the old
        // items.
        avatarArray.Clear();
        Help.Pop(buffer, len, ref nStart, ref userID);
        Help.Pop(buffer, len, ref nStart, ref equipPosNuml);
        // A pair is two ints, 8 bytes. equipPosNuml keeps the number the server named even when
        // fewer pairs are read.
        int count = Help.CapCount(equipPosNuml, nStart, len, 8);
        for (int i = 0; i < count && nStart < len; i++)
        {
            var info = new AvatarInfo();
            Help.Pop(buffer, len, ref nStart, ref info.avatarIndex);
            Help.Pop(buffer, len, ref nStart, ref info.avatarModel);
            avatarArray.Add(info);
        }
    }
}
