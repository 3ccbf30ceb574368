namespace Orvane.Platform.Engine;

/// <summary>
/// Where a behaviour's per-frame hooks run among the others: lower first, equal orders in the order
/// the behaviours woke. Without it a behaviour runs at order 0. Update and fixed update take
/// <see cref="update"/>; late update takes <see cref="late"/>, so one pump can open the frame and
/// another close it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order) : this(order, order) { }

    public ExecutionOrderAttribute(int update, int late)
    {
        this.update = update;
        this.late = late;
    }

    public int update { get; }

    public int late { get; }
}
