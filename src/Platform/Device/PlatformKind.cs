using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>The platform kinds the game tells apart; every desktop is "other".</summary>
public enum PlatformKind { Android, IPhone, Other }
