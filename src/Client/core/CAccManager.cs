using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using KxCore.Framework;
using KxCore.Logic;
using Orvane.Platform.Device;

namespace KxCore;

/// <summary>
/// The local account and the client switches, kept with the chosen server and the room-invitation
/// switch in the account file. The credential is stored only protected (authenticated encryption
/// under a key of the platform's key store).
/// </summary>
public sealed class CAccManager
{
    public const string AccountFile = "/Account.bytes";
    public const string CredentialKeyName = "account_credential";

    // Marks the protected form, so a clear value from an older file is told apart and protected at the next save.
    private const string ProtectedPrefix = "kx1:";
    private const int NonceBytes = 12;
    private const int TagBytes = 16;

    private string m_strAccount = "";
    private string m_strSecret = "";
    private bool m_bshowGuildName = true;
    private bool m_bshowTitle = true;
    private bool m_bVibrator = true;
    private bool m_PlayMidi = true;
    private bool m_DownMode;
    private bool m_Accept = true;
    private bool m_SavedConfig;

    /// <summary>Reads the file and applies the beat-key sound switch at once, so the sound manager must exist first.</summary>
    public CAccManager()
    {
        Load();
        IHelp.GetSoundManager()?.SetBeatKeyMidiEnable(m_PlayMidi);
        if (!m_SavedConfig) m_DownMode = !IfDefaultQualityHigh();
    }

    /// <summary>More than one processor counts as a device for the full display.</summary>
    public static bool IfDefaultQualityHigh() => DeviceInfo.processorCount > 1;

    public void SetCurAcc(string? acc, string? secret)
    {
        m_strAccount = acc ?? "";
        m_strSecret = secret ?? "";
    }

    public void GetCurAcc(out string acc, out string secret)
    {
        acc = m_strAccount;
        secret = m_strSecret;
    }

    public bool IfShowGuildName() => m_bshowGuildName;
    public void SetShowGuildName(bool value) => m_bshowGuildName = value;
    public bool IfShowTitle() => m_bshowTitle;
    public void SetShowTitle(bool value) => m_bshowTitle = value;
    public bool IfVibrator() => m_bVibrator;
    public void SetVibrator(bool value) => m_bVibrator = value;
    public bool IfDownMode() => m_DownMode;
    public void SetDownMode(bool value) => m_DownMode = value;
    public bool IfAccept() => m_Accept;
    public void SetAccept(bool value) => m_Accept = value;
    public bool IfPlayMidi() => m_PlayMidi;

    /// <summary>Also switches the beat-key sounds at once.</summary>
    public void SetPlayMidi(bool value)
    {
        m_PlayMidi = value;
        IHelp.GetSoundManager()?.SetBeatKeyMidiEnable(value);
    }

    public string GetSavePath() => CIOVar.GetUserRootPath() + AccountFile;

    public void ClearSaved() => CIOVar.DeleteFile(AccountFile);

