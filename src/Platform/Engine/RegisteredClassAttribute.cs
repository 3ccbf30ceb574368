namespace Orvane.Platform.Engine;

/// <summary>Marks a class that templates, scenes and the game may create by name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RegisteredClassAttribute : Attribute
{
    public RegisteredClassAttribute(string? name = null) => Name = name;
    public string? Name { get; }
}
