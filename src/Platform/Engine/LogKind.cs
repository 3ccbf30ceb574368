namespace Orvane.Platform.Engine;

/// <summary>The kinds of log lines the engine hands to its listeners.</summary>
public enum LogKind { Info, Warning, Error }
