namespace Orvane.Platform.Device;

/// <summary>The platform kinds the game tells apart; every desktop is "other".</summary>
public enum PlatformKind { Android, IPhone, Other }
