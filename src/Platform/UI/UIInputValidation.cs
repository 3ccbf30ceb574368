namespace Orvane.Platform.UI;

/// <summary>What an input field accepts: anything, or digits only.</summary>
public enum UIInputValidation { None, Digits }
