namespace KxCore.Logic;

/// <summary>The creation preset of one sex: its animations and suits in table order.</summary>
public sealed class RoleS
{
    public int ID = -1;
    public string Name = "";
    public List<AnimS> AnimList = new();
    public List<SuitS> SuitList = new();
}