    /// <summary>Reads the file; what could not be read keeps its value.</summary>
    public bool Load()
    {
        if (!CIOVar.IsFileExist(AccountFile))
        {
            m_strAccount = "";
            m_strSecret = "";
            m_SavedConfig = false;
            return false;
        }
        string? text = CReadVar.ReadSmallFile(AccountFile) is { } bytes ? Encoding.UTF8.GetString(bytes) : null;
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            var document = CXMLHelper.ParseDocument(text);
            if (document.FirstChild is not { } root) return false;
            foreach (XmlNode node in root.ChildNodes)
            {
                if (node is XmlElement element) Read(element);
            }
            m_SavedConfig = true;
            return true;
        }
        catch (Exception ex)
        {
            // A damaged file must not stop the start: what was read stays, the rest keeps its defaults.
            CLogHelp.GetInstance().LogWarning("[Warning] account file unreadable: " + ex.Message);
            CReadVar.SetAside(AccountFile, "could not be read as the account file");
            return false;
        }
    }

    private void Read(XmlElement element)
    {
        switch (element.Name)
        {
            case "accNode":
                m_strAccount = element.GetAttribute("acc");
                m_strSecret = Unprotect(element.GetAttribute("secret"));
                break;
            case "systemSet":
                m_bshowGuildName = Switch(element, "showGuildName", true);
                m_bshowTitle = Switch(element, "showTitle", true);
                m_bVibrator = Switch(element, "vibrator", true);
                m_DownMode = Switch(element, "downMode", false);
                m_PlayMidi = Switch(element, "playMidi", true);
                m_Accept = Switch(element, "accept", true);
                break;
            case "serverInfo":
                CServerChoice.GetInstance().selectedServerID = element.GetAttribute("serverID");
                break;
            case "danceInfo":
                CRoomMananger.GetInstance().CanInvite = CMiscHelp.ToInt(element.GetAttribute("inviteAccept"), 1) != 0;
                break;
        }
    }

    private static bool Switch(XmlElement element, string name, bool missing) =>
        CMiscHelp.GetXmlElemInt(element, name, missing ? 1 : 0) != 0;

    /// <summary>Writes the file anew through a temporary file; false, and the old file kept, when that fails.</summary>
    public bool Save()
    {
        var accNode = new XElement("accNode");
        if (m_strAccount.Length > 0 && m_strSecret.Length > 0)
        {
            if (Protect(m_strSecret) is not { } secret)
            {
                CLogHelp.GetInstance().LogWarning("[Warning] account file not saved: no key for the credential");
                return false;
            }
            accNode.SetAttributeValue("acc", m_strAccount);
            accNode.SetAttributeValue("secret", secret);
        }
        var root = new XElement("root",
            accNode,
            new XElement("systemSet",
                new XAttribute("showGuildName", Bit(m_bshowGuildName)),
                new XAttribute("showTitle", Bit(m_bshowTitle)),
                new XAttribute("vibrator", Bit(m_bVibrator)),
                new XAttribute("downMode", Bit(m_DownMode)),
                new XAttribute("playMidi", Bit(m_PlayMidi)),
                new XAttribute("accept", Bit(m_Accept))),
            new XElement("serverInfo", new XAttribute("serverID", CServerChoice.GetInstance().selectedServerID ?? "")),
            new XElement("danceInfo", new XAttribute("inviteAccept", Bit(CRoomMananger.GetInstance().CanInvite))));
        m_SavedConfig = true;
        return CWriteVar.WriteFile(AccountFile, root.ToString(SaveOptions.DisableFormatting), true);
    }

    private static string Bit(bool on) => on ? "1" : "0";

    /// <summary>The credential sealed with the key store's key; none when there is no key.</summary>
    private static string? Protect(string secret)
    {
        if (KeyStore.GetOrCreateKey(CredentialKeyName) is not { } key) return null;
        byte[] plain = Encoding.UTF8.GetBytes(secret);
        byte[] sealedBytes = new byte[NonceBytes + TagBytes + plain.Length];
        var nonce = sealedBytes.AsSpan(0, NonceBytes);
        RandomNumberGenerator.Fill(nonce);
        using (var aes = new AesGcm(key, TagBytes))
            aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceBytes + TagBytes), sealedBytes.AsSpan(NonceBytes, TagBytes));
        return ProtectedPrefix + Convert.ToBase64String(sealedBytes);
    }

    /// <summary>The clear credential; a value not in the protected form is taken as it is, one that fails to open gives "".</summary>
    private static string Unprotect(string stored)
    {
        if (!stored.StartsWith(ProtectedPrefix, StringComparison.Ordinal)) return stored;
        try
        {
            byte[] sealedBytes = Convert.FromBase64String(stored[ProtectedPrefix.Length..]);
            if (sealedBytes.Length < NonceBytes + TagBytes || KeyStore.GetOrCreateKey(CredentialKeyName) is not { } key) return "";
            byte[] plain = new byte[sealedBytes.Length - NonceBytes - TagBytes];
            using var aes = new AesGcm(key, TagBytes);
            aes.Decrypt(sealedBytes.AsSpan(0, NonceBytes), sealedBytes.AsSpan(NonceBytes + TagBytes), sealedBytes.AsSpan(NonceBytes, TagBytes), plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception ex) when (ex is FormatException or CryptographicException)
        {
            CLogHelp.GetInstance().LogWarning("[Warning] stored credential could not be opened; it is dropped");
            return "";
        }
    }
}
