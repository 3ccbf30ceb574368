using System.Security.Cryptography;
using System.Xml.Linq;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Device;

namespace KxCore;

/// <summary>
/// The local account and the client switches, kept in the account file. The credential is stored
/// only protected, under a key of the platform's key store.
/// </summary>
public sealed class CAccManager
{
    public const string AccountFile = "/Account.bytes";
    public const string CredentialKeyName = "account_credential";

    private string m_strAccount = "";
    private string m_strSecret = "";
    private bool m_bBeatKeySound = true;

    /// <summary>Applies the beat-key sound switch at once, so the sound manager must exist first.</summary>
    public CAccManager() => IHelp.GetSoundManager()?.SetBeatKeyMidiEnable(m_bBeatKeySound);

    public bool BeatKeySound
    {
        get => m_bBeatKeySound;
        set
        {
            m_bBeatKeySound = value;
            IHelp.GetSoundManager()?.SetBeatKeyMidiEnable(value);
        }
    }

    public void SetCurAcc(string acc, string secret)
    {
        m_strAccount = acc ?? "";
        m_strSecret = secret ?? "";
    }

    public void GetCurAcc(out string acc, out string secret)
    {
        acc = m_strAccount;
        secret = m_strSecret;
    }

    public string GetSavePath() => CIOVar.GetUserRootPath() + AccountFile;

    /// <summary>Writes the account file anew; false (and no file) when it can't be written.</summary>
    public bool Save()
    {
        CIOVar.DeleteFile(AccountFile);
        var accNode = new XElement("accNode");
        if (m_strAccount.Length > 0 && m_strSecret.Length > 0 && Protect(m_strSecret) is { } secret)
        {
            accNode.SetAttributeValue("acc", m_strAccount);
            accNode.SetAttributeValue("secret", secret);
        }
        var root = new XElement("root",
            accNode,
            new XElement("systemSet", new XAttribute("playMidi", m_bBeatKeySound ? "1" : "0")),
            new XElement("serverInfo", new XAttribute("serverID", CServerChoice.GetInstance().selectedServerID)),
            new XElement("danceInfo", new XAttribute("inviteAccept", CRoomMananger.GetInstance().CanInvite ? "1" : "0")));
        return CWriteVar.WriteFile(AccountFile, root.ToString(SaveOptions.DisableFormatting), true);
    }

    /// <summary>The credential sealed with the key store's key, as Base64; none when there is no key.</summary>
    private static string? Protect(string secret)
    {
        byte[]? key = KeyStore.GetOrCreateKey(CredentialKeyName);
        if (key is null) return null;
        byte[] plain = System.Text.Encoding.UTF8.GetBytes(secret);
        byte[] nonce = RandomNumberGenerator.GetBytes(AesGcm.NonceByteSizes.MaxSize);
        byte[] tag = new byte[AesGcm.TagByteSizes.MaxSize];
        byte[] cipher = new byte[plain.Length];
        using (var aes = new AesGcm(key, tag.Length)) aes.Encrypt(nonce, plain, cipher, tag);
        return Convert.ToBase64String(nonce.Concat(tag).Concat(cipher).ToArray());
    }
}
